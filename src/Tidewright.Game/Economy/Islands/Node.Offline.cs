using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Game.Economy.Islands;

public sealed partial class Node
{
    /// <summary>
    /// Catches an owned island up on an absence in closed form. <paramref name="awaySeconds"/> are the seconds that
    /// earn income; the collecting booster and the turbo ran for parts of them, the good boss for a span measured on
    /// the whole absence, which may be longer (the unboosted terms then go negative, as intended).
    /// </summary>
    public void ApplyIncomeByTime(float awaySeconds, float awayCollectingRateBoostSeconds, float awayTurboBoostSeconds,
        float adBoosterSeconds, Dictionary<string, float>? acquiredResources)
    {
        if (!Owned) return;
        var first = true;
        foreach (var resource in Resources)
        {
            ApplyAwayIncomeNodeResource(resource, first, awaySeconds, awayCollectingRateBoostSeconds, awayTurboBoostSeconds, adBoosterSeconds, acquiredResources);
            first = false;
        }
    }

    void ApplyAwayIncomeNodeResource(NodeResource resource, bool mayIncludeSmuggling, float t, float c, float d, float a, Dictionary<string, float>? acquired)
    {
        var boosters = BoosterManager.Instance;
        var cr = boosters?.CollectingRateBooster.CollectingRateModifier ?? 0f;
        var gb = boosters?.GoodBossBooster.CollectingRateModifier ?? 0f;
        var gs = boosters?.GoodBossBooster.SpeedModifier ?? 0f;
        var gc = boosters?.GoodBossBooster.CargoModifier ?? 0f;
        var ts = boosters?.DroneTurboBooster.SpeedModifier ?? 0f;
        var tc = boosters?.DroneTurboBooster.CargoModifier ?? 0f;
        var crew = Stats.Transporter.AssignedCrewMembers;
        var share = resource.Share;

        // Mined: where the two collecting boosters overlap their fractions add.
        var f = FormulaHelper.CollectingRateFormula(Stats.CollectingRate.Base * share, crew, false);
        var inc = f * (t - MathF.Max(c, a));
        var b = c > 0f && a > 0f ? MathF.Min(c, a) : 0f;
        if (b > 0f) inc += b * (f + f * (cr + gb));
        if (c - b > 0f) inc += (c - b) * (f + f * cr);
        if (a - b > 0f) inc += (a - b) * (f + f * gb);

        // Round trips, with the speed each booster span allowed.
        var distance = RoundTripDistance;
        var s = FormulaHelper.SpeedFormula(Stats.Speed.Base, crew, false);
        var n = MathF.Floor((t - MathF.Max(d, a)) / (distance / s));
        var bt = d > 0f && a > 0f ? MathF.Min(d, a) : 0f;
        float nBoth = 0f, nTurbo = 0f, nAd = 0f;
        if (bt > 0f) nBoth = MathF.Floor(bt / (distance / (s + s * (ts + gs))));
        if (d - bt > 0f) nTurbo = MathF.Floor((d - bt) / (distance / (s + s * ts)));
        if (a - bt > 0f) nAd = MathF.Floor((a - bt) / (distance / (s + s * gs)));
        n += nBoth;
        n += nTurbo;
        n += nAd;

        // What those trips could carry of this resource.
        var k = FormulaHelper.CargoFormula(Stats.Cargo.Base, crew, false);
        var cap = (n - nBoth - nAd - nTurbo) * k * share;
        if (nBoth > 0f) cap += share * ((k + k * (gc + tc)) * nBoth);
        if (nAd > 0f) cap += share * ((k + k * gc) * nAd);
        if (nTurbo > 0f) cap += share * ((k + k * tc) * nTurbo);
        var capacity = MathF.Floor(cap);

        var delivered = MathF.Floor(MathF.Min(capacity, inc));
        if (inc - delivered > 0f) resource.Amount += inc - delivered;
        var spare = MathF.Max(capacity - inc, 0f);
        if (MathF.Floor(spare) > 0f)
        {
            var extra = MathF.Floor(MathF.Min(resource.Amount, MathF.Floor(spare)));
            resource.Amount -= extra;
            delivered += extra;
        }

        var smuggled = 0f;
        if (mayIncludeSmuggling && Stats.Transporter.AnyCrewMemberAssigned
            && ResearchManager.Instance is { SmugglingChanceModifier: > 0f, SmugglingAmountModifier: > 0f } research)
        {
            // The expected value of the live roll.
            smuggled = MathF.Floor(delivered * (research.SmugglingAmountModifier / (100f / (research.SmugglingChanceModifier * 100f))));
            if (smuggled > 0f) Credit(resource.Id, smuggled);
        }
        Credit(resource.Id, delivered);

        if (acquired is not null) acquired[resource.Id] = acquired.GetValueOrDefault(resource.Id) + delivered + smuggled;
    }

    static void Credit(string id, float amount)
    {
        StorageManager.Instance?.AddResource(id, amount);
        EventBusManager.Dispatch(new ResourceCollectedEvent(id, amount));
        PlayerLevelManager.Instance?.AddOperationValueByResource(id, amount);
    }
}
