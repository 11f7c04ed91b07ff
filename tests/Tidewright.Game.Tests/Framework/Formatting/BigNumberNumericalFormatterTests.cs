/*
 * Checks the short display form of large numbers: a few leading digits, a decimal part that is cut
 * rather than rounded, and a suffix for each step of a thousand. FormatNumberString works on
 * decimal text, and Format takes numbers.
 */
using System.Numerics;
using Tidewright.Game.Framework.Formatting;

namespace Tidewright.Game.Tests.Framework.Formatting;

public sealed class BigNumberNumericalFormatterTests
{
    /// <summary>
    /// Text of up to four characters stays as it is, and a minus sign counts: 9999 is unchanged,
    /// but -1234 has five characters and becomes -1.23 k. Zeros at the end of the decimal part are
    /// dropped, so 12000 is 12 k.
    /// </summary>
    [Theory]
    [InlineData("120", "120")]
    [InlineData("1234", "1234")]
    [InlineData("9999", "9999")]
    [InlineData("12000", "12 k")]
    [InlineData("12345", "12.34 k")]
    [InlineData("100000", "100 k")]
    [InlineData("123456", "123.45 k")]
    [InlineData("1234567", "1.23 M")]
    [InlineData("1999999", "1.99 M")]
    [InlineData("10000000", "10 M")]
    [InlineData("1230000000", "1.23 B")]
    [InlineData("-1234", "-1.23 k")]
    [InlineData("-123", "-123")]
    [InlineData("-12345", "-12.34 k")]
    [InlineData("-1234567", "-1.23 M")]
    public void Numbers_are_cut_to_a_short_form_with_a_magnitude_suffix(string digits, string shown) =>
        Assert.Equal(shown, BigNumberNumericalFormatter.FormatNumberString(digits));

    /// <summary>
    /// 10^30 shows n and 10^33 shows b; single letters then run to z at 10^105. Pairs start with aa
    /// at 10^108, and 25 steps of three digits later az stands at 10^183, followed by ba.
    /// </summary>
    [Theory]
    [InlineData(31, "1 n")]
    [InlineData(34, "1 b")]
    [InlineData(106, "1 z")]
    [InlineData(109, "1 aa")]
    [InlineData(184, "1 az")]
    [InlineData(187, "1 ba")]
    public void Beyond_the_named_suffixes_letters_are_generated(int digits, string shown) =>
        Assert.Equal(shown, BigNumberNumericalFormatter.Format(BigInteger.Pow(10, digits - 1)));

    /// <summary>
    /// Places are an upper limit: 12345 has three digits after the point, so asking for five still
    /// gives 12.345 k.
    /// </summary>
    [Theory]
    [InlineData("12345", 0, "12 k")]
    [InlineData("12345", 3, "12.345 k")]
    [InlineData("12345", 5, "12.345 k")]
    [InlineData("1234567", 4, "1.2345 M")]
    public void Decimal_places_choose_how_many_digits_follow_the_point(string digits, int places, string shown) =>
        Assert.Equal(shown, BigNumberNumericalFormatter.FormatNumberString(digits, places));

    [Fact]
    public void Floats_round_to_whole_numbers_first_and_ints_format_alike()
    {
        // 12349.5 becomes 12350 before it is cut; without the rounding it would show 12.34 k. The
        // next case shows that a half goes away from zero, not to the even -2.
        Assert.Equal("12.35 k", BigNumberNumericalFormatter.Format(12349.5f));
        Assert.Equal("-3", BigNumberNumericalFormatter.Format(-2.5f));
        Assert.Equal("2.14 B", BigNumberNumericalFormatter.Format(int.MaxValue));
    }
}
