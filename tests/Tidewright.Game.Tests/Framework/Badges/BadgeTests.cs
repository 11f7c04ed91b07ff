/*
 * Checks when a badge shows, what it writes and what its Display call returns, for badges on the
 * interface and in the world. A widget scene hosts the badge, and frames are run so that it goes
 * through its start-up before or after it gets a number. Display returns whether the call changed
 * what is shown, which the tests read along with the label.
 */
using System.Numerics;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Tests.Framework.Widgets;

namespace Tidewright.Game.Tests.Framework.Badges;

[Collection(EngineCollection.Name)]
public sealed class BadgeTests
{
    [Theory]
    [InlineData(ActivityStyle.Number, 99, "99", true)]
    [InlineData(ActivityStyle.Number, 100, "99+", true)]
    [InlineData(ActivityStyle.Number, 0, "", false)]
    [InlineData(ActivityStyle.Number, -4, "", false)]
    [InlineData(ActivityStyle.Symbol, 7, "", true)]
    public void A_badge_shows_its_number_up_to_99_or_a_dot_and_hides_at_zero_or_less(ActivityStyle style, int number, string text, bool shown)
    {
        using var scene = new WidgetScene();
        var button = scene.Box("Research", 300, 300, 200, 200);
        var badge = BadgeTemplates.AddTo(button, style);
        scene.Frames();
        // A badge that was given no number yet is hidden once frames have run.
        Assert.False(badge.GameObject.ActiveSelf);

        // For 0 and -4 the badge was hidden already, so nothing changes and the call returns
        // false.
        Assert.Equal(shown, badge.Display(number));

        Assert.Equal(shown, badge.GameObject.ActiveSelf);
        Assert.Equal(text, badge.contentText!.Text);
    }

    [Fact]
    public void Displaying_the_same_number_again_changes_nothing_on_the_interface_or_in_the_world()
    {
        using var scene = new WidgetScene();
        var ui = BadgeTemplates.AddTo(scene.Box("Crew", 300, 300, 200, 200), ActivityStyle.Number);
        var world = BadgeTemplates.AddToWorld(scene.Game.Add(new Tidewright.Engine.Scenes.GameObject("Island")), ActivityStyle.Number, new Vector2(1, 1), 5);
        scene.Frames();

        Assert.Equal([true, false], new[] { ui.Display(5), ui.Display(5) });
        // Display(true) counts as the number 1, so the Display(1) that follows changes nothing and
        // returns false, while 12 does change it.
        world.Display(true);
        Assert.Equal([false, true], new[] { world.Display(1), world.Display(12) });
        Assert.Equal("12", world.contentText!.Text);
    }

    [Fact]
    public void A_badge_given_a_number_while_its_window_is_being_built_shows_it_once_on_screen()
    {
        using var scene = new WidgetScene();
        var host = new Tidewright.Engine.Scenes.GameObject("Badge");
        var label = new Tidewright.Engine.Text.TextLabel();
        host.Add(new Tidewright.Engine.Scenes.GameObject("Text", label));
        var badge = host.AddComponent(new ActivityNotification { contentText = label });

        // The host is in no scene yet. The number must outlast the start-up that runs with the
        // first frames, which would otherwise leave the badge hidden.
        Assert.True(badge.Display(1));
        scene.Game.Add(host);
        scene.Frames();

        Assert.Equal((true, "1"), (host.ActiveInHierarchy, label.Text));
    }
}
