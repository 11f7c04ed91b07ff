using System.Diagnostics;
using System.Text.Json;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Services;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Services.Web;

namespace Tidewright.Game.Tests.Services.Web;

[Collection(EngineCollection.Name)]
public sealed class ExternalApiManagerTests : IDisposable
{
    const string ApiKey = "xkeysib-5d1c0ffee-test-only";
    const string Email = "marina.tide@example.org";
    const string Comment = "More whales please";
    const string DebugId = "5a0c7d7e-93b1-4a36-8d8e-0f5f21a6c9b4";
    const string ReleaseId = "c2f8e1d4-7b6a-4e59-a0c3-9d8b7e6f5a41";
    static readonly string Created = LoopbackHttpServer.Response(201, "Created", """{"id":42}""");

    readonly TestGame _game = TestGame.Bare();
    readonly ThreadLogSink _threads = new();
    LocalAnalyticsService? _analytics;

    public ExternalApiManagerTests() => Log.AddSink(_threads);

    public void Dispose()
    {
        Log.RemoveSink(_threads);
        _game.Dispose();
    }

    /// <summary>The manager in a scene beside a started analytics manager, so that its events reach the local service.</summary>
    ExternalApiManager Manager(string newsletterHost, string surveyHost = "", string apiKey = ApiKey, double timeout = 5, bool debug = false)
    {
        var services = _game.LocalServices(_game.Environment(debug));
        _analytics = (LocalAnalyticsService)services.Analytics;
        var analytics = new AnalyticsManager(services.Analytics, services.Device);
        _game.Add(new GameObject("Analytics", analytics));
        _game.OnLoop(() => analytics.Initialize());
        _game.Frames(10);
        var keys = new ServiceKeys
        {
            NewsletterHost = newsletterHost,
            NewsletterApiKey = apiKey,
            SurveyHost = surveyHost,
            SurveyDebugId = DebugId,
            SurveyReleaseId = ReleaseId,
        };
        var manager = new ExternalApiManager(keys, debug, TimeSpan.FromSeconds(timeout));
        _game.Add(new GameObject("ExternalApi", manager));
        _game.Frames(1);
        return manager;
    }

