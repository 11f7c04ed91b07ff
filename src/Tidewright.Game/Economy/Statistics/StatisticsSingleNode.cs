/*
 * Writes one statistics entry: SetLabel takes a translation key, while SetValue shows its text
 * exactly as the caller formatted it, and a setter does nothing when its label or picture is not
 * assigned.
 */
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Economy.Statistics;

/// <summary>One figure of the statistics: its picture, its name and its value.</summary>
public sealed class StatisticsSingleNode : Component
{
    public TextLabel? label { get; set; }
    public TextLabel? value { get; set; }
    public Image? image { get; set; }

    public void SetLabel(string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }

    public void SetValue(string text)
    {
        if (value is not null) value.Text = text;
    }

    public void SetImage(Sprite? sprite)
    {
        if (image is not null) image.Sprite = sprite;
    }
}
