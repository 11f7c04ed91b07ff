/*
 * Builds the battery-saver overlay as a window root on the cover layer with one stretched dimming
 * image, whose click calls the component's Hide.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.SaveGame.Clocks;

public sealed partial class BatterySaverScreenOverlay
{
    /// <summary>One dark layer over everything, over the windows too; a tap anywhere on it hides it.</summary>
    public static GameObject Build()
    {
        var overlay = new BatterySaverScreenOverlay();
        var root = Kit.WindowRoot(nameof(BatterySaverScreenOverlay), overlay, Theme.Layers.Cover);
        var image = new DimmingLayer { Color = Theme.Colors.BatterySaver };
        image.OnClick.AddListener(overlay.Hide);
        var node = new GameObject("OverlayImage", image);
        node.Transform.IsRect = true;
        node.Transform.Stretch();
        root.Add(node);
        // Start and Hide both fade this image; without it, Start would do nothing and Hide would
        // close the menu at once.
        overlay.OverlayImage = image;
        return root;
    }
}
