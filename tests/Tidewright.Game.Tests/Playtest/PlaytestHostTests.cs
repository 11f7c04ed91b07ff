/*
 * Runs short playtest scripts against a real game that stays on its loading screen, so the tests
 * meet a known set of objects. Play parses a script and hands its steps to the runner, which
 * drives the host and returns the failures as text. An InputProbe placed in the active scene
 * records what the game itself received, and tests compare that record with the script. Scripts
 * give points in 1080x1920 canvas units from the top left, while the probe sees 540x960 pixels
 * from the bottom left.
 */
using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Input;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Game.Services;
using Tidewright.Game.Services.Local;
using Tidewright.Playtest;
using Tidewright.Playtest.Scripts;

namespace Tidewright.Game.Tests.Playtest;

public class PlaytestHostTests
{
    /// <summary>The real game, held on its loading screen by a back end that never answers.</summary>
    static readonly PlaytestOptions OnLoadingScreen = new()
    {
        Start = (engine, environment) => TidewrightGame.Install(engine, environment with
        {
            Services = GameServices.CreateLocal(engine, environment, new LocalServiceOptions { Backend = LocalServiceBehaviour.Silent }),
        }),
    };

    /// <summary>Notes the pointer events the game receives, frame by frame, and focus changes.</summary>
    sealed class InputProbe : Component
    {
        /// <summary>
        /// Counts the probe's own updates, not the engine's frames. It goes up before the events
        /// are read, so the first update is frame 1.
        /// </summary>
        int _frame;

        public List<(int Frame, InputEventKind Kind, Vector2 Position)> Events { get; } = new();

        public List<bool> Focus { get; } = new();

        /// <summary>
        /// When set, every press the probe sees logs this text as an error, which puts the error
        /// inside the step that made the press.
        /// </summary>
        public string? ErrorOnPress { get; init; }

        protected override void Update()
        {
            _frame++;
            foreach (var e in Engine.Input.FrameEvents)
            {
                Events.Add((_frame, e.Kind, e.Position));
                if (e.Kind == InputEventKind.Down && ErrorOnPress is not null) Log.Error(ErrorOnPress);
            }
        }

        protected override void OnApplicationFocus(bool hasFocus) => Focus.Add(hasFocus);
    }

    /// <summary>
    /// The probe belongs to the scene that is active now, so it is gone from the game after a
    /// restart. The returned reference still holds what was recorded before then.
    /// </summary>
    static InputProbe AddProbe(PlaytestHost host, InputProbe? probe = null)
    {
        probe ??= new InputProbe();
        host.Engine.Scenes.ActiveScene!.Add(new GameObject("Probe", probe));
        return probe;
    }

    /// <summary>
    /// A script that does not parse fails the test here, so the returned list holds only failures
    /// from running the steps.
    /// </summary>
    static List<string> Play(PlaytestHost host, string script, TextWriter? output = null)
    {
        var parsed = ScriptParser.Parse(script);
        Assert.Empty(parsed.Errors);
        return ScriptRunner.Run(parsed.Steps, host, output ?? TextWriter.Null);
    }

    /// <summary>
    /// Both anchors sit at the parent's bottom left corner, so the position is measured from there
    /// in canvas units, with y upwards. For a child of another box, that corner is the box's own
    /// and not the screen's.
    /// </summary>
    static GameObject Box(string name, Vector2 centreFromBottomLeft, Vector2 size, params Component[] components)
    {
        var go = new GameObject(name, components);
        var t = go.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = Vector2.Zero;
        t.SizeDelta = size;
        t.AnchoredPosition = centreFromBottomLeft;
        return go;
    }

