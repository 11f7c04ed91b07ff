using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Economy.Islands;

/// <summary>
/// The base on the coast: a paved yard with crates, the pier reaching out past the surf to the port where ships
/// unload, and the building with its solar roof and chimney, which a tap opens. Its children hang under the
/// motherbase's own object, so that what touches the port is known to have reached the base.
/// </summary>
public static class MotherbaseTemplates
{
    public const string BuildingName = "Building";
    public const string PortName = "Port";

    /// <summary>What the pointer knows the base's tappable parts by: world, not interface, so a drag begun on them pans.</summary>
    public const string Tag = "Motherbase";

    /// <summary>The yard the base stands on, placed under its land placement.</summary>
    public static readonly Template TemperateClimateEnvironment = new("TemperateClimateEnvironment", () =>
        new GameObject("Land", new SpriteRenderer
        {
            Sprite = GameEngine.Current?.Sprites.Get("motherbase_land"),
            Size = Theme.Motherbase.Look.LandSize,
            SortingLayer = Theme.Motherbase.LandLayer,
        }));

    /// <summary>Dresses the motherbase's object in place on the coast and wires its scene references.</summary>
    public static void Dress(Motherbase motherbase, SpriteLibrary sprites, Scene scene)
    {
        var root = motherbase.GameObject;
        root.Transform.LocalPosition = new Vector3(WorldLayout.MotherbasePosition, 0);
        var look = Theme.Motherbase.Look;

        var land = root.Add(new GameObject("LandPlacement"));
        land.Transform.LocalPosition = new Vector3(look.LandOffset, 0);
        land.Add(GameAssets.TemperateClimateEnvironment.Instantiate());
        motherbase.landPlacement = land.Transform;

        var pier = root.Add(new GameObject("Pier", new SpriteRenderer { Sprite = sprites.Get("motherbase_pier"), Size = look.PierSize, SortingLayer = Theme.Motherbase.PierLayer }));
        pier.Transform.LocalPosition = new Vector3(look.PierOffset, 0);

        var building = root.Add(new GameObject(BuildingName,
            new SpriteRenderer { Sprite = sprites.Get("motherbase"), Size = look.BuildingSize, SortingLayer = Theme.Motherbase.BuildingLayer },
            new BoxCollider2D { Size = look.BuildingSize * 0.9f, IsTrigger = true },
            new MotherBaseClickHandler())
        { Tag = Tag });
        building.Transform.LocalPosition = new Vector3(look.BuildingOffset, 0);

        // The port: ships stop where they touch it, and island distances are measured to its edge.
        var port = root.Add(new GameObject(PortName, new PolygonCollider2D
        {
            Points = [new(-look.PortSize.X / 2, -look.PortSize.Y / 2), new(look.PortSize.X / 2, -look.PortSize.Y / 2), new(look.PortSize.X / 2, look.PortSize.Y / 2), new(-look.PortSize.X / 2, look.PortSize.Y / 2)],
            IsTrigger = true,
        })
        { Tag = Tag });
        port.Transform.LocalPosition = new Vector3(look.PortOffset, 0);
        var unload = root.Add(new GameObject("CargoUnloadPoint"));
        unload.Transform.LocalPosition = new Vector3(look.UnloadOffset, 0);
        motherbase.cargoUnloadPoint = unload.Transform;

        motherbase.vignette = Vignette(scene, sprites);
        motherbase.arcticOceanTint = Theme.Motherbase.ArcticTint;
        motherbase.temperateOceanTint = Theme.Motherbase.TemperateTint;
        motherbase.tropicOceanTint = Theme.Motherbase.TropicTint;
    }

    /// <summary>A tint over the edges of the screen, under the interface, that never takes a tap.</summary>
    static Image Vignette(Scene scene, SpriteLibrary sprites)
    {
        var canvas = scene.Add(Canvas.Create("Vignette", Theme.Motherbase.VignetteLayer));
        var image = new Image { Sprite = sprites.Get("ocean_vignette"), RaycastTarget = false, Color = Color.Clear };
        var go = canvas.Add(new GameObject("Vignette", image));
        go.Transform.IsRect = true;
        go.Transform.Stretch();
        return image;
    }
}
