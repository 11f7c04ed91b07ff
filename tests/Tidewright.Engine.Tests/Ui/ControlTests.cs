/*
 * Drives the stock controls as a player would, through pointer presses, typed text and keys, and
 * checks both their state and what they show. Each test builds its own UiScene, places boxes in
 * canvas units measured from the bottom left, adds the control to one of them and runs a frame
 * before the first input. Listeners collect events in counters or lists, so a missing, repeated or
 * unwanted notification fails the test as surely as a wrong value.
 */
using System.Numerics;
using Tidewright.Engine.Input;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;

namespace Tidewright.Engine.Tests.Ui;

public class ControlTests
{
    [Fact]
    public void A_button_clicks_for_the_pointer_and_for_code_but_not_while_disabled()
    {
        var ui = new UiScene();
        var panel = ui.Add(UiScene.Box("Panel", 0, 0, 1080, 1920, new CanvasGroup()));
        // BaseDepth is how far the face sinks under a press: Sink is 10 while the pointer is down
        // and 0 after the release.
        var face = new ShapeBox { BaseDepth = 10 };
        var go = ui.Add(UiScene.Box("CTA", 100, 100, 300, 120, face), panel);
        var button = go.AddComponent(new Button { DisabledFill = Fill.Solid(Tidewright.Engine.Graphics.Color.Hex("#a7b6c4")) });
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();

        ui.Down(200, 150);
        Assert.Equal(10, face.Sink);
        ui.Up(200, 150);
        Assert.Equal(0, face.Sink);
        button.Click();
        Assert.Equal(2, clicks);

        // Disabling has to stop both routes, the pointer and Click(), so the count stays at 2.
        button.Interactable = false;
        ui.Click(200, 150);
        button.Click();
        Assert.Equal(2, clicks);
        Assert.Equal((SelectionState.Disabled, Fill.Solid(Tidewright.Engine.Graphics.Color.Hex("#a7b6c4"))), (button.State, face.Fill));
        // The face gets back the fill it had before the disabled one replaced it, here the plain
        // white of a new ShapeBox.
        button.Interactable = true;
        Assert.Equal(Fill.Solid(Tidewright.Engine.Graphics.Color.White), face.Fill);

        // A group that is not interactable disables what it holds; invoking the event itself still runs it.
        panel.GetComponent<CanvasGroup>()!.Interactable = false;
        ui.Click(200, 150);
        Assert.Equal(2, clicks);
        button.OnClick.Invoke();
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_greyed_button_greys_its_labels_edges_and_gives_them_back()
    {
        var ui = new UiScene();
        var grey = Tidewright.Engine.Graphics.Color.Hex("#7f90a1");
        var green = Tidewright.Engine.Graphics.Color.Hex("#1f8a3a");
        var go = ui.Add(UiScene.Box("CTA", 100, 100, 300, 120, new ShapeBox()));
        var content = go.Add(new GameObject("Content"));
        // One label sits on the content object itself with an outline, the other on a child
        // without one. Greying must recolour an outline that exists and must not give one to a
        // label that has none.
        var edged = content.AddComponent(new TextLabel { Text = "Buy", Outline = green });
        var plain = content.Add(new GameObject("Price", new TextLabel { Text = "7" })).GetComponent<TextLabel>()!;
        var button = go.AddComponent(new Button { Content = content.Transform, DisabledFill = Fill.Solid(grey), DisabledOutline = grey });
        ui.Frame();

        button.Interactable = false;
        ui.Frame();
        Assert.Equal((grey, (Tidewright.Engine.Graphics.Color?)null), (edged.Outline, plain.Outline));
        // The button has to remember the green edge from before it was disabled, as nothing else
        // in the scene holds it.
        button.Interactable = true;
        ui.Frame();
        Assert.Equal(green, edged.Outline);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_shows_its_checkmark_and_tells_its_listeners_unless_set_quietly()
    {
        var ui = new UiScene();
        var music = ui.Add(UiScene.Box("Music", 0, 0, 200, 100, new ToggleSwitch()));
        var check = ui.Add(UiScene.Box("Check", 0, 0, 50, 50), music);
        var toggle = music.AddComponent(new Toggle { Checkmark = check });
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        ui.Frame();
        // The checkmark box starts out active, so the toggle itself must have hidden it to match
        // its initial off state.
        Assert.False(check.ActiveSelf);

        ui.Click(100, 50);
        Assert.True(toggle.IsOn && check.ActiveSelf);
        ui.Click(100, 50);
        Assert.False(toggle.IsOn || check.ActiveSelf);
        // Changes the state and the checkmark but not the list, which keeps just the two clicks:
        // on, then off.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.IsOn && check.ActiveSelf);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void A_slider_follows_press_and_drag_within_its_range_in_whole_numbers()
    {
        var ui = new UiScene();
        var go = ui.Add(UiScene.Box("Volume", 100, 100, 800, 60, new HitArea()));
        var fill = ui.Add(UiScene.Box("Fill", 0, 0, 0, 60), go);
        var slider = go.AddComponent(new Slider { MinValue = 0, MaxValue = 10, WholeNumbers = true, FillRect = fill.Transform });
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Frame();

        // The box starts at 100 and is 800 wide, so 300 is 200 / 800 of the way, 2.5 out of 10,
        // and rounds up to 3. At 340 the value is 3 again and raises no event; 1000 lies past the
        // right edge and is held at 10.
        ui.Down(300, 130);
        ui.Move(340, 130);
        ui.Move(1000, 130);
        ui.Up(1000, 130);

        Assert.Equal([3, 10], values);
        Assert.Equal(1, fill.Transform.AnchorMax.X);
        // Values set from code are held to the range too, so -4 becomes MinValue.
        slider.Value = -4;
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void A_text_field_takes_focus_on_press_and_edits_at_the_caret()
    {
        var ui = new UiScene();
        var field = ui.Add(UiScene.Box("Email", 100, 100, 800, 100, new HitArea()));
        var text = ui.Add(UiScene.Box("Text", 20, 0, 760, 100, new TextLabel { FontSize = 36 }), field);
        var placeholder = ui.Add(UiScene.Box("Placeholder", 20, 0, 760, 100, new TextLabel { Text = "Your e-mail" }), field).GetComponent<TextLabel>()!;
        var input = field.AddComponent(new TextField { TextComponent = text.GetComponent<TextLabel>(), Placeholder = placeholder, CharacterLimit = 8 });
        var submitted = new List<string>();
        input.OnSubmit.AddListener(submitted.Add);
        ui.Frame();

        // Typed before the field has focus, so the text must be dropped and not kept for later.
        ui.Engine.Input.TextInput("ocean");
        ui.Frame();
        Assert.Equal("", input.Text);

        ui.Click(500, 150);
        Assert.True(input.IsFocused);
        // Focus alone leaves the placeholder showing; it goes once there is text.
        Assert.True(placeholder.Enabled);
        Type(ui, "ocean");
        Assert.False(placeholder.Enabled);
        Press(ui, Key.Home);
        Type(ui, "blue");
        // Steps over the "o", leaving the caret between "o" and "c" in "bluocean", so the Delete
        // that follows removes the "c".
        Press(ui, Key.Right);
        Press(ui, Key.Delete);
        Press(ui, Key.End);
        Press(ui, Key.Backspace);
        Type(ui, "\tsea!");
        // "blue" at the start fits only as "blu"; Delete takes the "c" after the caret, Backspace the last "n";
        // the tab is dropped and the limit of 8 keeps "se".
        Assert.Equal("bluoease", input.Text);
        Assert.Equal("bluoease", text.GetComponent<TextLabel>()!.Text);

        // Enter sends the text to the listeners once and also gives up the focus.
        Press(ui, Key.Enter);
        Assert.Equal(["bluoease"], submitted);
        Assert.False(input.IsFocused);

        // A press elsewhere lets go of the focus.
        ui.Click(500, 150);
        ui.Click(500, 1500);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void Text_wider_than_the_field_slides_to_keep_the_caret_in_view()
    {
        var ui = new UiScene();
        var field = ui.Add(UiScene.Box("Name", 100, 100, 240, 100, new HitArea(), new RectMask()));
        // The label is as wide as the field less a margin of 20 on either side. At size 36 the 26
        // characters typed below need far more than 200 units, so the label has to slide left.
        var text = ui.Add(UiScene.Box("Text", 20, 0, 200, 100, new TextLabel { FontSize = 36 }), field);
        var input = field.AddComponent(new TextField { TextComponent = text.GetComponent<TextLabel>() });
        ui.Frame();
        input.Focus();

        Type(ui, "Plastic bottles everywhere");
        Assert.True(text.Transform.AnchoredPosition.X < -100);
        // With the caret back at the start, the label returns to exactly its resting position of
        // 20.
        Press(ui, Key.Home);
        Assert.Equal(20, text.Transform.AnchoredPosition.X);
    }

    /// <summary>
    /// Sends the text and runs a frame, so the field has handled it before the next input arrives.
    /// Where it lands depends on the focus and the caret at that moment.
    /// </summary>
    static void Type(UiScene ui, string text)
    {
        ui.Engine.Input.TextInput(text);
        ui.Frame();
    }

    /// <summary>
    /// Runs a frame on either side of the release, so the key is seen going down and coming up in
    /// separate frames and the same key can be pressed again.
    /// </summary>
    static void Press(UiScene ui, Key key)
    {
        ui.Engine.Input.KeyDown(key);
        ui.Frame();
        ui.Engine.Input.KeyUp(key);
        ui.Frame();
    }

    [Fact]
    public void A_dropdown_opens_over_everything_picks_an_option_and_closes()
    {
        var ui = new UiScene();
        var go = ui.Add(UiScene.Box("Ocean", 100, 1000, 600, 100, new ShapeBox()));
        var caption = ui.Add(UiScene.Box("Caption", 0, 0, 600, 100, new TextLabel()), go).GetComponent<TextLabel>()!;
        var dropdown = go.AddComponent(new Dropdown { CaptionText = caption, ItemHeight = 100 });
        dropdown.Options.AddRange(["North Atlantic", "South Pacific", "Arctic"]);
        // Fills the screen on a canvas sorted at 100, above the dropdown's own. The list must
        // still come out in front of it, or its rows could not be clicked.
        ui.Add(UiScene.Box("Blocked", 0, 0, 1080, 1920, new HitArea()), ui.Scene.Add(Canvas.Create("Popup", 100)));
        ui.Frame();
        dropdown.Show();
        ui.Frame();

        // The list opens below: its panel's top is 10 under the control, and the rows start 12 inside it.
        var hits = ui.Engine.Events.RaycastAll(new Vector2(300, 1000 - 10 - 12 - 150)).Select(h => h.Name).ToList();
        Assert.Equal("Item 1: South Pacific", hits[0]);
        Assert.Contains("Blocked", hits);

        ui.Click(300, 1000 - 10 - 12 - 150);
        ui.Frame();
        Assert.Equal((1, "South Pacific", false), (dropdown.Value, caption.Text, dropdown.IsExpanded));

        dropdown.Show();
        ui.Frame();
        // A point to the right of the control, which ends at 700, and clear of its list. The click
        // closes the list and leaves the chosen value alone.
        ui.Click(900, 200);
        ui.Frame();
        Assert.Equal((1, false), (dropdown.Value, dropdown.IsExpanded));
    }

    [Fact]
    public void Tabs_show_the_panel_at_the_buttons_sibling_index_and_a_blocked_tab_ignores_taps()
    {
        var ui = new UiScene();
        var bar = ui.Add(UiScene.Box("Tabs", 0, 1700, 1080, 120));
        var group = bar.AddComponent(new TabGroup());
        var panels = Enumerable.Range(0, 3).Select(i => ui.Add(UiScene.Box($"Panel{i}", 0, 0, 1080, 1600))).ToList();
        group.TabPanels.AddRange(panels);
        // Registered in another order than they sit in the bar.
        var tabs = new TabButton[3];
        // Tab 2 registers first, which tells registration order apart from sibling order: the
        // group starts on tab 2, and panel 2 must be the one shown.
        foreach (var i in new[] { 2, 0, 1 })
            tabs[i] = ui.Add(UiScene.Box($"Tab{i}", i * 360, 0, 360, 120, new ShapeBox()), bar).AddComponent(new TabButton { TabGroup = group });
        // Puts the buttons in bar order. Panels are matched by this index, so without it tab 2,
        // added first, would show panel 0.
        foreach (var (tab, i) in tabs.Select((t, i) => (t, i))) tab.GameObject.SiblingIndex = i;
        var log = new List<string>();
        tabs[1].OnTabDeselected.AddListener(() => log.Add("1 off"));
        tabs[1].OnTabSelected.AddListener(() => log.Add("1 on"));
        ui.Frame();

        // The first registered tab is selected when the group starts.
        Assert.Equal([false, false, true], panels.Select(p => p.ActiveSelf));
        // x = 500 falls in tab 1, which spans 360 to 720. Clicking the selected tab again
        // deselects and reselects it, hence "1 off" and "1 on" after the first "1 on".
        ui.Click(500, 1760);
        ui.Click(500, 1760);
        Assert.Equal(["1 on", "1 off", "1 on"], log);
        Assert.Equal([false, true, false], panels.Select(p => p.ActiveSelf));
        Assert.Equal(0.5f, tabs[0].GameObject.GetComponent<ShapeBox>()!.Color.A);

        tabs[0].Block();
        ui.Click(100, 1760);
        Assert.Equal(tabs[1], group.SelectedTab);
        // Block stops taps only; selecting the same tab through the group from code still works.
        group.OnTabSelected(tabs[0]);
        Assert.Equal([true, false, false], panels.Select(p => p.ActiveSelf));
    }
}
