using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Pools;

namespace Tidewright.Game.Economy.Summary;

/// <summary>One row of the summary: up to two island cards taken from the pool.</summary>
public sealed partial class SummaryRowPresenter : Component
{
    public Template? nodePresenterPrefab { get; set; }

    public void SetData(SummaryMenu.SummaryRowData row)
    {
        if (PoolManager.Instance is not { } pools) return;
        foreach (var item in row.Items)
        {
            var card = pools.SpawnObject(nodePresenterPrefab ?? SummaryNodePresenter.Template, GameObject, worldPositionStays: false);
            if (card.GetComponent<SummaryNodePresenter>() is not { } presenter) continue;
            presenter.HookNode(item.Node);
            presenter.Configure();
        }
    }

    /// <summary>Gives every card of the row back to the pool.</summary>
    public void Clear()
    {
        if (PoolManager.Instance is not { } pools) return;
        foreach (var child in GameObject.Children.ToArray())
            if (child.ActiveSelf && child.GetComponent<SummaryNodePresenter>() is not null) pools.ReleaseObject(child);
    }
}
