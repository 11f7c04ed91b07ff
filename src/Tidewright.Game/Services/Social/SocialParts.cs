using Tidewright.Engine.Ui;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Social;

/// <summary>Parts the engagement windows share.</summary>
static class SocialParts
{
    /// <summary>The big picture at the top of a window, centred.</summary>
    public static Box Picture(string sprite)
    {
        var row = Row(Icon(sprite, Theme.Metrics.SocialPicture)).Named("Picture").Height(Theme.Metrics.SocialPicture);
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ControlChildWidth = false;
        return row;
    }

    /// <summary>A pale band with the reward on it: a label shown as rich text, centred.</summary>
    public static (CardView Card, LabelView Text) Reward()
    {
        var text = Label(Theme.Text.Heading, "", TextAlign.Center).Named("Reward");
        var card = Card(text).Named("RewardCard");
        card.Face.Fill = Fill.Solid(Theme.Colors.Tile);
        return (card, text);
    }
}
