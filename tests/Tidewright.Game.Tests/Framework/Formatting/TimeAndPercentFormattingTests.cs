/*
 * Pins the text the game shows for durations and percentages, together with small helpers for
 * arrays, email addresses, enum keys and colours. The cases sit at the boundaries, such as zero,
 * negative, empty and almost whole values, since that is where rounding and the choice of units
 * decide the result. The helpers are independent of each other, and the tests share no state.
 */
using System.Runtime.Serialization;
using Tidewright.Engine.Graphics;
using Tidewright.Game.Framework.Formatting;

namespace Tidewright.Game.Tests.Framework.Formatting;

public sealed class TimeAndPercentFormattingTests
{
    /// <summary>
    /// The second unit is the one directly below the first and is left out when zero: two days and
    /// 300 seconds give 2d, without the minutes. 59.9996 is rounded up to a full minute. For -125
    /// the negative minutes are not shown, leaving the seconds part, -5.
    /// </summary>
    [Theory]
    [InlineData(0f, "0s")]
    [InlineData(45f, "45s")]
    [InlineData(59.9996f, "1m")]
    [InlineData(61f, "1m 1s")]
    [InlineData(3600f, "1h")]
    [InlineData(5400f, "1h 30m")]
    [InlineData(2 * 86400f + 300f, "2d")]
    [InlineData(86400f + 7200f + 59f, "1d 2h")]
    [InlineData(-5f, "-5s")]
    [InlineData(-125f, "-5s")]
    public void Durations_show_their_two_largest_units(float seconds, string shown) =>
        Assert.Equal(shown, TimeFormatter.FormatTimeLeft(seconds));

    [Fact]
    public void The_separator_can_be_chosen()
    {
        Assert.Equal("1h:1m", TimeFormatter.FormatTimeLeft(3660f, ":"));
        Assert.Equal("3d5h", TimeFormatter.FormatTimeLeft(new TimeSpan(3, 5, 0, 0), ""));
    }

    [Theory]
    [InlineData(2, 5, 3, "2d 5h 3m")]
    [InlineData(1, 0, 0, "1d 0m")]
    [InlineData(0, 0, 0, "0m")]
    [InlineData(0, 4, 10, "4h 10m")]
    public void Played_time_shows_days_and_hours_when_there_are_any_and_always_minutes(int d, int h, int m, string shown) =>
        Assert.Equal(shown, new TimeSpan(d, h, m, 30).FormatPlayedText());

    [Fact]
    public void Percentages_carry_a_plus_when_positive_and_truncate_fractions()
    {
        Assert.Equal(["+15%", "0%", "-5%", "+12%", "-12%"], [FormattingHelper.FormatAsPercentage(15), FormattingHelper.FormatAsPercentage(0),
            FormattingHelper.FormatAsPercentage(-5), FormattingHelper.FormatAsPercentage(12.9f), FormattingHelper.FormatAsPercentage(-12.9f)]);
        // 0.53f is stored slightly below 0.53, so truncation gives 52; the result is not rounded
        // to 53.
        Assert.Equal(["+25%", "+52%", "+1%"], [FormattingHelper.FormatModifierAsPercentage(0.25f),
            FormattingHelper.FormatModifierAsPercentage(0.53f), FormattingHelper.FormatModifierAsPercentage(0.019f)]);
    }

    /// <summary>
    /// 0.0596 is 5.96 percent and is cut to 5.9. The tenth is printed even when zero, and zero
    /// carries no plus sign.
    /// </summary>
    [Theory]
    [InlineData(0.1155f, "+11.5%")]
    [InlineData(0.12f, "+12.0%")]
    [InlineData(0.0596f, "+5.9%")]
    [InlineData(-0.057f, "-5.7%")]
    [InlineData(0f, "0.0%")]
    public void Percentages_in_tenths_truncate_like_whole_ones_without_single_precision_showing_through(float fraction, string shown) =>
        Assert.Equal(shown, FormattingHelper.FormatModifierAsPercentageInTenths(fraction));

    /// <summary>
    /// The search starts from a maximum of 0 at index 0 and moves on only for a larger value.
    /// Negative or empty input therefore gives 0 and 0, and of two equal values the first wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7, 7 }, 1, 7)]
    [InlineData(new[] { -1, -2 }, 0, 0)]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 0, 0, 4 }, 2, 4)]
    public void The_largest_value_and_its_first_index_ignore_values_below_one(int[] values, int index, int max)
    {
        Assert.Equal(index, ArrayHelpers.IndexOfMax(values, v => v));
        Assert.Equal(max, ArrayHelpers.ValueOfMax(values, v => v));
    }

    /// <summary>
    /// The part after the last dot needs at least two letters, and letters outside ASCII are
    /// refused. Null is invalid rather than an error.
    /// </summary>
    [Theory]
    [InlineData("ana.maria+sea@shore-line.org", true)]
    [InlineData("diver@reef.io", true)]
    [InlineData("diver@reef", false)]
    [InlineData("diver@reef.i", false)]
    [InlineData("di ver@reef.io", false)]
    [InlineData("dïver@reef.io", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Email_addresses_need_a_name_a_domain_and_a_top_level_part(string? text, bool valid) =>
        Assert.Equal(valid, EmailValidator.ValidateEmail(text));

    enum Bonus
    {
        [EnumMember(Value = "collecting_rate")]
        CollectingRate,
        Speed,
    }

    [Fact]
    public void Enum_members_give_their_table_key_and_colours_their_new_alpha()
    {
        Assert.Equal("collecting_rate", Bonus.CollectingRate.GetEnumValue());
        // Without the EnumMember attribute the result is null, not the member's name.
        Assert.Null(Bonus.Speed.GetEnumValue());
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), new Color(0.1f, 0.2f, 0.3f).ChangeAlpha(0.5f));
    }
}
