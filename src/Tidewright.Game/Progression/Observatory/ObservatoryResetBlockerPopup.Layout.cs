/*
 * Builds the object tree of the sale's cover and hands the blocker component its two parts, the
 * cover shape and the text label, which the sale sequence later fades and reveals.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Observatory;

public sealed partial class ObservatoryResetBlockerPopup
{
    /// <summary>A black cover over everything that takes every tap, with one line of white text in its middle.</summary>
    public static GameObject Build()
    {
        var blocker = new ObservatoryResetBlockerPopup();
        var root = WindowRoot(nameof(ObservatoryResetBlockerPopup), blocker, Theme.Layers.Cover);
        // Starts with alpha 0, so nothing turns black before the first fade; the fades change this
        // alpha and leave the fill alone.
        var cover = new ShapeBox { Fill = Fill.Solid(Theme.Observatory.Blocker), Color = Color.White.WithAlpha(0f) };
        var screen = new GameObject("ScreenBlocker", cover);
        screen.Transform.IsRect = true;
        root.Add(screen);
        screen.Transform.Stretch();
        blocker.ScreenBlocker = cover;
        var text = Paragraph(Theme.Text.Story, "", TextAlign.Center).Named("ScreenBlockerText");
        var tt = text.GameObject.Transform;
        // The text box spans 10 to 90 % of the width and 40 to 60 % of the height; a zero size
        // delta keeps it exactly on those anchors.
        tt.AnchorMin = new Vector2(0.1f, 0.4f);
        tt.AnchorMax = new Vector2(0.9f, 0.6f);
        tt.SizeDelta = Vector2.Zero;
        screen.Add(text);
        blocker.ScreenBlockerText = text.Label;
        return root;
    }
}
