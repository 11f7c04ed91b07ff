using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Game.Services.Settings;

/// <summary>Places a menu's body a preferred distance below the top of its parent, closer on short screens but never nearer than 100.</summary>
public sealed class MenuTopSpacingAdjuster : Component
{
    public const float MinimumTop = 100;

    public Transform? Target { get; set; }

    public float PrefferedTopDistance { get; set; }

    public float PrefferedHeight { get; set; }

    protected override void Awake()
    {
        if (Target is null) return;
        var height = Canvas.RootOf(GameObject)?.Transform.Rect.Height ?? Engine.Screen.CanvasHeight;
        SetTopOffset(Target, -TopFor(height, PrefferedTopDistance, PrefferedHeight));
    }

    /// <summary>Moves the top edge to <paramref name="offset"/> from the top anchor, the bottom edge staying where it is.</summary>
    static void SetTopOffset(Transform t, float offset)
    {
        var bottom = t.AnchoredPosition.Y - t.SizeDelta.Y * t.Pivot.Y;
        var height = offset - bottom;
        t.SizeDelta = t.SizeDelta with { Y = height };
        t.AnchoredPosition = t.AnchoredPosition with { Y = bottom + height * t.Pivot.Y };
    }

    /// <summary>How far below the top the menu starts on a canvas of <paramref name="height"/>.</summary>
    public static float TopFor(float height, float preferredTop, float preferredHeight)
    {
        var top = preferredTop;
        if (preferredHeight > height - top) top = Math.Max(height - preferredHeight, MinimumTop);
        return top;
    }
}
