using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Economy.Islands;

/// <summary>Garbage lying on the island's beach: a few of its own resources, fewer as the stock runs low.</summary>
public sealed class NodeGarbage : Component
{
    readonly List<SpriteRenderer> _bits = new();
    float _nextRefresh;
    int _shown = -1;
    int _placedFor;

    public Node? Node { get; set; }

    /// <summary>How many bits lie on the beach now.</summary>
    public int Shown => Math.Max(0, _shown);

    protected override void Update()
    {
        var now = (float)Time.Time;
        if (now < _nextRefresh || Node is not { NodeIndex: > 0 } node) return;
        _nextRefresh = now + 1f;
        if (_placedFor != node.NodeIndex) Place(node);
        // Summed as the sum of the list would be (in double), without walking it through an enumerator each second.
        var stock = (float)((double)(node.Resource1?.Amount ?? 0) + (node.Resource2?.Amount ?? 0) + (node.Resource3?.Amount ?? 0));
        var count = Math.Min(_bits.Count, (int)MathF.Ceiling(stock / Theme.Islands.GarbagePerBit));
        if (count == _shown) return;
        _shown = count;
        for (var i = 0; i < _bits.Count; i++) _bits[i].GameObject.SetActive(i < count);
    }

    /// <summary>Spots round the beach that differ from island to island, each with one of the island's resources.</summary>
    void Place(Node node)
    {
        _placedFor = node.NodeIndex;
        var resources = node.Resources.ToArray();
        if (resources.Length == 0) return;
        while (_bits.Count < Theme.Islands.GarbageBits)
        {
            var renderer = new SpriteRenderer { Size = new Vector2(Theme.Islands.GarbageSize), SortingLayer = Theme.Islands.GarbageLayer };
            GameObject.Add(new GameObject("Bit", renderer));
            _bits.Add(renderer);
        }
        var turn = node.NodeIndex * 47f;
        for (var i = 0; i < _bits.Count; i++)
        {
            // The lower half of the beach faces the viewer; bits lie there and along the sides.
            var angle = (195f + i * 30f + turn % 30f + (i % 2) * 9f) * MathF.PI / 180f;
            var radius = Theme.Islands.ColliderRadius * 0.78f + (i * 7 + node.NodeIndex) % 3 * 0.14f;
            var bit = _bits[i];
            bit.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.78f - 0.15f, 0);
            bit.Transform.LocalRotation = ((i * 53 + node.NodeIndex * 29) % 70) - 35f;
            bit.SortingOrder = i;
            bit.Sprite = SpriteLoader.Instance.GetSpriteForResource(resources[(i + node.NodeIndex) % resources.Length].Id);
        }
        _shown = -1;
    }
}
