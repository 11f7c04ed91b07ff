using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Tests.Timing;

/// <summary>An engine with one loaded scene and a plain component to own routines.</summary>
public sealed class TimingFixture
{
    public TimingFixture()
    {
        Engine = TestEngine.Create();
        Engine.Scenes.Register("Timing", _ => { });
        Scene = Engine.Scenes.LoadScene("Timing");
        Host = Scene.Add(new GameObject("Host", new Owner())).GetComponent<Owner>()!;
    }

    public GameEngine Engine { get; }

    public Scene Scene { get; }

    public Owner Host { get; }

    public sealed class Owner : Component;

    /// <summary>Collects the log lines that mention <paramref name="marker"/> while <paramref name="action"/> runs.</summary>
    public static List<string> LogLinesDuring(string marker, Action action)
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            action();
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        lock (sink.Lines) return sink.Lines.Where(l => l.Line.Contains(marker)).Select(l => l.Line).ToList();
    }
}
