/*
 * Shows one island on a card and keeps its button in step with what the player can afford. The
 * caller hooks a node and then calls Configure, which writes the name, frame, picture and
 * resources, attaches the click listeners and applies the first button state. From then on Update
 * repeats the button's state check at intervals. Disabling the card drops the node, listeners and
 * state, so a reused card has to be hooked and configured again.
 */
using System.Globalization;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Progression.Research;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Economy.Summary;

/// <summary>One resource an island collects, on its card.</summary>
public sealed class SummaryNodePresenterResource
{
    public Image? resourceIcon { get; set; }
    public TextLabel? resourceName { get; set; }
    public GameObject? GameObject { get; set; }
}

/// <summary>
/// An island's card: its name, picture and resources in a frame coloured by its state, and one button that says what
/// the player can do there now. The button is refreshed once a second.
/// </summary>
public sealed partial class SummaryNodePresenter : Component
{
    public const float RefreshInterval = 1f;

    /// <summary>What the card's button shows; see <see cref="StateFor"/>.</summary>
    public enum ButtonState
    {
        Research,
        ImproveShip,
        Upgrade,
        GoOwned,
        /// <summary>
        /// For an island that can be reached but not yet paid for; it looks the same as GoOwned.
        /// </summary>
        Buy,
        Go,
    }

    public TextLabel? nodeName { get; set; }
    public Image? nodeIcon { get; set; }
    public ShapeBox? backgroundFrame { get; set; }
    /// <summary>
    /// Rim of an owned island. lockedColor marks one that is revealed but not owned, and
    /// researchAbleColor one that is disabled or locked.
    /// </summary>
    public Color unlockedColor { get; set; }
    public Color lockedColor { get; set; }
    public Color researchAbleColor { get; set; }
    public SummaryNodePresenterResource resource1 { get; set; } = new();
    public SummaryNodePresenterResource resource2 { get; set; } = new();
    public SummaryNodePresenterResource resource3 { get; set; } = new();
    public Button? ctaButton { get; set; }
    public ShapeBox? ctaButtonImage { get; set; }
    public TextLabel? ctaButtonText { get; set; }
    public BaseActivityNotification? ctaButtonNotification { get; set; }
    public GameObject? arrow { get; set; }

    /// <summary>
    /// Null means the card shows no island: Configure and Update then do nothing.
    /// </summary>
    Node? _node;
    Action? _onClick;
    /// <summary>
    /// Game time of the next button check, set after each refresh.
    /// </summary>
    double _nextUpdate;
    /// <summary>
    /// Null until the first Apply after the card is configured, and again once it is disabled.
    /// </summary>
    ButtonState? _state;

    public Node? Node => _node;

    public ButtonState? State => _state;

    /// <summary>
    /// Stores the island and changes nothing visible; Configure does the drawing.
    /// </summary>
    public void HookNode(Node node) => _node = node;

    /// <summary>
    /// Looked up at the moment of the click, so it can be set before or after Configure.
    /// </summary>
    public void SetupClickAction(Action onClick) => _onClick = onClick;

    /// <summary>The sonar research that reveals an island: sonar_1 for islands 4 to 6, sonar_2 for 7 to 9, and so on.</summary>
    public static string SonarResearchFor(int nodeIndex) => ResearchSonar.GetResearchSonarIdByNodeId(nodeIndex);

    /// <summary>The card's action for a hidden or locked island: the research window on the sonar that reveals it.</summary>
    public void OpenRelatedSonarResearch()
    {
        if (_node is { } node) ResearchMenu.Show(SonarResearchFor(node.NodeIndex));
    }

    /// <summary>The button's state, in the order the card tests it.</summary>
    public static ButtonState StateFor(bool enabled, bool locked, bool owned, bool canUpgradeShip, bool canUpgradeAnything, bool canBuy)
    {
        // Comes before ownership, so a locked island leads to research even if the other flags are
        // true.
        if (!enabled || locked) return ButtonState.Research;
        // The ship goes first: an owned island with both a ship upgrade and another upgrade
        // available gives ImproveShip, and GoOwned remains when there is neither.
        if (owned) return canUpgradeShip ? ButtonState.ImproveShip : canUpgradeAnything ? ButtonState.Upgrade : ButtonState.GoOwned;
        return canBuy ? ButtonState.Buy : ButtonState.Go;
    }