    [Fact]
    public void A_script_clicks_the_real_game_and_saves_what_it_shows()
    {
        using var host = new PlaytestHost(OnLoadingScreen);
        var probe = AddProbe(host);
        var shot = Path.Combine(host.DataFolder, "shots", "boot.png");
        var dump = new StringWriter();

        var failures = Play(host, $"click 100 200\nclick Spinner\nshot {shot}\ndump", dump);

        Assert.Empty(failures);
        // 540x960 pixels for 1080x1920 canvas units, y turned upwards.
        var presses = probe.Events.Where(e => e.Kind == InputEventKind.Down).Select(e => e.Position);
        // The point 100,200 halves to 50,100 and turns over to y = 960 - 100 = 860. The Spinner is
        // pressed at 270,320, which is 540,1280 in script units.
        Assert.Equal([new Vector2(50, 860), new Vector2(270, 320)], presses);
        var down = probe.Events.First(e => e.Kind == InputEventKind.Down);
        var up = probe.Events.First(e => e.Kind == InputEventKind.Up);
        Assert.True(up.Frame > down.Frame, "The button comes up on a later frame than it went down.");
        using var picture = SKBitmap.Decode(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // One pixel near the top and one near the bottom must differ, so a picture of a single
        // flat colour does not pass.
        Assert.NotEqual(picture.GetPixel(270, 20), picture.GetPixel(270, 940));
        Assert.Contains("Title at 40,875 size 1000x170 text \"Tidewright\"", dump.ToString());
        Assert.Contains("LoadingStatus at 240,1390 size 600x100 text \"0%\"", dump.ToString());
    }

    [Fact]
    public void Away_closes_the_game_moves_the_clock_and_starts_again_on_the_same_folder()
    {
        using var host = new PlaytestHost(OnLoadingScreen);
        var first = host.Engine;
        var probe = AddProbe(host);
        File.WriteAllText(Path.Combine(host.DataFolder, "kept.txt"), "saved");
        var before = host.Clock.GetUtcNow();

        // The wait after the absence runs on the second game, which shows that a script carries on
        // across the restart.
        Assert.Empty(Play(host, "away 3600\nwait 1"));

        // The old probe hears that focus was lost and nothing more, because the game that starts
        // afterwards does not contain it.
        Assert.Equal([false], probe.Focus);
        Assert.NotSame(first, host.Engine);
        Assert.Equal(2, host.Starts);
        // The absence, the new game's first frame, then a second of frames.
        Assert.Equal(3600 + 1 / 60.0 + 1, (host.Clock.GetUtcNow() - before).TotalSeconds, precision: 4);
        Assert.Equal("saved", File.ReadAllText(Path.Combine(host.DataFolder, "kept.txt")));
        Assert.Same(host.Environment.Clock, host.Clock);
        Assert.Contains(host.Visible(), v => v.Name == "LoadingStatus");
        // The probe was added by hand to the first game, so finding it here would mean that the
        // old scene had survived.
        Assert.Null(host.Engine.Scenes.Find("Probe"));
    }

    [Fact]
    public void Click_by_name_takes_the_frontmost_visible_one()
    {
        using var host = new PlaytestHost(OnLoadingScreen);
        var probe = AddProbe(host);
        var scene = host.Engine.Scenes.ActiveScene!;
        // The later canvas in the scene is drawn first: its sorting order is lower.
        var top = Canvas.Create("Top", sortingOrder: 2000);
        top.Add(Box("Target", new Vector2(200, 300), new Vector2(100, 100)));
        var below = Canvas.Create("Below", sortingOrder: 1500);
        below.Add(Box("Target", new Vector2(800, 300), new Vector2(100, 100)));
        // These two share a parent and a sorting order, so only their order as children decides.
        // The later one, at 300,100, is in front and gives the press at 150,50.
        top.Add(Box("Sibling", new Vector2(100, 100), new Vector2(50, 50)));
        top.Add(Box("Sibling", new Vector2(300, 100), new Vector2(50, 50)));
        scene.Add(top);
        scene.Add(below);
        // An orthographic size of 5 is half the view's height, so 10 units fill 960 pixels, or 96
        // pixels a unit.
        var camera = new GameObject("Camera", new Camera { OrthographicSize = 5 }) { Tag = "MainCamera" };
        var buoy = new GameObject("Buoy", new SpriteRenderer { Sprite = host.Engine.Sprites.Get("logo"), Size = new Vector2(1, 1) });
        buoy.Transform.LocalPosition = new Vector3(2, 1, 0);
        scene.Add(camera);
        scene.Add(buoy);
        host.Frames();

        Assert.Empty(Play(host, "click Target\nclick Sibling\nclick Buoy"));

        var presses = probe.Events.Where(e => e.Kind == InputEventKind.Down).Select(e => e.Position);
        // The buoy is 2 right and 1 up of the camera, at 96 pixels a unit.
        Assert.Equal([new Vector2(100, 150), new Vector2(150, 50), new Vector2(270 + 192, 480 + 96)], presses);
    }

    /// <summary>
    /// Every name but Nowhere exists, each hidden in its own way, and the message must tell a
    /// missing object from a hidden one. Tick is not added below, so it comes from the loading
    /// screen itself.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "There is no object named 'Nowhere'")]
    [InlineData("Tick", "'Tick' is there but not visible")]
    [InlineData("Faded", "'Faded' is there but not visible")]
    [InlineData("Masked", "'Masked' is there but not visible")]
    [InlineData("Offscreen", "'Offscreen' is there but not visible")]
    public void Click_by_name_fails_when_nothing_of_that_name_is_visible(string name, string why)
    {
        using var host = new PlaytestHost(OnLoadingScreen);
        var probe = AddProbe(host);
        var canvas = Canvas.Create("Overlay", sortingOrder: 2000);
        // Faded is a child of the box with zero alpha, so it is hidden by its parent's group and
        // not by anything set on itself.
        canvas.Add(Box("Fade", new Vector2(540, 960), new Vector2(400, 400), new CanvasGroup { Alpha = 0 }))
            .Add(Box("Faded", new Vector2(200, 200), new Vector2(100, 100)));
        // Masked is centred 400 units right of the mask's left edge, but the mask is 200 wide. It
        // lies on the screen, around 840,300 from the bottom left, so only the clipping hides it.
        canvas.Add(Box("Mask", new Vector2(540, 300), new Vector2(200, 200), new RectMask()))
            .Add(Box("Masked", new Vector2(400, 100), new Vector2(100, 100)));
        // The box spans 1250 to 1350 across, wholly beyond the canvas width of 1080.
        canvas.Add(Box("Offscreen", new Vector2(1300, 960), new Vector2(100, 100)));
        host.Engine.Scenes.ActiveScene!.Add(canvas);

        var failures = Play(host, $"click {name}\nwait 1");

        Assert.Equal($"line 1: {why}.", Assert.Single(failures));
        // A failed click must not press anywhere, not even at the hidden object's place.
        Assert.DoesNotContain(probe.Events, e => e.Kind == InputEventKind.Down);
    }

    [Fact]
    public void A_logged_error_fails_the_step_during_which_it_was_logged()
    {
        using var host = new PlaytestHost(OnLoadingScreen);
        AddProbe(host, new InputProbe { ErrorOnPress = "The bottle sank." });
        var before = host.Clock.GetUtcNow();

        var failures = Play(host, "wait 0.5\nclick 540 960\nwait 10");

        Assert.Equal("line 2: an error was logged: The bottle sank.", Assert.Single(failures));
        Assert.True(host.Clock.GetUtcNow() - before < TimeSpan.FromSeconds(1), "The steps after the failed one do not run.");
    }

    [Fact]
    public void A_point_off_the_screen_fails_the_step()
    {
        using var host = new PlaytestHost(OnLoadingScreen);

        // The canvas is 1080 units wide, so 1081 is just past its right edge.
        var failures = Play(host, "click 1081 10");

        Assert.StartsWith("line 1: The point 1081,10 is off the screen", Assert.Single(failures));
    }
}
