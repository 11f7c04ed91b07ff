using Tidewright.Engine.Text;

namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The challenges window and the goal banner on the game screen.</summary>
    public static class Challenges
    {
        public const float SheetHeight = 1180;
        public const float RowHeight = 300;
        public const float StatusWidth = 220;
        public const float RewardTile = 84;
        public const float ExperienceIcon = 52;
        public const float ButtonWidth = 250;
        public const float DebugButtonHeight = 70;
        public const float CheckIcon = 72;
        public const float LockIcon = 96;
        public const float HighlightWidth = 8;
        public const float HighlightPass = 0.5f;

        /// <summary>The band that sweeps over a row while it changes.</summary>
        public const float WipeWidth = 892;
        public const float WipeHeight = 230;
        public const float WipeSeconds = 0.5f;

        /// <summary>The banner's icon tile and the height of its bar.</summary>
        public const float BannerIcon = 92;
        public const float BannerBar = 24;
        public const float BannerButtonWidth = 200;
        public const float BannerButtonHeight = 84;
        public const float BannerCountWidth = 150;
        public const float BannerCountHeight = 36;

        /// <summary>Two lines of the banner's sentence at the smallest size it may shrink to.</summary>
        public const float BannerTextHeight = 2 * 34;
        public static readonly TextStyle BannerText = new(32, FontWeight.ExtraBold, Colors.White);
        public static readonly TextStyle BannerCount = new(28, FontWeight.ExtraBold, Colors.White);
    }
}
