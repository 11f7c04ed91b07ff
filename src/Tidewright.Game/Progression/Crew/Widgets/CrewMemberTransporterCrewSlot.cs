/*
 * Shows one seat in one of three states and passes its taps to the window that owns it. Locked,
 * UnAssigned and Assigned switch the sections and the card and set whether the seat is usable; the
 * caller picks the state, since Build chooses none. Taps from the seat's button, the empty
 * section's button and the member's card all end in CrewSlotClick, which runs the action given to
 * Configure. The focus border is separate from these states.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Progression.Crew.Widgets;

/// <summary>One crew seat of the assign window: locked, empty and waiting, or holding a member's card.</summary>
public sealed class CrewMemberTransporterCrewSlot : Component
{
    public GameObject? LockedSection { get; set; }
    public GameObject? AssignSection { get; set; }
    public GameObject? Placeholder { get; set; }
    public GameObject? FocusBorder { get; set; }
    public TextLabel? LockedText { get; set; }
    public TextLabel? AssignText { get; set; }
    public CrewMemberCard? Card { get; set; }
    public Button? SelectButton { get; set; }

    Action? _click;
    /// <summary>
    /// False until UnAssigned or Assigned runs, so a seat without a state ignores taps just as a
    /// locked one does.
    /// </summary>
    bool _usable;

    public bool Usable => _usable;

    /// <summary>
    /// Replaces the action and the listener, so it can be called repeatedly without one tap firing
    /// twice. It may also come after Assigned, because the card calls CrewSlotClick and that reads
    /// the action at the tap.
    /// </summary>
    public void Configure(Action click)
    {
        _click = click;
        SelectButton?.OnClick.RemoveAllListeners();
        SelectButton?.OnClick.AddListener(CrewSlotClick);
    }

    protected override void Start()
    {
        if (LockedText is not null) LockedText.Text = Texts.Translate("nodemenu:ship:slot:locked");
        if (AssignText is not null) AssignText.Text = Texts.Translate("crew:assign:header");
    }

    /// <summary>
    /// The focus border is left as it was; a caller that locks a focused seat has to call
    /// RemoveFocus itself. Hiding the card also makes its OnDisable forget the member and both
    /// actions.
    /// </summary>
    public void Locked()
    {
        _usable = false;
        LockedSection?.SetActive(true);
        AssignSection?.SetActive(false);
        Card?.GameObject.SetActive(false);
    }

    public void UnAssigned()
    {
        _usable = true;
        LockedSection?.SetActive(false);
        AssignSection?.SetActive(true);
        Card?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The seat stays usable when taken, so a tap on the member still reaches the window. The card
    /// is set up from scratch here because hiding it wipes its member, island and actions. A slot
    /// without a card just hides its sections.
    /// </summary>
    public void Assigned(CrewMemberInfo member)
    {
        _usable = true;
        LockedSection?.SetActive(false);
        AssignSection?.SetActive(false);
        Placeholder?.SetActive(false);
        if (Card is not { } card) return;
        card.GameObject.SetActive(true);
        card.HookMember(member);
        card.SetupClickAction(CrewSlotClick);
        // The id is copied out so that the long press does not depend on the card's own member,
        // which is cleared when the card is disabled.
        var id = member.CrewMember.Id;
        card.SetupLongPressAction(() => CrewMemberAssignMenu.OpenCrewWindowOn(id));
        card.SetSelected(false);
        // Clearing the island before Configure keeps the island number hidden on a seat's card.
        card.UnAssignFromNode();
        // Configure comes last, as it draws from the member and island set above; without a member
        // it would return and leave the old picture.
        card.Configure();
    }

    public void Focus() => FocusBorder?.SetActive(true);

    public void RemoveFocus() => FocusBorder?.SetActive(false);

    /// <summary>
    /// The one gate for taps: a locked seat swallows them here, whatever button they came from.
    /// </summary>
    public void CrewSlotClick()
    {
        if (_usable) _click?.Invoke();
    }

    public static CrewMemberTransporterCrewSlot Build(string name)
    {
        var slot = new CrewMemberTransporterCrewSlot();
        var face = new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.Tile),
            CornerRadius = Theme.Radius.Card,
            Outline = Theme.Colors.CardBase,
            OutlineWidth = 4,
        };
        var root = new GameObject(name, face);
        root.Transform.IsRect = true;
        slot.SelectButton = root.AddComponent(new Button());

        // Makes one centred icon-over-text section, adds it to the seat and hands its label back
        // through text, so that Start can fill in the translation later.
        GameObject Section(string sectionName, string icon, Palette palette, out TextLabel text)
        {
            var label = Kit.Paragraph(Theme.Text.Label, "", TextAlign.Center);
            text = label.Label;
            var column = Kit.Column(Theme.Space.Small, Kit.Space(), Kit.IconTile(icon, 120), label, Kit.Space()).Named(sectionName);
            column.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
            column.GameObject.GetComponent<VerticalLayoutGroup>()!.ControlChildWidth = false;
            column.GameObject.Transform.Stretch(Theme.Space.Medium, Theme.Space.Medium, Theme.Space.Medium, Theme.Space.Medium);
            // The column does not control its children's width, so the label gets its own: the
            // seat's width less the margin on both sides.
            label.Width(Theme.Crew.SeatWidth - 2 * Theme.Space.Medium);
            root.Add(column);
            return column.GameObject;
        }
        slot.LockedSection = Section("Locked", "icon_lock", Theme.Buttons.Grey, out var locked);
        slot.AssignSection = Section("UnAssigned", "seat_empty", Theme.Buttons.Green, out var assign);
        slot.LockedText = locked;
        slot.AssignText = assign;
        // The empty seat carries a button of its own, as the crew tutorial looks for it; it presses the seat's.
        slot.AssignSection.AddComponent(new Button()).OnClick.AddListener(() => slot.SelectButton?.Click());

        var card = CrewMemberCard.BuildSeated();
        var ct = card.GameObject.Transform;
        // Anchors and pivot all sit at the middle, which centres the card in the seat whatever the
        // seat's size.
        ct.AnchorMin = ct.AnchorMax = ct.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        root.Add(card.GameObject);
        card.GameObject.SetActive(false);
        slot.Card = card;

        // A ring with a see-through fill, added last to lie over the card. It takes no raycasts,
        // so taps pass through to the card and buttons beneath.
        var border = new GameObject("Focus", new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.White.WithAlpha(0)),
            CornerRadius = Theme.Radius.Card + 4,
            Outline = Theme.Crew.Focus,
            OutlineWidth = Theme.Crew.SelectionRing,
            RaycastTarget = false,
        });
        border.Transform.IsRect = true;
        // Negative margins push the ring 6 units outside the seat on each side.
        border.Transform.Stretch(-6, -6, -6, -6);
        root.Add(border);
        border.SetActive(false);
        slot.FocusBorder = border;
        root.AddComponent(slot);
        return slot;
    }
}
