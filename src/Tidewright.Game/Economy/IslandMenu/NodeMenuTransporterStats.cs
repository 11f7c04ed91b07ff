/*
 * Fills the vessel card of the island window and lets the player go from it to the crew seats.
 * Configure hides the card for an island that is not owned; otherwise it stores the node and its
 * window and draws stars, picture, seats and the three multipliers in one pass. Those stay as
 * drawn until Configure runs again, as the window does after a purchase. Update refreshes just the
 * improvement badge, and waits for Configure to have stored a node. The button listener lives from
 * OnEnable to OnDisable and acts on that same stored node.
 */
using System.Globalization;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Progression.Crew;

namespace Tidewright.Game.Economy.IslandMenu;

/// <summary>
/// The island's vessel in the island window: its picture and stars (the transporter improvement), the three crew
/// seats and what the seated crew multiplies. A tap opens the crew seats of the island.
/// </summary>
public sealed class NodeMenuTransporterStats : Component
{
    const float BadgeCheckInterval = 1f;

    public TextLabel? collectingRateBonus { get; set; }
    public TextLabel? speedBonus { get; set; }
    public TextLabel? cargoBonus { get; set; }

    public Image? firstStar { get; set; }
    public Image? secondStar { get; set; }
    public Image? thirdStar { get; set; }

    public Sprite? assignedIcon { get; set; }
    public Sprite? emptyIcon { get; set; }
    public Sprite? lockedIcon { get; set; }

    public Image? firstSlotImage { get; set; }
    public Image? secondSlotImage { get; set; }
    public Image? thirdSlotImage { get; set; }

    public GameObject? smallTransporter { get; set; }
    public GameObject? mediumTransporter { get; set; }
    public GameObject? bigTransporter { get; set; }
    public GameObject? smallHelicopter { get; set; }
    public GameObject? mediumHelicopter { get; set; }
    public GameObject? bigHelicopter { get; set; }

    public Button? openDetailsButton { get; set; }
    public BaseActivityNotification? notification { get; set; }

    Node? _node;
    NodeMenu? _nodeMenu;
    /// <summary>
    /// Starts below any clock time, so the first Update with a node checks the badge at once.
    /// </summary>
    double _nextCheck = double.MinValue;

    public void Configure(Node node, NodeMenu? nodeMenu)
    {
        if (!node.Owned)
        {
            GameObject.SetActive(false);
            return;
        }
        _node = node;
        _nodeMenu = nodeMenu;
        GameObject.SetActive(true);
        var transporter = node.Stats.Transporter;
        ShowStars(transporter.Level);
        ShowPicture(transporter.Level, node.IsUsingHelicopter);
        ShowSeats(transporter);
        var crew = transporter.AssignedCrewMembers;
        Show(collectingRateBonus, AggregateBonus(crew, m => (m.PrimaryCollectingRateBonus, m.SecondaryCollectingRateBonus)));
        Show(speedBonus, AggregateBonus(crew, m => (m.PrimarySpeedBonus, m.SecondarySpeedBonus)));
        Show(cargoBonus, AggregateBonus(crew, m => (m.PrimaryCargoBonus, m.SecondaryCargoBonus)));
        // Without this reset, a newly shown island could keep the previous island's badge for up
        // to a second.
        _nextCheck = double.MinValue;
    }

    /// <summary>
    /// The multiplier the seated crew gives one kind: 1 plus every seated member's adjusted bonus of that kind, or 0
    /// when no seated member has a bonus of that kind.
    /// </summary>
    public static float AggregateBonus(CrewMemberInfo[]? crewMembers, Func<CrewMemberInfo, (float Primary, float Secondary)> kind)
    {
        var sum = 0f;
        // Tells "no bonus" apart from a sum. Adjusted bonuses of 0.5 and 0.25 return 1.75, while a
        // null, empty or bonus-free crew returns 0, which the label shows as "x0", not "x1".
        var any = false;
        foreach (var member in crewMembers ?? [])
        {
            var (primary, secondary) = kind(member);
            if (primary > 0f)
            {
                // Each bonus is adjusted by its member's grade before it is added, and bonuses add
                // up instead of multiplying. Primary and secondary are tested separately, so one
                // member can count twice.
                sum += FormulaHelper.AdjustedCrewMemberBonus(primary, member.CrewMember.Grade);
                any = true;
            }
            if (secondary > 0f)
            {
                sum += FormulaHelper.AdjustedCrewMemberBonus(secondary, member.CrewMember.Grade);
                any = true;
            }
        }
        return any ? 1f + sum : 0f;
    }

    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros: 1.5 gives "x1.5" and 2 gives "x2". The
    /// invariant culture fixes the point as decimal separator.
    /// </summary>
    public static string FormatBonus(float bonus) => string.Format(CultureInfo.InvariantCulture, "x{0:0.##}", bonus);

