/*
 * Builds the object tree that PopupText animates: a root carrying that component, with an icon
 * child and a text child.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Framework.PopupTexts;

/// <summary>The floating "+24" over the sea: the icon first, the amount beside it second.</summary>
public static class PopupTextTemplate
{
    /// <summary>
    /// One shared instance, because pools tell templates apart by identity.
    /// </summary>
    public static readonly Template Template = new("PopupText", Build);

    public static GameObject Build()
    {
        var look = Theme.PopupTexts.Look;
        var root = new GameObject("PopupText");
        // Must stay the first child: PopupText.Bind takes the icon from child 0 and the text from
        // child 1.
        root.Add(new GameObject("Icon", new SpriteRenderer { Size = Vector2.One, SortingLayer = look.SortingLayer }));
        var text = root.Add(new GameObject("Text", new WorldText
        {
            Size = new Vector2(0, look.TextHeight),
            FontSize = look.FontSize,
            Layout = { Weight = FontWeight.Black, Alignment = TextAlign.Left, Outline = Theme.Colors.Navy, OutlineWidth = look.OutlineWidth },
            SortingLayer = look.SortingLayer,
        }));
        text.Transform.LocalPosition = new Vector3(look.TextOffset, 0, 0);
        // Added last, so both children exist when Bind looks for them.
        root.AddComponent(new PopupText());
        return root;
    }
}
