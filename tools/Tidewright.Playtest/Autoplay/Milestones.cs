using System.Globalization;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Progression.Crew;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// The pace table's milestones, each printed as "name day minutes-played" the first time it is reached. Recycling and
/// printing are noticed as they happen, through the game's events; the rest is looked at after every move.
/// </summary>
public sealed class Milestones(TextWriter output)
{
    public const string StorageUnlocked = "storage_unlocked";
    public const string ResearchUnlocked = "research_unlocked";
    public const string FirstFilament = "first_filament";
    public const string FirstCrewMember = "first_crew_member";
    public const string FirstProduct = "first_product";
    public const string SaleWorthMaking = "sale_worth_making";
    public const string Island25 = "island_25";
    public const string Island50 = "island_50";

    /// <summary>Every milestone, in the table's order.</summary>
    public static readonly IReadOnlyList<string> All =
        [StorageUnlocked, ResearchUnlocked, FirstFilament, FirstCrewMember, FirstProduct, SaleWorthMaking, Island25, Island50];

    readonly Dictionary<string, (int Day, double Minutes)> _reached = new(StringComparer.Ordinal);
    double? _firstOperationHours;
    readonly List<double> _laterOperationHours = [];
    bool _processed;
    bool _printed;

    public IReadOnlyDictionary<string, (int Day, double Minutes)> Reached => _reached;

    /// <summary>Listens to the game just started; a new game process has a new bus.</summary>
    public void Attach()
    {
        EventBusManager.Subscribe(VoyenEventIds.ResourceProcessed, OnProcessed);
        EventBusManager.Subscribe(VoyenEventIds.ResourcePrinted, OnPrinted);
    }

    void OnProcessed(VoyenEvent _) => _processed = true;

    void OnPrinted(VoyenEvent _) => _printed = true;

    /// <summary>Notes what has been reached since the last look.</summary>
    public void Check(Autoplayer player)
    {
        var flags = GameFunctionalityManager.Instance;
        if (flags?.MotherbaseEnabled == true) Reach(StorageUnlocked, player);
        if (flags?.ResearchEnabled == true) Reach(ResearchUnlocked, player);
        if (_processed) Reach(FirstFilament, player);
        if ((CrewManager.Instance?.CrewMemberCount ?? 0) > 0) Reach(FirstCrewMember, player);
        if (_printed) Reach(FirstProduct, player);
        var owned = Autoplayer.Islands.Count(n => n.Owned);
        if (owned >= 25) Reach(Island25, player);
        if (owned >= 50) Reach(Island50, player);
    }

    /// <summary>Prints a milestone the first time it is reached.</summary>
    public void Reach(string name, Autoplayer player)
    {
        if (_reached.ContainsKey(name)) return;
        _reached[name] = (player.Day, player.MinutesPlayed);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {player.Day} {player.MinutesPlayed:0.0}"));
        output.Flush();
    }

    /// <summary>The first operation was sold after this many hours of income; its value is the mark for the rest.</summary>
    public void FirstSale(double hours) => _firstOperationHours ??= hours;

    /// <summary>The next later operation reached the first sale's value after this many hours of income.</summary>
    public void FirstSaleValueReached(double hours) => _laterOperationHours.Add(hours);

    /// <summary>
    /// How quickly the later operations came back to the value of the first sale: the hours of each, then which of them
    /// were no sooner than the first operation and which no sooner than the operation before them (operations are
    /// numbered from 1, the first being the one sold first). Nothing while the operation was never sold.
    /// </summary>
    public IEnumerable<string> OperationPace()
    {
        if (_firstOperationHours is not { } first) yield break;
        static string Hours(double h) => h.ToString("0.0", CultureInfo.InvariantCulture);
        yield return $"autoplay: the first sale's value in hours of income: {Hours(first)} by operation 1"
            + (_laterOperationHours.Count == 0 ? ", no later operation reached it" : $", then {string.Join(", ", _laterOperationHours.Select(Hours))}");
        if (_laterOperationHours.Count == 0) yield break;
        var notSoonerThanFirst = _laterOperationHours.Select((h, i) => (h, Number: i + 2)).Where(o => o.h >= first).Select(o => o.Number).ToList();
        var notSoonerThanBefore = _laterOperationHours.Select((h, i) => (h, Number: i + 2, Before: i == 0 ? first : _laterOperationHours[i - 1]))
            .Where(o => o.h >= o.Before).Select(o => o.Number).ToList();
        yield return notSoonerThanFirst.Count == 0
            ? "autoplay: every later operation reached it sooner than the first"
            : $"autoplay: not sooner than the first: operation {string.Join(", ", notSoonerThanFirst)}";
        yield return notSoonerThanBefore.Count == 0
            ? "autoplay: every later operation reached it sooner than the one before"
            : $"autoplay: not sooner than the one before: operation {string.Join(", ", notSoonerThanBefore)}";
    }
}
