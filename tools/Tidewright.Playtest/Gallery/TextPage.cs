/*
 * Builds a scene by hand, with a camera, a canvas of labels and two texts in world space, and
 * returns its root. Build walks down the canvas with a running y, the top edge of the next row;
 * Label and Box make the parts, and Place turns their top-left coordinates into anchors. Label
 * returns its component, so settings that only some samples need are made on it afterwards.
 * Changing a row's step moves the canvas rows below it, but not the world texts, whose positions
 * are fixed.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;

namespace Tidewright.Playtest.Gallery;

/// <summary>
/// The engine's text on one page: a line in each of the game's languages, markup and inline sprites, wrapping of
/// Japanese and Chinese, shrinking to fit, character spacing, outline and shadow, and text standing in the world.
/// </summary>
public static class TextPage
{
    static readonly Color Navy = Color.Hex("#14395b");
    static readonly Color Ink = Color.Hex("#1d4a6e");

    static readonly (string Code, string Language, string Line)[] Languages =
    [
        ("EN", "en", "Clean the ocean, one bottle at a time!"),
        ("PL", "pl", "Oczyść ocean, butelka po butelce! Żółw się cieszy."),
        ("DE", "de", "Räume den Ozean auf, Flasche für Flasche!"),
        ("FR", "fr", "Nettoie l'océan, une bouteille à la fois !"),
        ("ES", "es", "¡Limpia el océano, botella a botella!"),
        ("KO", "ko", "바다를 깨끗하게, 한 병씩 차근차근!"),
        ("JA", "ja", "海をきれいに、一本ずつ集めよう！"),
        ("PT", "pt", "Limpe o oceano, uma garrafa de cada vez!"),
        ("TR", "tr", "Okyanusu şişe şişe temizle! İyi iş çıkardın."),
        ("RU", "ru", "Очисти океан, бутылка за бутылкой!"),
        ("ZH", "zh", "清理海洋，一次一个瓶子！"),
    ];

    public static GameObject Build(GameEngine engine)
    {
        var root = new GameObject("TextPage");
        root.Add(new GameObject("Main Camera", new Camera { Background = Color.Hex("#1c9bd0") }) { Tag = "MainCamera" });

        var canvas = Canvas.Create("TextCanvas");
        root.Add(canvas);
        // The panel goes in before the labels so that they are drawn over it. It reaches from 30
        // to 1590 down the canvas; the shadow sample, at 1598, stands below it on the camera's
        // background.
        Box(canvas, 30, 30, 1020, 1560, Color.Hex("#f4fbff"));

        Label(canvas, "Title", "Text", 60, 40, 960, 90, 72, TextAlign.Center, weight: FontWeight.Black, outline: Navy, outlineWidth: 5, color: Color.White);

        var y = 150f;
        // Eleven rows of 74 take y from 150 to 964; one more language would push all the later
        // canvas samples down by 74.
        foreach (var (code, language, line) in Languages)
        {
            Label(canvas, "Code " + code, code, 70, y, 90, 70, 30, TextAlign.Left, color: Color.Hex("#1c9bd0"));
            var sample = Label(canvas, "Sample " + code, line, 170, y, 850, 70, 40, TextAlign.Left, color: Ink);
            sample.Language = language;
            // The box is 850 wide whatever the language, so a longer sentence has to shrink from
            // 40 to stay inside it.
            sample.AutoSize = true;
            y += 74;
        }

        y += 14;
        Box(canvas, 60, y, 960, 190, Color.Hex("#dff1fa"));
        // The sprite's name is in quotes here and without them in the shadow and world samples, so
        // both spellings are exercised. The unknown tag belongs to the sample too: it shows what
        // the label does with markup it has no meaning for.
        Label(canvas, "Markup", "<color=#F84343>Not enough</color> cash: <sprite name=\"loading_tick\"> <size=70%><s>2.99</s></size> <color=#2DC313>1.99</color>"
            + "<br><size=120%>Big</size>, <color=green>green</color>, <b>heavier</b> and an <unknown> tag", 80, y + 10, 920, 170, 40, TextAlign.Center, color: Ink);

        y += 210;
        Box(canvas, 60, y, 470, 250, Color.Hex("#dff1fa"));
        Box(canvas, 550, y, 470, 250, Color.Hex("#dff1fa"));
        // Neither this text nor the Chinese one holds a space, so breaking at spaces alone would
        // leave each on a single line.
        var japanese = Label(canvas, "Japanese wrap", "船が「ペットボトル」を集めて、リサイクル工場へ運びます。倉庫がいっぱいになったら、売りましょう！", 80, y + 10, 430, 230, 34, TextAlign.TopLeft, color: Ink);
        japanese.Language = "ja";
        var chinese = Label(canvas, "Chinese wrap", "船只收集塑料瓶，运往回收工厂。仓库满了以后，记得出售资源！", 570, y + 10, 430, 230, 34, TextAlign.TopLeft, color: Ink);
        chinese.Language = "zh";

        y += 270;
        Box(canvas, 60, y, 470, 120, Color.Hex("#dff1fa"));
        // These 74 characters cannot fit 430 by 100 at size 48, which is what makes the shrinking
        // visible; a much shorter text would show nothing.
        var shrunk = Label(canvas, "Shrink to fit", "Die Sammelrate deiner Insel verdoppelt sich für die nächsten vier Stunden!", 80, y + 10, 430, 100, 48, TextAlign.Center, color: Color.White, outline: Navy, outlineWidth: 3);
        shrunk.AutoSize = true;
        Box(canvas, 550, y, 470, 120, Color.Hex("#dff1fa"));
        var spaced = Label(canvas, "Spaced", "SPACED <size=60%>OUT</size>", 570, y + 10, 430, 100, 44, TextAlign.Right, weight: FontWeight.Black, color: Color.Hex("#1c9bd0"));
        spaced.CharacterSpacing = 8;

        y += 140;
        var shadowed = Label(canvas, "Shadow", "+1.25K <sprite name=loading_tick>", 60, y, 960, 110, 80, TextAlign.Center, weight: FontWeight.Black, color: Color.Hex("#ffd23f"), outline: Navy, outlineWidth: 6);
        shadowed.ShadowColor = Color.Hex("#14395b80");
        shadowed.ShadowOffset = new Vector2(0, 8);
        shadowed.ShadowBlur = 8;

        // World text is measured in world units, hence a size of 0.4 where the canvas uses 40. The
        // braces after Layout set properties on the object the component already has; they do not
        // assign a new one.
        var price = new GameObject("World price", new WorldText
        {
            Text = "<sprite name=loading_tick> 12.5K",
            FontSize = 0.4f,
            Size = new Vector2(3, 0.8f),
            Layout = { Weight = FontWeight.Black, Outline = Navy, OutlineWidth = 0.05f },
        });
        price.Transform.LocalPosition = new Vector3(-1.2f, -4.25f, 0);
        root.Add(price);

        var sign = new GameObject("World sign", new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        sign.Transform.IsRect = true;
        sign.Transform.SizeDelta = new Vector2(2.4f, 0.8f);
        sign.Transform.LocalPosition = new Vector3(1.5f, -4.25f, 0);
        var signText = new GameObject("Text", new TextLabel { Text = "島の価格", FontSize = 0.4f, Language = "ja", Outline = Navy, OutlineWidth = 0.05f });
        // Stretching gives the text the sign's own 2.4 by 0.8, so the sign's size is set in one
        // place.
        signText.Transform.Stretch();
        sign.Add(signText);
        root.Add(sign);
        return root;
    }

    static void Box(GameObject parent, float x, float top, float width, float height, Color fill)
    {
        var go = Place(new GameObject("Panel", new ShapeBox { Fill = Fill.Solid(fill), CornerRadius = 24, RaycastTarget = false }), x, top, width, height);
        parent.Add(go);
    }

    /// <summary>
    /// A Color cannot be a constant default, so null stands for white here; a null outline is
    /// passed on as it is, with width 0 unless the caller gives one.
    /// </summary>
    static TextLabel Label(GameObject parent, string name, string text, float x, float top, float width, float height, float size, TextAlign align,
        FontWeight weight = FontWeight.ExtraBold, Color? color = null, Color? outline = null, float outlineWidth = 0)
    {
        var label = new TextLabel
        {
            Text = text,
            FontSize = size,
            Alignment = align,
            Weight = weight,
            Color = color ?? Color.White,
            Outline = outline,
            OutlineWidth = outlineWidth,
            RaycastTarget = false,
        };
        parent.Add(Place(new GameObject(name, label), x, top, width, height));
        return label;
    }

    /// <summary>Puts an object at (x, top) from the canvas's top-left corner, y down.</summary>
    static GameObject Place(GameObject go, float x, float top, float width, float height)
    {
        var t = go.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = new Vector2(0, 1);
        t.Pivot = new Vector2(0, 1);
        t.SizeDelta = new Vector2(width, height);
        // Anchor and pivot are both the top-left corner and the canvas counts y upwards, so the
        // sign is turned: the title at (60, 40) gets (60, -40) and covers 40 to 130 from the top.
        t.AnchoredPosition = new Vector2(x, -top);
        return go;
    }
}
