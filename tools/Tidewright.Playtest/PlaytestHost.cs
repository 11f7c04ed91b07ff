using System.Numerics;
using SkiaSharp;
using Tidewright.Engine;
using Tidewright.Engine.Input;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Storage;
using Tidewright.Game;
using Tidewright.Playtest.OnScreen;

namespace Tidewright.Playtest;

/// <summary>How a playtest game is set up.</summary>
public sealed record PlaytestOptions
{
    /// <summary>The saved game and settings live here; null gives a fresh temporary folder, removed afterwards.</summary>
    public string? DataDir { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Debug builds offer the debug tools; players get release.</summary>
    public bool Debug { get; init; }

    /// <summary>Size of the in-memory screen, in pixels.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public DateTimeOffset StartTime { get; init; } = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>The device's time zone; universal time unless set.</summary>
    public TimeZoneInfo? TimeZone { get; init; }

    /// <summary>
    /// Whether the lessons of a new game run, as a new player meets them. Off unless asked for, through the player's
    /// own setting, so that a playtest of another feature is not held by the first lesson's veil.
    /// </summary>
    public bool Tutorials { get; init; }

    /// <summary>
    /// No sound and no clock for it either: effects and tracks never end. For long runs, where mixing silence would
    /// cost more than the game's rules; nothing in the rules waits on a sound.
    /// </summary>
    public bool StopSound { get; init; }

    /// <summary>Whether the device reports a network; null asks the machine, which costs a look at its interfaces each time.</summary>
    public Func<bool>? NetworkReachable { get; init; }

    /// <summary>Whether pictures are read and code compiled ahead on other threads, as the desktop program does.</summary>
    public bool ReadPicturesAhead { get; init; }

    /// <summary>What is put into each fresh engine: the real game unless a gallery page needs something else.</summary>
    public Action<GameEngine, GameEnvironment> Start { get; init; } = TidewrightGame.Install;
}

/// <summary>
/// The game with no window: drawn into memory at 60 simulated frames a second, on a clock that moves only with
/// the frames, with a seeded random source. It takes pointer input in canvas units from the top-left corner and
/// hands it to the game as the desktop does, in viewport pixels with y up, spread over frames like a real mouse.
/// </summary>
public sealed class PlaytestHost : IDisposable
{
    public const int FramesPerSecond = 60;

    /// <summary>
    /// The step of <see cref="Simulate"/> unless another is asked for, in seconds: a little over a quarter, so that
    /// the game's timers that wait for more than a second since their last pass fire every four steps, as they fire
    /// every sixty frames, and its half-second waits every two. The margin outlasts the rounding of a single-precision
    /// frame clock for the first two hours after a start.
    /// </summary>
    public const double SimulationStep = 0.2502;

    /// <summary>The frames a <see cref="Tap"/> takes.</summary>
    public const int TapFrames = 3;

    static readonly SKColor Bars = new(0x0b, 0x25, 0x40);

    readonly SKSurface _surface;
    readonly IAssetSource _assets = FolderAssetSource.BesideProgram();
    readonly Tidewright.Engine.Audio.AudioClipLibrary _clips;
    readonly Tidewright.Engine.Graphics.SpritePictures _pictures = new();
    readonly bool _ownsDataFolder;
    readonly LogLevel _logLevel;
    long _frames;
    bool _closed;

    public PlaytestHost(PlaytestOptions? options = null)
    {
        _logLevel = Log.MinimumLevel;
        _clips = new Tidewright.Engine.Audio.AudioClipLibrary(_assets);
        Options = options ?? new PlaytestOptions();
        if (Options.Width <= 0 || Options.Height <= 0) throw new ArgumentException("The screen needs a positive size.", nameof(options));
        Clock = new SimulatedClock(Options.StartTime, Options.TimeZone);
        Random = new Random(Options.Seed);
        _ownsDataFolder = Options.DataDir is null;
        DataFolder = Options.DataDir is { } dir ? Path.GetFullPath(dir) : Path.Combine(Path.GetTempPath(), "tidewright-playtest-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        _surface = SKSurface.Create(new SKImageInfo(Options.Width, Options.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("No in-memory surface could be made.");
        // Playtests read the same in every locale: the device speaks English.
        Environment = new GameEnvironment(Clock, Random, DataFolder) { IsDebug = Options.Debug, SystemLanguage = "en" };
        if (Options.NetworkReachable is { } network) Environment = Environment with { NetworkReachable = network };
        Engine = StartGame();
    }

    public PlaytestOptions Options { get; }

    public SimulatedClock Clock { get; }

    /// <summary>One seeded source for the whole run, so that a restart goes on with new numbers rather than replaying them.</summary>
    public Random Random { get; }

    public string DataFolder { get; }

    public GameEnvironment Environment { get; }

    /// <summary>The running game; a new one after each absence.</summary>
    public GameEngine Engine { get; private set; }

    /// <summary>How many times the game has been started, counting the first.</summary>
    public int Starts { get; private set; }

    /// <summary>
    /// Whether <see cref="Frames"/> draws. A long run that never looks at the picture turns it off and draws a frame
    /// itself now and then through <see cref="Draw"/>; input finds its target through the scene either way.
    /// </summary>
    public bool DrawsFrames { get; set; } = true;

    /// <summary>Runs whole frames as the desktop does: step, draw, end of frame; the clock moves with each.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            // Whole ticks per frame that add up to exactly one second every 60 frames.
            var ticks = (_frames + 1) * TimeSpan.TicksPerSecond / FramesPerSecond - _frames * TimeSpan.TicksPerSecond / FramesPerSecond;
            _frames++;
            Clock.Advance(TimeSpan.FromTicks(ticks));
            Engine.Step(1.0 / FramesPerSecond);
            // Nothing in the game's rules waits on a picture, so a long wait draws a frame in every quarter second
            // and the last one, which is what a shot or a look at the screen sees.
            if (DrawsFrames && (i == count - 1 || _frames % 15 == 0)) Draw();
            Engine.EndFrame();
        }
    }

