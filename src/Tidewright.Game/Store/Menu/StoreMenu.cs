/*
 * Opens the store menu by its key and passes the requested section on through the load callback.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Menus;

namespace Tidewright.Game.Store.Menu;

/// <summary>The store window, opened on one of its sections.</summary>
public sealed class StoreMenu : Component
{
    public const string Key = "UI/Menu/Store";

    public enum StoreSection
    {
        Nothing = 0,
        HardCurrency = 1,
        Books = 2,
        SpecialOffer = 3,
        Chests = 4,
    }

    /// <summary>
    /// Stays at Nothing, the zero default, unless the menu is opened through Show.
    /// </summary>
    public StoreSection FocusedSection { get; private set; }

    public static void Show(StoreSection section) => MenuUtils.LoadMenu<StoreMenu>(Key, menu => menu.FocusedSection = section);
}
