/*
 * Builds a sheet of name and value rows from a report and adds it to the active scene, with one
 * static reference tracking the open panel.
 */
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Local;

/// <summary>
/// The local ad kit's mediation debugger: a sheet over everything, at the debug console's layer, that lists what the
/// kit reports about itself. A second opening replaces the first.
/// </summary>
public sealed class LocalMediationDebugger : Component
{
    public const string ObjectName = "MediationDebugger";

    static GameObject? _panel;

    /// <summary>
    /// A panel destroyed by other means, not through Hide, counts as closed here although the field
    /// still refers to it.
    /// </summary>
    public static GameObject? Panel => _panel is { IsAlive: true } ? _panel : null;

    public static void Show(IReadOnlyList<(string Name, string Value)> report)
    {
        // Without an active scene nothing happens, and the field keeps its panel.
        if (GameEngine.Current?.Scenes.ActiveScene is not { } scene) return;
        Hide();
        _panel = scene.Add(Build(report));
    }

    public static void Hide()
    {
        // Going through Panel avoids destroying a dead object a second time, and makes a call with
        // nothing open harmless.
        Panel?.Destroy();
        _panel = null;
    }

    static GameObject Build(IReadOnlyList<(string Name, string Value)> report)
    {
        var sheet = Sheet(ObjectName, new LocalMediationDebugger(), "Ad inspector", SheetButtons.None);
        sheet.GameObject.GetComponent<Engine.Ui.Canvas>()!.SortingOrder = Theme.Layers.DebugConsole;
        var close = CloseButton();
        close.OnClick(Hide);
        sheet.GameObject.Find("HeaderRow")!.Add(close);
        var card = Card(Label(Theme.Text.Heading, "Ad mediation"));
        // Rows keep the order of the report. The value label carries the entry's name as its
        // object name, so a value can be looked up by it.
        foreach (var (name, value) in report)
            card.GameObject.Add(Row(Theme.Space.Small, Label(Theme.Text.Label, name).Grow(), Label(Theme.Text.Label, value, TextAlign.Right).Named(name)));
        sheet.Body.GameObject.Add(card);
        return sheet.GameObject;
    }
}
