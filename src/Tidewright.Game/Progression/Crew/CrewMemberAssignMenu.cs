/*
 * Runs the assign window on top of a model that holds the proposed seats. Show loads the window,
 * Bind connects the model and the buttons, and Setup writes what is fixed for the island and then
 * calls Refresh. Clicks go to the model, whose OnChange leads back to Refresh, which redraws the
 * seats, figures, buttons and list. The chosen seat in _selected decides whether the bottom shows
 * candidates or the transporter, and Update renews the costs while no seat is chosen. The arrows
 * reuse the same window by running Unbind, Bind and Setup with a new model.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Tooltips;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Progression.Crew.Widgets;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using ThemeCrew = Tidewright.Game.Framework.Ui.Theme.Crew;

namespace Tidewright.Game.Progression.Crew;

/// <summary>
/// The three crew seats of one island's transporter. Choosing members only proposes changes, previewed in the
/// island's figures; confirm seats them all at once. Without a seat chosen, the bottom of the window improves the
/// transporter, which makes its next seat usable.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class CrewMemberAssignMenu : Component, IRecyclingListSource, IGalleryPreview
{
    /// <summary>
    /// The template attribute and Show both use this key, so the window is registered and loaded
    /// under the same name.
    /// </summary>
    public const string Key = "UI/Menu/Crew/Assign";

    public sealed record CrewAssignData(CrewMemberInfo CrewMemberInfo);

    /// <summary>
    /// Build fills these properties. They are nullable and tested at each use, so a window without
    /// one of the controls skips that part instead of failing.
    /// </summary>
    public TextLabel? HeaderText { get; set; }
    public TextLabel? ImprovementHeaderText { get; set; }
    public Image? NodeIcon { get; set; }
    public NodeMenuEfficiencyMeter? EfficiencyMeter { get; set; }
    public CrewMemberTransporterCrewSlot? FirstSlot { get; set; }
    public CrewMemberTransporterCrewSlot? SecondSlot { get; set; }
    public CrewMemberTransporterCrewSlot? ThirdSlot { get; set; }
    public CrewMemberAssignMenuTransporterDisplay? CurrentTransporter { get; set; }
    public CrewMemberAssignMenuTransporterDisplay? NextTransporter { get; set; }
    public TextLabel? LevelText { get; set; }
    public CrewMemberAssignNodeBonus? GatheringLabel { get; set; }
    public CrewMemberAssignNodeBonus? SpeedLabel { get; set; }
    public CrewMemberAssignNodeBonus? CargoLabel { get; set; }
    public ButtonView? CancelButton { get; set; }
    public ButtonView? ConfirmButton { get; set; }
    public ButtonView? HireButton { get; set; }
    public BaseActivityNotification? HireBadge { get; set; }
    public ButtonView? PreviousButton { get; set; }
    public ButtonView? NextButton { get; set; }
    public CrewFilterButton? FilterButton { get; set; }
    public RecyclingList? List { get; set; }
    public Func<GameObject>? CellTemplate { get; set; }
    public GameObject? ListSection { get; set; }
    public GameObject? ImprovementSection { get; set; }
    public GameObject? MaxedSection { get; set; }
    /// <summary>
    /// The order is gathering, speed, cargo. While the array is empty, the loops that fill it do
    /// nothing.
    /// </summary>
    public TextLabel[] ImprovementBonusTexts { get; set; } = [];
    public TextLabel? ImprovementSlotText { get; set; }
    public TextLabel[] MaxedBonusTexts { get; set; } = [];
    public TextLabel? MaxedSlotsText { get; set; }
    public TextLabel? MaxedText { get; set; }
    public TextLabel? UpgradesRequiredLabel { get; set; }
    public TextLabel? ResourcesRequiredLabel { get; set; }
    public TextLabel? UpgradesText { get; set; }
    public TextLabel? ResourcesText { get; set; }
    public Image? ResourceIcon { get; set; }
    public ButtonView? UpgradeButton { get; set; }
    public DisabledButtonTooltip? UpgradeTooltip { get; set; }
    public BaseActivityNotification? UpgradeBadge { get; set; }

    CrewMemberAssignMenuModel? _model;
    /// <summary>
    /// The rows behind the list. BindCell reads them by index, so they may only change together
    /// with a ReloadData.
    /// </summary>
    readonly List<CrewAssignData> _rows = [];
    /// <summary>
    /// The cells that were bound and not hidden since; Unbind uses this to return their cards.
    /// </summary>
    readonly List<GameObject> _cells = [];
    /// <summary>
    /// Null means no seat is chosen, and then the bottom shows the transporter instead of
    /// candidates.
    /// </summary>
    CrewSlotType? _selected;
    double _nextCostRefresh = 1;
    /// <summary>
    /// The cost row of the current island, read in Setup. While it is null, costs are not shown and
    /// an upgrade click does nothing.
    /// </summary>
    TransporterImprovementDefinition? _improvement;
    CrewCardPool? _pool;

    public CrewMemberAssignMenuModel? Model => _model;

    public CrewSlotType? SelectedSlot => _selected;

    public IReadOnlyList<CrewAssignData> Rows => _rows;

    /// <summary>
    /// The pool is made on first use, because the component is constructed before it is attached to
    /// the object that the pool needs.
    /// </summary>
    CrewCardPool Pool => _pool ??= new CrewCardPool(GameObject, wide: true);

    /// <summary>
    /// Bind must run before Setup, which returns at once when there is no model. The null means no
    /// filter is carried over from an earlier island.
    /// </summary>
    public static void Show(Node node) =>
        MenuUtils.LoadMenu<CrewMemberAssignMenu>(Key, menu =>
        {
            menu.Bind(new CrewMemberAssignMenuModel(node, null));
            menu.Setup();
        });

    /// <summary>
    /// Windows that have been destroyed are passed over; of several live ones, the last in the list
    /// is returned, and null when there is none.
    /// </summary>
    public static CrewMemberAssignMenu? Open() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<CrewMemberAssignMenu>() : null).LastOrDefault(m => m is not null);

    /// <summary>A long press on a member: straight to the crew window on that member, the assign window gone at once.</summary>
    public static void OpenCrewWindowOn(string crewMemberId)
    {
        if (Open() is { } open) MenuUtils.CloseMenu(open.GameObject);
        CrewManagerMenu.Show(crewMemberId);
    }

    /// <summary>
    /// Attaches a model to the controls. When another model is already bound, Unbind has to run
    /// first, or the old one would keep calling Refresh.
    /// </summary>
    public void Bind(CrewMemberAssignMenuModel model)
    {
        _model = model;
        model.OnChange.Add(Refresh);
        FirstSlot?.Configure(() => CrewSlotClicked(CrewSlotType.First));
        SecondSlot?.Configure(() => CrewSlotClicked(CrewSlotType.Second));
        ThirdSlot?.Configure(() => CrewSlotClicked(CrewSlotType.Third));
        // The focus goes first, here and for confirm, so that a refresh raised by the model
        // already finds no seat chosen and shows the transporter section.
        Rewire(CancelButton, () =>
        {
            RemoveFocus();
            model.CancelButtonClicked();
        });
        Rewire(ConfirmButton, () =>
        {
            RemoveFocus();
            model.AssignButtonClicked();
        });
        Rewire(HireButton, HireMoreCrewMembers);
        Rewire(UpgradeButton, UpgradeTransporter);
        Rewire(PreviousButton, GoToPreviousDebris);
        Rewire(NextButton, GoToNextDebris);
        FilterButton?.Setup(model.FilterModel, model.FiltersButtonClicked);
    }

    /// <summary>
    /// Old listeners are removed before the new one is added. Without this, binding a second island
    /// would leave two handlers on a button, and one click would run both.
    /// </summary>
    static void Rewire(ButtonView? button, Action action)
    {
        if (button is null) return;
        button.Button.OnClick.RemoveAllListeners();
        button.OnClick(action);
    }

    /// <summary>
    /// Detaches the window from its model so that another can be bound or the window can go. Cards
    /// are returned before the cell list is cleared, since that list tells which cells hold them.
    /// </summary>
    public void Unbind()
    {
        foreach (var cell in _cells) Pool.ReturnAll(cell);
        _cells.Clear();
        _model?.OnChange.Remove(Refresh);
        foreach (var button in new[] { CancelButton, ConfirmButton, UpgradeButton, PreviousButton, NextButton }) button?.Button.OnClick.RemoveAllListeners();
        CurrentTransporter?.OnClose();
        NextTransporter?.OnClose();
    }

    public void Setup()
    {
        if (_model is not { } model) return;
        var node = model.Node;
        CameraManager.Instance?.ShowNode(node);
        _cells.Clear();
        // Island number 3 with the translated name "Harbour" gives "3. Harbour".
        if (HeaderText is not null) HeaderText.Text = string.Format(CultureInfo.InvariantCulture, "{0}. {1}", node.NodeNumber, Texts.Translate(node.NodeName));
        if (ImprovementHeaderText is not null) ImprovementHeaderText.Text = Texts.Translate("nodemenu:ship:improvements:header");
        if (NodeIcon is not null && SpriteLoader.Instance.GetSpriteForNode(node.NodeId ?? "") is { } icon) NodeIcon.Sprite = icon;
        // This has to be read before Refresh, which uses it for the resource icon and the costs.
        _improvement = Config.Nodes?.GetTransporterImprovementData(node.NodeId ?? "");
        Refresh();
        WindowEvents.Loaded(LoadEventType.NodeAssignCrewMenu);
    }

    /// <summary>
    /// Redraws what depends on the model. It runs from Setup, after a seat is focused, after
    /// recruiting and on each change of the model.
    /// </summary>
    public void Refresh()
    {
        // A callback can arrive after the window is destroyed, for instance from the recruit
        // window, so a dead component is left alone.
        if (_model is not { } model || !IsAlive) return;
        var node = model.Node;
        var transporter = node.Stats.Transporter;
        // The transporter section is hidden while a seat is chosen, so its texts are brought up to
        // date only when it can be seen.
        if (_selected is null) RefreshUpgradeSection();
        // The meter is given null instead of an empty array when nobody is seated.
        EfficiencyMeter?.Configure(node, model.GetEffectiveCrewMembers() is { Length: > 0 } crew ? crew : null, calculateWithBoosters: false);
        // A click on the current transporter gives up the choice of seat and so leads back to the
        // improvement section.
        CurrentTransporter?.Configure(node.IsUsingHelicopter, transporter.Level, CancelAssignment);
        if (LevelText is not null) LevelText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Texts.Translate("main:account:level"), transporter.Level);
        // A missing manager counts as crew being off, and then all three seats appear locked.
        var crewOn = GameFunctionalityManager.Instance?.CrewManagerEnabled == true;
        ShowSeat(FirstSlot, model.FirstSlot, crewOn);
        // The second and third seats also need their own unlock; the first depends on the crew
        // feature alone.
        ShowSeat(SecondSlot, model.SecondSlot, crewOn && transporter.SecondSlot.Unlocked);
        ShowSeat(ThirdSlot, model.ThirdSlot, crewOn && transporter.ThirdSlot.Unlocked);
        GatheringLabel?.Setup(model.GatheringValue);
        SpeedLabel?.Setup(model.SpeedValue);
        CargoLabel?.Setup(model.CargoValue);
        RefreshButtons(model);
        // The rows are replaced before ReloadData, because the list then asks for the new count
        // and binds cells by index.
        _rows.Clear();
        _rows.AddRange(model.GetFilteredMembers().Select(m => new CrewAssignData(m)));
        List?.ReloadData();
        // The three conditions exclude each other and cover each case, so exactly one section is
        // active. With no seat chosen, a level below MaxLevel shows the improvement and any other
        // the fully improved ship.
        ListSection?.SetActive(_selected is not null);
        ImprovementSection?.SetActive(_selected is null && transporter.Level < NodeTransporterStats.MaxLevel);
        MaxedSection?.SetActive(_selected is null && transporter.Level >= NodeTransporterStats.MaxLevel);
    }

    /// <summary>
    /// The lock is tested first, so a seat that cannot be used appears locked even when the model
    /// has a member for it.
    /// </summary>
    static void ShowSeat(CrewMemberTransporterCrewSlot? view, CrewMemberAssignMenuModel.CrewSlotData data, bool usable)
    {
        if (view is null) return;
        if (!usable) view.Locked();
        else if (data.EffectiveCrewMember is { } member) view.Assigned(member);
        else view.UnAssigned();
    }

    /// <summary>
    /// With changes pending, the left button reads cancel and confirm can be pressed; without them
    /// it reads back and confirm is disabled.
    /// </summary>
    void RefreshButtons(CrewMemberAssignMenuModel model)
    {
        var pending = model.HasChanges();
        if (CancelButton is not null) CancelButton.Text = Texts.Translate(pending ? "button:cancel" : "button:back");
        if (HireButton is not null) HireButton.Text = Texts.Translate("crew:hire:button");
        if (ConfirmButton is not null)
        {
            ConfirmButton.Text = Texts.Translate("researchmenu:popup:ok");
            ConfirmButton.Interactable = pending;
        }
        // A pending change always keeps the confirm button: the rows of the last update may predate it.
        var hire = ShowHireButton() && !pending;
        ConfirmButton?.GameObject.SetActive(!hire);
        HireButton?.GameObject.SetActive(hire);
        // The count is needed only while the button is visible, and a missing manager counts as 0.
        if (hire) HireBadge?.Display(CrewManager.Instance?.GetNotificationCount() ?? 0);
    }

    /// <summary>
    /// An empty list under an active filter may just mean that the filter hides members, so
    /// recruiting is offered only when no filter is applied.
    /// </summary>
    public bool ShowHireButton() => _rows.Count == 0 && _model?.FilterModel.CheckIfAnyApplied() != true;

    /// <summary>
    /// Fills one of two sections: the full bonuses at the highest level, otherwise the bonuses and
    /// price of the next level. Missing configuration shows as +0%.
    /// </summary>
    void RefreshUpgradeSection()
    {
        if (_model is not { } model) return;
        var node = model.Node;
        var nodeId = node.NodeId ?? "";
        var level = node.Stats.Transporter.Level;
        var nodes = Config.Nodes;
        if (level >= NodeTransporterStats.MaxLevel)
        {
            float[] total = [nodes?.GetCollectingRateBonus(nodeId, 3, false) ?? 0, nodes?.GetSpeedBonus(nodeId, 3, false) ?? 0, nodes?.GetCargoBonus(nodeId, 3, false) ?? 0];
            // The invariant culture keeps the decimal point in each language: 12.5 becomes
            // "+12.5%".
            for (var i = 0; i < MaxedBonusTexts.Length && i < 3; i++) MaxedBonusTexts[i].Text = string.Format(CultureInfo.InvariantCulture, "+{0}%", total[i]);
            if (MaxedSlotsText is not null) MaxedSlotsText.Text = "3 " + Texts.Translate("nodemenu:ship:slots");
            if (MaxedText is not null) MaxedText.Text = Texts.Translate("nodemenu:ship:maxed");
            return;
        }
        // A level 1 transporter previews level 2: both the picture and the bonuses below are asked
        // for with next, while the price goes by the current level.
        var next = level + 1;
        // The null leaves the preview without a click action, unlike the current transporter
        // above.
        NextTransporter?.Configure(node.IsUsingHelicopter, next, null);
        NextTransporter?.Animate(next);
        float[] step = [nodes?.GetCollectingRateBonus(nodeId, next, true) ?? 0, nodes?.GetSpeedBonus(nodeId, next, true) ?? 0, nodes?.GetCargoBonus(nodeId, next, true) ?? 0];
        for (var i = 0; i < ImprovementBonusTexts.Length && i < 3; i++) ImprovementBonusTexts[i].Text = string.Format(CultureInfo.InvariantCulture, "+{0}%", step[i]);
        if (ImprovementSlotText is not null) ImprovementSlotText.Text = "+1 " + Texts.Translate("nodemenu:ship:slot");
        if (UpgradeButton is not null) UpgradeButton.Text = Texts.Translate("nodemenu:ship:improve");
        if (UpgradesRequiredLabel is not null) UpgradesRequiredLabel.Text = Texts.Translate("nodemenu:ship:upgrades:required");
        if (ResourcesRequiredLabel is not null) ResourcesRequiredLabel.Text = Texts.Translate("nodemenu:ship:resources:required");
        // The price columns are named after the step, not the level reached: going from level 1 to
        // 2 uses the Slot1 columns, from 2 to 3 the Slot2 columns. Requirements makes the same
        // choice.
        var resource = level == 1 ? _improvement?.Slot1ResourceRequired : _improvement?.Slot2ResourceRequired;
        if (ResourceIcon is not null) ResourceIcon.Sprite = resource is null ? null : SpriteLoader.Instance.GetSpriteForResource(resource);
        UpdateCosts();
    }

    (int Upgrades, string? Resource, int Amount)? Requirements(int level) => (level, _improvement) switch
    {
        (1, { } row) => (row.Slot1UpgradesRequired, row.Slot1ResourceRequired, row.Slot1ResourceAmount),
        (2, { } row) => (row.Slot2UpgradesRequired, row.Slot2ResourceRequired, row.Slot2ResourceAmount),
        _ => null,
    };

    /// <summary>
    /// Shows what the player has against what the next step needs, and enables the button to match.
    /// It is separate from RefreshUpgradeSection so that Update can repeat it without rewriting the
    /// rest.
    /// </summary>
    void UpdateCosts()
    {
        if (_selected is not null || _model is not { } model || _improvement is null) return;
        var node = model.Node;
        var level = node.Stats.Transporter.Level;
        if (level >= NodeTransporterStats.MaxLevel || Requirements(level) is not { } need) return;
        var upgrades = node.Stats.TotalUpgrades;
        // Without a resource name the stored amount counts as 0, as it does without a storage
        // manager.
        var stored = need.Resource is null ? 0f : StorageManager.Instance?.PeekResourceAmount(need.Resource) ?? 0f;
        // Only the player's own count is coloured: 3 of 5 upgrades gives a 3 in the Missing colour
        // followed by a plain /5.
        if (UpgradesText is not null)
            UpgradesText.Text = string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>/{2}", upgrades < need.Upgrades ? ThemeCrew.Missing : ThemeCrew.Met, upgrades, need.Upgrades);
        if (ResourcesText is not null)
            ResourcesText.Text = string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>/{2}", stored >= need.Amount ? ThemeCrew.Met : ThemeCrew.Missing, BigNumberNumericalFormatter.Format(stored, 2), need.Amount);
        // This state can be up to about a second old when the button is clicked, so
        // UpgradeTransporter tests the same needs again.
        var enabled = level is 1 or 2 && upgrades >= need.Upgrades && stored >= need.Amount;
        if (UpgradeButton is not null) UpgradeButton.Interactable = enabled;
        if (UpgradeTooltip is not null) UpgradeTooltip.Enabled = !enabled;
        UpgradeBadge?.Display(enabled);
    }

    /// <summary>
    /// Limits the renewal to about once a second: after a run at 12.3 the next comes in the first
    /// frame at or after 13.3.
    /// </summary>
    protected override void Update()
    {
        if (Time.Time < _nextCostRefresh) return;
        _nextCostRefresh = Time.Time + 1;
        UpdateCosts();
    }

    /// <summary>
    /// A card click without a chosen seat is ignored, since there would be no seat to propose the
    /// member for.
    /// </summary>
    public void PotentialCrewCardClicked(string crewMemberId)
    {
        if (_selected is { } seat) _model?.PotentialCrewCardClicked(crewMemberId, seat);
    }

    /// <summary>
    /// The first click chooses the seat. A second click on it asks the model to take its member
    /// out, and the seat stays chosen so that another can be picked.
    /// </summary>
    public void CrewSlotClicked(CrewSlotType seat)
    {
        if (_selected == seat) _model?.DeselectCrewFromSlot(seat);
        else FocusSlot(seat);
    }

    /// <summary>
    /// The old seat loses its mark before the new one gets it, and _selected is set before Refresh
    /// because that decides which section appears.
    /// </summary>
    public void FocusSlot(CrewSlotType seat)
    {
        RemoveFocus();
        GetCrewSlot(seat)?.Focus();
        _selected = seat;
        Refresh();
    }

    /// <summary>
    /// Changes only the mark and _selected and does not redraw, so a Refresh has to follow before
    /// the bottom section changes.
    /// </summary>
    public void RemoveFocus()
    {
        if (_selected is not { } seat) return;
        GetCrewSlot(seat)?.RemoveFocus();
        _selected = null;
    }

    public void CancelAssignment()
    {
        if (_selected is null) return;
        RemoveFocus();
        _model?.CancelButtonClicked();
    }

    /// <summary>
    /// Pays for the next level and then raises it. Each need is tested here again because the
    /// button's state may be out of date.
    /// </summary>
    public void UpgradeTransporter()
    {
        if (_model is not { } model || _improvement is null) return;
        var node = model.Node;
        var level = node.Stats.Transporter.Level;
        if (level >= NodeTransporterStats.MaxLevel || Requirements(level) is not { } need || need.Resource is null) return;
        // The upgrade count comes first, so the resource is not touched when upgrades are missing.
        // LockResource takes the amount only if it returns true, and any other result ends the
        // purchase.
        if (node.Stats.TotalUpgrades < need.Upgrades || StorageManager.Instance?.LockResource(need.Resource, need.Amount) != true) return;
        model.UpgradeShip();
        // The level is read again, because the local one still holds the value from before the
        // upgrade.
        CurrentTransporter?.Flash(node.Stats.Transporter.Level);
    }

    public void HireMoreCrewMembers() => RecruitCrewMemberMenu.Show(_ => Refresh(), null);

    /// <summary>
    /// Both arrows rely on this order: the first match above the current index is the nearest next
    /// island, the last match below it the nearest previous one.
    /// </summary>
    static Node[] Owned() => [.. (Motherbase.Instance?.Nodes ?? []).Where(n => n.Owned).OrderBy(n => n.NodeIndex)];

    /// <summary>
    /// Moves on and wraps at the end. With owned islands at indexes 0, 2 and 5, the next after 2 is
    /// 5, and after 5 it is 0 again.
    /// </summary>
    public void GoToNextDebris()
    {
        if (_model is not { } model) return;
        var owned = Owned();
        var next = owned.FirstOrDefault(n => n.NodeIndex > model.Node.NodeIndex);
        if (next is null) OpenFirstAvailableNode();
        else ChangeNode(next);
    }

    /// <summary>
    /// The mirror of the step forward: with indexes 0, 2 and 5, the one before 5 is 2, and before 0
    /// it is 5.
    /// </summary>
    public void GoToPreviousDebris()
    {
        if (_model is not { } model) return;
        var owned = Owned();
        var previous = owned.LastOrDefault(n => n.NodeIndex < model.Node.NodeIndex);
        if (previous is null) OpenLastAvailableNode();
        else ChangeNode(previous);
    }

    /// <summary>
    /// When no island is owned the pattern does not match and the window stays as it is.
    /// </summary>
    public void OpenFirstAvailableNode()
    {
        if (Owned() is [var first, ..]) ChangeNode(first);
    }

    public void OpenLastAvailableNode()
    {
        if (Owned() is [.., var last]) ChangeNode(last);
    }

    /// <summary>
    /// Reuses the open window for another island. The proposal is cancelled and the filter taken
    /// while the old model is still in place, and Unbind must come before Bind so that the old
    /// model stops calling Refresh. The filter goes along to the new island.
    /// </summary>
    public void ChangeNode(Node node)
    {
        CancelAssignment();
        var filter = _model?.FilterModel;
        Unbind();
        Bind(new CrewMemberAssignMenuModel(node, filter));
        Setup();
        CameraManager.Instance?.ShowNode(node);
    }

    public CrewMemberTransporterCrewSlot? GetCrewSlot(CrewSlotType seat) => seat switch
    {
        CrewSlotType.First => FirstSlot,
        CrewSlotType.Second => SecondSlot,
        _ => ThirdSlot,
    };

    public int CellCount => _rows.Count;

    public float CellSize(int index) => ThemeCrew.AssignCell;

    /// <summary>
    /// There is one sort of cell, so the kind is ignored; without a template a bare object stands
    /// in.
    /// </summary>
    public GameObject CreateCell(string kind) => CellTemplate?.Invoke() ?? new GameObject("CrewAssignCell");

    /// <summary>
    /// Cells are reused while scrolling, so the card of the previous row goes back first; otherwise
    /// the cell would hold two. The presenter, in contrast, stays on the cell and is only given new
    /// data.
    /// </summary>
    public void BindCell(GameObject cell, int index)
    {
        Pool.ReturnAll(cell);
        if (!_cells.Contains(cell)) _cells.Add(cell);
        var presenter = cell.GetComponent<CrewAssignDataPresenter>() ?? cell.AddComponent(new CrewAssignDataPresenter());
        presenter.SetData(_rows[index], _model, PotentialCrewCardClicked, Pool);
    }

    /// <summary>
    /// The cell is also dropped from the list, so Unbind does not return its cards a second time.
    /// </summary>
    internal void CellHidden(GameObject cell, int index)
    {
        Pool.ReturnAll(cell);
        _cells.Remove(cell);
    }

    /// <summary>Once the window has gone the island's own window comes back.</summary>
    internal void Closed(bool userInitiated)
    {
        // The old window lets go of its model and cards before the island's window is opened.
        var node = _model?.Node;
        Unbind();
        if (node is not null) NodeMenu.Show(node);
        WindowEvents.ClosedOver(CloseEventType.NodeAssignCrewMenu);
    }

    /// <summary>The first island with its first seat chosen, over the previewed crew.</summary>
    public static GameObject Preview()
    {
        // The order matters: the roster, an owned island and the crew feature must be there before
        // Show, whose first Refresh would otherwise draw locked seats or an empty list.
        CrewPreview.FillRoster();
        if (Motherbase.Instance?.Nodes is not [var first, ..]) throw new InvalidOperationException("There is no island to seat crew on.");
        if (!first.Owned) first.AcquireNode();
        GameFunctionalityManager.Instance?.EnableCrewManager();
        Show(first);
        var menu = Open() ?? throw new InvalidOperationException("The assign window did not open.");
        menu.FocusSlot(CrewSlotType.First);
        return menu.GameObject;
    }
}

/// <summary>One candidate of the assign list: its card, marked while it is proposed for a seat.</summary>
public sealed class CrewAssignDataPresenter : Component
{
    CrewMemberCard? _card;

    /// <summary>
    /// Takes a fresh card from the pool for this row, so the caller must have returned the cell's
    /// earlier one.
    /// </summary>
    public void SetData(CrewMemberAssignMenu.CrewAssignData row, CrewMemberAssignMenuModel? model, Action<string> cardAction, CrewCardPool pool)
    {
        var card = _card = pool.Take(GameObject);
        var id = row.CrewMemberInfo.CrewMember.Id;
        card.HookMember(row.CrewMemberInfo);
        card.SetSelected(model?.IsPotentialCrew(id) == true);
        // The handlers keep the member's id, not the row, because Refresh replaces the rows.
        card.SetupClickAction(() => cardAction(id));
        card.SetupLongPressAction(() => CrewMemberAssignMenu.OpenCrewWindowOn(id));
        // This shows where the crew manager has the member seated now, while the mark above shows
        // the proposal. The other branch clears the island explicitly, since a pooled card may
        // still carry that of its last member.
        if (CrewManager.Instance?.CheckAssignedTo(id) is { } seat) card.AssignToNode(seat);
        else card.UnAssignFromNode();
        card.Configure();
    }

    protected override void OnDisable() => _card = null;
}

/// <summary>One of the island's three figures as the assign window shows it.</summary>
public sealed class CrewMemberAssignNodeBonus : Component
{
    public TextLabel? Text { get; set; }

    /// <summary>
    /// The text comes from the model ready to display, so no formatting is done here.
    /// </summary>
    public void Setup(string text)
    {
        if (Text is not null) Text.Text = text;
    }
}
