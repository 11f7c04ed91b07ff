using Tidewright.Engine.Audio;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Input;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Storage;
using Tidewright.Engine.Text;
using Tidewright.Engine.Timing;
using Tidewright.Engine.Tweening;

namespace Tidewright.Engine;

/// <summary>
/// One running game: its clock, scenes, routines, input and drawing. A host (the desktop window or the
/// playtest tool) feeds it input, calls <see cref="Step"/> once a frame, then <see cref="Render"/> and <see cref="EndFrame"/>.
/// Everything happens on the thread that calls these.
/// </summary>
public sealed class GameEngine
{
    public GameEngine(EngineOptions options)
    {
        Options = options;
        Assets = options.Assets;
        Time = new GameTime();
        Scenes = new SceneManager(this);
        Coroutines = new CoroutineRunner(Time);
        Scheduler = new FrameScheduler(Time);
        Tweens = new TweenRunner(Time);
        Input = new InputState();
        Screen = new ScreenInfo(options.CanvasWidth, options.CanvasHeight);
        Physics = new PhysicsWorld(this);
        Sprites = new SpriteLibrary(Assets, options.Pictures);
        Fonts = new FontLibrary(Assets);
        Renderer = new RenderPipeline(this);
        Audio = new AudioMixer(Assets, options.AudioClips);
        AudioDevice = options.AudioDevice ?? new NullAudioDevice();
        AudioDevice.Start(Audio);
        Files = options.Files ?? new MemoryFileStore();
        Preferences = new Preferences(Files);
        Layout = new Ui.Layout.LayoutSystem();
        Events = new Ui.Events.EventSystem(this);
        Current = this;
    }

    /// <summary>
    /// The engine of this process. The game has one at a time; code that has a component at hand
    /// should prefer <see cref="Component.Engine"/>.
    /// </summary>
    public static GameEngine? Current { get; private set; }

    public EngineOptions Options { get; }

    public IAssetSource Assets { get; }

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public CoroutineRunner Coroutines { get; }

    public FrameScheduler Scheduler { get; }

    /// <summary>Every playing tween; stepped once a frame after the updates and routines, before the late updates.</summary>
    public TweenRunner Tweens { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    /// <summary>Rigid bodies and colliders, stepped with the fixed step.</summary>
    public PhysicsWorld Physics { get; }

    public SpriteLibrary Sprites { get; }

    public FontLibrary Fonts { get; }

    public RenderPipeline Renderer { get; }

    /// <summary>Music and effects; silent unless the host handed in a sound device.</summary>
    public AudioMixer Audio { get; }

    public IAudioDevice AudioDevice { get; }

    /// <summary>The game's data folder (in memory unless the host handed one in).</summary>
    public IFileStore Files { get; }

    /// <summary>The player's settings, saved when the window loses focus and when the game closes.</summary>
    public Preferences Preferences { get; }

    /// <summary>Keeps interface layouts current before hit tests and drawing.</summary>
    public Ui.Layout.LayoutSystem Layout { get; }

    /// <summary>Pointer events for the interface, and "everything under a point".</summary>
    public Ui.Events.EventSystem Events { get; }

    /// <summary>Whether the window has focus; the game keeps running either way.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Hooks run during the update phase by engine services (interface events, physics, tweens).</summary>
    public event Action? BeforeUpdate;

    public event Action? AfterUpdate;

    public event Action<float>? PhysicsStep;

    /// <summary>Makes this the current engine again, for tests that keep several.</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>
    /// Advances the game by one frame of <paramref name="realSeconds"/>: scene loads, fixed steps and physics,
    /// starts, Update, enumerator routines, async waits, tweens, then late updates.
    /// </summary>
    public void Step(double realSeconds)
    {
        Current = this;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
        try
        {
            Time.Advance(realSeconds);
            AudioDevice.OnFrame(realSeconds);
            Scenes.AdvanceLoads();
            Scheduler.Pump();
            Input.BeginFrame();
            for (var steps = Time.TakeFixedSteps(); steps > 0; steps--)
            {
                Scenes.RunPhase(SceneManager.Phase.FixedUpdate);
                PhysicsStep?.Invoke(Time.FixedDeltaTime);
            }
            BeforeUpdate?.Invoke();
            Scenes.RunStarts();
            Scenes.RunPhase(SceneManager.Phase.Update);
            Coroutines.Tick();
            Scheduler.Tick();
            Tweens.Update();
            AfterUpdate?.Invoke();
            Scenes.RunStarts();
            Scenes.RunPhase(SceneManager.Phase.LateUpdate);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Draws the frame into a canvas of the given pixel size.</summary>
    public void Render(SkiaSharp.SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        Screen.SetPixelSize(pixelWidth, pixelHeight);
        Renderer.Render(canvas, pixelWidth, pixelHeight);
    }

    /// <summary>After drawing: end-of-frame waits, the end-of-frame phase, then objects destroyed this frame go.</summary>
    public void EndFrame()
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
        try
        {
            Coroutines.EndOfFrame();
            Scheduler.EndFrame();
            Scenes.RunPhase(SceneManager.Phase.EndOfFrame);
            Scenes.FlushDestroyed();
            Input.EndFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Tells the game that the window gained or lost focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        RunOnLoop(() => Scenes.BroadcastFocus(hasFocus));
        if (!hasFocus) Preferences.Save();
    }

    /// <summary>
    /// The game is closing: it loses focus first (that is when it saves), the end of the frame runs, and the
    /// settings are written even if focus was already gone.
    /// </summary>
    public void Shutdown()
    {
        SetFocus(false);
        EndFrame();
        Preferences.Save();
    }

    /// <summary>Runs code from the host as if it were part of the frame: continuations it starts come back to the loop.</summary>
    public void RunOnLoop(Action action)
    {
        Current = this;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
        try
        {
            action();
            Scheduler.Pump();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}

/// <summary>What a host hands the engine when it creates it.</summary>
public sealed record EngineOptions(IAssetSource Assets)
{
    /// <summary>The interface's reference size in canvas units; the window keeps this aspect.</summary>
    public int CanvasWidth { get; init; } = 1080;

    public int CanvasHeight { get; init; } = 1920;

    /// <summary>Where sound goes; none means silent.</summary>
    public IAudioDevice? AudioDevice { get; init; }

    /// <summary>The data folder; none means files kept in memory for this run only.</summary>
    public IFileStore? Files { get; init; }

    /// <summary>
    /// Decoded sounds kept from an engine before, for a host that starts the game again and again in one process;
    /// none means each engine decodes its own. They must come from the same assets.
    /// </summary>
    public AudioClipLibrary? AudioClips { get; init; }

    /// <summary>
    /// Pictures read by an engine before, for the same kind of host; none means each engine reads its own. They must
    /// come from the same assets.
    /// </summary>
    public SpritePictures? Pictures { get; init; }
}
