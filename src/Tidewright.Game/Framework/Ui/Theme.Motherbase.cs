using System.Numerics;
using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The base on the coast, in world units from the motherbase's own position.</summary>
    public static class Motherbase
    {
        /// <summary>Drawing order: the yard over the grass and road, the pier over the yard, the building over the trees' layer.</summary>
        public const int LandLayer = -85;
        public const int PierLayer = -84;
        public const int BuildingLayer = -79;

        /// <summary>The water tint's canvas, under the interface.</summary>
        public const int VignetteLayer = -10;

        public sealed record BaseLook(
            Vector2 BuildingSize, Vector2 BuildingOffset,
            Vector2 PierSize, Vector2 PierOffset,
            Vector2 LandSize, Vector2 LandOffset,
            Vector2 PortSize, Vector2 PortOffset,
            Vector2 UnloadOffset);

        // The building stands on the grass just above the road, the pier runs from behind it past the surf, and the
        // port is the pier's head in open water.
        public static readonly BaseLook Look = new(
            BuildingSize: new(9.17f, 6.08f), BuildingOffset: new(0f, -5.95f),
            PierSize: new(2.5f, 9.6f), PierOffset: new(0.2f, 0.6f),
            LandSize: new(15f, 3.6f), LandOffset: new(0f, -7.95f),
            PortSize: new(3.4f, 1.6f), PortOffset: new(0.2f, 4.8f),
            UnloadOffset: new(0.2f, 4.9f));

        /// <summary>The water tints of the oceans; the game plays the temperate one.</summary>
        public static readonly Color ArcticTint = Color.Hex("#d8f1ff").WithAlpha(0.22f);
        public static readonly Color TemperateTint = Color.Hex("#0b4a80").WithAlpha(0.28f);
        public static readonly Color TropicTint = Color.Hex("#3ccbd9").WithAlpha(0.2f);
    }
}
