using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The mini game's playfield and its windows, in canvas units.</summary>
    public static class MiniGame
    {
        /// <summary>Margins of the river from the screen's edges: left and right, bottom (the power-up bar), top (the scores).</summary>
        public const float RiverSide = 40;
        public const float RiverBottom = 300;
        public const float RiverTop = 250;

        /// <summary>A bag's picture, and its collider's radius.</summary>
        public const float Bag = 200;
        public const float BagRadius = 84;

        public const float RiverCleanerWidth = 430;
        public const float RiverCleanerHeight = 250;

        /// <summary>The bonus board on the river cleaner: the current bonus bag and the next one.</summary>
        public const float BonusBag = 120;
        public const float NextBag = 78;

        /// <summary>Height of the booms either side of the river cleaner.</summary>
        public const float Boom = 90;

        public const float PowerupButton = 180;
        public const float PowerupIcon = 120;
        public const float SlowDial = 96;
        public const float Countdown = 300;
        public const float HudPill = 96;
        public const float PauseButton = 110;

        /// <summary>Power-up tiles of the welcome window.</summary>
        public const float PowerupTile = 150;

        /// <summary>A row of the help and rewards tables, and the bag picture in a help row.</summary>
        public const float TableRow = 92;
        public const float TableBag = 76;

        /// <summary>Seconds the points of a collected bag take to fade.</summary>
        public const float ToastTime = 1.3f;

        public static readonly Color Grass = Color.Hex("#7fd462");
        public static readonly Color Bank = Color.Hex("#f2d48c");
        public static readonly Color Water = Color.Hex("#2fb4d8");
        public static readonly Color Selection = Color.Hex("#ffd95a");
        public static readonly Color Ghost = Color.White.WithAlpha(0.45f);
        public static readonly Color ToastRegular = Color.White;
        public static readonly Color ToastBonus = Color.Hex("#ffd95a");
        public static readonly Color RowShade = Color.Hex("#e6f1f8");
        public static readonly Color Dial = Color.Hex("#ffd95a").WithAlpha(0.85f);
        public static readonly Color SlowDialColor = Color.Hex("#c497f0").WithAlpha(0.9f);
    }
}
