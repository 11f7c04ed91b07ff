using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Pools;

namespace Tidewright.Game.Economy.Rafts;

/// <summary>The raft as it floats on the sea: its picture, which rocks, over a still round tap area.</summary>
public static class ExtraResourceTemplate
{
    public const string Tag = "ExtraResource";

    /// <summary>World units: the raft's picture and its tap radius.</summary>
    public static readonly Vector2 Size = new(4.2f, 3.3f);
    public const float TapRadius = 2.1f;

    /// <summary>Over the sea and the islands' water, under the ships.</summary>
    public const int SortingLayer = -20;

    public static Template Template { get; } = new("ExtraResource", Build);

    static GameObject Build()
    {
        var raft = new ExtraResource();
        var root = new GameObject("ExtraResource", raft, new CircleCollider2D { Radius = TapRadius, IsTrigger = true }) { Tag = Tag };
        var body = root.Add(new GameObject("Raft", new SpriteRenderer
        {
            Sprite = GameEngine.Current?.Sprites.Get("garbage_raft"),
            Size = Size,
            SortingLayer = SortingLayer,
        }));
        raft.Body = body;
        return root;
    }
}
