/*
 * Checks which picture SpriteLoader returns for an id, and what it does when there is none. The
 * constructor fills a memory asset store with one drawing under several paths, builds an engine on
 * it and starts recording the log. The loader is static, so it is reset before and after each
 * test, and its tables stay empty until PreLoadSprites runs, which Loaded does. Tests then compare
 * names, object identity and warnings.
 */
using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Framework.Sprites;

/// <summary>The sprite lookup over small atlases held in memory.</summary>
[Collection(EngineCollection.Name)]
public sealed class SpriteLoaderTests : IDisposable
{
    /// <summary>
    /// The same drawing serves each path, so results can be told apart only by name and identity.
    /// </summary>
    const string Picture = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"10\" height=\"10\" fill=\"#3fb53f\"/></svg>";

    readonly MemoryLogSink _log = new();

    public SpriteLoaderTests()
    {
        var assets = new MemoryAssets();
        // The gaps matter as much as the entries: there is no gold key and no woman's body, and
        // node_5 lies outside the Nodes folder. Adding such files would break the checks for null.
        foreach (var path in new[]
        {
            "Art/Resources/plastic_1.svg", "Art/Resources/filament_3.svg", "Art/Nodes/node_4.svg", "Art/Crew/m_skin_3.svg",
            "Art/Crew/hat_12.svg", "Art/Icons/icon_booster_dron_full.svg", "Art/Icons/icon_booster_time_full.svg", "Art/Icons/icon_charge_batteries_full.svg",
            "Art/Icons/icon_bonus_tweaker_active.svg", "Art/Icons/icon_north_atlantic.svg", "Art/Icons/icon_arctic.svg",
            "Art/Icons/icon_south_pacific.svg", "Art/Icons/raft_icon.svg", "Art/Other/node_5.svg",
        })
            assets.WithFile(path, Picture);
        Engine = new GameEngine(new EngineOptions(assets));
        SpriteLoader.Reset();
        GameAssets.Reset();
        Log.AddSink(_log);
    }

