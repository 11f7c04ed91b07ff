/*
 * Builds the forest window's object tree and hands every piece that changes later to a new
 * ForestPopup. Texts start empty here; the popup's Setup fills them when the window starts and
 * again after a purchase. Setup skips a field that is null without an error, so a label, slider or
 * button that Build does not assign simply stays as it was built.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Forest;

public sealed partial class ForestPopup
{
    /// <summary>
    /// A popup: a grove picture beside what the forest does; the level with its gauge and the seeds in hand; a card
    /// with the three bonuses of the current level; the button that plants the next level.
    /// </summary>
    public static GameObject Build()
    {
        var popup = new ForestPopup();
        var window = Popup(nameof(ForestPopup), popup);
        popup._header = window.Title.Label;

        var close = CornerCloseButton(window);
        close.OnClick(() => Framework.Singletons.GameUtils.CloseWindow(window, userInitiated: true));

        var description = Paragraph(Theme.Text.Body, "", TextAlign.Left).Named("Description").Grow();
        popup._description = description.Label;
        var intro = Row(Theme.Space.Large, IconTile("forest_tree_oak", Theme.Forest.PictureTile), description).Named("Intro");
        // The layout group is taken from the row that Row made; the `!` relies on it being there,
        // and a row without one would throw here.
        intro.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;

        var level = Label(Theme.Text.Heading, "", TextAlign.Left).Named("Level").Grow();
        popup._forestLevel = level.Label;
        var seeds = Label(Theme.Text.Label, "", TextAlign.Right).Named("Seeds").Grow();
        popup._seedsAmount = seeds.Label;
        var seedIcon = Icon("icon_pine_cone", Theme.Metrics.HeaderIcon);
        var levelRow = Row(Theme.Space.Small, level, seeds, seedIcon).Named("LevelRow").Height(Theme.Forest.LineHeight);
        // The range 0 to 1 only lasts until Setup, which sets the maximum to the highest level, at
        // least 1, and the value to the current level. Players cannot drag it.
        var gauge = Slider(0, 1, wholeNumbers: true, interactive: false, name: "LevelGauge");
        popup._slider = gauge.Slider;

        var bonusTitle = Label(Theme.Text.Heading, "", TextAlign.Left).Named("CurrentBonus");
        popup._currentBonus = bonusTitle.Label;
        // BonusLine runs its callback before it returns, so the three bonus fields are already set
        // when Card receives the rows.
        var bonuses = Card(
            bonusTitle,
            BonusLine("icon_research_collecting", "GatheringBonus", t => popup._currentGatheringBonus = t),
            BonusLine("icon_research_speed", "SpeedBonus", t => popup._currentSpeedBonus = t),
            BonusLine("icon_research_cargo", "CargoBonus", t => popup._currentCargoBonus = t)).Named("Bonuses");

        window.Body.GameObject.With(intro, levelRow, gauge, bonuses);

        var upgrade = PriceButton("CTA").Width(Theme.Metrics.WideButtonWidth + Theme.Space.Huge * 2);
        upgrade.OnClick(popup.UpgradeButtonClick);
        // The view is kept for its Interactable state and palette, the label below for its text;
        // SetupButton needs both.
        popup._upgradeButton = upgrade;
        popup._upgradeButtonLabel = upgrade.Label;
        window.Buttons.Height(Theme.Metrics.PriceButtonHeight).GameObject.Add(upgrade);
        return window;
    }

    /// <summary>
    /// Returns the whole row for the card, so the label inside it goes out through the callback
    /// instead.
    /// </summary>
    static Box BonusLine(string sprite, string name, Action<TextLabel> text)
    {
        var label = Label(Theme.Text.Body, "", TextAlign.Left).Grow();
        text(label.Label);
        var row = Row(Theme.Space.Medium, IconTile(sprite, Theme.Forest.BonusTile), label).Named(name).Height(Theme.Forest.BonusTile);
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        return row;
    }
}
