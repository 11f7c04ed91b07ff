using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Economy.IslandMenu;

/// <summary>
/// Binds one upgrade row to one property of one island: its label and unit, the purchase, and what the property
/// would be worth with another crew (the crew window asks that).
/// </summary>
public abstract class NodeUpgradeHandler
{
    public abstract string Name { get; }

    public abstract string ValueSuffix { get; }

    public abstract NodeProperty Property { get; }

    /// <summary>Buys one level; call it only once <see cref="ReadyToUpgrade"/> said yes.</summary>
    public abstract void Upgrade();

    /// <summary>The property's value for <paramref name="crewMembers"/>, with the boosters that run now.</summary>
    public abstract float Predict(CrewMemberInfo[]? crewMembers);

    /// <summary>What the property will be worth one level up, with the seated crew and the boosters that run now.</summary>
    public float NextLevelValue() => Formula(NextLevelBase(), Property.Node.Stats.Transporter.AssignedCrewMembers);

    /// <summary>The kind's formula of a base value (the crew and the boosters on top).</summary>
    protected abstract float Formula(float baseValue, CrewMemberInfo[]? crewMembers);

    float NextLevelBase()
    {
        var v = Property.GetValueAtLevel(Property.Level + 1);
        return v + v * Property.GetTransporterBonus();
    }

    /// <summary>There is a next level and the wallet can pay for it.</summary>
    public virtual bool ReadyToUpgrade() => Property.CanUpgrade() && CurrencyManager.Instance.HasEnoughCash(Property.Cost);

    /// <summary>Tells the game about an upgrade attempt, whether or not the island took the payment.</summary>
    protected static void Report(Node node, NodeProperty property, NodeUpgradeEventType type, string analyticsType)
    {
        EventBusManager.Dispatch(new NodeUpgradeEvent(type, property.Level, node.NodeId ?? ""));
        AnalyticsManager.Instance?.LogEvent(
            AnalyticsEvents.NodeUpgraded,
            new EventParameter(AnalyticsEvents.Keys.NodeId, node.NodeId ?? ""),
            new EventParameter(AnalyticsEvents.Keys.Type, analyticsType));
    }
}

public sealed class CollectingRateUpgradeHandler(Node node) : NodeUpgradeHandler
{
    readonly Node _node = node;

    public override string Name => Texts.Translate("nodemenu:resource:collectingrate");

    public override string ValueSuffix => "/s";

    public override NodeProperty Property => _node.Stats.CollectingRate;

    public override void Upgrade()
    {
        _node.IncreaseCollectingRateLevel();
        Report(_node, Property, NodeUpgradeEventType.CollectingRate, AnalyticsEvents.NodeUpgradeTypes.CollectingRate);
    }

    public override float Predict(CrewMemberInfo[]? crewMembers) => Formula(Property.Base, crewMembers);

    protected override float Formula(float baseValue, CrewMemberInfo[]? crewMembers) => FormulaHelper.CollectingRateFormula(baseValue, crewMembers, null);
}

public sealed class SpeedUpgradeHandler(Node node) : NodeUpgradeHandler
{
    readonly Node _node = node;

    public override string Name => Texts.Translate("nodemenu:resource:shipspeed");

    public override string ValueSuffix => " m/s";

    public override NodeProperty Property => _node.Stats.Speed;

    public override void Upgrade()
    {
        _node.IncreaseSpeedLevel();
        Report(_node, Property, NodeUpgradeEventType.Speed, AnalyticsEvents.NodeUpgradeTypes.TransporterSpeed);
    }

    public override float Predict(CrewMemberInfo[]? crewMembers) => Formula(Property.Base, crewMembers);

    protected override float Formula(float baseValue, CrewMemberInfo[]? crewMembers) => FormulaHelper.SpeedFormula(baseValue, crewMembers, null);
}

public sealed class CargoUpgradeHandler(Node node) : NodeUpgradeHandler
{
    readonly Node _node = node;

    public override string Name => Texts.Translate("nodemenu:resource:cargo");

    public override string ValueSuffix => "";

    public override NodeProperty Property => _node.Stats.Cargo;

    public override void Upgrade()
    {
        _node.IncreaseCargoLevel();
        Report(_node, Property, NodeUpgradeEventType.Cargo, AnalyticsEvents.NodeUpgradeTypes.TransporterCargo);
    }

    public override float Predict(CrewMemberInfo[]? crewMembers) => Formula(Property.Base, crewMembers);

    protected override float Formula(float baseValue, CrewMemberInfo[]? crewMembers) => FormulaHelper.CargoFormula(baseValue, crewMembers, null);
}
