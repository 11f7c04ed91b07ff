using Tidewright.Engine.Graphics;
using Tidewright.Engine.Text;

namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    public static class DeliveryMan
    {
        /// <summary>The truck picture beside the arrival text.</summary>
        public const float ArrivalPicture = 220;

        /// <summary>One item row of the order window, and its resource tile.</summary>
        public const float ItemRowHeight = 168;
        public const float ItemTile = 112;

        /// <summary>A reward box: its icon and the width it takes.</summary>
        public const float RewardIcon = 52;
        public const float RewardBoxWidth = 168;
        public const float RewardBoxHeight = 64;

        /// <summary>The deliver and go buttons of an item row.</summary>
        public const float ItemButtonWidth = 200;
        public const float ItemButtonHeight = 96;

        /// <summary>The row with the time left and the extension button.</summary>
        public const float TimerRowHeight = 96;

        /// <summary>The completion row's reward tiles.</summary>
        public const float CompletionTile = 96;
        public const float CompletionRowHeight = 140;

        /// <summary>The negotiation's two prices and the arrow between them.</summary>
        public const float PriceLineHeight = 96;
        public const float ArrowSize = 72;
        public const float ArrowStart = -35;
        public const float ArrowEnd = 34;

        /// <summary>The game-screen icon: its button and the timer under it.</summary>
        public const float IconButton = 128;
        public const float IconPicture = 96;
        public const float IconTimerHeight = 44;

        /// <summary>Enough stored (green) or not yet (red), as the amount text writes them.</summary>
        public static readonly Color GreenText = Color.Hex("#27832e");
        public static readonly Color RedText = Color.Hex("#e0443c");

        /// <summary>The delivered look: the row's veil and the glow behind the tick.</summary>
        public static readonly Color DeliveredVeil = Color.Hex("#e8f6e9");
        public static readonly Color Glow = Color.Hex("#ffe36b");

        /// <summary>The tiles behind a payment's icon, by what it pays.</summary>
        public static readonly Color CashTile = Color.Hex("#fff1c2");
        public static readonly Color DropletTile = Color.Hex("#d7efff");
        public static readonly Color ExperienceTile = Color.Hex("#e9e2ff");
        public static readonly Color BookTile = Color.Hex("#ffe3d3");

        /// <summary>The charger's counter in the world.</summary>
        public static readonly Color CounterBack = Color.Hex("#14395b").WithAlpha(0.85f);

        public static readonly TextStyle Amount = new(34, FontWeight.Black, Colors.Navy);
        public static readonly TextStyle Timer = new(30, FontWeight.Black, Colors.White);
        public static readonly TextStyle Price = new(48, FontWeight.Black, Colors.Navy);
    }
}
