using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Sprites;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using ConfigResourceType = Tidewright.Game.Framework.Configuration.ResourceType;

namespace Tidewright.Game.Economy.MotherbaseMenu;

/// <summary>
/// What a storage row shows: the resource's picture, name, stock and the value of one unit, or the auto-sell mark
/// instead of the stock while it is sold automatically. Rows come from a pool and are set up again for each resource.
/// </summary>
public sealed class MotherbaseMenuResourcePanel : Component
{
    Action<StorageResource>? _onSelect;
    string? _amountShown;

    /// <summary>Covers the row's highlight on every row but the selected one.</summary>
    public GameObject? mask { get; set; }

    public Image? resourceImage { get; set; }

    public TextLabel? resourceName { get; set; }

    public TextLabel? resourceAmount { get; set; }

    public TextLabel? resourceValue { get; set; }

    public GameObject? coinIcon { get; set; }

    public GameObject? autoSellIcon { get; set; }

    public StorageResource? Resource { get; private set; }

    public void Setup(StorageResource resource, Action<StorageResource>? onSelect)
    {
        Resource = resource;
        _onSelect = onSelect;
        _amountShown = null;
        if (resourceImage is not null) resourceImage.Sprite = SpriteLoader.Instance.GetSpriteForResource(resource.Id);
        if (resourceName is not null) resourceName.Text = Config.Resources?.GetResourceName(resource.Id) ?? resource.Id;
        if (resourceValue is not null) resourceValue.Text = BigNumberNumericalFormatter.Format(UnitValue(resource), 2);
        WriteAmount();
        UpdateAutoSellIcons();
    }

    /// <summary>The row's tap: the mark goes and the window is told.</summary>
    public void Select()
    {
        if (Resource is null) return;
        mask?.SetActive(false);
        _onSelect?.Invoke(Resource);
    }

    public void ShowMask(bool show) => mask?.SetActive(show);

    /// <summary>The stock and coin, or the auto-sell mark, as the resource is sold now.</summary>
    public void UpdateAutoSellIcons()
    {
        var auto = Resource?.AutoSell == true;
        resourceAmount?.GameObject.SetActive(!auto);
        coinIcon?.SetActive(!auto);
        autoSellIcon?.SetActive(auto);
    }

    /// <summary>The panel goes back to its pool: it forgets the window it called.</summary>
    public void DropCallback() => _onSelect = null;

    protected override void Update() => WriteAmount();

    void WriteAmount()
    {
        if (Resource is null || resourceAmount is null) return;
        var text = BigNumberNumericalFormatter.Format(StorageManager.Instance?.PeekResourceAmount(Resource.Id) ?? Resource.Amount, 2);
        if (text == _amountShown) return;
        _amountShown = text;
        resourceAmount.Text = text;
    }

    /// <summary>The value of one unit after research, crew and boosters.</summary>
    public static float UnitValue(StorageResource resource) =>
        FormulaHelper.AdjustedResourceValue(Config.Resources?.GetResourceValue(resource.Id) ?? 0f, (ConfigResourceType)resource.Type);
}
