/*
 * Checks three behaviours added to buttons: the long press, the cool-down after a click and the
 * selection group. The tests build boxes in a WidgetScene, attach the components and send pointer
 * input at canvas points. Scene time moves only through Frames, Seconds and the pointer helpers,
 * so hold and rest times are set by the test and not by the clock.
 */
using System.Numerics;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Tests.Framework.Widgets;

[Collection(EngineCollection.Name)]
public sealed class ButtonTests
{
    [Theory]
    // Seconds held, long presses raised, clicks that reach the parent.
    [InlineData(0.2, 0, 1)]
    [InlineData(0.7, 1, 0)]
    [InlineData(2.0, 1, 0)]
    public void A_long_press_fires_once_after_half_a_second_and_then_keeps_the_click_from_the_parent(double held, int longPresses, int parentClicks)
    {
        using var scene = new WidgetScene();
        var parent = scene.Box("Card", 300, 300, 400, 400);
        var clickHandler = parent.AddComponent(new ClickHandler());
        // Box places a child from its parent's bottom-left corner. The card's corner is at (100,
        // 100), so the icon lies at (300, 300), the card's centre. The icon has no click handler,
        // which lets a short click rise to the card.
        var icon = scene.Target("Icon", 200, 200, parent);
        var longPress = icon.AddComponent(new ButtonLongPress());
        var (fired, clicked) = (0, 0);
        longPress.OnLongPressEvent.AddListener(() => fired++);
        clickHandler.OnClick.AddListener(() => clicked++);
        scene.Frames();

        var point = WidgetScene.CentreOf(icon);
        // Down runs a frame after the press, so the real hold is slightly longer than the given
        // time; the cases keep well away from half a second.
        scene.Down(point);
        scene.Seconds(held);
        scene.Up(point);

        Assert.Equal((longPresses, parentClicks), (fired, clicked));
    }

    [Fact]
    public void A_button_rests_for_its_cool_down_after_a_click()
    {
        using var scene = new WidgetScene();
        var go = scene.Target("Collect", 300, 300);
        var button = go.AddComponent(new Button());
        var cooldown = go.AddComponent(new ButtonCooldown());
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        scene.Frames();

        scene.Click(new Vector2(300, 300));
        // This click falls within the cool-down, when the button is not interactable, and must not
        // be counted.
        scene.Click(new Vector2(300, 300));
        Assert.Equal(1, clicks);
        Assert.False(button.Interactable);

        scene.Seconds(1);
        Assert.True(button.Interactable && !cooldown.IsOnCooldown);
        scene.Click(new Vector2(300, 300));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_selection_group_keeps_one_button_bright_and_leaves_a_switched_off_one_alone()
    {
        using var scene = new WidgetScene();
        // The bar's bottom-left corner is at (0, 200), so the tabs are centred at x = 180, 540 and
        // 900 and y = 300, the points clicked below.
        var bar = scene.Box("Bar", 540, 300, 1080, 200);
        var boxes = new ShapeBox[3];
        var buttons = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            boxes[i] = new ShapeBox();
            var go = scene.Box("Tab" + i, 180 + i * 360, 100, 300, 150, bar, boxes[i]);
            buttons[i] = go.AddComponent(new Button());
            go.AddComponent(new ButtonSelectionHandler { selectOnAwake = i == 0 });
        }
        // The button is switched off before the first frame, so its box keeps full alpha instead
        // of being dimmed to 0.5 like the other unselected one.
        buttons[2].Interactable = false;
        scene.Frames(2);
        Assert.Equal([1f, 0.5f, 1f], boxes.Select(b => b.Color.A));

        scene.Click(new Vector2(540, 300));
        Assert.Equal([0.5f, 1f, 1f], boxes.Select(b => b.Color.A));
        // A click on the switched-off tab neither selects it nor dims the tab chosen before.
        scene.Click(new Vector2(900, 300));
        Assert.Equal([0.5f, 1f, 1f], boxes.Select(b => b.Color.A));
    }
}
