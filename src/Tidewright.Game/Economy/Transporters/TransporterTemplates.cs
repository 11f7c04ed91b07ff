/*
 * Assembles the object tree that RequestTransporter spawns for ships and helicopters alike. Build
 * creates the parts of both kinds, wires them into one Transporter component and leaves the wakes,
 * rotor and shadow inactive. Nothing here knows the island: the small ship's picture and sizes are
 * only starting values, which Transporter.ApplyLook replaces when the first state starts.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Economy.Transporters;

/// <summary>
/// A ship or helicopter: the turning body with its picture, two wakes behind it and the rotor over it, and the
/// helicopter's shadow on the water. Which of them shows depends on the island it serves.
/// </summary>
public static class TransporterTemplates
{
    public static readonly Template Transporter = new("Transporter", Build);

    /// <summary>
    /// Combined by VehicleSprites into 2 kinds x 3 sizes x 2 loads = 12 names, such as
    /// ship_small_empty. Build spells out the same names itself, so a rename must be made in both
    /// places.
    /// </summary>
    static readonly string[] Sizes = ["small", "medium", "big"];

    static GameObject Build()
    {
        // Without a running engine each lookup gives null, and the tree is still built, only
        // without pictures.
        var sprites = GameEngine.Current?.Sprites;
        Sprite? Get(string name) => sprites?.Get(name);
        var root = new GameObject("Transporter") { Tag = "Transporter" };

        // A child of the root and not of the carrier, so its offset keeps its direction when the
        // vehicle turns; TurnTowards rotates the shadow separately.
        var shadow = root.Add(new GameObject("Shadow", new SpriteRenderer
        {
            Sprite = Get("helicopter_shadow"),
            Size = Theme.Transporters.HelicopterSizes[0],
            SortingLayer = Theme.Transporters.ShadowLayer,
        }));
        shadow.Transform.LocalPosition = new Vector3(Theme.Transporters.ShadowOffset, 0);
        shadow.SetActive(false);

        // Wakes, body and rotor hang under this object, so turning it alone gives them all the new
        // heading while the root keeps its own rotation.
        var carrier = root.Add(new GameObject("Carrier"));
        var left = carrier.Add(Wake("LeftTrail", -0.28f, Get("wake_foam")));
        var right = carrier.Add(Wake("RightTrail", 0.28f, Get("wake_foam")));
        var body = carrier.Add(new GameObject("Body", new SpriteRenderer
        {
            Sprite = Get("ship_small_empty"),
            Size = Theme.Transporters.ShipSizes[0],
            SortingLayer = Theme.Transporters.ShipLayer,
        }));
        // Two levels: Hide switches off this outer object, while RotorSpin turns only the blades
        // inside it. At 900 degrees per second that is 2.5 turns a second, or 15 degrees in a
        // frame of 1/60 s.
        var rotor = carrier.Add(new GameObject("Rotor"));
        rotor.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var blades = rotor.Add(new GameObject("Blades", new SpriteRenderer
        {
            Sprite = Get("helicopter_rotor"),
            Size = new Vector2(Theme.Transporters.RotorSize),
            SortingLayer = Theme.Transporters.HelicopterLayer,
            SortingOrder = 2,
        }));
        var spin = blades.AddComponent(new RotorSpin());
        var rotorAnimation = rotor.AddComponent(new HelicopterRotorAnimation { animator = spin });
        rotor.SetActive(false);

        // MoveTowards writes the position directly, so gravity is off, and rotation is frozen
        // because the heading belongs to the carrier.
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic, GravityScale = 0f, FreezeRotation = true });
        // Matches the radius of size rank 1 in GetAdjustedColliderRadius; ApplyLook sets 0.9 or
        // 1.2 for ranks 2 and 3. As a trigger it reports the contacts that end each leg of the
        // trip.
        var collider = root.AddComponent(new CircleCollider2D { Radius = 0.6f, IsTrigger = true });
        root.AddComponent(new Transporter
        {
            innerCarrier = carrier.Transform,
            transporterSprite = body.GetComponent<SpriteRenderer>(),
            transporterCollider = collider,
            leftTrail = left.GetComponent<ParticleSystem>(),
            rightTrail = right.GetComponent<ParticleSystem>(),
            smallTransporterEmptySprite = Get("ship_small_empty"),
            smallTransporterFullSprite = Get("ship_small_full"),
            mediumTransporterEmptySprite = Get("ship_medium_empty"),
            mediumTransporterFullSprite = Get("ship_medium_full"),
            bigTransporterEmptySprite = Get("ship_big_empty"),
            bigTransporterFullSprite = Get("ship_big_full"),
            smallHelicopterEmptySprite = Get("helicopter_small_empty"),
            smallHelicopterFullSprite = Get("helicopter_small_full"),
            mediumHelicopterEmptySprite = Get("helicopter_medium_empty"),
            mediumHelicopterFullSprite = Get("helicopter_medium_full"),
            bigHelicopterEmptySprite = Get("helicopter_big_empty"),
            bigHelicopterFullSprite = Get("helicopter_big_full"),
            helicopterRotorAnimation = rotorAnimation,
            helicopterShadow = shadow.Transform,
        });
        return root;
    }

    /// <summary>Foam left behind one side of the hull; it drifts outwards and fades.</summary>
    static GameObject Wake(string name, float side, Sprite? foam)
    {
        // The two directions mirror each other: 200 is 180 + 20 and the other side uses -20. At 14
        // particles a second living 0.9 to 1.3 seconds, about 13 to 18 are alive per side.
        // Simulating in world space leaves the foam where it was shed as the ship moves on.
        var go = new GameObject(name, new ParticleSystem
        {
            Sprite = foam,
            Rate = 14f,
            Lifetime = new FloatRange(0.9f, 1.3f),
            StartSpeed = new FloatRange(0.15f, 0.35f),
            Direction = side < 0 ? 200f : -20f,
            Spread = 30f,
            StartSize = new FloatRange(0.35f, 0.5f),
            SizeOverLife = (0.8f, 1.8f),
            ColorOverLife = Theme.Transporters.WakeColors,
            Drag = 0.8f,
            SortingLayer = Theme.Transporters.WakeLayer,
            SimulateInWorld = true,
        });
        // The -0.5 is the trail offset of the smallest rank; ShowTrail later replaces this Y for
        // larger ships and keeps X.
        go.Transform.LocalPosition = new Vector3(side, -0.5f, 0);
        // Must start inactive, because ShowTrail calls Play only when it finds the object switched
        // off.
        go.SetActive(false);
        return go;
    }

    /// <summary>The picture names, for the art check: ship and helicopter, three sizes, empty and full.</summary>
    public static IEnumerable<string> VehicleSprites =>
        from kind in new[] { "ship", "helicopter" }
        from size in Sizes
        from load in new[] { "empty", "full" }
        select $"{kind}_{size}_{load}";
}
