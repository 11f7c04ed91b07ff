using SkiaSharp;

namespace Tidewright.Engine.Graphics;

/// <summary>Colours along 0 to 1, at rising stops; between stops they blend, beyond the ends they hold.</summary>
public sealed class Gradient
{
    public Gradient(Color[] colors, float[] stops)
    {
        if (colors.Length == 0 || colors.Length != stops.Length) throw new ArgumentException("A gradient needs one stop per colour.");
        for (var i = 1; i < stops.Length; i++)
            if (stops[i] < stops[i - 1]) throw new ArgumentException("Gradient stops must rise.");
        Colors = colors;
        Stops = stops;
        SkColors = new SKColor[colors.Length];
        for (var i = 0; i < colors.Length; i++) SkColors[i] = colors[i].ToSk();
        IsWhite = Array.TrueForAll(colors, c => c.R >= 1 && c.G >= 1 && c.B >= 1);
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Gradient(Color from, Color to) : this([from, to], [0, 1]) { }

    public IReadOnlyList<Color> Colors { get; }

    public IReadOnlyList<float> Stops { get; }

    internal SKColor[] SkColors { get; }

    /// <summary>Every colour is white, at whatever opacity: the gradient only fades.</summary>
    internal bool IsWhite { get; }

    /// <summary>One colour all along.</summary>
    public static Gradient Constant(Color color) => new([color], [0]);

    public Color Evaluate(float t)
    {
        var stops = Stops;
        if (t <= stops[0]) return Colors[0];
        for (var i = 1; i < stops.Count; i++)
        {
            if (t > stops[i]) continue;
            var span = stops[i] - stops[i - 1];
            return span <= 0 ? Colors[i] : Color.Lerp(Colors[i - 1], Colors[i], (t - stops[i - 1]) / span);
        }
        return Colors[^1];
    }
}
