/*
 * Puts a cover over a window while a purchase runs and starts a cancellable timer that later
 * reveals a button to dismiss it. Show sets the waiting text, hides the button and starts TimeOut,
 * which swaps the text and shows the button unless it is cancelled first. Show, Hide,
 * DismissOverlay and OnDestroy go through StopRoutine, so one overlay has at most one live timer.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Store.Window;

/// <summary>Covers a window while a purchase runs; after 5 seconds it offers to be dismissed.</summary>
public sealed class ProcessingPurchaseOverlay : Component
{
    public const float DelayBeforeDismiss = 5f;

    public GameObject? HideButton { get; set; }

    public TextLabel? HideButtonText { get; set; }

    public TextLabel? ProcessingText { get; set; }

    public Button? HideButtonControl { get; set; }

    CancellationTokenSource? _routine;
    Action? _onDismissCallback;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show(Action? onDismissCallback)
    {
        if (ProcessingText is not null) ProcessingText.Text = Texts.Translate("shop:processing:purchase:info");
        // Show may run again on the same overlay, so old listeners go first; otherwise one click
        // would call DismissOverlay twice.
        HideButtonControl?.OnClick.RemoveAllListeners();
        HideButtonControl?.OnClick.AddListener(DismissOverlay);
        HideButton?.SetActive(false);
        GameObject.SetActive(true);
        _onDismissCallback = onDismissCallback;
        StopRoutine();
        _routine = new CancellationTokenSource();
        // The token is kept in a local, so this run stays tied to its own source even after a
        // later Show replaces _routine.
        var token = _routine.Token;
        Run(_ => TimeOut(token));
    }

    async Task TimeOut(CancellationToken token)
    {
        try
        {
            await Engine.Scheduler.Delay(DelayBeforeDismiss, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // Hidden or restarted before the delay ended: the late text and the button must not
            // appear.
            return;
        }
        if (ProcessingText is not null) ProcessingText.Text = Texts.Translate("shop:processing:purchase:delayed:info");
        if (HideButtonText is not null) HideButtonText.Text = Texts.Translate("agree:window:button:play:label");
        HideButton?.SetActive(true);
    }

    public void Hide()
    {
        StopRoutine();
        HideButton?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>The purchase is left to complete later; the window is free again.</summary>
    public void DismissOverlay()
    {
        StopRoutine();
        // The callback runs while the cover is still active; Hide follows it.
        _onDismissCallback?.Invoke();
        Hide();
    }

    void StopRoutine()
    {
        // Cancel must come before Dispose, or the waiting delay would never be told to stop. The
        // null makes a second call harmless, as when DismissOverlay stops the timer and Hide does
        // so again.
        _routine?.Cancel();
        _routine?.Dispose();
        _routine = null;
    }

    protected override void OnDestroy() => StopRoutine();
}
