/*
 * Covers three small helpers: the coroutines of CoroutineUtils, the stored values of EphemeralData
 * and the listener list BoolEvent. The coroutine tests start routines on a component in a scene
 * and step the engine by hand, checking just before and just after the moment each should act. The
 * storage test writes through the current engine and reads the same file store back through
 * separate Preferences.
 */
using System.Collections;
using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Storage;
using Tidewright.Game.Framework.Routines;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Framework.Routines;

/// <summary>
/// Has no behaviour of its own; it only gives the tests a component in the scene on which
/// coroutines can be started.
/// </summary>
sealed class Runner : Component;

[Collection(EngineCollection.Name)]
public sealed class RoutinesTests
{
    static (GameEngine Engine, Runner Runner) Start()
    {
        var runner = new Runner();
        var engine = GameStatics.Engine(scene => scene.Add(new GameObject("Runner", runner)));
        engine.MakeCurrent();
        return (engine, runner);
    }

    [Fact]
    public void A_delay_counts_scaled_time_so_it_waits_while_the_game_is_paused()
    {
        var (engine, runner) = Start();
        var calls = 0;
        engine.Time.TimeScale = 0f;
        runner.StartCoroutine(CoroutineUtils.DelaySeconds(() => calls++, 0.5f));

        // Far more frames than the delay needs, so a delay that counted unscaled time would have
        // fired by now.
        engine.Frames(120);
        Assert.Equal(0, calls);

        engine.Time.TimeScale = 1f;
        // At sixty frames a second, 25 frames are about 0.42 s and 35 about 0.58 s, so the call
        // falls between the two checks around 0.5 s.
        engine.Frames(25);
        Assert.Equal(0, calls);
        engine.Frames(10);
        Assert.Equal(1, calls);
        engine.Frames(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Do_acts_in_the_frame_it_starts_and_the_end_of_frame_routine_after_drawing()
    {
        var (engine, runner) = Start();
        var done = false;
        var routine = runner.StartCoroutine(CoroutineUtils.Do(() => done = true));
        // The action runs inside StartCoroutine, before any frame has passed, yet the routine
        // counts as running until the next frame lets it finish.
        Assert.True(done);
        Assert.True(routine.IsRunning);
        engine.Frames();
        Assert.False(routine.IsRunning);

        var drawn = false;
        // The frame is split into Step and EndFrame so that the routine can be started and checked
        // between the update and the end of the frame.
        engine.Step(1 / 60.0);
        runner.StartCoroutine(CoroutineUtils.DelayUntilEndOfFrameCoRoutine(() => drawn = true));
        Assert.False(drawn);
        engine.EndFrame();
        Assert.True(drawn);
    }

    [Fact]
    public void A_bare_wait_ends_after_its_time_and_no_routine_can_start_over()
    {
        var (engine, runner) = Start();
        var wait = runner.StartCoroutine(CoroutineUtils.WaitForSeconds(0.25f));
        engine.Frames(10);
        Assert.True(wait.IsRunning);
        engine.Frames(10);
        Assert.False(wait.IsRunning);

        IEnumerator[] routines = [CoroutineUtils.DelaySeconds(() => { }, 1f), CoroutineUtils.WaitForSeconds(1f), CoroutineUtils.Do(() => { }), CoroutineUtils.DelayUntilEndOfFrameCoRoutine(() => { })];
        // Routines are single-use: Reset throws, as it does for C# iterator methods, so a repeat
        // needs a new call to the helper.
        foreach (var routine in routines) Assert.Throws<NotSupportedException>(routine.Reset);
    }

    [Fact]
    public void Remembered_values_read_back_with_their_defaults_and_are_on_disk_at_once()
    {
        var files = new MemoryFileStore();
        var engine = new GameEngine(new EngineOptions(GameStatics.ShippedAssets) { Files = files });
        engine.MakeCurrent();

        Assert.False(EphemeralData.GetBool("FILL_MODE"));
        Assert.Equal(1, EphemeralData.GetInt("ORDER", 1));
        // A default is returned but not stored: after the read above gave 1 for the same key, a
        // read without a default gives 0.
        Assert.Equal(0, EphemeralData.GetInt("ORDER"));
        Assert.Equal("", EphemeralData.GetString("NAME"));
        Assert.Equal(0.25f, EphemeralData.GetFloat("ZOOM", 0.25f));

        EphemeralData.SetInt("SMART_MODE", 2);
        EphemeralData.SetBool("FILL_MODE", true);
        EphemeralData.SetInt("SUMMARY_ORDER", 3);
        EphemeralData.SetString("NAME", "Reef");
        EphemeralData.SetFloat("ZOOM", 0.5f);
        // The key was set as the integer 2, so GetBool does not ask for exactly 1.
        Assert.True(EphemeralData.GetBool("SMART_MODE"));

        // No save was asked for and the game has not closed: the file already holds everything.
        var onDisk = new Preferences(files);
        // These Preferences load from the store and know nothing of the engine's values in memory.
        // A true flag is kept as the integer 1.
        Assert.Equal(1, onDisk.GetInt("FILL_MODE"));
        Assert.Equal(3, onDisk.GetInt("SUMMARY_ORDER"));
        Assert.Equal("Reef", onDisk.GetString("NAME"));
        Assert.Equal(0.5f, onDisk.GetFloat("ZOOM"));
    }

    [Fact]
    public void Flag_callbacks_run_in_order_with_the_flag_even_when_one_fails()
    {
        using var log = new LogCapture();
        var seen = new List<string>();
        var list = new BoolEvent();
        list.AddListener(v => seen.Add("first " + v));
        // Stands between two good listeners to show that an exception neither stops the later one
        // nor reaches the caller of Invoke; it goes to the log as an error.
        list.AddListener(_ => throw new InvalidOperationException("broken listener"));
        list.AddListener(v => seen.Add("last " + v));

        list.Invoke(true);

        Assert.Equal(["first True", "last True"], seen);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("broken listener", StringComparison.Ordinal));
    }
}
