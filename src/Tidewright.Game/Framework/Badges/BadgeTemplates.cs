/*
 * Builds the badge objects that show a notification count, one kind for interface objects and one
 * for world objects. Both methods make a shape and a label, hang the badge under the host and add
 * the notification component last, with its style and label already set. The returned component is
 * the handle through which a caller displays numbers; its own waking displays 0 and so hides the
 * badge until a number above 0 comes.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Framework.Badges;

/// <summary>The red badge with a white rim, at the top-right corner of what it marks.</summary>
public static class BadgeTemplates
{
    /// <summary>A badge on an interface object; wide enough for two digits in the number style.</summary>
    public static ActivityNotification AddTo(GameObject host, ActivityStyle style)
    {
        var size = Theme.Badges.Size;
        var badge = new GameObject("Badge");
        var t = badge.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = Vector2.One;
        // Only the width grows for numbers; the height stays at the plain size, as a dot needs no
        // room for digits.
        t.SizeDelta = new Vector2(style == ActivityStyle.Number ? size * Theme.Badges.WideFactor : size, size);
        // Pulls the badge back from the corner toward the host's inside: a size of 40 gives (-10,
        // -4).
        t.AnchoredPosition = new Vector2(-size * 0.25f, -size * 0.1f);
        // Half the height as corner radius makes the square badge a circle and the wide one a
        // pill. It takes no raycasts, so a press on it can reach the host.
        badge.AddComponent(new ShapeBox
        {
            Fill = Fill.Solid(Theme.Badges.Face),
            CornerRadius = size / 2,
            Outline = Theme.Badges.Rim,
            OutlineWidth = Theme.Badges.OutlineWidth,
            RaycastTarget = false,
        });
        // Keeps a layout on the host from counting the badge as one of its items and moving it.
        badge.AddComponent(new LayoutElement { IgnoreLayout = true });
        var text = new GameObject("Text");
        text.Transform.Stretch(0, 2, 0, 0);
        var label = text.AddComponent(new TextLabel
        {
            FontSize = Theme.Badges.FontSize,
            Weight = FontWeight.Black,
            Color = Theme.Colors.White,
            Alignment = TextAlign.Center,
            RaycastTarget = false,
        });
        badge.Add(text);
        host.Add(badge);
        return badge.AddComponent(new ActivityNotification { style = style, contentText = label });
    }

    /// <summary>A badge standing over a world object, <paramref name="offset"/> from its centre in world units.</summary>
    public static WorldActivityNotification AddToWorld(GameObject host, ActivityStyle style, Vector2 offset, int sortingLayer)
    {
        // The size is the same for both styles here, so a number has to fit inside the circle.
        var size = Theme.Badges.WorldSize;
        var badge = new GameObject("Badge");
        badge.Transform.LocalPosition = new Vector3(offset, 0);
        badge.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.Circle,
            Size = new Vector2(size),
            Fill = Fill.Solid(Theme.Badges.Face),
            Outline = Theme.Badges.Rim,
            OutlineWidth = Theme.Badges.WorldOutlineWidth,
            SortingLayer = sortingLayer,
        });
        // Shares the circle's object and sorting layer; the order of 1 is there to draw the digits
        // over the circle.
        var label = badge.AddComponent(new WorldText
        {
            Size = new Vector2(size, size),
            FontSize = Theme.Badges.WorldFontSize,
            Color = Theme.Colors.White,
            Layout = { Weight = FontWeight.Black, Alignment = TextAlign.Center },
            SortingLayer = sortingLayer,
            SortingOrder = 1,
        });
        host.Add(badge);
        return badge.AddComponent(new WorldActivityNotification { style = style, contentText = label });
    }
}
