using Tidewright.Engine.Scenes;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Framework.Menus.Popups;

public sealed partial class TimeSkippedPopup
{
    /// <summary>A black cover over everything, the line in the middle of it.</summary>
    public static GameObject Build()
    {
        var popup = new TimeSkippedPopup();
        var window = WindowRoot(nameof(TimeSkippedPopup), popup, Theme.Layers.Cover);
        var overlay = new DimmingLayer { Color = Color.Black.WithAlpha(0) };
        var cover = new GameObject("Overlay", overlay);
        cover.Transform.Stretch();
        // White type on the black cover needs no navy edge; it is edged in the cover's own black.
        var line = Paragraph(Theme.Text.Story, outline: Theme.Colors.Black).Named("Text");
        line.GameObject.Transform.Stretch(Theme.Space.Huge * 2, 0, Theme.Space.Huge * 2, 0);
        window.With(cover, line);
        popup.OverlayBlocker = overlay;
        popup.TextContent = line.Label;
        return window;
    }
}
