using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Game.Framework.Singletons;
using EngineCamera = Tidewright.Engine.Graphics.Camera;

namespace Tidewright.Game.Framework.WorldView;

/// <summary>
/// The player's view of the world: drag to pan, wheel to zoom, double click to return to the motherbase. The view
/// stays on the background, and glides to whatever menus, tutorials and goals ask it to show. Lives on the object
/// that carries the main camera.
/// </summary>
[ResetOnFullReload]
public sealed class CameraManager : Singleton<CameraManager>
{
    /// <summary>The camera's depth whenever a move sets its target.</summary>
    public const float CameraDepth = -10f;

    /// <summary>A desktop wheel notch as a zoom increment: one whole increment would cross the zoom range.</summary>
    public const float WheelIncrementPerNotch = 0.1f;

    /// <summary>How far apart, in pixels, two clicks of a double click may lie.</summary>
    public const float DoubleTapDistance = 15f;

    /// <summary>Share of the remaining way covered per second of glide.</summary>
    public const float GlideSpeed = 4f;

    /// <summary>Closer than this (world units, or units of size) the glide stops.</summary>
    public const float GlideTolerance = 0.1f;

    public static readonly Vector2 DeliveryManPosition = new(-8.5f, -37f);
    public static readonly Vector2 MiniGamePosition = new(13.8f, -37f);
    public static readonly Vector2 ObservatoryPosition = new(-9f, -37f);

    EngineCamera? _mainCamera;
    Vector3 _touchStart;
    CameraBounds _bounds = new(float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity);
    (int Width, int Height) _boundsScreen;
    float _targetZoom;
    Vector3 _targetPosition;
    int _tapCount;
    double _tapWindowEnds = double.NegativeInfinity;
    Vector2 _lastClickPosition;
    Vector3 _centerPosition;

    /// <summary>Smallest orthographic size: the closest zoom.</summary>
    public float ZoomOutMin { get; set; } = 15f;

    /// <summary>Largest orthographic size: the farthest zoom.</summary>
    public float ZoomOutMax { get; set; } = 25f;

    /// <summary>The background whose size bounds the view; it is centred on the world origin.</summary>
    public Renderer? BackgroundSprite { get; set; }

    /// <summary>World distance the pointer must move before the view pans.</summary>
    public float DraggingThreshold { get; set; } = 0.3f;

    /// <summary>Seconds of game time in which a second click counts as a double click.</summary>
    public float DoubleTapTimeLimit { get; set; } = 0.35f;

    public EngineCamera MainCamera =>
        _mainCamera is { IsAlive: true }
            ? _mainCamera
            : _mainCamera = EngineCamera.Main(Engine) ?? throw new InvalidOperationException("The game scene has no main camera.");

    public float TargetZoom => _targetZoom;

    public Vector3 TargetPosition => _targetPosition;

    /// <summary>The camera's position when the scene started: the motherbase view.</summary>
    public Vector3 CenterPosition => _centerPosition;

    public CameraBounds Bounds => _bounds;

    public void MoveCamera(Vector2 position) => MoveCamera(position.X, position.Y);

    public void MoveCamera(float x, float y) => _targetPosition = new Vector3(x, y, CameraDepth);

    public void ShowMotherBase() => _targetPosition = _centerPosition;

    public void ShowDeliveryMan() => MoveCamera(DeliveryManPosition);

    public void ShowMiniGame() => MoveCamera(MiniGamePosition);

    public void ShowObservatory() => MoveCamera(ObservatoryPosition);

    /// <summary>Shows an island slightly above the middle of the screen.</summary>
    public void ShowNode(Tidewright.Engine.Scenes.Component node)
    {
        var p = node.Transform.Position;
        MoveCamera(p.X, p.Y - 0.1f * MainCamera.OrthographicSize);
    }

    /// <summary>
    /// Shows an island at a height of the screen, as a share of it from the bottom (0.5 is the middle), so that it
    /// stands clear of a window over the lower part of the screen.
    /// </summary>
    public void ShowNodeAt(Tidewright.Engine.Scenes.Component node, float screenShareFromBottom)
    {
        var p = node.Transform.Position;
        MoveCamera(p.X, p.Y - (2f * screenShareFromBottom - 1f) * MainCamera.OrthographicSize);
    }

    public void CenterCamera()
    {
        if (TouchHelper.CanCenterCamera) _targetPosition = _centerPosition;
    }

