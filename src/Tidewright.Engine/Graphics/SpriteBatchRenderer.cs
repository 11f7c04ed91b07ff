using System.Numerics;
using SkiaSharp;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Graphics;

/// <summary>
/// One sprite drawn at many places of its object, each copy <see cref="Size"/> world units large, turned with the
/// object, in a colour of its own: the pieces of a pipe, a row of posts. It looks as a <see cref="SpriteRenderer"/>
/// for each place would, drawn one after another in the order of the places, but it is one renderer: the copy is
/// found once a frame rather than once a place, and the places hold no objects of their own.
/// </summary>
public sealed class SpriteBatchRenderer : Renderer
{
    Vector2[] _places = [];
    Color[] _colors = [];
    int _count;
    Rect _bounds;
    bool _boundsDirty;

    public Sprite? Sprite { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>How many places are drawn; the first <see cref="Count"/> of those set.</summary>
    public int Count
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _places.Length)
            {
                var capacity = Math.Max(value, _places.Length * 2);
                var start = _places.Length;
                Array.Resize(ref _places, capacity);
                Array.Resize(ref _colors, capacity);
                for (var i = start; i < capacity; i++) _colors[i] = Color.White;
            }
            _count = value;
            _boundsDirty = true;
        }
    }

    /// <summary>The centre of the copy at <paramref name="index"/>, in the object's own units.</summary>
    public Vector2 GetPlace(int index) => _places[Check(index)];

    public void SetPlace(int index, Vector2 centre)
    {
        _places[Check(index)] = centre;
        _boundsDirty = true;
    }

    /// <summary>The tint and opacity of the copy at <paramref name="index"/>; white when never set.</summary>
    public Color GetColor(int index) => _colors[Check(index)];

    public void SetColor(int index, Color color) => _colors[Check(index)] = color;

    int Check(int index) => (uint)index < (uint)_count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_count} places.");

    public override Rect LocalBounds
    {
        get
        {
            if (_boundsDirty)
            {
                _boundsDirty = false;
                if (_count == 0) _bounds = default;
                else
                {
                    var min = _places[0];
                    var max = _places[0];
                    for (var i = 1; i < _count; i++)
                    {
                        min = Vector2.Min(min, _places[i]);
                        max = Vector2.Max(max, _places[i]);
                    }
                    _bounds = Rect.FromMinMax(min - Size / 2, max + Size / 2);
                }
            }
            return _bounds;
        }
    }

    public override void Draw(RenderContext context)
    {
        if (Sprite is null || _count == 0) return;
        var piece = new Rect(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);
        var toView = context.Model * context.View;
        // The copy at the object's origin: every place has the same turn and size, only its centre moves.
        var local = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(piece.X, piece.YMax) * toView;
        var m = context.BaseMatrix.PreConcat(RenderContext.ToSk(local));
        var dest = new SKRect(0, 0, piece.Width, piece.Height);
        var upright = m.SkewX == 0 && m.SkewY == 0 && m.ScaleX > 0 && m.ScaleY > 0;
        if (!upright && m.Persp0 == 0 && m.Persp1 == 0 && RenderContext.Turned(m, dest) is var (turn, size, _) &&
            context.Sprites.RasterTurned(Sprite, size, turn) is { } copy)
            DrawTurned(context, copy, size, turn, context.BaseMatrix.PreConcat(RenderContext.ToSk(toView)));
        else DrawEach(context, piece, local, dest);
    }

    /// <summary>Turned by a rotation alone: the one turned copy, put down on whole pixels round each centre.</summary>
    void DrawTurned(RenderContext context, TurnedCopy copy, SKSizeI size, int turn, SKMatrix surface)
    {
        var canvas = context.Canvas;
        canvas.ResetMatrix();
        var paint = context.Paint;
        var sampling = new SKSamplingOptions(SKFilterMode.Nearest, SKMipmapMode.None);
        for (var i = 0; i < _count; i++)
        {
            var color = _colors[i];
            var alpha = (byte)Math.Clamp(color.A * context.Alpha * 255f, 0, 255);
            if (alpha == 0) continue;
            if (!InView(context, i)) continue;
            var image = copy;
            if (context.Tint(color) is { } filter && context.Sprites.RasterTurned(Sprite!, size, turn, (color with { A = 1 }).ToSk(), filter) is { } tinted) image = tinted;
            var corner = image.Corner(surface.MapPoint(_places[i].X, _places[i].Y));
            paint.Color = SKColors.White.WithAlpha(alpha);
            canvas.DrawImage(image.Image, corner.X, corner.Y, sampling, paint);
        }
    }

    /// <summary>Whether the copy at <paramref name="index"/> falls within the view.</summary>
    bool InView(RenderContext context, int index)
    {
        var place = _places[index];
        return context.IsVisible(RenderContext.Bounds(new Rect(place.X - Size.X / 2, place.Y - Size.Y / 2, Size.X, Size.Y), context.Model));
    }

    /// <summary>Any other matrix (upright, stretched): each copy drawn as a sprite renderer draws it.</summary>
    void DrawEach(RenderContext context, Rect piece, Matrix3x2 local, SKRect dest)
    {
        var scale = MathF.Sqrt(MathF.Abs(local.GetDeterminant()));
        for (var i = 0; i < _count; i++)
        {
            if (_colors[i].A <= 0 || !InView(context, i)) continue;
            var place = _places[i];
            var at = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(piece.X + place.X, piece.YMax + place.Y) * context.Model * context.View;
            context.Canvas.SetMatrix(context.BaseMatrix.PreConcat(RenderContext.ToSk(at)));
            context.DrawSprite(Sprite!, dest, _colors[i], scale);
        }
    }
}
