/*
 * Fills the badges of the achievements window from AchievementsManager and keeps the bonus label
 * current. Awake indexes the child badges by achievement id and subscribes to the completion
 * event; Start then writes the texts and hands each achievement to the badge with its id, so it
 * relies on that index. A later completion event redraws only the bonus from here, and OnDestroy
 * ends the subscription.
 */
using System.Globalization;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Goals.Achievements.Menu;

/// <summary>
/// The hall of fame: a badge for each achievement with its stars, progress and claim button, and the bonus that
/// the levels add to every resource's value. The info button explains the bonus.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class AchievementsMenu : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Achievements";

    readonly Dictionary<string, AchievementBadge> _badges = new(StringComparer.Ordinal);

    TextLabel? header;
    TextLabel? info;
    TextLabel? currentBonus;
    Button? infoButton;

    public IReadOnlyDictionary<string, AchievementBadge> Badges => _badges;

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Awake()
    {
        // Inactive badges are indexed too, so a hidden one still gets its achievement. When two
        // share an id, the last one found replaces the other.
        foreach (var badge in GameObject.GetComponentsInChildren<AchievementBadge>(includeInactive: true)) _badges[badge.achievementId] = badge;
        EventBusManager.Subscribe(VoyenEventIds.AchievementCompleted, OnAchievementCompleted);
    }

    protected override void Start()
    {
        if (header is not null) header.Text = Texts.Translate("achi:room:header");
        if (info is not null) info.Text = Texts.Translate("crew:info");
        if (infoButton is not null)
        {
            // Clearing first keeps one click from opening the popup twice.
            infoButton.OnClick.RemoveAllListeners();
            infoButton.OnClick.AddListener(AchievementsInfoPopup.Show);
        }
        UpdateBonus();
        SetupBadges();
    }

    protected override void OnDestroy()
    {
        infoButton?.OnClick.RemoveAllListeners();
        _badges.Clear();
        EventBusManager.UnSubscribe(VoyenEventIds.AchievementCompleted, OnAchievementCompleted);
    }

    void OnAchievementCompleted(VoyenEvent incoming) => UpdateBonus();

    /// <summary>The manager heard the claim first, so its bonus is already the new one.</summary>
    public void UpdateBonus()
    {
        if (currentBonus is null) return;
        // The manager holds a fraction: 0.25 becomes 25 and shows as "+25%". Without a manager it
        // shows "+0%".
        var bonus = (AchievementsManager.Instance?.ResourceValueBonus ?? 0f) * 100;
        currentBonus.Text = string.Format(CultureInfo.InvariantCulture, "{0}: <color=green>+{1:0}%</color>", Texts.Translate("achi:room:total"), bonus);
    }

    void SetupBadges()
    {
        foreach (var achievement in AchievementsManager.Instance?.GetAchievements() ?? [])
        {
            if (_badges.TryGetValue(achievement.Id, out var badge)) badge.Setup(achievement);
            else Log.Warning("Achievement badge id " + achievement.Id + " not found");
        }
    }

    public static GameObject Preview()
    {
        GameObject? root = null;
        // The callback has to run before LoadMenu returns, because root is read right after it.
        MenuUtils.LoadMenu(Key, window => root = window);
        return root ?? throw new InvalidOperationException("The hall of fame did not open.");
    }
}
