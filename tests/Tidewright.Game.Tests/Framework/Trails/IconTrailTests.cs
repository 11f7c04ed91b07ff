/*
 * Checks how an icon trail times its flights, when its icons show and land, and the curve they
 * follow. The Trail helper builds a counter and a stretched holder with a seeded IconTrail in a
 * WidgetScene, and the tests call SpawnIcons on it, then let frames or seconds pass. Timing is
 * read from the returned duration and from Flights, landing from the callback that receives an
 * icon's index. World and canvas points agree in this scene, except in the test that zooms the
 * camera out. The curve test needs no scene, because Parabola is a static calculation.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Trails;
using Tidewright.Game.Tests.Framework.Widgets;

namespace Tidewright.Game.Tests.Framework.Trails;

[Collection(EngineCollection.Name)]
public sealed class IconTrailTests
{
    /// <summary>A trail filling the canvas, flying to a counter at (540, 1800); one world unit is one canvas unit here.</summary>
    static (IconTrail Trail, GameObject Target) Trail(WidgetScene scene, string name = "Coin")
    {
        var target = scene.Box("Counter", 540, 1800, 100, 100);
        var holder = scene.Box("Trail", 0, 0, 0, 0);
        // The box has no size of its own, so it has to be stretched before the trail can fill the
        // canvas.
        holder.Transform.Stretch();
        var trail = holder.AddComponent(new IconTrail { imageToSpawn = IconTrailTemplate.Create(name, () => null, default), target = target.Transform, Random = new Random(3) });
        scene.Frames();
        return (trail, target);
    }

    /// <summary>
    /// The speed is 25 units a second and the normal spacing 0.12 s. Row one would take 50 / 25 +
    /// 10 * 0.12 = 3.2 s, so both parts shrink by 2 / 3.2 to 1.25 s and 0.075 s. Row two stays
    /// under the cap at 0.2 + 3 * 0.12 = 0.56 s. Row three has no icons, so its loop is skipped and
    /// just the total, 3 s cut to 2 s, is compared.
    /// </summary>
    [Theory]
    // Icons, distance, flight time, spacing, whole trail: over the cap both shrink so the trail takes the cap.
    [InlineData(10, 50f, 1.25f, 0.075f, 2f)]
    [InlineData(3, 5f, 0.2f, 0.12f, 0.56f)]
    [InlineData(0, 75f, 2f, 0.12f, 2f)]
    public void A_trail_is_timed_by_distance_and_speed_and_capped_at_two_seconds(int amount, float distance, float flight, float spacing, float total)
    {
        using var scene = new WidgetScene();
        var (trail, _) = Trail(scene);

        var duration = trail.SpawnIcons(amount, new Vector3(540, 1800 - distance, 0), null, convertFromWorld: false);

        Assert.Equal(total, duration, 0.001f);
        Assert.Equal(amount, trail.Flights.Count);
        for (var j = 0; j < amount; j++)
        {
            Assert.Equal(flight, trail.Flights[j].Duration, 0.001f);
            Assert.Equal(j * spacing, trail.Flights[j].Delay, 0.001f);
        }
    }

    [Fact]
    public void Each_icon_reports_its_index_as_it_lands_and_shows_only_while_it_flies()
    {
        using var scene = new WidgetScene();
        var (trail, target) = Trail(scene);
        var landed = new List<int>();

        trail.SpawnIcons(3, new Vector3(540, 1795, 0), landed.Add, convertFromWorld: false);
        scene.Frames();
        // The list is fixed here, while the icons are active; a lazy query would filter again
        // after landing and come back empty.
        var icons = trail.GameObject.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(3, icons.Count);
        // Delays are 0, 0.12 and 0.24 s, so after one frame the first icon alone has taken off.
        // The last lands at about 0.44 s, well inside the 0.6 s waited below.
        Assert.Equal([true, false, false], icons.Select(i => i.GetComponent<Image>()!.Enabled));

        scene.Seconds(0.6);

        Assert.Equal([0, 1, 2], landed);
        Assert.All(icons, i => Assert.False(i.ActiveSelf));
        Assert.All(icons, i => Assert.Equal(target.Transform.Position, i.Transform.Position));
    }

    [Fact]
    public void A_new_trail_lands_every_icon_of_the_old_one_first_each_with_its_callback()
    {
        using var scene = new WidgetScene();
        var (trail, _) = Trail(scene);
        var landed = new List<string>();
        trail.SpawnIcons(4, new Vector3(540, 800, 0), j => landed.Add("old " + j), convertFromWorld: false);
        // At a distance of 1000 the cap stretches a single flight over nearly 2 s, so no old icon
        // has landed by now.
        scene.Seconds(0.2);

        trail.SpawnIcons(2, new Vector3(540, 800, 0), j => landed.Add("new " + j), convertFromWorld: false);

        // No frame has run since the second call, so the old callbacks must have come from inside
        // SpawnIcons itself.
        Assert.Equal(["old 0", "old 1", "old 2", "old 3"], landed);
        Assert.Equal(2, trail.Flights.Count);
        scene.Seconds(2.1);
        Assert.Equal(["old 0", "old 1", "old 2", "old 3", "new 0", "new 1"], landed);
    }

    [Fact]
    public void A_world_start_is_timed_from_the_world_point_but_flies_from_where_it_shows_on_the_interface()
    {
        using var scene = new WidgetScene();
        // Zoomed out, two world units to a canvas unit: the counter lies over the world point (540, 2640).
        scene.Camera.OrthographicSize = 1920;
        var (trail, _) = Trail(scene);
        var duration = trail.SpawnIcons(1, new Vector3(540, 2615, 0), null, convertFromWorld: true);
        scene.Frames();
        var firstPoint = trail.GameObject.Children.First(c => c.ActiveSelf).Transform.Position;

        // 25 world units at 25 a second, and one spacing.
        Assert.Equal(1.12f, duration, 0.001f);
        // The start shows at canvas height (2615 + 960) / 2 = 1787.5, which is 12.5 units below
        // the counter; timing by that gap would give half the flight time.
        var expected = scene.Camera.WorldToCanvasPoint(new Vector2(540, 2615));
        Assert.Equal(expected.Y, firstPoint.Y, 1f);
    }

    [Fact]
    public void The_path_bows_along_x_by_the_arc_height_at_its_middle_and_overshoots_with_the_ease()
    {
        var start = new Vector3(0, 0, 0);
        var end = new Vector3(100, 200, 0);

        // The arc adds 4 * (h * t - h * t * t) to x: 30 at the middle, 0 at the end, and 4 * (36 -
        // 43.2) = -28.8 at t = 1.2.
        Assert.Equal(new Vector3(50 + 30, 100, 0), IconTrail.Parabola(start, end, 30, 0.5f));
        Assert.Equal(end, IconTrail.Parabola(start, end, 30, 1f));
        // Past the end the line stays at its end; the arc swings back the other way.
        Assert.Equal(new Vector3(100 + 4 * (30 * 1.2f - 30 * 1.44f), 200, 0), IconTrail.Parabola(start, end, 30, 1.2f));
    }
}
