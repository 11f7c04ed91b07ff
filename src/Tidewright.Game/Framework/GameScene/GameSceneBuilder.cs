using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.OfflineIncome;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Rafts;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Features.Fish;
using Tidewright.Game.Features.MiniGame;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.SaveGame.Cloud;
using Tidewright.Game.SaveGame.Leaderboards;
using Tidewright.Game.SaveGame.Migrations;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Goals.Achievements;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Goals.Inbox;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Features.Events;
using Tidewright.Game.Progression.Forest;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Store.Ads.Windows;
using Tidewright.Game.Store.DeveloperPack;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Purchasing;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Services;
using Tidewright.Game.Services.Notifications;
using Tidewright.Game.Services.Debug;
using Tidewright.Game.Services.Links;
using Tidewright.Game.Services.Social;
using Tidewright.Game.Services.Settings;
using Tidewright.Game.Tutorials.Catalogue;
using Tidewright.Game.Tutorials.Manager;

using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Framework.GameScene;

/// <summary>The one place where the game scene "Game" is put together.</summary>
public static class GameSceneBuilder
{
    public const string MainCameraName = "Main Camera";
    public const string MainCameraTag = "MainCamera";

    // Drawing order of the ground, back to front.
    const int SeaLayer = -100;
    const int SeaDetailLayer = -99;
    const int WaveLayer = -98;
    const int SurfLayer = -90;
    const int BeachLayer = -89;
    const int LandLayer = -88;
    const int LandDetailLayer = -87;
    const int RoadLayer = -86;
    const int PlantLayer = -80;

    public static void Register(GameEngine engine, GameEnvironment environment, GameServices services)
    {
        // The save service on the game's data folder, built when the game manager first needs it: after the tables
        // that the save upgrade reads are loaded.
        SaveStateManager.Configure(() => SaveStateManager.ForEnvironment(environment, SaveUpgradeData(), GameUtils.ReloadGame));
        engine.Scenes.Register(TidewrightGame.GameScene, scene => Build(scene, engine, environment, services));
        ChestRewardsHelper.Random = environment.Random;
        CrewMemberGenerator.Random = environment.Random;
        DeliveryManHelper.Clock = environment.Clock;
        DeliveryManHelper.Random = environment.Random;
    }

    /// <summary>What the save upgrade reads of the loaded tables.</summary>
    static MigrationData SaveUpgradeData() => new()
    {
        Compatibility = Config.Compatibility ?? new(),
        Nodes = [.. (Config.Nodes?.Data ?? []).Select(n => new MigrationNode(n.Id ?? "", n.Resource1Name ?? "", n.Resource2Name ?? "", n.Resource3Name ?? ""))],
        ProcessingRecipeIds = [.. (Config.Processing?.Recipes ?? []).Select(r => r.Id ?? "")],
        PrintingRecipeIds = [.. (Config.Printing?.Recipes ?? []).Select(r => r.Id ?? "")],
        ResourceTypeIds = [.. (Config.Resources?.Types ?? []).Select(t => t.Id ?? "")],
        Resources = [.. (Config.Resources?.Data ?? []).Select(r => new MigrationResource(r.Id ?? "", r.TypeId ?? ""))],
        PrestigeReward = value => Config.Observatory?.GetPrestigeReward(value) ?? 0f,
        AdjustedPrestigeCurrencyAmount = FormulaHelper.AdjustedPrestigeCurrencyAmount,
    };


