/*
 * Drives the shared popups in a running game: the warning confirmation, the information window and
 * the time skip screen. A test opens a popup on the engine's loop, waits 0.6 s for it to slide in,
 * then clicks through the host and checks the texts, the action counter and whether the window is
 * still open. Clicks that fall through a window are counted by a button placed behind it. The time
 * skip test instead steps frame by frame and compares readings of the game clock.
 */
using System.Numerics;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Tests.Framework.Menus;

[Collection(EngineCollection.Name)]
public sealed class SharedPopupTests : IDisposable
{
    /// <summary>
    /// A new host for each test, as xUnit creates the class anew each time; Dispose shuts it down.
    /// </summary>
    readonly WindowHost _game = new();

    public void Dispose() => _game.Dispose();

    int OpenConfirmation(bool red, Action? onConfirm = null)
    {
        var confirmed = 0;
        _game.Host.Engine.RunOnLoop(() => WarningConfirmationPopup.Show("settings:exit", "settings:exit:confirm", () =>
        {
            confirmed++;
            onConfirm?.Invoke();
        }, red));
        _game.Host.Wait(0.6);
        return confirmed;
    }

    [Fact]
    public void A_double_click_on_confirm_runs_the_action_once_and_nothing_reaches_the_button_behind()
    {
        // The result is a function that reads the number of clicks so far, so it can be asked
        // again later in the test.
        var behind = _game.ButtonBehind();
        var confirmed = 0;
        _game.Host.Engine.RunOnLoop(() => WarningConfirmationPopup.Show("settings:exit", "settings:exit:confirm", () => confirmed++, true));
        _game.Host.Wait(0.6);
        // The position is taken while the window is at rest, because the later clicks must hit the
        // same point after the button has moved or gone.
        var confirm = _game.CentreOf("ConfirmButton");

        _game.Host.Click(confirm);
        Assert.Equal(1, confirmed);
        // The action has already run once; these two clicks arrive while the window is on its way
        // out.
        _game.Host.Click(confirm);
        _game.Host.Click(confirm);
        _game.Host.Wait(0.5);
        // Where the window stood the sea is bare again, and the button behind now takes a click.
        Assert.False(_game.IsOpen(nameof(WarningConfirmationPopup)));
        Assert.Equal(0, behind());
        _game.Host.Click(confirm);

        Assert.Equal(1, confirmed);
        Assert.Equal(1, behind());
    }

    [Fact]
    public void Confirm_after_cancel_does_nothing_while_the_window_slides_out()
    {
        var behind = _game.ButtonBehind();
        var confirmed = 0;
        _game.Host.Engine.RunOnLoop(() => WarningConfirmationPopup.Show("settings:exit", "settings:exit:confirm", () => confirmed++, false));
        _game.Host.Wait(0.6);
        var confirm = _game.CentreOf("ConfirmButton");

        _game.Host.Click("CancelButton");
        _game.Host.Click(confirm);
        _game.Host.Click(new Vector2(540, 200));
        // Still open here, which proves that the clicks above fell within the slide-out and not
        // after it.
        Assert.True(_game.IsOpen(nameof(WarningConfirmationPopup)));
        _game.Host.Wait(0.5);

        Assert.False(_game.IsOpen(nameof(WarningConfirmationPopup)));
        Assert.Equal(0, confirmed);
        Assert.Equal(0, behind());
    }

    [Fact]
    public void The_confirmation_shows_its_translated_texts_and_a_red_or_light_green_confirm_button()
    {
        // Each pass ends with its window closed, so the second colour is checked on a new window.
        foreach (var red in new[] { true, false })
        {
            _game.Host.Engine.RunOnLoop(() => WarningConfirmationPopup.Show("settings:exit", "settings:exit:confirm", null, red));
            _game.Host.Wait(0.6);
            // Last picks the newest root of that name.
            var window = _game.Host.Engine.Scenes.ActiveScene!.Roots.Last(r => r.Name == nameof(WarningConfirmationPopup));
            Assert.Equal("Leave the game?", window.Find("Title")!.GetComponent<TextLabel>()!.Text);
            Assert.Equal("Confirm", window.Find("ConfirmButton")!.Find("Text")!.GetComponent<TextLabel>()!.Text);
            Assert.Equal("Cancel", window.Find("CancelButton")!.Find("Text")!.GetComponent<TextLabel>()!.Text);
            Assert.Equal((red ? Theme.Buttons.Red : Theme.Buttons.LightGreen).Base, window.Find("ConfirmButton")!.GetComponent<ShapeBox>()!.BaseColor);

            // Without an action, confirming only closes.
            _game.Host.Click("ConfirmButton");
            _game.Host.Wait(0.5);
            Assert.False(window.IsAlive);
        }
    }

