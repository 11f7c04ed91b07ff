/*
 * Follows the shared tooltip from opening to hiding, through simulated presses in a WidgetScene.
 * It can be opened by a click or long hold on an icon, by a click on a disabled button, or by code
 * through UITooltipManager. While open it is a child of whatever it explains, so the last tests
 * check what becomes of it when the window around it is destroyed or switched off. Scene loads the
 * translations first, because the tests pass keys and expect translated text.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Tooltips;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Tests.Framework.Widgets;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Framework.Tooltips;

[Collection(EngineCollection.Name)]
public sealed class TooltipTests
{
    const string NameKey = "resource:plastic_1:name";
    const string DescriptionKey = "resource:type:plastic:tooltip";

    static WidgetScene Scene()
    {
        Texts.LoadTranslations(GameStatics.ShippedAssets, Language.En);
        return new WidgetScene();
    }

    static ClickableImageHandler Icon(WidgetScene scene, float x, float y, bool longPress = false, GameObject? parent = null)
    {
        var icon = scene.Box("Icon", x, y, 120, 120, parent, new Image());
        var handler = icon.AddComponent(new ClickableImageHandler { CustomNameText = NameKey, CustomDescriptionText = DescriptionKey, UseLongPress = longPress });
        // Runs a frame after the component is added, so the handler has started before a test
        // presses on it.
        scene.Frames();
        return handler;
    }

    /// <summary>
    /// Looks at the pooled tooltip without opening it, so tests can hold on to it beforehand and
    /// watch it change.
    /// </summary>
    static UITooltip Tooltip(WidgetScene scene) => scene.ObjectPools.PeekUITooltip()!;

    /// <summary>
    /// The positions lie on either side of 540, the middle of a 1080 wide screen. At 200 the
    /// tooltip starts 50 left of the icon and extends right; at 900 it is shifted 500 left.
    /// </summary>
    [Theory]
    // Where the icon is, and where the tooltip's bottom-left corner lands from it.
    [InlineData(200f, -50f)]
    [InlineData(900f, -500f)]
    public void A_click_on_an_icon_opens_the_tooltip_above_it_towards_the_middle_of_the_screen(float x, float expectedX)
    {
        using var scene = Scene();
        var handler = Icon(scene, x, 600);
        var opened = 0;
        handler.OnTooltipOpened.AddListener(() => opened++);

        scene.Click(new Vector2(x, 600));

        var tooltip = Tooltip(scene);
        Assert.True(tooltip.Visible && tooltip.GameObject.ActiveInHierarchy);
        // The icon is the parent, so the local position checked below is measured from the icon.
        Assert.Same(handler.GameObject, tooltip.GameObject.Parent);
        Assert.Equal(Vector2.Zero, tooltip.Transform.Pivot);
        Assert.Equal(new Vector3(expectedX, 50, 0), tooltip.Transform.LocalPosition);
        Assert.Equal((Texts.Translate(NameKey), Texts.Translate(DescriptionKey)), (tooltip.header!.Text, tooltip.description!.Text));
        // If a lookup failed and gave back the key, the comparison above would still hold; this
        // line rules that out.
        Assert.NotEqual(NameKey, tooltip.header.Text);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void The_next_press_anywhere_hides_the_tooltip_and_takes_it_out_of_the_icon()
    {
        using var scene = Scene();
        Icon(scene, 200, 600);
        scene.Click(new Vector2(200, 600));
        var tooltip = Tooltip(scene);

        // Only a press, with no release: hiding must not wait for a full click.
        scene.Down(new Vector2(700, 1500));

        Assert.False(tooltip.Visible || tooltip.GameObject.ActiveSelf);
        Assert.Null(tooltip.GameObject.Parent);
        // The tooltip is detached and switched off but not destroyed, so it can be shown again.
        Assert.True(tooltip.IsAlive);
    }

    [Fact]
    public void With_long_press_a_hold_of_half_a_second_opens_the_tooltip_and_a_short_tap_does_not()
    {
        using var scene = Scene();
        Icon(scene, 200, 600, longPress: true);
        var tooltip = Tooltip(scene);

        scene.Down(new Vector2(200, 600));
        scene.Seconds(0.3);
        scene.Up(new Vector2(200, 600));
        // Keeps running after the release, past the half second counted from the press, to show
        // that letting go cancels the hold.
        scene.Frames(40);
        Assert.False(tooltip.Visible);

        scene.Down(new Vector2(200, 600));
        // The hold starts again from zero: 0.45 seconds is too short, and 0.1 more makes 0.55,
        // past the limit. Letting go afterwards must not close the tooltip.
        scene.Seconds(0.45);
        Assert.False(tooltip.Visible);
        scene.Seconds(0.1);
        Assert.True(tooltip.Visible);
        scene.Up(new Vector2(200, 600));
        Assert.True(tooltip.Visible);
    }

    [Fact]
    public void A_click_on_a_switched_off_button_explains_it_and_a_working_button_just_clicks()
    {
        using var scene = Scene();
        var go = scene.Target("Buy", 300, 400);
        var button = go.AddComponent(new Button());
        go.AddComponent(new DisabledButtonTooltip { headerText = NameKey, descriptionText = DescriptionKey });
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        scene.Frames();
        var tooltip = Tooltip(scene);

        scene.Click(new Vector2(300, 400));
        Assert.Equal((1, false), (clicks, tooltip.Visible));

        // The same click now has the opposite effect: the count stays at 1 and the tooltip opens.
        button.Interactable = false;
        scene.Click(new Vector2(300, 400));
        Assert.Equal((1, true), (clicks, tooltip.Visible));
        Assert.Same(go, tooltip.GameObject.Parent);
        Assert.Equal(new Vector3(-50, 50, 0), tooltip.Transform.LocalPosition);
    }

    [Theory]
    // A point on the left half keeps its place; on the right half the tooltip moves five world units left.
    [InlineData(300f, 300f)]
    [InlineData(800f, 795f)]
    public void Code_opens_the_tooltip_by_its_top_left_corner_in_the_container(float x, float expectedX)
    {
        using var scene = Scene();
        var container = scene.Box("Container", 540, 960, 1080, 1920);
        var manager = scene.Game.Add(new GameObject("Tooltips", new UITooltipManager { tooltipContainer = container })).GetComponent<UITooltipManager>()!;
        scene.Frames();

        manager.ShowTooltip(new Vector3(x, 1200, 0), NameKey, DescriptionKey, null);

        var tooltip = Tooltip(scene);
        Assert.True(tooltip.Visible);
        Assert.Same(container, tooltip.GameObject.Parent);
        // Opened by code, the tooltip hangs from its top-left corner, unlike on an icon, where the
        // pivot is the bottom-left.
        Assert.Equal(new Vector2(0, 1), tooltip.Transform.Pivot);
        // At 800, right of the middle, 795 is expected; the tolerance absorbs float rounding from
        // the transforms.
        Assert.Equal(expectedX, tooltip.Transform.Position.X, 0.01f);
        manager.HideTooltip();
        Assert.False(tooltip.Visible);
    }

    [Fact]
    public void A_window_destroyed_by_code_with_the_tooltip_inside_does_not_end_the_tooltips()
    {
        using var scene = Scene();
        var window = scene.Box("Window", 540, 960, 1080, 1920);
        Icon(scene, 200, 600, parent: window);
        scene.Click(new Vector2(200, 600));
        Assert.True(Tooltip(scene).Visible);

        window.Destroy();
        scene.Frames(2);
        Icon(scene, 300, 900);
        scene.Click(new Vector2(300, 900));

        // Fetched again after the destruction, since the earlier tooltip may have gone with the
        // window. The test needs a working tooltip, not the same one.
        var tooltip = Tooltip(scene);
        Assert.True(tooltip.IsAlive && tooltip.Visible && tooltip.GameObject.ActiveInHierarchy);
        Assert.Equal("Icon", tooltip.GameObject.Parent!.Name);
    }

    [Fact]
    public void A_window_switched_off_hides_the_tooltip_it_holds_and_lets_it_out_so_a_window_rescued_from_destruction_keeps_it()
    {
        using var scene = Scene();
        var window = scene.Box("Window", 540, 960, 1080, 1920);
        Icon(scene, 200, 600, parent: window);
        scene.Click(new Vector2(200, 600));
        var tooltip = Tooltip(scene);

        window.SetActive(false);
        // The tooltip is checked after a frame, by which time it must be hidden and out of the
        // window.
        scene.Frames();
        Assert.False(tooltip.Visible);
        Assert.Null(tooltip.GameObject.Parent);

        window.SetActive(true);
        scene.Click(new Vector2(200, 600));
        Assert.True(tooltip.Visible);
        // Must come before Destroy: the tooltip is open inside the window again and would
        // otherwise be destroyed along with its parent.
        scene.ObjectPools.RescueTooltip(window);
        window.Destroy();
        scene.Frames();
        Assert.True(tooltip.IsAlive);
        // The pool must still hand out the very same object, not a replacement.
        Assert.Same(tooltip, scene.ObjectPools.GetUITooltip());
    }
}