    public static void Build(Scene scene, GameEngine engine, GameEnvironment environment, GameServices services)
    {
        var sea = BuildSea(engine.Sprites);
        var manager = new CameraManager { BackgroundSprite = sea.GetComponent<ShapeRenderer>() };
        var camera = scene.Add(new GameObject(MainCameraName, new Camera { OrthographicSize = WorldLayout.StartZoom }, manager, new WorldClickRaycaster()) { Tag = MainCameraTag });
        camera.Transform.LocalPosition = WorldLayout.MotherbaseView;
        scene.Add(sea);
        scene.Add(BuildCoast(engine.Sprites));
        scene.Add(FishTemplates.BuildManager(engine.Sprites, environment.Random));
        // The managers the game manager wires are placed before it, so that it finds them all when it wakes.
        AddClocks(scene, environment);
        AddNotifications(scene, environment, services);
        AddCloud(scene, services);
        AddEconomy(scene, environment);
        if (scene.Roots.Select(r => r.GetComponent<Motherbase>()).FirstOrDefault(m => m is not null) is { } motherbase)
            MotherbaseTemplates.Dress(motherbase, engine.Sprites, scene);
        AddStore(scene, environment, services);
        AddProgression(scene, engine.Sprites, environment.Random);
        AddSocialAndSettings(scene, environment, services);
        var events = new GameEventsManager(environment.Clock);
        scene.Add(new GameObject(nameof(GameEventsManager), events));
        // The delivery man before the game manager, which registers him; he finishes his start once the save is applied.
        var deliveryMan = DeliveryManWorld.BuildManager(scene);
        scene.Add(new GameObject(nameof(GameManager), new GameManager()));
        // Placed after the game manager: the achievements are made from the tables that it loads when it wakes, and
        // start after it has applied the save.
        var achievements = new AchievementsManager();
        scene.Add(new GameObject(nameof(AchievementsManager), achievements));
        // The truck and charger after it: the charger reads whether the delivery man is active when it starts.
        DeliveryManWorld.Build(scene, engine.Sprites, deliveryMan);
        // Placed after the game manager: it loads the settings when it starts, and the sound manager starts with them.
        AddSettingsAndSound(scene, engine, environment);
        WidgetsSceneSetup.Build(scene, engine);
        var hud = GamePlaneLayout.Build(scene);
        Goals.Challenges.ChallengePreview.Build(hud.GoalBannerSlot);
        EventIcons.Build(hud.Root, hud.Menu, events);
        achievements.achievementBuildingNotification = scene.Find(GamePlaneWorld.HallOfFameName)?.GetComponent<HallOfFameBuilding>()?.notification;
        deliveryMan.Icon = DeliveryManIcon.Build(hud.Root);
        // The cash and hard-currency counters with the reward trails, over the world and under every window.
        scene.Add(CurrencyDisplay.BuildOverlay());
    }

    /// <summary>The forest with its manager and its meadow beside the motherbase; the mini game's counters and its spot beyond it.</summary>
    static void AddProgression(Scene scene, SpriteLibrary sprites, Random random)
    {
        scene.Add(new GameObject(nameof(ForestManager), new ForestManager()));
        scene.Add(ForestBuilding.Build(sprites));
        scene.Add(new GameObject(nameof(MiniGameManagerData), new MiniGameManagerData { Random = random }));
        scene.Add(MiniGameButton.Build(sprites));
        scene.Add(ObservatoryAnimation.Build(sprites, WorldLayout.Observatory));
    }

    /// <summary>The cloud save and the leaderboards over the game service; the game manager signs in and uploads.</summary>
    static void AddCloud(Scene scene, GameServices services)
    {
        scene.Add(new GameObject(nameof(CloudDataManager), new CloudDataManager(services.GameService, new CloudSaveFileConflictWindow())));
        scene.Add(new GameObject(nameof(LeaderBoardManager), new LeaderBoardManager(new LeaderBoardSources
        {
            PlayerLevel = () => PlayerLevelManager.Instance is { } level ? (level.PlayerRank, level.PlayerLevel) : (1, 1),
            MiniGameMaxScore = () => MiniGameManagerData.Instance?.MaxScore ?? 0,
            CompanyValueInContracts = () => OperationStatsManager.Instance?.ValueInContracts ?? 0,
            UnlockedNodes = () => Motherbase.Instance?.CountUnlockedNodes() ?? 0,
            Upgrades = () => Motherbase.Instance?.CountUpgrades() ?? 0,
            RaftsCollected = () => ExtraResourceSpawnManager.Instance?.RaftsCollected ?? 0,
            ChallengesCompleted = () => Goals.Challenges.ChallengeManager.Instance?.ChallengesCompleted ?? 0,
            CrewGrades = () => Progression.Crew.CrewManager.Instance?.GetAllCrewMembers().Select(m => (int)m.CrewMember.Grade) ?? [],
        })));
    }

