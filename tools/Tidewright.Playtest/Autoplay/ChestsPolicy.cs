using Tidewright.Game.Framework.Features;
using Tidewright.Game.Store.Window;

namespace Tidewright.Playtest.Autoplay;

/// <summary>Opens the silver and gold chests that the keys from the tasks pay for, in the store's chests section.</summary>
public sealed class ChestsPolicy : IAutoplayPolicy
{
    public string Name => "chests";

    public double Interval => 300;

    static int Keys => Autoplayer.Wallet.SilverKeys + Autoplayer.Wallet.GoldKeys;

    static bool Affordable() =>
        Autoplayer.Wallet.SilverKeys >= ChestProduct.KeysRequiredToOpen || Autoplayer.Wallet.GoldKeys >= ChestProduct.KeysRequiredToOpen;

    public int Act(Autoplayer player)
    {
        if (GameFunctionalityManager.Instance?.StoreEnabled != true) return 0;
        var opened = 0;
        for (var guard = 0; guard < 10 && Affordable(); guard++)
        {
            var store = player.Open<StoreMenu>(() => StoreMenu.Show(StoreMenu.StoreSection.Chests));
            var chest = store?.GameObject.GetComponentsInChildren<ChestProduct>()
                .FirstOrDefault(c => c.CanOpenChest() && c.openChestButton is { } b && b.IsActiveAndEnabled && b.IsInteractable());
            var keys = Keys;
            chest?.openChestButton!.Click();
            player.Wait(PlaytestHost.SimulationStep);
            // The chest's rewards come in windows of their own over the store; all are read and closed.
            player.Close(store);
            player.DismissWindows();
            if (chest is null || Keys >= keys) break;
            opened++;
        }
        return opened;
    }
}
