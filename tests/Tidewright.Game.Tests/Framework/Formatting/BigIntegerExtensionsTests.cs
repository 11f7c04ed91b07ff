/*
 * Checks arithmetic between BigInteger and float, which goes through whole hundredths so that the
 * large number itself is never turned into a float, and parsing with a fallback. The expected
 * values pin the truncation, so a change to rounding would show here.
 */
using System.Numerics;
using Tidewright.Game.Framework.Formatting;

namespace Tidewright.Game.Tests.Framework.Formatting;

public sealed class BigIntegerExtensionsTests
{
    /// <summary>
    /// The factor is cut to hundredths: 1.239 becomes 123, giving 1230. 1.05f is stored slightly
    /// below 1.05, so it becomes 104 and gives 1040.
    /// </summary>
    [Theory]
    [InlineData(1000, 1.239f, 1230)]
    [InlineData(1000, 0.005f, 0)]
    [InlineData(1000, 1.05f, 1040)]
    [InlineData(1000, 0.29f, 290)] // widened to double it would be 280
    [InlineData(-1000, 0.5f, -500)]
    public void Factors_apply_to_two_decimals_truncated_in_single_precision(long source, float factor, long result) =>
        Assert.Equal(new BigInteger(result), new BigInteger(source).SmartMultiply(factor));

    [Fact]
    public void Percent_lerp_and_share_work_in_whole_hundredths()
    {
        // 12.9 percent is cut to 12, and a lerp position of 0.505 to 50 hundredths. Positions
        // outside 0 to 1 are clamped, and a share of zero gives 0 instead of a division error.
        Assert.Equal(new BigInteger(120), new BigInteger(1000).GetPercentValue(12.9f));
        Assert.Equal(new BigInteger(150), BigIntegerExtensions.Lerp(100, 200, 0.505f));
        Assert.Equal(new BigInteger(200), BigIntegerExtensions.Lerp(100, 200, 3f));
        Assert.Equal(new BigInteger(100), BigIntegerExtensions.Lerp(100, 200, -1f));
        Assert.Equal(33f, BigInteger.One.PercentOf(3));
        Assert.Equal(0f, new BigInteger(7).PercentOf(0));
    }

    [Theory]
    [InlineData(" 1,234 ", null, 1234)]
    [InlineData("-5", null, -5)]
    [InlineData("lots", null, 1)]
    [InlineData(null, null, 1)]
    [InlineData("lots", 0L, 0)]
    public void Parsing_falls_back_to_the_default_or_to_one(string? text, long? fallback, long value) =>
        Assert.Equal(new BigInteger(value), text.TryParseDefault(fallback is { } f ? new BigInteger(f) : null));
}
