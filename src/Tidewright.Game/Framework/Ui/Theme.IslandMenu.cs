using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The island window and its statistics popup, in canvas units.</summary>
    public static class IslandMenu
    {
        /// <summary>
        /// Tall enough for the overview, the meter and three upgrade rows without scrolling; an island on sale or
        /// locked takes only the room its cards need, leaving more of the sea in view.
        /// </summary>
        public const float SheetHeight = 1180;

        /// <summary>The counters and buttons across the top of the screen; an island shown above the window stays below them.</summary>
        public const float HudClearance = 260;

        public const float IslandIcon = 52;
        public const float ResourceIcon = 60;
        public const float ShareWidth = 96;
        public const float AmountWidth = 130;

        public const float VesselCardWidth = 410;
        public const float VesselPictureWidth = 150;
        public const float VesselPicture = 130;
        public const float VesselPictureHeight = 236;
        public const float SeatIcon = 40;
        public const float Star = 50;
        public const float BonusIcon = 46;

        public static readonly Color VesselWaterTop = Color.Hex("#3ccbd9");
        public static readonly Color VesselWaterBottom = Color.Hex("#1c9bd0");

        public const float MeterRowHeight = 70;
        public const float MeterHeight = 52;
        public const float MeterTrack = 26;
        public const float MeterCaptionWidth = 200;
        public const float MeterStatusWidth = 250;

        /// <summary>Where the meter's five colours sit along the track (−0.9 at the left, 1.1 at the right).</summary>
        public static readonly float[] MeterStops = [0f, 0.27f, 0.5f, 0.75f, 1f];

        public static readonly Color MeterGreen = Color.Hex("#27832e");
        public static readonly Color MeterLightGreen = Color.Hex("#4fa83a");
        public static readonly Color MeterYellow = Color.Hex("#c99a06");
        public static readonly Color MeterOrange = Color.Hex("#e07b10");
        public static readonly Color MeterRed = Color.Hex("#d8332b");
        public static readonly Color MeterPurple = Color.Hex("#8a4fd1");

        public const float UpgradeTile = 112;
        public const float UpgradeButtonHeight = 116;

        /// <summary>The statistics popup's table: the source names, then one column per value.</summary>
        public const float StatsNameWidth = 250;
        public const float StatsRowHeight = 50;
    }
}
