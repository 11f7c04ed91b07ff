using Tidewright.Engine.Graphics;
using Tidewright.Engine.Ui;

namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The research tree and its details popup, in canvas units of the tree's content.</summary>
    public static class Research
    {
        public sealed record NodeLook(Fill Background, Color BackgroundBase);

        public static readonly NodeLook Researched = new(new LinearFill([Color.Hex("#74e0d0"), Color.Hex("#2bb3a8")], [0, 1], 90), Color.Hex("#17807a"));
        public static readonly NodeLook Available = new(new LinearFill([Color.Hex("#dcebf5"), Color.Hex("#bcd3e6")], [0, 1], 90), Color.Hex("#8fa9c0"));
        public static readonly NodeLook Locked = new(Fill.Solid(Color.Hex("#c9d3dc")), Color.Hex("#a4b1bd"));

        /// <summary>The icon of a project not yet bought shows faintly.</summary>
        public const float DimIconAlpha = 0.24f;

        public const float NodeSize = 190;
        public const float NodeDepth = 8;
        public const float IconInset = 30;
        public const float BorderOutset = 14;
        public const float LabelWidth = 360;
        public const float LabelGap = 12;
        public const float TagPadding = 16;
        public const float LineWidth = 16;

        /// <summary>The tree's content: as wide as the whole tree, columns of projects 384 apart.</summary>
        public const float ContentWidth = 10000;
        public const float ContentHeight = 3600;
        public const float ColumnSpacing = 384;
        public const float FirstColumn = 200;
        public const float RowSpacing = 270;

        /// <summary>The middle row sits this far below the content's centre, where the zoomed-in view looks.</summary>
        public const float SpineY = -300;

        /// <summary>The research window is taller than other sheets: the tree needs the room.</summary>
        public const float SheetHeight = 1560;

        /// <summary>Large enough to read at the zoomed-in scale; the names hide when zoomed out.</summary>
        public static readonly TextStyle NodeName = Text.Label with { Size = 36 };

        /// <summary>The band behind the spine of sonars.</summary>
        public static readonly Color SpineBand = Color.Hex("#d2e6f3");
        public const float SpineBandHeight = 250;
        public static readonly Color Backdrop = Color.Hex("#e6f1f8");
    }

    public static class BoosterRows
    {
        public static readonly Color Inactive = Colors.Card;
        public static readonly Color Active = Color.Hex("#e3f8dc");
        public const float ButtonWidth = 250;
        public const float TimeWidth = 120;
        public const float TimeHeight = 84;
    }
}
