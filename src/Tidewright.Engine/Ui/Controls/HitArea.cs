using Tidewright.Engine.Graphics;

namespace Tidewright.Engine.Ui.Controls;

/// <summary>An invisible area that catches the pointer, so that a container can be found by name under a point.</summary>
public sealed class HitArea : Graphic
{
    public override void Draw(RenderContext context)
    {
    }
}