    GameEngine Engine { get; }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        SpriteLoader.Reset();
        GameAssets.Reset();
    }

    static SpriteLoader Loaded()
    {
        var loader = SpriteLoader.Instance;
        loader.PreLoadSprites();
        return loader;
    }

    [Fact]
    public void NothingIsFoundBeforeTheTablesAreBuilt()
    {
        // Uses Instance directly, not Loaded, because the tables must still be empty; lookups then
        // answer null and do not throw.
        var loader = SpriteLoader.Instance;

        Assert.Null(loader.GetSpriteForResource("plastic_1"));
        Assert.Null(loader.GetSpriteForNode("node_4"));
        Assert.Null(loader.GetCrewSprite("m_skin_3"));
        Assert.Null(loader.RaftIcon);
    }

    [Fact]
    public void LookupsFindSpritesByIdAndNameThemAfterIt()
    {
        var loader = Loaded();

        var plastic = loader.GetSpriteForResource("plastic_1");
        Assert.Equal("plastic_1", plastic?.Name);
        // A repeated lookup returns the same object, unlike GetMiscSprite, which is tested further
        // down.
        Assert.Same(plastic, loader.GetSpriteForResource("plastic_1"));
        Assert.Equal("m_skin_3", loader.GetManBodySprite(3)?.Name);
        Assert.Equal("hat_12", loader.GetHatSprite(12)?.Name);
        Assert.Null(loader.GetWomanBodySprite(3));
        // Each atlas answers only for its own folder.
        Assert.Null(loader.GetSpriteForResource("node_4"));
        // The picture exists, but under Art/Other, so the node lookup must not see it.
        Assert.Null(loader.GetSpriteForNode("node_5"));
        Assert.Null(loader.GetSpriteForResource("plastic_99"));
    }

    [Fact]
    public void LegacyIslandsShareThePictureAndKeepTheirOwnName()
    {
        var loader = Loaded();

        var plain = loader.GetSpriteForNode("node_4");
        var legacy = loader.GetSpriteForNode("legacy_node_4");

        // Both ids lead to one shared object that carries the name of the latest lookup. The
        // legacy name is therefore checked before node_4 is asked for again.
        Assert.Same(plain, legacy);
        Assert.Equal("legacy_node_4", legacy?.Name);
        Assert.Equal("node_4", loader.GetSpriteForNode("node_4")?.Name);
    }

    [Fact]
    public void RenamingALookedUpSpriteLeavesTheLibrarysOwnAlone()
    {
        var loader = Loaded();

        // This lookup renames the loader's sprite. The engine's library must still say node_4,
        // which works because the loader holds a separate object.
        loader.GetSpriteForNode("legacy_node_4");

        Assert.Equal("node_4", Engine.Sprites.Get("node_4")?.Name);
        Assert.NotSame(Engine.Sprites.Get("node_4"), loader.GetSpriteForNode("node_4"));
    }

    [Fact]
    public void FixedIconsComeFromTheUtilityAtlasAndMissingOnesStayEmpty()
    {
        var loader = Loaded();

        Assert.Equal("raft_icon", loader.RaftIcon?.Name);
        Assert.Equal("icon_booster_time_full", loader.BoosterTimeSkip?.Name);
        // No picture for it was put in the store, so the property is null and loading still
        // succeeds.
        Assert.Null(loader.GoldKeyIcon);
        var first = loader.GetMiscSprite("raft_icon");
        var second = loader.GetMiscSprite("raft_icon");
        // Each call gives a new object, so a caller that changes one does not affect another.
        Assert.NotSame(first, second);
        Assert.Equal("raft_icon", second?.Name);
        Assert.Null(loader.GetMiscSprite("plastic_1"));
    }

    /// <summary>
    /// None and Indian have no icon of their own here and fall back to the North Atlantic one.
    /// </summary>
    [Theory]
    [InlineData(Ocean.None, "icon_north_atlantic")]
    [InlineData(Ocean.Indian, "icon_north_atlantic")]
    [InlineData(Ocean.NorthAtlantic, "icon_north_atlantic")]
    [InlineData(Ocean.Arctic, "icon_arctic")]
    [InlineData(Ocean.SouthPacific, "icon_south_pacific")]
    public void EachOceanHasItsIcon(Ocean ocean, string icon) => Assert.Equal(icon, Loaded().GetOceanIcon(ocean)?.Name);

    /// <summary>
    /// Ids must match exactly: with a trailing space, "booster_time_skip " counts as unknown. A
    /// null id is also unknown, and leaves nothing between "for " and the full stop in the warning.
    /// </summary>
    [Theory]
    [InlineData("booster_time_skip", "icon_booster_time_full", null)]
    [InlineData("booster_turbo", "icon_booster_dron_full", null)]
    [InlineData("booster_charge_batteries_shift", "icon_charge_batteries_full", null)]
    [InlineData("booster_charge_batteries", "icon_charge_batteries_full", null)]
    [InlineData("booster_time_skip ", "icon_booster_dron_full", "SpriteLoader: couldn't find an icon for booster_time_skip . Returned default booster icon")]
    [InlineData(null, "icon_booster_dron_full", "SpriteLoader: couldn't find an icon for . Returned default booster icon")]
    public void UnknownBoostersWarnAndShowTheTurboIcon(string? id, string icon, string? warning)
    {
        var loader = Loaded();

        Assert.Equal(icon, loader.GetSpriteForBooster(id)?.Name);
        var warnings = _log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line).ToList();
        // The sink has listened since the constructor, so for known ids this also requires that
        // building the tables with pictures absent logs no warning.
        if (warning is null) Assert.Empty(warnings);
        else Assert.Contains(warnings, l => l.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void UnknownPowerUpsWarnAndShowTheBonusTweaker()
    {
        var loader = Loaded();

        // An unknown id still yields a usable icon, so callers get a picture while the log names
        // the id.
        Assert.Equal("icon_bonus_tweaker_active", loader.GetSpriteForPowerUp("minigame_magnet")?.Name);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("SpriteLoader: couldn't find an icon for minigame_magnet. Returned default power up icon", StringComparison.Ordinal));
    }

    [Fact]
    public void ResetForgetsTheTables()
    {
        var loader = Loaded();

        SpriteLoader.Reset();

        // After a reset, Instance hands out a new loader whose tables are empty until
        // PreLoadSprites is called on it.
        Assert.NotSame(loader, SpriteLoader.Instance);
        Assert.Null(SpriteLoader.Instance.GetSpriteForResource("plastic_1"));
    }
}
