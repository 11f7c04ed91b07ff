using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Progression.Observatory;

namespace Tidewright.Game.Features.Fish;

/// <summary>
/// The fish of the open sea and the points they start from. Shoals and lone fish always swim; the manta comes with
/// the first mini-game level of the observatory, the turtle with the first collecting-rate level.
/// </summary>
public static class FishTemplates
{
    /// <summary>Over the sea's shades, under the wave marks and the islands.</summary>
    const int FishLayer = -99;

    /// <summary>Between the spawn points, in world units; and the seconds a point rests after a fish.</summary>
    const float SpawnerSpacing = 6f;
    const float SpawnerCooldown = 20f;

    readonly record struct Kind(string Name, string Sprite, Vector2 Size, PrestigeBonus Bonus, float Speed, float Duration);

    static readonly Kind[] Kinds =
    [
        new("Shoal", "fish_school", new(2.6f, 2.6f), PrestigeBonus.None, 1.0f, 10f),
        new("Tuna", "fish_tuna", new(1.3f, 2.2f), PrestigeBonus.None, 1.3f, 9f),
        new("Manta", "fish_ray", new(3.4f, 2.8f), PrestigeBonus.MiniGame, 0.7f, 14f),
        new("Turtle", "fish_turtle", new(1.9f, 2.1f), PrestigeBonus.CollectingRate, 0.55f, 15f),
    ];

    /// <summary>One fish of each kind, as the pool copies them; none of them is in the scene.</summary>
    public static List<Fish> Build(SpriteLibrary sprites)
    {
        var fish = new List<Fish>();
        foreach (var kind in Kinds)
        {
            Template? template = null;
            template = new Template("Fish" + kind.Name, () => Make(sprites, kind, template!));
            fish.Add(Describe(kind, template));
        }
        return fish;
    }

    static Fish Describe(Kind kind, Template template) => new(template, kind.Bonus, kind.Speed, kind.Duration);

    /// <summary>A fish, made inactive: the pool hands it out and switches it on.</summary>
    static GameObject Make(SpriteLibrary sprites, Kind kind, Template template)
    {
        var body = new SpriteRenderer { Sprite = sprites.Get(kind.Sprite), Size = kind.Size, SortingLayer = FishLayer, SortingOrder = 2, Color = Color.White.WithAlpha(0) };
        var root = new GameObject(template.Name, Describe(kind, template));
        root.Add(new GameObject("Body", body, new FishBoidAnimation()));
        root.AddComponent(new FishAnimator { Body = body });
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The manager with spawn points over the open water in a staggered grid, each heading left or right across
    /// the sea with a slight slant, the same every run.
    /// </summary>
    public static GameObject BuildManager(SpriteLibrary sprites, Random random)
    {
        var manager = new GameObject(nameof(FishManager));
        var bottom = WorldLayout.Shoreline + 3f;
        var top = WorldLayout.Top - 3f;
        var row = 0;
        for (var y = bottom; y <= top; y += SpawnerSpacing, row++)
            for (var x = WorldLayout.Left + 3f + (row % 2) * SpawnerSpacing / 2; x <= WorldLayout.Right - 3f; x += SpawnerSpacing)
            {
                var index = manager.Children.Count;
                var spawner = manager.Add(new GameObject("FishSpawner", new FishSpawner(SpawnerCooldown)));
                spawner.Transform.LocalPosition = new Vector3(x, y, 0);
                // Heading right (-90) or left (90), within 25 degrees of level.
                var heading = (index * 7 + row) % 2 == 0 ? -90f : 90f;
                spawner.Transform.LocalRotation = heading + ((index * 37 % 11) - 5) * 5f;
            }
        manager.AddComponent(new FishManager(Build(sprites), random));
        return manager;
    }
}
