using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Features.Events;
using Tidewright.Game.Features.Fish;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Progression.Forest;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Progression.Observatory;

namespace Tidewright.Playtest.Gallery;

/// <summary>
/// The world as a player sees it in a few states of a game: the base on the coast, islands bought and for sale with
/// their ships under way, a fast island delivering by pipe, a dozen islands at work, and the far islands with their
/// helicopters. Each page buys its islands through the same
/// calls the island window makes, then lets the game run until the vehicles are out at sea.
/// </summary>
public sealed class WorldGallery : IGalleryProvider
{
    /// <summary>Long enough for a first round trip of the nearest islands.</summary>
    const double SailingSeconds = 14;

    /// <summary>Long enough for the helicopters to reach their islands from the port and take off loaded.</summary>
    const double FlyingSeconds = 9;

    /// <summary>Long enough for several fish to have started in view.</summary>
    const double SwimmingSeconds = 24;

    readonly WindowGallery _game = new();

    public IEnumerable<GalleryPage> Pages =>
    [
        new("World/Motherbase", Coast),
        new("World/Islands", _ => Islands(), SailingSeconds),
        new("World/Pipe", _ => Pipe(), SailingSeconds),
        new("World/Map", _ => Map(), SailingSeconds),
        new("World/Helicopters", _ => Helicopters(), FlyingSeconds),
        new("World/ForestYoung", _ => Forest(3)),
        new("World/ForestGrown", _ => Forest(10)),
        new("World/Fish", _ => Fish(), SwimmingSeconds),
        new("World/DeliveryCoolDown", _ => DeliveryMan(arrive: false)),
        new("World/DeliveryTruck", _ => DeliveryMan(arrive: true), DrivingSeconds),
        new("World/MiniGameLocked", _ => MiniGameSpot(open: false)),
        new("World/MiniGameOpen", _ => MiniGameSpot(open: true)),
        new("World/Observatory", _ => Observatory(0), 3),
        new("World/ObservatoryOpen", _ => Observatory(1), 3),
        new("World/ObservatoryGrown", _ => Observatory(2), 3),
        new("World/EventIcon", _ => EventIcon(), 2),
    ];

    const float DrivingSeconds = 3f;

    /// <summary>The charger by the road: counting down the cool-down, or with the truck parked and charging.</summary>
    static GameObject DeliveryMan(bool arrive)
    {
        var manager = DeliveryManManager.Instance ?? throw new InvalidOperationException("The game has no delivery man.");
        if (arrive) manager.ForceImmediateSpawn(false);
        else
        {
            // Switched on as when the research is bought; the charger then counts down.
            manager.ForceFeatureActive();
            manager.ApplySaveState(new DeliveryManManagerSaveState { CurrentState = DeliveryManState.StateType.AwaitForNewOrder, EndTimestamp = DeliveryManHelper.GetNow() + 1325 });
            manager.DeliveryManAnimation?.ResetAnimation();
            manager.Icon?.Hide();
        }
        CameraManager.Instance?.ShowDeliveryMan();
        return new GameObject("WorldDeliveryMan");
    }

    /// <summary>
    /// The observatory up close at its three stages: before it is researched, open, and with every main animal seen.
    /// </summary>
    static GameObject Observatory(int stage)
    {
        var observatory = ObservatoryManager.Instance ?? throw new InvalidOperationException("The game has no observatory.");
        if (stage >= 1) Tidewright.Game.Framework.Features.GameFunctionalityManager.Instance?.EnableObservatory();
        if (stage >= 2)
        {
            CurrencyManager.Instance.AddPrestigeCurrency(500f, report: false);
            foreach (var bonus in ObservatoryManager.MainAnimals) observatory.BuyLevel(bonus);
        }
        CameraManager.Instance?.ShowObservatory();
        return new GameObject("WorldObservatory");
    }

    public void Prepare(GameEngine engine, GameEnvironment environment, string language) =>
        _game.Prepare(engine, environment, language);

    /// <summary>The base on the coast with the first two islands bought and their ships on the way.</summary>
    static GameObject Coast(GameEngine engine)
    {
        for (var frame = 0; frame < 600 && (Motherbase.Instance?.Nodes.Length ?? 0) == 0; frame++) engine.Step(1 / 60.0);
        var motherbase = Motherbase.Instance ?? throw new InvalidOperationException("The game has no motherbase.");
        foreach (var node in motherbase.Nodes.Take(2)) node.AcquireNode();
        for (var frame = 0; frame < 8 * 60; frame++) engine.Step(1 / 60.0);
        return motherbase.GameObject;
    }

    static GameObject Islands()
    {
        var motherbase = Ocean();
        motherbase.UnlockNodesUpUntilSonarLevel(1);
        foreach (var index in new[] { 1, 2, 3 }) Buy(motherbase, index, upgrades: 4 * index);
        return new GameObject("WorldIslands");
    }