    /// <summary>The purchases and the rewarded adverts; the store manager itself stands with the economy.</summary>
    static void AddStore(Scene scene, GameEnvironment environment, GameServices services)
    {
        scene.Add(new GameObject(nameof(IAPManager), new IAPManager(services.Purchases, environment.IsDebug)));
        scene.Add(new GameObject(nameof(RewardedVideoAdManager), new RewardedVideoAdManager(services.RewardedAds, services.Keys.RewardedAdUnitId)));
        scene.Add(new GameObject(nameof(NonTimedAdsManager), new NonTimedAdsManager()));
        scene.Add(new GameObject(nameof(SoftCurrencyAdManager), new SoftCurrencyAdManager(environment.Random)));
        scene.Add(new GameObject(nameof(HardCurrencyAdManager), new HardCurrencyAdManager(environment.Random)));
        scene.Add(new GameObject(nameof(GoodBossAdManager), new GoodBossAdManager(environment.Random)));
        scene.Add(new GameObject(nameof(StoreOffersManager), new StoreOffersManager(environment.Clock)));
        scene.Add(new GameObject(nameof(DeveloperAppreciationPackManager), new DeveloperAppreciationPackManager(environment.Clock)));
        // The cash donation shows its cash in the granted window, which pays it when closed.
        CashDonationBooster.ShowGranted = amount => CurrencyGrantedPopup.Show(CurrencyReward.SoftCurrency(amount), false, null);
    }

    /// <summary>The social prompts, the battery saver and the debug tools.</summary>
    static void AddSocialAndSettings(Scene scene, GameEnvironment environment, GameServices services)
    {
        Application.SetUrlOpener(services.Links);
        NativeShare.SetShareSheet(services.Share);
        Application.SetQuit(environment.Quit);
        SocialActionsFooter.SupportMailAddress = services.Keys.SupportMailAddress;
        SocialActionsFooter.AppVersion = environment.AppVersion;
        SettingsMenuLayout.AccessCode = services.Keys.DebugConsoleCode;
        scene.Add(new GameObject(nameof(SocialActionsManager), new SocialActionsManager(environment.Clock)));
        scene.Add(new GameObject(nameof(TutorialManager), new TutorialManager(TutorialCatalogue.Create(), environment.IsDebug)));
        scene.Add(new GameObject(nameof(InactivityManager), new InactivityManager()));
        DebugOptionsPage.OnStartup(environment, services);
        scene.Add(FastForwardBar());
    }

