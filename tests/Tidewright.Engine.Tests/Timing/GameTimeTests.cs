/*
 * Runs one frame of a given real length and checks that it is limited to 0 to 1/3 s before
 * TimeScale applies: 5 s gives 1/3 and -1 s gives 0.
 */
namespace Tidewright.Engine.Tests.Timing;

public class GameTimeTests
{
    [Theory]
    [InlineData(5.0, 1f, 1 / 3f, 1 / 3f)]
    [InlineData(0.1, 0.5f, 0.05f, 0.1f)]
    [InlineData(1.0, 0f, 0f, 1 / 3f)]
    [InlineData(-1.0, 1f, 0f, 0f)]
    public void A_frame_step_is_capped_at_a_third_of_a_second_and_then_scaled(double real, float scale, float delta, float unscaled)
    {
        var engine = TestEngine.Create();
        engine.Time.TimeScale = scale;
        engine.Frames(1, real);
        Assert.Equal(delta, engine.Time.DeltaTime, 5);
        Assert.Equal(unscaled, engine.Time.UnscaledDeltaTime, 5);
        Assert.Equal(delta, engine.Time.Time, 5);
    }
}
