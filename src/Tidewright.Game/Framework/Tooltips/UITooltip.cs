using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Framework.Tooltips;

/// <summary>
/// The one interface tooltip: a card with an icon, a header and a description. Whoever opens it takes it over,
/// places it and shows it; hiding it takes it out of wherever it was shown.
/// </summary>
public sealed class UITooltip : Component
{
    bool _visible;

    public Image? icon { get; set; }

    public TextLabel? header { get; set; }

    public TextLabel? description { get; set; }

    public bool Visible => _visible;

    public void Setup(string headerText, string descriptionText, Sprite? iconSprite)
    {
        if (header is not null) header.Text = headerText;
        if (description is not null) description.Text = descriptionText;
        if (icon is not null) icon.Sprite = iconSprite;
    }

    public void SetPivotTop() => Transform.Pivot = new Vector2(0, 1);

    public void SetPivotBottom() => Transform.Pivot = new Vector2(0, 0);

    /// <summary>Moves the tooltip under <paramref name="parent"/>, keeping where it stands.</summary>
    public void SetParent(GameObject parent) => GameObject.SetParent(parent, worldPositionStays: true);

    public void SetLocalPosition(Vector3 position)
    {
        Transform.LocalScale = Vector2.One;
        Transform.LocalPosition = position;
    }

    public void SetPosition(Vector3 position)
    {
        Transform.LocalScale = Vector2.One;
        Transform.Position = position;
    }

    public void Show()
    {
        _visible = true;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (!_visible) return;
        _visible = false;
        GameObject.SetActive(false);
        Detach();
    }

    /// <summary>
    /// Hides the tooltip while the tree it is shown in is being switched off; taking it out of that tree waits for
    /// the end of the frame (see <see cref="ObjectPoolManager"/>), since the tree is walked right now.
    /// </summary>
    internal void HideInPlace()
    {
        _visible = false;
        GameObject.SetActive(false);
    }

    /// <summary>Takes the tooltip out of its parent, to the top of its scene, so that it outlives whatever it was shown in.</summary>
    internal void Detach()
    {
        if (GameObject.Parent is not null && GameObject.IsAlive) GameObject.Scene?.Add(GameObject);
    }
}
