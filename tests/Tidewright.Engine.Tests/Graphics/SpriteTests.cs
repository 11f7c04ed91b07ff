using Tidewright.Engine.Graphics;

namespace Tidewright.Engine.Tests.Graphics;

public sealed class SpriteTests
{
    [Fact]
    public void ACopyCanBeRenamedWithoutTouchingTheOriginalAndSharesItsRasters()
    {
        var engine = TestEngine.Create();
        var original = engine.Sprites.Get("spark")!;
        original.Border = (1, 2, 3, 4);

        var copy = original.Clone();
        copy.Name = "plastic_1";

        Assert.Equal("spark", original.Name);
        Assert.Equal("spark", engine.Sprites.Get("spark")!.Name);
        Assert.Equal((1f, 2f, 3f, 4f), copy.Border);
        Assert.Same(engine.Sprites.Raster(original, 40, 40), engine.Sprites.Raster(copy, 40, 40));
    }
}
