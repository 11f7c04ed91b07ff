using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Goals.Rewards;

public sealed partial class RewardClaimWindow
{
    /// <summary>The title over rows of reward tiles, each picture with its amount under it, and the OK button.</summary>
    public static GameObject Build()
    {
        var window = new RewardClaimWindow();
        var popup = Popup(nameof(RewardClaimWindow), window);
        var grid = Column(Theme.Space.Medium).Named("Rewards");
        grid.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperCenter;
        var ok = Button("", Theme.Buttons.Green, "OkButton").Width(Theme.Metrics.WideButtonWidth);
        popup.Body.GameObject.Add(grid);
        popup.Buttons.GameObject.Add(ok);
        window._rewardListText = popup.Title.Label;
        window._grid = grid;
        window._okText = ok.Label;
        window._okButton = ok.Button;
        return popup;
    }

    static void Fill(GameObject grid, IReadOnlyList<IGameReward> rewards)
    {
        for (var start = 0; start < rewards.Count; start += RewardsPerRow)
        {
            var row = Row(Theme.Space.Medium, [.. rewards.Skip(start).Take(RewardsPerRow).Select(Tile)]).Named("RewardRow");
            row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
            grid.Add(row);
        }
    }

    static GameObject Tile(IGameReward reward)
    {
        var amount = Label(Theme.Text.Label, reward.GetAmount(), TextAlign.Center);
        return Column(Theme.Space.Tiny, IconTile(reward.GetIcon(), Theme.Rewards.TileSize), amount).Named("Reward").Width(Theme.Rewards.TileSize + Theme.Space.Medium);
    }
}