    /// <summary>The debug buttons of the game screen that jump time, hidden until the debug options are on.</summary>
    static GameObject FastForwardBar()
    {
        var canvas = Canvas.Create("FastForwardBar", sortingOrder: 900);
        canvas.Tag = DebugOptionsPage.DebugOptionsTag;
        var ten = Kit.Button("+10 min", Theme.Buttons.Gold, "FastForward10").Width(Theme.Metrics.PriceButtonWidth * 0.7f);
        ten.OnClick(() => FastForwarding.FastForwardXMinutes(10));
        var hour = Kit.Button("+1 h", Theme.Buttons.Gold, "FastForward60").Width(Theme.Metrics.PriceButtonWidth * 0.7f);
        hour.OnClick(() => FastForwarding.FastForwardXMinutes(60));
        var day = Kit.Button("New day", Theme.Buttons.Gold, "ResetDay").Width(Theme.Metrics.PriceButtonWidth * 0.8f);
        day.OnClick(FastForwarding.ResetDay);
        var row = Kit.Row(ten, hour, day).Height(Theme.Metrics.ButtonHeight);
        var t = row.GameObject.Transform;
        t.AnchorMin = new Vector2(0, 0);
        t.AnchorMax = new Vector2(1, 0);
        t.Pivot = new Vector2(0.5f, 0);
        t.AnchoredPosition = new Vector2(0, 300);
        row.GameObject.GetComponent<Engine.Ui.Layout.HorizontalLayoutGroup>()!.ChildAlignment = Engine.Ui.Layout.ChildAlignment.MiddleCenter;
        canvas.Add(row);
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>The managers of the economy and of the player's progress, one object each.</summary>
    static void AddEconomy(Scene scene, GameEnvironment environment)
    {
        Component[] managers =
        [
            new Motherbase { Random = environment.Random }, new OperationStatsManager(environment.Clock, environment.Random), new ResearchManager(),
            new ProductionManager(), new PlayerLevelManager(),
            new BoosterManager(environment.Clock), new StorageManager(), new StoreManager(environment.Clock, environment.Random), new ObservatoryManager(),
            new LevelingManager(), new CrewManager(),
            new GameFunctionalityManager(), new IncomeGeneratorManager(), new InboxManager(),
            // After the islands, research, production, value and crew, so that on a sale the new first challenge
            // measures the world as it is after the reset.
            new ChallengeManager(),
        ];
        foreach (var manager in managers) scene.Add(new GameObject(manager.GetType().Name, manager));
        scene.Add(RaftSpawner(environment));
        scene.Add(GameTasksCatalogue.Build());
    }

    /// <summary>The raft spawner with its spawn points as children, which it reads when it is created.</summary>
    static GameObject RaftSpawner(GameEnvironment environment)
    {
        var spawner = new GameObject(nameof(ExtraResourceSpawnManager));
        foreach (var point in WorldLayout.RaftSpawnPoints)
            spawner.Add(new GameObject("SpawnPoint")).Transform.LocalPosition = new Vector3(point, 0f);
        spawner.AddComponent(new ExtraResourceSpawnManager(environment.Random) { extraResourceObject = ExtraResourceTemplate.Template });
        return spawner;
    }

    /// <summary>
    /// The reset clock and the play time with its two debug texts. They are placed before the game manager,
    /// so that they start first: the reset clock clears its flags when it starts, before the save sets them.
    /// </summary>
    static void AddClocks(Scene scene, GameEnvironment environment)
    {
        scene.Add(new GameObject(nameof(ResetManager), new ResetManager(environment.Clock)));
        var playtime = new PlaytimeManager(environment.Clock);
        scene.Add(new GameObject(nameof(PlaytimeManager), playtime));
        var texts = scene.Add(Canvas.Create("DebugTexts", sortingOrder: 900));
        playtime.TimerText = DebugText(texts, "PlaytimeText", 0);
        playtime.FpsText = DebugText(texts, "FpsText", 1);
    }

    /// <summary>A line of the debug display at the top left, hidden until the debug options are on.</summary>
    static TextLabel DebugText(GameObject canvas, string name, int line)
    {
        var label = new TextLabel
        {
            FontSize = Theme.Text.Label.Size,
            Weight = Theme.Text.Label.Weight,
            Color = Theme.Colors.White,
            Outline = Theme.Colors.Navy,
            OutlineWidth = Theme.Text.OutlineWidth,
            Alignment = TextAlign.Left,
            RaycastTarget = false,
        };
        var go = canvas.Add(new GameObject(name, label));
        var t = go.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0f, 1f);
        t.SizeDelta = new Vector2(420f, Theme.Text.Label.Size + Theme.Space.Small);
        t.AnchoredPosition = new Vector2(Theme.Space.Medium, -280f - line * (Theme.Text.Label.Size + Theme.Space.Small));
        go.SetActive(false);
        return label;
    }

