/*
 * Compares a SpriteBatchRenderer with drawing the same pieces one by one, and checks its bounds
 * and colour changes. Draw renders a row either as one batch or as a child object with a
 * SpriteRenderer for each piece; both ways take places and colours from Place and PieceColor, so
 * PictureDifference measures only the way of drawing. Scene supplies the engine, camera and sprite
 * to both tests. The bitmaps belong to the caller, which disposes them.
 */
using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Tests.Graphics;

public sealed class SpriteBatchTests
{
    const int Pieces = 9;

    /// <summary>
    /// Opacity climbs from 0.55 for piece 0 to 0.95 for piece 8, with piece 4 at 0; when tinted,
    /// pieces 0, 3 and 6 take the colour.
    /// </summary>
    static Color PieceColor(int i, bool tinted) =>
        (tinted && i % 3 == 0 ? new Color(0.5f, 0.9f, 0.7f, 1f) : Color.White).WithAlpha(i == 4 ? 0 : 0.55f + 0.05f * i);

    /// <summary>
    /// Pieces / 2 is a whole 4, so centres run from y -4.4 to 4.4 with piece 4 level with the
    /// object's origin. The step of 1.1 equals the piece height in Draw, so neighbours meet edge to
    /// edge.
    /// </summary>
    static Vector2 Place(int i) => new(0.13f * i, 1.1f * (i - Pieces / 2));

    /// <summary>
    /// A row of pieces on a turned object: one batch against a sprite renderer for each piece, the old way of drawing
    /// them, at a turn that takes the turned copies, one upright and one stretched (drawn piece by piece), with a group's
    /// fade over them, one piece tinted in three and one wholly clear.
    /// </summary>
    [Theory]
    [InlineData(35f, 1f, false)]
    [InlineData(-152.5f, 1f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(20f, 1.7f, false)]
    public void A_batch_draws_what_a_sprite_renderer_for_each_piece_draws(float degrees, float stretch, bool tinted)
    {
        using var batched = Draw(degrees, stretch, tinted, batch: true);
        using var single = Draw(degrees, stretch, tinted, batch: false);

        // Rounding may differ by up to 4 of 255 levels, on fewer than one covered pixel in fifty.
        // The covered count keeps two blank pictures from passing as equal.
        var (_, _, largest, differing, covered) = PictureDifference.Of(batched, single);
        Assert.True(covered > 2000, "nothing was drawn");
        Assert.True(largest <= 4, $"a channel differs by {largest} levels");
        Assert.True(differing < covered / 50, $"{differing} of {covered} pixels differ");
    }

    [Fact]
    public void The_bounds_hold_every_piece_and_a_new_colour_shows_in_the_next_frame()
    {
        var (engine, scene, sprite) = Scene();
        var row = scene.Add(new GameObject("Row"));
        var batch = row.AddComponent(new SpriteBatchRenderer { Sprite = sprite, Size = new Vector2(0.6f, 0.9f), Count = 2 });
        row.Transform.LocalRotation = 30;
        batch.SetPlace(0, Vector2.Zero);
        batch.SetPlace(1, new Vector2(40, 0));
        engine.Step(1 / 60.0);
        using var first = engine.Render();
        // The bounds are local, so the turn does not shorten them: the centres lie 40 apart along
        // x, and a greater width takes in both pieces.
        Assert.True(batch.LocalBounds.Width > 40, "the bounds hold every piece");

        // Piece 1 is far outside the view, so the fade has to show on piece 0.
        batch.SetColor(0, Color.White.WithAlpha(0.3f));
        engine.Step(1 / 60.0);
        using var faded = engine.Render();
        var (_, _, largest, _, _) = PictureDifference.Of(first, faded);
        Assert.True(largest > 60, "the fade did not show");
        Assert.Throws<ArgumentOutOfRangeException>(() => batch.SetPlace(2, Vector2.Zero));
    }

    static (GameEngine Engine, Scene Scene, Sprite Sprite) Scene()
    {
        var (engine, scene) = TestEngine.WithScene();
        var camera = scene.Add(new GameObject("Camera") { Tag = "MainCamera" });
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { OrthographicSize = 5 });
        return (engine, scene, engine.Sprites.Get("crash_site")!);
    }

    static SKBitmap Draw(float degrees, float stretch, bool tinted, bool batch)
    {
        var (engine, scene, sprite) = Scene();
        var row = scene.Add(new GameObject("Row", new CanvasGroup { Alpha = 0.9f }));
        row.Transform.LocalPosition = new Vector3(0.31f, -0.17f, 0);
        row.Transform.LocalRotation = degrees;
        row.Transform.LocalScale = new Vector2(1, stretch);
        var size = new Vector2(0.7f, 1.1f);
        if (batch)
        {
            // Count is set before the loop because SetPlace throws for an index outside it.
            var pieces = row.AddComponent(new SpriteBatchRenderer { Sprite = sprite, Size = size, Count = Pieces });
            for (var i = 0; i < Pieces; i++)
            {
                pieces.SetPlace(i, Place(i));
                pieces.SetColor(i, PieceColor(i, tinted));
            }
        }
        else
            for (var i = 0; i < Pieces; i++)
            {
                var piece = row.Add(new GameObject("Piece", new SpriteRenderer { Sprite = sprite, Size = size, Color = PieceColor(i, tinted) }));
                piece.Transform.LocalPosition = new Vector3(Place(i), 0);
            }
        engine.Step(1 / 60.0);
        return engine.Render();
    }
}
