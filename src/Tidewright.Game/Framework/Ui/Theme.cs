using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;

namespace Tidewright.Game.Framework.Ui;

/// <summary>A lit top tone, a shaded lower tone and the darker base a chunky control stands on.</summary>
public sealed record Palette(Color Lit, Color Shaded, Color Base)
{
    public Fill Face => new LinearFill([Lit, Shaded], [0, 1], 90);
}

/// <summary>How a text looks: size in canvas units, weight and colour.</summary>
public sealed record TextStyle(float Size, FontWeight Weight, Color Color)
{
    public TextStyle WithColor(Color color) => this with { Color = color };
}

/// <summary>
/// Every colour, type size, corner radius, spacing and shadow of the interface, written once.
/// Windows are made from the kit, and the kit takes its look from here.
/// </summary>
public static partial class Theme
{
    public static class Colors
    {
        /// <summary>Outlines and dark text.</summary>
        public static readonly Color Navy = Color.Hex("#14395b");

        public static readonly Color NavyDeep = Color.Hex("#0b2540");

        public static readonly Color Muted = Color.Hex("#5f7c96");

        public static readonly Color White = Color.White;

        /// <summary>The face of a card, a panel inside a sheet.</summary>
        public static readonly Color Card = Color.White;

        public static readonly Color Black = Color.Black;

        /// <summary>The pale blue-grey body of a sheet, behind its cards.</summary>
        public static readonly Color Sheet = Color.Hex("#f4f8fb");

        /// <summary>The edge a card stands on.</summary>
        public static readonly Color CardBase = Color.Hex("#c3d6e6");

        /// <summary>Icon tiles and wells inside cards.</summary>
        public static readonly Color Tile = Color.Hex("#dcebf5");

        /// <summary>Translucent navy pills over the sea: counters, world price tags.</summary>
        public static readonly Color Pill = Color.Hex("#14395b").WithAlpha(0.78f);

        /// <summary>The track of a progress bar.</summary>
        public static readonly Color Track = Color.Hex("#0b2540");

        public static readonly Color Good = Color.Hex("#27832e");

        /// <summary>A price the player cannot pay yet.</summary>
        public static readonly Color CannotAfford = Color.Hex("#F84343");

        public static readonly Color Badge = Color.Hex("#f0524a");

        public static readonly Color Shadow = Color.Hex("#0b2540").WithAlpha(0.18f);

        /// <summary>The dim layer behind a sliding window, once faded in: black at half strength.</summary>
        public static readonly Color Overlay = Color.Black.WithAlpha(0.5f);

        /// <summary>The battery saver's screen over an idle game.</summary>
        public static readonly Color BatterySaver = Color.Hex("#0b2540").WithAlpha(0.92f);

        public static readonly Color[] Sea = [Color.Hex("#1567b0"), Color.Hex("#1c9bd0"), Color.Hex("#3ccbd9")];

        /// <summary>The efficiency meter, from too little through perfect to too much.</summary>
        public static readonly Color[] Meter = [Color.Hex("#a06be0"), Color.Hex("#ffd95a"), Color.Hex("#3fb53f"), Color.Hex("#f9ab27"), Color.Hex("#f0524a")];
    }

    public static class Buttons
    {
        public static readonly Palette Green = new(Color.Hex("#74d957"), Color.Hex("#3fb53f"), Color.Hex("#27832e"));

        public static readonly Palette LightGreen = new(Color.Hex("#a6ec8a"), Color.Hex("#74d957"), Color.Hex("#3f9c47"));

        public static readonly Palette Gold = new(Color.Hex("#ffd95a"), Color.Hex("#f9ab27"), Color.Hex("#c2760f"));

        public static readonly Palette Red = new(Color.Hex("#ff8577"), Color.Hex("#f0524a"), Color.Hex("#b3302f"));

        public static readonly Palette Blue = new(Color.Hex("#55c0f5"), Color.Hex("#2b93e0"), Color.Hex("#1c6fb5"));

        public static readonly Palette Grey = new(Color.Hex("#c5d1dc"), Color.Hex("#a7b6c4"), Color.Hex("#7f90a1"));

        /// <summary>The header band of a sheet.</summary>
        public static readonly Palette Header = new(Color.Hex("#55c0f5"), Color.Hex("#2b93e0"), Color.Hex("#0d57a0"));
    }

    /// <summary>Type sizes in canvas units; nothing is smaller than <see cref="Caption"/>.</summary>
    public static class Text
    {
        public static readonly TextStyle Title = new(60, FontWeight.Black, Colors.White);

