using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

/// <summary>The offer windows, the ad windows and their buttons on the game screen.</summary>
public static partial class Theme
{
    public static class Offers
    {
        /// <summary>An offer window fills the width of the screen but a margin.</summary>
        public const float WindowWidth = 1000;
        public const float HeroArt = 300;
        public const float TileArt = 120;
        public const float TileWidth = 270;
        public const float TileHeight = 250;
        public const float BuyButtonWidth = 520;
        public const float BuyButtonHeight = 150;
        public const float ValueBannerHeight = 84;
        public const float TimerHeight = 70;
        public const float SlotArt = 150;

        /// <summary>The word under an amount in a tile: 82 % of the tile's 32-unit text keeps it at the 26-unit caption size.</summary>
        public const string TileCaption = "<size=82%>";

        /// <summary>The game screen's offer buttons: a square with a countdown pill under it.</summary>
        public const float ButtonArt = 110;
        public const float CounterHeight = 50;

        public static readonly Palette ValueBanner = Buttons.Red;
        public static readonly Color Timer = Color.Hex("#0b2540");
    }

    public static class AdWindows
    {
        public const float Width = 960;
        public const float RewardArt = 130;
        public const float RewardBoxWidth = 250;
        public const float RewardBoxHeight = 260;
        public const float BonusWidth = 150;
        public const float BonusHeight = 96;
        public const float BannerHeight = 230;
        public const float BannerArt = 110;
        public const float BannerButtonWidth = 220;
        public const float WatchButtonWidth = 420;
        public const float GoodBossArt = 240;
        public const float WindmillArt = 180;
        public const float GaugeHeight = 56;

        public static readonly Palette Bonus = Buttons.Red;
        public static readonly Palette Banner = new(Color.Hex("#fff6d8"), Color.Hex("#ffe9a6"), Color.Hex("#c2760f"));

        /// <summary>The bonus time on the batteries' gauge blinks between these.</summary>
        public static readonly Color LowestColor = Color.Hex("#74d957").WithAlpha(0.55f);
        public static readonly Color HighestColor = Color.Hex("#c9ff8a");
    }

    /// <summary>The battery button of the game screen.</summary>
    public static class Batteries
    {
        public const int Segments = 8;
        public const float Width = 84;
        public const float GaugeHeight = 120;
        public const float Height = 230;
        public const float SegmentGap = 4;

        public static readonly Color SegmentLit = Color.Hex("#74d957");
        public static readonly Color SegmentDark = Color.Hex("#1a3550");
        public static readonly Color Body = Color.Hex("#0b2540").WithAlpha(0.82f);
    }
}
