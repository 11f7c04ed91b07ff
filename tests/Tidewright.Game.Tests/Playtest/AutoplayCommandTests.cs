using System.Numerics;
using System.Text.RegularExpressions;
using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.MotherbaseMenu;
using Tidewright.Game.Economy.OfflineIncome;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Playtest;
using Tidewright.Playtest.Autoplay;
using Tidewright.Playtest.Bench;

namespace Tidewright.Game.Tests.Playtest;

/// <summary>The autoplayer on short runs: the milestones it prints, the runs it fails, and how it counts and chooses.</summary>
[Collection(EngineCollection.Name)]
public sealed partial class AutoplayCommandTests : IDisposable
{
    public AutoplayCommandTests() => Clean();

    public void Dispose() => Clean();

    static void Clean()
    {
        GameUtils.ReleaseSaves();
        CurrencyManager.Reset();
        SaveStateManager.Configure(null);
        EventBusManager.ClearSubscriptions();
    }

    [GeneratedRegex(@"^(?<name>[a-z0-9_]+) (?<day>\d+) (?<minutes>\d+\.\d)$", RegexOptions.Multiline)]
    private static partial Regex MilestoneLine();

    [Fact]
    public void A_short_day_reaches_the_first_milestones_and_prints_them_with_the_day_and_the_minutes_played()
    {
        var output = new StringWriter();
        // A first sitting of eight minutes and three visits of one, each after the game was closed.
        var code = AutoplayCommand.Run(new AutoplaySettings { Days = 1, FirstSittingMinutes = 8, VisitMinutes = 1 }, output);

        Assert.True(code == 0, output.ToString());
        var reached = MilestoneLine().Matches(output.ToString()).ToDictionary(m => m.Groups["name"].Value, m => double.Parse(m.Groups["minutes"].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains(Milestones.StorageUnlocked, reached.Keys);
        Assert.Contains(Milestones.ResearchUnlocked, reached.Keys);
        Assert.All(reached.Values, minutes => Assert.InRange(minutes, 0, 11));
        Assert.True(reached[Milestones.StorageUnlocked] <= reached[Milestones.ResearchUnlocked], output.ToString());
        Assert.Matches(@"autoplay: seed 1, day 0, 11\.\d minutes played", output.ToString());
    }

    [Fact]
    public void A_player_who_does_nothing_is_stopped_as_making_no_progress()
    {
        var output = new StringWriter();
        var code = AutoplayCommand.Run(new AutoplaySettings { Days = 1, FirstSittingMinutes = 10, StallMinutes = 2, Policies = _ => [] }, output);

        Assert.Equal(1, code);
        Assert.Contains("no progress", output.ToString());
        // It stops soon after the stall, not at the end of the sitting.
        Assert.Matches(@"day 0, 2\.\d minutes played", output.ToString());
    }

    [Fact]
    public void An_error_logged_during_play_fails_the_run()
    {
        var output = new StringWriter();
        var code = AutoplayCommand.Run(new AutoplaySettings { Days = 1, FirstSittingMinutes = 2, VisitMinutes = 1, Policies = _ => [new FailingPolicy()] }, output);

        Assert.Equal(1, code);
        Assert.Contains("1 errors were logged", output.ToString());
    }

    [Fact]
    public void With_the_lessons_on_a_player_who_only_follows_them_buys_the_first_island()
    {
        var output = new StringWriter();
        var code = AutoplayCommand.Run(new AutoplaySettings { Days = 1, FirstSittingMinutes = 3, VisitMinutes = 0, Tutorials = true, Policies = _ => [] }, output);

        Assert.True(code == 0, output.ToString());
        Assert.Matches(@"day 0, 3\.\d minutes played, [1-9]\d* islands owned", output.ToString());
    }

    /// <summary>
    /// A player who reads an event's "Sell 500 plastics" sells them at once, even from the plastic kept back for
    /// research, and sells no more than the challenge asks.
    /// </summary>
    [Fact]
    public void An_event_challenge_that_asks_for_a_sale_is_met_from_storage_and_no_more_is_sold()
    {
        using var host = Tidewright.Game.Tests.Support.Playtests.Start();
        Tidewright.Game.Framework.Features.GameFunctionalityManager.Instance!.EnableMotherbase();
        var storage = StorageManager.Instance!;
        storage.AddResource("plastic_1", 100_000f);
        var events = Tidewright.Game.Features.Events.GameEventsManager.Instance!;
        events.ForceEvent(nameof(Tidewright.Game.Features.Events.PearlRushEventManager));
        host.Frames();
        var pearl = events.GetEvent(nameof(Tidewright.Game.Features.Events.PearlRushEventManager))!;
        // The first rows ask for plastic sold and for plastic sold for cash: one sale of the larger serves both.
        var amount = pearl.OngoingChallenges.OfType<Tidewright.Game.Goals.Challenges.Kinds.SellAmountChallenge>().First();
        var value = pearl.OngoingChallenges.OfType<Tidewright.Game.Goals.Challenges.Kinds.SellValueChallenge>().First();
        var before = storage.PeekResourceAmount("plastic_1");
        var unit = MotherbaseMenuResourcePanel.UnitValue(storage.GetResources(ResourceType.Type1).First(r => r.Id == "plastic_1"));
        var needed = Math.Max(amount.AmountToSell, (float)Math.Ceiling((double)value.ValueToSell / unit));

        var player = new Autoplayer(host, [], new Milestones(TextWriter.Null), TextWriter.Null);
        new EventsPolicy().Act(player);

        Assert.True(amount.Claimed || amount.IsDone, $"sold {amount.AmountSold} of {amount.AmountToSell}");
        Assert.True(value.Claimed || value.IsDone, $"sold for {value.ValueSold} of {value.ValueToSell}");
        var sold = before - storage.PeekResourceAmount("plastic_1");
        // The slider moves in whole percents of the stock: the sale overshoots by at most one of them.
        Assert.InRange(sold, needed, needed + before / 100f + 1f);
    }

    /// <summary>
    /// The pace of an operation is told in hours of income, so an absence must count what the game pays for it: two
    /// hours in full, or as long as a charged battery lasts, and a tenth of the rest.
    /// </summary>
    [Theory]
    [InlineData(3600, 0)]
    [InlineData(6 * 3600, 0)]
    [InlineData(6 * 3600, 3600)]
    [InlineData(6 * 3600, 5 * 3600)]
    [InlineData(4 * 3600, 8 * 3600)]
    public void An_absence_counts_the_income_the_game_pays_for_it_battery_included(float away, double charge)
    {
        using var host = new PlaytestHost();
        host.Wait(1);
        var player = new Autoplayer(host, [], new Milestones(TextWriter.Null), TextWriter.Null);
        var battery = BoosterManager.Instance!.ChargeBatteriesBooster;
        (battery.IsActive, battery.DurationLeft) = (charge > 0, charge);

        player.Absent(away);
        var (charged, uncharged) = IncomeGeneratorManager.SplitAbsence(away);

        Assert.Equal(IncomeGeneratorManager.EffectiveSeconds(charged, uncharged), player.IncomeSeconds, 1);
    }

    /// <summary>
    /// Printing eats each unit of a filament as it is recycled, so the stock that the next recipe needs never builds
    /// up unless the recipes that use it wait. They wait only while the cash already pays for that recipe.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Printing_that_eats_the_filament_the_affordable_next_recipe_needs_waits_for_it(bool affordable)
    {
        using var host = new PlaytestHost();
        LateGame.Prepare(host, ownedIslands: 20);
        var production = ProductionManager.Instance!;
        var storage = StorageManager.Instance!;
        // filament_4 is recycled on the first line; product_1 prints from it, and product_2, on offer, needs it too.
        var (filament, printed, next) = (production.ProcessingRecipes[3], production.PrintingRecipes[0], production.PrintingRecipes[1]);
        Assert.Equal(("filament_4", "filament_4"), (filament.ResultId, next.FirstIngredient!.Id));
        filament.Owned = printed.Owned = true;
        production.ProcessingItems[0].Owned = production.PrintingItems[0].Owned = true;
        // A little filament_4, less than product_2 asks for; plenty of the rest.
        storage.AddResource("filament_4", 10);
        foreach (var ingredient in new[] { printed.SecondIngredient!, next.SecondIngredient! })
            storage.AddResource(ingredient.Id, 200);
        var slot = production.PrintingItems[0];
        production.ChangeRecipe(slot, printed);
        CurrencyManager.Instance.AddCash(affordable ? next.SoftCurrencyPrice * 3 : BigInteger.Zero);
        var player = new Autoplayer(host, [], new Milestones(TextWriter.Null), TextWriter.Null);

        new ProductionPolicy().Act(player);

        Assert.Equal(affordable ? null : printed.ResultId, slot.AllocatedRecipe?.ResultId);
    }

    /// <summary>
    /// A game of twenty islands that owns the first two recycling recipes and one slot, with the delivery man's truck
    /// called to the charger; <paramref name="firstOrderDone"/> makes his order one of three drawn parts.
    /// </summary>
    static DeliveryManManager DeliveryManWaiting(PlaytestHost host, bool firstOrderDone)
    {
        LateGame.Prepare(host, ownedIslands: 20);
        var production = ProductionManager.Instance!;
        production.ProcessingRecipes[0].Owned = production.ProcessingRecipes[1].Owned = true;
        production.ProcessingItems[0].Owned = true;
        ResearchManager.Instance!.AcquireResearch(DeliveryManManager.SpecialOrderResearch);
        EventBusManager.Dispatch(new ResearchUnlockedEvent(DeliveryManManager.SpecialOrderResearch));
        var delivery = DeliveryManManager.Instance!;
        delivery.Stats.InitialDeliveryDone = firstOrderDone;
        delivery.ForceImmediateSpawn(false);
        host.Wait(2);
        return delivery;
    }

    /// <summary>
    /// The delivery man's orders run out between visits, so the player keeps what his last order asked: the slot makes
    /// that filament before the newer one it would otherwise run, and the sale leaves that much in storage.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_an_order_runs_out_its_filament_is_made_first_and_kept_from_the_sale(bool remembered)
    {
        using var host = new PlaytestHost();
        var delivery = DeliveryManWaiting(host, firstOrderDone: false);
        var production = ProductionManager.Instance!;
        var storage = StorageManager.Instance!;
        var (first, newer) = (production.ProcessingRecipes[0], production.ProcessingRecipes[1]);
        foreach (var ingredient in new[] { first.FirstIngredient, newer.FirstIngredient, newer.SecondIngredient }.OfType<ProductionItemIngredient>())
            storage.AddResource(ingredient.Id, 10_000);
        var stock = new OrderStock();
        var player = new Autoplayer(host, [], new Milestones(TextWriter.Null), TextWriter.Null);
        // His first order of an operation asks for a few of the first filament, which storage does not hold.
        new DeliveryPolicy(remembered ? stock : new OrderStock()).Act(player);
        var order = delivery.CurrentOrder!;
        var asked = order.SingleOrders!.Single()!;
        Assert.Equal((first.ResultId, false), (asked.Id, asked.Delivered));
        host.Wait(order.TimeLimit + 5);
        Assert.Null(delivery.CurrentOrder);

        new ProductionPolicy(stock).Act(player);
        storage.AddResource(first.ResultId, asked.Amount + 40);
        new StoragePolicy(stock).Act(player);

        var made = production.ProcessingItems[0].AllocatedRecipe?.ResultId;
        Assert.Equal(remembered ? first.ResultId : newer.ResultId, made);
        Assert.Equal(remembered ? asked.Amount : 0, storage.PeekResourceAmount(first.ResultId), 0.5f);
    }

    /// <summary>
    /// An order's parts go together: with one unit short of filling it nothing is handed over, though storage holds
    /// some parts whole; one more unit and every part goes, which fills the order.
    /// </summary>
    [Fact]
    public void The_parts_of_an_order_are_handed_over_only_when_storage_holds_them_all()
    {
        using var host = new PlaytestHost();
        var delivery = DeliveryManWaiting(host, firstOrderDone: true);
        var storage = StorageManager.Instance!;
        var player = new Autoplayer(host, [], new Milestones(TextWriter.Null), TextWriter.Null);
        var policy = new DeliveryPolicy();
        policy.Act(player);
        var parts = delivery.CurrentOrder!.SingleOrders!.OfType<SingleOrder>().ToList();
        Assert.Equal(3, parts.Count);
        var last = parts[^1];
        foreach (var group in parts.GroupBy(p => p.Id!))
            storage.AddResource(group.Key, group.Sum(p => p.Amount) - (group.Key == last.Id ? 1 : 0));
        host.Wait(2);

        policy.Act(player);
        Assert.All(parts, p => Assert.False(p.Delivered));

        storage.AddResource(last.Id!, 1);
        host.Wait(2);
        policy.Act(player);
        Assert.All(parts, p => Assert.True(p.Delivered));
        Assert.Equal(1, delivery.Stats.CompanyDeliveredOrdersAmount);
    }

    sealed class FailingPolicy : IAutoplayPolicy
    {
        bool _failed;

        public string Name => "failing";

        public double Interval => 30;

        public int Act(Autoplayer player)
        {
            if (!_failed) Log.Error("A policy met something it cannot handle.");
            _failed = true;
            return 1;
        }
    }

    /// <summary>
    /// Long steps keep the game's clocks: an island mines as much in quarter-second steps as in frames at sixty a
    /// second. Its ship loses a step at each turn of a trip, so it delivers somewhat less; more than a tenth would
    /// make the measured pace misleading.
    /// </summary>
    [Fact]
    public void Long_steps_mine_as_much_as_frames_at_sixty_a_second_and_ship_nearly_as_much()
    {
        var frames = Collect(host => host.Wait(300));
        Clean();
        var steps = Collect(host => host.Simulate(300));

        Assert.InRange(steps.Mined, frames.Mined * 0.99, frames.Mined * 1.01);
        Assert.True(frames.Delivered > 0, "the ship delivered nothing in five minutes");
        Assert.InRange(steps.Delivered, frames.Delivered * 0.88, frames.Delivered * 1.01);
    }

    static (double Mined, double Delivered) Collect(Action<PlaytestHost> run)
    {
        using var host = new PlaytestHost();
        for (var i = 0; i < 60 * 30 && Motherbase.Instance is not { Nodes.Length: > 0 }; i++) host.Frames();
        var island = Motherbase.Instance!.Nodes[0];
        island.AcquireNode();
        host.Frames();
        run(host);
        var delivered = island.Resources.Sum(r => (double)(StorageManager.Instance?.PeekResourceAmount(r.Id) ?? 0));
        var onIsland = island.Resources.Sum(r => (double)r.Amount);
        var aboard = (double)(island.AssignedTransporter?.Cargo?.Total ?? 0);
        // The island starts with a stock of its own; what was mined is what it holds, carries and sent, beyond that.
        var mined = onIsland + aboard + delivered - Node.InitialResourceAmount;
        return (mined, delivered);
    }
}
