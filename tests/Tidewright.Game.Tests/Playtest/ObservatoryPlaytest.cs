/*
 * Plays the observatory and the level rewards in a host that the constructor starts anew for each
 * test. The tests first give the managers the currency, research or experience they need, then
 * work through the windows by pointer and compare balances before and after. TapBuilding turns a
 * place in the world into a click, and ClickIn picks a button by the window or node it belongs to.
 * The static wallet and event subscriptions are cleared before the host starts, so that nothing
 * from an earlier test reaches it.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Goals.LevelUp;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Tests.Support;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Playtest;

/// <summary>
/// The observatory and the level rewards played with the pointer, from the building on the coast and the level star
/// through every window to a sold operation. Set TIDEWRIGHT_SHOTS to a folder to keep a picture of each step.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ObservatoryPlaytest : IDisposable
{
    readonly PlaytestHost _host;

    public ObservatoryPlaytest()
    {
        // Both resets come before the host is made: clearing the subscriptions afterwards would
        // also remove those the new game has just set up.
        CurrencyManager.Reset();
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        _host.Wait(2);
    }

    public void Dispose()
    {
        _host.Dispose();
        CurrencyManager.Reset();
    }

    void Shot(string name) => Playtests.Shot(_host, name);

    /// <summary>
    /// Names such as CTA occur in several windows, so the search is limited to objects under a
    /// component of the given type. When several match, the last visible one is taken.
    /// </summary>
    void ClickIn<T>(string name) where T : class =>
        _host.Click(_host.Visible().Last(v => v.Name == name && v.GameObject.GetComponentInParent<T>() is not null).Centre);

    void TapBuilding()
    {
        // The camera needs time to travel, and the point has to be worked out after it has come to
        // rest.
        CameraManager.Instance!.ShowObservatory();
        _host.Wait(3);
        var camera = Camera.Main(_host.Engine)!;
        // Aims above the building's anchor by four tenths of its height, so that the click meets
        // the picture and not its foot.
        var canvas = camera.WorldToCanvasPoint(WorldLayout.Observatory + new Vector2(0, ObservatoryAnimation.BuildingSize.Y * 0.4f));
        // The camera counts Y from the bottom and the pointer from the top. On a canvas 2000 high,
        // a point at 500 is clicked at 1500.
        _host.Click(new Vector2(canvas.X, _host.Engine.Screen.CanvasHeight - canvas.Y));
        _host.Wait(1);
    }

    [Fact]
    public void From_the_building_to_an_animal_the_respec_and_a_sold_operation()
    {
        // The research, the feature, the currencies and the operation's value are all in place
        // before the first click, so the building, the purchase, the respec and the sale are
        // available in one run.
        ResearchManager.Instance!.AcquireResearch("prestige_observatory");
        GameFunctionalityManager.Instance!.EnableObservatory();
        CurrencyManager.Instance.AddPrestigeCurrency(60, report: false);
        CurrencyManager.Instance.AddHardCurrency(400, report: false);
        PlayerLevelManager.Instance!.AddOperationValue(System.Numerics.BigInteger.Parse("3000000000"));
        Shot("01-building");

        TapBuilding();
        Assert.NotNull(ObservatoryMenu.Open());
        Shot("02-observatory");
        _host.Drag(new Vector2(540, 1500), new Vector2(540, 700));
        _host.Wait(1);
        Assert.NotEqual("5", ObservatoryMenu.Open()!.DepthText);
        Shot("03-deeper");
        // Drags back further than it went, 1000 against 800, to bring the list to its top again
        // before a node is clicked.
        _host.Drag(new Vector2(540, 700), new Vector2(540, 1700));
        _host.Wait(1);

        ClickIn<ObservatoryNode>("CTA");
        _host.Wait(1);
        Shot("04-details");
        ClickIn<ObservatoryDetailsPopup>("CTA");
        _host.Wait(0.5);
        Assert.True(ObservatoryManager.Instance!.PrestigeCurrencyUsed > 0);
        Shot("05-bought");
        ClickIn<ObservatoryDetailsPopup>("CloseButton");
        _host.Wait(1);

        _host.Click("Respec");
        _host.Wait(1);
        Shot("06-respec");
        _host.Click("RespecButton");
        _host.Wait(1.5);
        // The respec must both free all the spent currency and close the window, so the building
        // is tapped again for the sale.
        Assert.Equal(0f, ObservatoryManager.Instance.PrestigeCurrencyUsed);
        Assert.Null(ObservatoryMenu.Open());

        TapBuilding();
        _host.Click("SellOperation");
        _host.Wait(1);
        Shot("07-sale");
        _host.Click("SellButton");
        _host.Wait(1);
        Shot("08-confirmation");
        // Read just before the sale is confirmed, so the earlier purchase and respec do not blur
        // the comparison.
        var before = CurrencyManager.Instance.PrestigeCurrency;
        _host.Click("NormalSell");
        _host.Wait(1.5);
        Shot("09-blocker");
        _host.Wait(3);
        Shot("10-typed");
        // The sale plays out over several seconds; with the two waits before it this makes 12.5
        // seconds before the new operation is checked.
        _host.Wait(8);
        Assert.True(CurrencyManager.Instance.PrestigeCurrency > before);
        Assert.Null(ObservatoryMenu.Open());
        Shot("11-new-operation");

        TapBuilding();
        _host.Click("SellOperation");
        _host.Wait(1);
        // Right after a sale the new operation cannot be sold yet, so the locked button stands
        // there and only explains itself in a popup.
        _host.Click("SellLockedButton");
        _host.Wait(1);
        Assert.NotNull(_host.Engine.Scenes.FindObjectOfType<GenericInformationPopup>());
        Shot("12-locked");
    }

    [Fact]
    public void From_the_level_star_to_a_claimed_reward_and_the_rank_up_asked_too_early()
    {
        // Six times the present requirement and 80 more gives levels with rewards to claim, yet
        // leaves the player short of the rank up that is tried at the end.
        PlayerLevelManager.Instance!.AddExperience(6 * PlayerLevelManager.Instance.ExperienceRequiredForLevelUp + 80);
        _host.Click("Level");
        _host.Wait(1);
        Assert.NotNull(LevelUpRewardsPopup.Open());
        Shot("20-level-rewards");
        // Counted beforehand because only the increase by one matters, not how many rewards were
        // claimed already.
        var claimed = PlayerLevelManager.Instance.FreeRewardsClaimed.Count;
        ClickIn<LevelUpRewardNode>("Claim");
        _host.Wait(1);
        Assert.Equal(claimed + 1, PlayerLevelManager.Instance.FreeRewardsClaimed.Count);
        Shot("21-claimed");
        _host.Click("RankUp");
        _host.Wait(1);
        Assert.NotNull(_host.Engine.Scenes.FindObjectOfType<GenericInformationPopup>());
        Shot("22-rank-up-too-early");
    }
}
