/*
 * Checks how a service start ends: by the service's answer, by a time-out of ten seconds of game
 * time, or by the destruction of its object. A probe service on a bare test game answers only when
 * told to, so each test decides when the answer comes. Starts and answers go through OnLoop, time
 * is moved on with Frames and Seconds, and StartOutcome reads the state of the returned task.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Services.Start;

namespace Tidewright.Game.Tests.Services.Start;

[Collection(EngineCollection.Name)]
public sealed class SdkInitializerTests : IDisposable
{
    /// <summary>A service that answers when the test says so, or at once when told to.</summary>
    sealed class ProbeService : SdkInitializer<ProbeService>
    {
        public int Starts;
        /// <summary>
        /// Null leaves the start open until Answer is called; a value is reported from inside
        /// InitializeSdk, before Initialize has returned.
        /// </summary>
        public bool? AnswerAtOnce;

        protected override void InitializeSdk()
        {
            Starts++;
            if (AnswerAtOnce is { } result) SetInitialized(result);
        }

        public void Answer(bool result) => SetInitialized(result);
    }

    readonly TestGame _game = TestGame.Bare();
    readonly ProbeService _service = new();

    public SdkInitializerTests() => _game.Add(new GameObject("Probe", _service));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The task is set inside the delegate, so this relies on OnLoop having run it by the time it
    /// returns.
    /// </summary>
    Task<bool> Start()
    {
        Task<bool>? start = null;
        _game.OnLoop(() => start = _service.Initialize());
        return start!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_ends_with_the_service_answer(bool answer)
    {
        var start = Start();
        Assert.True(_service.Initializing);
        Assert.False(_service.Initialized);

        _game.Frames(3);
        _game.OnLoop(() => _service.Answer(answer));

        Assert.Equal(answer ? "true" : "false", StartOutcome.Of(start));
        // Initialized means that the start is over, not that it went well: it is true after a
        // refusal too, and only InitializationResult holds the answer.
        Assert.Equal((true, false, answer), (_service.Initialized, _service.Initializing, _service.InitializationResult));
    }

    /// <summary>
    /// The second call must not reach InitializeSdk, so Starts stays at 1, and the first task stays
    /// open for its own answer.
    /// </summary>
    [Fact]
    public void A_second_start_while_one_runs_answers_false_at_once_and_leaves_the_first_alone()
    {
        var first = Start();
        var second = Start();

        Assert.Equal("false", StartOutcome.Of(second));
        Assert.Equal(1, _service.Starts);

        _game.OnLoop(() => _service.Answer(true));
        Assert.Equal("true", StartOutcome.Of(first));
    }

    [Fact]
    public void A_service_that_answers_inside_its_start_gives_a_finished_task()
    {
        _service.AnswerAtOnce = true;
        var start = Start();
        Assert.Equal("true", StartOutcome.Of(start));
    }

    /// <summary>
    /// The checks stand on both sides of the limit, at 9.9 and at 10.1 seconds. The cancelled task
    /// stays cancelled, but a late answer still sets the result.
    /// </summary>
    [Fact]
    public void Without_an_answer_the_start_is_cancelled_after_ten_seconds_of_game_time_and_a_late_answer_still_counts()
    {
        var start = Start();
        _game.Seconds(9.9);
        Assert.Equal(StartOutcome.Running, StartOutcome.Of(start));

        _game.Seconds(0.2);
        Assert.Equal(StartOutcome.Cancelled, StartOutcome.Of(start));
        Assert.Equal((true, false, false), (_service.Initialized, _service.Initializing, _service.InitializationResult));

        _game.OnLoop(() => _service.Answer(true));
        Assert.Equal(StartOutcome.Cancelled, StartOutcome.Of(start));
        Assert.True(_service.InitializationResult);
    }

    /// <summary>
    /// Fifteen seconds at time scale 0 use up nothing of the ten, so the full 10.1 are needed after
    /// the pause.
    /// </summary>
    [Fact]
    public void The_time_out_counts_game_time_and_waits_while_the_game_is_paused()
    {
        var start = Start();
        _game.Engine.Time.TimeScale = 0f;
        _game.Seconds(15);
        Assert.Equal(StartOutcome.Running, StartOutcome.Of(start));

        _game.Engine.Time.TimeScale = 1f;
        _game.Seconds(10.1);
        Assert.Equal(StartOutcome.Cancelled, StartOutcome.Of(start));
    }

    [Fact]
    public void A_finished_start_is_not_undone_by_its_time_out()
    {
        var start = Start();
        _game.OnLoop(() => _service.Answer(true));
        _game.Seconds(12);

        Assert.Equal("true", StartOutcome.Of(start));
        Assert.True(_service.InitializationResult);
    }

    /// <summary>
    /// The first start would time out at second 10. The second begins at 1 + 4 = 5, so at second 12
    /// the old limit has passed and it must still run; its own limit is at 15, and 15.2 is past it.
    /// </summary>
    [Fact]
    public void The_time_out_of_an_earlier_start_does_not_cancel_a_later_one()
    {
        Start();
        _game.Seconds(1);
        _game.OnLoop(() => _service.Answer(false));
        _game.Seconds(4);

        var second = Start();
        _game.Seconds(7);
        Assert.Equal(StartOutcome.Running, StartOutcome.Of(second));
        Assert.True(_service.Initializing);

        _game.Seconds(3.2);
        Assert.Equal(StartOutcome.Cancelled, StartOutcome.Of(second));
    }

    /// <summary>
    /// Nobody is left to answer once the object is gone, so the task has to be cancelled at once
    /// and not after the time-out.
    /// </summary>
    [Fact]
    public void Destroying_the_manager_cancels_a_running_start()
    {
        var start = Start();
        _service.GameObject.Destroy();
        _game.Frames();

        Assert.Equal(StartOutcome.Cancelled, StartOutcome.Of(start));
        Assert.False(_service.Initializing);
    }
}
