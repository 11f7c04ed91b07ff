/*
 * Lays out the welcome and summary window and stores the controls that the other half of the class
 * writes to. Texts here are empty or zero; SetupWelcome or SetupSummary fills them each time the
 * window is shown. The handlers for buying, help, rewards, leaderboards and exit are attached
 * once, in Build, while the play button gets its handler in SetupPlayButton. The power-up columns
 * come from a loop over MiniGameMenu.PowerupArt, which ties each column to the fields of its kind.
 */
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using MG = Tidewright.Game.Framework.Ui.Theme.MiniGame;

namespace Tidewright.Game.Features.MiniGame;

public sealed partial class MiniGameWelcomePopup
{
    /// <summary>
    /// A popup over the river: the score card, the round's rewards, the three power-ups each with its count or its
    /// price, the help, info and leaderboard buttons, and the exit and play buttons. Its backdrop does not close it:
    /// the player leaves through the exit button.
    /// </summary>
    public static GameObject Build()
    {
        var popup = new MiniGameWelcomePopup();
        var window = Popup(nameof(MiniGameWelcomePopup), popup);
        popup._windowHeader = window.Title.Label;
        window.Overlay.GameObject.GetComponent<Overlayblocker>()?.ClickHandler.RemoveAllListeners();

        var scoreHeader = Label(Theme.Text.Label.WithColor(Theme.Colors.Muted), "", TextAlign.Center).Named("ScoreHeader");
        popup._scoreHeader = scoreHeader.Label;
        var score = Label(Theme.Text.Story.WithColor(Theme.Colors.Navy), "0", TextAlign.Center).Named("Score").Height(80);
        popup._score = score.Label;
        var scoreCard = Card(scoreHeader, score).Named("ScoreCard");

        var rewardsHeader = Label(Theme.Text.Heading, "", TextAlign.Center).Named("RewardsHeader");
        popup._rewardsHeader = rewardsHeader.Label;
        // Both the group and its label are kept: the label takes the number, and the group is what
        // ShowRewards hides on the welcome.
        var exp = Amount("ExpGroup", "exp_icon", out var expLabel);
        var books = Amount("BooksGroup", "book_shaded", out var booksLabel);
        popup._exp = expLabel;
        popup._books = booksLabel;
        popup._expGroup = exp;
        popup._booksGroup = books;
        // ShowRewards reaches this row as the parent of the experience group, so the group must
        // stay its direct child; with a wrapper between them the row would keep its height on the
        // welcome and leave a gap.
        var rewards = Row(Theme.Space.Huge, exp, books).Named("Rewards").Height(Theme.Metrics.Icon + Theme.Space.Small);
        rewards.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;

        var powerupsHeader = Label(Theme.Text.Heading, "", TextAlign.Center).Named("PowerupsHeader");
        popup._powerupsHeader = powerupsHeader.Label;
        var columns = new List<GameObject>();
        foreach (var (type, name, icon) in MiniGameMenu.PowerupArt)
        {
            var tile = MiniGameMenu.PowerupTile(type, name, icon, MG.PowerupTile, interactive: false, n => GameEngine.Current?.Sprites.Get(n), out var display);
            var amount = Label(Theme.Text.Heading, "x0", TextAlign.Center).Named("Amount");
            // The button's own label doubles as the price. ShowPowerup writes it, shows the button
            // only while none of the kind is owned, and disables it when the price can't be paid.
            var buy = Button("", Theme.Buttons.Gold, "Buy" + name).Size(MG.PowerupTile + Theme.Space.Large, Theme.Metrics.ButtonHeight * 0.8f);
            var column = Column(Theme.Space.Small, new Box(tile).Size(MG.PowerupTile, MG.PowerupTile + Theme.Depth.Button), amount, buy).Named(name + "Column").Width(MG.PowerupTile + Theme.Space.Large);
            column.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperCenter;
            column.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildForceExpandWidth = false;
            columns.Add(column);
            // Ties the column to the fields of its kind, so that Setup can refresh count, price
            // and button after a purchase.
            switch (type)
            {
                case MiniGameManager.Powerup.BonusTweaker:
                    (popup._bonusTweakerButton, popup._bonusTweakerAmount, popup._buyBonusTweakerButton, popup._buyBonusTweakerCost) = (display, amount.Label, buy, buy.Label);
                    buy.OnClick(popup.BuyBonusTweaker);
                    break;
                case MiniGameManager.Powerup.SlowMotion:
                    (popup._slowMotionButton, popup._slowMotionAmount, popup._buySlowMotionButton, popup._buySlowMotionCost) = (display, amount.Label, buy, buy.Label);
                    buy.OnClick(popup.BuySlowMotion);
                    break;
                // Takes whatever is neither of the two kinds above, here the trash collector. A
                // further kind in PowerupArt needs a case of its own, or it would overwrite these
                // fields and sell trash collectors.
                default:
                    (popup._thrashCollectorButton, popup._thrashCollectorAmount, popup._buyTrashCollectorButton, popup._buyTrashCollectorCost) = (display, amount.Label, buy, buy.Label);
                    buy.OnClick(popup.BuyTrashCollector);
                    break;
            }
        }
        // The height repeats what a column stacks: the tile with its depth, two gaps between three
        // children, and the buy button at 0.8 of ButtonHeight, with 58 added. A size changed in
        // the loop has to be changed here too.
        var powerups = Row(Theme.Space.Large, [.. columns]).Named("Powerups").Height(MG.PowerupTile + Theme.Depth.Button + Theme.Space.Small * 2 + 58 + Theme.Metrics.ButtonHeight * 0.8f);
        powerups.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperCenter;

        var help = Button("", Theme.Buttons.Blue, "HelpButton").Width(220);
        help.OnClick(popup.OpenHelp);
        // Holds the label, not the button, as do the info, exit and play fields; only their texts
        // change later.
        popup._helpButton = help.Label;
        var info = Button("", Theme.Buttons.Blue, "InfoButton").Width(220);
        info.OnClick(popup.OpenRewards);
        popup._infoButton = info.Label;
        var leaderboards = IconButton("icon_generic_medal", Theme.Buttons.Blue, "LeaderboardsButton").Size(Theme.Metrics.ButtonHeight, Theme.Metrics.ButtonHeight);
        leaderboards.OnClick(popup.OpenLeaderboards);
        var links = Row(Theme.Space.Medium, help, info, leaderboards).Named("Links").Height(Theme.Metrics.ButtonHeight);
        links.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;

        window.Body.GameObject.With(scoreCard, rewardsHeader, rewards, powerupsHeader, powerups, links);

        var exit = Button("", Theme.Buttons.Red, "ExitButton").Width(260);
        exit.OnClick(popup.CloseMiniGame);
        popup._exitButton = exit.Label;
        var play = Button("", Theme.Buttons.Green, "PlayButton").Width(Theme.Metrics.WideButtonWidth + 40);
        // The whole button is kept besides its label, because SetupPlayButton replaces its click
        // handler and disables it when no tickets are left.
        popup._startButton = play;
        popup._playButton = play.Label;
        window.Buttons.GameObject.With(exit, play);
        return window;
    }

    /// <summary>
    /// Returns the whole row, so that it can be hidden as one, and hands out the number's label
    /// separately.
    /// </summary>
    static GameObject Amount(string name, string icon, out TextLabel label)
    {
        var text = Label(Theme.Text.Heading, "0", TextAlign.Left).Width(160);
        label = text.Label;
        // The width is the sum of icon, gap and the text's 160, so the two 160s must change
        // together.
        var row = Row(Theme.Space.Small, Icon(icon, Theme.Metrics.Icon), text).Named(name).Width(Theme.Metrics.Icon + Theme.Space.Small + 160);
        return row;
    }
}
