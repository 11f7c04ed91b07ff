using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Tutorials.Base;

/// <summary>
/// How a tutorial looks: the navy veil with its soft cut-out and a golden ring round it, a tapping finger beside
/// the highlight, and the skipper in a white text box at the top of the screen, or at the bottom when the
/// highlight lies up there.
/// </summary>
public static class TutorialOverlay
{
    public const string SpeakerSprite = "tutorial_speaker";
    public const string HandSprite = "icon_tap";
    public const string SkipKey = "tutorial:skip";

    // Where the fingertip lies on the tap picture, as a share of its size from the bottom-left.
    static readonly Vector2 FingerTip = new(0.42f, 0.64f);

    public static GameObject Build(TutorialBase tutorial)
    {
        var root = Canvas.Create("Tutorial " + tutorial.Id, Theme.Tutorials.Layer);

        // A sharp cut: the golden ring round it is the highlight's edge.
        var veil = new DimLayer { Color = Theme.Tutorials.Veil };
        root.Add(new GameObject("Veil", veil)).Transform.Stretch();

        var mask = Rect("Mask", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        mask.Transform.SizeDelta = Theme.Tutorials.WorldMaskSize;
        var ring = new ShapeBox
        {
            Fill = Fill.Solid(Color.Clear),
            CornerRadius = Theme.Tutorials.MaskRadius,
            Outline = Theme.Tutorials.Ring,
            OutlineWidth = Theme.Tutorials.RingWidth,
            ShadowColor = Theme.Colors.Shadow,
            ShadowBlur = Theme.Depth.ShadowBlur,
            RaycastTarget = false,
        };
        var ringObject = mask.Add(new GameObject("Ring", ring));
        ringObject.Transform.Stretch(-Theme.Tutorials.RingWidth / 2, -Theme.Tutorials.RingWidth / 2, -Theme.Tutorials.RingWidth / 2, -Theme.Tutorials.RingWidth / 2);
        var target = mask.Add(new GameObject("Target", new HitArea()));
        target.Transform.Stretch();
        root.Add(mask);

        var hand = Rect("Hand", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), FingerTip);
        hand.AddComponent(new Image { Sprite = Sprites()?.Get(HandSprite), PreserveAspect = true, RaycastTarget = false });
        hand.Transform.SizeDelta = new Vector2(Theme.Tutorials.HandSize, Theme.Tutorials.HandSize);
        root.Add(hand);

        var (box, speakerName, text) = TextBox();
        root.Add(box);

        var (skipButton, skipLabel) = SkipButton();
        root.Add(skipButton);

        tutorial.Veil = veil;
        tutorial.Mask = mask.Transform;
        tutorial.Target = target;
        tutorial.Ring = ringObject.Transform;
        tutorial.Hand = hand.Transform;
        tutorial.Box = box.Transform;
        tutorial.SpeakerName = speakerName;
        tutorial.TextContent = text;
        tutorial.SkipSection = skipLabel;
        root.AddComponent(tutorial);
        return root;
    }

    /// <summary>The skipper leaning out of a white card, a blue name tag on its top edge, the words beside.</summary>
    static (GameObject Box, TextLabel Name, TextLabel Text) TextBox()
    {
        var box = Rect("Box", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        box.Transform.SizeDelta = new Vector2(-2 * Theme.Tutorials.BoxSideMargin, Theme.Tutorials.BoxHeight);
        var card = new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.Card),
            CornerRadius = Theme.Tutorials.BoxRadius,
            Outline = Theme.Colors.Navy,
            OutlineWidth = Theme.Tutorials.BoxOutline,
            BaseDepth = Theme.Depth.Card,
            BaseColor = Theme.Colors.CardBase,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = Theme.Depth.ShadowOffset,
            ShadowBlur = Theme.Depth.ShadowBlur,
        };
        box.Add(new GameObject("Card", card)).Transform.Stretch();

        var speakerSize = Theme.Tutorials.SpeakerSize;
        var speaker = Rect("Speaker", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        speaker.AddComponent(new Image { Sprite = Sprites()?.Get(SpeakerSprite), PreserveAspect = true, RaycastTarget = false });
        speaker.Transform.SizeDelta = speakerSize;
        speaker.Transform.AnchoredPosition = new Vector2(Theme.Space.Small, Theme.Tutorials.BoxOutline);
        box.Add(speaker);

        var textLeft = speakerSize.X + Theme.Space.Large;
        var pill = Rect("NamePill", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 0.5f));
        pill.Transform.SizeDelta = new Vector2(Theme.Tutorials.NamePillWidth, Theme.Tutorials.NamePillHeight);
        pill.Transform.AnchoredPosition = new Vector2(textLeft, 0);
        pill.AddComponent(new ShapeBox
        {
            Fill = Theme.Tutorials.NamePill.Face,
            CornerRadius = Theme.Radius.Pill,
            Outline = Theme.Colors.Navy,
            OutlineWidth = Theme.Tutorials.BoxOutline * 0.8f,
            BaseDepth = Theme.Depth.Card,
            BaseColor = Theme.Tutorials.NamePill.Base,
        });
        var name = Label(Theme.Tutorials.Name, TextAlign.Center);
        name.Outline = Theme.Colors.Navy;
        name.OutlineWidth = Theme.Text.OutlineWidth;
        pill.Add(new GameObject("SpeakerName", name)).Transform.Stretch(Theme.Space.Small, Theme.Depth.Card / 2, Theme.Space.Small, 0);
        box.Add(pill);

