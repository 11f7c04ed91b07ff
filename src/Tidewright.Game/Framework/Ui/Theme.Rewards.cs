namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The rewards-claimed window, in canvas units.</summary>
    public static class Rewards
    {
        public const float HeaderWidth = 960;
        public const float HeaderHeight = 110;

        /// <summary>The turning star behind the reward being revealed.</summary>
        public const float StarSize = 820;

        public const float SingleIcon = 300;
        public const float SingleCellWidth = 700;
        public const float SingleCellHeight = 520;

        /// <summary>One cell of the summary grid, four to a line.</summary>
        public const float CellIcon = 150;
        public const float CellWidth = 230;
        public const float CellHeight = 300;
        public const float GridWidth = 1000;
        public const float GridHeight = 940;
    }
}
