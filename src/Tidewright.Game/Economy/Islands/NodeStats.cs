using Tidewright.Game.Economy.Formulas;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.Islands;

/// <summary>An island's three upgradable stats, its transporter improvement and whether a pipe takes over.</summary>
public sealed class NodeStats
{
    readonly Node _node;

    public NodeStats(Node node)
    {
        _node = node;
        Transporter = new NodeTransporterStats(node.NodeId ?? "", TransporterChanged);
        CollectingRate = new CollectingRateProperty(node);
        Speed = new SpeedProperty(node);
        Cargo = new CargoProperty(node);
    }

    public NodeProperty CollectingRate { get; }

    public NodeProperty Speed { get; }

    public NodeProperty Cargo { get; }

    public NodeTransporterStats Transporter { get; }

    /// <summary>The one-way trip is quicker than the island's threshold: a pipe delivers instead.</summary>
    public bool ShouldUsePipe { get; private set; }

    /// <summary>Resources per second a pipe delivers: one cargo per round trip.</summary>
    public float AverageDeliveryRate { get; private set; }

    /// <summary>The three levels added up; a fresh island has 3.</summary>
    public int TotalUpgrades => CollectingRate.Level + Speed.Level + Cargo.Level;

    public void Recalculate()
    {
        CollectingRate.RecalculateCurrent();
        Speed.RecalculateCurrent();
        Cargo.RecalculateCurrent();
        RecalculatePipeRequirements();
    }

    public void RecalculatePipeRequirements()
    {
        ShouldUsePipe = _node.DistanceToPort / Speed.Current < _node.RankTreshold;
        AverageDeliveryRate = Cargo.Current / (_node.RoundTripDistance / Speed.Current);
    }

    public void UpdateCost()
    {
        CollectingRate.RecalculateCost();
        Speed.RecalculateCost();
        Cargo.RecalculateCost();
    }

    /// <summary>Back to a fresh island's stats, for the operation sale.</summary>
    public void Reset()
    {
        Transporter.Reset();
        CollectingRate.Configure(1);
        Speed.Configure(1);
        Cargo.Configure(1);
        Recalculate();
        UpdateCost();
    }

    /// <summary>The improvement or the seated crew changed: every stat takes its new base at its own level.</summary>
    public void TransporterChanged()
    {
        CollectingRate.Configure(CollectingRate.Level);
        Speed.Configure(Speed.Level);
        Cargo.Configure(Cargo.Level);
        RecalculatePipeRequirements();
    }

    static int RateLevels => Config.Nodes?.CollectingRate.Count ?? 0;

    /// <summary>Resources per second: the level's table rate plus the island's own base rate.</summary>
    public sealed class CollectingRateProperty(Node node) : NodeProperty(node)
    {
        public override void RecalculateCurrent() =>
            Current = FormulaHelper.CollectingRateFormula(Base, Node.Stats.Transporter.AssignedCrewMembers, null);

        public override float GetTransporterBonus() => Node.Stats.Transporter.CollectingRateBonus;

        public override float GetValueAtLevel(int level) =>
            (Config.Nodes?.CollectingRate.GetValueOrDefault(level) ?? 0f) + Node.BaseCollectingRate;

        public override bool IsValidLevel(int level) => level >= 1 && level <= RateLevels;
    }

    /// <summary>Distance units per second. There is no speed table: speed shares the collecting rate's level cap.</summary>
    public sealed class SpeedProperty(Node node) : NodeProperty(node)
    {
        public override void RecalculateCurrent() =>
            Current = FormulaHelper.SpeedFormula(Base, Node.Stats.Transporter.AssignedCrewMembers, null);

        public override float GetTransporterBonus() => Node.Stats.Transporter.SpeedBonus;

        public override float GetValueAtLevel(int level) => 0.4f * level + (0.1f * Node.NodeIndex + 1f);

        public override bool IsValidLevel(int level) => level >= 1 && level <= RateLevels;
    }

    /// <summary>Whole resources per trip.</summary>
    public sealed class CargoProperty(Node node) : NodeProperty(node)
    {
        public override void RecalculateCurrent() =>
            Current = FormulaHelper.CargoFormula(Base, Node.Stats.Transporter.AssignedCrewMembers, null);

        public override float GetTransporterBonus() => Node.Stats.Transporter.CargoBonus;

        public override float GetValueAtLevel(int level) => Config.Nodes?.Cargo.GetValueOrDefault(level) ?? 0;

        public override bool IsValidLevel(int level) => level >= 1 && level <= (Config.Nodes?.Cargo.Count ?? 0);
    }
}