    protected override void OnEnable()
    {
        if (openDetailsButton is null) return;
        // Clearing first keeps a single OpenDetails on the button however often the card is
        // enabled, but also drops listeners other code has added.
        openDetailsButton.OnClick.RemoveAllListeners();
        openDetailsButton.OnClick.AddListener(OpenDetails);
    }

    protected override void OnDisable() => openDetailsButton?.OnClick.RemoveAllListeners();

    protected override void Update()
    {
        if (_node is not { } node || Time.Time < _nextCheck) return;
        _nextCheck = Time.Time + BadgeCheckInterval;
        // The badge needs both conditions: enough upgrades and enough resources.
        notification?.Display(node.EnoughUpgradesForShipImprovement() && node.EnoughResourcesForShipImprovement());
    }

    void OpenDetails()
    {
        if (_node is not { } node) return;
        // Reported as a close by the player, since the tap caused it.
        GameUtils.CloseWindow(_nodeMenu, userInitiated: true);
        CrewMemberAssignMenu.Show(node);
    }

    /// <summary>
    /// The first star is lit at every level; level 2 lights the second, and 3 or more lights all
    /// three.
    /// </summary>
    void ShowStars(int level)
    {
        var loader = SpriteLoader.Instance;
        if (firstStar is not null) firstStar.Sprite = loader.GradeActiveStar;
        if (secondStar is not null) secondStar.Sprite = level >= 2 ? loader.GradeActiveStar : loader.GradeInactiveStar;
        if (thirdStar is not null) thirdStar.Sprite = level > 2 ? loader.GradeActiveStar : loader.GradeInactiveStar;
    }

    void ShowPicture(int level, bool helicopter)
    {
        GameObject?[] ships = [smallTransporter, mediumTransporter, bigTransporter];
        GameObject?[] helicopters = [smallHelicopter, mediumHelicopter, bigHelicopter];
        // Turns the level into an array index: 1 gives 0, 2 gives 1, 3 and above give 2. Levels
        // below 1 fall back to the small picture.
        var size = Math.Clamp(level, 1, 3) - 1;
        for (var i = 0; i < 3; i++)
        {
            // All six objects are set on each call, so the picture of an island shown earlier is
            // switched off.
            ships[i]?.SetActive(!helicopter && i == size);
            helicopters[i]?.SetActive(helicopter && i == size);
        }
    }

    void ShowSeats(NodeTransporterStats transporter)
    {
        // A missing manager counts as crew locked, which shows all three seats as locked.
        var crewUnlocked = GameFunctionalityManager.Instance?.CrewManagerEnabled == true;
        ShowSeat(firstSlotImage, transporter.FirstSlot, crewUnlocked);
        ShowSeat(secondSlotImage, transporter.SecondSlot, crewUnlocked);
        ShowSeat(thirdSlotImage, transporter.ThirdSlot, crewUnlocked);
    }

    void ShowSeat(Image? image, NodeTransporterCrewSlot slot, bool crewUnlocked)
    {
        if (image is null) return;
        // The lock is tested first, so a locked seat shows the lock icon even if a member is
        // assigned to it.
        image.Sprite = !crewUnlocked || !slot.Unlocked ? lockedIcon : slot.Assigned is not null ? assignedIcon : emptyIcon;
    }

    static void Show(TextLabel? label, float bonus)
    {
        if (label is not null) label.Text = FormatBonus(bonus);
    }
}
