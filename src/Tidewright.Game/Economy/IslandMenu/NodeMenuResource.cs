using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Sprites;

namespace Tidewright.Game.Economy.IslandMenu;

/// <summary>One resource of the island: its picture, name, share of the island's collecting and the stock waiting there.</summary>
public sealed class NodeMenuResource : Component
{
    public Image? Icon { get; set; }
    public new TextLabel? Name { get; set; }
    public TextLabel? Share { get; set; }
    public TextLabel? Collected { get; set; }

    NodeResource? _nodeResource;

    /// <summary>Shows the resource, or hides the row when the island has none here.</summary>
    public void Configure(NodeResource? nodeResource)
    {
        _nodeResource = nodeResource;
        if (nodeResource is null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (Icon is not null) Icon.Sprite = SpriteLoader.Instance.GetSpriteForResource(nodeResource.Id);
        if (Name is not null) Name.Text = Framework.Configuration.Configuration.Resources?.GetResourceName(nodeResource.Id) ?? nodeResource.Id;
        if (Share is not null) Share.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.##}%", nodeResource.Share * 100f);
        ShowStock();
        GameObject.SetActive(true);
    }

    protected override void Update() => ShowStock();

    void ShowStock()
    {
        if (_nodeResource is not null && Collected is not null) Collected.Text = BigNumberNumericalFormatter.Format(_nodeResource.Amount, 2);
    }
}
