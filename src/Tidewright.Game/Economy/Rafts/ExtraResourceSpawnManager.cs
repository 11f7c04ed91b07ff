using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Economy.Rafts;

/// <summary>Spawns the garbage rafts and counts the ones gathered.</summary>
[ResetOnFullReload]
public sealed class ExtraResourceSpawnManager : Singleton<ExtraResourceSpawnManager>
{
    /// <summary>Rafts gathered over all operations.</summary>
    public int RaftsCollected { get; internal set; }

    /// <summary>Seconds counted towards the next raft.</summary>
    float _timer;

    /// <summary>The charged part of a paid-out absence counts towards the next raft.</summary>
    public void AddAwayTime(float seconds) => _timer += seconds;

    public float Timer => _timer;
}
