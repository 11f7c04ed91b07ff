using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using SDL;
using SkiaSharp;
using Tidewright.Engine;
using Tidewright.Engine.Input;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Storage;
using Tidewright.Game;
using static SDL.SDL3;

namespace Tidewright.Desktop;

/// <summary>
/// Runs the game in the window: feeds it the pointer, wheel, keys and focus, steps and draws it at the
/// frame rate it asks for, and on closing tells it that focus is lost so that it saves.
/// </summary>
public sealed unsafe class DesktopHost : IDisposable
{
    // Minimised, the game still runs its clock and routines, a few times a second, and draws nothing.
    const double MinimizedFrameSeconds = 0.1;

    readonly DesktopWindow _window;
    readonly GameEngine _engine;
    readonly SdlAudioDevice? _sound;
    volatile bool _quit;
    bool _startCollected;
    Letterbox _letterbox;

    public DesktopHost(DesktopWindow window, string dataFolder, bool debug, string version, bool verbose = false)
    {
        _window = window;
        _sound = SdlAudioDevice.TryOpen();
        _engine = new GameEngine(new EngineOptions(FolderAssetSource.BesideProgram())
        {
            AudioDevice = _sound,
            Files = new FolderFileStore(dataFolder, TimeProvider.System),
        });
        var environment = new GameEnvironment(TimeProvider.System, new Random(), dataFolder) { IsDebug = debug, VerboseLog = verbose, AppVersion = version, SystemLanguage = System.Globalization.CultureInfo.CurrentUICulture.Name, NotificationPresenter = DesktopNotifications.Find(), LaunchUrl = url => SDL_OpenURL(url), Quit = RequestQuit };
        TidewrightGame.ReadTablesAhead(_engine);
        TidewrightGame.ReadPicturesAhead(_engine);
        TidewrightGame.CompileCodeAhead();
        TidewrightGame.Install(_engine, environment);
    }

    public void RequestQuit() => _quit = true;

    public void Run()
    {
        using var frameLog = FrameLog.FromEnvironment();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var deadline = last;
        while (!_quit)
        {
            PumpEvents();
            if (_quit) break;
            var now = clock.Elapsed.TotalSeconds;
            // Minimised, the game is not heard either: decoding its music would be most of what it then costs.
            if (_sound is not null) _sound.Held = _window.IsMinimized;
            _engine.Step(now - last);
            last = now;
            if (!_window.IsMinimized) Draw();
            _engine.EndFrame();
            frameLog?.Frame((clock.Elapsed.TotalSeconds - now) * 1000, _window.IsMinimized, _engine.Scenes.ActiveScene?.Name);
            if (!_startCollected && _engine.Scenes.ActiveScene?.Name == TidewrightGame.GameScene && _engine.Sprites.ReadAheadDone)
            {
                _startCollected = true;
                CollectStartGarbage();
            }
            deadline = Pace(clock, deadline);
        }
        // Closing counts as losing focus: that is when the game saves; the settings are written too.
        _engine.Shutdown();
    }

    public void Dispose() => _engine.AudioDevice.Dispose();

    void Draw()
    {
        var canvas = _window.BeginFrame();
        var (w, h) = _window.PixelSize;
        _letterbox = Letterbox.Fit(w, h, _engine.Screen.CanvasWidth, _engine.Screen.CanvasHeight);
        canvas.ResetMatrix();
        canvas.Clear(new SKColor(0x0b, 0x25, 0x40));
        canvas.Save();
        canvas.Translate(_letterbox.X, _letterbox.Y);
        canvas.ClipRect(new SKRect(0, 0, _letterbox.Width, _letterbox.Height));
        _engine.Render(canvas, _letterbox.Width, _letterbox.Height);
        canvas.Restore();
        _window.Present();
    }

    /// <summary>
    /// Starting makes much garbage (the tables' documents, every picture's), and the collector keeps the memory it
    /// grew to for it. Once the game plays and every picture is read, one full collection gives that back; it takes
    /// a few milliseconds, once.
    /// </summary>
    static void CollectStartGarbage()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Sleeps until the next frame is due. Frames are due at even steps, so the rate holds without spinning.</summary>
    double Pace(Stopwatch clock, double deadline)
    {
        var period = _window.IsMinimized ? MinimizedFrameSeconds : 1.0 / Math.Max(1, _engine.Time.TargetFrameRate);
        deadline += period;
        var now = clock.Elapsed.TotalSeconds;
        // After a slow frame, start afresh rather than hurry through the frames that were missed.
        if (deadline < now - period) deadline = now;
        var wait = deadline - now;
        if (wait > 0) SDL_DelayNS((ulong)(wait * 1e9));
        return deadline;
    }

    void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                case SDL_EventType.SDL_EVENT_TERMINATING:
                    _quit = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    _engine.SetFocus(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    _engine.SetFocus(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                    _engine.Input.PointerLeave();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    _engine.Input.PointerMove(ToViewport(e.motion.x, e.motion.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == 1:
                    _engine.Input.PointerDown(ToViewport(e.button.x, e.button.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == 1:
                    _engine.Input.PointerUp(ToViewport(e.button.x, e.button.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    var notches = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                    _engine.Input.Wheel(ToViewport(e.wheel.mouse_x, e.wheel.mouse_y), notches);
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                    _engine.Input.TouchDown((long)e.tfinger.fingerID, FingerToViewport(e.tfinger.x, e.tfinger.y));
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                    _engine.Input.TouchMove((long)e.tfinger.fingerID, FingerToViewport(e.tfinger.x, e.tfinger.y));
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_UP:
                case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                    _engine.Input.TouchUp((long)e.tfinger.fingerID, FingerToViewport(e.tfinger.x, e.tfinger.y));
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                    _engine.Input.TextInput(System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)e.text.text) ?? "");
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                    if (MapKey(e.key.key) is { } down) _engine.Input.KeyDown(down);
                    break;
                case SDL_EventType.SDL_EVENT_KEY_UP:
                    if (MapKey(e.key.key) is { } up) _engine.Input.KeyUp(up);
                    break;
            }
        }
    }

    /// <summary>A finger's position, given as a fraction of the window, to viewport pixels, y up.</summary>
    Vector2 FingerToViewport(float x, float y)
    {
        var (w, h) = _window.PixelSize;
        return _letterbox.ToViewport(new Vector2(x * w, y * h));
    }

    /// <summary>Window coordinates to viewport pixels, y up.</summary>
    Vector2 ToViewport(float x, float y)
    {
        var density = _window.PixelDensity;
        return _letterbox.ToViewport(new Vector2(x * density, y * density));
    }

    static Key? MapKey(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_RETURN => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_F1 => Key.F1,
        SDL_Keycode.SDLK_F12 => Key.F12,
        SDL_Keycode.SDLK_LCTRL or SDL_Keycode.SDLK_RCTRL => Key.Control,
        _ => null,
    };
}
