namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The forest window, in canvas units.</summary>
    public static class Forest
    {
        /// <summary>The grove picture beside the description.</summary>
        public const float PictureTile = 190;

        /// <summary>The level and the seeds in hand.</summary>
        public const float LineHeight = 64;

        /// <summary>The icon tile of one bonus line, and the line's height.</summary>
        public const float BonusTile = 84;
    }
}
