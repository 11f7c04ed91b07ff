using System.Numerics;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Goals.Achievements;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Economy.Formulas;

/// <summary>
/// The economy's arithmetic, in one place so that islands, production, selling and every window show the same
/// numbers. Floats are single precision, step by step in the written order; r × B / 100 is (r × B) / 100.
/// Modifiers apply in this order: research and crew on the base, then the observatory percent, the store
/// fraction and the boosters, each on the running value.
/// </summary>
/// <remarks>
/// The boost flag: null uses the boosters as they run now, true as if they ran (their configured modifiers),
/// false no booster at all. A missing owner counts as a feature not reached yet: no research, no observatory
/// level, no pack, no booster running.
/// </remarks>
public static class FormulaHelper
{
    const float DroneTurboMinimumSpeedGain = 6f;

    /// <summary>Resources per second.</summary>
    public static float CollectingRateFormula(float collectingRate, CrewMemberInfo[]? crewMembers, bool? explicitBoostCalculation = null)
    {
        var c = collectingRate;
        var r = (Research?.CollectingRateModifier ?? 0f) * c + c;
        foreach (var member in crewMembers ?? [])
        {
            r += CrewGain(member.PrimaryCollectingRateBonus, member, c);
            r += CrewGain(member.SecondaryCollectingRateBonus, member, c);
        }
        r += r * Bonus(o => o.CollectingRate) / 100f;
        r += r * (Store?.CollectingBonusModifier ?? 0f);
        if (explicitBoostCalculation == false) return r;
        var boosters = Boosters;
        float goodBoss, collecting;
        if (explicitBoostCalculation == true)
        {
            goodBoss = boosters?.GoodBossBooster.CollectingRateModifier ?? 0f;
            collecting = boosters?.CollectingRateBooster.CollectingRateModifier ?? 0f;
        }
        else
        {
            goodBoss = boosters?.GoodBossBooster.CurrentCollectingRateModifier ?? 0f;
            collecting = boosters?.CollectingRateBooster.CurrentBoost ?? 0f;
        }
        var r1 = r + r * goodBoss;
        return r1 + r1 * collecting;
    }

    /// <summary>Distance units per second; a running turbo adds at least 6.</summary>
    public static float SpeedFormula(float shipSpeed, CrewMemberInfo[]? crewMembers, bool? explicitBoostCalculation = null)
    {
        var s = shipSpeed;
        var r = (Research?.SpeedModifier ?? 0f) * s + s;
        foreach (var member in crewMembers ?? [])
        {
            r += CrewGain(member.PrimarySpeedBonus, member, s);
            r += CrewGain(member.SecondarySpeedBonus, member, s);
        }
        r += r * Bonus(o => o.Speed) / 100f;
        r += r * (Store?.SpeedBonusModifier ?? 0f);
        var boosters = Boosters;
        switch (explicitBoostCalculation)
        {
            case false:
                return r;
            case true:
                r += r * (boosters?.GoodBossBooster.SpeedModifier ?? 0f);
                r += MathF.Max(r * (boosters?.DroneTurboBooster.SpeedModifier ?? 0f), DroneTurboMinimumSpeedGain);
                return r;
            default:
                r += r * (boosters?.GoodBossBooster.CurrentSpeedModifier ?? 0f);
                if (boosters?.DroneTurboBooster.IsBoosterActive == true)
                    r += MathF.Max(r * boosters.DroneTurboBooster.CurrentSpeedModifier, DroneTurboMinimumSpeedGain);
                return r;
        }
    }

    /// <summary>Whole resources per trip: every step is floored.</summary>
    public static float CargoFormula(float cargo, CrewMemberInfo[]? crewMembers, bool? explicitBoostCalculation = null)
    {
        var k = cargo;
        var a = MathF.Floor((Research?.CargoModifier ?? 0f) * k) + k;
        foreach (var member in crewMembers ?? [])
        {
            if (member.PrimaryCargoBonus > 0f) a += MathF.Floor(AdjustedCrewMemberBonus(member.PrimaryCargoBonus, member.CrewMember.Grade) * k);
            if (member.SecondaryCargoBonus > 0f) a += MathF.Floor(AdjustedCrewMemberBonus(member.SecondaryCargoBonus, member.CrewMember.Grade) * k);
        }
        a += MathF.Floor(a * Bonus(o => o.Cargo) / 100f);
        a += MathF.Floor(a * (Store?.CargoBonusModifier ?? 0f));
        if (explicitBoostCalculation != false)
        {
            var boosters = Boosters;
            var asIfRunning = explicitBoostCalculation == true;
            var goodBoss = asIfRunning ? boosters?.GoodBossBooster.CargoModifier : boosters?.GoodBossBooster.CurrentCargoModifier;
            var turbo = asIfRunning ? boosters?.DroneTurboBooster.CargoModifier : boosters?.DroneTurboBooster.CurrentCargoModifier;
            a += MathF.Floor(a * (goodBoss ?? 0f));
            a += MathF.Floor(a * (turbo ?? 0f));
        }
        return MathF.Floor(a);
    }

