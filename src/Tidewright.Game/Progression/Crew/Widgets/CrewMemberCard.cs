using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Progression.Crew.Widgets;

/// <summary>
/// One member as a card: portrait, name, stars, level, the two bonuses as the island would apply them and, for a
/// seated member, its island's number. A tap runs the click action; holding it for <see cref="HoldTime"/> runs the
/// long-press action instead, and the click that ends that touch does nothing.
/// </summary>
public sealed partial class CrewMemberCard : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>Seconds of game time a press must last to count as a long press.</summary>
    public const float HoldTime = 0.5f;

    const string BonusText = "<sprite=\"bonus_{0}\" index=0>x{1:0.##}";

    public TextLabel? NameText { get; set; }
    public TextLabel? LevelText { get; set; }
    public TextLabel? PrimaryBonusText { get; set; }
    public TextLabel? SecondaryBonusText { get; set; }
    public TextLabel? NodeIndexText { get; set; }
    public GameObject? NodeIndexRoot { get; set; }
    public GameObject? SelectionMark { get; set; }
    public Image[] Stars { get; set; } = [];
    public CrewPortrait? Portrait { get; set; }

    CrewMemberInfo? _member;
    int? _nodeIndex;
    Action? _clickAction;
    Action? _longPressAction;
    bool _touchHandled;
    double? _holdDue;

    public CrewMemberInfo? Member => _member;

    public int? NodeIndex => _nodeIndex;

    public bool IsSelected => SelectionMark?.ActiveSelf == true;

    public void HookMember(CrewMemberInfo member) => _member = member;

    public void SetupClickAction(Action? action) => _clickAction = action;

    public void SetupLongPressAction(Action? action) => _longPressAction = action;

    public void AssignToNode(int nodeIndex) => _nodeIndex = nodeIndex;

    public void UnAssignFromNode() => _nodeIndex = null;

    public void SetSelected(bool selected) => SelectionMark?.SetActive(selected);

    /// <summary>Fills the card from its member; nothing without one.</summary>
    public void Configure()
    {
        if (_member is not { } info) return;
        var member = info.CrewMember;
        if (NameText is not null) NameText.Text = member.Name;
        if (PrimaryBonusText is not null) PrimaryBonusText.Text = FormatBonus(member.PrimaryBonus, info.GetPrimaryBonusValue(), member.Grade);
        if (SecondaryBonusText is not null) SecondaryBonusText.Text = FormatBonus(member.SecondaryBonus, info.GetSecondaryBonusValue(), member.Grade);
        ShowStars(Stars, member.Grade);
        Portrait?.Show(member);
        if (LevelText is not null) LevelText.Text = LevelLabel(member.Level);
        NodeIndexRoot?.SetActive(_nodeIndex is not null);
        if (NodeIndexText is not null && _nodeIndex is { } index) NodeIndexText.Text = "<sprite=\"icon_island\" index=0>" + index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"x1.15": one plus the fraction as the island applies it.</summary>
    public static string FormatBonus(CrewMemberBonus kind, float fraction, CrewMemberGrade grade) =>
        string.Format(CultureInfo.InvariantCulture, BonusText, kind, 1f + FormulaHelper.AdjustedCrewMemberBonus(fraction, grade));

    public static string LevelLabel(int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0}<br>{1}", Texts.Translate("main:account:level"), level);

    /// <summary>Active stars up to the grade, inactive ones above it.</summary>
    public static void ShowStars(IReadOnlyList<Image> stars, CrewMemberGrade grade)
    {
        var loader = SpriteLoader.Instance;
        for (var i = 0; i < stars.Count; i++) stars[i].Sprite = i < (int)grade ? loader.GradeActiveStar : loader.GradeInactiveStar;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _touchHandled = false;
        _holdDue = Time.Time + HoldTime;
    }

    public void OnPointerUp(PointerEventData eventData) => _holdDue = null;

    public void OnPointerExit(PointerEventData eventData) => _holdDue = null;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_touchHandled) return;
        _clickAction?.Invoke();
    }

    protected override void Update()
    {
        if (_holdDue is not { } due || Time.Time < due) return;
        _holdDue = null;
        if (_longPressAction is not { } action) return;
        _touchHandled = true;
        action();
    }

    protected override void OnDisable()
    {
        _member = null;
        _nodeIndex = null;
        _clickAction = null;
        _longPressAction = null;
        _holdDue = null;
    }
}
