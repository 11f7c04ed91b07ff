using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

/// <summary>The look of the storage and production windows and of the currency counters.</summary>
public static partial class Theme
{
    /// <summary>The cash and hard-currency counters at the top of the screen, in canvas units.</summary>
    public static class Counters
    {
        public const float Height = 96;
        public const float CashWidth = 330;
        public const float HardCurrencyWidth = 250;
        public const float IconSize = 100;
        public const float PlusSize = 64;

        /// <summary>Centres of the counters from the top-left of the screen.</summary>
        public const float CashCentreX = 430;
        public const float HardCurrencyCentreX = 780;
        public const float CentreY = 82;

        /// <summary>A counter while it counts up.</summary>
        public static readonly Color Rising = Color.Hex("#a6ec8a");

        public static readonly Color Resting = Colors.White;
    }

    /// <summary>Rows and panels of the storage, production and recipe windows, in canvas units.</summary>
    public static class Production
    {
        /// <summary>The storage and production sheets rise this high.</summary>
        public const float SheetHeight = 1320;

        public const float StorageRow = 120;
        /// <summary>The storage list and the sell card below it fill the sheet between them.</summary>
        public const float StorageListHeight = 700;

        /// <summary>The sell card with its slider row and buttons, and their gap and padding.</summary>
        public const float SellCardHeight = 276;
        public const float ResourceIcon = 84;

        public const float SliderHeight = 56;
        public const float SliderKnob = 64;
        public const float SwitchWidth = 128;
        public const float SwitchHeight = 64;

        public const float CraftingBoxHeight = 420;
        /// <summary>An open slot and the slot on sale are one height, whichever button they hold.</summary>
        public const float BuySlotHeight = 210;
        public const float AssignRowHeight = BuySlotHeight;
        public const float LockedSlotHeight = 150;

        /// <summary>How strongly the picture of a slot or recipe still to come shows through.</summary>
        public const float LockedFade = 0.55f;
        public const float IngredientIcon = 72;
        public const float ResultTile = 180;
        public const float ResultIcon = 110;
        public const float RecipeTile = 96;
        public const float SmallButtonWidth = 200;
        public const float SmallButtonHeight = 90;

        /// <summary>The recipe chooser: its width, its list's height and its two row heights.</summary>
        public const float ChooserWidth = 1040;
        public const float ChooserListHeight = 1080;
        public const float RecipeRow = 200;
        public const float UnlockRecipeRow = 350;

        /// <summary>The selected storage row, and the gold edge of premium slots.</summary>
        public static readonly Color Selected = Color.Hex("#e3f4ff");

        public static readonly Color SelectedEdge = Color.Hex("#2b93e0");

        public static readonly Color Premium = Color.Hex("#fff4d1");

        public static readonly Color PremiumEdge = Color.Hex("#f9ab27");

        /// <summary>The faint cover over a control that is not unlocked yet.</summary>
        public static readonly Color LockedCover = Color.Hex("#f4f8fb").WithAlpha(0.6f);
    }
}
