/*
 * Runs the arrival screen from opening to handover. Show loads the menu and passes the member to
 * Setup, which colours the light and fills in portrait, name and stars. Start then sets the clock
 * that Update animates from and arranges two ways into Reveal, a delayed coroutine and the tap.
 * Whichever comes first opens the details popup with the stored callbacks and closes this window.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Routines;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Progression.Crew.Widgets;

namespace Tidewright.Game.Progression.Crew;

/// <summary>
/// The new member's arrival: a burst of light in its tier's colour for three seconds of game time, then its details.
/// A tap after the first second skips the wait.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class CrewMemberSummoningMenu : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Crew/Summoning";
    const float RevealTime = 3f;
    /// <summary>
    /// Also the length of the portrait's growth in Update, so changing it alters both.
    /// </summary>
    const float SkipDelay = 1f;

    public static readonly Color LowTierColor = Theme.Crew.LowTier;
    public static readonly Color MidTierColor = Theme.Crew.MidTier;
    public static readonly Color HighTierColor = Theme.Crew.HighTier;

    public ShapeBox? Lightning { get; set; }
    public Transform? Rays { get; set; }
    public Transform? PortraitRoot { get; set; }
    public CrewPortrait? Portrait { get; set; }
    public TextLabel? NameText { get; set; }
    public Image[] Stars { get; set; } = [];
    public Button? TapArea { get; set; }

    CrewMemberInfo? _member;
    Action<bool>? _refreshCrewList;
    Action? _refreshBooks;
    bool _revealed;
    double _skipTime;
    double _shownAt;

    public CrewMemberInfo? Member => _member;

    public static void Show(CrewMemberInfo member, Action<bool>? refreshCrewList, Action? refreshBooks) =>
        MenuUtils.LoadMenu<CrewMemberSummoningMenu>(Key, menu => menu.Setup(member, refreshCrewList, refreshBooks));

    /// <summary>
    /// The last living entry among the opened windows that carries this menu, or null if there is
    /// none.
    /// </summary>
    public static CrewMemberSummoningMenu? Open() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<CrewMemberSummoningMenu>() : null).LastOrDefault(m => m is not null);

    public void Setup(CrewMemberInfo member, Action<bool>? refreshCrewList, Action? refreshBooks)
    {
        _member = member;
        _refreshCrewList = refreshCrewList;
        _refreshBooks = refreshBooks;
        var grade = member.CrewMember.Grade;
        // Six stars or an undefined grade give null, which leaves the fill from Build in place.
        Color? light = grade switch
        {
            >= CrewMemberGrade.OneStar and <= CrewMemberGrade.ThreeStar => LowTierColor,
            CrewMemberGrade.FourStar => MidTierColor,
            CrewMemberGrade.FiveStar => HighTierColor,
            _ => null,
        };
        if (Lightning is not null && light is { } color) Lightning.Fill = new RadialFill([color, color.WithAlpha(0.35f), color.WithAlpha(0)], [0, 0.45f, 1]);
        Portrait?.Show(member.CrewMember);
        if (NameText is not null) NameText.Text = member.CrewMember.Name;
        CrewMemberCard.ShowStars(Stars, grade);
    }

    protected override void Start()
    {
        _shownAt = Time.Time;
        // Shown at 10.0, the screen ignores taps before 11.0 and reveals by itself at 13.0; with
        // debug options on, a tap counts from 10.0.
        _skipTime = Time.Time + (GameSettings.Instance?.DebugOptionsEnabled == true ? 0 : SkipDelay);
        StartCoroutine(CoroutineUtils.DelaySeconds(Reveal, RevealTime));
        TapArea?.OnClick.AddListener(FastForwarding);
    }

    protected override void Update()
    {
        var t = (float)(Time.Time - _shownAt);
        if (Rays is not null) Rays.LocalRotation = t * Theme.Crew.SummonSpin;
        if (PortraitRoot is not null)
        {
            // The member grows out of the light over the first second and then breathes gently.
            var grow = Math.Clamp(t / SkipDelay, 0, 1);
            // A cubic ease-out, fast at first and slowing towards full size. At half a second grow
            // is 0.5 and ease 0.875, so the scale is 0.9 plus the small sine swing. From one
            // second on it stays between 0.97 and 1.03.
            var ease = 1 - (1 - grow) * (1 - grow) * (1 - grow);
            PortraitRoot.LocalScale = Vector2.One * (0.2f + 0.8f * ease + 0.03f * MathF.Sin(t * 4));
        }
    }

    /// <summary>The tap: once the first second is over, the details open at once.</summary>
    public void FastForwarding()
    {
        if (Time.Time < _skipTime) return;
        Reveal();
    }

    void Reveal()
    {
        // A tap does not cancel the delayed call, so this flag keeps the popup from opening twice.
        if (_revealed) return;
        _revealed = true;
        if (_member is { } member) CrewMemberDetailsPopup.Show(member, _refreshCrewList, _refreshBooks, true, true, null);
        CloseWindow();
    }

    public void CloseWindow() => MenuUtils.CloseMenu(GameObject);

    protected override void OnDestroy() => TapArea?.OnClick.RemoveAllListeners();

    /// <summary>A five-star arrival, a moment into its light.</summary>
    public static GameObject Preview()
    {
        // Needs the generator's random source to be set, or making the member throws. The member
        // is never put on the roster.
        var member = new CrewMemberInfo(CrewMemberRecruiter.RecruitByGrade(CrewMemberGrade.FiveStar));
        Show(member, null, null);
        return Open()?.GameObject ?? throw new InvalidOperationException("The summoning screen did not open.");
    }
}
