using SkiaSharp;

namespace Tidewright.Engine.Tests.Graphics;

/// <summary>How far two pictures of one scene differ, over the pixels where either draws on the background.</summary>
internal static class PictureDifference
{
    /// <summary>
    /// The mean channel difference, the share of pixels that differ by more than a quarter, the largest difference of
    /// one channel, how many pixels differ at all, and how many either draws on; the background is <paramref name="b"/>'s
    /// top-left pixel.
    /// </summary>
    public static (double Mean, double Far, int Largest, int Differing, int Covered) Of(SKBitmap a, SKBitmap b)
    {
        var background = b.GetPixel(0, 0);
        double sum = 0;
        int covered = 0, far = 0, largest = 0, differing = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (p == background && q == background) continue;
                covered++;
                var (dr, dg, db) = (Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue));
                var d = (dr + dg + db) / 3.0;
                sum += d;
                if (d > 64) far++;
                var channel = Math.Max(dr, Math.Max(dg, db));
                if (channel > 0) differing++;
                largest = Math.Max(largest, channel);
            }
        return covered == 0 ? (0, 0, 0, 0, 0) : (sum / covered, far / (double)covered, largest, differing, covered);
    }
}
