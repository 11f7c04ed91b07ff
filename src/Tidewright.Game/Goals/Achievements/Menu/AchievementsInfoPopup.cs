/*
 * Fills the popup that explains the achievement bonus. Show loads the menu by its key, Build in
 * the other half of the class creates the labels and assigns them, and Start writes the texts and
 * figures into them. The figures are read from AchievementsManager once, so an open popup does not
 * follow later changes.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Goals.Achievements.Menu;

/// <summary>How the hall of fame pays: the levels won of all there are, and the bonus they add. Taken when it opens.</summary>
[MenuTemplate(Key)]
public sealed partial class AchievementsInfoPopup : Component
{
    public const string Key = "UI/Menu/Achievements/Info";

    /// <summary>
    /// These stay null until Build assigns them; Set passes over a label that is missing.
    /// </summary>
    TextLabel? header;
    TextLabel? firstLine;
    TextLabel? secondLine;
    TextLabel? unlockedLabel;
    TextLabel? unlockedValue;
    TextLabel? bonusLabel;
    TextLabel? bonusValue;

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start()
    {
        Set(header, Texts.Translate("achi:room:info:header"));
        Set(firstLine, Texts.Translate("achi:room:info:desc:1"));
        Set(secondLine, Texts.Translate("achi:room:info:desc:2"));
        Set(unlockedLabel, Texts.Translate("achi:room:info:unlocked"));
        Set(bonusLabel, Texts.Translate("achi:room:info:total"));
        var manager = AchievementsManager.Instance;
        // Without a manager the popup still opens and shows 0/0 and +0%.
        var achievements = manager?.GetAchievements() ?? [];
        // Levels 2, 0 and 3 show 5 against three times MaxLevel.
        Set(unlockedValue, string.Format(CultureInfo.InvariantCulture, "<color=green>{0}</color>/{1}",
            achievements.Sum(a => a.Level), achievements.Count * AchievementBase.MaxLevel));
        // The bonus is a fraction: five levels give 0.15, shown as +15%. The percent sign stands
        // outside the placeholder, so the format does not multiply by 100 a second time.
        Set(bonusValue, string.Format(CultureInfo.InvariantCulture, "<color=green>+{0:0}%</color>", (manager?.ResourceValueBonus ?? 0f) * 100));
    }

    static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
