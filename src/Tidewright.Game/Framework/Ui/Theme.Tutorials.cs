using System.Numerics;
using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The tutorial overlay: the veil, the highlight with its ring, and the speaker's text box, in canvas units.</summary>
    public static class Tutorials
    {
        /// <summary>Over every window and tooltip, under the debug console.</summary>
        public const int Layer = 600;

        /// <summary>How far in from the top and bottom of the screen the game screen's bars reach.</summary>
        public const float BarClearance = 240;

        public static readonly Color Veil = Color.Hex("#0b2540").WithAlpha(0.66f);

        /// <summary>The cut-out stands this far out around its control.</summary>
        public const float MaskPadding = 18;

        public const float MaskRadius = 30;

        /// <summary>A world object without a tap area of its own is highlighted this large.</summary>
        public static readonly Vector2 WorldMaskSize = new(420, 420);

        public static readonly Color Ring = Color.Hex("#ffd95a");
        public const float RingWidth = 9;

        /// <summary>The ring breathes by this share of its size, once in this many seconds.</summary>
        public const float RingPulse = 0.05f;
        public const float RingPeriod = 1.1f;

        /// <summary>The tapping finger beside the highlight, and how far it bobs.</summary>
        public const float HandSize = 150;
        public const float HandBob = 18;

        /// <summary>The text box: inset from the screen's sides, clear of the HUD at the top and of the edge at the bottom.</summary>
        public const float BoxHeight = 330;
        public const float BoxSideMargin = 28;
        public const float BoxTopClearance = 270;
        public const float BoxBottomClearance = 40;
        public const float BoxRadius = 40;
        public const float BoxOutline = 6;

        /// <summary>The speaker stands at the box's left and leans out over its top.</summary>
        public static readonly Vector2 SpeakerSize = new(250, 292);
        public const float SpeakerOverhang = 70;

        public const float NamePillHeight = 60;
        public const float NamePillWidth = 330;
        public static readonly Palette NamePill = Buttons.Blue;

        public static readonly TextStyle Name = new(34, Engine.Text.FontWeight.Black, Colors.White);
        public static readonly TextStyle Body = Text.Body;

        /// <summary>Seconds between two letters of the revealed text, in game time.</summary>
        public const float RevealStep = 0.025f;

        public static readonly Vector2 SkipSize = new(200, 90);
    }
}
