using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Economy.Islands;

/// <summary>
/// The floating pipe of a fast island: pieces laid end to end from the arm to the port, along the arm's direction.
/// The pieces pulse in turn towards the port while it shows, so the garbage is seen to flow. All of a pipe's pieces
/// are one renderer: a late operation lays hundreds of them.
/// </summary>
public sealed class NodePipe : Component
{
    public const string SegmentSprite = "node_pipe";

    SpriteBatchRenderer? _pieces;
    float _laidFor = -1f;

    protected override void OnEnable() => Lay();

    void Lay()
    {
        var island = GameObject.Parent?.Parent;
        if (island is null || Motherbase.Instance is not { } motherbase) return;
        var unload = motherbase.UnloadPosition;
        var length = Vector2.Distance(new Vector2(island.Transform.Position.X, island.Transform.Position.Y), new Vector2(unload.X, unload.Y))
            - Theme.Islands.ArmReach - 1.6f;
        if (MathF.Abs(length - _laidFor) < 0.01f) return;
        _laidFor = length;
        var piece = Theme.Islands.PipeSegment;
        _pieces ??= GameObject.AddComponent(new SpriteBatchRenderer
        {
            Sprite = Engine.Sprites.Get(SegmentSprite),
            Size = piece,
            SortingLayer = Theme.Islands.PipeLayer,
        });
        _pieces.Count = Math.Max(1, (int)MathF.Floor(length / piece.Y));
        for (var i = 0; i < _pieces.Count; i++) _pieces.SetPlace(i, new Vector2(0, Theme.Islands.ArmReach + 0.9f + (i + 0.5f) * piece.Y));
    }

    protected override void Update()
    {
        if (_pieces is null) return;
        // A pulse travels towards the port along the pieces.
        var t = (float)Time.Time;
        for (var i = 0; i < _pieces.Count; i++)
        {
            var wave = 0.5f + 0.5f * MathF.Sin(t * 5f - i * 0.9f);
            _pieces.SetColor(i, Color.White.WithAlpha(0.82f + 0.18f * wave));
        }
    }
}
