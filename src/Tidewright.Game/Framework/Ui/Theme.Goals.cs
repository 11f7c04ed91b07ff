using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The tasks window, in canvas units.</summary>
    public static class Tasks
    {
        /// <summary>A task's row; the tier change sweeps a band over its whole width.</summary>
        public const float RowWidth = 1000;
        public const float RowHeight = 210;

        public const float TierMarker = 84;
        public const float RewardIcon = 56;
        public const float RewardColumn = 120;
        public const float ButtonWidth = 190;

        /// <summary>What the row leaves for the description and the bar.</summary>
        public const float TextColumn = RowWidth - 2 * Space.Medium - TierMarker - RewardColumn - ButtonWidth - 3 * Space.Medium;
        public const float Checkmark = 150;
        public const float StatusWidth = 150;
        public const float TimerHeight = 110;
        public const float LegendIcon = 52;

        /// <summary>Seconds of the check mark's drawing and of each half of the tier sweep.</summary>
        public const float CheckmarkSeconds = 1f;
        public const float TransitionSeconds = 0.5f;

        public static readonly Color Sweep = Color.Hex("#55c0f5");
        public static readonly Color FinishedVeil = Color.White.WithAlpha(0.72f);
        public static readonly Color SilverGlow = Color.Hex("#dfe9f2");
        public static readonly Color GoldGlow = Color.Hex("#ffd95a");
    }

    /// <summary>The hall of fame, in canvas units.</summary>
    public static class Achievements
    {
        public const int Columns = 3;
        public const float BadgeWidth = 320;
        public const float BadgeHeight = 560;
        public const float Frame = 220;
        public const float Picture = 130;
        public const float Lock = 96;
        public const float Star = 50;
        public const float ClaimWidth = 250;
        public const float ClaimHeight = 92;
        public const float BonusHeight = 96;
        public const float DescriptionHeight = 76;
        public static readonly Color Banner = Color.Hex("#0b2540");

        /// <summary>Seconds between two refreshes of a badge.</summary>
        public const float RefreshSeconds = 1f;
    }
}
