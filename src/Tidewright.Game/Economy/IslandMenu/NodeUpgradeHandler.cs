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
/// would be worth with another crew (the crew window asks that). The three kinds differ only in which property,
/// which texts and events, and which formula.
/// </summary>
public abstract class NodeUpgradeHandler(Node node)
{
    protected Node Node { get; } = node;

    public string Name => Texts.Translate(NameKey);

    protected abstract string NameKey { get; }

    public abstract string ValueSuffix { get; }

    public abstract NodeProperty Property { get; }

    protected abstract NodeUpgradeEventType EventType { get; }

    /// <summary>The kind as the analytics event names it.</summary>
    protected abstract string AnalyticsType { get; }

    /// <summary>Buys one level; call it only once <see cref="ReadyToUpgrade"/> said yes.</summary>
    public void Upgrade()
    {
        RaiseLevel();
        Report();
    }

    /// <summary>The island's own purchase of one level of the property.</summary>
    protected abstract void RaiseLevel();

    /// <summary>The property's value for <paramref name="crewMembers"/>, with the boosters that run now.</summary>
    public float Predict(CrewMemberInfo[]? crewMembers) => Formula(Property.Base, crewMembers);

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
    void Report()
    {
        EventBusManager.Dispatch(new NodeUpgradeEvent(EventType, Property.Level, Node.NodeId ?? ""));
        AnalyticsManager.Instance?.LogEvent(
            AnalyticsEvents.NodeUpgraded,
            new EventParameter(AnalyticsEvents.Keys.NodeId, Node.NodeId ?? ""),
            new EventParameter(AnalyticsEvents.Keys.Type, AnalyticsType));
    }
}

public sealed class CollectingRateUpgradeHandler(Node node) : NodeUpgradeHandler(node)
{
    protected override string NameKey => "nodemenu:resource:collectingrate";
    public override string ValueSuffix => "/s";
    public override NodeProperty Property => Node.Stats.CollectingRate;
    protected override NodeUpgradeEventType EventType => NodeUpgradeEventType.CollectingRate;
    protected override string AnalyticsType => AnalyticsEvents.NodeUpgradeTypes.CollectingRate;

    protected override void RaiseLevel() => Node.IncreaseCollectingRateLevel();

    protected override float Formula(float baseValue, CrewMemberInfo[]? crewMembers) => FormulaHelper.CollectingRateFormula(baseValue, crewMembers, null);
}

public sealed class SpeedUpgradeHandler(Node node) : NodeUpgradeHandler(node)
{
    protected override string NameKey => "nodemenu:resource:shipspeed";
    public override string ValueSuffix => " m/s";
    public override NodeProperty Property => Node.Stats.Speed;
    protected override NodeUpgradeEventType EventType => NodeUpgradeEventType.Speed;
    protected override string AnalyticsType => AnalyticsEvents.NodeUpgradeTypes.TransporterSpeed;

    protected override void RaiseLevel() => Node.IncreaseSpeedLevel();

    protected override float Formula(float baseValue, CrewMemberInfo[]? crewMembers) => FormulaHelper.SpeedFormula(baseValue, crewMembers, null);
}

public sealed class CargoUpgradeHandler(Node node) : NodeUpgradeHandler(node)
{
    protected override string NameKey => "nodemenu:resource:cargo";
    public override string ValueSuffix => "";
    public override NodeProperty Property => Node.Stats.Cargo;
    protected override NodeUpgradeEventType EventType => NodeUpgradeEventType.Cargo;
    protected override string AnalyticsType => AnalyticsEvents.NodeUpgradeTypes.TransporterCargo;

    protected override void RaiseLevel() => Node.IncreaseCargoLevel();

    protected override float Formula(float baseValue, CrewMemberInfo[]? crewMembers) => FormulaHelper.CargoFormula(baseValue, crewMembers, null);
}
