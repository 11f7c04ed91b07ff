/*
 * A button that opens the crew filter and shows by its colour whether a filter is applied. Setup
 * supplies the shared filter model and the list's refresh callback; confirming the filter window
 * repaints the button and then refreshes the list.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Progression.Crew.Widgets;

/// <summary>Opens the crew filter; gold while a filter narrows the list, blue otherwise.</summary>
public sealed class CrewFilterButton : Component
{
    public ButtonView? View { get; set; }

    CrewFilterModel? _model;
    Action<bool>? _refresh;

    public void Setup(CrewFilterModel model, Action<bool> refresh)
    {
        _model = model;
        _refresh = refresh;
        if (View is null) return;
        View.Text = Texts.Translate("buttons:filter");
        // Setup may run again on the same button; without this, one click would open the filter
        // several times.
        View.Button.OnClick.RemoveAllListeners();
        View.OnClick(() => CrewFilterMenu.Show(model, Confirmed));
        ShowLook();
    }

    void Confirmed()
    {
        ShowLook();
        _refresh?.Invoke(true);
    }

    /// <summary>
    /// A model not yet set counts as no filter, so the button is blue.
    /// </summary>
    void ShowLook() => View?.Paint(_model?.CheckIfAnyApplied() == true ? Theme.Buttons.Gold : Theme.Buttons.Blue);

    public static CrewFilterButton Build()
    {
        var view = Kit.Button("", Theme.Buttons.Blue, "FilterButton").Size(220, Theme.Metrics.HeaderButton);
        var button = new CrewFilterButton { View = view };
        view.GameObject.AddComponent(button);
        return button;
    }
}
