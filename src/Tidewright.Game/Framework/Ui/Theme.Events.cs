using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The timed events' windows and icons, in canvas units; each event has a look of its own.</summary>
    public static class Events
    {
        /// <summary>One event's look: the header band's two tones, the banner behind its emblem, the accent of its bars and wipes.</summary>
        public sealed record Look(string Emblem, Color HeaderTop, Color HeaderBottom, Color BannerTop, Color BannerBottom, Color Accent, Color AccentDeep);

        public static readonly Look Starter = new("event_starter",
            Color.Hex("#55c0f5"), Color.Hex("#2b93e0"), Color.Hex("#bfe9ff"), Color.Hex("#7fcdf5"), Color.Hex("#2b93e0"), Color.Hex("#0d57a0"));

        public static readonly Look PearlRush = new("event_pearl_rush",
            Color.Hex("#b98cf0"), Color.Hex("#8a5ad6"), Color.Hex("#f1e4ff"), Color.Hex("#cdb0f5"), Color.Hex("#8a5ad6"), Color.Hex("#5a339e"));

        public static readonly Look CleanBeaches = new("event_clean_beaches",
            Color.Hex("#ffcf6b"), Color.Hex("#f5a632"), Color.Hex("#fff4cf"), Color.Hex("#ffe08f"), Color.Hex("#f39a1f"), Color.Hex("#b4650c"));

        public static readonly Look ShellPreservation = new("event_shell_preservation",
            Color.Hex("#ff9db0"), Color.Hex("#f06a86"), Color.Hex("#ffe6ec"), Color.Hex("#ffbccb"), Color.Hex("#f06a86"), Color.Hex("#b03a57"));

        public static readonly Look ReefDivers = new("event_reef_divers",
            Color.Hex("#4fd8c4"), Color.Hex("#18a99a"), Color.Hex("#d3fbf4"), Color.Hex("#8ceadb"), Color.Hex("#16a394"), Color.Hex("#0b6b62"));

        public static readonly Look Christmas = new("event_christmas",
            Color.Hex("#7fb2ff"), Color.Hex("#4a7fe0"), Color.Hex("#eaf3ff"), Color.Hex("#bcd6ff"), Color.Hex("#e0464a"), Color.Hex("#9e2227"));

        /// <summary>The banner with the emblem, the name's time and the meter.</summary>
        public const float BannerHeight = 210;

        /// <summary>The sheet: banner, three rows and the strip with their titles.</summary>
        public const float SheetHeight = 1700;

        public const float Emblem = 170;

        /// <summary>One challenge row: the wipe covers exactly this.</summary>
        public const float RowWidth = 892;

        public const float RowHeight = 230;

        public const float ActionButtonWidth = 230;

        public const float ActionButtonHeight = 110;

        public const float RewardIcon = 72;

        /// <summary>The reward and experience column of a row.</summary>
        public const float RewardWidth = 160;

        /// <summary>One card of the reward strip and the strip's height.</summary>
        public const float CellLength = 350;

        public const float StripHeight = 340;

        public const float CardWidth = 300;

        public const float CardHeight = 300;

        public const float CardIcon = 120;

        public const float MeterHeight = 46;

        /// <summary>The event's button on the game screen, and its timer under it.</summary>
        public const float IconSize = Hud.SideButton;

        public const float IconTimerHeight = 44;

        public const float IconPicture = 100;

        public const float WipeTime = 0.5f;

        public static readonly Color WipeShade = Color.Hex("#14395b").WithAlpha(0.12f);

        public static readonly Color Claimed = Color.Hex("#ffffff").WithAlpha(0.72f);

        public static readonly Color Glow = Color.Hex("#ffe066");

        public static readonly Color TimerPill = Color.Hex("#14395b").WithAlpha(0.85f);
    }
}
