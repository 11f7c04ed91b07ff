/*
 * Checks how the efficiency meter turns a value into a band and a colour, and that a shown booster
 * overrides both.
 */
using Tidewright.Game.Economy.IslandMenu;

namespace Tidewright.Game.Tests.Economy.IslandMenu;

public sealed class EfficiencyBandTests
{
    /// <summary>
    /// The scale is not symmetric: −0.5 is already extremely slow, while 0.65 is still merely fast.
    /// Colour is also finer than the band, since both extreme bands start orange and turn red
    /// further out, by 0.9 on the fast side and by −0.7 on the slow side.
    /// </summary>
    [Theory]
    [InlineData(0f, EfficiencyBand.Perfect, EfficiencyColor.Green)]
    [InlineData(0.2f, EfficiencyBand.Perfect, EfficiencyColor.Green)]
    [InlineData(0.42f, EfficiencyBand.Good, EfficiencyColor.LightGreen)]
    [InlineData(-0.22f, EfficiencyBand.Good, EfficiencyColor.LightGreen)]
    [InlineData(-0.45f, EfficiencyBand.Slow, EfficiencyColor.Yellow)]
    [InlineData(0.65f, EfficiencyBand.Fast, EfficiencyColor.Yellow)]
    [InlineData(0.7f, EfficiencyBand.ExtremelyFast, EfficiencyColor.Orange)]
    [InlineData(0.88f, EfficiencyBand.ExtremelyFast, EfficiencyColor.Orange)]
    [InlineData(0.9f, EfficiencyBand.ExtremelyFast, EfficiencyColor.Red)]
    [InlineData(-0.5f, EfficiencyBand.ExtremelySlow, EfficiencyColor.Orange)]
    [InlineData(-0.68f, EfficiencyBand.ExtremelySlow, EfficiencyColor.Orange)]
    [InlineData(-0.7f, EfficiencyBand.ExtremelySlow, EfficiencyColor.Red)]
    public void Each_value_falls_in_its_band_with_its_colour(float value, EfficiencyBand band, EfficiencyColor color) =>
        Assert.Equal((band, color), NodeMenuEfficiencyMeter.Classify(value, boosterShown: false));

    /// <summary>
    /// The values include −2 and 1.5, far beyond those tried above, to show that the number plays
    /// no part once the booster is shown.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-2f)]
    [InlineData(1.5f)]
    public void A_shown_booster_wins_over_every_value(float value) =>
        Assert.Equal((EfficiencyBand.BoosterActive, EfficiencyColor.Purple), NodeMenuEfficiencyMeter.Classify(value, boosterShown: true));
}
