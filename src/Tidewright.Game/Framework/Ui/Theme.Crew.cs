using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The crew windows, in canvas units.</summary>
    public static class Crew
    {
        /// <summary>The crew window is taller than an ordinary sheet: its grid wants room.</summary>
        public const float SheetHeight = 1580;

        /// <summary>One row of the crew grid, three cards wide.</summary>
        public const float GridRow = 500;

        public const float CardWidth = 320;
        public const float CardHeight = 476;

        /// <summary>The portrait square on a tall card.</summary>
        public const float Portrait = 230;

        /// <summary>The least room for one bonus text on a card; a longer text shrinks into it.</summary>
        public const float BonusText = 120;

        /// <summary>A wide card, as the lists of the assign and details windows hold it.</summary>
        public const float WideCardHeight = 236;
        public const float WidePortrait = 190;

        /// <summary>A list cell of the assign window and of the promotion candidates.</summary>
        public const float AssignCell = 355;
        public const float PromoteCell = 260;

        public const float Star = 40;
        public const float SmallStar = 32;
        public const float BigPortrait = 300;

        /// <summary>The selection ring round a chosen card.</summary>
        public const float SelectionRing = 8;

        /// <summary>Height of the grid's viewport inside the crew window.</summary>
        public const float GridHeight = 1190;

        public const float TierCardHeight = 250;
        // Narrow enough that the longest English tier name keeps the heading size of the others.
        public const float TierButtonWidth = 250;
        public const float TierIcon = 140;

        public const float SeatWidth = 300;
        public const float SeatHeight = 380;

        /// <summary>A seated member's card keeps the grid card's type and gives up portrait and star size to fit its seat.</summary>
        public const float SeatCardWidth = 296;
        public const float SeatCardHeight = 364;
        public const float SeatPortrait = 160;

        public const float TransporterPicture = 200;
        public const float ListHeight = 520;

        /// <summary>The transporter and its three figures beside it.</summary>
        public const float FiguresHeight = 288;
        public const float FigureRow = 58;

        // The transporter improvement: its picture, one bonus line, and the column of requirements and button.
        public const float ImprovementPicture = 190;
        public const float BonusRow = 44;
        public const float ImprovementRow = 210;
        public const float RequirementsWidth = 380;

        /// <summary>The assign window, the tallest sheet: seats, figures and a list below them.</summary>
        public const float AssignSheetHeight = 1720;

        public const float StatsCell = 190;

        /// <summary>How long the summoning screen shows its light before the member is revealed, in seconds.</summary>
        public const float SummonSpin = 40;

        public static readonly Color PortraitBack = Color.Hex("#8fd3ff");
        public static readonly Color PortraitBackShaded = Color.Hex("#5cb6ec");
        public static readonly Color Selected = Color.Hex("#3fb53f");
        public static readonly Color Focus = Color.Hex("#ffd23f");
        public static readonly Color Locked = Color.Hex("#c5d1dc");
        public static readonly Color SummonNight = Color.Hex("#0b2540").WithAlpha(0.94f);

        // The light of the summoning by the grade it reveals.
        public static readonly Color LowTier = Color.Hex("#55c0f5");
        public static readonly Color MidTier = Color.Hex("#b07bff");
        public static readonly Color HighTier = Color.Hex("#ffd23f");

        // The stat preview of the assign window: lower, higher and unchanged.
        public const string Worse = "#FA6568";
        public const string Better = "#03EA6E";
        public const string Same = "#FFFFFF";

        // Whether a transporter requirement is met.
        public const string Missing = "#F84343";
        public const string Met = "#2DC313";
    }
}
