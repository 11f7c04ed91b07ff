/*
 * Returns a copy of a colour with its alpha replaced, unclamped here.
 */
using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Formatting;

public static class ColorExtensions
{
    public static Color ChangeAlpha(this Color color, float alpha) => color with { A = alpha };
}
