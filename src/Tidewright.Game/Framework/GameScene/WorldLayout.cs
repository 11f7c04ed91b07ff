using System.Numerics;

namespace Tidewright.Game.Framework.GameScene;

/// <summary>
/// Where the world's ground lies, in world units, y up. The background is centred on the origin; the sea with the
/// islands fills the top, the coast with the motherbase and the buildings runs along the bottom.
/// </summary>
public static class WorldLayout
{
    /// <summary>
    /// The whole background. Tall enough for the farthest island and for the buildings along the coast (y -37) to
    /// be centred at the farthest zoom; wide enough for the islands (x within 26) at the closest zoom.
    /// </summary>
    public static readonly Vector2 BackgroundSize = new(64f, 184f);

    public static float Left => -BackgroundSize.X / 2;

    public static float Right => BackgroundSize.X / 2;

    public static float Top => BackgroundSize.Y / 2;

    public static float Bottom => -BackgroundSize.Y / 2;

    /// <summary>The top of the surf: open water above, the beach below.</summary>
    public const float Shoreline = -26f;

    /// <summary>Height of the strip of surf, sand and grass edge drawn from the shoreline down.</summary>
    public const float CoastHeight = 7f;

    /// <summary>Centre line of the coast road.</summary>
    public const float RoadY = -40.5f;

    public const float RoadHeight = 1.4f;

    /// <summary>The motherbase's own position: its pier head reaches the open water above it.</summary>
    public static readonly Vector2 MotherbasePosition = new(0f, -30f);

    /// <summary>
    /// The camera's start: the motherbase whole on the coast just above the navigation bar, with the first islands
    /// above it.
    /// </summary>
    public static readonly Vector3 MotherbaseView = new(0f, -24.5f, -10f);

    public const float StartZoom = 20f;

    /// <summary>The forest's meadow, between the motherbase and the mini game.</summary>
    public static readonly (Vector2 Min, Vector2 Max) ForestPlot = (new(7.3f, -39.5f), new(11.3f, -32.2f));

    /// <summary>
    /// Open water in the first view where garbage rafts drift in, below the counters and the goal bar so that a
    /// raft can be tapped. The last point is never drawn, so it only closes the list.
    /// </summary>
    public static readonly Vector2[] RaftSpawnPoints =
    [
        new(1.2f, -23.5f), new(-9.5f, -17.5f), new(10.5f, -14f), new(1.5f, -14.5f), new(7.5f, -22f), new(-3f, -9f),
    ];

    /// <summary>
    /// Ground kept free of trees for the buildings that stand on the coast: the motherbase in the middle, the
    /// observatory and the delivery man's road to the left, the forest and the mini game to the right; the workshops further left, the hall of fame further right and the crash site below the road.
    /// </summary>
    public static readonly (Vector2 Min, Vector2 Max)[] BuildingPlots =
    [
        (new(-5.5f, -39.2f), new(5.5f, -28f)),
        (new(-12f, -39.2f), new(-5.5f, -30f)),
        (new(10.5f, -39.2f), new(17f, -30f)),
        (new(-26.5f, -38.5f), new(-13.5f, -31f)),
        (new(18.5f, -38.5f), new(25.5f, -31f)),
        (new(-21f, -50f), new(-13f, -43f)),
        ForestPlot,
        (new(-12.5f, -45.5f), new(-6f, -41.3f)),
    ];

    /// <summary>Where the game plane's buildings stand: the foot of each picture, in world units.</summary>
    public static readonly Vector2 OceanicWorkshop = new(-16.8f, -37.6f);
    public static readonly Vector2 EcologyWorkshop = new(-23.4f, -37.6f);
    public static readonly Vector2 HallOfFame = new(22f, -37.6f);
    public static readonly Vector2 CrashSite = new(-17f, -48.5f);

    /// <summary>The observatory's foot, on the plot left of the motherbase; its jetty reaches up into the surf.</summary>
    public static readonly Vector2 Observatory = new(-8.8f, -37.2f);

    /// <summary>The delivery man's charging station, just below the coast road left of the motherbase.</summary>
    public static readonly Vector2 DeliveryManCharger = new(-9.5f, -42.6f);

    public static bool OnBuildingPlot(Vector2 p)
    {
        foreach (var (min, max) in BuildingPlots)
            if (p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y) return true;
        return false;
    }
}
