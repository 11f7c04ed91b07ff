using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;

namespace Tidewright.Game.Framework.Menus;

/// <summary>
/// An invisible cover laid over a whole window once it begins to close. Every tap on the window lands on it and goes
/// nowhere: the window still stands between the pointer and what lies behind, but none of its buttons acts again. A
/// double click on a closing window therefore pays, charges or confirms once.
/// </summary>
public static class WindowClickShield
{
    public const string Name = "ClickShield";

    public static void Raise(GameObject window)
    {
        var shield = window.FindChild(Name);
        if (shield is null)
        {
            shield = new GameObject(Name, new HitArea(), new LayoutElement { IgnoreLayout = true });
            shield.Transform.Stretch();
            window.Add(shield);
        }
        shield.SetActive(true);
        shield.SetAsLastSibling();
    }

    /// <summary>Takes the cover away again, for a kept window that is shown anew.</summary>
    public static void Lower(GameObject window) => window.FindChild(Name)?.SetActive(false);

    public static bool IsRaised(GameObject window) => window.FindChild(Name) is { ActiveSelf: true };
}
