using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;

namespace Tidewright.Engine.Ui.Layout;

/// <summary>
/// Overrides the sizes a layout group reads from an object. A negative value leaves the size to the object's other
/// parts (its own group, text or sprite). <see cref="IgnoreLayout"/> keeps the object out of its parent's group.
/// </summary>
public sealed class LayoutElement : Component
{
    float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;
    bool _ignoreLayout;

    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }

    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }

    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }

    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }

    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    /// <summary>Share of the spare room this object takes; 0 takes none.</summary>
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }

    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (IsActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    protected override void OnEnable() => LayoutRebuilder.MarkLayoutForRebuild(Transform);

    protected override void OnDisable() => LayoutRebuilder.MarkLayoutForRebuild(Transform);
}

/// <summary>The three sizes of an object along one axis, as a layout group reads them.</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible);

/// <summary>Reads the sizes that an object asks of a layout, from its layout element, its group, its text or its sprite.</summary>
public static class LayoutUtility
{
    /// <summary>Whether the object takes part in its parent's layout.</summary>
    public static bool TakesPart(GameObject go) =>
        go.ActiveSelf && go.IsAlive && go.GetComponent<LayoutElement>() is not { IsActiveAndEnabled: true, IgnoreLayout: true };

    public static LayoutSizes Sizes(GameObject go, int axis)
    {
        float min = 0, preferred = 0, flexible = 0;
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            var s = group.TotalSizes(axis);
            min = s.Min;
            preferred = s.Preferred;
            flexible = s.Flexible;
        }
        else
        {
            foreach (var c in go.ComponentList)
            {
                if (!c.Enabled) continue;
                switch (c)
                {
                    case TextLabel label:
                        preferred = Math.Max(preferred, axis == 0 ? TextWidth(label) : TextHeight(label));
                        break;
                    case Image { Sprite: { } sprite }:
                        preferred = Math.Max(preferred, axis == 0 ? sprite.Width : sprite.Height);
                        break;
                }
            }
        }
        if (go.GetComponent<LayoutElement>() is { Enabled: true } e)
        {
            var (eMin, ePreferred, eFlexible) = axis == 0 ? (e.MinWidth, e.PreferredWidth, e.FlexibleWidth) : (e.MinHeight, e.PreferredHeight, e.FlexibleHeight);
            if (eMin >= 0) min = eMin;
            if (ePreferred >= 0) preferred = ePreferred;
            if (eFlexible >= 0) flexible = eFlexible;
        }
        return new LayoutSizes(min, Math.Max(min, preferred), flexible);
    }

    /// <summary>Width of the label's longest line, broken only where its text breaks.</summary>
    static float TextWidth(TextLabel label)
    {
        var fonts = FontsOf(label);
        return fonts is null ? 0 : MathF.Ceiling(label.PreferredWidth(fonts));
    }

    /// <summary>
    /// Height of the label's lines at its current width, broken by the label's own rules, so that text without
    /// spaces (Chinese, Japanese) and characters from the fallback faces are measured as they will be drawn.
    /// </summary>
    static float TextHeight(TextLabel label)
    {
        if (label.Text.Length == 0) return 0;
        var fonts = FontsOf(label);
        return fonts is null ? 0 : MathF.Ceiling(label.PreferredHeight(fonts, label.Transform.Size.X));
    }

    static FontLibrary? FontsOf(Component c) => (c.GameObject.Scene?.Engine ?? GameEngine.Current)?.Fonts;
}

/// <summary>Which corner or edge of a layout group its children gather at when they do not fill it.</summary>
public enum ChildAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Space kept inside a layout group's edges, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
