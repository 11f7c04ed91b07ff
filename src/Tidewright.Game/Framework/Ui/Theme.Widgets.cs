using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Text;

namespace Tidewright.Game.Framework.Ui;

/// <summary>The look of the small pieces laid over everything: tooltips, badges, popup texts, flying icons and the tap burst.</summary>
public static partial class Theme
{
    /// <summary>Where the interface's own canvases sit among the others.</summary>
    /// <summary>The floating "+24" over the sea, in world units.</summary>
    public static class PopupTexts
    {
        public sealed record PopupLook(float FontSize, float TextHeight, float OutlineWidth, float TextOffset, int SortingLayer);

        public static readonly PopupLook Look = new(FontSize: 0.9f, TextHeight: 1.2f, OutlineWidth: 0.12f, TextOffset: 0.62f, SortingLayer: 40);
    }

    /// <summary>The tooltip card, in canvas units.</summary>
    public static class Tooltip
    {
        public const float Width = 560;
        public const float Padding = 28;
        public const float Spacing = 18;
        public const float IconSize = 96;
        public const float IconInset = 10;
        public const float OutlineWidth = 5;
        public const float Radius = Theme.Radius.Card;

        public static readonly TextStyle Header = Text.Heading with { Size = 42 };

        public static readonly TextStyle Description = Text.Label with { Color = Colors.Muted };

        public static readonly Color Face = Colors.Card;

        public static readonly Color Outline = Colors.Navy;

        public static readonly Color IconTile = Colors.Tile;

        public static readonly Color Shadow = Colors.NavyDeep.WithAlpha(0.3f);

        public static readonly Vector2 ShadowOffset = new(0, 10);

        public const float ShadowBlur = 18;
    }

    /// <summary>Notification badges: a red disc with a white rim, in canvas units, or world units on world objects.</summary>
    public static class Badges
    {
        public const float Size = 52;
        public const float WideFactor = 1.45f;
        public const float OutlineWidth = 5;
        public const float FontSize = 30;

        public static readonly Color Face = Colors.Badge;

        public static readonly Color Rim = Colors.White;

        public const float WorldSize = 1.1f;
        public const float WorldOutlineWidth = 0.11f;
        public const float WorldFontSize = 0.64f;
    }

    /// <summary>Icons flying to their counters, in canvas units.</summary>
    public static class Trails
    {
        public const float IconSize = 84;
        public const float RibbonDuration = 0.22f;
        public const float RibbonStartWidth = 34;
        public const float RibbonEndWidth = 4;
        public const float RibbonStep = 6;

        /// <summary>Height of the flight's arc and spread of its start points.</summary>
        public const float ArcHeight = 160;
        public const float StartSpread = 70;

        public static readonly Color Gold = Color.Hex("#ffd95a");

        public static readonly Color Blue = Color.Hex("#55c0f5");

        public static readonly Color Green = Color.Hex("#a6ec8a");
    }

    /// <summary>The spark burst where the pointer lets go, in world units.</summary>
    public static class TapBurst
    {
        public const int Sparks = 16;
        public const float Lifetime = 0.6f;
        public const float Speed = 7f;
        public const float Drag = 3.5f;
        public const float SparkSize = 1.3f;

        public static readonly Gradient Colors = new([Color.White, Color.Hex("#fff3c9"), Color.Hex("#ffd95a").WithAlpha(0)], [0, 0.45f, 1]);

        public const int SortingLayer = 60;
    }
}

/// <summary>The heads-up display over the world and the navigation bar under it, in canvas units.</summary>
public static partial class Theme
{
    public static class Hud
    {
        /// <summary>Distance of the top row from the screen's top edge and of everything from the sides.</summary>
        public const float Margin = 24;

        public const float TopRowHeight = 112;

        public const float LevelStar = 124;
        public const float LevelBarWidth = 128;
        public const float LevelBarHeight = 34;

        public const float CounterWidth = 330;
        public const float HardCounterWidth = 250;
        public const float CounterIcon = 84;

        public const float SettingsButton = 104;

        /// <summary>The square buttons down the left side and the ad button on the right.</summary>
        public const float SideButton = 128;
        public const float SideIcon = 84;

        /// <summary>The room left for the goal banner between the side buttons.</summary>
        public const float GoalBannerHeight = 120;

        public static readonly Palette SideFace = new(Colors.White, Color.Hex("#e6f1f8"), Colors.CardBase);

        public static readonly Color LevelFill = Color.Hex("#ffd95a");

        public static readonly TextStyle Rank = new(50, FontWeight.Black, Colors.Navy);

        public static readonly TextStyle LevelCaption = new(26, FontWeight.Black, Colors.White);
    }

    public static class Navigation
    {
        public const float BarHeight = 196;
        public const float Padding = 14;
        public const float Gap = 10;
        public const float Icon = 92;

        public static readonly Color Bar = Color.Hex("#14395b");

        public static readonly Palette Item = new(Color.Hex("#2b6fa8"), Color.Hex("#1f5a8f"), Color.Hex("#0b2540"));

        public static readonly Palette Selected = new(Color.Hex("#55c0f5"), Color.Hex("#2b93e0"), Color.Hex("#0d57a0"));

        public static readonly TextStyle Caption = new(28, FontWeight.Black, Colors.White);
    }
}

/// <summary>The island cards of the summary, in canvas units.</summary>
public static partial class Theme
{
    public static class Summary
    {
        /// <summary>Half a sheet's row less the gaps.</summary>
        public const float CardWidth = 492;

        public const float Picture = 136;
        public const float ResourceIcon = 40;
        public const float Arrow = 40;
        public const float Rim = 6;

        /// <summary>The rim of an owned island, one for sale and one still hidden behind the sonar.</summary>
        public static readonly Color Owned = Color.Hex("#3fb53f");
        public static readonly Color ForSale = Color.Hex("#f9ab27");
        public static readonly Color Hidden = Color.Hex("#2b93e0");
    }
}

/// <summary>The company statistics, in canvas units.</summary>
public static partial class Theme
{
    public static class Statistics
    {
        public const float SheetHeight = 1500;
        public const float RowHeight = 104;
        public const float RowIcon = 76;
        public const float ValueWidth = 300;
    }
}
