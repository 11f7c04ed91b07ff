/*
 * Sets up the delivery man's objects in the scene. BuildManager adds the manager, which Build then
 * takes as an argument to give it the drive animation and the truck's clicker. The charger, cable,
 * counter and truck are children of one root placed at the charger's spot, so their positions and
 * the drive points are local to it. They share one sorting layer and are stacked by sorting order,
 * up to the truck's battery gauge at 11.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>
/// The delivery man in the scene: his manager, and on the coast road left of the motherbase his charging station
/// with the spot where the truck parks. The truck drives in along the road from the left, and turns back the way
/// it came when it leaves.
/// </summary>
public static class DeliveryManWorld
{
    /// <summary>
    /// Given to the truck's game object in BuildTruck, so a lookup by this name finds the truck.
    /// </summary>
    public const string RoadsName = "Roads";

    // Over the road and the coast's plants.
    const int TruckLayer = -79;

    /// <summary>
    /// Also sets the size of the truck's collider, which is a fraction of it.
    /// </summary>
    public static readonly Vector2 TruckSize = new(4.3f, 2.4f);
    /// <summary>
    /// Its height also decides how far below the station the counter hangs.
    /// </summary>
    public static readonly Vector2 ChargerSize = new(1.8f, 2.9f);

    public static DeliveryManManager BuildManager(Scene scene)
    {
        var manager = new DeliveryManManager();
        scene.Add(new GameObject(nameof(DeliveryManManager), manager));
        return manager;
    }

    /// <summary>The charger and the truck, wired to the manager.</summary>
    public static void Build(Scene scene, SpriteLibrary sprites, DeliveryManManager manager)
    {
        var root = scene.Add(new GameObject("DeliveryMan"));
        // Road and OffScreenX subtract this same position to turn world coordinates into local
        // ones. With the road at -6 and the charger at -4, say, a road point gets -6 + 4 + 0.45 =
        // -1.55 here, which is -5.55 in the world. Placing the root elsewhere without changing
        // them would shift the route off the road.
        root.Transform.LocalPosition = new Vector3(WorldLayout.DeliveryManCharger, 0);

        var charger = BuildCharger(root, sprites);
        var cable = root.Add(new GameObject("Cable", new SpriteRenderer
        {
            Sprite = sprites.Get("delivery_cable"),
            Size = new Vector2(1.1f, 1.3f),
            SortingLayer = TruckLayer,
            SortingOrder = 3,
        }));
        cable.Transform.LocalPosition = new Vector3(0.55f, -1.35f, 0);
        // Set afterwards because BuildCharger has returned before the cable exists.
        charger.CableTransform = cable.Transform;

        var truck = BuildTruck(root, sprites);
        // The truck comes in over two points and leaves over three: from the parking spot at x 1.6
        // it first backs to 0.1, then goes on to the off-screen point. The way out has to start
        // where the way in ends, which holds because both use ParkingX.
        var animation = root.AddComponent(new DeliveryManAnimation
        {
            Truck = truck,
            Charger = charger,
            Cable = cable.GetComponent<SpriteRenderer>(),
            DriveInPoints = [Road(OffScreenX), Road(ParkingX)],
            DriveOutPoints = [Road(ParkingX), Road(ParkingX - 1.5f), Road(OffScreenX)],
        });
        manager.DeliveryManAnimation = animation;
        // BuildTruck puts the clicker on the same object as the Truck component, which is what
        // lets this lookup find it.
        manager.PopupClicker = truck.GameObject.GetComponent<DeliveryPopupClicker>();
    }

    // The parking spot on the road, right of the charger; in the charger's local units.
    static float ParkingX => 1.6f;

    // Beyond the background's left edge, where the truck comes from and goes back to.
    static float OffScreenX => WorldLayout.Left - 4f - WorldLayout.DeliveryManCharger.X;

    // A point on the road in the charger's local units; the wheels stand on the road's lower half.
    static Vector3 Road(float x) => new(x, WorldLayout.RoadY - WorldLayout.DeliveryManCharger.Y + 0.45f, 0);

    static Charger BuildCharger(GameObject root, SpriteLibrary sprites)
    {
        var station = root.Add(new GameObject("Charger", new SpriteRenderer
        {
            Sprite = sprites.Get("delivery_charger"),
            Size = ChargerSize,
            SortingLayer = TruckLayer,
        }));
        var fan = station.Add(new GameObject("Fan", new SpriteRenderer
        {
            Sprite = sprites.Get("delivery_charger_fan"),
            Size = new Vector2(0.62f),
            SortingLayer = TruckLayer,
            SortingOrder = 1,
        }));
        fan.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        // The holder carries the offset, so the bolt itself starts at local zero and can be moved
        // relative to its window.
        var boltHolder = station.Add(new GameObject("BoltWindow"));
        boltHolder.Transform.LocalPosition = new Vector3(0, -0.25f, 0);
        var bolt = boltHolder.Add(new GameObject("Bolt", new SpriteRenderer
        {
            Sprite = sprites.Get("delivery_charger_bolt"),
            Size = new Vector2(0.38f, 0.5f),
            SortingLayer = TruckLayer,
            SortingOrder = 2,
        }));

        // The corner radius below is half this height, 0.4 for 0.8, which rounds the ends fully
        // into a pill.
        var counterSize = new Vector2(2.6f, 0.8f);
        var counter = root.Add(new GameObject("Counter", new ShapeRenderer
        {
            Shape = ShapeKind.RoundedRect,
            Size = counterSize,
            CornerRadius = counterSize.Y / 2,
            Fill = Fill.Solid(Theme.DeliveryMan.CounterBack),
            SortingLayer = TruckLayer,
            SortingOrder = 5,
        }));
        // Hangs under the station: half of 2.9 plus 0.45 puts the centre at -1.9, so the counter's
        // top edge at -1.5 just clears the station's foot at -1.45.
        counter.Transform.LocalPosition = new Vector3(0, -ChargerSize.Y / 2 - 0.45f, 0);
        // Layout is filled by a nested initialiser, which sets properties on the object WorldText
        // already holds instead of replacing it. Order 6 keeps the text over its plate at 5.
        var text = counter.AddComponent(new WorldText
        {
            Size = counterSize,
            FontSize = 0.56f,
            Color = Theme.Colors.White,
            Layout = { Weight = FontWeight.Black, Alignment = TextAlign.Center },
            SortingLayer = TruckLayer,
            SortingOrder = 6,
        });
        return station.AddComponent(new Charger
        {
            FanTransform = fan.Transform,
            BoltMaskTransform = bolt.Transform,
            TimerBackground = counter.Transform,
            TimerText = text,
        });
    }

    static Truck BuildTruck(GameObject root, SpriteLibrary sprites)
    {
        var clicker = new DeliveryPopupClicker();
        // The trigger is a little smaller than the picture, 3.87 by 2.04 against 4.3 by 2.4, so
        // the picture's outer margin does not react. Orders from 10 up keep the truck over the
        // charger's parts, which end at 6. No position is set, so the truck starts at the root's
        // origin.
        var body = root.Add(new GameObject(RoadsName, new SpriteRenderer
        {
            Sprite = sprites.Get("delivery_truck"),
            Size = TruckSize,
            SortingLayer = TruckLayer,
            SortingOrder = 10,
        }, new BoxCollider2D { Size = TruckSize * new Vector2(0.9f, 0.85f), IsTrigger = true }, clicker)
        { Tag = GamePlaneWorld.Tag });
        var gauge = body.Add(new GameObject("Battery", new SpriteRenderer
        {
            Sprite = sprites.Get("delivery_battery_empty"),
            Size = new Vector2(1.1f, 0.55f),
            SortingLayer = TruckLayer,
            SortingOrder = 11,
        }));
        gauge.Transform.LocalPosition = new Vector3(-0.75f, 0.05f, 0);
        // Renderer is the gauge's, not the truck body's; the three sprites are its charge levels,
        // and the empty one is what it starts with.
        return body.AddComponent(new Truck
        {
            Renderer = gauge.GetComponent<SpriteRenderer>(),
            Battery01 = sprites.Get("delivery_battery_empty"),
            Battery02 = sprites.Get("delivery_battery_half"),
            Battery03 = sprites.Get("delivery_battery_full"),
        });
    }
}