        public static readonly TextStyle Heading = new(44, FontWeight.Black, Colors.Navy);

        public static readonly TextStyle Body = new(36, FontWeight.ExtraBold, Colors.Navy);

        public static readonly TextStyle Label = new(32, FontWeight.ExtraBold, Colors.Navy);

        public static readonly TextStyle Muted = new(30, FontWeight.Bold, Colors.Muted);

        public static readonly TextStyle Button = new(40, FontWeight.Black, Colors.White);

        public static readonly TextStyle Counter = new(44, FontWeight.Black, Colors.White);

        public static readonly TextStyle Caption = new(26, FontWeight.ExtraBold, Colors.Muted);

        /// <summary>A line told on a dark full-screen cover.</summary>
        public static readonly TextStyle Story = new(52, FontWeight.ExtraBold, Colors.White);

        /// <summary>The smallest size any text may shrink to.</summary>
        public const float MinimumSize = 26;

        /// <summary>White type on buttons and over the sea carries this navy outline.</summary>
        public const float OutlineWidth = 5;
    }

    public static class Radius
    {
        public const float Sheet = 48;
        public const float Card = 28;
        public const float Button = 24;
        public const float Tile = 20;
        public const float Pill = 999;
    }

    public static class Space
    {
        public const float Tiny = 8;
        public const float Small = 16;
        public const float Medium = 24;
        public const float Large = 32;
        public const float Huge = 48;
    }

    public static class Depth
    {
        /// <summary>How far a chunky button stands above its base, and how far it sinks when pressed.</summary>
        public const float Button = 10;

        public const float Card = 6;

        public static readonly Vector2 ShadowOffset = new(0, 6);

        public const float ShadowBlur = 12;
    }

    /// <summary>Sizes of the kit's parts, in canvas units.</summary>
    public static class Metrics
    {
        /// <summary>The blue band across the top of a sheet or popup.</summary>
        public const float HeaderBand = 150;

        /// <summary>A sheet rises to this height from the bottom of the screen.</summary>
        public const float SheetHeight = 1140;

        public const float PopupWidth = 920;

        /// <summary>The white body inside a popup's blue frame stands in by this much.</summary>
        public const float PopupFrame = 14;

        /// <summary>Chunky buttons: a word, a price (two lines), a square icon button in a header.</summary>
        public const float ButtonHeight = 110;

        public const float PriceButtonHeight = 128;

        public const float PriceButtonWidth = 300;

        public const float WideButtonWidth = 360;

        public const float HeaderButton = 96;

        public const float InfoButtonWidth = 150;

        public const float HeaderIcon = 48;

        public const float IconTile = 136;

        public const float Icon = 64;

        public const float PillHeight = 46;

        public const float ProgressBarHeight = 30;

        public const float TabHeight = 92;

        public const float ToggleWidth = 120;

        public const float ToggleHeight = 64;

        public const float BadgeSize = 50;

        /// <summary>The white ring around a badge.</summary>
        public const float BadgeRing = 5;

        /// <summary>A sheet's body scrolls by this much per wheel notch.</summary>
        public const float ScrollStep = 120;

        /// <summary>A key of the settings' hidden keypad, and the tile of a social link.</summary>
        public const float KeypadKey = 80;
        public const float SocialLink = 112;

        /// <summary>The picture at the top of the rate, community, newsletter and sign-in windows.</summary>
        public const float SocialPicture = 200;

        /// <summary>The settings window's height and the tiles at the start of its rows.</summary>
        public const float SettingsHeight = 1720;
        public const float SettingsIcon = 104;
        public const float SettingsRow = 128;
    }

    /// <summary>Drawing order of the screen canvases: later windows of one layer lie over earlier ones.</summary>
    public static class Layers
    {
        public const int Hud = 0;
        public const int Window = 100;

        /// <summary>The canvas of tooltips opened from code, over every window.</summary>
        public const int TooltipCanvas = 450;

        /// <summary>Full-screen covers such as the time-skip screen, over every window.</summary>
        public const int Cover = 500;

        /// <summary>The debug console, over the battery saver too.</summary>
        public const int DebugConsole = 800;
    }

    /// <summary>Standard timings of interface motion, in seconds.</summary>
    public static class Motion
    {
        public const float Slide = 0.4f;
        public const float MainSlide = 0.5f;
        public const float Fade = 0.25f;
    }
}
