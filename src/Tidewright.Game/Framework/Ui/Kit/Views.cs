using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;

using Tidewright.Game.Framework.Badges;

namespace Tidewright.Game.Framework.Ui.Kit;

/// <summary>A text in one of the theme's styles.</summary>
public sealed class LabelView(GameObject gameObject, TextLabel label) : View(gameObject)
{
    public TextLabel Label { get; } = label;

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }
}

/// <summary>A picture.</summary>
public sealed class IconView(GameObject gameObject, Image image) : View(gameObject)
{
    public Image Image { get; } = image;
}

/// <summary>A pale rounded tile with a picture in it, as at the start of an upgrade row.</summary>
public sealed class IconTileView(GameObject gameObject, ShapeBox tile, Image icon) : View(gameObject)
{
    public ShapeBox Tile { get; } = tile;

    public Image Icon { get; } = icon;
}

/// <summary>A small navy pill with a white text, such as a level.</summary>
public sealed class PillView(GameObject gameObject, TextLabel label) : View(gameObject)
{
    public TextLabel Label { get; } = label;

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }
}

/// <summary>A white card on a sheet's body, laying its parts out top to bottom.</summary>
public sealed class CardView(GameObject gameObject, ShapeBox face) : View(gameObject)
{
    public ShapeBox Face { get; } = face;
}

/// <summary>A chunky button that sinks when pressed: its face, its button and its text.</summary>
public class ButtonView(GameObject gameObject, ShapeBox? face, Button button, TextLabel? label) : View(gameObject)
{
    /// <summary>The chunky face; none on a bare arrow.</summary>
    public ShapeBox? Face { get; } = face;

    public Button Button { get; } = button;

    /// <summary>The button's text, named "Text"; none on an icon button.</summary>
    public TextLabel? Label { get; } = label;

    public Palette Palette { get; private set; } = Theme.Buttons.Green;

    public string Text
    {
        get => Label?.Text ?? "";
        set
        {
            if (Label is not null) Label.Text = value;
        }
    }

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    public ButtonView OnClick(Action action)
    {
        Button.OnClick.AddListener(action);
        return this;
    }

    /// <summary>Paints the button in another of the theme's palettes (red or light green confirm, and so on).</summary>
    public void Paint(Palette palette)
    {
        Palette = palette;
        if (Face is not null) Kit.Paint(Face, Label, palette);
        else if (Label is not null) Label.Outline = palette.Base;
    }
}

/// <summary>
/// A button that shows what an action costs, as the game writes every price: the action's text, a line break, the
/// currency's icon and the amount with two decimals, the amount in red while the player cannot pay.
/// </summary>
public sealed class PriceButtonView(GameObject gameObject, ShapeBox face, Button button, TextLabel label) : ButtonView(gameObject, face, button, label)
{
    public const string CannotPayColor = "#F84343";

    /// <summary>The text of a price button: "Upgrade&lt;br&gt;" + icon tag + (red when short) + "3.24 k".</summary>
    public static string PriceText(string actionText, string currencyTag, BigInteger price, bool canPay) =>
        actionText + "<br>" + currencyTag + (canPay ? "" : string.Format(CultureInfo.InvariantCulture, "<color={0}>", CannotPayColor))
        + BigNumberNumericalFormatter.Format(price, 2);

    /// <summary>Shows the price; the button can be pressed exactly when the player can pay.</summary>
    public void ShowPrice(string actionText, string currencyTag, BigInteger price, bool canPay) =>
        ShowPrice(PriceText(actionText, currencyTag, price, canPay), canPay);

    /// <summary>As <see cref="ShowPrice(string, string, BigInteger, bool)"/>, with the text already made by <see cref="PriceText"/>.</summary>
    public void ShowPrice(string priceText, bool canPay)
    {
        Text = priceText;
        Interactable = canPay;
        // A greyed button's text keeps a grey edge, not the green one.
        if (Label is not null) Label.Outline = canPay ? Palette.Base : Theme.Buttons.Grey.Base;
    }
}

/// <summary>A rounded bar that fills from the left.</summary>
public sealed class ProgressBarView(GameObject gameObject, ProgressBar bar) : View(gameObject)
{
    public ProgressBar Bar { get; } = bar;

    /// <summary>0 to 1.</summary>
    public float Value
    {
        get => Bar.Value;
        set => Bar.Value = value;
    }
}

/// <summary>An on/off switch.</summary>
public sealed class ToggleView(GameObject gameObject, Toggle toggle) : View(gameObject)
{
    public Toggle Toggle { get; } = toggle;

    public bool IsOn
    {
        get => Toggle.IsOn;
        set => Toggle.IsOn = value;
    }
}

/// <summary>A red notification dot or number in the top-right corner of what it is put on.</summary>
public sealed class BadgeView(GameObject gameObject, BaseActivityNotification badge) : View(gameObject)
{
    public BaseActivityNotification Badge { get; } = badge;
}

/// <summary>A bar of tab buttons above the panels they show one at a time.</summary>
public sealed class TabsView(GameObject gameObject, TabGroup group, IReadOnlyList<ButtonView> tabs, IReadOnlyList<Box> panels) : View(gameObject)
{
    public TabGroup Group { get; } = group;

    public IReadOnlyList<ButtonView> Tabs { get; } = tabs;

    /// <summary>The panels, in the order of the tabs; put each tab's contents into its panel.</summary>
    public IReadOnlyList<Box> Panels { get; } = panels;
}

/// <summary>
/// A main window rising from the bottom of the screen: a blue header band with its title and buttons over a pale
/// body that scrolls. Put the window's cards into <see cref="Body"/>.
/// </summary>
public sealed class SheetView(GameObject gameObject) : View(gameObject)
{
    /// <summary>The rising panel: header and body.</summary>
    public required GameObject Content { get; init; }

    /// <summary>The slide; a window puts its closing handler (its close events) on <see cref="MainMenuTween.OnClosing"/>.</summary>
    public required MainMenuTween Tween { get; init; }

    public required LabelView Title { get; init; }

    public ButtonView? CloseButton { get; init; }

    public ButtonView? InfoButton { get; init; }

    public ButtonView? PreviousButton { get; init; }

    public ButtonView? NextButton { get; init; }

    /// <summary>The column of cards inside the scrolling body.</summary>
    public required Box Body { get; init; }

    public required ScrollRect Scroll { get; init; }
}

/// <summary>
/// A window in the middle of the screen over a dim overlay: a blue frame with the title, a white body and a row of
/// buttons at the bottom of the body.
/// </summary>
public sealed class PopupView(GameObject gameObject) : View(gameObject)
{
    /// <summary>The sliding card: frame, title and body.</summary>
    public required GameObject Content { get; init; }

    /// <summary>The slide; a window puts its opening and closing handlers on its events.</summary>
    public required VerticalSlideTween Tween { get; init; }

    public required Graphic Overlay { get; init; }

    public required LabelView Title { get; init; }

    /// <summary>The column inside the white body, above the buttons.</summary>
    public required Box Body { get; init; }

    /// <summary>The row of buttons at the bottom of the body.</summary>
    public required Box Buttons { get; init; }
}