    /// <summary>A seated member's effective bonus fraction; the crew windows show the same number.</summary>
    public static float AdjustedCrewMemberBonus(float baseValue, CrewMemberGrade crewMemberGrade) =>
        ((Research?.CrewMainBonusAdditionalModifier ?? 0f) * (float)crewMemberGrade + baseValue) + Bonus(o => o.Crew) / 100f;

    /// <summary>Whole seconds, at least 1.</summary>
    public static float AdjustedProcessingCompletionTimeFormula(float baseTime, bool? explicitBoostCalculation = null)
    {
        var boosters = Boosters;
        var divisor = explicitBoostCalculation switch
        {
            true => boosters?.ProcessingBooster.ProcessingRateModifier ?? 1f,
            null => boosters?.ProcessingBooster.CurrentBoost ?? 1f,
            false => (float?)null,
        };
        return CompletionTime(baseTime, Research?.ProcessingModifier ?? 0f, Bonus(o => o.RecyclingTime), divisor);
    }

    /// <summary>Whole seconds, at least 1.</summary>
    public static float AdjustedPrintingCompletionTimeFormula(float baseTime, bool? explicitBoostCalculation = null)
    {
        var boosters = Boosters;
        var divisor = explicitBoostCalculation switch
        {
            true => boosters?.PrintingBooster.PrintingRateModifier ?? 1f,
            null => boosters?.PrintingBooster.CurrentBoost ?? 1f,
            false => (float?)null,
        };
        return CompletionTime(baseTime, Research?.PrintingModifier ?? 0f, Bonus(o => o.PrintingTime), divisor);
    }

    /// <summary>Cash for one unit, rounded half to even; unrounded while there is no observatory.</summary>
    public static float AdjustedResourceValue(float baseValue, ResourceType type)
    {
        var observatory = ObservatoryManager.Instance;
        if (observatory is null) return baseValue;
        var v = baseValue;
        var typeBonus = type switch
        {
            ResourceType.Type1 => observatory.ResourceType1Value.Bonus,
            ResourceType.Type2 => observatory.ResourceType2Value.Bonus,
            ResourceType.Type3 => observatory.ResourceType3Value.Bonus,
            _ => 0,
        };
        var o = typeBonus * v / 100f;
        var achievements = AchievementsManager.Instance?.ResourceValueBonus ?? 0f;
        var w = o + (achievements * v + v);
        return RoundHalfToEven(w);
    }

    public static BigInteger AdjustedNodeUpgradePrice(BigInteger baseValue) =>
        baseValue + baseValue * Bonus(o => o.NodeUpgradePrice) / 100;

    public static BigInteger AdjustedNodeUnlockPrice(BigInteger baseValue) =>
        baseValue + baseValue * Bonus(o => o.NodeUnlockPrice) / 100;

    /// <summary>Whole contracts, rounded half to even.</summary>
    public static float AdjustedPrestigeCurrencyAmount(float baseValue) =>
        RoundHalfToEven(Bonus(o => o.Contracts) * baseValue / 100f + baseValue);

    /// <summary>2.5 gives 2, 3.5 gives 4, -2.5 gives -2; worked in double precision.</summary>
    public static float RoundHalfToEven(float value) => (float)Math.Round((double)value, MidpointRounding.ToEven);

    static float CompletionTime(float t, float researchModifier, int observatoryBonus, float? divisor)
    {
        var a = (1f - researchModifier) * t + observatoryBonus * t / 100f;
        if (divisor is { } d) a /= d;
        return a < 1f ? 1f : MathF.Floor(a);
    }

    // A bonus of 0 or less is passed over whole: no research or observatory crew addition is made for it.
    static float CrewGain(float bonus, CrewMemberInfo member, float baseValue) =>
        bonus > 0f ? AdjustedCrewMemberBonus(bonus, member.CrewMember.Grade) * baseValue : 0f;

    static int Bonus(Func<ObservatoryManager, ObservatoryBonus> bonus) =>
        ObservatoryManager.Instance is { } observatory ? bonus(observatory).Bonus : 0;

    static ResearchManager? Research => ResearchManager.Instance;

    static StoreManager? Store => StoreManager.Instance;

    static BoosterManager? Boosters => BoosterManager.Instance;
}
