/*
 * Checks small widgets and object helpers: the tap burst, a light that circles its parent's edges,
 * and the searching and switching of game objects. The first two run in a WidgetScene, where
 * pointer pixels, canvas units and world units agree, so expected positions can be written as
 * plain numbers. The last works on loose objects without an engine scene.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Tests.Framework.Widgets;

[Collection(EngineCollection.Name)]
public sealed class WidgetTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_tap_indicator_bursts_where_the_pointer_lets_go_only_while_the_setting_is_on(int setting, bool bursts)
    {
        using var scene = new WidgetScene();
        // The setting is stored before the indicator joins the scene, so the indicator meets it
        // from its first frame.
        scene.Engine.Preferences.SetInt(TapIndicator.SettingKey, setting);
        var tap = scene.Game.Add(TapIndicatorTemplate.Build(scene.Engine.Sprites)).GetComponent<TapIndicator>()!;
        scene.Frames();

        scene.Click(new Vector2(250, 700));

        Assert.Equal(bursts, tap.tapEffect!.IsPlaying);
        if (bursts) Assert.Equal(new Vector3(250, 700, 0), tap.effectObject!.Transform.Position);
    }

    [Fact]
    public void A_light_runs_clockwise_round_its_parent_from_the_middle_of_the_top_edge()
    {
        using var scene = new WidgetScene();
        var frame = scene.Box("Frame", 540, 960, 300, 100);
        var light = scene.Box("Light", 0, 0, 10, 10, frame);
        var motion = light.AddComponent(new MoveAlongEdgesOfParent { Speed = 2 });
        scene.Frames();

        // The frame is 300 x 100 around its own centre, so the top edge's middle is (0, 50) and
        // the first corner (150, 50). Half the way round is 300 + 100 = 400.
        Assert.Equal(new Vector3(0, 50, 0), light.Transform.LocalPosition);
        Assert.Equal(new Vector2(150, 50), motion.Destination);
        Assert.Equal(0.75f, motion.SpeedAspectModifier);
        Assert.Equal(400, motion.HalfCircumferenceLenght);

        // 0.4 s of delay, then 150 units a second along the edges.
        scene.Seconds(0.4 + 1.5);
        // In 1.5 s the light covers 225 units: 150 to the corner and about 75 down the right edge.
        // It has not reached the lower corner, so x stays at 150.
        Assert.Equal(new Vector2(150, -50), motion.Destination);
        Assert.Equal(150, light.Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void Object_chores_find_depth_first_and_touch_only_what_differs()
    {
        var root = new GameObject("Root").With(
            new GameObject("A").With(new GameObject("Target") { Tag = "deep" }),
            new GameObject("Target") { Tag = "shallow" });

        // The search goes down through A before it looks at A's sibling, so the deeper Target wins
        // over the direct child.
        Assert.Equal("deep", root.FindRecursive("Target")!.Tag);
        Assert.Null(root.FindRecursive("Missing"));

        var child = root.Children[1];
        child.AddComponent(new Spinner());
        child.RemoveComponentIfExists<Spinner>();
        // The second call finds no Spinner left and must pass quietly.
        child.RemoveComponentIfExists<Spinner>();
        Assert.Null(child.GetComponent<Spinner>());
        child.EnsureState(false);
        Assert.False(child.ActiveSelf);
    }
}
