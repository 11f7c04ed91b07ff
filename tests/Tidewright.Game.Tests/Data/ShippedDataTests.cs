/*
 * Cross-checks the shipped configuration tables, English texts and pictures against one another
 * and against the code that names them, so a wrong id, text key or file name fails here by name.
 * The constructor fills the static configuration and text tables from the shipped assets; xUnit
 * builds a new instance per test case, so that load comes before each test body. Tests then read
 * the shared tables, walk their rows and look up texts and art files. A few load altered tables or
 * another language into the same static state, which the next constructor call replaces. The
 * collection attribute keeps the class from running in parallel with other tests of that
 * collection.
 */
using System.Numerics;
using System.Text.Json;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Goals.Achievements;
using Tidewright.Game.Goals.Achievements.Menu;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Tests.Support;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Tests.Data;

/// <summary>
/// The tables and texts the game ships with: they load, every id they name exists, every name key has a line,
/// and the tuning a new player depends on holds. A broken table stops the start and says where.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ShippedDataTests
{
    /// <summary>
    /// The reward names that the level track, the challenge list and the timed events' tracks may
    /// use. The level test lowercases a table's key before looking here, while the challenge and
    /// event tests compare it as written, so a capital letter passes in the first and fails in the
    /// others.
    /// </summary>
    static readonly string[] RewardKeys =
    [
        "crew_3_stars", "crew_4_stars", "crew_5_stars", "crew_6_stars", "books", "seeds", "sc", "hc", "booster_collecting_rate",
        "booster_turbo", "booster_processing", "booster_printing", "booster_time_skip", "booster_cash_donation",
        "booster_charge_batteries", "booster_charge_batteries_shift", "bronze_key", "silver_key", "gold_key", "summon_low",
        "summon_mid", "summon_high", "minigame_ticket", "minigame_bonus_tweaker", "minigame_slow_time", "minigame_trash_collector",
    ];

    /// <summary>
    /// Runs ahead of each test case, so a test that loaded a broken table or another language
    /// leaves nothing behind for the next one in this class.
    /// </summary>
    public ShippedDataTests()
    {
        Config.LoadConfiguration(GameStatics.ShippedAssets);
        Texts.LoadTranslations(GameStatics.ShippedAssets, Language.En);
    }

    /// <summary>
    /// Read through a property rather than kept in a field, so a test gets the instance the latest
    /// load produced.
    /// </summary>
    static NodesConfig Nodes => Config.Nodes!;

    static ResourcesConfig Resources => Config.Resources!;

    /// <summary>
    /// Shares are checked only for the resource slots an island fills; the first slot must be
    /// filled, the second and third may be blank.
    /// </summary>
    [Fact]
    public void There_are_fifty_islands_each_with_its_own_id_name_and_a_known_first_resource()
    {
        var islands = Nodes.Data;

        Assert.Equal(50, islands.Length);
        // Compares in table order, not as a set: the row at index 0 must be node_1 and the last
        // node_50. Other tests here rely on that, taking an island's number from its position.
        Assert.Equal(Enumerable.Range(1, 50).Select(i => $"node_{i}"), islands.Select(n => n.Id));
        // Counts names as GetNodeName returns them, so two islands with different ids that resolve
        // to one name give 49 and fail.
        Assert.Equal(50, islands.Select(n => Nodes.GetNodeName(n.Id!)).Distinct().Count());
        foreach (var island in islands)
        {
            // Pairs each resource with its share and drops blank slots, so an island with a single
            // resource is judged on that one alone.
            var shares = new[] { (island.Resource1Name, island.Resource1Share), (island.Resource2Name, island.Resource2Share), (island.Resource3Name, island.Resource3Share) }
                .Where(r => !string.IsNullOrEmpty(r.Item1)).ToList();
            // Checked apart from the list above because a blank first slot would have been
            // filtered out of it and the report would then speak only of shares.
            Assert.True(Resources.ResourceExists(island.Resource1Name ?? ""), $"{island.Id} has no known first resource");
            Assert.All(shares, s => Assert.True(Resources.ResourceExists(s.Item1!) && s.Item2 is > 0 and <= 1, $"{island.Id}: {s.Item1} {s.Item2}"));
            // The margin absorbs rounding in the shares: three of 0.333 sum to 0.999 and pass,
            // three of 0.3 sum to 0.9 and fail.
            Assert.InRange(shares.Sum(s => s.Item2), 0.99f, 1.01f);
            Assert.True(island.RankTreshold > 0 && island.UnlockCost > 0, island.Id);
        }
        // Zipping the list with itself moved on by one gives the 49 neighbouring pairs. The
        // comparison is strict, so two islands at one price fail as well.
        Assert.True(islands.Zip(islands.Skip(1)).All(p => p.First.UnlockCost < p.Second.UnlockCost), "island prices rise along the map");
        // A pipe brings one load per round trip, and takes over once the one-way trip is quicker than the threshold:
        // a first-level load of twice the threshold keeps it at a unit a second or more, or it would bring nothing.
        Assert.All(islands, i => Assert.True(Nodes.Cargo[1] >= 2 * i.RankTreshold, i.Id + "'s pipe would bring less than a unit a second"));
    }

    /// <summary>
    /// Adds the first island's price to its five cheapest upgrades and holds the sum against 1000,
    /// using the price rule copied in UpgradePrice below.
    /// </summary>
    [Fact]
    public void The_first_island_yields_bottles_and_it_and_five_upgrades_fit_the_starting_cash()
    {
        var first = Nodes.Data[0];
        Assert.Equal(("node_1", "plastic_1"), (first.Id, first.Resource1Name));
        // Goes by the Number column instead of table position, so moving rows about does not
        // change which resource counts as the first.
        Assert.Equal("plastic_1", Resources.Data.MinBy(r => r.Number)!.Id);

        // The five cheapest first upgrades across collecting rate, speed and cargo, each starting at level 1.
        var prices = new List<BigInteger>();
        // The three upgrade lines share one price per level, hence three copies of each, 15 prices
        // in all. Prices do not fall as the level rises, so the five cheapest come to three at
        // level 1 and two at level 2.
        for (var level = 1; level <= 5; level++) prices.AddRange(Enumerable.Repeat(UpgradePrice(1, level, first.UnlockCost), 3));
        // LINQ's Sum has no overload for BigInteger, so the five prices are folded by hand from
        // zero.
        var total = first.UnlockCost + prices.Order().Take(5).Aggregate(BigInteger.Zero, (a, b) => a + b);

        Assert.True(total <= 1000, $"island 1 with five upgrades costs {total}");
    }

    /// <summary>
    /// A gap would leave an upgrade level without a row, so the keys are compared with an unbroken
    /// run instead of only being counted.
    /// </summary>
    [Fact]
    public void Upgrade_levels_run_without_gaps_to_at_least_two_hundred()
    {
        Assert.True(Nodes.CollectingRate.Count >= 200 && Nodes.Cargo.Count >= 200);
        // With n rows the sorted keys must equal 1 to n. Together with the count above, that
        // proves levels 1 to 200 are present; a table holding 1, 2 and 4 would be compared with 1,
        // 2, 3 and fail.
        Assert.Equal(Enumerable.Range(1, Nodes.CollectingRate.Count), Nodes.CollectingRate.Keys.Order());
        Assert.Equal(Enumerable.Range(1, Nodes.Cargo.Count), Nodes.Cargo.Keys.Order());
        // Sorts by level first, since a dictionary promises no order, then compares neighbours. A
        // level whose cargo only equals the one before it fails.
        Assert.True(Nodes.Cargo.OrderBy(c => c.Key).Select(c => c.Value).Zip(Nodes.Cargo.OrderBy(c => c.Key).Skip(1).Select(c => c.Value)).All(p => p.First < p.Second));
    }

    /// <summary>
    /// Ties the resource table to its type table in both directions that matter here: the type a
    /// row names exists, and the two ways of finding a resource's type agree.
    /// </summary>
    [Fact]
    public void Every_resource_has_a_type_a_value_and_the_plastics_filaments_and_products_are_all_there()
    {
        var ids = Resources.Data.Select(r => r.Id!).ToList();

        Assert.Equal(ids.Count, ids.Distinct().Count());
        // The order of the types counts too, as the two sequences are compared element by element.
        Assert.Equal(["plastic", "filament", "product"], Resources.Types.Select(t => t.Id));
        Assert.All(Resources.Data, r => Assert.True(Resources.Types.Any(t => t.Id == r.TypeId) && r.Value > 0, r.Id));
        // Expects plastic_1 to plastic_13, filament_1 to filament_9 and product_1 to product_11.
        // Only presence is tested, so a further resource may be added without touching this line.
        foreach (var (kind, count) in new[] { ("plastic", 13), ("filament", 9), ("product", 11) })
            Assert.All(Enumerable.Range(1, count), k => Assert.Contains($"{kind}_{k}", ids));
        // Asks for the type once through the row's type id and once through the resource id. If
        // the two lookups parted, code using one would treat a resource differently from code
        // using the other.
        Assert.All(Resources.Data, r => Assert.True(Resources.MapResourceType(r.TypeId) == Resources.GetResourceType(r.Id!)));
    }

    /// <summary>
    /// Runs the same checks over recycling and printing, which differ only in their tables and in
    /// the prefix of what they make.
    /// </summary>
    [Fact]
    public void Recipes_make_known_resources_from_known_ingredients_and_every_price_parses()
    {
        foreach (var (slots, recipes, makes) in new[]
                 {
                     (Config.Processing!.Slots, Config.Processing.Recipes, "filament_"),
                     (Config.Printing!.Slots, Config.Printing.Recipes, "product_"),
                 })
        {
            // Slot numbers must follow table order from 1, so a slot's position and its number can
            // stand for each other.
            Assert.Equal(Enumerable.Range(1, slots.Length), slots.Select(s => s.Slot));
            Assert.All(slots, s => Assert.True(s.UnlockCost > 0));
            // Recipe numbers follow table order as well, which gives "the first recipe" one
            // meaning whether it is found by index or by number.
            Assert.Equal(Enumerable.Range(1, recipes.Length), recipes.Select(r => r.Number));
            Assert.Equal(recipes.Length, recipes.Select(r => r.Id).Distinct().Count());
            foreach (var recipe in recipes)
            {
                Assert.StartsWith(makes, recipe.Id);
                Assert.True(Resources.ResourceExists(recipe.Id!) && recipe.Time >= 1 && recipe.UnlockCost > 0, recipe.Id);
                // Up to three ingredients, with blank slots dropped. The amount of a blank slot is
                // therefore not looked at.
                var ingredients = new[] { (recipe.Resource1Name, recipe.Resource1Amount), (recipe.Resource2Name, recipe.Resource2Amount), (recipe.Resource3Name, recipe.Resource3Amount) }
                    .Where(i => !string.IsNullOrEmpty(i.Item1)).ToList();
                Assert.NotEmpty(ingredients);
                // Bars a recipe from consuming its own result. A longer circle, where two recipes
                // need each other, passes here and is caught by the island walk further down,
                // which could make neither.
                Assert.All(ingredients, i => Assert.True(Resources.ResourceExists(i.Item1!) && i.Item1 != recipe.Id && i.Item2 > 0, $"{recipe.Id}: {i.Item1}"));
            }
        }
        // The first recycling recipe has to use what the first island yields, so a new player can
        // run it without buying a second island.
        Assert.Equal("filament_1", Config.Processing.Recipes[0].Id);
        Assert.Equal("plastic_1", Config.Processing.Recipes[0].Resource1Name);
    }

    /// <summary>
    /// Looks up an improvement row and a raft row for each island id, so a newly added island
    /// without either fails with its id or a null check.
    /// </summary>
    [Fact]
    public void Transporter_improvements_and_rafts_belong_to_islands_and_name_known_resources()
    {
        var islandIds = Nodes.Data.Select(n => n.Id!).ToList();
        foreach (var id in islandIds)
        {
            var improvement = Nodes.GetTransporterImprovementData(id);
            Assert.NotNull(improvement);
            Assert.True(Resources.ResourceExists(improvement.Slot1ResourceRequired ?? "") && Resources.ResourceExists(improvement.Slot2ResourceRequired ?? ""), id);
            // The second slot has to ask for more upgrades than the first. In whole numbers the
            // lowest pair that passes is 4 and 5; 4 and 4 fails.
            Assert.True(improvement.Slot1UpgradesRequired > 3 && improvement.Slot2UpgradesRequired > improvement.Slot1UpgradesRequired, id);

            var raft = Config.Rafts!.GetGarbageForNode(id);
            Assert.NotNull(raft);
            Assert.True(Resources.ResourceExists(raft.ResourceName ?? ""), id);
            // Equal ends are allowed and mean a fixed amount. A minimum above its maximum would
            // describe an empty range to draw from.
            Assert.True(raft.AmountMin <= raft.AmountMax && raft.HCAmountMin <= raft.HCAmountMax && raft.BooksAmountMin <= raft.BooksAmountMax, id);
        }
        // Checked from the modifiers to the islands only: a modifier for an unknown island fails,
        // while an island without a modifier is accepted.
        Assert.All(Nodes.UpgradeCostModifiers.Keys, k => Assert.Contains(k, islandIds));
    }

    /// <summary>
    /// Looks at the free and the paid reward of each level row, and at the experience sources that
    /// move a player along.
    /// </summary>
    [Fact]
    public void Every_player_level_pays_on_both_tracks_with_known_reward_keys()
    {
        var level = Config.Level!;

        // Range takes a start and a count, so this covers levels 2 to 50. Level 1 is left out,
        // being where a player starts and not a level gained.
        Assert.All(Enumerable.Range(2, 49), l => Assert.True(level.HasLevelUpReward(l), $"level {l}"));
        Assert.All(level.Rewards, r =>
        {
            Assert.Contains(r.FreeRewardType!.ToLowerInvariant(), RewardKeys);
            Assert.Contains(r.PaidRewardType!.ToLowerInvariant(), RewardKeys);
            Assert.True(r.FreeRewardAmount > 0 && r.PaidRewardAmount > 0);
        });
        // The keys are sorted before comparing, so their order in the table is free, but the set
        // is exact: an added source of experience must be added here too.
        Assert.Equal(["ad", "challenge", "daily_task", "raft", "weekly_task"], level.Experience.Keys.Order());
        Assert.All(level.Experience.Values, v => Assert.True(v > 0));
    }

    /// <summary>
    /// Guards the multipliers that scale how soon adverts come and how long they stay; a zero would
    /// wipe out the time it multiplies.
    /// </summary>
    [Fact]
    public void Ad_timers_keep_a_positive_wait_at_every_tolerance_level()
    {
        var ads = Config.Ads!;

        Assert.Equal(Enumerable.Range(1, 11), ads.AdTolerances.Keys.Order());
        // The bounds are exclusive: 0 and 2 both fail for the two spawn multipliers. Availability
        // has only a lower bound.
        Assert.All(ads.AdTolerances.Values, t => Assert.True(t.FirstSpawnMultiplier is > 0 and < 2 && t.SpawnFrequencyMultiplier is > 0 and < 2 && t.AvailabilityMultiplier > 0));
        // The hard currency costs need exactly the keys 1 to 50, with no gap and nothing past the
        // end.
        Assert.Equal(Enumerable.Range(1, 50), Config.HardCurrencyUnlockCost!.Costs.Keys.Order());
    }

    /// <summary>What the storage, production and recipe windows write.</summary>
    static readonly string[] StorageAndProductionKeys =
    [
        "tabname:motherbase", "button:sell", "choose:resource", "autosell:active", "autosell:label", "products:empty:tooltip",
        "recyclables:empty:tooltip", "tabname:production", "craftingmenu:processing:name", "craftingmenu:printing:name",
        "production:resources:back:info", "button:buy:slot", "production:cancel:recipe", "production:change:recipe",
        "production:slot:name", "production:slot:premium", "button:assign", "unlock:recipe", "recipe:locked",
        "production:choose:recipe", "recipe:fill", "recipe:smart", "recipe:smart:no:slots:or:recipes:header",
        "recipe:smart:no:slots:or:recipes:desc",
    ];

    /// <summary>
    /// Pictures of islands are compared by content, those of vehicles only looked up by name.
    /// </summary>
    [Fact]
    public void Every_island_has_a_picture_of_its_own_and_every_vehicle_its_pictures()
    {
        // Holds the SVG text itself, so an island file copied from another under a new name is
        // found by the Distinct below, which a comparison of file names would miss.
        var pictures = Nodes.Data.Select(n => GameStatics.ShippedAssets.ReadText($"Art/{Tidewright.Game.Framework.Sprites.GameAssets.NodeFolder}/{n.Id}.svg")).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        // The vehicle sprites come from the transporter templates, so a vehicle added there is
        // covered without a change here. The names joined on are listed by hand and must be kept
        // up with the code that draws them.
        var world = Tidewright.Game.Economy.Transporters.TransporterTemplates.VehicleSprites
            .Concat(["helicopter_rotor", "helicopter_shadow", "wake_foam", "node_arm", "node_pipe", "node_badge_alert"]);
        Assert.All(world, name => Assert.True(GameStatics.ShippedAssets.Exists($"Art/World/{name}.svg"), name));
    }

    /// <summary>
    /// Works from two sides: the keys that tables and windows ask for must have a line, and the
    /// lines in the translation file must have English text whether or not a key list here names
    /// them.
    /// </summary>
    [Fact]
    public void Every_name_key_of_the_tables_and_the_framework_has_an_english_line()
    {
        // Gathers keys from the island, resource and type tables, then adds the ones that only
        // code asks for. A type brings two keys, its name and its tooltip.
        var keys = Nodes.Data.Select(n => n.Ids)
            .Concat(Resources.Data.Select(r => r.Ids))
            .Concat(Resources.Types.SelectMany(t => new[] { t.Ids, t.TooltipDescriptionIds }))
            .Concat(["button:confirm", "button:cancel", "researchmenu:popup:ok", "time:skipped:popup:text", "crew:toast:smuggled"])
            .Concat(StorageAndProductionKeys);

        // The null or empty test comes first, so a table row with no key is reported as missing
        // its line and is not handed to the lookup.
        Assert.All(keys, k => Assert.True(!string.IsNullOrEmpty(k) && Texts.Has(k), $"no line for {k}"));
        // Bounds the translated text at 80 characters, and at least one.
        Assert.InRange(Texts.Translate("time:skipped:popup:text").Length, 1, 80);
        // Reads the raw file instead of the loaded texts, so a blank line is seen as it was
        // written. The document is disposed at the end of the test, and its elements must not be
        // used after that.
        using var table = JsonDocument.Parse(GameStatics.ShippedAssets.ReadText("Translations/translations.json"));
        // The file is an object of named groups, each an array of lines with Ids and En. Link rows
        // are skipped because they may be blank; the next test covers them.
        foreach (var group in table.RootElement.EnumerateObject())
            Assert.All(group.Value.EnumerateArray().Where(line => !IsLink(line.GetProperty("Ids").GetString()!)),
                line => Assert.False(string.IsNullOrWhiteSpace(line.GetProperty("En").GetString()), group.Name));
    }

    /// <summary>The rows that hold a link: left empty until the game has the address, and then nothing is opened.</summary>
    static bool IsLink(string id) =>
        id.EndsWith(":url", StringComparison.Ordinal) || id.Contains(":targeturl:", StringComparison.Ordinal) || id.StartsWith("settings:social:", StringComparison.Ordinal);

    /// <summary>
    /// The counterpart of the blank-line check above: the rows IsLink exempts there are the ones
    /// held to a rule of their own here.
    /// </summary>
    [Fact]
    public void Link_rows_hold_nothing_or_a_web_address()
    {
        using var table = JsonDocument.Parse(GameStatics.ShippedAssets.ReadText("Translations/translations.json"));
        // A null English text is turned into an empty one, so both count as a link that is not set
        // yet.
        var links = table.RootElement.EnumerateObject().SelectMany(g => g.Value.EnumerateArray())
            .Where(line => IsLink(line.GetProperty("Ids").GetString()!)).Select(line => line.GetProperty("En").GetString() ?? "").ToList();
        // Assert.All passes on an empty list, so without this line a renamed key pattern would
        // make the test succeed while checking nothing.
        Assert.NotEmpty(links);
        // Uses the opener's own rule for a permitted address, so the table and the code that opens
        // it cannot drift apart.
        Assert.All(links, url => Assert.True(url.Length == 0 || Tidewright.Game.Services.Local.LocalUrlOpener.IsAllowed(url), url));
    }

    /// <summary>
    /// For each project, follows its prerequisites to a root, then checks its costs, texts, effect
    /// data, kind and icon, which come from separate tables and classes.
    /// </summary>
    [Fact]
    public void Every_research_is_reachable_costs_known_resources_and_has_texts_effect_data_and_a_picture()
    {
        var rows = Config.Research!.Data;
        var ids = rows.Select(r => r.Id!).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // ToDictionary throws on a repeated key, so two effect entries for one project fail
        // already at this point.
        var effects = ResearchGenericData.LoadAll(GameStatics.ShippedAssets).ToDictionary(d => d.Id);
        var known = Resources.Data.Select(r => r.Id).ToHashSet();
        // Project ids that must stay in the table under these exact names. Renaming one in the
        // table alone fails here.
        string[] named =
        [
            "processing", "3dprinting", "smart_3dprinting", "fill_with_recipes", "efficiency_meter", "raft_collecting", "crew_hiring",
            "prestige_observatory", "auto_sell", "auto_sell_protection", "upgrade_hold", "minigame", "special_order", "helicopters",
        ];
        Assert.All(named, id => Assert.Contains(id, ids));
        foreach (var row in rows)
        {
            // Every prerequisite chain ends at a root, earlier in the table, so the tree draws left to right.
            var seen = new HashSet<string>();
            // Steps from a project to its prerequisite until one has none. The step runs after the
            // body, so an unknown prerequisite is reported by the asserts below before First could
            // throw for want of a match.
            for (var at = row; !string.IsNullOrEmpty(at.PrerequisiteNodeId); at = rows.First(r => r.Id == at.PrerequisiteNodeId))
            {
                // Add returns false for an id already visited. If A needs B and B needs A, the
                // walk adds A, then B, then meets A again and stops here instead of running for
                // good.
                Assert.True(seen.Add(at.Id!), $"{row.Id} is in a loop");
                // The pattern only names the index so that it can be tested twice: -1 means the
                // prerequisite is not in the table, and an index not below the project's own means
                // it comes too late.
                Assert.True(ids.IndexOf(at.PrerequisiteNodeId) is var p && p >= 0 && p < ids.IndexOf(at.Id!), $"{at.Id} follows an unknown or later project");
            }
            var costs = new[] { (row.Resource1Name, row.Resource1Amount), (row.Resource2Name, row.Resource2Amount) }.Where(c => !string.IsNullOrEmpty(c.Item1)).ToList();
            // One or two costs, in different resources. The same resource named in both slots
            // leaves a distinct count of 1 against 2 and fails.
            Assert.True(costs.Count >= 1 && costs.Select(c => c.Item1).Distinct().Count() == costs.Count, row.Id);
            // Both bounds are exclusive, so a cost of 0 and one of exactly 16,000,000 fail.
            Assert.All(costs, c => Assert.True(known.Contains(c.Item1) && c.Item2 is > 0 and < 16_000_000, $"{row.Id} costs {c.Item2} {c.Item1}"));
            Assert.All(new[] { row.NameIds, row.ShortDescriptionIds, row.DescriptionIds }, k => Assert.True(Texts.Has(k!), $"no line for {k}"));
            // Leaves the effect entry in data for the checks below; the assert ends the test
            // before a null one could be used.
            Assert.True(effects.TryGetValue(row.Id!, out var data), $"no effect data for {row.Id}");
            // The kind bought and the sums rebuilt on load must agree: a modifier kind carries its own data.
            var kind = ResearchKinds.Create(row.Id!, data);
            // Reads as one truth value compared with another: the data is exactly the plain type
            // if, and only if, the kind is neither a modifier nor a sonar. A sonar carrying plain
            // data gives true against false and fails, as does a plain kind carrying modifier
            // data.
            Assert.True(data!.GetType() == typeof(ResearchGenericData) == kind is not (ResearchModifierNode or ResearchSonar), row.Id);
            // The icon name is worked out from the id and the effect data, so a project can lose
            // its picture through a change in either.
            var icon = ResearchIcons.For(row.Id!, data);
            Assert.True(GameStatics.ShippedAssets.Exists("Art/Icons/" + icon + ".svg"), $"no picture {icon} for {row.Id}");
        }
        // The raft project must be within reach at the very start: no prerequisite, at most 5 of
        // the first island's resource, and no second cost.
        var raft = rows.Single(r => r.Id == "raft_collecting");
        Assert.True(string.IsNullOrEmpty(raft.PrerequisiteNodeId) && raft.Resource1Name == "plastic_1" && raft.Resource1Amount <= 5 && string.IsNullOrEmpty(raft.Resource2Name));
    }

    /// <summary>
    /// Simulates progress by what can be had at all, not by amounts or time, and fails at the first
    /// island whose sonar is out of reach or at the end with a list of leftovers.
    /// </summary>
    [Fact]
    public void Every_recipe_and_research_can_be_paid_with_what_the_islands_before_it_and_the_earlier_recipes_make()
    {
        // Walks the map island by island. A resource can be had once an island that yields it is owned, or once a
        // recipe that makes it has all its ingredients; a research project once its prerequisite is bought and both
        // its costs can be had. Islands beyond the third wait for their sonar, so a sonar nobody can pay stops the walk.
        var made = new HashSet<string>();
        // Grows together with the set of obtainable resources above. Nothing is taken out of
        // either, since a source once opened stays open in this walk.
        var researched = new HashSet<string>();
        var recipes = Config.Processing!.Recipes.Concat(Config.Printing!.Recipes).ToList();
        var research = Config.Research!.Data;
        // Blank slots are dropped. With no ingredient left, the All test in Settle would hold at
        // once and the recipe would count as made, which is why the recipe test insists on at
        // least one.
        static IEnumerable<string> Ingredients(ProductionRecipeDefinition r) =>
            new[] { r.Resource1Name, r.Resource2Name, r.Resource3Name }.Where(n => !string.IsNullOrEmpty(n))!;
        static IEnumerable<string> Costs(ResearchDataDefinition r) => new[] { r.Resource1Name, r.Resource2Name }.Where(n => !string.IsNullOrEmpty(n))!;
        // Adds whatever recipes and projects the present resources allow, and repeats until a full
        // pass adds nothing. With plastic in hand, a filament becomes makeable, then a product
        // that needs this filament, then a project that costs the product.
        void Settle()
        {
            for (var changed = true; changed;)
            {
                // Cleared at the start of a pass, so another pass follows only if this one added
                // something. Each repeat adds at least one id from a finite list, so the loop
                // ends.
                changed = false;
                // The filter is evaluated as the loop moves on, so a recipe can already use one
                // added earlier in the same pass. Adding is allowed meanwhile because the loop
                // runs over the recipe list and not over the set that grows.
                foreach (var recipe in recipes.Where(r => !made.Contains(r.Id!) && Ingredients(r).All(made.Contains)))
                    changed |= made.Add(recipe.Id!);
                // A project needs its prerequisite bought and its costs obtainable. One listed
                // before its prerequisite is simply picked up on the next pass.
                foreach (var project in research.Where(r => !researched.Contains(r.Id!) && (string.IsNullOrEmpty(r.PrerequisiteNodeId) || researched.Contains(r.PrerequisiteNodeId)) && Costs(r).All(made.Contains)))
                    changed |= researched.Add(project.Id!);
            }
        }
        // The number counts from 1, to match the island ids and the sonar sum below.
        foreach (var (island, index) in Nodes.Data.Select((n, i) => (n, i + 1)))
        {
            // Settles before this island's resources are added, so its sonar has to be payable
            // from earlier islands alone.
            Settle();
            // Whole-number division groups the islands in threes: 4 to 6 give 6/3-1, 7/3-1 and
            // 8/3-1, which is sonar_1 each time, island 7 gives 9/3-1, sonar_2, and island 50
            // gives 52/3-1, sonar_16. Islands 1 to 3 need none.
            var sonar = index > 3 ? $"sonar_{(index + 2) / 3 - 1}" : null;
            Assert.True(sonar is null || researched.Contains(sonar), $"{island.Id} waits for {sonar}, which nothing made so far pays for");
            // Added only after the sonar check. The other way round, an island could help to pay
            // for the sonar that reveals it.
            foreach (var name in new[] { island.Resource1Name, island.Resource2Name, island.Resource3Name }.Where(n => !string.IsNullOrEmpty(n)))
                made.Add(name!);
        }
        // The loop settles at the start of a turn, so what the last island's resources open up is
        // still to be worked out.
        Settle();
        // Joins the ids left over and compares them with an empty string, so a failure prints
        // which recipes cannot be made and not merely that some cannot. The next line does the
        // same for research.
        Assert.Equal("", string.Join(", ", recipes.Select(r => r.Id!).Where(id => !made.Contains(id))));
        Assert.Equal("", string.Join(", ", research.Select(r => r.Id!).Where(id => !researched.Contains(id))));
    }

    /// <summary>
    /// Checks the game's own mapping from island to sonar, then that the sonars' prerequisites
    /// count down one at a time.
    /// </summary>
    [Fact]
    public void Each_island_beyond_the_third_has_its_sonar_and_the_sonars_form_one_chain()
    {
        var rows = Config.Research!.Data;
        var effects = ResearchGenericData.LoadAll(GameStatics.ShippedAssets).ToDictionary(d => d.Id);
        for (var island = 4; island <= Nodes.Data.Length; island++)
        {
            var sonar = ResearchSonar.GetResearchSonarIdByNodeId(island);
            // Cuts off the prefix and parses what remains, so sonar_12 gives 12. An id of another
            // shape throws here.
            var level = int.Parse(sonar["sonar_".Length..], System.Globalization.CultureInfo.InvariantCulture);
            // IsType demands the exact type and returns the value cast to it, which gives access
            // to Level. The level stored in the effect data must match the number in the id.
            Assert.Equal(level, Assert.IsType<ResearchSonarData>(effects[sonar]).Level);
            if (level > 1)
            {
                // Strictly one after the other, so an earlier sonar bought later never hides islands again.
                var before = rows.Single(r => r.Id == sonar).PrerequisiteNodeId!;
                // The helicopters project sits between two sonars, so it is stepped over once:
                // from sonar_8 to helicopters to sonar_7, which is then the expected neighbour.
                if (before == "helicopters") before = rows.Single(r => r.Id == before).PrerequisiteNodeId!;
                Assert.Equal("sonar_" + (level - 1), before);
            }
        }
        // The grouping by threes would yield sonar_0 for the first three islands, which are open
        // without one, so no project may carry that id.
        Assert.DoesNotContain(rows, r => r.Id == "sonar_0");
        // Pins the place of the detour allowed above. Without these two lines, helicopters could
        // sit before any sonar and the loop would still pass.
        Assert.Equal("sonar_7", rows.Single(r => r.Id == "helicopters").PrerequisiteNodeId);
        Assert.Equal("helicopters", rows.Single(r => r.Id == "sonar_8").PrerequisiteNodeId);
    }

    /// <summary>
    /// Checks the tuning of the boosters in the table, then the texts and icons of the boosters
    /// that the manager builds.
    /// </summary>
    [Fact]
    public void Boosters_last_minutes_cost_gems_divide_by_more_than_one_and_the_battery_fits_under_its_cap()
    {
        var b = Config.Boosters!.Data;
        Assert.All(new[] { b.GoodBoss.Duration, b.Collecting.Duration, b.Turbo.Duration, b.Processing.Duration, b.Printing.Duration, b.TimeSkip.SkipDuration, b.ChargeBatteries.Duration },
            d => Assert.True(d > 0));
        // Both ends are included, so a booster costs at least 1 and at most 998.
        Assert.All(new[] { b.GoodBoss.Price, b.Collecting.Price, b.Turbo.Price, b.Processing.Price, b.Printing.Price, b.TimeSkip.Price, b.CashDonation.Price, b.ChargeBatteries.Price, b.SpecialOrder.Price },
            p => Assert.InRange(p, 1, 998));
        // The bonuses act as divisors of a time: 1 would change nothing and anything between 0 and
        // 1 would make it longer.
        Assert.True(b.Processing.ProcessingBonus > 1 && b.Printing.PrintingBonus > 1);
        Assert.InRange(b.ChargeBatteries.Duration, 1, 360);
        // The booster objects carry their own text keys and icon names in code, so they are taken
        // from a fresh manager and not from the table.
        foreach (var booster in new BoosterManager().All)
        {
            Assert.True(Texts.Has(booster.boosterName) && Texts.Has(booster.boosterDescription), booster.id.ToString());
            Assert.True(GameStatics.ShippedAssets.Exists("Art/Icons/" + booster.icon + ".svg"), booster.icon);
        }
    }

    /// <summary>
    /// Covers the prestige thresholds, then the row, prices, texts, picture and depth of each
    /// animal the menu lists, and last the size of the bonuses that lower times and prices.
    /// </summary>
    [Fact]
    public void Observatory_thresholds_start_at_nothing_and_rise_and_every_animal_has_prices_texts_a_depth_and_a_picture()
    {
        var config = Config.Observatory!;
        // The first step must be zero in both columns, so the lowest company value already falls
        // on a row. The value is text in this column, hence the quoted "0".
        Assert.Equal(("0", 0), (config.Prestige[0].MinCompanyValue, config.Prestige[0].Contracts));
        // Compares the numeric CompanyValue. Compared as text, "1000" would come before "200".
        Assert.All(config.Prestige.Zip(config.Prestige.Skip(1)), p =>
            Assert.True(p.Second.CompanyValue > p.First.CompanyValue && p.Second.Contracts > p.First.Contracts, p.Second.MinCompanyValue));
        var depths = new List<int>();
        // Goes by the menu's animals, so an animal shown without a table row is found. Only the
        // sprite of the pair is needed; the other part is discarded.
        foreach (var (bonus, (sprite, _)) in Tidewright.Game.Progression.Observatory.ObservatoryMenu.Animals)
        {
            // Throws with the bonus's name, which says more than the null reference that would
            // follow on the next line.
            var row = config.GetObservatoryData(bonus) ?? throw new Xunit.Sdk.XunitException(bonus + " has no row.");
            Assert.True(row.MaxLevel > 0, bonus.ToString());
            // Walks all levels up to the top, inclusive, since a price missing in the middle would
            // not show from the first and last alone.
            for (var level = 1; level <= row.MaxLevel; level++)
                Assert.NotEqual(Tidewright.Game.Progression.Observatory.ObservatoryConfig.MissingPrice, config.GetUpgradeCost(bonus, level));
            Assert.All(new[] { row.IDS, row.BonusIDS, row.LoreIDS }, k => Assert.True(Texts.Has(k!), $"no line for {k}"));
            Assert.True(GameStatics.ShippedAssets.Exists($"Art/Ui/Observatory/{sprite}.svg"), sprite);
            depths.Add(row.Depth);
        }
        // Two animals at one depth would make the distinct count smaller than the count.
        Assert.Equal(depths.Count, depths.Distinct().Count());
        // Tries a very small and a very large argument, so the cost must stay above zero at both
        // ends.
        Assert.True(config.GetRespecCost(1f) > 0 && config.GetRespecCost(1e9f) > 0 && config.GetNegotiationCost(1f) > 0);
        // Times and prices fall by the bonuses; at their tops they stay well above nothing.
        foreach (var bonus in new[] { Tidewright.Game.Progression.Observatory.PrestigeBonus.RecyclingTime, Tidewright.Game.Progression.Observatory.PrestigeBonus.PrintingTime, Tidewright.Game.Progression.Observatory.PrestigeBonus.NodeUpgradePrice, Tidewright.Game.Progression.Observatory.PrestigeBonus.NodeUnlockPrice })
        {
            var row = config.GetObservatoryData(bonus)!;
            // The bonus at the top level. Level 1 has the initial value, so the top is MaxLevel -
            // 1 steps further: an initial -2 with steps of -2 over 20 levels gives -2 - 38 = -40,
            // within the range. Below -60 the cut is too deep, and above -1 it is hardly one.
            Assert.InRange(row.InitialMultiplier + row.ProgressionMultiplier * (row.MaxLevel - 1), -60, -1);
        }
    }

    /// <summary>
    /// Holds the product ids against the art, the texts and the local price list, which are kept in
    /// three separate places.
    /// </summary>
    [Fact]
    public void Every_product_has_a_picture_a_name_and_a_price_and_every_pack_its_lines()
    {
        string[] ids = ["books_450", "books_2000", "droplets_200", "droplets_450", "droplets_1000", "droplets_2500", "droplets_6000", "zedezur",
            "starter_pack", "remove_ads_pack", "green_earth_pack", "newbie_pack_default_price", "newbie_pack", "crew_pack", "boosted_crafting_slots"];
        // Keeps bare file names without folder or extension, so a picture is found wherever it
        // lies under the art folder.
        var art = GameStatics.ShippedAssets.List("Art").Select(Path.GetFileNameWithoutExtension).ToHashSet();
        var pictures = ids.Select(Tidewright.Game.Store.Purchasing.ProductArt.For)
            .Concat(["store_chest_bronze", "store_chest_silver", "store_chest_gold", "store_droplets_free", "store_books_free", "advert_ocean"]);
        Assert.All(pictures, p => Assert.Contains(p, art));
        Assert.All(ids, id => Assert.True(Texts.Has("purchase:product:" + id), id));
        var prices = Tidewright.Game.Services.Local.LocalPurchaseService.Prices;
        Assert.All(ids, id => Assert.True(prices.ContainsKey(id), id));
        // The pack has a regular and a reduced entry; the reduced one must really be lower, as
        // equal prices would show an offer that saves nothing.
        Assert.True(prices["newbie_pack"] < prices["newbie_pack_default_price"]);
        // Five offers with five parts make 25 keys, such as shop:special:offer:4:sum:info.
        var packLines = Enumerable.Range(1, 5).SelectMany(n => new[] { "title", "content:1", "content:2", "content:3", "sum:info" }.Select(part => $"shop:special:offer:{n}:{part}"));
        // The number of facts comes from the advert window, so raising it there without writing
        // the new line fails here.
        var advertLines = Enumerable.Range(1, Tidewright.Game.Services.Local.LocalAdvertWindow.Facts).Select(n => $"advert:fact:{n}");
        Assert.All(packLines.Concat(advertLines), k => Assert.True(Texts.Has(k), k));
        // The starter pack's summary is cut at its first full stop, so its first sentence carries no number with a point.
        Assert.DoesNotMatch(@"\d\.\d", Texts.Translate("shop:special:offer:4:sum:info").Split('.')[0]);
    }

    /// <summary>
    /// These keys and names are written out by hand because the windows hold them in code, where no
    /// table could supply them. A window that gains a text or a picture needs its entry here.
    /// </summary>
    [Fact]
    public void The_ad_and_offer_windows_have_every_line_and_picture_they_show()
    {
        string[] keys =
        [
            "ad:window:header", "ad:window:description", "ad:window:discard", "ad:window:bonus", "ad:window:header:acquired", "daily:action:claim",
            "booster:window:description:acquired", "ad:window:description:acquired", "ad:window:noadbonus:description", "button:share",
            "ad:window:noadbonus:share:title", "ad:window:noadbonus:share:subject", "ad:window:noadbonus:share:message", "ad:window2:header",
            "booster:goodboss:adwindow:desc", "booster:chargebatteries:name", "ad:window2:description", "removeadsheader", "removeadssubheader",
            "getit", "booster:full", "ad:window:watchad", "shop:special:offer:one:time", "crew:gacha:tier:3:simple", "zedezur:required:popup:header",
            "zedezur:required:popup:desc", "zedezur:last:chance:popup:missing", "zedezur:last:chance:popup:header", "zedezur:last:chance:popup:desc",
            "rankup:button", "shop:dap:offer:header", "shop:dap:offer:question:1", "shop:dap:offer:info", "ResourceType:2:Name", "ResourceType:3:Name",
            "shop:dap:offer:question:2", "shop:dap:offer:info:details", "shop:dap:offer:appreciate", "daily:action:claimed", "shop:dap:in",
        ];
        Assert.All(keys, k => Assert.True(Texts.Has(k), k));
        // The developer pack's window shows this line as its free claim, with no advert at all.
        Assert.Equal("Free", Texts.Translate("ad:window:watchad"));
        // Compared by bare name, so moving a picture to another art folder does not break this
        // test.
        var art = GameStatics.ShippedAssets.List("Art").Select(Path.GetFileNameWithoutExtension).ToHashSet();
        string[] pictures =
        [
            "store_pack_developer", "store_pack_noads", "oceanic_workshop_icon", "ecology_workshop_icon", "store_pack_starter", "store_pack_crew",
            "zedezur_icon", "icon_booster_good_boss_full", "icon_charge_batteries_full", "away_windmill", "away_windmill_rotor", "exp_icon",
            "icon_ad_watch", "spark", "icon_premium_recycling_slot", "icon_premium_printing_slot", "icon_clock", "remove_ads_icon",
        ];
        Assert.All(pictures, p => Assert.Contains(p, art));
    }

    /// <summary>
    /// Holds the mini game's tables against the bag levels in its general settings, then checks
    /// that the pictures and texts its screens use are shipped.
    /// </summary>
    [Fact]
    public void The_river_clean_up_has_a_row_and_a_picture_for_every_bag_spawn_rows_from_level_0_and_brackets_from_0_points()
    {
        var mg = Config.MiniGame!;
        var general = mg.General;
        Assert.Equal(1, general.MinBagLevel);
        Assert.True(general.RoundTime >= 1 && general.GameCost == 1 && general.BagSpeed > 0 && general.PowerupDropletCost > 0);
        // Both ends belong to the range, hence the + 1: levels 1 to 8 are 8 - 1 + 1 = 8 values.
        var levels = Enumerable.Range(general.MinBagLevel, general.MaxBagLevel - general.MinBagLevel + 1).ToList();
        Assert.All(levels, l => Assert.NotNull(mg.GetTierData(l)));
        // One sprite per bag level. This equality works because the lowest level was just shown to
        // be 1; with another start the count would no longer equal the highest level.
        Assert.Equal(general.MaxBagLevel, Tidewright.Game.Features.MiniGame.MiniGameMenu.GarbageSpriteNames.Length);
        var art = GameStatics.ShippedAssets.List("Art").Select(Path.GetFileNameWithoutExtension).ToHashSet();
        Assert.All(Tidewright.Game.Features.MiniGame.MiniGameMenu.GarbageSpriteNames, n => Assert.Contains(n, art));
        // A power-up is drawn in two states, so its icon name stands for two files, one for each
        // suffix.
        Assert.All(Tidewright.Game.Features.MiniGame.MiniGameMenu.PowerupArt, p =>
        {
            Assert.Contains(p.Icon + "_active", art);
            Assert.Contains(p.Icon + "_inactive", art);
        });
        Assert.All(new[] { "mg_water", "mg_river_cleaner", "mg_boom", "mg_dial", "mg_pause", "mg_pause_picture", "mg_world_beach", "mg_world_river" }, n => Assert.Contains(n, art));

        // Rows for every level of the observatory's bonus from 0, contiguous, each a weight per bag level summing to 1.
        Assert.Equal(Enumerable.Range(0, mg.SpawnRates.Count), mg.SpawnRates.Select(r => r.Level));
        // At least a row for level 0, without the bonus, and one for level 1.
        Assert.True(mg.SpawnRates.Count >= 2);
        Assert.All(mg.SpawnRates, r =>
        {
            // The position in the list is the bag level. There is no bag of level 0, so that entry
            // only fills the place and must weigh nothing.
            Assert.Equal(0f, r.Chances[0]);
            // The upper limit is one more than the highest level because of the unused entry at 0:
            // with 8 levels a row may have 9 entries. A shorter row is valid and leaves the higher
            // bags out.
            Assert.InRange(r.Chances.Count, 2, general.MaxBagLevel + 1);
            // The weights must make a whole, within a thousandth for rounding, so that a draw
            // between 0 and 1 lands on a bag.
            Assert.InRange(r.Chances.Sum(), 0.999f, 1.001f);
            // The two thresholds must lie within the existing bag levels and in order. They may be
            // equal.
            Assert.True(r.SpawnFrequency > 0 && r.BonusThresholdMin >= general.MinBagLevel && r.BonusThresholdMax <= general.MaxBagLevel && r.BonusThresholdMin <= r.BonusThresholdMax, "spawn row " + r.Level);
        });
        // Starts at 0 so that a round without a single point still falls into a bracket.
        Assert.Equal(0, mg.Rewards[0].Points);
        Assert.True(mg.Rewards.Zip(mg.Rewards.Skip(1)).All(p => p.First.Points < p.Second.Points), "brackets rise");
        Assert.All(mg.Rewards, r => Assert.True(r.ExpMin <= r.ExpMax && r.BooksMin <= r.BooksMax && r.ExpMin >= 0 && r.BooksMin >= 0));

        string[] keys =
        [
            "mg:ticket", "mg:ticket:description", "mg:welcome:header", "mg:welcome:best_score", "mg:welcome:current_score", "mg:welcome:rewards",
            "mg:welcome:powerups", "mg:button:help", "mg:button:info", "mg:button:exit", "mg:button:play", "mg:pause:header", "mg:pause:description",
            "mg:help:header", "mg:help:content", "mg:help:tier", "mg:help:points", "mg:help:bonus_points", "mg:rewards:header", "mg:rewards:points",
            "mg:rewards:exp", "mg:rewards:books", "mg:toast:points", "mg:toast:current:bonus:correct", "tooltip:minigame_bonus_tweaker:name",
            "tooltip:minigame_bonus_tweaker:desc", "tooltip:minigame_slow_time:name", "tooltip:minigame_slow_time:desc",
            "tooltip:minigame_trash_collector:name", "tooltip:minigame_trash_collector:desc", "challenge:minigame:merge_or_deliver",
        ];
        Assert.All(keys, k => Assert.True(Texts.Has(k), $"no line for {k}"));
    }

    /// <summary>
    /// Texts and pictures of one window are listed together, so a change to the window has one
    /// place to be followed up.
    /// </summary>
    [Fact]
    public void The_island_window_and_its_statistics_have_every_line_and_picture_they_show()
    {
        string[] keys =
        [
            "nodemenu:node:buy", "nodemenu:node:buy:hint", "nodemenu:node:locked", "nodemenu:collected:resources:header", "crew:info",
            "nodemenu:resource:collectingrate", "nodemenu:resource:shipspeed", "nodemenu:resource:cargo", "nodemenu:resource:upgrade",
            "main:account:level", "skill:efficiency", "nodemenu:efficiency:header", "nodemenu:efficiency:good", "nodemenu:efficiency:perfect",
            "nodemenu:efficiency:slow", "nodemenu:efficiency:extremely:slow", "nodemenu:efficiency:fast", "nodemenu:efficiency:extremely:fast",
            "nodemenu:efficiency:booster:active", "nodemenu:efficiency:tooltip:header", "nodemenu:efficiency:tooltip:description",
            "nodemenu:efficiency:locked:header", "nodemenu:efficiency:locked:description", "popup:upgrade:stats:header", "researchmenu:popup:ok",
            "collecting:info", "speed:info", "cargo:info", "popup:upgrade:stats:base", "tabname:research", "tabname:crew",
            "popup:upgrade:stats:workshops", "popup:upgrade:stats:observatory", "tabname:boosters", "popup:upgrade:stats:total",
        ];
        Assert.All(keys, k => Assert.True(Texts.Has(k), $"no line for {k}"));
        // Given with their folder, unlike the bare names in other tests, because they are looked
        // up by path. A picture moved to another folder fails here.
        string[] pictures =
        [
            "Ui/panel_ship_small", "Ui/panel_ship_medium", "Ui/panel_ship_big", "Ui/panel_helicopter_small", "Ui/panel_helicopter_medium",
            "Ui/panel_helicopter_big", "Icons/seat_assigned", "Icons/seat_empty", "Icons/seat_locked", "Icons/star_active", "Icons/star_inactive",
            "Icons/icon_lock", "Icons/icon_island", "Icons/icon_island_buy", "Icons/icon_efficiency", "Icons/icon_research_collecting",
            "Icons/icon_research_speed", "Icons/icon_research_cargo",
        ];
        Assert.All(pictures, p => Assert.True(GameStatics.ShippedAssets.Exists("Art/" + p + ".svg"), $"no picture {p}"));
    }

    /// <summary>
    /// Compares each level with the next in price and in its three bonuses, then checks what the
    /// forest's window and scene show.
    /// </summary>
    [Fact]
    public void The_forest_has_every_level_in_order_with_rising_prices_and_bonuses_and_its_window_has_its_lines_and_pictures()
    {
        var rows = Config.Forest!.General;
        // An empty table would pass the checks that follow, as each of them holds for no rows at
        // all.
        Assert.NotEmpty(rows);
        // The level must equal the row's position counted from 1, so the table can be neither out
        // of order nor gapped.
        Assert.Equal(Enumerable.Range(1, rows.Length), rows.Select(r => r.Level));
        Assert.All(rows, r => Assert.True(r.RequiredSeeds > 0 && r.CollectingBonus > 0 && r.SpeedBonus > 0 && r.CargoBonus > 0, $"level {r.Level}"));
        // Each row is the whole bonus of its level, so a higher level never gives less.
        Assert.All(rows.Zip(rows.Skip(1)), p => Assert.True(
            p.First.RequiredSeeds < p.Second.RequiredSeeds && p.First.CollectingBonus < p.Second.CollectingBonus
            && p.First.SpeedBonus < p.Second.SpeedBonus && p.First.CargoBonus < p.Second.CargoBonus, $"level {p.Second.Level}"));

        string[] keys =
        [
            "forest:popup:header", "forest:popup:description", "forest:popup:current_bonus", "forest:popup:level", "current:seeds:amount",
            "prestige:type:upgrade:1", "prestige:type:upgrade:2", "prestige:type:upgrade:3", "mg:rewards:max", "observatory:animal:upgrade",
        ];
        Assert.All(keys, k => Assert.True(Texts.Has(k), $"no line for {k}"));
        string[] pictures =
        [
            "World/Forest/forest_ground", "World/Forest/forest_sign", "World/Forest/forest_tree_oak", "World/Forest/forest_tree_pine",
            "World/Forest/forest_tree_birch", "Icons/icon_pine_cone", "Icons/pine_cone", "World/Fish/fish_school", "World/Fish/fish_tuna",
            "World/Fish/fish_ray", "World/Fish/fish_turtle",
        ];
        Assert.All(pictures, p => Assert.True(GameStatics.ShippedAssets.Exists("Art/" + p + ".svg"), $"no picture {p}"));
    }

    /// <summary>
    /// Checks the rows of the table, the objects the factory makes for them, and the limits that
    /// other tables set to what a player can reach.
    /// </summary>
    [Fact]
    public void Every_achievement_has_five_rising_reachable_thresholds_a_line_and_a_picture()
    {
        var rows = Config.Achievements!.Get();
        var known = AchievementsMenu.Pictures.Select(p => p.Id).ToArray();
        Assert.Equal(15, rows.Length);
        // Both lists are sorted, so order is free, but the ids must match one for one: an
        // achievement without a picture entry fails, and so does a picture entry without an
        // achievement.
        Assert.Equal(known.Order(), rows.Select(r => r.Id).Order());
        foreach (var row in rows)
        {
            // Parsed as big integers because some thresholds may exceed 32 bits. Levels are asked
            // for from 0 to 4, and a missing one makes Parse throw.
            var thresholds = Enumerable.Range(0, 5).Select(l => BigInteger.Parse(row.GetByLevel(l)!, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            Assert.True(thresholds[0] > 0, row.Id);
            Assert.True(thresholds.Zip(thresholds.Skip(1)).All(p => p.First < p.Second), row.Id + " thresholds rise");
            // The text key belongs to the object and not to the table, so the achievement has to
            // be created to learn it.
            var achievement = AchievementFactory.Create(row.Id)!;
            Assert.True(Texts.Has(achievement.Ids), "no line for " + achievement.Ids);
            // Only the two running totals may pass 32 bits.
            if (achievement is IntDataValueAchievement) Assert.True(thresholds[4] <= int.MaxValue, row.Id);
        }
        // The tops must be reachable in the game as authored; the rank starts at 1.
        int Top(string id) => int.Parse(Config.Achievements!.Get(id)!.FifthLevel!, System.Globalization.CultureInfo.InvariantCulture);
        // There must be at least as many islands as the last step asks for, or it could not be
        // reached. The next two lines apply the same rule to sonars and printing recipes.
        Assert.True(Top("unlock_node") <= Config.Nodes!.Data.Length);
        Assert.True(Top("research_sonar") <= Config.Research!.Data.Count(r => r.Id!.StartsWith("sonar_", StringComparison.Ordinal)));
        Assert.True(Top("unlock_3dprinting_recipes") <= Config.Printing!.Recipes.Length);
        // With a starting rank of 1, a first threshold of 1 would be met before the player has
        // done anything.
        Assert.True(int.Parse(Config.Achievements!.Get("rank_reached")!.FirstLevel!, System.Globalization.CultureInfo.InvariantCulture) >= 2);
        Assert.All(AchievementsMenu.Pictures, p => Assert.True(HasPicture(p.Sprite), "no picture " + p.Sprite));
        string[] frames = ["achievement_frame_grey", "achievement_frame_blue", "achievement_frame_gold", "icon_lock", "star_active", "star_inactive"];
        Assert.All(frames, f => Assert.True(HasPicture(f), "no picture " + f));
        string[] keys =
        [
            "achi:room:header", "achi:room:total", "crew:info", "achi:room:info:header", "achi:room:info:desc:1", "achi:room:info:desc:2",
            "achi:room:info:unlocked", "achi:room:info:total", "daily:action:claim", "special:order:main:button:completed", "button:close",
        ];
        Assert.All(keys, k => Assert.True(Texts.Has(k), $"no line for {k}"));
    }

    /// <summary>
    /// Builds the task catalogue as the game does and inspects the manager's two sets, so the
    /// objects are tested and not a copy of their values.
    /// </summary>
    [Fact]
    public void The_task_sets_have_unique_ids_the_fixed_daily_ids_and_doable_tiers_with_their_lines()
    {
        var manager = GameTasksCatalogue.Build().GetComponent<GameTasksManager>()!;
        foreach (var set in new[] { manager.dailyTasks, manager.weeklyTasks })
        {
            Assert.Equal(8, set.Length);
            Assert.Equal(set.Length, set.Select(t => t.TaskId).Distinct().Count());
            // Eight different classes among eight tasks: no set may hold the same kind twice, even
            // under different ids.
            Assert.Equal(8, set.Select(t => t.GetType()).Distinct().Count());
            // The hard tier may equal the easy one but not fall below it, since progress that
            // completes hard must have completed easy.
            Assert.All(set, t => Assert.True(t.requiredEasyProgression > 0 && t.requiredHardProgression >= t.requiredEasyProgression, t.TaskId));
            Assert.All(set, t => Assert.True(Texts.Has(t.taskDescription), "no line for " + t.taskDescription));
        }
        Assert.All(manager.dailyTasks, t => Assert.Equal(GameTaskBase.GameTaskType.Daily, t.TaskType));
        Assert.All(manager.weeklyTasks, t => Assert.Equal(GameTaskBase.GameTaskType.Weekly, t.TaskType));
        // Old saves carry these ids, and the store's crew offer waits for the first.
        var fixedIds = new (string Id, Type Kind)[]
        {
            ("daily:task:1", typeof(DailyNodeUpgradeTask)), ("daily:task:2", typeof(DailyRaftCollectionTask)), ("daily:task:3", typeof(DailyResourceSellingTask)),
            ("daily:task:4", typeof(DailyProcessingTask)), ("daily:task:5", typeof(DailyPrintingTask)), ("daily:task:6", typeof(DailyLoginTask)),
        };
        // Single fails unless exactly one task has the id, and IsType wants the exact class.
        // Swapping two ids would therefore fail, although both ids would still be present.
        Assert.All(fixedIds, f => Assert.IsType(f.Kind, manager.dailyTasks.Single(t => t.TaskId == f.Id)));
        Assert.Contains(manager.dailyTasks, t => t.TaskId == "daily:task:0");
        var watch = manager.dailyTasks.OfType<DailyWatchCompanyTask>().Single();
        // A remainder of 0 means no seconds are left over: 300 is five minutes and passes, 90 is a
        // minute and a half and fails.
        Assert.True(watch.requiredEasyProgression % 60 == 0 && watch.requiredHardProgression % 60 == 0, "watch times are whole minutes");
        string[] keys =
        [
            "daily:tasks:window:header", "daily:tasks:tab:name", "weekly:tasks:tab:name", "tasks:window:chests:button", "tasks:easy", "tasks:hard",
            "daily:action:claim", "daily:action:claimed", "daily:action:go", "daily:tasks:reset:in", "weekly:tasks:reset:in",
        ];
        Assert.All(keys, k => Assert.True(Texts.Has(k), $"no line for {k}"));
        string[] pictures = ["task_tier_easy", "task_tier_hard", "task_checkmark", "icon_silver_key", "icon_gold_key", "exp_icon", "icon_clock"];
        Assert.All(pictures, p => Assert.True(HasPicture(p), "no picture " + p));
    }

    /// <summary>
    /// Configures a real challenge from each row, then checks that whatever the row names is found
    /// in the table belonging to its kind.
    /// </summary>
    [Fact]
    public void The_challenge_list_is_long_enough_its_rows_name_what_exists_and_its_opening_needs_no_selling_or_research()
    {
        var rows = Config.Challenges!.ChallengesData;
        Assert.True(rows.Length >= 150, $"{rows.Length} challenges");
        Assert.Equal(rows.Length, rows.Select(r => r.Id).Distinct().Count());
        // Unlike the timed events, the order must match the position in the table, so the Take
        // calls below really see the first challenges a player gets.
        Assert.Equal(Enumerable.Range(1, rows.Length), rows.Select(r => r.Order));
        var islands = Nodes.Data.Select(n => n.Id).ToHashSet();
        foreach (var row in rows)
        {
            // Gives null for a kind it does not know. The assert turns that into a message with
            // the row's id and type before the object is used.
            var challenge = Tidewright.Game.Goals.Challenges.ChallengeFactory.MapToChallengeType(row.Type);
            Assert.True(challenge is not null, $"{row.Id}: {row.Type}");
            // Must come before the description and the IsDone test, which depend on the row's
            // values.
            challenge.Configure(row);
            Assert.True(Texts.Has(row.Ids!), $"{row.Id}: no line for {row.Ids}");
            // A brace left in the finished sentence means a placeholder was not filled in.
            Assert.DoesNotContain("{", challenge.GetDescription());
            Assert.Contains(row.Reward, RewardKeys);
            // The growth kind reads its base only when it starts.
            if (row.Type != "increase_operation_value") Assert.False(challenge.IsDone, row.Id);
            // Which column names the target depends on the kind: Condition for a project, an
            // island or a recipe, Subtype for counts that may be limited to an island, a resource
            // or a type. An empty Subtype is accepted as no limit. Kinds not listed pass, as
            // nothing is looked up for them here.
            var named = row.Type switch
            {
                "research" => Config.Research!.Data.Any(d => d.Id == row.Condition),
                "unlock_garbage_island" or "crew_assigned_to" or "crew_slot_unlocked" => islands.Contains(row.Condition),
                "upgrades_amount_on_garbage_island" or "upgrade_garbage_island" => string.IsNullOrEmpty(row.Subtype) || islands.Contains(row.Subtype),
                "unlock_recycle_recipe" or "unlock_3dprint_recipe" => Resources.ResourceExists(row.Condition!),
                "collect_amount" or "sell_amount" or "recycle_amount" or "3dprint_amount" or "collect_value" or "sell_value" =>
                    string.IsNullOrEmpty(row.Subtype) || Resources.ResourceExists(row.Subtype) || Resources.Types.Any(t => t.Id == row.Subtype),
                _ => true,
            };
            Assert.True(named, $"{row.Id} names something the game does not have");
        }
        // The third claim opens the storage and the sixth research: nothing before needs them.
        Assert.DoesNotContain(rows.Take(3), r => r.Type!.StartsWith("sell", StringComparison.Ordinal));
        // Searches inside the type name, so unlock_recycle_recipe and recycle_amount are both
        // caught by one word. An added kind is covered only if its name contains one of these
        // words.
        Assert.DoesNotContain(rows.Take(6), r => r.Type == "research" || r.Type!.Contains("recycle") || r.Type.Contains("3dprint") || r.Type.Contains("crew"));
        Assert.All(["challenges:window:header", "challenges:slot:locked", "challenges:no:more:available", "crew:details:go:to:island", "daily:action:claim"],
            k => Assert.True(Texts.Has(k), k));
    }

    /// <summary>The six timed events' tables: the challenges, the reward track, and the look and texts of each window.</summary>
    public static TheoryData<string, string, string> TimedEvents => new()
    {
        { "starterEventData", "starter:event:name", "event_starter" },
        { "pearlRushEventData", "pearl_rush:event:name", "event_pearl_rush" },
        { "cleanBeachesEventData", "clean_beaches:event:name", "event_clean_beaches" },
        { "shellPreservationEventData", "shell_preservation:event:name", "event_shell_preservation" },
        { "reefDiversEventData", "reef_divers:event:name", "event_reef_divers" },
        { "christmasEventData", "christmas:event:name", "event_christmas" },
    };

    /// <summary>
    /// Runs once per entry of TimedEvents. The table name selects the rows and the reward track,
    /// while the other two values give the window's title and emblem.
    /// </summary>
    [Theory]
    [MemberData(nameof(TimedEvents))]
    public void Every_timed_event_offers_a_hundred_challenges_that_can_finish_and_a_track_that_is_reached(string table, string nameKey, string emblem)
    {
        var challenges = Config.Challenges!;
        // The last arm takes any name not listed above it, so a new event needs its own arm or it
        // would be tested against the Christmas tables.
        var (rows, track) = table switch
        {
            "starterEventData" => (challenges.StarterEventData, challenges.StarterEventRewardData),
            "pearlRushEventData" => (challenges.PearlRushEventData, challenges.PearlRushEventRewardData),
            "cleanBeachesEventData" => (challenges.CleanBeachesEventData, challenges.CleanBeachesEventRewardData),
            "shellPreservationEventData" => (challenges.ShellPreservationEventData, challenges.ShellPreservationEventRewardData),
            "reefDiversEventData" => (challenges.ReefDiversEventData, challenges.ReefDiversEventRewardData),
            _ => (challenges.ChristmasEventData, challenges.ChristmasEventRewardData),
        };
        // A full meter is a hundred claims; the rows are handed out by order, so every order is used once from 1.
        Assert.Equal(100, rows.Length);
        // Sorted before comparing, so the rows may stand in any order in the table as long as the
        // numbers 1 to 100 each occur once.
        Assert.Equal(Enumerable.Range(1, rows.Length), rows.Select(r => r.Order).Order());
        Assert.Equal(rows.Length, rows.Select(r => r.Id).Distinct().Count());
        // Only these rewards have a picture in a challenge row.
        string[] rowRewards = ["sc", "hc", "summon_low", "summon_mid", "summon_high", "booster_collecting_rate", "booster_turbo",
            "booster_processing", "booster_printing", "booster_time_skip", "booster_cash_donation", "booster_charge_batteries"];
        Assert.All(rows, r =>
        {
            // A kind the factory does not know would end the event early, at its row.
            var challenge = Tidewright.Game.Goals.Challenges.ChallengeFactory.MapToChallengeType(r.Type ?? "");
            Assert.True(challenge is not null, $"{r.Id}: unknown kind {r.Type}");
            challenge!.Configure(r);
            // Parsed with the invariant culture, so a point is the decimal sign on any machine. A
            // target of 0 or less fails, as nothing would be left to do.
            Assert.True(double.Parse(r.Condition!, System.Globalization.CultureInfo.InvariantCulture) > 0, $"{r.Id}: target {r.Condition}");
            Assert.True(Texts.Has(r.Ids!), $"{r.Id}: no line for {r.Ids}");
            // Looks at the sentence before it is filled in. Without this placeholder the player
            // would not be told the target.
            Assert.Contains("{condition}", Texts.Translate(r.Ids!));
            // Only sentences that mention a subtype need one; for the rest an empty column is
            // fine.
            if (Texts.Translate(r.Ids!).Contains("{subtype}")) Assert.False(string.IsNullOrEmpty(r.Subtype), $"{r.Id}: no subtype for its sentence");
            Assert.Contains(r.Reward, rowRewards);
            Assert.True(int.Parse(r.RewardAmount!, System.Globalization.CultureInfo.InvariantCulture) > 0, r.Id);
        });
        Assert.NotEmpty(track);
        // Two rewards at one threshold would compete for the same place on the track.
        Assert.Equal(track.Length, track.Select(t => t.Treshold).Distinct().Count());
        Assert.All(track, t =>
        {
            // One claim moves the meter by one, so a threshold above the number of rows could not
            // be reached and one of 0 would be passed from the start.
            Assert.InRange(t.Treshold, 1, rows.Length);
            Assert.Contains(t.RewardType, RewardKeys);
            Assert.True(t.RewardAmount > 0, $"threshold {t.Treshold}");
        });
        string[] keys = [nameKey, "event:window:progress", "event:window:rewards", "event:window:challenges", "event:window:debug:finish"];
        Assert.All(keys, k => Assert.True(Texts.Has(k), $"no line for {k}"));
        Assert.True(GameStatics.ShippedAssets.Exists("Art/Events/" + emblem + ".svg"), $"no picture {emblem}");
        Assert.True(GameStatics.ShippedAssets.Exists("Art/Events/event_tick.svg"));
    }

    /// <summary>
    /// Damages a single value in a copy of the tables and expects the load to fail with a message
    /// that leads to the spot.
    /// </summary>
    [Theory]
    [InlineData("Configs/cargoData", "Cargo", "row 5", "key Cargo")]
    [InlineData("Configs/resources", "Value", "row 5", "key Value")]
    public void A_broken_row_stops_the_start_naming_its_table_and_row(string table, string key, string row, string where)
    {
        var assets = MemoryAssets.CopyOf(GameStatics.ShippedAssets, "Configs");
        var rows = System.Text.Json.Nodes.JsonNode.Parse(assets.Text(table))!.AsArray();
        // Index 4 is the fifth row, which the message calls row 5 because it counts from 1. The
        // text stands where a number is expected.
        rows[4]![key] = "not a number";
        assets.With(table, rows.ToJsonString());

        var error = Assert.Throws<ConfigurationLoadException>(() => Config.LoadConfiguration(assets));

        // Tests three parts instead of the whole message, so its wording may change as long as
        // table, row and key stay in it.
        Assert.Contains($"\"{table}\"", error.Message);
        Assert.Contains(row, error.Message);
        Assert.Contains(where, error.Message);
    }

    /// <summary>
    /// Checks the delivery settings against research, texts and recipes, then that each combination
    /// of difficulty and order length has its pay.
    /// </summary>
    [Fact]
    public void The_delivery_man_comes_with_special_order_asks_for_made_goods_and_pays_every_order_length()
    {
        var d = Config.DeliveryMan!;
        Assert.Equal("special_order", d.General.ActiveSinceResearch);
        Assert.Contains(Config.Research!.Data, r => r.Id == "special_order");
        Assert.InRange(d.General.PreWarmTime, 1, 30);
        // A chance, so 0 and 1 are both valid: not once, or each time.
        Assert.InRange(d.General.NewRecipeChance, 0f, 1f);
        var boosters = d.General.BoosterRewards!;
        Assert.NotEmpty(boosters);
        // The order window has a picture and a tooltip only for the mini game's power-ups.
        Assert.All(boosters, k => Assert.Contains(k, new[] { "minigame_bonus_tweaker", "minigame_slow_time", "minigame_trash_collector" }));
        Assert.All(boosters, k => Assert.True(Texts.Has("tooltip:" + k + ":name") && Texts.Has("tooltip:" + k + ":desc"), k));
        Assert.NotEmpty(d.Deliveries);
        // Goes over the enum's own values, so a difficulty added in code without a row in the
        // table fails at the null check.
        foreach (var difficulty in Enum.GetValues<Tidewright.Game.Features.DeliveryMan.Difficulty>())
        {
            var row = d.GetDifficultyData(difficulty);
            Assert.NotNull(row);
            Assert.True(row.Min > 0 && row.Min <= row.Max, difficulty.ToString());
            // A plastic item would end the order; products need printing, which the unlocking research does not bring.
            Assert.Equal(["resource_type_filament"], row.ResourceTypes!);
            Assert.All(d.Deliveries, length =>
            {
                // Matches by the exact Time value. Find gives null when no reward has that length,
                // which the next line reports.
                var pay = row.Rewards!.Find(r => r.Time == length.Time);
                Assert.NotNull(pay);
                // A multiplier below 0.01 is refused, so the pay cannot shrink to almost nothing
                // for any pair.
                Assert.True(pay.CompanyValueMultiplier >= 0.01f && pay.Experience > 0, difficulty + " " + length.Time);
            });
        }
        // The pattern also fails when no rewards are returned at all, so it covers a missing row
        // and a zero in one test.
        Assert.All(d.Deliveries, length => Assert.True(d.GetCompletionRewards(length.Time) is { Droplets: > 0, Books: > 0, Boosters: > 0 }, length.Time.ToString()));
        // Each part asks for a share of what the recycling line makes in the order's time. Together they ask for well
        // under all of it, or no player could fill an order without a stock laid in beforehand.
        Assert.InRange(Enum.GetValues<Tidewright.Game.Features.DeliveryMan.Difficulty>().Sum(x => d.GetDifficultyData(x)!.Max), 0.1f, 0.6f);
        // The first order asks for the first recipe's result, which is itself a resource.
        Assert.Equal(Config.Processing!.Recipes[0].Id, d.General.FirstOrder!.Id);
        // Recycling results share one resource type, the one orders draw from, so the first order
        // fits the same rule as later ones.
        Assert.All(Config.Processing.Recipes, r => Assert.Equal(ResourceType.Type2, Resources.GetResourceType(r.Id!)));
        Assert.InRange(d.General.FirstOrder.Amount, 1, 200);
    }

    /// <summary>
    /// Two ways for a whole table to be wrong, both compared with the full message, so any change
    /// of wording must be made here as well.
    /// </summary>
    [Fact]
    public void A_repeated_level_or_a_missing_table_stops_the_start()
    {
        var assets = MemoryAssets.CopyOf(GameStatics.ShippedAssets, "Configs");
        var rows = System.Text.Json.Nodes.JsonNode.Parse(assets.Text("Configs/collectingRateData"))!.AsArray();
        // Index 6 is the seventh row. Given level 6, it repeats the row before it, and the message
        // names the later of the two.
        rows[6]!["Level"] = 6;
        assets.With("Configs/collectingRateData", rows.ToJsonString());

        Assert.Equal("Configuration table \"Configs/collectingRateData\" repeats Level 6 in row 7.",
            Assert.Throws<ConfigurationLoadException>(() => Config.LoadConfiguration(assets)).Message);

        // Starts from a fresh copy, so the repeated level above is gone and cannot be what stops
        // the load.
        assets = MemoryAssets.CopyOf(GameStatics.ShippedAssets, "Configs").Without("Configs/adToleranceData");
        Assert.Equal("Configuration table \"Configs/adToleranceData\" is missing.",
            Assert.Throws<ConfigurationLoadException>(() => Config.LoadConfiguration(assets)).Message);
    }

    /// <summary>Pictures are found by file name anywhere under the art folder.</summary>
    static bool HasPicture(string name) =>
        Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Art"), name + ".svg", SearchOption.AllDirectories).Any();

    /// <summary>The island upgrade price rule of the economy, worked in single precision and big integers.</summary>
    static BigInteger UpgradePrice(int index, int level, BigInteger unlockCost)
    {
        // The index counts from 1. An index of 0 would divide by zero to infinity, which cannot be
        // converted to a big integer further down and would throw.
        float e = MathF.Exp(1f / index);
        // A rate in ten-thousandths. For index 1: 2.71828 * 0.065 / 25 * 10000 is about 70.67.
        float scaled = e * 0.065f / (5 * index + 20) * 10000f;
        // The fraction is dropped here, 70.67 to 70, before the big number comes in. Rounding
        // instead would give 71 and a different price.
        var m = (BigInteger)MathF.Truncate(scaled);
        // The island's share of the price. Multiplying before dividing keeps the precision: an
        // unlock cost of 1000 gives 1 + 1000 * 70 / 10000 = 8.
        var x = index + unlockCost * m / 10000;
        float power = MathF.Pow(1.25f, level);
        // The growth is kept to two decimals and cut, not rounded: 1.25 becomes 125 at level 1,
        // and 1.5625 becomes 156 at level 2. The factor 10000 is divided out again below.
        var g = (BigInteger)MathF.Floor(power * 100f) * 10000;
        // Continuing with 8: level 1 gives 8 * 125 / 100 = 10, and level 2 gives 8 * 156 / 100 =
        // 12.48, cut to 12. Both divisions drop the remainder.
        return x * g / 10000 / 100;
    }
    /// <summary>
    /// Asks for each pair of grade and level by lookup, so a missing pair is reported with its
    /// numbers.
    /// </summary>
    [Fact]
    public void The_crew_table_covers_every_grade_and_level_and_three_first_lessons_fit_the_tutorial_books()
    {
        var crew = Config.Crew!;
        foreach (var stars in Enumerable.Range(1, 6))
            foreach (var level in Enumerable.Range(1, 20))
            {
                var row = crew.GetCrewData(stars, level);
                // The property pattern fails on a null row too, so no separate null check is
                // needed before the next line.
                Assert.True(row is { PrimaryBoostGathering: > 0, PrimaryBoostSpeed: > 0, PrimaryBoostCargo: > 0, SecondaryBoostGathering: > 0, SecondaryBoostSpeed: > 0, SecondaryBoostCargo: > 0 }, $"{stars} stars, level {level}");
                // The cost of a row is that of reaching its level, so level 1 is exempt: a new
                // crew member already has it.
                if (level > 1) Assert.True(row!.BookCost > 0, $"{stars} stars, level {level} costs nothing");
            }
        // Six grades of twenty levels make 120. As the loops found each pair, this count shows
        // that the table has no repeated or surplus rows.
        Assert.Equal(120, crew.Data.Length);
        // Range(2, 3) is levels 2, 3 and 4, the three lessons that take a three-star member up
        // from level 1. Together they may cost 30 books at most.
        Assert.True(Enumerable.Range(2, 3).Sum(level => crew.GetCrewData(3, level)!.BookCost) <= 30);
    }

    /// <summary>
    /// Portraits are put together from numbered layers, so the file names are generated here from
    /// the highest number of each sort.
    /// </summary>
    [Fact]
    public void Every_crew_portrait_layer_and_crew_text_is_shipped()
    {
        // The sorts have different counts, and skin and hair come in an m and a w version: 14
        // hats, 15 eyes, 20 skins and hairs, 15 and 12 clothes, 76 files in all.
        var layers = Enumerable.Range(1, 14).Select(i => "hat_" + i)
            .Concat(Enumerable.Range(1, 15).Select(i => "eyes_" + i))
            .Concat(Enumerable.Range(1, 5).SelectMany(i => new[] { "m_skin_" + i, "w_skin_" + i, "m_hair_" + i, "w_hair_" + i }))
            .Concat(Enumerable.Range(1, 15).Select(i => "m_cloth_" + i))
            .Concat(Enumerable.Range(1, 12).Select(i => "w_cloth_" + i));
        Assert.All(layers, name => Assert.True(GameStatics.ShippedAssets.Exists($"Art/{Tidewright.Game.Framework.Sprites.GameAssets.CrewFolder}/{name}.svg"), name));
        Assert.All(new[] { "bonus_Gathering", "bonus_Speed", "bonus_Cargo" }, name => Assert.True(GameStatics.ShippedAssets.Exists($"Art/Icons/{name}.svg"), name));
        // Ten each of male names, female names and surnames, 30 keys.
        var names = Enumerable.Range(1, 10).SelectMany(i => new[] { "crew:name:male:" + i, "crew:name:female:" + i, "crew:surname:" + i });
        string[] texts =
        [
            "crew:bonus:gathering", "crew:bonus:speed", "crew:bonus:cargo", "crew:gacha:tier:1", "crew:gacha:tier:2", "crew:gacha:tier:3",
            "crew:hire:button", "crew:odds", "crew:info", "crew:member", "crew:gacha:header", "crew:summon:full:header",
            "crew:summon:full:description", "crew:details_popup:header", "crew:details_popup:learn_button", "crew:details_popup:promote_button",
            "crew:details_popup:promote_header", "crew:details_popup:nomatchingcrew", "crew:promote:warning:header", "crew:promote:warning:desc",
            "crew:details:go:to:island", "crew:info:help:text", "crew:long:press:info", "popup:crew:filters:header", "popup:crew:filters:hide_assigned",
            "popup:crew:filters:defaults", "popup:crew:filters:ok", "popup:crew:filters:all", "buttons:filter", "currency:book", "tabname:crew",
            "nodemenu:ship:slot:locked", "crew:assign:header", "nodemenu:ship:improvements:header", "nodemenu:ship:slots", "nodemenu:ship:slot",
            "nodemenu:ship:maxed", "nodemenu:ship:improve", "nodemenu:ship:upgrades:required", "nodemenu:ship:resources:required", "button:free",
            "button:back", "main:account:level",
        ];
        Assert.All(names.Concat(texts), k => Assert.True(Texts.Has(k), $"no line for {k}"));
    }

    /// <summary>
    /// Each language has its own way of writing the depth and of joining names, which the expected
    /// values spell out.
    /// </summary>
    [Theory]
    [InlineData(Language.En, "25 m", "SDL3 and SDL3-CS", "Noto Sans JP, KR and SC")]
    [InlineData(Language.Ru, "25 м", "SDL3 и SDL3-CS", "Noto Sans JP, KR и SC")]
    [InlineData(Language.Ja, "25m", "SDL3・SDL3-CS", "Noto Sans JP・KR・SC")]
    public void The_observatory_depths_and_the_credits_read_in_the_chosen_language(Language language, string depth, string sdl, string fonts)
    {
        try
        {
            // Replaces the English texts the constructor loaded. It has to come before the depth
            // and the credits are built, since both take their words from the loaded language.
            Texts.LoadTranslations(GameStatics.ShippedAssets, language);

            Assert.Equal(depth, Tidewright.Game.Progression.Observatory.ObservatoryMenu.DepthPillText(25));
            var credits = Tidewright.Game.Services.Settings.CreditsSettingsTab.BuildCredits();
            // The break before and the colour tag after pin the whole entry, so extra words on
            // either side of the name would fail where a plain search would pass.
            Assert.Contains("<br>" + sdl + " <color=", credits);
            Assert.Contains("<br>" + fonts + " <color=", credits);
            Assert.Contains("<br>SkiaSharp <color=", credits);
        }
        finally
        {
            // The texts are static and shared, so English is put back even when an assert throws;
            // a test class that does not reload them would otherwise run in this language.
            Texts.LoadTranslations(GameStatics.ShippedAssets, Language.En);
        }
    }
}
