/*
 * Checks the summary that Milestones draws up from the first sale's value and the values recorded
 * for later operations, both line by line and when there is little or nothing to compare.
 */
using Tidewright.Playtest.Autoplay;

namespace Tidewright.Game.Tests.Playtest;

/// <summary>The autoplay's summing up of how quickly each later operation came back to the first sale's value.</summary>
public sealed class MilestonesTests
{
    /// <summary>
    /// The first sale counts as operation 1, so the array starts at operation 2. For 40, 45, 30
    /// after a first value of 50, all are below 50, but 45 is not below 40, so only operation 3 is
    /// named, and only in the second comparison.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 40, 30, 20 }, "every later operation reached it sooner than the first", "every later operation reached it sooner than the one before")]
    [InlineData(new double[] { 40, 45, 30 }, "every later operation reached it sooner than the first", "not sooner than the one before: operation 3")]
    // A tie is no sooner, and the second operation is held to the first.
    [InlineData(new double[] { 50, 30, 50.5 }, "not sooner than the first: operation 2, 4", "not sooner than the one before: operation 2, 4")]
    public void The_later_operations_are_held_to_the_first_and_to_the_one_before(double[] later, string againstFirst, string againstBefore)
    {
        var milestones = new Milestones(TextWriter.Null);
        milestones.FirstSale(50);
        foreach (var hours in later) milestones.FirstSaleValueReached(hours);

        var lines = milestones.OperationPace().ToList();

        Assert.Equal(3, lines.Count);
        // Only the fixed beginning is compared, as the rest of the line depends on the later
        // values; 50 is written with one decimal.
        Assert.StartsWith("autoplay: the first sale's value in hours of income: 50.0 by operation 1, then ", lines[0]);
        Assert.Equal("autoplay: " + againstFirst, lines[1]);
        Assert.Equal("autoplay: " + againstBefore, lines[2]);
    }

    [Fact]
    public void Nothing_is_said_before_a_sale_and_a_sale_alone_says_no_later_operation_came()
    {
        var milestones = new Milestones(TextWriter.Null);
        Assert.Empty(milestones.OperationPace());

        milestones.FirstSale(12.34);
        // A lone sale gives one line instead of three, and 12.34 is rounded to 12.3.
        Assert.Equal(["autoplay: the first sale's value in hours of income: 12.3 by operation 1, no later operation reached it"], milestones.OperationPace());
    }
}
