using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Pools;

namespace Tidewright.Game.Goals.LevelUp;

/// <summary>A cell of the level list, holding one row taken from the pool.</summary>
public sealed class LevelUpRewardsNodeDataPresenter : Component
{
    public static Template Template { get; } = new(nameof(LevelUpRewardsNodeDataPresenter), Build);

    LevelUpRewardNode? _node;

    public LevelUpRewardNode? Node => _node;

    public void SetData(LevelUpRewardsPopup.LevelUpRewardsNodeData data, Action<int, Transform?> claimFree, Action<int, Transform?> claimPaid, Action buyZedEzur)
    {
        if (_node is null && PoolManager.Instance is { } pools)
        {
            var row = pools.SpawnObject(LevelUpRewardNode.Template, GameObject, worldPositionStays: false);
            _node = row.GetComponent<LevelUpRewardNode>();
            row.Transform.Stretch();
        }
        if (_node is not { } node) return;
        node.Clean();
        node.Hook(data.Level, claimFree, claimPaid, buyZedEzur);
        switch (data.State)
        {
            case LevelUpRewardsPopup.RewardState.Achieved: node.SetupAchieved(); break;
            case LevelUpRewardsPopup.RewardState.InProgress: node.SetupInProgress(); break;
            case LevelUpRewardsPopup.RewardState.NotAchieved: node.SetupNotAchieved(); break;
            case LevelUpRewardsPopup.RewardState.Dummy: node.SetupDummy(); break;
        }
    }

    /// <summary>
    /// Gives the row back to the pool, cleaned. A closing window has already given back the rows under it, and the
    /// pool may have handed this one to another window since; a row no longer under this cell is not ours to touch.
    /// </summary>
    public void Clean()
    {
        if (_node is not { } node) return;
        _node = null;
        if (!node.GameObject.IsAlive || !node.GameObject.IsDescendantOf(GameObject)) return;
        node.Clean();
        if (PoolManager.Instance is { } pools && pools.IsInUse(node.GameObject)) pools.ReleaseObject(node.GameObject);
    }

    static GameObject Build()
    {
        var cell = new GameObject(nameof(LevelUpRewardsNodeDataPresenter), new LevelUpRewardsNodeDataPresenter(), new Tidewright.Engine.Ui.Controls.HitArea());
        cell.Transform.IsRect = true;
        return cell;
    }
}
