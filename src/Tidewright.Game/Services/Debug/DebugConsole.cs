/*
 * Draws the debug options of the current page as a sheet in the active scene. ShowPanel builds the
 * sheet through Build, which makes a card for each category and calls Control for each entry. The
 * one panel is held in a static field that every method here shares, and HidePanel destroys it and
 * clears the field. Controls run the delegates of their DebugOption, so the effects of a press lie
 * with the page.
 */
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Debug;

/// <summary>
/// The in-game debug console: a sheet over everything that lists the options page by category, a button for each
/// action, a switch for each toggle and a field for each number or text. Shown and hidden on request.
/// </summary>
public sealed class DebugConsole : Component
{
    public const string ObjectName = "DebugConsole";

    static GameObject? _panel;

    /// <summary>
    /// A panel that was hidden but not destroyed is still returned by Panel, yet does not count as
    /// shown.
    /// </summary>
    public static bool IsShown => _panel is { IsAlive: true } panel && panel.ActiveSelf;

    /// <summary>The console's panel, while it is open.</summary>
    public static GameObject? Panel => _panel is { IsAlive: true } ? _panel : null;

    /// <summary>Opens the console's panel over the game.</summary>
    public static void ShowPanel()
    {
        // Without a page or an active scene there is nothing to list or nowhere to put it, so the
        // call does nothing.
        if (DebugOptionsPage.Current is not { } page || GameEngine.Current?.Scenes.ActiveScene is not { } scene) return;
        if (Panel is { } open)
        {
            // A living panel is switched on again as it stands, not rebuilt.
            open.SetActive(true);
            return;
        }
        _panel = scene.Add(Build(page));
    }

    public static void HidePanel()
    {
        if (Panel is { } panel) panel.Destroy();
        _panel = null;
    }

    static GameObject Build(DebugOptionsPage page)
    {
        var sheet = Sheet(ObjectName, new DebugConsole(), "Debug", SheetButtons.None, Theme.Metrics.SheetHeight + Theme.Metrics.HeaderBand * 2);
        sheet.GameObject.GetComponent<Engine.Ui.Canvas>()!.SortingOrder = Theme.Layers.DebugConsole;
        var close = CloseButton();
        close.OnClick(HidePanel);
        // The lookup depends on the name that Sheet gives its header row; renaming that row would
        // make this throw.
        sheet.GameObject.Find("HeaderRow")!.Add(close);
        foreach (var category in page.Options.GroupBy(o => o.Category))
        {
            var card = Card(Label(Theme.Text.Heading, category.Key));
            // Three controls to a row, so a category of seven entries gives rows of three, three
            // and one.
            foreach (var row in category.Chunk(3))
                card.GameObject.Add(Row(Theme.Space.Small, [.. row.Select(Control)]).Height(Theme.Metrics.ButtonHeight));
            sheet.Body.GameObject.Add(card);
        }
        return sheet.GameObject;
    }

    static GameObject Control(DebugOption option)
    {
        switch (option.Kind)
        {
            case DebugOptionKind.Toggle:
                var toggle = Toggle(option.GetToggle?.Invoke() == true).Named(option.DisplayName);
                toggle.Toggle.OnValueChanged.AddListener(v => option.SetToggle?.Invoke(v));
                return Row(Theme.Space.Small, Label(Theme.Text.Label, option.DisplayName).Grow(), toggle).Named(option.DisplayName + "Row").Grow();
            case DebugOptionKind.Text:
                var input = TextInput(option.DisplayName).Named(option.DisplayName).Grow();
                // Filled without a notice, so showing the stored text does not call the setter.
                input.Field.SetTextWithoutNotify(option.GetText?.Invoke() ?? "");
                input.Field.OnValueChanged.AddListener(v => option.SetText?.Invoke(v));
                if (DebugOptionsPage.Current is { } page)
                    page.OptionsChanged += name =>
                    {
                        // The page outlives the panel, so a notice can arrive after this field was
                        // destroyed; the IsAlive check leaves such a field alone.
                        if (name == option.Property && input.GameObject.IsAlive) input.Field.SetTextWithoutNotify(option.GetText?.Invoke() ?? "");
                    };
                return input;
            default:
                var button = Button(option.DisplayName, Theme.Buttons.Blue, option.DisplayName).Grow();
                button.OnClick(() => option.Invoke?.Invoke());
                return button;
        }
    }
}
