/*
 * Builds the loading screen in code and returns its component with the spinner, tick and status
 * label already stored in it. Build makes the canvas first, then adds the backdrop and the
 * elements over it one by one, and Place gives each element a fixed position and size.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;

namespace Tidewright.Game.Framework.Boot;

public sealed partial class LoadingScreen
{
    /// <summary>The loading screen's object tree: sea, the game's name, a spinner or tick, and the percentage.</summary>
    public static LoadingScreen Build(SpriteLibrary sprites)
    {
        // The high sorting order keeps the screen above canvases of a lower order.
        var root = Canvas.Create("LoadingScreen", sortingOrder: 1000);
        var screen = root.AddComponent(new LoadingScreen());

        // Added before its siblings and stretched over the whole canvas, so that it lies behind
        // them.
        var sea = root.Add(new GameObject("Background", new ShapeBox
        {
            Fill = new LinearFill([Color.Hex("#1567b0"), Color.Hex("#1c9bd0"), Color.Hex("#3ccbd9")], [0, 0.55f, 0.85f], 90),
        }));
        sea.Transform.Stretch();

        var logo = root.Add(new GameObject("Logo", new Image { Sprite = sprites.Get("logo"), PreserveAspect = true }));
        // The placed elements share x 540 and form one column, with y falling from 1240 here to
        // 480 for the percentage.
        Place(logo, new Vector2(540, 1240), new Vector2(820, 420));

        var title = root.Add(new GameObject("Title", new TextLabel
        {
            Text = "Tidewright",
            FontSize = 128,
            Weight = FontWeight.Black,
            Color = Color.White,
            Outline = Color.Hex("#14395b"),
            OutlineWidth = 9,
        }));
        Place(title, new Vector2(540, 960), new Vector2(1000, 170));

        screen.spinner = root.Add(new GameObject("Spinner", new Image { Sprite = sprites.Get("loading_spinner"), PreserveAspect = true }, new Spinner()));
        Place(screen.spinner, new Vector2(540, 640), new Vector2(150, 150));

        // Has the spinner's exact place and size, so one can stand in for the other without a
        // shift.
        screen.tick = root.Add(new GameObject("Tick", new Image { Sprite = sprites.Get("loading_tick"), PreserveAspect = true }));
        Place(screen.tick, new Vector2(540, 640), new Vector2(150, 150));

        // The label is stored in the field as it is handed to the object, so both hold the same
        // instance.
        var status = root.Add(new GameObject("LoadingStatus", screen.loadingStatus = new TextLabel
        {
            Text = FormatPercent(0),
            FontSize = 64,
            Color = Color.White,
            Outline = Color.Hex("#14395b"),
            OutlineWidth = 6,
        }));
        Place(status, new Vector2(540, 480), new Vector2(600, 100));
        return screen;
    }

    /// <summary>
    /// Both anchors sit at the parent's zero corner, so the position counts from there; because
    /// they coincide, SizeDelta is the full size and not an addition to a stretched one.
    /// </summary>
    static void Place(GameObject go, Vector2 position, Vector2 size)
    {
        var t = go.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = Vector2.Zero;
        t.SizeDelta = size;
        t.AnchoredPosition = position;
    }
}
