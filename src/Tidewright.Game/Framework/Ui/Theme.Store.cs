using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

/// <summary>The store, its purchase prompt, the rewards window and the advert card.</summary>
public static partial class Theme
{
    public static class Store
    {
        /// <summary>The product picture of a bundle or pack row, and of the purchase prompt.</summary>
        public const float ProductArt = 190;
        public const float PromptArt = 170;
        public const float ChestArt = 170;
        public const float FreeArt = 150;
        public const float BundleArt = 170;
        public const float BonusIcon = 56;
        public const float BonusRow = 60;
        public const float NoAdsBadge = 56;
        public const float RibbonWidth = 240;
        public const float InfoLabelWidth = 270;
        public const float InfoRowHeight = 96;
        public const float BundleButtonWidth = 230;
        public const float InfoChestArt = 110;

        /// <summary>The store rises almost to the top, under the counters.</summary>
        public const float SheetHeight = 1560;

        /// <summary>The room a row's price button takes.</summary>
        public const float BuyButtonWidth = 250;

        /// <summary>Bundles stand side by side in rows of this many.</summary>
        public const int BundlesPerRow = 3;

        public const float BundleHeight = 450;

        public static readonly Color NoticeFace = Color.Hex("#fff6d8");

        public static readonly Color SectionHeader = Colors.Navy;

        /// <summary>The key count on a chest's button, when it opens a chest and when it does not.</summary>
        public static readonly Color KeysEnough = Color.Hex("#27832e");
        public static readonly Color KeysShort = Color.Hex("#f0524a");

        /// <summary>The "most popular" ribbon on a bundle.</summary>
        public static readonly Palette Ribbon = Buttons.Red;

        /// <summary>The band across a pack's picture and the pack's card.</summary>
        public static readonly Palette PackBand = new(Color.Hex("#ffe9a6"), Color.Hex("#ffd95a"), Color.Hex("#c2760f"));

        /// <summary>The dark cover of the processing and loading overlays.</summary>
        public static readonly Color Cover = Color.Hex("#0b2540").WithAlpha(0.72f);
    }

    /// <summary>The advert card of the local rewarded video.</summary>
    public static class Advert
    {
        public const float CardWidth = 900;
        public const float ArtSize = 420;
        public const float CountdownSize = 150;
        public const float Seconds = 5;

        public static readonly Color Backdrop = Color.Hex("#0b2540").WithAlpha(0.94f);
    }
}
