using System.Numerics;
using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

/// <summary>The islands and their transporters on the map, in world units.</summary>
public static partial class Theme
{
    public static class Islands
    {
        /// <summary>Drawing order over the sea and under the vehicles.</summary>
        public const int ShallowsLayer = -70;
        public const int PipeLayer = -66;
        public const int ArmLayer = -65;
        public const int IslandLayer = -64;
        public const int GarbageLayer = -63;
        public const int LabelLayer = -20;

        /// <summary>The island picture with its ring of shallow water.</summary>
        public static readonly Vector2 Size = new(8.6f, 7.525f);

        /// <summary>Where transporters touch the island: the sand's edge.</summary>
        public const float ColliderRadius = 2.9f;

        /// <summary>Tint of an island that is not owned yet: greyed and a little see-through.</summary>
        public static readonly Color Inactive = Color.Hex("#d2dee6");

        public static readonly Vector2 ArmSize = new(1.25f, 2.75f);

        /// <summary>The arm stands at the sand's edge, pointing out to the port.</summary>
        public const float ArmReach = 2.75f;

        /// <summary>The price tag below the island.</summary>
        public static readonly Vector2 PriceSize = new(4.4f, 1.15f);
        public const float PriceFontSize = 0.62f;
        public const float PriceOffset = -3.5f;
        public static readonly Color PriceFace = Colors.Pill;

        public static readonly Vector2 BadgeOffset = new(2.5f, 2.3f);

        /// <summary>One piece of the floating pipe; pieces are laid end to end towards the port.</summary>
        public static readonly Vector2 PipeSegment = new(1.05f, 1.6f);

        /// <summary>The most garbage bits lying on a beach; fewer while the stock is low.</summary>
        public const int GarbageBits = 6;
        public const float GarbageSize = 0.85f;

        /// <summary>Units of stock per garbage bit shown.</summary>
        public const float GarbagePerBit = 120f;
    }

    public static class Transporters
    {
        /// <summary>
        /// Deliveries that land at the base close together show their gains in lanes side by side, this far apart,
        /// so the texts of one ship do not cover those of the next: a late-game amount such as "+ 12.5M" with its
        /// picture is about four units wide. More lanes would reach past the screen's edges by the jetty.
        /// </summary>
        public static readonly float[] GainLanes = [0f, 4.2f, -4.2f];

        /// <summary>
        /// Seconds of game time a lane is taken once a delivery's texts start rising in it: as long as they live (a
        /// second and a half-second fade), since a taller stack started sooner would rise into the last one's rows.
        /// </summary>
        public const float GainLaneBusy = 1.5f;

        public const int ShipLayer = -50;
        public const int WakeLayer = -52;
        public const int ShadowLayer = -51;
        public const int HelicopterLayer = -30;

        /// <summary>Vehicle picture sizes by transporter level 1 to 3.</summary>
        public static readonly Vector2[] ShipSizes = [new(1.25f, 2.35f), new(1.5f, 2.85f), new(1.8f, 3.4f)];

        public static readonly Vector2[] HelicopterSizes = [new(2.1f, 3.0f), new(2.45f, 3.5f), new(2.8f, 4.0f)];

        public const float RotorSize = 3.3f;

        /// <summary>A helicopter's shadow falls this far below and to the side of it.</summary>
        public static readonly Vector2 ShadowOffset = new(0.55f, -0.9f);

        public static readonly Gradient WakeColors = new([Color.White.WithAlpha(0.75f), Color.White.WithAlpha(0)], [0, 1]);
    }
}
