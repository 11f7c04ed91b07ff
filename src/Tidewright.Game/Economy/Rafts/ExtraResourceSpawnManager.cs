using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Economy.Rafts;

/// <summary>Spawns the garbage rafts and counts the ones gathered.</summary>
[ResetOnFullReload]
public sealed class ExtraResourceSpawnManager : Singleton<ExtraResourceSpawnManager>
{
    /// <summary>Rafts gathered over all operations.</summary>
    public int RaftsCollected { get; internal set; }
}
