using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Economy.MotherbaseMenu;

/// <summary>A row of the storage list: it takes a panel from the pool as its child and shows one resource in it.</summary>
public sealed class MotherbaseMenuRowDataPresenter : Component
{
    MotherbaseMenuResourcePanel? _currentRow;

    public required Template panelTemplate { get; init; }

    public MotherbaseMenuResourcePanel? Panel => _currentRow;

    public void SetData(MotherbaseMenuRowData data, Action<StorageResource> onSelect)
    {
        var pools = PoolManager.Instance ?? throw new InvalidOperationException("The storage list needs the pools in the scene.");
        var row = pools.SpawnObject(panelTemplate, GameObject, worldPositionStays: false);
        row.Transform.Stretch();
        _currentRow = row.GetComponent<MotherbaseMenuResourcePanel>();
        _currentRow?.Setup(data.StorageResource, onSelect);
    }

    protected override void OnDisable()
    {
        if (_currentRow is null) return;
        _currentRow.ShowMask(true);
        _currentRow.DropCallback();
        _currentRow = null;
    }

    /// <summary>
    /// Gives every pooled child back. Released rows are kept under the pools' own object, so that they outlive the
    /// window they were shown in.
    /// </summary>
    public static void ReleaseChildren(GameObject cell)
    {
        if (PoolManager.Instance is not { } pools) return;
        foreach (var child in cell.Children.ToArray())
        {
            pools.ReleaseObject(child);
            if (child.Parent == cell) GameObjectExtensions.SetParent(child, pools.GameObject, false);
        }
    }
}
