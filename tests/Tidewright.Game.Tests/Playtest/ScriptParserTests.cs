/*
 * Checks how script text becomes steps and errors. Good lines are parsed alone and compared with
 * the whole expected step, while bad ones are set among good lines to show that an error carries
 * its line number and does not stop the parsing.
 */
using System.Numerics;
using Tidewright.Playtest.Scripts;

namespace Tidewright.Game.Tests.Playtest;

public class ScriptParserTests
{
    /// <summary>
    /// Two numbers make a click a point; anything else is a name, spaces included, so "12 Cash" is
    /// a name. Typed text keeps its double space, while space around a bare step is dropped.
    /// </summary>
    public static TheoryData<string, ScriptStep> GoodLines => new()
    {
        { "click 100 200.5", new ClickAt(1, new Vector2(100, 200.5f)) },
        { "click CloseButton", new ClickNamed(1, "CloseButton") },
        { "click Learn button wrapper", new ClickNamed(1, "Learn button wrapper") },
        { "click 12 Cash", new ClickNamed(1, "12 Cash") },
        { "drag 10 20 30 40", new DragStep(1, new Vector2(10, 20), new Vector2(30, 40)) },
        { "wheel 540 960 -2", new WheelStep(1, new Vector2(540, 960), -2) },
        { "type Sea Otter  42", new TypeStep(1, "Sea Otter  42") },
        { "wait 0.25", new WaitStep(1, 0.25) },
        { "away 7200", new AwayStep(1, 7200) },
        { "shot out/first.png", new ShotStep(1, "out/first.png") },
        { "  dump  ", new DumpStep(1) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_becomes_its_step(string line, ScriptStep expected)
    {
        var script = ScriptParser.Parse(line);

        Assert.Empty(script.Errors);
        Assert.Equal(expected, Assert.Single(script.Steps));
    }

    /// <summary>
    /// NaN and Infinity need their own refusal, since .NET can parse both as doubles and NaN is not
    /// less than 0.
    /// </summary>
    [Theory]
    [InlineData("tap 10 10", "'tap' is not a step")]
    [InlineData("click", "click needs")]
    [InlineData("drag 10 20 30", "drag needs X Y X Y")]
    [InlineData("drag 10 20 30 x", "'x' is not a number")]
    [InlineData("wheel 1 2", "wheel needs X Y N")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("wait -1", "less than 0")]
    [InlineData("wait NaN", "not a number")]
    [InlineData("away Infinity", "not a number")]
    [InlineData("type", "type needs the text")]
    [InlineData("shot picture.jpg", "ending in .png")]
    [InlineData("dump all", "dump takes nothing")]
    public void A_bad_line_is_reported_with_its_number(string line, string why)
    {
        // The blank line makes no step but still counts, so the bad line is number 3 and dump is
        // number 4, even after a Windows line ending.
        var script = ScriptParser.Parse("wait 1\n\n" + line + "\r\ndump");

        var error = Assert.Single(script.Errors);
        Assert.StartsWith("line 3: ", error);
        Assert.Contains(why, error);
        Assert.Equal([1, 4], script.Steps.Select(s => s.Line));
    }
}