    public void ZoomBy(float increment)
    {
        if (increment == 0) return;
        _targetZoom = ZoomMath.ZoomBy(MainCamera.OrthographicSize, increment, ZoomOutMin, ZoomOutMax);
    }

    public void UpdateScreenBounds(bool recalculate)
    {
        if (recalculate) RecalculateBounds();
        PullInsideBounds();
    }

    protected override void Start()
    {
        var camera = MainCamera;
        _targetZoom = camera.OrthographicSize;
        _targetPosition = _centerPosition = camera.Transform.Position;
        UpdateScreenBounds(true);
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (!TouchHelper.CanPanAndZoom)
        {
            // A drag let go of over the interface still ends here, or the next world click would count as a drag.
            if (TouchHelper.PressEndedThisFrame(input)) EndDrag();
            return;
        }
        DoubleClick();
        MousePan();
        ZoomBy(input.WheelDelta * WheelIncrementPerNotch);
    }

    protected override void LateUpdate()
    {
        var camera = MainCamera;
        if (_boundsScreen != (camera.PixelWidth, camera.PixelHeight)) UpdateScreenBounds(true);
        var fraction = ZoomMath.GlideFraction(Time.DeltaTime, GlideSpeed);
        var position = camera.Transform.Position;
        if (Vector3.Distance(position, _targetPosition) > GlideTolerance)
        {
            camera.Transform.Position = Vector3.Lerp(position, _targetPosition, fraction);
            PullInsideBounds();
        }
        var size = camera.OrthographicSize;
        if (MathF.Abs(size - _targetZoom) > GlideTolerance)
        {
            camera.OrthographicSize = size + (_targetZoom - size) * fraction;
            UpdateScreenBounds(true);
        }
    }

    void DoubleClick()
    {
        var input = Engine.Input;
        if (!TouchHelper.ReleasedThisFrame(input)) return;
        if (Time.Time >= _tapWindowEnds) _tapCount = 0;
        _tapCount++;
        if (_tapCount == 1)
        {
            _lastClickPosition = input.PointerPosition;
            _tapWindowEnds = Time.Time + DoubleTapTimeLimit;
        }
        else if (_tapCount == 2 && Vector2.Distance(input.PointerPosition, _lastClickPosition) < DoubleTapDistance)
        {
            _tapWindowEnds = double.NegativeInfinity;
            _tapCount = 0;
            CenterCamera();
        }
        // A far second click, and any click after it, waits for the window to run out.
    }

    void MousePan()
    {
        var input = Engine.Input;
        if (input.PointerPressedThisFrame) _touchStart = WorldPointUnder(input.PointerPosition);
        if (input.PointerHeld && _touchStart != Vector3.Zero)
        {
            var pointer = WorldPointUnder(input.PointerPosition);
            var moved = new Vector2(_touchStart.X - pointer.X, _touchStart.Y - pointer.Y);
            if (moved.Length() > DraggingThreshold)
            {
                var camera = MainCamera.Transform.Position;
                _targetPosition = new Vector3(camera.X + moved.X, camera.Y + moved.Y, CameraDepth);
                TouchHelper.IsDragging = true;
            }
        }
        if (TouchHelper.PressEndedThisFrame(input)) EndDrag();
    }

    void EndDrag()
    {
        TouchHelper.IsDragging = false;
        _touchStart = Vector3.Zero;
    }

    /// <summary>The world point under a viewport point, at the camera's depth.</summary>
    Vector3 WorldPointUnder(Vector2 screen) => MainCamera.ScreenToWorldPoint(new Vector3(screen, 0));

    void RecalculateBounds()
    {
        var camera = MainCamera;
        _boundsScreen = (camera.PixelWidth, camera.PixelHeight);
        if (BackgroundSprite is not { } background) return;
        var area = background.UnitBounds(background.Transform.LocalToWorld);
        _bounds = CameraBounds.For(new Vector2(area.Width, area.Height), camera.OrthographicSize, camera.PixelWidth, camera.PixelHeight);
    }

    void PullInsideBounds()
    {
        var camera = MainCamera;
        var position = camera.Transform.Position;
        var inside = _bounds.Clamp(new Vector2(position.X, position.Y));
        var clamped = new Vector3(inside, Transform.Position.Z);
        if (clamped != position) camera.Transform.Position = clamped;
    }
}
