/*
 * Shows one resource gain: Setup turns an id into a sprite and an amount into text, skipping a
 * widget that is not assigned, and a repeated call overwrites both.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Sprites;

namespace Tidewright.Game.Economy.OfflineIncome;

/// <summary>One resource gained while away: its picture and "+" the amount.</summary>
public sealed class AwayMenuAcquiredResource : Component
{
    public Image? Icon { get; set; }

    public TextLabel? AmountText { get; set; }

    public void Setup(string resourceId, float amount)
    {
        if (Icon is not null) Icon.Sprite = SpriteLoader.Instance.GetSpriteForResource(resourceId);
        // The plus is added whatever the amount's sign, so this suits gains only.
        if (AmountText is not null) AmountText.Text = "+" + BigNumberNumericalFormatter.Format(amount, 2);
    }
}
