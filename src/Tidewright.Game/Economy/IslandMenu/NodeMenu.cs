using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Store.Window;

namespace Tidewright.Game.Economy.IslandMenu;

/// <summary>
/// The window of one island. An island for sale offers its price in cash (and in hard currency where it has one),
/// a locked one says so; an owned island shows its vessel, the efficiency meter and the three upgrade rows. The
/// arrows step through the islands on the map, and the info button opens where the island's numbers come from.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class NodeMenu : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Node";

    /// <summary>The colour of a price the player cannot pay; the tag is left open so the price shows in it.</summary>
    public const string CannotPayColor = "#F84343";

    public TextLabel? NodeName { get; set; }
    public Image? NodeIcon { get; set; }
    public GameObject? UpgradesSection { get; set; }
    public GameObject? BuyoutSection { get; set; }
    public TextLabel? SoftCurrencyBuyoutButtonText { get; set; }
    public PriceButtonView? SoftCurrencyBuyoutButton { get; set; }
    public TextLabel? HardCurrencyBuyoutButtonText { get; set; }
    public ButtonView? HardCurrencyBuyoutButton { get; set; }
    public GameObject? LockedSection { get; set; }
    public TextLabel? LockedText { get; set; }
    public TextLabel? InfoButtonText { get; set; }
    public TextLabel? ResourcesHeader { get; set; }
    public NodeMenuResource? Resource1 { get; set; }
    public NodeMenuResource? Resource2 { get; set; }
    public NodeMenuResource? Resource3 { get; set; }
    public NodeMenuTransporterStats? transporterStats { get; set; }
    public NodeMenuEfficiencyMeter? EfficiencyMeter { get; set; }
    public NodeMenuUpgrade? CollectingRateUpgrade { get; set; }
    public NodeMenuUpgrade? SpeedUpgrade { get; set; }
    public NodeMenuUpgrade? CargoUpgrade { get; set; }

    Node? _node;
    string _buyOutText = "";

    /// <summary>The rising panel: tall for an owned island's upgrades, short for a purchase or a lock.</summary>
    Transform? _panel;

    /// <summary>The column of cards in the panel's body, measured to fit a short panel to them.</summary>
    Transform? _cards;

    /// <summary>The island shown.</summary>
    public Node? CurrentNode => _node;

    public static void Show(Node node) => MenuUtils.LoadMenu<NodeMenu>(Key, menu => menu._node = node);

    public void Setup(Node node) => _node = node;

    protected override void Start()
    {
        MainMenuHelper.CloseIfOpen();
        InitializeNode();
    }

    protected override void Update()
    {
        if (_node is { Owned: false }) RefreshCashButton();
    }

    /// <summary>Shows <see cref="Node"/> from the start: camera, texts, rows, panel, meter, upgrades and section.</summary>
    void InitializeNode()
    {
        if (_node is not { } node) return;
        _buyOutText = Texts.Translate("nodemenu:node:buy");
        if (LockedText is not null) LockedText.Text = Texts.Translate("nodemenu:node:locked");
        if (ResourcesHeader is not null) ResourcesHeader.Text = Texts.Translate("nodemenu:collected:resources:header");
        if (InfoButtonText is not null) InfoButtonText.Text = Texts.Translate("crew:info");
        if (NodeName is not null) NodeName.Text = string.Format(CultureInfo.InvariantCulture, "{0}. {1}", node.NodeNumber, Texts.Translate(node.NodeName));
        ShowHardCurrencyPrice(node);
        if (NodeIcon is not null && SpriteLoader.Instance.GetSpriteForNode(node.NodeId ?? "") is { } sprite) NodeIcon.Sprite = sprite;
        Resource1?.Configure(node.Resource1);
        Resource2?.Configure(node.Resource2);
        Resource3?.Configure(node.Resource3);
        transporterStats?.Configure(node, this);
        EfficiencyMeter?.Configure(node, node.Stats.Transporter.AssignedCrewMembers, calculateWithBoosters: true);
        CollectingRateUpgrade?.Configure(new CollectingRateUpgradeHandler(node), EfficiencyMeter);
        SpeedUpgrade?.Configure(new SpeedUpgradeHandler(node), EfficiencyMeter);
        CargoUpgrade?.Configure(new CargoUpgradeHandler(node), EfficiencyMeter);
        UpgradesSection?.SetActive(node.Owned);
        BuyoutSection?.SetActive(!node.Owned && !node.Locked);
        LockedSection?.SetActive(!node.Owned && node.Locked);
        FitPanel(node);
        RefreshCashButton();
        WindowEvents.Loaded(LoadEventType.NodeMenu, node.NodeIndex);
    }

    /// <summary>
    /// Sizes the panel for what the island shows and glides the camera so that the island stands in the middle of
    /// the sea left in view between the counters and the window.
    /// </summary>
    void FitPanel(Node node)
    {
        var height = Theme.IslandMenu.SheetHeight;
        if (!node.Owned && _cards is { } cards)
        {
            Engine.Layout.Refresh();
            height = Math.Min(height, Theme.Metrics.HeaderBand + cards.Size.Y + Theme.Space.Medium);
        }
        if (_panel is { } panel) panel.SizeDelta = panel.SizeDelta with { Y = height + Theme.Radius.Sheet };
        var clearTop = Theme.IslandMenu.HudClearance;
        float screen = Engine.Screen.CanvasHeight;
        var middleFromTop = (clearTop + (screen - height)) / 2f;
        CameraManager.Instance?.ShowNodeAt(node, 1f - middleFromTop / screen);
    }

    void ShowHardCurrencyPrice(Node node)
    {
        var offered = node.HardCurrencyUnlockCost > 0f;
        HardCurrencyBuyoutButton?.GameObject.SetActive(offered);
        if (!offered || HardCurrencyBuyoutButtonText is null) return;
        HardCurrencyBuyoutButtonText.Text = string.Format(CultureInfo.InvariantCulture, "{0}<br>{1}{2}", _buyOutText, TextSprites.HardCurrencyShaded, node.HardCurrencyUnlockCost);
    }

    void RefreshCashButton()
    {
        if (_node is not { } node || SoftCurrencyBuyoutButton is not { } button) return;
        var canPay = CurrencyManager.Instance.HasEnoughCash(node.UnlockCost);
        button.ShowPrice(_buyOutText, TextSprites.SoftCurrencyShaded, node.UnlockCost, canPay);
    }

    /// <summary>The cash button: pays the island's price and takes the island, or does nothing when short.</summary>
    public void BuyNodeUsingSoftCurrency()
    {
        if (_node is not { } node) return;
        if (CurrencyManager.Instance.SubtractCash(node.UnlockCost)) AcquireNode(node);
    }

    /// <summary>The hard-currency button: pays and takes the island, or opens the store's hard-currency section when short.</summary>
    public void BuyNodeUsingHardCurrency()
    {
        if (_node is not { } node) return;
        if (CurrencyManager.Instance.SubtractHardCurrency(node.HardCurrencyUnlockCost, "buy_" + node.NodeId)) AcquireNode(node);
        else StoreMenu.Show(StoreMenu.StoreSection.HardCurrency);
    }

    void AcquireNode(Node node)
    {
        node.AcquireNode();
        transporterStats?.Configure(node, this);
        EfficiencyMeter?.Configure(node, node.Stats.Transporter.AssignedCrewMembers, calculateWithBoosters: true);
        BuyoutSection?.SetActive(false);
        UpgradesSection?.SetActive(true);
        FitPanel(node);
        EventBusManager.Dispatch(new NodeUnlockedEvent(node.NodeId ?? ""));
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.NodeAcquired, new EventParameter(AnalyticsEvents.Keys.NodeId, node.NodeId ?? ""));
        var stats = OperationStatsManager.Instance;
        SecondaryAnalyticsManager.Instance?.LogEvent(
            AnalyticsEvents.Secondary.IslandUnlocked,
            new Dictionary<string, object>
            {
                [AnalyticsEvents.Secondary.LevelNumber] = node.NodeIndex,
                [AnalyticsEvents.Secondary.LevelName] = node.NodeId ?? "",
                [AnalyticsEvents.Secondary.LevelCount] = stats?.TotalNodesUnlocked ?? 0,
                [AnalyticsEvents.Secondary.LevelLoop] = (stats?.SoldCompaniesCount ?? 0) + 1,
            },
            immediate: true);
        SoundManager.Instance?.Play(SoundEffectSource.NodeUnlock);
    }

    /// <summary>The statistics button: where the island's three values come from.</summary>
    public void OpenStats()
    {
        if (_node is { } node) NodeStatsPopup.Show(node);
    }

    /// <summary>The next enabled island by index, round to the first after the last.</summary>
    public void GoToNextDebris()
    {
        if (_node is not { } current) return;
        var nodes = Islands();
        if (nodes.Count == 0) return;
        var next = current.NodeIndex == nodes.Max(n => n.NodeIndex)
            ? null
            : nodes.OrderBy(n => n.NodeIndex).FirstOrDefault(n => n.NodeIndex > current.NodeIndex && n.NodeEnabled);
        if (next is null) OpenFirstAvailableNode(nodes);
        else Open(next);
    }

    /// <summary>The previous enabled island by index, round to the last before the first.</summary>
    public void GoToPreviousDebris()
    {
        if (_node is not { } current) return;
        var nodes = Islands();
        if (nodes.Count == 0) return;
        var previous = current.NodeIndex == nodes.Min(n => n.NodeIndex)
            ? null
            : nodes.OrderByDescending(n => n.NodeIndex).FirstOrDefault(n => n.NodeIndex < current.NodeIndex && n.NodeEnabled);
        if (previous is null) OpenLastAvailableNode(nodes);
        else Open(previous);
    }

    void OpenFirstAvailableNode(IReadOnlyList<Node> nodes)
    {
        if (nodes.Where(n => n.NodeEnabled).OrderBy(n => n.NodeIndex).FirstOrDefault() is { } first) Open(first);
    }

    void OpenLastAvailableNode(IReadOnlyList<Node> nodes)
    {
        if (nodes.Where(n => n.NodeEnabled).OrderByDescending(n => n.NodeIndex).FirstOrDefault() is { } last) Open(last);
    }

    void Open(Node node)
    {
        _node = node;
        InitializeNode();
    }

    static IReadOnlyList<Node> Islands() => Motherbase.Instance?.Nodes ?? (IReadOnlyList<Node>)[];

    /// <summary>The window starts sliding away; only a close by the player tells the game.</summary>
    public void OnClose(bool userInitiated) => WindowEvents.Closed(CloseEventType.NodeMenu, userInitiated);
}
