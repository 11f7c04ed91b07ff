/*
 * Runs the window of one crew member and redraws it whenever its model changes. Show loads the
 * menu and binds a new model; Start then writes what stays the same while the window is open, and
 * Refresh writes what depends on the mode. Button clicks go to the model, whose OnChange leads
 * back to Refresh. In Promote mode the popup is also the source of the candidate list, whose cells
 * borrow their cards from one pool. Closed gives those cards back, and OnDestroy cuts the ties to
 * the model and the buttons.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Crew.Widgets;

namespace Tidewright.Game.Progression.Crew;

/// <summary>One member: its face, stars and bonuses, and the lesson, the promotion or nothing more, as its model decides.</summary>
[MenuTemplate(Key)]
public sealed partial class CrewMemberDetailsPopup : Component, IRecyclingListSource, IGalleryPreview
{
    /// <summary>
    /// Used both to register the template and to load it, so the two cannot drift apart.
    /// </summary>
    public const string Key = "UI/Menu/Crew/Details";

    /// <summary>
    /// Build fills the parts from here to CellTemplate. They are nullable because the component
    /// exists before its parts do, and the code below tests them before use.
    /// </summary>
    public TextLabel? HeaderText { get; set; }
    public TextLabel? NameText { get; set; }
    public TextLabel? LevelText { get; set; }
    public Image[] Stars { get; set; } = [];
    public CrewPortrait? Portrait { get; set; }
    public CrewMemberBonusPresenter? PrimaryBonus { get; set; }
    public CrewMemberBonusPresenter? SecondaryBonus { get; set; }
    public CrewMemberBonusPresenter? PrimaryMaxedBonus { get; set; }
    public CrewMemberBonusPresenter? SecondaryMaxedBonus { get; set; }
    public CrewMemberPromoteBonus? PrimaryPromoteBonus { get; set; }
    public CrewMemberPromoteBonus? SecondaryPromoteBonus { get; set; }
    public GameObject? LevelPanel { get; set; }
    public GameObject? PromotePanel { get; set; }
    public GameObject? MaxedPanel { get; set; }
    public GameObject? BonusPanel { get; set; }
    public ButtonView? LearnButton { get; set; }
    public ButtonView? PromoteButton { get; set; }
    public ButtonView? OkButton { get; set; }
    public ButtonView? InfoButton { get; set; }
    public ButtonView? DeleteButton { get; set; }
    public ButtonView? WorkButton { get; set; }
    public TextLabel? WorkHintText { get; set; }
    public TextLabel? LevelHintText { get; set; }
    public TextLabel? PromoteHintText { get; set; }
    public TextLabel? PromoteHeaderText { get; set; }
    public TextLabel? EmptyListText { get; set; }
    public RecyclingList? CandidateList { get; set; }
    public CrewSparks? Sparks { get; set; }
    public StarPulse? StarAnimation { get; set; }
    public GameObject? BackgroundEffect { get; set; }
    public Func<GameObject>? CellTemplate { get; set; }

    /// <summary>
    /// Null until Bind has run; Start and Refresh do nothing without it.
    /// </summary>
    CrewMemberDetailsPopupModel? _model;
    /// <summary>
    /// The list's callbacks index into this snapshot, so it is replaced only together with a reload
    /// of the list.
    /// </summary>
    List<CrewMemberInfo> _candidates = [];
    CrewCardPool? _pool;

    public CrewMemberDetailsPopupModel? Model => _model;

    public IReadOnlyList<CrewMemberInfo> Candidates => _candidates;

    /// <summary>
    /// Made on first use, since a field initializer cannot read the component's GameObject.
    /// </summary>
    CrewCardPool Pool => _pool ??= new CrewCardPool(GameObject, wide: true);

    /// <summary>
    /// The model is made inside the callback, so it comes into being only once the popup has been
    /// loaded.
    /// </summary>
    public static void Show(CrewMemberInfo member, Action<bool>? refreshCrewList, Action? refreshBooks, bool showBackgroundEffect, bool newCrew, int? assignedToNodeIndex) =>
        MenuUtils.LoadMenu<CrewMemberDetailsPopup>(Key, popup =>
            popup.Bind(new CrewMemberDetailsPopupModel(member, refreshCrewList, refreshBooks, showBackgroundEffect, newCrew, assignedToNodeIndex)));

    /// <summary>
    /// Looks through the opened windows and takes the last that carries this component, or null if
    /// there is none. Dead windows are passed over before they are asked for a component.
    /// </summary>
    public static CrewMemberDetailsPopup? Open() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<CrewMemberDetailsPopup>() : null).LastOrDefault(m => m is not null);

    /// <summary>
    /// Must run before Start, which otherwise returns early and leaves the fixed texts unset. Bind
    /// a popup only once: OnDestroy takes Refresh off the latest model alone, so an earlier one
    /// would keep calling it.
    /// </summary>
    public void Bind(CrewMemberDetailsPopupModel model)
    {
        _model = model;
        model.OnChange.Add(Refresh);
        LearnButton?.OnClick(model.LearnButtonClicked);
        PromoteButton?.OnClick(model.PromoteButtonClicked);
        InfoButton?.OnClick(CrewStatsInfoPopup.Show);
        WorkButton?.OnClick(GoToIsland);
        DeleteButton?.OnClick(DeleteMember);
    }

    protected override void Start()
    {
        if (_model is not { } model) return;
        BackgroundEffect?.SetActive(model.ShowBackgroundEffect);
        if (HeaderText is not null) HeaderText.Text = Texts.Translate("crew:details_popup:header");
        if (InfoButton is not null) InfoButton.Text = Texts.Translate("crew:info");
        if (EmptyListText is not null) EmptyListText.Text = Texts.Translate("crew:details_popup:nomatchingcrew");
        if (NameText is not null) NameText.Text = model.CrewMemberInfo.CrewMember.Name;
        ConfigureWorkButton();
        Portrait?.Show(model.CrewMemberInfo.CrewMember);
        Refresh();
        // Without GameSettings the comparison is false and the button stays hidden.
        DeleteButton?.GameObject.SetActive(GameSettings.Instance?.DebugOptionsEnabled == true);
        // Raised last, when the window is already filled.
        WindowEvents.Loaded(LoadEventType.CrewManagerDetails);
    }

    /// <summary>
    /// The button shows only for a member with a seat; its text and the island's name are written
    /// only if the index leads to an island.
    /// </summary>
    void ConfigureWorkButton()
    {
        var index = _model?.AssignedToNodeIndex;
        WorkButton?.GameObject.SetActive(index is not null);
        if (index is not { } i || Island(i) is not { } node) return;
        if (WorkHintText is not null) WorkHintText.Text = Texts.Translate(node.NodeName);
        if (WorkButton is not null) WorkButton.Text = Texts.Translate("crew:details:go:to:island");
    }

    /// <summary>
    /// Island indices start at 1 and the array at 0. With 20 nodes, index 1 gives nodes[0] and 20
    /// gives nodes[19], while 0 and 21 give null.
    /// </summary>
    static Node? Island(int nodeIndex) =>
        Motherbase.Instance?.Nodes is { } nodes && nodeIndex >= 1 && nodeIndex <= nodes.Length ? nodes[nodeIndex - 1] : null;

    void GoToIsland()
    {
        // The island is looked up before any window is closed, so an index without an island
        // leaves everything open.
        if (_model?.AssignedToNodeIndex is not { } index || Island(index) is not { } node) return;
        if (CrewManagerMenu.Open() is { } roster) GameUtils.CloseWindow(roster.GameObject, userInitiated: true);
        NodeMenu.Show(node);
        GameUtils.CloseWindow(GameObject, userInitiated: true);
    }

    void DeleteMember()
    {
        if (_model is not { } model) return;
        CrewManager.Instance?.DeleteCrewMember(model.CrewMemberInfo.CrewMember.Id);
        // Called after the deletion, so that a list rebuilt here no longer finds the member.
        model.RefreshCrewListCallback?.Invoke(true);
        GameUtils.CloseWindow(GameObject, userInitiated: true);
    }

    /// <summary>Redraws the window for the model's mode.</summary>
    public void Refresh()
    {
        if (_model is not { } model) return;
        var member = model.CrewMemberInfo.CrewMember;
        var mode = model.CurrentMode;
        LevelPanel?.SetActive(mode == CrewMemberDetailsPopupModel.Mode.Level);
        PromotePanel?.SetActive(mode == CrewMemberDetailsPopupModel.Mode.Promote);
        MaxedPanel?.SetActive(mode == CrewMemberDetailsPopupModel.Mode.Maxed);
        BonusPanel?.SetActive(mode != CrewMemberDetailsPopupModel.Mode.Maxed);
        if (LevelText is not null) LevelText.Text = CrewMemberCard.LevelLabel(member.Level);
        // While the pulse runs the stars are left alone: StartStarAnimation has given the pulsing
        // star its own sprite and, returning early during a pulse, would not set it again.
        if (StarAnimation?.Running != true) CrewMemberCard.ShowStars(Stars, member.Grade);
        var primarySprite = model.CrewMemberInfo.GetPrimaryBonusSprite();
        var secondarySprite = model.CrewMemberInfo.GetSecondaryBonusSprite();
        var (primaryNow, primaryNext) = model.PrimaryPreview;
        var (secondaryNow, secondaryNext) = model.SecondaryPreview;
        // A new member gets null as its next value, which hides the arrow and the figure after it.
        PrimaryBonus?.Setup(primarySprite, model.PrimaryBonusName, primaryNow, model.NewCrew ? null : primaryNext);
        SecondaryBonus?.Setup(secondarySprite, model.SecondaryBonusName, secondaryNow, model.NewCrew ? null : secondaryNext);
        switch (mode)
        {
            case CrewMemberDetailsPopupModel.Mode.Maxed:
                StarAnimation?.Stop();
                if (OkButton is not null) OkButton.Text = Texts.Translate("popup:crew:filters:ok");
                // The empty current value hides the arrow, so the final figure stands alone in the
                // next field.
                PrimaryMaxedBonus?.Setup(primarySprite, model.PrimaryBonusName, "", model.PrimaryCurrent);
                SecondaryMaxedBonus?.Setup(secondarySprite, model.SecondaryBonusName, "", model.SecondaryCurrent);
                break;
            case CrewMemberDetailsPopupModel.Mode.Promote:
                // With two members chosen this reads "2 / 3"; whether the button can be pressed is
                // decided by ValidatePromoteButton below.
                if (PromoteHintText is not null) PromoteHintText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / 3", model.CardsToBurn.Count);
                if (PromoteButton is not null)
                {
                    PromoteButton.Text = Texts.Translate("crew:details_popup:promote_button");
                    PromoteButton.Interactable = model.ValidatePromoteButton();
                }
                if (PromoteHeaderText is not null)
                    PromoteHeaderText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1} <sprite=\"star_active\" index=0>", Texts.Translate("crew:details_popup:promote_header"), (int)member.Grade);
                PrimaryPromoteBonus?.Setup(primarySprite, model.PrimaryCurrent, model.PrimaryNext);
                SecondaryPromoteBonus?.Setup(secondarySprite, model.SecondaryCurrent, model.SecondaryNext);
                // Runs at each refresh in this mode, since a cell learns whether its card is
                // selected only when it is bound again.
                RebuildCandidates();
                // Has to follow ShowStars above, which would otherwise draw over the sprite of the
                // star about to pulse.
                StartStarAnimation(member.Grade);
                break;
            default:
                StarAnimation?.Stop();
                // Without a LevelingManager the count reads 0.
                if (LevelHintText is not null) LevelHintText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", TextSprites.BookShaded, LevelingManager.Instance?.Books ?? 0);
                if (LearnButton is not null)
                    LearnButton.Text = string.Format(CultureInfo.InvariantCulture, "<color=#00371b>{0}<br>{1} {2}", Texts.Translate("crew:details_popup:learn_button"), TextSprites.BookShaded, model.CurrentPrice);
                break;
        }
        if (model.ParticleId != 0)
        {
            Sparks?.Play(model.ParticleId);
            // Resetting the id makes the effect play once; otherwise each later refresh would
            // start it again.
            model.ParticleId = 0;
        }
    }

    /// <summary>
    /// The grade serves as a zero-based index, so it points one past as many stars as the grade
    /// counts: grade 3 pulses Stars[3], the fourth. With six stars, grades 1 to 5 have a star to
    /// pulse, and 0 or 6 is turned away. A running pulse is not restarted.
    /// </summary>
    void StartStarAnimation(CrewMemberGrade grade)
    {
        if (StarAnimation is not { } pulse || pulse.Running) return;
        var index = (int)grade;
        if (index < 1 || index >= Stars.Length) return;
        Stars[index].Sprite = SpriteLoader.Instance.GradeActiveStar;
        pulse.Play(Stars[index]);
    }

    void RebuildCandidates()
    {
        // The new snapshot must be in place before ReloadData, as the list then reads its count
        // and cells from it.
        _candidates = _model?.GetPossibleCrewMembersForBurn() ?? [];
        CandidateList?.ReloadData();
        EmptyListText?.GameObject.SetActive(_candidates.Count == 0);
    }

    public int CellCount => _candidates.Count;

    public float CellSize(int index) => Framework.Ui.Theme.Crew.PromoteCell;

    /// <summary>
    /// There is one sort of cell, so the kind plays no part. Without a template a bare object is
    /// returned.
    /// </summary>
    public GameObject CreateCell(string kind) => CellTemplate?.Invoke() ?? new GameObject("Candidate");

    public void BindCell(GameObject cell, int index)
    {
        // A recycled cell may still hold the card of another candidate. It goes back to the pool
        // before SetData takes a new one, or the cell would gather cards.
        Pool.ReturnAll(cell);
        var presenter = cell.GetComponent<CrewPromoteDataPresenter>() ?? cell.AddComponent(new CrewPromoteDataPresenter());
        presenter.SetData(_candidates[index], this);
    }

    internal CrewMemberCard TakeCard(GameObject parent) => Pool.Take(parent);

    internal void ReturnCards(GameObject cell) => Pool.ReturnAll(cell);

    protected override void OnDestroy()
    {
        StarAnimation?.Stop();
        // Delegates are equal when target and method match, so this removes the very entry that
        // Bind added. If it stayed, the model would go on calling a destroyed popup.
        _model?.OnChange.Remove(Refresh);
        foreach (var button in new[] { LearnButton, PromoteButton, InfoButton, WorkButton, DeleteButton, OkButton }) button?.Button.OnClick.RemoveAllListeners();
        BackgroundEffect?.SetActive(false);
    }

    /// <summary>
    /// Called through the tween's OnUnInit, which Build connects. Only visible cells are gone
    /// through, and their cards are returned before the closing is reported.
    /// </summary>
    internal void Closed(bool userInitiated)
    {
        if (CandidateList is not null)
            foreach (var cell in CandidateList.VisibleCells.Values) ReturnCards(cell);
        // Not a main window: closing it says nothing to the listeners of closing main windows.
        WindowEvents.ClosedOver(CloseEventType.CrewManagerDetails, userInitiated);
    }

    /// <summary>A three-star member to teach, from the previewed crew.</summary>
    public static GameObject Preview()
    {
        // First throws if the whole roster is already at the highest level.
        var member = CrewPreview.FillRoster().First(m => m.CrewMember.Level < LevelingManager.MaxLevel);
        Show(member, null, null, false, false, CrewManager.Instance?.CheckAssignedTo(member.CrewMember.Id));
        // Counts on Show having opened the window by the time it returns; otherwise Open finds
        // nothing and this throws.
        return Open()?.GameObject ?? throw new InvalidOperationException("The crew details did not open.");
    }
}

/// <summary>A candidate for giving up in a promotion: a tap chooses it or takes it back.</summary>
public sealed class CrewPromoteDataPresenter : Component
{
    public void SetData(CrewMemberInfo member, CrewMemberDetailsPopup popup)
    {
        var card = popup.TakeCard(GameObject);
        var id = member.CrewMember.Id;
        card.HookMember(member);
        // Only the id is captured, and the model is looked up at the tap, so a popup without a
        // model ignores it.
        card.SetupClickAction(() => popup.Model?.CardToBurnClicked(id));
        // Cards are pooled, so a long press set in an earlier use has to be cleared.
        card.SetupLongPressAction(null);
        card.SetSelected(popup.Model?.CheckIfCardIsSelected(id) == true);
        // Both cases are written out because a reused card may still show the seat of its last
        // member.
        if (CrewManager.Instance?.CheckAssignedTo(id) is { } seat) card.AssignToNode(seat);
        else card.UnAssignFromNode();
        // Comes last, after the member, the selection and the seat have been set on the card.
        card.Configure();
    }
}

/// <summary>One bonus of a member: its picture and name, the value now and the value after the next step.</summary>
public sealed class CrewMemberBonusPresenter : Component
{
    public Image? Icon { get; set; }
    public TextLabel? NameText { get; set; }
    public TextLabel? CurrentText { get; set; }
    public TextLabel? NextText { get; set; }
    public GameObject? NextRoot { get; set; }
    /// <summary>
    /// Sits inside NextRoot, so it is visible only while that is active too.
    /// </summary>
    public GameObject? Arrow { get; set; }

    /// <summary>A null next value hides the next field and its arrow; without a current value there is no arrow to show.</summary>
    public void Setup(Engine.Graphics.Sprite? sprite, string name, string current, string? next)
    {
        // A current "5" with a null next shows only the 5; an empty current with a next "8" shows
        // only the 8, without an arrow.
        Arrow?.SetActive(current.Length > 0);
        if (Icon is not null) Icon.Sprite = sprite;
        if (NameText is not null) NameText.Text = name;
        if (CurrentText is not null) CurrentText.Text = current;
        NextRoot?.SetActive(next is not null);
        // Emptied on null, so that no earlier figure stays behind in the hidden field.
        if (NextText is not null) NextText.Text = next ?? "";
    }
}

/// <summary>One bonus before and after the promotion.</summary>
public sealed class CrewMemberPromoteBonus : Component
{
    public Image? Icon { get; set; }
    public TextLabel? BeforeText { get; set; }
    public TextLabel? AfterText { get; set; }

    /// <summary>
    /// Nothing is hidden here, unlike in CrewMemberBonusPresenter: both values are plain strings,
    /// and an empty one leaves its side of the arrow blank.
    /// </summary>
    public void Setup(Engine.Graphics.Sprite? sprite, string before, string after)
    {
        if (Icon is not null) Icon.Sprite = sprite;
        if (BeforeText is not null) BeforeText.Text = before;
        if (AfterText is not null) AfterText.Text = after;
    }
}
