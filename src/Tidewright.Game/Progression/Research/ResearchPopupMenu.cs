/*
 * Shows one research project and lets the player buy it. Show loads the menu and hands the node to
 * Setup, which keeps the node and looks up its research entry; Start then fills the texts and
 * picks the owned or unowned layout. While the project is not owned, Update compares both costs
 * with storage every frame, so colours and buy button follow the stock. Research leaves the
 * purchase to the node and closes the popup once it succeeds. Setup must run before Start, because
 * ShowDetails does nothing without a node and is not called a second time.
 */
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Research;

/// <summary>
/// The details of one project: its name, descriptions and costs against what storage holds, and the button that
/// buys it. Costs turn green the frame storage covers them.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class ResearchPopupMenu : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Research/Details";
    public const string Affordable = "<color=#2DC313>";
    public const string Short = "<color=#F84343>";

    ResearchNode? _node;
    ResearchDataWrapper? _entry;
    /// <summary>
    /// Set once ShowDetails has filled the popup; until then Update leaves the costs alone.
    /// </summary>
    bool _shown;

    /// <summary>The project shown.</summary>
    public string? ResearchId => _entry?.Id;

    public LabelView? NameText { get; private set; }
    public LabelView? SimpleDescription { get; private set; }
    public LabelView? DetailedDescription { get; private set; }
    public Box? ResourcesNeededSection { get; private set; }
    public Box? AlreadyResearchedInfoSection { get; private set; }
    public LabelView? ProjectResearchedText { get; private set; }
    public IconTileView? ResearchIcon { get; private set; }
    public Box? Resource1Section { get; private set; }
    public LabelView? Resource1Amount { get; private set; }
    public IconView? Resource1Icon { get; private set; }
    public Box? Resource2Section { get; private set; }
    public LabelView? Resource2Amount { get; private set; }
    public IconView? Resource2Icon { get; private set; }
    public ButtonView? ResearchButton { get; private set; }
    public ButtonView? CloseButton { get; private set; }

    public TextLabel? ResearchButtonText => ResearchButton?.Label;

    public TextLabel? CloseButtonText => CloseButton?.Label;

    public ResearchDataWrapper? Entry => _entry;

    public static void Show(ResearchNode node) => MenuUtils.LoadMenu<ResearchPopupMenu>(Key, popup => popup.Setup(node));

    /// <summary>
    /// Takes the picture from the node's child named "Icon"; if that child or its image is missing,
    /// the tile keeps what it had. A node without an id, or no entry found for it, leaves _entry
    /// null, which is logged and later keeps the buy button hidden.
    /// </summary>
    public void Setup(ResearchNode node)
    {
        _node = node;
        var icon = node.GameObject.FindChild("Icon")?.GetComponent<Image>();
        if (ResearchIcon is not null && icon is not null) ResearchIcon.Icon.Sprite = icon.Sprite;
        _entry = node.Id is { } id ? ResearchManager.Instance?.GetResearch(id) : null;
        if (_entry is null) Log.Warning("No research configured for " + node.Id);
    }

    protected override void Start() => ShowDetails();

    protected override void Update()
    {
        // The pattern also fails on a null node, and polling ends as soon as the project is owned.
        if (_shown && _node is { Owned: false }) UpdateStatus();
    }

    void ShowDetails()
    {
        if (_node is not { } node) return;
        var id = node.Id ?? "";
        var config = Config.Research;
        // Without research configuration, the raw id stands in for the name and both descriptions.
        if (NameText is not null) NameText.Text = config?.GetResearchName(id) ?? id;
        if (DetailedDescription is not null) DetailedDescription.Text = config?.GetResearchDescription(id, true) ?? id;
        if (SimpleDescription is not null) SimpleDescription.Text = config?.GetResearchDescription(id, false) ?? id;
        if (ResearchButtonText is not null) ResearchButtonText.Text = Texts.Translate("researchmenu:popup:research");
        if (CloseButtonText is not null) CloseButtonText.Text = Texts.Translate("researchmenu:popup:ok");
        _shown = true;
        if (node.Owned)
        {
            // An owned project skips the cost rows and UpdateStatus altogether and leaves only the
            // close button.
            ResourcesNeededSection?.GameObject.SetActive(false);
            AlreadyResearchedInfoSection?.GameObject.SetActive(true);
            if (ProjectResearchedText is not null) ProjectResearchedText.Text = Texts.Translate("researchmenu:popup:projectresearched");
            ResearchButton?.GameObject.SetActive(false);
            CloseButton?.GameObject.SetActive(true);
            return;
        }
        ResourcesNeededSection?.GameObject.SetActive(true);
        AlreadyResearchedInfoSection?.GameObject.SetActive(false);
        // Without an entry there is nothing to buy: only the close button.
        ResearchButton?.GameObject.SetActive(node.Unlocked && _entry is not null);
        // This is the exact negation of the buy button's condition, so an unowned project shows
        // exactly one of the two: buy when it is unlocked and has an entry, close otherwise.
        CloseButton?.GameObject.SetActive(!node.Unlocked || _entry is null);
        ShowCost(_entry?.Resource1, Resource1Section, Resource1Icon);
        ShowCost(_entry?.Resource2, Resource2Section, Resource2Icon);
        UpdateStatus();
    }

    /// <summary>
    /// A null cost hides its whole row, so a project may have two costs, one or none.
    /// </summary>
    static void ShowCost(ResearchResourceCost? cost, Box? section, IconView? icon)
    {
        section?.GameObject.SetActive(cost is not null);
        if (cost is not null && icon is not null) icon.Image.Sprite = SpriteLoader.Instance.GetSpriteForResource(cost.ResourceName);
    }

    /// <summary>Each cost against storage, green when covered and red when short; the button only while all are covered.</summary>
    public void UpdateStatus()
    {
        // The single & evaluates both sides, so the second amount is still written when the first
        // is short; && would leave it out of date.
        var covered = Status(_entry?.Resource1, Resource1Amount) & Status(_entry?.Resource2, Resource2Amount);
        // With a null entry both Status calls return true, so the entry is checked too; otherwise
        // a project without configuration would count as affordable.
        if (ResearchButton is not null) ResearchButton.Interactable = covered && _entry is not null;
    }

    /// <summary>
    /// Writes "stored / needed" and returns whether storage covers the cost. A null cost counts as
    /// covered and writes nothing. With a cost of 50, a stock of 50 is enough and 49.5 is short.
    /// Without a storage manager the stock counts as 0.
    /// </summary>
    static bool Status(ResearchResourceCost? cost, LabelView? text)
    {
        if (cost is null) return true;
        var stored = StorageManager.Instance?.PeekResourceAmount(cost.ResourceName) ?? 0f;
        var enough = stored >= cost.ResourceAmount;
        // Only the stored amount is inside the colour tag; the needed amount keeps the label's own
        // colour.
        if (text is not null)
            text.Text = (enough ? Affordable : Short) + BigNumberNumericalFormatter.Format(stored, 2) + "</color>"
                + " / " + BigNumberNumericalFormatter.Format(cost.ResourceAmount, 2);
        return enough;
    }

    /// <summary>The buy button: buys and closes, or only closes when there is nothing to buy.</summary>
    public void Research()
    {
        if (_node is not { } node) return;
        if (node.Owned || !node.Unlocked)
        {
            ClosePopup();
            return;
        }
        // A refused purchase leaves the popup open and plays no sound.
        if (!node.Research()) return;
        ClosePopup();
        SoundManager.Instance?.Play(SoundEffectSource.ResearchUnlock);
    }

    /// <summary>The details of the next sonar, one of its costs still short.</summary>
    public static GameObject Preview()
    {
        ResearchMenu.PreviewProgress();
        ResearchMenu.Show();
        ResearchMenu.Show("sonar_2");
        return Tidewright.Engine.GameEngine.Current?.Scenes.FindObjectOfType<ResearchPopupMenu>()?.GameObject
            ?? throw new InvalidOperationException("The research details did not open.");
    }

    public void ClosePopup() => GameUtils.CloseWindow(GameObject, userInitiated: true);
}
