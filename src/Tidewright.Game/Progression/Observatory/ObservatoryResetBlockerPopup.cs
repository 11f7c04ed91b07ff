/*
 * Carries out the sale of an operation as one asynchronous sequence under a full-screen cover.
 * Show loads the menu and passes the kind of sale through Setup, which has to happen before the
 * sequence reaches the sell call. Start hides the line and launches Sale, which runs from the fade
 * in to closing its own window.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.WorldView;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>
/// The black screen under which the operation is sold: it fades in, sells, closes the observatory's windows behind
/// it, types out a line about the new operation, and fades away.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class ObservatoryResetBlockerPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Observatory/Sell/Blocker";

    public const float FadeSeconds = 1f;
    /// <summary>
    /// A line of 40 characters takes 4 seconds to type, so with both fades and the hold the cover
    /// stays for about 7.5 seconds.
    /// </summary>
    public const float LetterSeconds = 0.1f;
    public const float HoldSeconds = 1.5f;

    Graphic? ScreenBlocker;
    TextLabel? ScreenBlockerText;
    bool _bonusSell;

    /// <summary>
    /// Marks that the sell step has been passed, before the windows behind are closed; it carries
    /// no result of the sale.
    /// </summary>
    public bool Sold { get; private set; }

    public static void Show(bool bonusSell) =>
        MenuUtils.LoadMenu<ObservatoryResetBlockerPopup>(Key, blocker => blocker.Setup(bonusSell));

    public void Setup(bool bonusSell) => _bonusSell = bonusSell;

    protected override void Start()
    {
        if (ScreenBlockerText is not null)
        {
            ScreenBlockerText.Text = Texts.Translate("observatory:prestige:reset:info");
            // The whole text is set at once and hidden by a visible count of 0, so typing only has
            // to raise the count.
            ScreenBlockerText.MaxVisibleCharacters = 0;
        }
        Run(Sale);
    }

    async Task Sale(CancellationToken token)
    {
        await Fade(0f, 1f, token);
        // Waits for the full cover, so the change happens out of sight; the statistics roll over
        // ahead of whatever the sale changes.
        OperationStatsManager.Instance?.RollOverOperationStats();
        ObservatoryManager.Instance?.SellOperation(_bonusSell);
        Sold = true;
        await Engine.Scheduler.NextFrame(token);
        CloseBehind();
        CameraManager.Instance?.CenterCamera();

        if (ScreenBlockerText is { } text)
        {
            var length = text.Text.Length;
            text.MaxVisibleCharacters = 0;
            for (var shown = 1; shown <= length; shown++)
            {
                await Engine.Scheduler.Delay(LetterSeconds, token);
                text.MaxVisibleCharacters = shown;
            }
        }
        await Engine.Scheduler.Delay(HoldSeconds, token);
        // Fade touches only the cover's colour, so the line is hidden here first.
        if (ScreenBlockerText is not null) ScreenBlockerText.MaxVisibleCharacters = 0;
        await Fade(1f, 0f, token);
        MenuUtils.CloseMenu(GameObject);
    }

    async Task Fade(float from, float to, CancellationToken token)
    {
        // Without a cover the fade ends at once and the sale goes on.
        if (ScreenBlocker is not { } cover) return;
        cover.Color = cover.Color.WithAlpha(from);
        // The tween reports its end by callback; the flag turns that into something Sale can
        // await.
        var done = false;
        Tween.To(() => cover.Color.A, a => cover.Color = cover.Color.WithAlpha(a), to, FadeSeconds).OnComplete(() => done = true);
        await Engine.Scheduler.WaitUntil(() => done, token);
    }

    // The game closes them, so they send no close events.
    static void CloseBehind()
    {
        // Goes from the last window opened back to the menu; one that is not open is skipped.
        if (ObservatoryResetConfirmationPopup.Open() is { } confirmation) GameUtils.CloseWindow(confirmation.GameObject, userInitiated: false);
        if (ObservatoryResetPopup.Open() is { } sale) GameUtils.CloseWindow(sale.GameObject, userInitiated: false);
        if (ObservatoryMenu.Open() is { } menu) GameUtils.CloseWindow(menu.GameObject, userInitiated: false);
    }

    /// <summary>The cover with its line typed out, as it holds before fading; nothing is sold.</summary>
    public static GameObject Preview()
    {
        var root = Build();
        var blocker = root.GetComponent<ObservatoryResetBlockerPopup>()!;
        // Start would launch the sale, so the component is disabled and the line is set by hand
        // below.
        blocker.Enabled = false;
        if (blocker.ScreenBlocker is { } cover) cover.Color = cover.Color.WithAlpha(1f);
        if (blocker.ScreenBlockerText is { } text) text.Text = Texts.Translate("observatory:prestige:reset:info");
        return root;
    }
}
