using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>
/// What every challenge row does, in the challenges window and in an event's window alike: it holds one challenge of
/// a slot, shows its reward, sentence and progress, claims it once when it is done or asks its window to take the
/// player where it is advanced, shows a claimed challenge full and closed, and wipes across when its challenge
/// changes. The rows themselves draw it and choose when to redraw the progress.
/// </summary>
public abstract class ChallengeRow<TRow> : Component where TRow : ChallengeRow<TRow>
{
    Tween? _wipe;
    Action<TRow, int, Transform?>? _finished;
    Action<int, Transform?>? _navigated;
    bool _claimedHere;

    /// <summary>The challenge shown, if any.</summary>
    public ChallengeBase? Challenge { get; private set; }

    /// <summary>The slot shown; -1 while showing a claimed challenge.</summary>
    public int SlotIndex { get; protected set; } = -1;

    /// <summary>Where reward trails and the go-to pointer start: the action button.</summary>
    protected abstract Transform? ActionSource { get; }

    /// <summary>The band that sweeps over the row, grown from nothing to the row's size; none, and the row just changes.</summary>
    protected abstract Transform? WipeCover { get; }

    protected abstract Vector2 WipeSize { get; }

    protected abstract float WipeSeconds { get; }

    /// <summary>The rewards a challenge can pay, of which the row shows the one its challenge pays.</summary>
    protected abstract ChallengeRewardSections RewardSections { get; }

    /// <summary>Shows the row's challenge part, with the debug finish button or without it.</summary>
    protected abstract void ShowChallengeFace(bool debugButton);

    /// <summary>The challenge's sentence, the experience it pays and, when claimed, the cover over it.</summary>
    protected abstract void ShowDetails(string description, string experience, bool claimed);

    /// <summary>The count as "done / target" with the bar at <paramref name="percent"/> (0 to 100).</summary>
    protected abstract void ShowProgress(string status, float percent, bool done);

    /// <summary>The bar full, the count at its target and the button closed.</summary>
    protected abstract void ShowClaimedProgress(string status);

    protected abstract void ShowAction(Palette palette, string text);

    protected abstract void SetActionInteractable(bool interactable);

    /// <summary>After the window was told of the claim.</summary>
    protected virtual void OnClaimed(ChallengeBase challenge)
    {
    }

    public void HookChallenge(ChallengeBase challenge, int slotIndex, bool animate,
        Action<TRow, int, Transform?> finished, Action<int, Transform?> navigated)
    {
        void SetUp() => Bind(challenge, slotIndex, finished, navigated);
        if (!animate || ReferenceEquals(Challenge, challenge)) SetUp();
        else Wipe(SetUp);
    }

    void Bind(ChallengeBase challenge, int slotIndex, Action<TRow, int, Transform?> finished, Action<int, Transform?> navigated)
    {
        ShowChallengeFace(GameSettings.Instance?.DebugOptionsEnabled == true);
        Challenge = challenge;
        SlotIndex = slotIndex;
        _finished = finished;
        _navigated = navigated;
        _claimedHere = false;
        ShowRewardAndStatus(challenge);
        RefreshProgress();
    }

    /// <summary>A challenge claimed and still in its slot: shown full, with nothing left to press.</summary>
    public void SetClaimed(ChallengeBase challenge)
    {
        ShowChallengeFace(debugButton: false);
        _finished = null;
        _navigated = null;
        SlotIndex = -1;
        _claimedHere = true;
        Challenge = challenge;
        ShowRewardAndStatus(challenge);
        var progress = challenge.GetProgress();
        ShowClaimedProgress(progress.TotalText + " / " + progress.TotalText);
        SetActionInteractable(false);
    }

    /// <summary>The row no longer holds a challenge, nor answers for one.</summary>
    protected void Unbind()
    {
        Challenge = null;
        _finished = null;
        _navigated = null;
    }

    /// <summary>Claims a done challenge once, or asks the window to take the player where it is advanced.</summary>
    public void ClaimReward()
    {
        if (Challenge is not { } challenge) return;
        var source = ActionSource;
        if (!challenge.IsDone)
        {
            _navigated?.Invoke(SlotIndex, source);
            return;
        }
        if (_claimedHere || challenge.Claimed) return;
        _claimedHere = true;
        _finished?.Invoke((TRow)this, SlotIndex, source);
        OnClaimed(challenge);
    }

    public void InternalUpdate() => RefreshProgress();

    /// <summary>Redraws the count and the button of the challenge being worked on; a claimed one stays as it is.</summary>
    protected void RefreshProgress()
    {
        if (Challenge is not { } challenge || SlotIndex < 0) return;
        SetActionInteractable(!challenge.Claimed);
        if (challenge.Claimed) return;
        var progress = challenge.GetProgress();
        var done = challenge.IsDone;
        ShowProgress(progress.CurrentText + " / " + progress.TotalText, challenge.Progress, done);
        // The light green face to claim, the blue one to go.
        ShowAction(done ? Theme.Buttons.LightGreen : Theme.Buttons.Blue, Texts.Translate(done ? "daily:action:claim" : "crew:details:go:to:island"));
    }

    void ShowRewardAndStatus(ChallengeBase challenge)
    {
        RewardSections.Show(challenge.GetReward());
        ShowDetails(challenge.GetDescription(), StaticDataManager.Instance.ChallengeCompletedExperience.ToString(CultureInfo.InvariantCulture), challenge.Claimed);
    }

    /// <summary>A band sweeps over the row, the row changes under it, and it sweeps back.</summary>
    protected void Wipe(Action setUp)
    {
        _wipe?.Kill();
        if (WipeCover is not { } cover)
        {
            setUp();
            return;
        }
        var closed = WipeSize with { X = 0 };
        cover.GameObject.SetActive(true);
        cover.SizeDelta = closed;
        _wipe = cover.TweenSizeDelta(WipeSize, WipeSeconds).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            setUp();
            _wipe = cover.TweenSizeDelta(closed, WipeSeconds).SetEase(Ease.InCubic).OnComplete(() =>
            {
                cover.GameObject.SetActive(false);
                _wipe = null;
            });
        });
    }

    protected override void OnDestroy() => _wipe?.Kill();
}