    [Fact]
    public void The_information_window_shows_its_texts_and_closes_with_ok()
    {
        _game.Host.Engine.RunOnLoop(() => GenericInformationPopup.Show("observatory:sell:locked:header", "observatory:sell:locked:description"));
        _game.Host.Wait(0.6);
        var texts = _game.Host.Visible().Select(v => v.Text).ToList();
        Assert.Contains("Not ready to sell", texts);
        Assert.Contains("OK", texts);

        _game.Host.Click("OkButton");
        _game.Host.Wait(0.5);
        Assert.False(_game.IsOpen(nameof(GenericInformationPopup)));
    }

    [Fact]
    public void The_time_skip_screen_types_its_line_on_the_game_clock_and_closes_itself_after_five_seconds()
    {
        TimeSkippedPopup? popup = null;
        _game.Host.Engine.RunOnLoop(() => MenuUtils.LoadMenu<TimeSkippedPopup>(TimeSkippedPopup.Key, p => popup = p));
        // This works only because RunOnLoop has run the action, and LoadMenu its callback, by the
        // time the call returns.
        var text = popup!.TextContent!;
        // Taken from the translation, so the expected typing time follows the text if its wording
        // changes.
        var length = Tidewright.Game.Framework.Translations.Texts.Translate("time:skipped:popup:text").Length;

        // Just short of the one second after which typing begins, so the text is still hidden.
        _game.Host.Wait(0.95);
        Assert.False(text.GameObject.ActiveSelf || popup.IsTyping);
        var time = _game.Host.Engine.Time;
        double? typingFrom = null, shownAt = null, endedAt = null;
        // At most 180 frames, 3 s, so a popup that never finishes typing fails the test and does
        // not hang it.
        for (var frame = 0; frame < 180 && endedAt is null; frame++)
        {
            _game.Host.Frames();
            // The clock already stands at the end of this frame, so its length is taken off to get
            // the start; ??= keeps the first reading.
            if (popup.IsTyping) typingFrom ??= time.Time - time.DeltaTime;
            if (typingFrom is not null && text.MaxVisibleCharacters == length) shownAt ??= time.Time;
            if (typingFrom is not null && !popup.IsTyping) endedAt = time.Time;
        }
        // A character every 0.025 s; the typing is measured from the start of the frame in which the fade-in ended, so
        // to within two frames. It ends one step after the last character.
        Assert.InRange(typingFrom!.Value, 0.98, 1.04);
        // For a line of 40 characters this allows 0.999 to about 1.034 s: 40 steps of 0.025 s plus
        // two frames.
        Assert.InRange(shownAt!.Value - typingFrom.Value, length * TimeSkippedPopup.TypingStep - 0.001, length * TimeSkippedPopup.TypingStep + 2 / 60.0 + 0.001);
        // One step and one frame, about 0.042 s, is the longest wait allowed after the last
        // character.
        Assert.InRange(endedAt!.Value - shownAt.Value, 0, TimeSkippedPopup.TypingStep + 1 / 60.0);

        Assert.Equal(Tidewright.Engine.Graphics.Color.Black, popup.OverlayBlocker!.Color);

        // Paused, the screen waits.
        _game.Host.Engine.Time.TimeScale = 0;
        // Five seconds would outlast the screen's whole life if it ran on unscaled time.
        _game.Host.Wait(5);
        Assert.True(_game.IsOpen(nameof(TimeSkippedPopup)));
        _game.Host.Engine.Time.TimeScale = 1;
        // The wait is worked out from the clock's reading: at 2.3 s it is 2.8 s, which ends at 5.1
        // s, just past the closing time.
        _game.Host.Wait(5 - time.Time + 0.1);
        Assert.False(_game.IsOpen(nameof(TimeSkippedPopup)));
    }
}
