/*
 * Runs the recruiting window: it decides how a summon is paid for, gets the new member, adds it to
 * the crew and opens the reveal screen. A click goes to Recruit, which checks for room, then tries
 * the tutorial's free summon, then a ticket, then gems. RecruitTier does the rest for the paid and
 * ticketed cases, TutorialRecruit for the free one. Button texts and badges mirror the ticket
 * counts and the tutorial flag, so UpdateButtonsContent must follow a change to either. The two
 * callbacks given to Show are passed on to the reveal screen.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Store.Window;

namespace Tidewright.Game.Progression.Crew;

/// <summary>
/// The three recruiting tiers. Each summon takes a ticket of its tier or, without one, its price in gems; the dice
/// of the tier then choose the new member's grade and the summoning screen reveals it.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class RecruitCrewMemberMenu : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Crew/Recruit";
    /// <summary>
    /// The three prices are in hard currency and serve both the charge in Recruit and the text on
    /// the buttons, so the two cannot drift apart.
    /// </summary>
    public const int LowTierRecruitmentPrice = 25;
    public const int MidTierRecruitmentPrice = 125;
    public const int HighTierRecruitmentPrice = 300;

    public TextLabel? HeaderText { get; set; }
    public ButtonView? OddsButton { get; set; }
    public ButtonView? InfoButton { get; set; }
    public ButtonView? LowButton { get; set; }
    public ButtonView? MidButton { get; set; }
    public ButtonView? HighButton { get; set; }
    public TextLabel[] TierHeaders { get; set; } = [];
    public TextLabel[] TierDescriptions { get; set; } = [];
    public BaseActivityNotification? LowBadge { get; set; }
    public BaseActivityNotification? MidBadge { get; set; }
    public BaseActivityNotification? HighBadge { get; set; }

    /// <summary>
    /// Both callbacks may be null, as in the gallery preview; they are stored by Setup and handed
    /// to the summoning screen with each new member.
    /// </summary>
    Action<bool>? _refreshCrewList;
    Action? _refreshBooks;
    /// <summary>
    /// True from SetupForTutorialSummon until the next low-tier summon goes through; it makes that
    /// one free and changes the low button's text.
    /// </summary>
    bool _tutorialSummon;
    string _freeText = "";

    public bool TutorialSummonArmed => _tutorialSummon;

    public static void Show(Action<bool>? refreshCrewList, Action? refreshBooks) =>
        MenuUtils.LoadMenu<RecruitCrewMemberMenu>(Key, menu => menu.Setup(refreshCrewList, refreshBooks));

    /// <summary>
    /// Looks through the opened windows and returns the menu found last in that list, or null.
    /// Windows no longer alive are skipped before their components are asked for.
    /// </summary>
    public static RecruitCrewMemberMenu? Open() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<RecruitCrewMemberMenu>() : null).LastOrDefault(m => m is not null);

    public void Setup(Action<bool>? refreshCrewList, Action? refreshBooks)
    {
        _refreshCrewList = refreshCrewList;
        _refreshBooks = refreshBooks;
    }

    protected override void Awake()
    {
        LowButton?.OnClick(RecruitLow);
        MidButton?.OnClick(RecruitMid);
        HighButton?.OnClick(RecruitHigh);
        OddsButton?.OnClick(ShowOdds);
        InfoButton?.OnClick(ShowInfo);
    }

    protected override void Start()
    {
        _freeText = Texts.Translate("button:free");
        if (HeaderText is not null) HeaderText.Text = Texts.Translate("crew:gacha:header");
        if (OddsButton is not null) OddsButton.Text = Texts.Translate("crew:odds");
        if (InfoButton is not null) InfoButton.Text = Texts.Translate("crew:info");
        // One range per tier, in tier order, matching the grades listed in the odds window. The
        // trailing space separates the numbers from the star sprite, so the low tier reads "1-3",
        // a star, then the member text on the next line.
        string[] ranges = ["1-3 ", "3-5 ", "4-5 "];
        for (var i = 0; i < TierHeaders.Length; i++) TierHeaders[i].Text = Texts.Translate("crew:gacha:tier:" + (i + 1));
        for (var i = 0; i < TierDescriptions.Length; i++) TierDescriptions[i].Text = ranges[i] + TextSprites.Star + "<br>" + Texts.Translate("crew:member");
        UpdateButtonsContent();
        WindowEvents.Loaded(LoadEventType.CrewManagerRecruitMenu);
    }

    /// <summary>The crew tutorial's one free low-tier summon.</summary>
    public void SetupForTutorialSummon()
    {
        _tutorialSummon = true;
        UpdateButtonsContent();
    }

    public void RecruitLow() => Recruit(Tier.Low);

    public void RecruitMid() => Recruit(Tier.Mid);

    public void RecruitHigh() => Recruit(Tier.High);

    public void ShowOdds() => OddsInfoPopup.Show();

    public void ShowInfo() => CrewStatsInfoPopup.Show();

    enum Tier
    {
        Low,
        Mid,
        High,
    }

    /// <summary>
    /// The order of the checks decides who pays what: a full crew stops everything, the tutorial
    /// comes before tickets, and tickets come before gems.
    /// </summary>
    void Recruit(Tier tier)
    {
        if (CrewManager.Instance is not { } crew) return;
        // Checked before any payment, so a full crew costs neither a ticket nor gems.
        if (!crew.CanSummonMoreCrewMembers())
        {
            GenericInformationPopup.Show("crew:summon:full:header", "crew:summon:full:description");
            return;
        }
        // Only the low tier has a tutorial summon. It returns before the ticket count is read, so
        // a ticket in hand is kept; the flag is then cleared, and the refresh brings back the
        // normal text.
        if (tier == Tier.Low && _tutorialSummon)
        {
            TutorialRecruit();
            _tutorialSummon = false;
            UpdateButtonsContent();
            return;
        }
        var tickets = tier switch { Tier.Low => crew.LowTierSummons, Tier.Mid => crew.MidTierSummons, _ => crew.HighTierSummons };
        // Without a ticket the price is charged in gems: the low tier takes 25. If the charge is
        // refused, the store opens at its hard currency section and nobody is recruited.
        if (tickets <= 0)
        {
            var (price, item) = tier switch
            {
                Tier.Low => (LowTierRecruitmentPrice, "recruit_docks"),
                Tier.Mid => (MidTierRecruitmentPrice, "recruit_navy_academy"),
                _ => (HighTierRecruitmentPrice, "recruit_professional_army"),
            };
            if (CurrencyManager.Instance.SubtractHardCurrency(price, item)) RecruitTier(tier);
            else StoreMenu.Show(StoreMenu.StoreSection.HardCurrency);
            // This path takes no ticket and leaves the tutorial flag alone, and the button texts
            // depend on nothing else that changes, so they are not refreshed here.
            return;
        }
        // The ticket is taken before the roll, and a refused subtraction ends the summon without a
        // member.
        var taken = tier switch { Tier.Low => crew.SubtractLowTierSummon(), Tier.Mid => crew.SubtractMidTierSummon(), _ => crew.SubtractHighTierSummon() };
        if (!taken) return;
        RecruitTier(tier);
        UpdateButtonsContent();
    }

    void RecruitTier(Tier tier)
    {
        var member = tier switch
        {
            Tier.Low => CrewMemberRecruiter.LowTierRecruitment(),
            Tier.Mid => CrewMemberRecruiter.MiddleTierRecruitment(),
            _ => CrewMemberRecruiter.HighTierRecruitment(),
        };
        // Without a member there is nothing to add, reveal or log.
        if (member is null) return;
        CrewManager.Instance?.AddNewCrewMember(member);
        CrewMemberSummoningMenu.Show(new CrewMemberInfo(member), _refreshCrewList, _refreshBooks);
        var name = tier switch { Tier.Low => AnalyticsEvents.CrewLowRecruited, Tier.Mid => AnalyticsEvents.CrewMidRecruited, _ => AnalyticsEvents.CrewHighRecruited };
        // The grade and both bonuses are logged as the numeric values of their enums, so
        // renumbering those enums would change what the events mean.
        AnalyticsManager.Instance?.LogEvent(name,
            new EventParameter("value", (long)member.Grade),
            new EventParameter("primary_bonus", (long)member.PrimaryBonus),
            new EventParameter("secondary_bonus", (long)member.SecondaryBonus));
    }

    /// <summary>A three-star gatherer and sailor for free; no ticket, no gems, no analytics.</summary>
    void TutorialRecruit()
    {
        // The grade is fixed rather than rolled, and both bonuses are overwritten before the
        // member joins the crew, so the tutorial gives the same grade and bonuses each time.
        var member = CrewMemberRecruiter.RecruitByGrade(CrewMemberGrade.ThreeStar);
        member.PrimaryBonus = CrewMemberBonus.Gathering;
        member.SecondaryBonus = CrewMemberBonus.Speed;
        CrewManager.Instance?.AddNewCrewMember(member);
        CrewMemberSummoningMenu.Show(new CrewMemberInfo(member), _refreshCrewList, _refreshBooks);
    }

    /// <summary>
    /// Each button shows the free text while its tier has tickets and the price otherwise. On the
    /// low button an armed tutorial summon goes first and adds an exclamation mark: with 2 tickets
    /// it shows "free!" first and plain "free" afterwards.
    /// </summary>
    public void UpdateButtonsContent()
    {
        var crew = CrewManager.Instance;
        var low = crew?.LowTierSummons ?? 0;
        var mid = crew?.MidTierSummons ?? 0;
        var high = crew?.HighTierSummons ?? 0;
        // SetupForTutorialSummon can call this before Start has loaded the text, so it is fetched
        // here when still empty.
        if (_freeText.Length == 0) _freeText = Texts.Translate("button:free");
        if (LowButton is not null) LowButton.Text = _tutorialSummon ? _freeText + "!" : low > 0 ? _freeText : CostText(LowTierRecruitmentPrice);
        if (MidButton is not null) MidButton.Text = mid > 0 ? _freeText : CostText(MidTierRecruitmentPrice);
        if (HighButton is not null) HighButton.Text = high > 0 ? _freeText : CostText(HighTierRecruitmentPrice);
        // The badges get the ticket counts alone; the tutorial summon is not counted.
        LowBadge?.Display(low);
        MidBadge?.Display(mid);
        HighBadge?.Display(high);
    }

    /// <summary>
    /// Puts the hire text on one line and the gem sprite with the price, such as 25, on the next.
    /// </summary>
    static string CostText(int price) =>
        string.Format(CultureInfo.InvariantCulture, "{0}<br>{1}{2}", Texts.Translate("crew:hire:button"), TextSprites.HardCurrencyShaded, price);

    /// <summary>
    /// Called through the window's tween, which Build connects. The crew list is refreshed however
    /// the window was closed; the flag only goes on to the close event.
    /// </summary>
    internal void Closed(bool userInitiated)
    {
        _refreshCrewList?.Invoke(true);
        WindowEvents.ClosedOver(CloseEventType.CrewManagerRecruitMenu, userInitiated);
    }

    protected override void OnDestroy()
    {
        foreach (var button in new[] { LowButton, MidButton, HighButton, OddsButton, InfoButton }) button?.Button.OnClick.RemoveAllListeners();
    }

    /// <summary>With a low and a high ticket in hand.</summary>
    public static GameObject Preview()
    {
        CrewManager.Instance?.AddLowTierSummon(1);
        CrewManager.Instance?.AddHighTierSummon(2);
        Show(null, null);
        // Needs the window to be in the opened list as soon as Show returns, and throws if it is
        // not.
        return Open()?.GameObject ?? throw new InvalidOperationException("The recruit window did not open.");
    }
}
