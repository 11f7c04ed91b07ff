using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Framework.Trails;

/// <summary>The flying icon of one trail: the reward's picture with a glowing ribbon behind it, hidden until its flight starts. The
/// copy is made switched off.</summary>
public static class IconTrailTemplate
{
    public static Template Create(string name, Func<Sprite?> sprite, Color glow) => new(name, () => Build(name, sprite(), glow));

    static GameObject Build(string name, Sprite? sprite, Color glow)
    {
        var icon = new GameObject(name);
        var t = icon.Transform;
        t.IsRect = true;
        t.SizeDelta = new Vector2(Theme.Trails.IconSize);
        icon.AddComponent(new TrailRenderer
        {
            Duration = Theme.Trails.RibbonDuration,
            StartWidth = Theme.Trails.RibbonStartWidth,
            EndWidth = Theme.Trails.RibbonEndWidth,
            MinVertexDistance = Theme.Trails.RibbonStep,
            Color = new Gradient([glow.WithAlpha(0.85f), Color.White.WithAlpha(0)], [0, 1]),
        });
        icon.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false, Enabled = false });
        // Warmed copies wait switched off; the first spawn switches them on under the trail's canvas, so the ribbon
        // is drawn in that canvas's units.
        icon.SetActive(false);
        return icon;
    }
}