        var text = Label(Theme.Tutorials.Body, TextAlign.Left);
        text.Wrap = true;
        text.AutoSize = true;
        text.MinFontSize = Theme.Text.Caption.Size;
        text.MaxFontSize = Theme.Tutorials.Body.Size;
        text.LineSpacing = 1.08f;
        box.Add(new GameObject("TextContent", text)).Transform.Stretch(textLeft, Theme.Space.Large + Theme.Depth.Card, Theme.Space.Large, Theme.Tutorials.NamePillHeight / 2 + Theme.Space.Small);
        return (box, name, text);
    }

    /// <summary>The debug builds' way past a step: a gold pill at the top right.</summary>
    static (GameObject Button, TextLabel Label) SkipButton()
    {
        var button = Rect("SkipButton", new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1));
        button.Transform.SizeDelta = Theme.Tutorials.SkipSize;
        button.Transform.AnchoredPosition = new Vector2(-Theme.Tutorials.BoxSideMargin, -Theme.Tutorials.BoxTopClearance + Theme.Tutorials.SkipSize.Y + Theme.Space.Large);
        button.AddComponent(new ShapeBox
        {
            Fill = Theme.Buttons.Gold.Face,
            CornerRadius = Theme.Radius.Pill,
            BaseDepth = Theme.Depth.Button * 0.6f,
            BaseColor = Theme.Buttons.Gold.Base,
            Outline = Theme.Colors.Navy,
            OutlineWidth = Theme.Tutorials.BoxOutline * 0.8f,
        });
        var label = Label(Theme.Text.Button, TextAlign.Center);
        label.Text = Texts.Translate(SkipKey);
        label.Outline = Theme.Colors.Navy;
        label.OutlineWidth = Theme.Text.OutlineWidth;
        var section = button.Add(new GameObject("SkipSection", label));
        section.Transform.Stretch(Theme.Space.Small, Theme.Depth.Button * 0.6f, Theme.Space.Small, 0);
        section.Add(new GameObject(TutorialBase.SkipName, new HitArea())).Transform.Stretch();
        button.SetActive(false);
        return (button, label);
    }

    /// <summary>The ring breathes and the finger taps, in real time so that they move in a paused game too.</summary>
    internal static void Animate(TutorialBase tutorial, float seconds)
    {
        var phase = MathF.Sin(seconds * MathF.Tau / Theme.Tutorials.RingPeriod);
        if (tutorial.Ring is { } ring) ring.LocalScale = Vector2.One * (1 + Theme.Tutorials.RingPulse * (0.5f + 0.5f * phase));
        if (tutorial.Hand is { } hand && tutorial.Mask is { } mask)
        {
            var size = mask.SizeDelta;
            var tip = mask.AnchoredPosition + new Vector2(size.X * 0.22f, -size.Y * 0.22f);
            if (tutorial.GameObject.Scene?.Engine is { } engine) tip = KeepHandOnScreen(tip, engine.Screen.CanvasWidth, engine.Screen.CanvasHeight);
            hand.AnchoredPosition = tip + new Vector2(1, -1) * Theme.Tutorials.HandBob * (0.5f + 0.5f * phase);
        }
    }

    /// <summary>The fingertip, from the middle of the screen, moved in as far as the whole hand needs to stay in view as it taps.</summary>
    static Vector2 KeepHandOnScreen(Vector2 tip, float width, float height)
    {
        var size = Theme.Tutorials.HandSize;
        var bob = Theme.Tutorials.HandBob;
        var x = MathF.Min(tip.X, width / 2 - (1 - FingerTip.X) * size - bob);
        var y = MathF.Max(tip.Y, -height / 2 + FingerTip.Y * size + bob);
        return new Vector2(x, y);
    }

    /// <summary>
    /// The text box goes where it covers neither the highlight nor the finger: at the top, or at the bottom when the
    /// highlight lies up there. Where both would do, it takes the side that hides less of the highlighted window.
    /// </summary>
    internal static void PlaceBox(TutorialBase tutorial)
    {
        if (tutorial.Box is not { } box || tutorial.GameObject.Scene?.Engine is not { } engine) return;
        var height = engine.Screen.CanvasHeight;
        var mask = tutorial.MaskCanvasRect;
        var top = new Rect(0, height - Theme.Tutorials.BoxTopClearance - Theme.Tutorials.BoxHeight, engine.Screen.CanvasWidth, Theme.Tutorials.BoxHeight);
        var bottom = new Rect(0, Theme.Tutorials.BoxBottomClearance, engine.Screen.CanvasWidth, Theme.Tutorials.BoxHeight);
        // The finger hangs below the highlight's right side.
        var covered = new Rect(mask.X, mask.Y - Theme.Tutorials.HandSize, mask.Width, mask.Height + Theme.Tutorials.HandSize).Inflate(Theme.Tutorials.RingWidth + Theme.Space.Medium);
        var fitsTop = !top.Overlaps(covered);
        var fitsBottom = !bottom.Overlaps(covered);
        var useTop = fitsTop;
        if (fitsTop && fitsBottom && tutorial.TargetWindowRect is { } window)
            useTop = Overlap(top, window) <= Overlap(bottom, window);
        else if (!fitsTop && !fitsBottom)
            useTop = Overlap(top, covered) <= Overlap(bottom, covered);
        box.AnchoredPosition = new Vector2(0, useTop ? top.Y : bottom.Y);
    }

    static float Overlap(Rect a, Rect b)
    {
        var w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    static GameObject Rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var go = new GameObject(name);
        var t = go.Transform;
        t.IsRect = true;
        t.AnchorMin = anchorMin;
        t.AnchorMax = anchorMax;
        t.Pivot = pivot;
        return go;
    }

    static TextLabel Label(Framework.Ui.TextStyle style, TextAlign align) => new()
    {
        FontSize = style.Size,
        Weight = style.Weight,
        Color = style.Color,
        Alignment = align,
        RaycastTarget = false,
    };

    static SpriteLibrary? Sprites() => GameEngine.Current?.Sprites;
}
