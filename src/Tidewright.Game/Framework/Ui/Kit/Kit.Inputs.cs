/*
 * Builds two form controls, a one-line text entry and a drop-down, and hands each back in a view
 * that exposes its parts. Both builders follow one path: paint a face on the root node, hang
 * labels on child nodes inset from its edges, then add the engine control to the root. That
 * control is given the same label and face objects the view returns, so the view and the control
 * work on shared parts.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;

namespace Tidewright.Game.Framework.Ui.Kit;

/// <summary>A one-line text entry on a pale field.</summary>
public sealed class TextInputView(GameObject gameObject, TextField field, TextLabel text, TextLabel placeholder) : View(gameObject)
{
    public TextField Field { get; } = field;

    public TextLabel Text { get; } = text;

    public TextLabel Placeholder { get; } = placeholder;
}

/// <summary>A drop-down list showing its chosen entry, with an arrow.</summary>
public sealed class DropdownView(GameObject gameObject, Dropdown dropdown, TextLabel caption) : View(gameObject)
{
    public Dropdown Dropdown { get; } = dropdown;

    public TextLabel Caption { get; } = caption;
}

public static partial class Kit
{
    /// <summary>A one-line text entry with its grey hint while empty.</summary>
    public static TextInputView TextInput(string placeholder = "")
    {
        var face = new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.Sheet),
            CornerRadius = Theme.Radius.Tile,
            Outline = Theme.Colors.CardBase,
            OutlineWidth = Theme.Metrics.BadgeRing,
        };
        // The mask on the root cuts off typed text that runs past the field, since the text label
        // neither wraps nor auto-sizes.
        var go = Node("TextInput", face, new RectMask());
        var text = Text(Theme.Text.Body, "", TextAlign.Left, null);
        text.Wrap = false;
        var textNode = Node("Text", text);
        textNode.Transform.Stretch(Theme.Space.Medium, 0, Theme.Space.Medium, 0);
        var hint = Text(Theme.Text.Muted, placeholder, TextAlign.Left, null);
        hint.Wrap = false;
        hint.AutoSize = true;
        var hintNode = Node("Placeholder", hint);
        // These insets must match the typed text's, so that the hint and the first typed letter
        // start at the same left edge.
        hintNode.Transform.Stretch(Theme.Space.Medium, 0, Theme.Space.Medium, 0);
        go.With(hintNode, textNode);
        var field = go.AddComponent(new TextField { TextComponent = text, Placeholder = hint, TargetGraphic = face });
        return new TextInputView(go, field, text, hint).Height(Theme.Metrics.ButtonHeight);
    }

    /// <summary>A drop-down list of <paramref name="options"/>, shown as a white field with the chosen entry and an arrow.</summary>
    public static DropdownView Dropdown(IEnumerable<string> options)
    {
        var face = new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.White),
            CornerRadius = Theme.Radius.Tile,
            Outline = Theme.Colors.Navy,
            OutlineWidth = Theme.Metrics.BadgeRing,
            BaseDepth = Theme.Depth.Card,
            BaseColor = Theme.Colors.CardBase,
        };
        var go = Node("Dropdown", face);
        var caption = Text(Theme.Text.Body, "", TextAlign.Left, null);
        caption.Wrap = false;
        caption.AutoSize = true;
        var captionNode = Node("Label", caption);
        // The insets run left, bottom, right, top: the bottom one keeps the caption off the face's
        // base edge, the right one leaves a strip for the arrow.
        captionNode.Transform.Stretch(Theme.Space.Medium, Theme.Depth.Card, Theme.Metrics.HeaderButton, 0);
        var arrow = Icon("ui_arrow_down", Theme.Metrics.HeaderIcon);
        var at = arrow.GameObject.Transform;
        at.AnchorMin = at.AnchorMax = new Vector2(1, 0.5f);
        // Centres the arrow in that strip and on the face above its base edge: with a base depth
        // of 10, the face's middle lies 5 above the node's middle.
        at.AnchoredPosition = new Vector2(-Theme.Metrics.HeaderButton / 2, Theme.Depth.Card / 2);
        go.With(captionNode, arrow);
        var dropdown = go.AddComponent(new Engine.Ui.Controls.Dropdown
        {
            CaptionText = caption,
            TargetGraphic = face,
            ItemHeight = Theme.Metrics.ButtonHeight * 0.85f,
            FontSize = Theme.Text.Body.Size,
            TextColor = Theme.Colors.Navy,
            SelectedColor = Theme.Colors.Tile,
            OutlineColor = Theme.Colors.Navy,
            MaxVisibleItems = 6,
        });
        // The entries are copied in once, so later changes to the caller's sequence do not reach
        // the list.
        dropdown.Options.AddRange(options);
        // The caption was created empty, so this has to follow the filling of the options for the
        // chosen entry to show.
        dropdown.RefreshShownValue();
        return new DropdownView(go, dropdown, caption).Height(Theme.Metrics.ButtonHeight);
    }
}