    /// <summary>The device's notification scheduler and the manager of the game's reminders.</summary>
    static void AddNotifications(Scene scene, GameEnvironment environment, GameServices services)
    {
        scene.Add(new GameObject(nameof(LocalNotificationScheduler), new LocalNotificationScheduler(services.Notifications)));
        // The reminders read the battery's charge, the store's flags and the chest keys as they are scheduled.
        var sources = new NotificationSources
        {
            Battery = () => BoosterManager.Instance?.ChargeBatteriesBooster,
            Store = () => StoreManager.Instance,
            Keys = () => CurrencyManager.Instance,
        };
        scene.Add(new GameObject(nameof(NotificationManager), new NotificationManager(environment.Clock, sources)));
    }

    /// <summary>The player's settings, then the sound manager, which starts after them and reads them.</summary>
    static void AddSettingsAndSound(Scene scene, GameEngine engine, GameEnvironment environment)
    {
        scene.Add(new GameObject(nameof(GameSettings), new GameSettings(environment.SystemLanguage)));
        scene.Add(SoundSetup.Build(engine));
    }

    /// <summary>
    /// Open water over the whole background, deep blue far out and turquoise near the beach, with darker patches,
    /// fish and drifting wave marks. The water itself is a gradient drawn in code, so it costs no picture.
    /// </summary>
    static GameObject BuildSea(SpriteLibrary sprites)
    {
        var size = WorldLayout.BackgroundSize;
        float At(float y) => (WorldLayout.Top - y) / size.Y;
        var water = new ShapeRenderer
        {
            Shape = ShapeKind.RoundedRect,
            Size = size,
            SortingLayer = SeaLayer,
            Fill = new LinearFill(
                [Color.Hex("#1567b0"), Color.Hex("#1877bd"), Color.Hex("#1c9bd0"), Color.Hex("#3ccbd9")],
                [At(WorldLayout.Top), At(30f), At(-8f), At(WorldLayout.Shoreline - 1f)],
                90),
        };
        var sea = new GameObject("Sea", water);

        var patches = new[] { sprites.Get("sea_patch_1"), sprites.Get("sea_patch_2"), sprites.Get("sea_patch_3") };
        for (var i = 0; i < 70; i++)
        {
            var p = ScatterOverSea(i, 0.31f, margin: 4f);
            var patch = sea.Add(new GameObject("Shade", new SpriteRenderer
            {
                Sprite = patches[i % patches.Length],
                Size = new Vector2(10f, 4f) * (0.8f + Fraction(i * 0.377f) * 0.5f),
                SortingLayer = SeaDetailLayer,
                Color = Color.White.WithAlpha(0.09f),
                FlipX = i % 2 == 1,
            }));
            patch.Transform.LocalPosition = new Vector3(p, 0);
        }

        var fish = sprites.Get("sea_fish");
        for (var i = 0; i < 9; i++)
        {
            var p = ScatterOverSea(i, 0.53f, margin: 6f);
            var school = sea.Add(new GameObject("Fish", new SpriteRenderer { Sprite = fish, Size = new Vector2(2.3f, 2.3f), SortingLayer = SeaDetailLayer, SortingOrder = 1, FlipX = i % 2 == 0 }));
            school.Transform.LocalPosition = new Vector3(p, 0);
        }

        // Wave marks drifting slowly along the coast.
        Sprite?[] waveTiles = [sprites.Get("sea_waves_1"), sprites.Get("sea_waves_2"), sprites.Get("sea_waves_3")];
        var waves = sea.Add(TileGrid("Waves", waveTiles, new Vector2(12f, 12f), WorldLayout.Shoreline, WorldLayout.Top, WaveLayer, Color.White));
        waves.AddComponent(new WaveDrift { Speed = 0.22f, Wrap = 12f * waveTiles.Length });
        return sea;
    }

