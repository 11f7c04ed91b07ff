using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The observatory's deep sea and its windows, in canvas units.</summary>
    public static class Observatory
    {
        /// <summary>The sea from the sunlit surface down to the dark deep, top to bottom.</summary>
        public static readonly Color[] Sea = [Color.Hex("#55c8f0"), Color.Hex("#1c8fd0"), Color.Hex("#1460a8"), Color.Hex("#0e3d78"), Color.Hex("#0a2148")];

        public static readonly Color SeaFloor = Color.Hex("#0a2148");

        /// <summary>Names of animals seen, not yet seen, and a bonus that counts.</summary>
        public static readonly Color ActiveText = Colors.White;
        public static readonly Color InactiveText = Color.Hex("#9fb8cf");
        public static readonly Color GreenText = Color.Hex("#7dff6a");

        /// <summary>An animal not yet seen shows as a dark shape.</summary>
        public static readonly Color Silhouette = Color.Hex("#0b2540").WithAlpha(0.55f);

        /// <summary>The frame behind an animal's name and figures.</summary>
        public static readonly Color Frame = Color.Hex("#0b2540").WithAlpha(0.55f);

        public const float SheetHeight = 1680;
        public const float NodeHeight = 390;
        public const float AnimalWidth = 360;
        public const float AnimalHeight = 240;
        public const float FrameWidth = 500;
        public const float SurfaceGap = 80;
        public const float BobHeight = 10;
        public const float BobSpeed = 1.4f;

        /// <summary>The depth gauge at the right edge, with its submarine.</summary>
        public const float GaugeWidth = 120;
        public const float GaugeTrack = 14;
        public const float Submarine = 110;
        public const float ScrollbarWidth = 18;

        /// <summary>A line of figures in the sale and respec windows.</summary>
        public const float ValueLine = 64;

        /// <summary>The black cover of a sale, and its text.</summary>
        public static readonly Color Blocker = Colors.Black;
    }

    /// <summary>The compensation prize.</summary>
    public static class Inbox
    {
        public const float CompensationPicture = 200;
        public const float CompensationPrizeHeight = 90;
    }
}

public static partial class Theme
{
    /// <summary>The level rewards and the rank-up.</summary>
    public static class LevelUp
    {
        public const float SheetHeight = 1700;
        public const float CentreWidth = 200;
        public const float SectionWidth = 400;
        public const float RewardTile = 104;
        public const float ClaimWidth = 230;
        public const float Mark = 60;
        public const float Star = 30;
        public const float HeaderHeight = 240;

        /// <summary>The tint of a reached level's free and ZedEzur cards.</summary>
        public static readonly Color FreeBackground = Color.Hex("#e3f8dc");
        public static readonly Color PaidBackground = Color.Hex("#fff1c4");
        public const float RankStar = 140;
    }
}
