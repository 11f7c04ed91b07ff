/*
 * Fills the coast with tappable buildings when Build is called with a scene and the menu that is
 * to control them. Building makes one tagged object with a picture and a trigger collider, and
 * Build attaches the click behaviour, hangs the results under one root and hands the workshop
 * objects to the menu. Which workshop picture shows is not decided here: the building site and the
 * finished workshop both exist from the start, on the same spot.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.GameScene;

namespace Tidewright.Game.Economy.GamePlane;

/// <summary>The buildings of the game plane on the coast: two workshops or their building sites, the hall of fame and the crash site.</summary>
public static class GamePlaneWorld
{
    public const string Tag = "GamePlaneBuildings";

    public const string HallOfFameName = "HallOfFame";

    /// <summary>World units of a building's picture.</summary>
    public static readonly Vector2 BuildingSize = new(6f, 5.25f);

    /// <summary>Drawn with the trees, nearer ones over farther ones.</summary>
    public const int SortingLayer = -80;

    /// <summary>
    /// Each workshop's two objects carry a WorkshopBuilding of the same type, so a tap on either
    /// goes by pack ownership in the store and not by which picture was hit.
    /// </summary>
    public static void Build(Scene scene, GamePlaneMenu menu)
    {
        var root = scene.Add(new GameObject("GamePlaneBuildings"));
        menu.OceanicConstructionSite = root.Add(Building("OceanicConstructionSite", "construction_site", WorldLayout.OceanicWorkshop, new WorkshopBuilding { type = WorkshopBuilding.WorkshopType.Oceanic }));
        menu.OceanicWorkshop = root.Add(Building("OceanicWorkshop", "workshop_oceanic", WorldLayout.OceanicWorkshop, new WorkshopBuilding { type = WorkshopBuilding.WorkshopType.Oceanic }));
        menu.EcologyConstructionSite = root.Add(Building("EcologyConstructionSite", "construction_site", WorldLayout.EcologyWorkshop, new WorkshopBuilding { type = WorkshopBuilding.WorkshopType.GreenEarth }));
        menu.EcologyWorkshop = root.Add(Building("EcologyWorkshop", "workshop_ecology", WorldLayout.EcologyWorkshop, new WorkshopBuilding { type = WorkshopBuilding.WorkshopType.GreenEarth }));
        var hall = new HallOfFameBuilding();
        var hallOfFame = root.Add(Building(HallOfFameName, "hall_of_fame", WorldLayout.HallOfFame, hall));
        // With a 6 by 5.25 building the badge sits 1.8 to the right and 4.725 above the foot, on
        // layer -79, one above the pictures.
        hall.notification = BadgeTemplates.AddToWorld(hallOfFame, ActivityStyle.Number, new Vector2(BuildingSize.X * 0.3f, BuildingSize.Y * 0.9f), SortingLayer + 1);

        var crash = new SpaceshipCrashSite();
        // The visible part stands at zero because its holder carries the world position. The
        // component lives on the holder, so switching Site off leaves it listening for the
        // research.
        var site = Building("Site", "crash_site", Vector2.Zero, null);
        var holder = new GameObject("SpaceshipCrashSite", crash);
        holder.Transform.LocalPosition = new Vector3(WorldLayout.CrashSite, 0);
        holder.Add(site);
        crash.Site = site;
        crash.notification = BadgeTemplates.AddToWorld(site, ActivityStyle.Number, new Vector2(BuildingSize.X * 0.3f, BuildingSize.Y * 0.9f), SortingLayer + 1);
        root.Add(holder);
    }

    /// <summary>
    /// The object's origin is the building's foot; the picture is raised by half its height to
    /// stand on it. A foot at y 2.5 gets sorting order -25 and one at y -1 gets 10, so the lower
    /// one is drawn in front.
    /// </summary>
    static GameObject Building(string name, string sprite, Vector2 foot, Component? behaviour)
    {
        var go = new GameObject(name) { Tag = Tag };
        go.Transform.LocalPosition = new Vector3(foot, 0);
        go.Add(new GameObject("Picture", new SpriteRenderer
        {
            Sprite = GameEngine.Current?.Sprites.Get(sprite),
            Size = BuildingSize,
            SortingLayer = SortingLayer,
            SortingOrder = (int)(-foot.Y * 10),
        })).Transform.LocalPosition = new Vector3(0, BuildingSize.Y / 2, 0);
        // The tap area sits on the picture's body, the tag on the collider's object for the world raycaster.
        go.AddComponent(new BoxCollider2D { Size = BuildingSize * new Vector2(0.85f, 0.8f), Offset = new Vector2(0, BuildingSize.Y * 0.45f), IsTrigger = true });
        if (behaviour is not null) go.AddComponent(behaviour);
        return go;
    }
}
