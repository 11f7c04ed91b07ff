using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Framework.Ui.Kit;

public static partial class Kit
{
    /// <summary>
    /// Makes a sheet's header band its close handle, as the storage and production windows have it: the band is
    /// named "CloseHandle", its title "Text", and a tap on its "Background" closes the window as the player's doing.
    /// </summary>
    public static LabelView CloseHandle(SheetView sheet)
    {
        var header = sheet.Content.Find("Header") ?? throw new InvalidOperationException("The sheet has no header band.");
        header.Name = "CloseHandle";
        sheet.Title.Name = "Text";
        var background = Node("Background", new HitArea());
        background.Transform.Stretch();
        header.Add(background);
        background.SetParent(header, 0);
        var button = background.AddComponent(new Button());
        button.OnClick.AddListener(() => GameUtils.CloseWindow(sheet.GameObject, userInitiated: true));
        return sheet.Title;
    }
}
