/*
 * Builds the bare row that SummaryRowPresenter fills: a hit area, a horizontal layout and the
 * presenter on one object. No card is built here; SetData spawns the cards as children and Clear
 * releases them.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Economy.Summary;

public sealed partial class SummaryRowPresenter
{
    public static Template Template { get; } = new(nameof(SummaryRowPresenter), Build);

    /// <summary>Two cards side by side, each half the row less the gap.</summary>
    static GameObject Build()
    {
        var row = new GameObject("SummaryRow", new HitArea(), new HorizontalLayoutGroup
        {
            Padding = new Padding(Theme.Space.Medium, Theme.Space.Medium, 0, 0),
            Spacing = Theme.Space.Medium,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = false,
            ChildForceExpandHeight = true,
        });
        row.Transform.IsRect = true;
        row.Transform.SizeDelta = new Vector2(0, SummaryMenu.RowHeight);
        // The presenter shares the layout group's object because SetData parents cards to its own
        // GameObject, where the layout can arrange them.
        row.AddComponent(new SummaryRowPresenter());
        return row;
    }
}
