using System.Numerics;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Transporters;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.PopupTexts;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Progression.Research;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.Islands;

public sealed partial class Node
{
    const string SmuggledToastKey = "crew:toast:smuggled";

    /// <summary>
    /// Fills a load from the island's stocks up to <paramref name="maxCargo"/>: whole units by share first, then the
    /// most valuable resources first. A fractional capacity (a pipe's rate) may load a fractional last part.
    /// Every load is ready to ship, even an empty one.
    /// </summary>
    public TransporterCargo LoadCargo(TransporterCargo? alreadyLoadedCargo, float maxCargo)
    {
        var cargo = alreadyLoadedCargo is { CoreCargo: not null } given ? given : new TransporterCargo();
        var list = cargo.CoreCargo!;
        var loaded = list.Sum(r => r.Amount);
        var free = MathF.Floor(maxCargo - loaded);
        if (free >= 1f)
        {
            foreach (var resource in new[] { Resource1, Resource2, Resource3 })
            {
                if (resource is null || resource.Amount < 1f) continue;
                var take = (int)MathF.Floor(resource.Share * free);
                if (resource.Amount < take) take = (int)MathF.Floor(resource.Amount);
                if (take <= 0) continue;
                resource.Amount -= take;
                AddToLoad(list, resource.Id, take);
            }
            var sum = list.Sum(r => r.Amount);
            if (maxCargo > sum)
            {
                foreach (var resource in ResourcesByCost())
                {
                    var take = MathF.Min(MathF.Floor(resource.Amount), maxCargo - sum);
                    if (take < 1f) continue;
                    AddToLoad(list, resource.Id, take);
                    resource.Amount -= take;
                    sum += take;
                    if (sum >= maxCargo) break;
                }
            }
        }
        cargo.ReadyToShip = true;
        RollSmuggle(cargo);
        return cargo;
    }

    /// <summary>The island's resources, most valuable first; worked out once until the island is reset.</summary>
    NodeResource[] ResourcesByCost()
    {
        if (_resourcesByCost is not null) return _resourcesByCost;
        var values = Config.Resources;
        _resourcesByCost = [.. Resources.OrderByDescending(r => values?.GetResourceValue(r.Id) ?? 0f)];
        return _resourcesByCost;
    }

    static void AddToLoad(List<Resource> list, string id, float amount)
    {
        if (list.Find(r => r.Id == id) is { } entry) entry.Amount += amount;
        else list.Add(new Resource(id, amount));
    }

    /// <summary>With smuggling researched and a crew seated, a load of the first resource may bring a free bonus.</summary>
    void RollSmuggle(TransporterCargo cargo)
    {
        if (ResearchManager.Instance is not { SmugglingChanceModifier: > 0f, SmugglingAmountModifier: > 0f } research) return;
        if (!Stats.Transporter.AnyCrewMemberAssigned || Resource1 is null) return;
        var roll = Motherbase.Instance?.NextUniform() ?? 1f;
        if (roll > research.SmugglingChanceModifier) return;
        if (cargo.CoreCargo?.Find(r => r.Id == Resource1.Id) is not { } entry) return;
        var amount = MathF.Max(1f, MathF.Floor(entry.Amount * research.SmugglingAmountModifier));
        cargo.Smuggled = new Resource(Resource1.Id, amount);
        var at = Transform.Position + new Vector3(-2f, 2.5f, 0f);
        PopupText.Create(at, SpriteLoader.Instance.GetSpriteForResource(Resource1.Id),
            "+ " + BigNumberNumericalFormatter.Format(amount, 2) + " " + Texts.Translate(SmuggledToastKey), false, false, 1f);
    }

    /// <summary>The island has bought enough levels for its next transporter improvement.</summary>
    public bool EnoughUpgradesForShipImprovement()
    {
        if (_transporterConfig is not { } row || Stats.Transporter.IsMaxLevel) return false;
        var required = Stats.Transporter.Level == 1 ? row.Slot1UpgradesRequired : row.Slot2UpgradesRequired;
        return Stats.TotalUpgrades >= required;
    }

    /// <summary>Storage holds the resource the next transporter improvement takes.</summary>
    public bool EnoughResourcesForShipImprovement()
    {
        if (_transporterConfig is not { } row || Stats.Transporter.IsMaxLevel) return false;
        var (id, amount) = Stats.Transporter.Level == 1
            ? (row.Slot1ResourceRequired, row.Slot1ResourceAmount)
            : (row.Slot2ResourceRequired, row.Slot2ResourceAmount);
        var held = id is null ? 0f : StorageManager.Instance?.PeekResourceAmount(id) ?? 0f;
        return held >= amount;
    }

    public bool CanUpgradeShip() => EnoughUpgradesForShipImprovement() && EnoughResourcesForShipImprovement();
}
