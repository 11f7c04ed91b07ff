using System.Diagnostics;
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Playtest.Bench;
using Tidewright.Playtest.Monkey;

namespace Tidewright.Playtest.Soak;

/// <summary>
/// Leaves the game open for a stretch of simulated hours with no one touching it, and prints, once an hour, what
/// would grow if something leaked: managed and resident memory, objects and components in the scenes, handlers on
/// the bus, tweens, routines and timers. It draws a frame every ten seconds of play, as the drawing caches are
/// part of what a day may fill. It prints; what counts as growth is read from the lines.
/// </summary>
public static class DayCommand
{
    /// <summary>Seconds of play between frames that are drawn.</summary>
    const double DrawEvery = 10;

    public static int Run(double hours, int seed, MonkeyStart start, TextWriter output)
    {
        var errorsBefore = Tidewright.Engine.Platform.Log.ErrorCount;
        using var host = new PlaytestHost(new PlaytestOptions { Seed = seed });
        host.Wait(3);
        if (start != MonkeyStart.New) LateGame.Prepare(host, start == MonkeyStart.Middle ? 12 : 50);
        host.DrawsFrames = false;
        Counts first = default;
        Dictionary<string, int> firstHandlers = [];
        for (var hour = 0; hour <= hours; hour++)
        {
            if (hour > 0)
                for (var played = 0.0; played < 3600;)
                {
                    played += host.Simulate(DrawEvery);
                    host.Draw();
                }
            var now = Measure(host);
            if (hour == 1)
            {
                first = now;
                firstHandlers = EventBusManager.HandlerCounts();
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"hour {hour} {now}"));
        }
        var last = Measure(host);
        if (hours >= 2)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"growth from hour 1: managed_mb {last.ManagedMb - first.ManagedMb:+0.0;-0.0;0}, resident_mb {last.ResidentMb - first.ResidentMb:+0;-0;0}, objects {last.Objects - first.Objects:+0;-0;0}, components {last.Components - first.Components:+0;-0;0}, handlers {last.Handlers - first.Handlers:+0;-0;0}, tweens {last.Tweens - first.Tweens:+0;-0;0}, routines {last.Routines - first.Routines:+0;-0;0}, timers {last.Timers - first.Timers:+0;-0;0}"));
        if (hours >= 2)
            foreach (var (name, count) in EventBusManager.HandlerCounts().OrderBy(p => p.Key, StringComparer.Ordinal))
                if (count != firstHandlers.GetValueOrDefault(name))
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"handlers of {name}: {firstHandlers.GetValueOrDefault(name)} at hour 1, {count} now"));
        var errors = Tidewright.Engine.Platform.Log.ErrorCount - errorsBefore;
        if (errors > 0) output.WriteLine($"day: {errors} errors were logged.");
        return errors > 0 ? 1 : 0;
    }

    readonly record struct Counts(double ManagedMb, double ResidentMb, int Objects, int Components, int Handlers, int Tweens, int Routines, int Timers)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"managed_mb {ManagedMb:0.0} resident_mb {ResidentMb:0} objects {Objects} components {Components} handlers {Handlers} tweens {Tweens} routines {Routines} timers {Timers}");
    }

    static Counts Measure(PlaytestHost host)
    {
        var managed = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        GC.WaitForPendingFinalizers();
        using var process = Process.GetCurrentProcess();
        var objects = 0;
        var components = 0;
        foreach (var scene in host.Engine.Scenes.LoadedScenes())
            foreach (var root in scene.Roots)
                Walk(root, ref objects, ref components);
        var engine = host.Engine;
        return new Counts(managed, process.WorkingSet64 / 1048576.0, objects, components, EventBusManager.HandlerCounts().Values.Sum(),
            engine.Tweens.ActiveCount, engine.Coroutines.Count, engine.Scheduler.PendingCount);
    }

    static void Walk(GameObject go, ref int objects, ref int components)
    {
        objects++;
        components += go.Components.Count;
        foreach (var child in go.Children) Walk(child, ref objects, ref components);
    }
}
