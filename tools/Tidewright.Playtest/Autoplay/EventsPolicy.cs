using System.Numerics;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.MotherbaseMenu;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Features.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Goals.Challenges.Kinds;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Opens a running timed event through its icon when it has a finished challenge, and claims what is done. An event
/// challenge that asks for a sale is met from storage at once, even from the stock kept back for research or
/// recipes: a player who reads "Sell 500 plastics" sells them rather than wait for a surplus.
/// </summary>
public sealed class EventsPolicy : IAutoplayPolicy
{
    public string Name => "events";

    public double Interval => 30;

    public int Act(Autoplayer player)
    {
        if (GameEventsManager.Instance is not { } events) return 0;
        var running = events.AllEvents.Where(e => e.IsStarted).ToList();
        if (running.SelectMany(e => e.OngoingChallenges).Any(c => c is { Claimed: false, IsDone: false } && Sale(c) is not null)) SellForChallenges(player, running);
        var claimed = 0;
        foreach (var timedEvent in running.Where(e => e.IsStarted && e.ClaimableChallenges > 0))
        {
            if (events.GetIcon(timedEvent.EventId)?.Button is not { } icon) continue;
            var menu = player.Open<BaseChallengeGameEventMenu>(icon.Click);
            if (menu is null) continue;
            foreach (var slot in menu.Slots)
            {
                if (slot?.Challenge is not { Claimed: false, IsDone: true } challenge) continue;
                slot.ClaimReward();
                player.Wait(PlaytestHost.SimulationStep);
                if (challenge.Claimed) claimed++;
            }
            player.Close(menu);
            player.DismissWindows();
        }
        return claimed;
    }

    /// <summary>What a sale challenge still asks: the resources it counts, and units or cash to go; null for other kinds.</summary>
    static (string? Group, string? Resource, float Units, BigInteger Cash)? Sale(Game.Goals.Challenges.ChallengeBase challenge) => challenge switch
    {
        SellAmountChallenge amount => (amount.ResourceGroup, amount.ResourceId, amount.AmountToSell - amount.AmountSold, BigInteger.Zero),
        SellValueChallenge value => (value.ResourceGroup, value.ResourceId, 0f, value.ValueToSell - value.ValueSold),
        _ => null,
    };

    static bool Counts(string? group, string? resource, string id) =>
        resource is not null ? resource == id
        : group is null || Array.Exists(Config.Resources?.Data ?? [], r => r.Id == id && r.TypeId == group);

    /// <summary>
    /// Sells, through the storage window, what the open sale challenges still ask: for each, from the stocks it counts,
    /// the largest first, as many units as it lacks (or as many as its cash still to go is worth); a stock two of them
    /// count is sold for the larger.
    /// </summary>
    static void SellForChallenges(Autoplayer player, List<SimpleTimedEvent> running)
    {
        if (GameFunctionalityManager.Instance?.MotherbaseEnabled != true || StorageManager.Instance is not { } storage) return;
        var asks = running.SelectMany(e => e.OngoingChallenges)
            .Where(c => c is { Claimed: false, IsDone: false }).Select(c => Sale(c!)).OfType<(string? Group, string? Resource, float Units, BigInteger Cash)>().ToList();
        var sales = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var (group, resource, units, cash) in asks)
        {
            var stocks = Enum.GetValues<ResourceType>().SelectMany(storage.GetResources)
                .Where(r => !r.AutoSell && r.Amount >= 1f && Counts(group, resource, r.Id)).OrderByDescending(r => r.Amount).ToList();
            float unitsLeft = units;
            var cashLeft = cash;
            foreach (var stock in stocks)
            {
                var worth = MotherbaseMenuResourcePanel.UnitValue(stock);
                var wanted = cashLeft > 0 && worth > 0f ? (float)Math.Ceiling((double)cashLeft / worth) : unitsLeft;
                if (wanted <= 0f) break;
                var take = MathF.Min(stock.Amount, wanted);
                // A unit sold counts for every open sale challenge that counts it: the largest ask is what is sold.
                sales[stock.Id] = MathF.Max(sales.GetValueOrDefault(stock.Id), take);
                unitsLeft -= take;
                cashLeft -= new BigInteger(take * worth);
                if (unitsLeft <= 0f && cashLeft <= 0) break;
            }
        }
        if (sales.Count == 0) return;
        var menu = player.Open<MotherbaseMenu>(MotherbaseMenu.Show);
        if (menu is null) return;
        var slider = menu.GameObject.GetComponentsInChildren<Slider>(includeInactive: true).FirstOrDefault(s => s.GameObject.Name == "SellSlider");
        foreach (var (id, units) in sales)
        {
            menu.FocusResource(id);
            player.Wait(PlaytestHost.SimulationStep);
            var stored = storage.PeekResourceAmount(id);
            if (menu.CurrentlySelectedResource?.Id != id || slider is null || stored < 1f) continue;
            // The slider is in whole percents of the stock: the smallest step that sells enough.
            slider.Value = MathF.Min(100f, MathF.Max(1f, MathF.Ceiling(units / stored * 100f)));
            Autoplayer.Press(menu.GameObject, "SellButton");
        }
        player.Close(menu);
    }
}