    /// <summary>Lets the game run for this many seconds of frames.</summary>
    public void Wait(double seconds)
    {
        if (!(seconds >= 0) || double.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait must be a finite number of seconds, 0 or more.");
        Frames((int)Math.Round(seconds * FramesPerSecond));
    }

    /// <summary>
    /// Lets the game run for this many seconds in steps of <paramref name="step"/> seconds, stepping the rules without
    /// drawing, as a long stretch of play needs. The step must not pass the engine's cap on a frame, or the game would
    /// fall behind the clock. Answers the seconds it stepped: whole steps, the nearest to what was asked.
    /// </summary>
    public double Simulate(double seconds, double step = SimulationStep)
    {
        if (!(seconds >= 0) || double.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A stretch of play must be a finite number of seconds, 0 or more.");
        if (!(step > 0) || step > Engine.Time.MaximumDeltaTime + 1e-6) throw new ArgumentOutOfRangeException(nameof(step), step, "A step must be longer than 0 and no longer than the engine's longest frame.");
        var ticks = TimeSpan.FromSeconds(step).Ticks;
        // Physics takes one step a frame: nothing in the game moves by forces outside the mini game, contacts are
        // looked for after each move either way, and the engine would otherwise drop what passes eight fixed steps.
        var time = Engine.Time;
        var fixedStep = time.FixedDeltaTime;
        time.FixedDeltaTime = Math.Max(fixedStep, (float)step);
        var steps = (long)Math.Round(seconds / step);
        try
        {
            for (var left = steps; left > 0; left--)
            {
                Clock.Advance(TimeSpan.FromTicks(ticks));
                Engine.Step(step);
                Engine.EndFrame();
            }
        }
        finally
        {
            time.FixedDeltaTime = fixedStep;
        }
        return steps * step;
    }

    /// <summary>Closes the game as the desktop does, lets the clock run while it is closed, and starts it again on the same folder.</summary>
    public void Away(double seconds)
    {
        if (!(seconds >= 0) || double.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An absence must be a finite number of seconds, 0 or more.");
        Close();
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Engine = StartGame();
    }

    /// <summary>
    /// Leaves in <paramref name="folder"/> the files that closing the game now would leave in its data folder, and
    /// lets this game go on: it loses focus as a close begins (the game and the preferences are saved), the files are
    /// copied, and the focus comes back, as after a switch to another window. A game started on that folder is the
    /// game closed at this moment.
    /// </summary>
    public void SaveAsIfClosed(string folder)
    {
        Engine.SetFocus(false);
        Engine.EndFrame();
        foreach (var file in Directory.EnumerateFiles(DataFolder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(DataFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
        Engine.SetFocus(true);
    }

    /// <summary>
    /// A tap as <see cref="Click"/> gives it, in frames of a sixtieth of a second that are not drawn; for long runs,
    /// where the picture is not looked at.
    /// </summary>
    public void Tap(Vector2 canvasPoint)
    {
        var p = ToViewport(canvasPoint);
        const double frame = 1.0 / FramesPerSecond;
        Engine.Input.PointerMove(p);
        Simulate(frame, frame);
        Engine.Input.PointerDown(p);
        Simulate(frame, frame);
        Engine.Input.PointerUp(p);
        Simulate(frame, frame);
    }

    /// <summary>A click: the pointer moves there, goes down for a frame and comes up.</summary>
    public void Click(Vector2 canvasPoint)
    {
        var p = ToViewport(canvasPoint);
        Engine.Input.PointerMove(p);
        Frames();
        Engine.Input.PointerDown(p);
        Frames();
        Engine.Input.PointerUp(p);
        Frames();
    }

    /// <summary>Clicks the centre of the frontmost visible object of this name.</summary>
    public VisibleObject Click(string name)
    {
        var target = VisibleObjects.Frontmost(Engine, name);
        if (target is null)
        {
            var hidden = Engine.Scenes.LoadedScenes().Any(s => s.Find(name) is not null);
            throw new PlaytestException(hidden ? $"'{name}' is there but not visible." : $"There is no object named '{name}'.");
        }
        Click(target.Centre);
        return target;
    }

    /// <summary>Presses at one point, moves to the other over a sixth of a second, and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        const int moves = 10;
        var start = ToViewport(from);
        var end = ToViewport(to);
        Engine.Input.PointerMove(start);
        Frames();
        Engine.Input.PointerDown(start);
        Frames();
        for (var i = 1; i <= moves; i++)
        {
            Engine.Input.PointerMove(Vector2.Lerp(start, end, i / (float)moves));
            Frames();
        }
        Engine.Input.PointerUp(end);
        Frames();
    }

    /// <summary>Turns the wheel with the pointer over a point; positive notches turn away from the player.</summary>
    public void Wheel(Vector2 canvasPoint, float notches)
    {
        var p = ToViewport(canvasPoint);
        Engine.Input.PointerMove(p);
        Frames();
        Engine.Input.Wheel(p, notches);
        Frames();
    }

    public void Type(string text)
    {
        Engine.Input.TextInput(text);
        Frames();
    }

    /// <summary>The last frame drawn, as a PNG file.</summary>
    public void Shot(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        using var image = _surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(full);
        data.SaveTo(file);
    }

    /// <summary>The last frame drawn.</summary>
    public SKBitmap Picture()
    {
        using var image = _surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    /// <summary>Everything on screen, back to front.</summary>
    public List<VisibleObject> Visible() => VisibleObjects.Collect(Engine);

    /// <summary>Canvas units from the top-left corner to viewport pixels with y up, as input is reported.</summary>
    public Vector2 ToViewport(Vector2 canvasPoint)
    {
        var screen = Engine.Screen;
        if (!(canvasPoint.X >= 0 && canvasPoint.X <= screen.CanvasWidth && canvasPoint.Y >= 0 && canvasPoint.Y <= screen.CanvasHeight))
            throw new PlaytestException($"The point {canvasPoint.X:0.#},{canvasPoint.Y:0.#} is off the screen ({screen.CanvasWidth}x{screen.CanvasHeight}).");
        return CanvasPoints.TopLeftToPixels(screen, canvasPoint.X, canvasPoint.Y);
    }

    GameEngine StartGame()
    {
        // A new process knows nothing of the game before: no manager, no handler on the bus.
        Tidewright.Game.Framework.Singletons.GameUtils.ForgetManagers();
        // The game's files live in the data folder, as on the desktop, so they outlast an absence.
        // Sounds decode and pictures are read once a run: a file read is the same whichever start asks for it.
        var engine = new GameEngine(new EngineOptions(_assets)
        {
            AudioClips = _clips,
            Pictures = _pictures,
            Files = new FolderFileStore(DataFolder, Clock),
            AudioDevice = Options.StopSound ? new StoppedAudioDevice() : null,
        });
        if (Options.ReadPicturesAhead)
        {
            TidewrightGame.ReadPicturesAhead(engine);
            TidewrightGame.CompileCodeAhead();
        }
        engine.Preferences.SetInt(Tidewright.Game.Framework.Settings.GameSettings.DisableTutorialsKey, Options.Tutorials ? 0 : 1);
        Options.Start(engine, Environment);
        Engine = engine;
        _closed = false;
        Starts++;
        // The first frame, as the desktop runs it before any input: it also sizes the screen.
        Frames();
        return engine;
    }

    /// <summary>Draws the game as it stands into the in-memory screen.</summary>
    public void Draw()
    {
        var canvas = _surface.Canvas;
        var box = Letterbox.Fit(Options.Width, Options.Height, Engine.Screen.CanvasWidth, Engine.Screen.CanvasHeight);
        canvas.ResetMatrix();
        canvas.Clear(Bars);
        canvas.Save();
        canvas.Translate(box.X, box.Y);
        canvas.ClipRect(new SKRect(0, 0, box.Width, box.Height));
        Engine.Render(canvas, box.Width, box.Height);
        canvas.Restore();
        _surface.Flush();
    }

    /// <summary>Closing counts as losing focus, which is when the game saves.</summary>
    void Close()
    {
        if (_closed) return;
        _closed = true;
        Engine.Shutdown();
        Engine.Sprites.ReleaseRasters();
    }

    public void Dispose()
    {
        Close();
        Tidewright.Game.Framework.Singletons.GameUtils.ForgetManagers();
        // A release game lowers the process's log level; the next game in this process starts from where we found it.
        Log.MinimumLevel = _logLevel;
        _surface.Dispose();
        // The drawing library's pictures and texts live outside the managed heap, where the collector does not look;
        // a process that starts game after game would otherwise pile them up long before it next collects.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        if (_ownsDataFolder && Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}

/// <summary>A sound device that plays nothing and never moves playback on.</summary>
sealed class StoppedAudioDevice : Tidewright.Engine.Audio.IAudioDevice
{
    public string Name => "stopped";

    public void Start(Tidewright.Engine.Audio.AudioMixer mixer)
    {
    }

    public void OnFrame(double realSeconds)
    {
    }

    public void Dispose()
    {
    }
}