    /// <summary>
    /// Surf washing on a sandy beach, then grassland with trees down to the bottom of the background, crossed by
    /// the coast road. Plots for the motherbase and the buildings beside it are left clear.
    /// </summary>
    static GameObject BuildCoast(SpriteLibrary sprites)
    {
        var coast = new GameObject("Coast");
        var width = WorldLayout.BackgroundSize.X;
        var stripTile = new Vector2(16f, WorldLayout.CoastHeight);

        var stripTop = WorldLayout.Shoreline;
        var stripBottom = WorldLayout.Shoreline - WorldLayout.CoastHeight;
        var surf = coast.Add(TileGrid("Surf", [sprites.Get("shore_foam")], stripTile, stripBottom, stripTop, SurfLayer, Color.White));
        surf.AddComponent(new WaveDrift { Speed = 0.16f, Wrap = stripTile.X });
        var swell = coast.Add(new GameObject("Swell", new SeaSwell { Amplitude = 0.14f, Period = 3.6f }));
        surf.SetParent(swell);
        swell.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
        coast.Add(TileGrid("Beach", [sprites.Get("shore_land")], stripTile, stripBottom, stripTop, BeachLayer, Color.White, overlap: 0.04f));

        // The grass of the beach strip ends a little above the strip's bottom; the land starts over it.
        var landTop = WorldLayout.Shoreline - WorldLayout.CoastHeight * 0.87f;
        var landSize = new Vector2(width, landTop - WorldLayout.Bottom);
        var land = coast.Add(new GameObject("Land", new ShapeRenderer { Shape = ShapeKind.RoundedRect, Size = landSize, Fill = Fill.Solid(Color.Hex("#7fd462")), SortingLayer = LandLayer }));
        land.Transform.LocalPosition = new Vector3(0, (landTop + WorldLayout.Bottom) / 2, 0);
        coast.Add(TileGrid("Grass", [sprites.Get("land_grass_1"), sprites.Get("land_grass_2")], new Vector2(10f, 10f), WorldLayout.Bottom, landTop, LandDetailLayer, Color.White));

        var roadTile = new Vector2(WorldLayout.RoadHeight * 12f, WorldLayout.RoadHeight);
        coast.Add(TileGrid("Road", [sprites.Get("road_tile")], roadTile, WorldLayout.RoadY - WorldLayout.RoadHeight / 2, WorldLayout.RoadY + WorldLayout.RoadHeight / 2, RoadLayer, Color.White, overlap: 0.04f));

        PlantTrees(coast, sprites);
        return coast;
    }

    /// <summary>
    /// Pictures repeated edge to edge across the background, rows from <paramref name="bottom"/> up to at least
    /// <paramref name="top"/>. Along a row the pictures take turns, so the row repeats every
    /// <c>tiles.Length</c> tiles; that many spare tiles on either side let the row drift up to one such period.
    /// Separate tiles let the ones out of view go undrawn, and each keeps its raster small. Opaque strips overlap by
    /// <paramref name="overlap"/> units so that no seam shows where two tiles meet.
    /// </summary>
    static GameObject TileGrid(string name, Sprite?[] tiles, Vector2 tile, float bottom, float top, int layer, Color color, float overlap = 0f)
    {
        var grid = new GameObject(name);
        var rows = Math.Max(1, (int)MathF.Ceiling((top - bottom) / tile.Y - 0.001f));
        var spare = tiles.Length;
        var columns = (int)MathF.Ceiling(WorldLayout.BackgroundSize.X / tile.X) + 2 * spare;
        var left = WorldLayout.Left - spare * tile.X;
        for (var row = 0; row < rows; row++)
        {
            // Each row starts its turns at its own place, so that rows do not repeat in a visible rhythm.
            var phase = (int)(Noise(row, 11) * tiles.Length);
            for (var column = 0; column < columns; column++)
            {
                var sprite = tiles[(column + phase) % tiles.Length];
                var piece = grid.Add(new GameObject(name, new SpriteRenderer { Sprite = sprite, Size = tile + new Vector2(overlap, 0), SortingLayer = layer, Color = color }));
                piece.Transform.LocalPosition = new Vector3(left + (column + 0.5f) * tile.X, bottom + (row + 0.5f) * tile.Y, 0);
            }
        }
        return grid;
    }

