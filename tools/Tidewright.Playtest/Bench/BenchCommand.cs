using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.OfflineIncome;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Features.Fish;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Playtest.Gallery;

namespace Tidewright.Playtest.Bench;

/// <summary>
/// Times the late game drawn in memory at 540x960 and prints one "name value" line a figure, each the median of
/// many frames after a warm-up. floor_ms is what a plain screen costs on this machine in the same run, the yardstick
/// of the others.
/// </summary>
public static class BenchCommand
{
    public const int WarmUpFrames = 120;
    public const int MeasuredFrames = 300;
    public const double SpreadSeconds = 45;

    public static int Run(TextWriter output, TextWriter notes)
    {
        var floor = Floor();
        output.WriteLine(Line("floor_ms", floor));

        using var host = new PlaytestHost(new PlaytestOptions { ReadPicturesAhead = true });
        LateGame.Prepare(host);
        // The island window open on the first island, as a tap on it opens it, once the ships have spread out.
        host.Wait(SpreadSeconds);
        var opening = Stopwatch.StartNew();
        Motherbase.Instance!.Nodes[0].HandleClick();
        host.Frames(1);
        var opened = opening.Elapsed.TotalMilliseconds;
        notes.WriteLine($"bench: {LateGame.OwnedIslands()} islands owned, {LateGame.CraftingSlots()} production slots, {LateGame.SeatedCrew()} crew seated, {LateGame.ActiveBoosters()} boosters on, events [{LateGame.OngoingEvents()}], {FishCount(host)} fish.");
        host.Frames(WarmUpFrames);
        // The window's first frame, once: it builds the window and draws its pictures for the first time.
        output.WriteLine(Line("window_open_ms", opened));

        var frames = new List<double>();
        var updates = new List<double>();
        var allocations = new List<long>();
        var clock = new Stopwatch();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Frames(1);
            frames.Add(clock.Elapsed.TotalMilliseconds);
            allocations.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        for (var i = 0; i < MeasuredFrames; i++)
        {
            clock.Restart();
            host.Engine.Step(1.0 / PlaytestHost.FramesPerSecond);
            updates.Add(clock.Elapsed.TotalMilliseconds);
            host.Engine.EndFrame();
        }
        output.WriteLine(Line("frame_ms", Median(frames)));
        output.WriteLine(Line("update_ms", Median(updates)));
        // The median frame: the save every five seconds is a frame of its own, timed below.
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "alloc_bytes {0}", Median(allocations.Select(a => (double)a).ToList())));

        var saves = new List<double>();
        for (var i = 0; i < 9; i++)
        {
            clock.Restart();
            SaveStateManager.Instance.SaveGameState();
            saves.Add(clock.Elapsed.TotalMilliseconds);
        }
        output.WriteLine(Line("save_ms", Median(saves)));

        // Thirty days away, paid as the game pays an absence when it starts again: the islands in closed form, then
        // production step by step.
        var absences = new List<double>();
        for (var i = 0; i < 3; i++)
        {
            clock.Restart();
            host.Engine.RunOnLoop(() => IncomeGeneratorManager.Instance!.PayAbsence(30 * 24 * 3600f));
            absences.Add(clock.Elapsed.TotalMilliseconds);
        }
        output.WriteLine(Line("away_30d_ms", Median(absences)));
        return 0;
    }

    /// <summary>A full-screen gradient, 40 pictures of 110 pixels and a panel of 8 text rows, on an empty scene.</summary>
    static double Floor()
    {
        using var host = new PlaytestHost(new PlaytestOptions { Start = (engine, environment) => new EngineGallery().Prepare(engine, environment, "En") });
        var engine = host.Engine;
        var canvas = engine.Scenes.ActiveScene!.Add(Canvas.Create("Floor"));
        canvas.Add(new GameObject("Gradient", new ShapeBox { Fill = Fill.Vertical(Color.Hex("#3ccbd9"), Color.Hex("#1567b0")) })).Transform.Stretch();
        var sprite = engine.Sprites.Get("raft_icon");
        // 110 pixels at 540 pixels across the 1080 units of the canvas.
        var size = 110f * engine.Screen.CanvasWidth / host.Options.Width;
        for (var i = 0; i < 40; i++)
        {
            var image = canvas.Add(new GameObject("Sprite", new Image { Sprite = sprite, RaycastTarget = false }));
            var t = image.Transform;
            t.IsRect = true;
            t.AnchorMin = t.AnchorMax = Vector2.Zero;
            t.SizeDelta = new Vector2(size, size);
            t.AnchoredPosition = new Vector2(120 + i % 8 * 120, 300 + i / 8 * 260);
        }
        var panel = canvas.Add(new GameObject("Panel", new ShapeBox { Fill = Fill.Solid(Color.White), CornerRadius = 28 }));
        panel.Transform.SizeDelta = new Vector2(900, 720);
        for (var row = 0; row < 8; row++)
        {
            var text = panel.Add(new GameObject("Row", new TextLabel { Text = "Collecting rate  8.4/s  Lv " + row, FontSize = 44, Color = Color.Hex("#14395b") }));
            var t = text.Transform;
            t.IsRect = true;
            t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 1);
            t.SizeDelta = new Vector2(820, 80);
            t.AnchoredPosition = new Vector2(0, -60 - row * 86);
        }
        host.Frames(WarmUpFrames);
        var times = new List<double>();
        var clock = new Stopwatch();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            clock.Restart();
            host.Frames(1);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return Median(times);
    }

    /// <summary>Fish swimming in view: the animated ones that are active in the scene.</summary>
    static int FishCount(PlaytestHost host) =>
        host.Engine.Scenes.ActiveScene!.Roots.Sum(r => r.GetComponentsInChildren<FishAnimator>().Count(f => f.GameObject.ActiveInHierarchy));

    static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? 0 : values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
    }

    static string Line(string name, double value) => string.Format(CultureInfo.InvariantCulture, "{0} {1:0.000}", name, value);
}