    public void Configure()
    {
        if (_node is not { } node) return;
        // An island without a name has its id used as the translation key.
        if (nodeName is not null) nodeName.Text = string.Format(CultureInfo.InvariantCulture, "{0}. {1}", node.NodeNumber, Texts.Translate(node.NodeName ?? node.NodeId));
        if (backgroundFrame is not null)
            backgroundFrame.Outline = !node.NodeEnabled || node.Locked ? researchAbleColor : node.Owned ? unlockedColor : lockedColor;
        if (nodeIcon is not null) nodeIcon.Sprite = SpriteLoader.Instance.GetSpriteForNode(node.NodeId ?? "");
        SetResource(resource1, node.Resource1?.Id);
        SetResource(resource2, node.Resource2?.Id);
        SetResource(resource3, node.Resource3?.Id);
        // Comes before UpdateButtonState, because it also resets the badge, which the state may
        // then switch on.
        SetupButton(node);
        UpdateButtonState();
        // The button has just been brought up to date, so the next check waits a full interval.
        _nextUpdate = Time.Time + RefreshInterval;
    }

    protected override void Update()
    {
        if (_node is null || Time.Time < _nextUpdate) return;
        // Cash can change while the card is visible, so the button is checked again; name,
        // picture, frame and resources stay as Configure left them.
        UpdateButtonState();
        _nextUpdate = Time.Time + RefreshInterval;
    }

    protected override void OnDisable()
    {
        // Without this a card back in the pool would go on refreshing for its old island, and its
        // listeners would keep hold of that node.
        _node = null;
        _onClick = null;
        _state = null;
        ctaButton?.OnClick.RemoveAllListeners();
    }

    static void SetResource(SummaryNodePresenterResource entry, string? resourceId)
    {
        var shown = !string.IsNullOrEmpty(resourceId);
        // An unused entry hides its whole line; the old icon and name stay in it unseen until a
        // resource is set again.
        if (entry.GameObject is { } go && go.ActiveSelf != shown) go.SetActive(shown);
        if (!shown) return;
        if (entry.resourceIcon is not null) entry.resourceIcon.Sprite = SpriteLoader.Instance.GetSpriteForResource(resourceId!);
        // Falls back to the id when the configuration gives no name.
        if (entry.resourceName is not null) entry.resourceName.Text = Config.Resources?.GetResourceName(resourceId!) ?? resourceId!;
    }

    void SetupButton(Node node)
    {
        if (ctaButton is null) return;
        // Configure may run again on the same card; a listener left behind would open the previous
        // island's window as well.
        ctaButton.OnClick.RemoveAllListeners();
        ctaButton.OnClick.AddListener(() => _onClick?.Invoke());
        if (!node.NodeEnabled || node.Locked)
        {
            ctaButton.OnClick.AddListener(OpenRelatedSonarResearch);
            // Applied here because UpdateButtonState leaves disabled and locked islands alone.
            Apply(ButtonState.Research);
        }
        else
        {
            // Captures this node, so the click opens the island the card was configured for.
            ctaButton.OnClick.AddListener(() => NodeMenu.Show(node));
            ctaButtonNotification?.Display(0);
        }
    }

    void UpdateButtonState()
    {
        if (_node is not { } node || !node.NodeEnabled || node.Locked) return;
        var wallet = CurrencyManager.Instance;
        // The ownership tests come first in each condition, so upgrades are checked for owned
        // islands and the unlock price for the others.
        Apply(StateFor(node.NodeEnabled, node.Locked, node.Owned, node.Owned && node.CanUpgradeShip(),
            node.Owned && node.HasEnoughCashToUpgradeAnything(), !node.Owned && wallet.HasEnoughCash(node.UnlockCost)));
    }

    void Apply(ButtonState state)
    {
        _state = state;
        // The last arm serves both GoOwned and Go. The badge marks a ship improvement or a
        // purchase, and the arrow marks an upgrade.
        var (key, palette, badge, showArrow) = state switch
        {
            ButtonState.Research => ("tabname:research", Theme.Buttons.Blue, false, false),
            ButtonState.ImproveShip => ("nodemenu:ship:improve", Theme.Buttons.Blue, true, false),
            ButtonState.Upgrade => ("observatory:animal:upgrade", Theme.Buttons.Blue, false, true),
            ButtonState.Buy => ("nodemenu:node:buy", Theme.Buttons.LightGreen, true, false),
            _ => ("daily:action:go", Theme.Buttons.Blue, false, false),
        };
        var text = Texts.Translate(key);
        // Runs at every refresh, so text, paint and arrow are written only when they differ from
        // what is shown.
        if (ctaButtonText is not null && ctaButtonText.Text != text) ctaButtonText.Text = text;
        if (ctaButtonImage is not null && ctaButtonImage.BaseColor != palette.Base) Kit.Paint(ctaButtonImage, ctaButtonText, palette);
        ctaButtonNotification?.Display(badge ? 1 : 0);
        if (arrow is not null && arrow.ActiveSelf != showArrow) arrow.SetActive(showArrow);
    }
}
