/*
 * Checks the engine's list of touches through a press, a move and a lift, with frames ended by
 * hand where the moment matters.
 */
using System.Numerics;

namespace Tidewright.Engine.Tests.Input;

[Collection(EngineCollection.Name)]
public sealed class TouchTests
{
    [Fact]
    public void Fingers_are_kept_in_the_order_they_came_down_and_a_lifted_one_is_listed_until_its_frame_ends()
    {
        var engine = TestEngine.Create();
        var input = engine.Input;
        input.TouchDown(7, new Vector2(10, 10));
        input.TouchDown(3, new Vector2(30, 30));
        input.TouchMove(7, new Vector2(15, 12));
        // Finger 99 never came down, so its move must not add a touch.
        input.TouchMove(99, new Vector2(1, 1));
        engine.Frames();
        Assert.Equal([new(7, new Vector2(15, 12)), new(3, new Vector2(30, 30))], input.Touches);

        input.TouchUp(7, new Vector2(16, 12));
        // Step alone does not end the frame, so the lifted finger is still listed.
        engine.Step(1 / 60.0);
        Assert.Equal(2, input.TouchCount);
        Assert.True(input.Touches[0].Ended);
        engine.EndFrame();
        Assert.Equal([new(3, new Vector2(30, 30))], input.Touches);
    }
}
