/*
 * Holds a colour as four floats and converts it to and from hex text and Skia's 8-bit colours;
 * channels stay unclamped until Byte limits them on the way out.
 */
using System.Globalization;
using SkiaSharp;

namespace Tidewright.Engine.Graphics;

/// <summary>A colour with straight alpha, each channel 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>"#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex) =>
        TryParseHex(hex, out var c) ? c : throw new FormatException($"Not a colour: '{hex}'.");

    /// <summary>
    /// The leading # is optional; on false, color is left as transparent black.
    /// </summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.StartsWith("#")) hex = hex[1..];
        if (hex.Length == 3)
        {
            // Each digit is doubled, so f80 is parsed again as ff8800.
            Span<char> wide = stackalloc char[6] { hex[0], hex[0], hex[1], hex[1], hex[2], hex[2] };
            return TryParseHex(new string(wide), out color);
        }
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits gain an opaque alpha byte, 1c9bd0 becoming 1c9bd0ff, so one unpacking serves
        // both lengths.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// A t outside 0 to 1 extrapolates.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public SKColor ToSk() => new(Byte(R), Byte(G), Byte(B), Byte(A));

    /// <summary>
    /// Only A is scaled, since the colour channels are not premultiplied.
    /// </summary>
    public SKColor ToSk(float alpha) => new(Byte(R), Byte(G), Byte(B), Byte(A * alpha));

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 128, and 1.2 gives 306, held at 255.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}");
}
