using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Rafts;
using Tidewright.Game.Economy.Summary;
using Tidewright.Game.Framework.Events;
using Tidewright.Playtest.Bench;

namespace Tidewright.Playtest.Gallery;

/// <summary>The game plane itself: the display over the world with the bar lit, a raft on the sea with its tooltip, the summary of islands.</summary>
public sealed class GamePlaneGallery : IGalleryProvider
{
    public IEnumerable<GalleryPage> Pages =>
    [
        new("GamePlane/Hud", _ => Hud()),
        new("GamePlane/AdsAndOffers", _ => AdsAndOffers()),
        new("GamePlane/Raft", _ => Raft(tooltip: false)),
        new("GamePlane/RaftTooltip", _ => Raft(tooltip: true)),
        new("GamePlane/Summary", _ => Summary()),
        new("GamePlane/CoastLeft", _ => Coast(-19f)),
        new("GamePlane/CoastRight", _ => Coast(19f)),
        new("Statistics/History", _ => Statistics(details: false)),
        new("Statistics/Details", _ => Statistics(details: true)),
        new("Statistics/Overall", _ => Statistics(details: false, tab: 2)),
    ];

    public void Prepare(GameEngine engine, GameEnvironment environment, string language) => new WindowGallery().Prepare(engine, environment, language);

    static GameObject Hud()
    {
        LateGame.OwnIslands(3);
        Tidewright.Game.Framework.Features.GameFunctionalityManager.Instance?.EnableSummary();
        Tidewright.Game.Framework.Features.GameFunctionalityManager.Instance?.EnableMotherbase();
        Tidewright.Game.Framework.Features.GameFunctionalityManager.Instance?.EnableResearch();
        NavigationMenu.Instance?.Select(LoadEventType.ResearchMenu);
        return Placed();
    }

    /// <summary>The ad and offer buttons the game screen shows together: the battery, three timed ads, the starter offer and the developer pack.</summary>
    static GameObject AdsAndOffers()
    {
        LateGame.OwnIslands(3);
        var features = Tidewright.Game.Framework.Features.GameFunctionalityManager.Instance!;
        features.EnableChargeBatteriesAd();
        var menu = GamePlaneMenu.Instance!;
        menu.ChargeBatteriesAdButton?.EnableAdButton();
        foreach (var ad in new[] { menu.GoodBossAd, menu.SoftCurrencyAd, menu.HardCurrencyAd }) ad?.Show(180f);
        // While a timed offer runs the cycling offer rests, as in the game.
        Tidewright.Game.Store.Offers.StoreOffersManager.Instance!.ForceStarterPack();
        Tidewright.Game.Store.DeveloperPack.DeveloperAppreciationPackManager.Instance!.ForcePack();
        return Placed();
    }

    static GameObject Raft(bool tooltip)
    {
        LateGame.OwnIslands(3);
        var rafts = ExtraResourceSpawnManager.Instance!;
        rafts.ForceSpawnGarbage();
        if (tooltip && rafts.Raft is { } raft) GamePlaneTooltip.Show(GamePlaneTooltipType.Raft, raft.Transform.Position);
        return Placed();
    }

    static GameObject Summary()
    {
        LateGame.OwnIslands(3);
        Tidewright.Game.Economy.Wallet.CurrencyManager.Instance.AddCash(2000);
        SummaryMenu.Show();
        return SummaryMenu.FindOpen()?.GameObject ?? throw new InvalidOperationException("The summary did not open.");
    }

    /// <summary>The camera over one end of the coast, where the workshops' sites and the hall of fame stand.</summary>
    static GameObject Coast(float x)
    {
        Tidewright.Game.Framework.WorldView.CameraManager.Instance!.MoveCamera(new System.Numerics.Vector2(x, -30f));
        var engine = GameEngine.Current!;
        for (var i = 0; i < 240; i++)
        {
            engine.Step(1 / 60.0);
            engine.EndFrame();
        }
        return Placed();
    }

    /// <summary>Two operations sold through the statistics' own roll-over, then the window on one of its tabs.</summary>
    static GameObject Statistics(bool details, int tab = 1)
    {
        LateGame.OwnIslands(3);
        var stats = Tidewright.Game.Economy.Statistics.OperationStatsManager.Instance!;
        stats.AddSoftCurrencySpent(125_000);
        stats.RollOverOperationStats();
        stats.AddSoftCurrencySpent(4_500_000);
        stats.RollOverOperationStats();
        var root = Tidewright.Game.Economy.Statistics.StatisticsMenu.Preview();
        var engine = GameEngine.Current!;
        engine.Step(1 / 60.0);
        engine.EndFrame();
        var group = root.GetComponentInChildren<Tidewright.Engine.Ui.Controls.TabGroup>()!;
        group.OnTabSelected(group.TabButtons[tab]);
        engine.Step(1 / 60.0);
        engine.EndFrame();
        if (details) root.GetComponentInChildren<Tidewright.Game.Economy.Statistics.HistoricalCompanyStatisticsTab>()!.ViewDetails(0);
        return root;
    }

    /// <summary>A page already in the scene: the gallery leaves it where it is.</summary>
    static GameObject Placed() => GameEngine.Current!.Scenes.ActiveScene!.Add(new GameObject("GamePlanePage"));
}
