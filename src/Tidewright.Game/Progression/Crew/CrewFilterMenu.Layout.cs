/*
 * Builds the crew filter popup and hands its controls to the menu component through properties.
 * Build only lays out: button captions, the switch's label and both dropdown lists start empty and
 * wait for the menu to fill them.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Crew;

public sealed partial class CrewFilterMenu
{
    /// <summary>The switch with its label, the two bonus lists side by side, then defaults and OK.</summary>
    public static GameObject Build()
    {
        var menu = new CrewFilterMenu();
        var window = Popup(nameof(CrewFilterMenu), menu);
        menu.HeaderText = window.Title.Label;

        var toggle = Toggle();
        var label = Label(Theme.Text.Body).Named("HideAssignedLabel").Grow();
        menu.HideAssignedText = label.Label;
        menu.HideAssignedToggle = toggle.Toggle;
        // The label gets a button of its own, so that a press on the text can be handled like one
        // on the small switch.
        menu.HideAssignedLabelButton = label.GameObject.AddComponent(new Button());
        // Lets the text receive pointer hits, which the button on it depends on.
        label.Label.RaycastTarget = true;
        var hide = Row(Theme.Space.Medium, toggle, label).Named("HideAssigned").Height(Theme.Metrics.ButtonHeight);

        // Both lists start without options and grow equally to share the row's width.
        var first = Dropdown([]).Grow();
        var second = Dropdown([]).Grow();
        menu.Bonus01 = first.Dropdown;
        menu.Bonus02 = second.Dropdown;
        var bonuses = Row(Theme.Space.Medium, first, second).Named("Bonuses").Height(Theme.Metrics.ButtonHeight);

        var defaults = Button("", Theme.Buttons.Blue, "DefaultsButton").Grow();
        var ok = Button("", Theme.Buttons.Green, "OkButton").Grow();
        menu.DefaultsButton = defaults;
        menu.OkButton = ok;
        window.Body.GameObject.With(hide, bonuses);
        window.Buttons.GameObject.With(defaults, ok);
        return window;
    }
}
