using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Economy.GamePlane;

/// <summary>
/// The navigation bar along the bottom of the screen: it marks the item of the main window that is open. The bar
/// itself, its items and badges are laid out with the rest of the game plane.
/// </summary>
[ResetOnFullReload]
public sealed class NavigationMenu : Singleton<NavigationMenu>
{
    readonly HashSet<LoadEventType> _selected = new();

    /// <summary>The main windows whose items are marked now.</summary>
    public IReadOnlyCollection<LoadEventType> Selected => _selected;

    /// <summary>Marks the item of the main window; only the six windows of the bar have one.</summary>
    public void Select(LoadEventType menuItem) => _selected.Add(Checked(menuItem));

    public void DeSelect(LoadEventType menuItem) => _selected.Remove(Checked(menuItem));

    static LoadEventType Checked(LoadEventType menuItem) => menuItem switch
    {
        LoadEventType.SummaryMenu or LoadEventType.MotherbaseMenu or LoadEventType.ProductionMenu or LoadEventType.ResearchMenu
            or LoadEventType.CrewManagerMenu or LoadEventType.BoosterMenu => menuItem,
        _ => throw new ArgumentOutOfRangeException(nameof(menuItem), menuItem, null),
    };
}
