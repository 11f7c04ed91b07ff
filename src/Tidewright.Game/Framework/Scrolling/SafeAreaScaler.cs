using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Scrolling;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}

/// <summary>
/// Fits a panel into the part of the screen that notches and bars leave free: the top inset always (unless
/// <see cref="conformY"/> is off), the side insets only with <see cref="conformX"/>, the bottom inset never.
/// The desktop has no insets, so there the panel fills the screen.
/// </summary>
public class SafeAreaScaler : Component
{
    Transform? panel;
    Rect lastSafeArea;
    ScreenOrientation lastOrientation;
    Vector2 lastResolution;

    public bool conformX { get; set; }

    public bool conformY { get; set; } = true;

    /// <summary>The part of the screen free of notches and bars, in pixels, y up.</summary>
    protected virtual Rect DeviceSafeArea => Engine.Screen.SafeArea;

    protected virtual Vector2 ScreenSize => new(Engine.Screen.Width, Engine.Screen.Height);

    ScreenOrientation Orientation => ScreenSize.X > ScreenSize.Y ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    protected override void Start()
    {
        if (!Transform.IsRect)
        {
            Log.Error("Cannot apply safe area - no interface rectangle found on " + Name);
            GameObject.Destroy();
            return;
        }
        panel = Transform;
        ApplySafeArea();
    }

    protected override void Update()
    {
        if (panel is null) return;
        if (DeviceSafeArea != lastSafeArea || Orientation != lastOrientation || ScreenSize != lastResolution) ApplySafeArea();
    }

    public void ApplySafeArea()
    {
        if (panel is null) return;
        var safe = DeviceSafeArea;
        var screen = ScreenSize;
        var (x, y, w, h) = (safe.X, safe.Y, safe.Width, safe.Height);
        if (!conformX)
        {
            x = 0;
            w = screen.X;
        }
        if (!conformY)
        {
            y = 0;
            h = screen.Y;
        }
        // The bottom inset is left to the panel's own content.
        h += y;
        y = 0;
        panel.AnchorMin = new Vector2(x / screen.X, y / screen.Y);
        panel.AnchorMax = new Vector2((x + w) / screen.X, (y + h) / screen.Y);
        panel.SizeDelta = Vector2.Zero;
        panel.AnchoredPosition = Vector2.Zero;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}", Name, x, y, w, h, screen.X, screen.Y));
        lastSafeArea = safe;
        lastOrientation = Orientation;
        lastResolution = screen;
    }
}
