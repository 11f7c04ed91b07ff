/*
 * Fills the three challenge slots from ChallengeManager.Instance and answers their buttons. Show
 * loads the window and passes the challenge to highlight to Setup; Start then writes the header
 * and sends each row through SetupSlot, which picks one of four faces. OnClaim has the manager
 * finish a challenge and redraws, while OnNavigate closes the window once the challenge has opened
 * something else. A row's position in Slots is also its index in OngoingChallenges, so the two
 * orders must agree.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>The three challenge slots: claim what is done, or go where the rest is advanced.</summary>
[MenuTemplate(Key)]
public sealed partial class ChallengesMenu : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Challenges";

    public LabelView? HeaderText { get; private set; }
    public ChallengeHandler? challengeSlot1 { get; private set; }
    public ChallengeHandler? challengeSlot2 { get; private set; }
    public ChallengeHandler? challengeSlot3 { get; private set; }

    /// <summary>
    /// Compared only during the first fill in Start, so Setup has to run before Start to have an
    /// effect.
    /// </summary>
    ChallengeBase? _highlight;

    IEnumerable<ChallengeHandler?> Slots => [challengeSlot1, challengeSlot2, challengeSlot3];

    public static void Show(ChallengeBase? highlight = null) =>
        MenuUtils.LoadMenu<ChallengesMenu>(Key, menu => menu.Setup(highlight));

    /// <summary>Sixty claims in: one challenge done and waiting, one under way, the third slot still locked.</summary>
    public static GameObject Preview()
    {
        if (ChallengeManager.Instance is { } manager)
        {
            // This writes to the shared manager, so the state applied here outlasts the preview
            // window.
            manager.ApplySaveState(new ChallengeManagerSaveState { TotalChallengesCompleted = 60, HighestChallengeCompleted = 25 });
            manager.OngoingChallenges[0]?.ForceFinish();
        }
        GameObject? root = null;
        // The callback has to run before LoadMenu returns; if it comes later, root is still null
        // and the next line throws.
        MenuUtils.LoadMenu(Key, window => root = window);
        return root ?? throw new InvalidOperationException("The challenges window did not open.");
    }

    public void Setup(ChallengeBase? challenge) => _highlight = challenge;

    protected override void Start()
    {
        WriteHeader();
        var index = 0;
        foreach (var row in Slots) SetupSlot(row, index++, animate: false);
        WindowEvents.Loaded(LoadEventType.ChallengesMenu);
    }

    void WriteHeader()
    {
        if (HeaderText is null) return;
        // With 60 completed challenges the translated header is followed by " - 60"; without a
        // manager the number is 0.
        HeaderText.Text = string.Format(CultureInfo.InvariantCulture, "{0} - {1}", Texts.Translate("challenges:window:header"),
            ChallengeManager.Instance?.TotalChallengesCompleted ?? 0);
    }

    void SetupSlot(ChallengeHandler? row, int slotIndex, bool animate)
    {
        if (row is null || ChallengeManager.Instance is not { } manager) return;
        var challenge = manager.OngoingChallenges[slotIndex];
        // A claimed challenge can still occupy its slot, so it is tested before the general case,
        // which would offer its button again. Only an empty slot is then split into end of list or
        // still locked.
        if (challenge is { Claimed: true }) row.SetClaimed(challenge);
        else if (challenge is not null) row.HookChallenge(challenge, slotIndex, animate, OnClaim, OnNavigate);
        else if (manager.AllChallengesDone()) row.SetNoMoreChallenges(animate);
        else row.SetNotAvailable(slotIndex);
        // The match is by reference, so an equal challenge in another object is not highlighted.
        // Redraws after a claim pass animate as true and skip this.
        if (_highlight is not null && ReferenceEquals(row.Challenge, _highlight) && !animate) row.Highlight();
    }

    void OnClaim(ChallengeHandler row, int slotIndex, Transform? source)
    {
        if (ChallengeManager.Instance is not { } manager) return;
        // A successful claim can affect the other rows as well, for instance the claims a locked
        // slot still needs, so all three are redrawn. A refused one redraws only the pressed row.
        if (manager.FinishChallenge(slotIndex, source))
        {
            var index = 0;
            foreach (var slot in Slots) SetupSlot(slot, index++, animate: true);
        }
        else SetupSlot(row, slotIndex, animate: true);
        WriteHeader();
    }

    void OnNavigate(int slotIndex, Transform? source)
    {
        if (ChallengeManager.Instance?.OngoingChallenges[slotIndex] is not { } challenge) return;
        // Navigate returns false when it had nowhere to go, and the window then stays open.
        if (challenge.Navigate(ChallengeNavigation.PointNear(source, -12f, 8f))) MenuUtils.CloseMenu(GameObject);
    }

    /// <summary>The user closed the window: the close events the tutorials and the rate prompt wait for.</summary>
    public void OnClose(bool userInitiated) => WindowEvents.Closed(CloseEventType.ChallengesMenu, userInitiated);
}