    /// <summary>A dozen islands at work, seen from the farthest zoom.</summary>
    static GameObject Map()
    {
        var motherbase = Ocean();
        motherbase.UnlockNodesUpUntilSonarLevel(4);
        for (var index = 1; index <= 12; index++) Buy(motherbase, index, upgrades: 3 + index % 4);
        if (CameraManager.Instance is { } camera)
        {
            camera.ZoomBy(-1f);
            camera.MoveCamera(0f, -8f);
        }
        return new GameObject("WorldMap");
    }

    static GameObject Pipe()
    {
        var motherbase = Ocean();
        var node = Buy(motherbase, 1, upgrades: 0);
        // Fast enough that the one-way trip beats the island's threshold.
        while (!node.Stats.ShouldUsePipe && node.Stats.Speed.CanUpgrade()) BuySpeed(node);
        Buy(motherbase, 2, upgrades: 6);
        return new GameObject("WorldPipe");
    }

    static GameObject Helicopters()
    {
        var motherbase = Ocean();
        motherbase.UnlockNodesUpUntilSonarLevel(9);
        foreach (var index in new[] { 24, 25, 26, 27, 28 }) Buy(motherbase, index, upgrades: 10);
        // One helicopter improved to the middle size, to show the sizes side by side.
        motherbase.Nodes[25].Stats.Transporter.Upgrade();
        var far = motherbase.Nodes[25].Transform.Position;
        CameraManager.Instance?.MoveCamera(far.X * 0.6f, far.Y - 6f);
        return new GameObject("WorldHelicopters");
    }

    /// <summary>The game screen with the pearl rush running and two of its challenges ready to claim.</summary>
    static GameObject EventIcon()
    {
        Ocean();
        var events = GameEventsManager.Instance ?? throw new InvalidOperationException("The game has no events manager.");
        events.ForceEvent(nameof(PearlRushEventManager));
        var pearl = events.GetEvent(nameof(PearlRushEventManager))!;
        pearl.OngoingChallenges[0]?.ForceFinish();
        pearl.OngoingChallenges[2]?.ForceFinish();
        events.RunCheck();
        return new GameObject("WorldEventIcon");
    }

    /// <summary>The forest beside the base after <paramref name="levels"/> levels bought.</summary>
    static GameObject Forest(int levels)
    {
        var forest = ForestManager.Instance ?? throw new InvalidOperationException("The game has no forest.");
        for (var i = 0; i < levels; i++) forest.Upgrade();
        return new GameObject("WorldForest");
    }

    /// <summary>Fish in the sea over the base, with the observatory's mini-game level owned so that mantas come too.</summary>
    static GameObject Fish()
    {
        if (ObservatoryManager.Instance is { } observatory) observatory.MiniGame.Level = 1;
        FishManager.Instance?.StartSpawning();
        return new GameObject("WorldFish");
    }

    /// <summary>The river clean-up's spot on the coast, seen from the point the camera glides to for it.</summary>
    static GameObject MiniGameSpot(bool open)
    {
        if (open) Tidewright.Game.Framework.Features.GameFunctionalityManager.Instance?.EnableMiniGame();
        CameraManager.Instance?.ShowMiniGame();
        return new GameObject(open ? "WorldMiniGameOpen" : "WorldMiniGameLocked");
    }

    static Motherbase Ocean() =>
        Motherbase.Instance is { Nodes.Length: > 0 } motherbase ? motherbase : throw new InvalidOperationException("The game has set up no ocean.");

    /// <summary>Pays for the island and a few upgrades as the island window would, with the cash handed over first.</summary>
    static Node Buy(Motherbase motherbase, int index, int upgrades)
    {
        var node = motherbase.Nodes[index - 1];
        node.EnableNode();
        var wallet = CurrencyManager.Instance;
        wallet.AddCash(node.UnlockCost);
        if (!wallet.SubtractCash(node.UnlockCost)) throw new InvalidOperationException("The island's price could not be paid.");
        node.AcquireNode();
        for (var i = 0; i < upgrades; i++)
        {
            var property = (i % 3) switch { 0 => node.Stats.CollectingRate, 1 => node.Stats.Speed, _ => node.Stats.Cargo };
            wallet.AddCash(property.Cost);
            var raised = (i % 3) switch { 0 => node.IncreaseCollectingRateLevel(), 1 => node.IncreaseSpeedLevel(), _ => node.IncreaseCargoLevel() };
            if (!raised) throw new InvalidOperationException("An upgrade could not be bought.");
        }
        return node;
    }

    static void BuySpeed(Node node)
    {
        CurrencyManager.Instance.AddCash(node.Stats.Speed.Cost);
        node.IncreaseSpeedLevel();
        node.RefreshNodeStats();
    }
}
