/*
 * Checks that loading progress is shown as a whole percent, rounded up and held within 0 and 100,
 * so 0.001 shows 1%.
 */
using Tidewright.Game.Framework.Boot;

namespace Tidewright.Game.Tests.Framework.Boot;

public class LoadingScreenTests
{
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.001f, "1%")]
    [InlineData(0.9f, "90%")]
    [InlineData(1.5f, "100%")]
    [InlineData(-1f, "0%")]
    public void Progress_is_shown_as_a_whole_percent_rounded_up(float value, string shown) =>
        Assert.Equal(shown, LoadingScreen.FormatPercent(value));
}