    /// <summary>Groves of trees, pines and bushes with flowers between them, the same every run.</summary>
    static void PlantTrees(GameObject coast, SpriteLibrary sprites)
    {
        var tree = sprites.Get("land_tree");
        var pine = sprites.Get("land_pine");
        var bush = sprites.Get("land_bush");
        var flowers = sprites.Get("land_flowers");
        var top = WorldLayout.Shoreline - WorldLayout.CoastHeight * 0.8f;
        var height = top - WorldLayout.Bottom;
        var roadClear = WorldLayout.RoadHeight / 2 + 0.3f;
        var planted = 0;
        for (var grove = 0; grove < 70; grove++)
        {
            var centre = new Vector2(
                WorldLayout.Left + Noise(grove, 1) * WorldLayout.BackgroundSize.X,
                WorldLayout.Bottom + Noise(grove, 2) * height);
            var radius = 1.5f + Noise(grove, 3) * 2.5f;
            var count = 4 + (int)(Noise(grove, 4) * 9);
            var pines = Noise(grove, 5) < 0.4f;
            for (var k = 0; k < count; k++, planted++)
            {
                var angle = Noise(planted, 6) * MathF.Tau;
                var distance = radius * MathF.Sqrt(Noise(planted, 7));
                var p = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.8f) * distance;
                var kind = Noise(planted, 8);
                var (sprite, size) = kind switch
                {
                    < 0.62f => pines ? (pine, new Vector2(1.7f, 2.75f)) : (tree, new Vector2(2.1f, 2.45f)),
                    < 0.85f => (bush, new Vector2(1.7f, 0.96f)),
                    _ => (flowers, new Vector2(1.3f, 0.65f)),
                };
                var scale = 0.8f + Noise(planted, 9) * 0.4f;
                Plant(coast, sprite, size * scale, p, top, roadClear, planted);
            }
        }
    }

    static void Plant(GameObject coast, Sprite? sprite, Vector2 size, Vector2 foot, float top, float roadClear, int seed)
    {
        if (foot.Y > top || foot.Y < WorldLayout.Bottom + 0.3f || foot.X < WorldLayout.Left || foot.X > WorldLayout.Right) return;
        if (WorldLayout.OnBuildingPlot(foot)) return;
        // The crown may hang over the road's far side, but nothing stands on it.
        if (foot.Y > WorldLayout.RoadY - roadClear && foot.Y < WorldLayout.RoadY + roadClear + 0.4f) return;
        var plant = coast.Add(new GameObject("Plant", new SpriteRenderer
        {
            Sprite = sprite,
            Size = size,
            SortingLayer = PlantLayer,
            // Lower on the ground is nearer the viewer, so it is drawn over what stands behind it.
            SortingOrder = (int)(-foot.Y * 10),
            FlipX = seed % 3 == 0,
        }));
        // The pictures stand on a point a tenth above their bottom edge.
        plant.Transform.LocalPosition = new Vector3(foot.X, foot.Y + size.Y * 0.4f, 0);
    }

    /// <summary>A fraction in [0, 1) that looks random but depends only on its arguments.</summary>
    static float Noise(int i, int channel)
    {
        var h = (uint)i * 0x9E3779B1u ^ (uint)channel * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) / (float)(1 << 24);
    }

    /// <summary>An even spread over the open water from two irrational steps; the same layout every run.</summary>
    static Vector2 ScatterOverSea(int i, float salt, float margin)
    {
        var bottom = WorldLayout.Shoreline + margin;
        return new Vector2(
            WorldLayout.Left + margin + Fraction(i * 0.618034f + salt) * (WorldLayout.BackgroundSize.X - 2 * margin),
            bottom + Fraction(i * 0.754878f + salt * 0.5f) * (WorldLayout.Top - margin - bottom));
    }

    static float Fraction(float v) => v - MathF.Floor(v);
}
