using System.Numerics;
using Tidewright.Engine.Graphics;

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
