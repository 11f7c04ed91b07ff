using System.Numerics;
using Tidewright.Engine.Graphics;

namespace Tidewright.Game.Framework.Ui;

public static partial class Theme
{
    /// <summary>The rewards-claimed window, in canvas units.</summary>
    public static class Rewards
    {
        /// <summary>Darker than a popup's dimming: the rewards stand on the screen by themselves.</summary>
        public static readonly Color Dim = Color.Hex("#0b2540").WithAlpha(0.78f);

        /// <summary>Where the reward, the star and the grid stand.</summary>
        public static readonly Vector2 Centre = new(0.5f, 0.5f);

        public static readonly Vector2 HeaderAnchor = new(0.5f, 0.8f);
        public static readonly Vector2 RibbonSize = new(720, 140);
        public const float RibbonOutline = 5;

        /// <summary>The turning star behind the reward being revealed, and the sparkles that burst from it.</summary>
        public const float StarSize = 860;
        public const float BurstSize = 620;

        /// <summary>Degrees a second of the star's endless turn: once round in 9.3 s.</summary>
        public const float SpinPerSecond = 360f / 9.3f;

        public const float SingleIcon = 320;
        public static readonly Vector2 SingleCellSize = new(760, 560);

        /// <summary>One card of the summary grid, four to a line.</summary>
        public const float CellIcon = 120;
        public static readonly Vector2 CellSize = new(230, 350);
        public const int Columns = 4;

        /// <summary>Cards made with the window: the most a chest holds.</summary>
        public const int MostCells = 8;
        public static readonly Vector2 GridSize = new(1000, 1000);

        public static readonly Vector2 HintAnchor = new(0.5f, 0.16f);
        public static readonly Vector2 HintSize = new(900, 80);

        /// <summary>How the hint breathes while it waits: seconds a half-cycle and its faintest alpha.</summary>
        public const float HintPulse = 0.8f;
        public const float HintFaintest = 0.45f;
    }
}