    /// <summary>Steps frames, letting real time pass, until the condition holds or ten seconds are gone.</summary>
    bool StepUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) return false;
            _game.Frames(1);
            Thread.Sleep(2);
        }
        return true;
    }

    bool Sent(string name) => _analytics!.Sent.Any(e => e.Name == name);

    string Written() =>
        string.Join("\n", _game.LogLines.Snapshot().Select(l => l.Line)) + "\n" + File.ReadAllText(_game.Services!.Log!.FilePath);

    const string Success = "Newsletter sign up successful";
    const string Failure = "Failed to sign up user. Error: ";

    [Theory]
    [InlineData("""{"id":42}""")]
    [InlineData("""{"id": broken""")]
    public void A_sign_up_posts_the_address_with_the_key_and_reports_success_back_on_the_frame_loop(string answer)
    {
        using var server = LoopbackHttpServer.Replying(LoopbackHttpServer.Response(201, "Created", answer));
        var manager = Manager(server.Address);

        _game.OnLoop(() => manager.NewsletterSignUp(Email));

        Assert.True(StepUntil(() => _game.Logged(Success)));
        var request = Assert.Single(server.Requests);
        Assert.Equal("POST /v3/contacts HTTP/1.1", request.RequestLine);
        Assert.Equal(NewsletterSignupApi.BuildPayload(Email, 3), request.Body);
        var sent = request.Headers.Where(h => h.Name is "api-key" || h.Name.Equals("accept", StringComparison.OrdinalIgnoreCase) || h.Name.Equals("content-type", StringComparison.OrdinalIgnoreCase)).ToArray();
        Assert.Equal(["api-key", "accept", "content-type"], sent.Select(h => h.Name.ToLowerInvariant()));
        Assert.Equal([ApiKey, "application/json", "application/json"], sent.Select(h => h.Value));
        Assert.True(Sent(AnalyticsEvents.NewsletterSignup));
        Assert.Equal(Environment.CurrentManagedThreadId, _threads.ThreadOf(Success));
        Assert.DoesNotContain(ApiKey, Written());
        Assert.DoesNotContain(Email, Written());
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "refused", "refused" },
        { "silent", "Request timeout" },
        { "error", "HTTP/1.1 500 Internal Server Error" },
        { "rejected key", "HTTP/1.1 401 Unauthorized" },
        { "not http", "invalid" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_sign_up_logs_why_and_sends_no_event(string server, string error)
    {
        using var listener = server switch
        {
            "refused" => null,
            "silent" => LoopbackHttpServer.Silent(),
            "error" => LoopbackHttpServer.Replying(LoopbackHttpServer.Response(500, "Internal Server Error", """{"message":"down"}""")),
            "rejected key" => LoopbackHttpServer.Replying(LoopbackHttpServer.Response(401, "Unauthorized", """{"code":"unauthorized"}""")),
            _ => LoopbackHttpServer.Replying("SSH-2.0-not-a-web-server\r\n\r\n"),
        };
        var manager = Manager(listener?.Address ?? LoopbackHttpServer.ClosedAddress(), timeout: 0.5);

        _game.OnLoop(() => manager.NewsletterSignUp(Email));

        Assert.True(StepUntil(() => _game.Logged(Failure)));
        var line = _game.LogLines.Snapshot().Single(l => l.Line.Contains(Failure, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(error, line.Line, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(Environment.CurrentManagedThreadId, _threads.ThreadOf(Failure));
        _game.Frames(5);
        Assert.False(_game.Logged(Success));
        Assert.False(Sent(AnalyticsEvents.NewsletterSignup));
        Assert.DoesNotContain(ApiKey, Written());
        Assert.DoesNotContain(Email, Written());
    }

    [Fact]
    public void Frames_keep_stepping_while_a_request_waits_for_its_answer()
    {
        using var server = LoopbackHttpServer.Replying(Created, hold: true);
        var manager = Manager(server.Address);
        _game.OnLoop(() => manager.NewsletterSignUp(Email));
        Assert.True(StepUntil(() => server.Requests.Length == 1));

        var frame = _game.Engine.Time.FrameCount;
        _game.Frames(120);
        Assert.Equal(frame + 120, _game.Engine.Time.FrameCount);
        Assert.False(_game.Logged(Success));

        server.Release();
        Assert.True(StepUntil(() => _game.Logged(Success)));
    }

    [Fact]
    public void Several_sign_ups_run_at_once_and_each_reports()
    {
        using var server = LoopbackHttpServer.Replying(Created, hold: true);
        var manager = Manager(server.Address);
        _game.OnLoop(() =>
        {
            manager.NewsletterSignUp("first@example.org");
            manager.NewsletterSignUp("second@example.org");
        });
        Assert.True(StepUntil(() => server.Requests.Length == 2));
        server.Release();

        Assert.True(StepUntil(() => _game.LogLines.Snapshot().Count(l => l.Line.Contains(Success, StringComparison.Ordinal)) == 2));
        Assert.Equal(["first@example.org", "second@example.org"], server.Requests.Select(r => JsonDocument.Parse(r.Body).RootElement.GetProperty("email").GetString()).Order());
    }

    [Fact]
    public void A_request_still_waiting_when_the_manager_goes_ends_quietly()
    {
        using var server = LoopbackHttpServer.Silent();
        var manager = Manager(server.Address);
        _game.OnLoop(() => manager.NewsletterSignUp(Email));
        Assert.True(StepUntil(() => server.Requests.Length == 1));
        var errors = Log.ErrorCount;

        manager.GameObject.Destroy();
        _game.Frames(30);
        Thread.Sleep(200);
        _game.Frames(30);

        Assert.Equal(errors, Log.ErrorCount);
        Assert.False(_game.Logged(Failure));
        Assert.False(_game.Logged(Success));
    }

    [Theory]
    [InlineData("", ApiKey, "no host is set")]
    [InlineData("http://mail.example.org", ApiKey, "the host setting must use https")]
    [InlineData("loopback", "", "no API key is set")]
    public void Without_a_usable_host_or_key_nothing_is_sent_and_the_sign_up_fails(string host, string key, string problem)
    {
        using var server = LoopbackHttpServer.Replying(Created);
        var manager = Manager(host == "loopback" ? server.Address : host, apiKey: key);

        _game.OnLoop(() => manager.NewsletterSignUp(Email));
        _game.Frames(3);

        Assert.True(_game.Logged("Newsletter sign-up not sent: " + problem));
        Assert.True(_game.Logged(Failure + problem));
        Assert.Empty(server.Requests);
        Assert.DoesNotContain(Email, Written());
        Assert.DoesNotContain("mail.example.org", Written());
    }

    [Theory]
    [InlineData(200, "OK")]
    [InlineData(500, "Internal Server Error")]
    public void A_survey_posts_its_answers_and_logs_nothing_whatever_the_answer(int status, string reason)
    {
        using var server = LoopbackHttpServer.Replying(LoopbackHttpServer.Response(status, reason, "{}"));
        var manager = Manager("", surveyHost: server.Address, debug: true);
        var lines = _game.LogLines.Snapshot().Length;

        _game.OnLoop(() => manager.SendSurvey(["option_2", "option_5"], Comment));

        Assert.True(StepUntil(() => server.Requests.Length == 1));
        _game.Frames(30);
        var request = server.Requests[0];
        Assert.Equal("POST /public/Survey/post HTTP/1.1", request.RequestLine);
        Assert.Equal("application/json", request.Header("Content-Type"));
        Assert.Null(request.Header("api-key"));
        Assert.Equal(manager.Survey.BuildAnswerResponse(["option_2", "option_5"], Comment), request.Body);
        Assert.Contains(DebugId, request.Body);
        Assert.Equal(lines, _game.LogLines.Snapshot().Length);
        Assert.DoesNotContain(Comment, Written());
    }

    [Fact]
    public void A_survey_with_no_host_is_not_sent_and_says_so_without_the_answers()
    {
        var manager = Manager("");

        _game.OnLoop(() => manager.SendSurvey(["option_1"], Comment));
        _game.Frames(3);

        Assert.True(_game.Logged("Survey not sent: no host is set"));
        Assert.DoesNotContain(Comment, Written());
    }

    [Fact]
    public void The_booted_game_sends_to_the_hosts_and_with_the_key_of_its_settings()
    {
        using var mail = LoopbackHttpServer.Replying(Created);
        using var survey = LoopbackHttpServer.Replying(LoopbackHttpServer.Response(200, "OK", "{}"));
        var settings = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["newsletterHost"] = mail.Address,
            ["newsletterApiKey"] = ApiKey,
            ["surveyHost"] = survey.Address,
            ["surveyDebugId"] = DebugId,
            ["surveyReleaseId"] = ReleaseId,
        });
        using var game = TestGame.Boot(files: new Dictionary<string, string> { [LocalSettings.FileName] = settings });
        Assert.True(game.RunUntil(() => game.Engine.Scenes.ActiveScene?.Name == TidewrightGame.GameScene));

        game.OnLoop(() =>
        {
            ExternalApiManager.Instance!.NewsletterSignUp(Email);
            ExternalApiManager.Instance!.SendSurvey(["option_3"], "");
        });
        var analytics = (LocalAnalyticsService)game.Services!.Analytics;
        var clock = Stopwatch.StartNew();
        while ((!analytics.Sent.Any(e => e.Name == AnalyticsEvents.NewsletterSignup) || survey.Requests.Length == 0) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            game.Frames(1);
            Thread.Sleep(2);
        }

        Assert.Contains(analytics.Sent, e => e.Name == AnalyticsEvents.NewsletterSignup);
        Assert.Equal(ApiKey, mail.Requests.Single().Header("api-key"));
        Assert.Contains(ReleaseId, survey.Requests.Single().Body);
    }

    /// <summary>Remembers which thread wrote each line.</summary>
    sealed class ThreadLogSink : ILogSink
    {
        readonly List<(int Thread, string Line)> _lines = new();

        public void Write(LogLevel level, string line)
        {
            lock (_lines) _lines.Add((Environment.CurrentManagedThreadId, line));
        }

        public int? ThreadOf(string text)
        {
            lock (_lines) return _lines.Where(l => l.Line.Contains(text, StringComparison.Ordinal)).Select(l => (int?)l.Thread).FirstOrDefault();
        }
    }
}
