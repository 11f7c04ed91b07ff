using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using static Tidewright.Game.Progression.Observatory.ObservatoryWindows;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>
/// The observatory: a deep column of sea with one animal for every bonus at its own depth, from the surface down.
/// A depth gauge with a submarine follows the scroll. From here the player sells the operation and resets the animals.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class ObservatoryMenu : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Observatory";

    TextLabel? HeaderText;
    TextLabel? PrestigeText;
    TextLabel? PrestigeAmountText;
    TextLabel? InfoText;
    TextLabel? MenuSellButtonText;
    TextLabel? DepthLabelText;
    TextLabel? DepthValueText;
    Scrollbar? VerticalScrollbar;
    GameObject? ObservatoryNodesHolder;
    Slider? SubmarineSlider;
    ButtonView? companyInfoButton;
    ButtonView? reSpecButton;
    TextLabel? reSpecButtonText;
    ScrollRect? _scroll;
    float _updateCounter;
    int[] _depthMap = [];

    public IReadOnlyList<int> DepthMap => _depthMap;

    public IEnumerable<ObservatoryNode> Nodes =>
        ObservatoryNodesHolder?.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<ObservatoryNode>()).OfType<ObservatoryNode>() ?? [];

    public string DepthText => DepthValueText?.Text ?? "";

    public float SubmarineValue => SubmarineSlider?.Value ?? 0f;

    public ButtonView? RespecButton => reSpecButton;

    public static void Show()
    {
        MainMenuHelper.CloseIfOpen();
        MenuUtils.LoadMenu<ObservatoryMenu>(Key, menu => MainMenuHelper.Hook(menu.GameObject));
    }

    public static ObservatoryMenu? Open() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.IsAlive ? w.GetComponent<ObservatoryMenu>() : null).LastOrDefault(m => m is not null);

    protected override void Start()
    {
        Set(HeaderText, Texts.Translate("tabname:observatory"));
        Set(DepthLabelText, Texts.Translate("depth:label"));
        Set(MenuSellButtonText, Texts.Translate("observatory:selling:info:button"));
        Set(InfoText, Texts.Translate("observatory:info"));
        Set(PrestigeText, Texts.Translate("currency:pc"));
        Set(reSpecButtonText, Texts.Translate("observatory:respec:button:1"));
        if (companyInfoButton is not null) companyInfoButton.Interactable = GameFunctionalityManager.Instance?.ObservatoryResetEnabled == true;

        var depths = new List<int>();
        foreach (var node in Nodes)
        {
            node.Setup();
            depths.Add(Config.Observatory?.GetObservatoryData(node.PrestigeBonus)?.Depth ?? 0);
        }
        _depthMap = [.. depths];

        UpdateBalance();
        if (VerticalScrollbar is not null)
            VerticalScrollbar.Size = Engine.Screen.Width / (float)Math.Max(1, Engine.Screen.Height) / 2.4f;
        ScrollbarValueChanged(1f);
        if (_scroll is not null) _scroll.VerticalNormalizedPosition = 1f;

        if (reSpecButton is not null)
        {
            reSpecButton.Button.OnClick.RemoveAllListeners();
            reSpecButton.OnClick(ObservatoryRespecPopup.Show);
        }
        WindowEvents.Loaded(LoadEventType.ObservatoryMenu);
        ObservatoryManager.Instance?.MarkNotificationViewed();
    }

    protected override void Update()
    {
        _updateCounter += Time.DeltaTime;
        if (_updateCounter < 1f) return;
        _updateCounter = 0f;
        UpdateBalance();
    }

    protected override void OnDestroy() => reSpecButton?.Button.OnClick.RemoveAllListeners();

    void UpdateBalance() =>
        Set(PrestigeAmountText, string.Format(CultureInfo.InvariantCulture, "{0} {1}", TextSprites.PrestigeCurrencyShaded,
            BigNumberNumericalFormatter.Format(CurrencyManager.Instance.PrestigeCurrency, 2)));

    /// <summary>The sale control: opens the sale window, which explains the lock while selling is not allowed yet.</summary>
    public void ResetOperation() => ObservatoryResetPopup.Show();

    public void OnNodeUnlockPriceUpgraded() => Motherbase.Instance?.UpdateUnlockPrices();

    public void OnNodeUpgradePriceUpgraded() => Motherbase.Instance?.UpdateUpgradePrices();

    /// <summary>The scrollbar moved: 1 is the surface, 0 the deepest animal.</summary>
    public void ScrollbarValueChanged(float value)
    {
        var p = 1f - Math.Clamp(value, 0f, 1f);
        Set(DepthValueText, CalculateDepth(p));
        SubmarineSlider?.SetValueWithoutNotify(p);
        SubmarineMoved?.Invoke(p);
    }

    // The gauge's submarine follows the slider; the layout sets it.
    Action<float>? SubmarineMoved;

    /// <summary>The depth at a relative position between the first and the last animal, interpolated between neighbours.</summary>
    public string CalculateDepth(float relativePosition)
    {
        var n = _depthMap.Length;
        if (n == 0) return "";
        if (relativePosition <= 0f) return _depthMap[0].ToString(CultureInfo.InvariantCulture);
        if (relativePosition >= 1f) return _depthMap[n - 1].ToString(CultureInfo.InvariantCulture);
        var x = (n - 1) * relativePosition;
        var lo = (int)MathF.Floor(x);
        var hi = (int)MathF.Ceiling(x);
        var depth = _depthMap[lo] + (int)Math.Round((x - lo) * (_depthMap[hi] - _depthMap[lo]), MidpointRounding.ToEven);
        return depth.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>An animal's depth in metres as its pill shows it, with the language's unit ("25 m", "25 м").</summary>
    public static string DepthPillText(int depth) =>
        string.Format(CultureInfo.InvariantCulture, Texts.Translate("observatory:depth:value"), depth);

    /// <summary>For tests: the depths the menu interpolates between.</summary>
    public void SetDepthMap(int[] depths) => _depthMap = depths;

    void Closed(bool userInitiated)
    {
        MainMenuHelper.Clear(GameObject);
        WindowEvents.Closed(CloseEventType.ObservatoryMenu, userInitiated);
    }

    /// <summary>A seasoned observatory: the first five animals seen, contracts for the next.</summary>
    public static GameObject Preview() => OpenOverSeasonedObservatory(Key, "The observatory");
}

/// <summary>The observatory state the gallery pages show.</summary>
public static class GalleryState
{
    public static void SeasonedObservatory()
    {
        if (ObservatoryManager.Instance is not { } manager) return;
        GameFunctionalityManager.Instance?.EnableObservatory();
        var wallet = CurrencyManager.Instance;
        if (wallet.PrestigeCurrency < 200f) wallet.AddPrestigeCurrency(400f, report: false);
        foreach (var (bonus, level) in new[] { (PrestigeBonus.Crew, 3), (PrestigeBonus.CollectingRate, 5), (PrestigeBonus.Speed, 2), (PrestigeBonus.MiniGame, 1), (PrestigeBonus.Cargo, 1) })
            while (manager.GetObservatoryBonusByType(bonus).Level < level && manager.BuyLevel(bonus)) { }
    }
}
