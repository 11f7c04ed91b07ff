using System.Numerics;
using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The welcome-back window, in canvas units.</summary>
    public static class Away
    {
        /// <summary>The picture of the windmills and the battery at the top of the window.</summary>
        public const float SceneHeight = 300;

        public static readonly Vector2 WindmillSize = new(120, 230);

        public static readonly Vector2 BatterySize = new(190, 104);

        /// <summary>One gained resource: a pale chip with its picture and amount, three to a line.</summary>
        public const float ChipWidth = 256;
        public const float ChipHeight = 96;
        public const float ChipIcon = 60;
        public const int Columns = 3;

        /// <summary>Lines of chips shown before the list scrolls.</summary>
        public const int VisibleLines = 3;

        public const float OfferHeight = 260;
        public const float CashIcon = 64;
        public const float NoAdsMark = 44;
        public const float RibbonWidth = 130;
        public const float ObtainedAmountWidth = 260;

        public static readonly Color ObtainedFace = Color.Hex("#fff3c9");
        public static readonly Color ObtainedBase = Color.Hex("#f9ab27");
    }
}
