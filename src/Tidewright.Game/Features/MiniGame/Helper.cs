using Tidewright.Engine.Ui;

namespace Tidewright.Game.Features.MiniGame;

public static class Helper
{
    /// <summary>Sets the image's opacity, clamped to 0..1, keeping its colour.</summary>
    public static void SetAlpha(Graphic image, float alpha) => image.Color = image.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
}
