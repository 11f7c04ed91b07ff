/*
 * Edits one CrewFilterModel through a toggle and two dropdowns, writing each choice back the
 * moment it is made. Show loads the window and binds the model; Start fills the texts and options,
 * shows the model's values and hooks the controls. The two buttons only call the model, which
 * answers through its OnChange and OnClose lists: the first leads back to ReadModel, the second
 * closes the window. OnDestroy unhooks both the controls and the model.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Progression.Crew;

/// <summary>The crew filter: hide the seated members, and up to two bonus kinds a member must carry.</summary>
[MenuTemplate(Key)]
public sealed partial class CrewFilterMenu : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Crew/Filter";

    public TextLabel? HeaderText { get; set; }
    public TextLabel? HideAssignedText { get; set; }
    public ButtonView? DefaultsButton { get; set; }
    public ButtonView? OkButton { get; set; }
    public Toggle? HideAssignedToggle { get; set; }
    public Button? HideAssignedLabelButton { get; set; }
    public Dropdown? Bonus01 { get; set; }
    public Dropdown? Bonus02 { get; set; }

    CrewFilterModel? _model;

    public static void Show(CrewFilterModel model, Action? confirm) =>
        MenuUtils.LoadMenu<CrewFilterMenu>(Key, menu =>
        {
            // Set anew at each opening, as the same model may be shown again. ConfirmButtonClicked
            // runs it after the OnClose listeners.
            model.ConfirmCallback = confirm;
            menu.Bind(model);
        });

    /// <summary>
    /// Stores the model without showing its values: Start's ReadModel does that, so the model has
    /// to be bound before Start runs.
    /// </summary>
    void Bind(CrewFilterModel model)
    {
        _model = model;
        model.OnChange.Add(ReadModel);
        model.OnClose.Add(CloseByConfirm);
    }

    protected override void Start()
    {
        if (HeaderText is not null) HeaderText.Text = Texts.Translate("popup:crew:filters:header");
        if (HideAssignedText is not null) HideAssignedText.Text = Texts.Translate("popup:crew:filters:hide_assigned");
        if (DefaultsButton is not null) DefaultsButton.Text = Texts.Translate("popup:crew:filters:defaults");
        if (OkButton is not null) OkButton.Text = Texts.Translate("popup:crew:filters:ok");
        // The position is the CrewFilterBonus value, since the model casts the chosen index: the
        // third entry, index 2, becomes Speed. Keep both in the same order.
        string[] options =
        [
            Texts.Translate("popup:crew:filters:all"),
            "<sprite=\"icon_research_collecting\" index=0> " + Texts.Translate("crew:bonus:gathering"),
            "<sprite=\"icon_research_speed\" index=0> " + Texts.Translate("crew:bonus:speed"),
            "<sprite=\"icon_research_cargo\" index=0> " + Texts.Translate("crew:bonus:cargo"),
        ];
        foreach (var dropdown in new[] { Bonus01, Bonus02 })
        {
            if (dropdown is null) continue;
            // Options already in the dropdown would shift the indexes.
            dropdown.Options.Clear();
            dropdown.Options.AddRange(options);
        }
        ReadModel();
        // Goes straight into the preferences, without waiting for OK.
        HideAssignedToggle?.OnValueChanged.AddListener(on => { if (_model is not null) _model.HideAssigned = on; });
        // Set through IsOn, not SetIsOnWithoutNotify, so that the listener above stores the
        // change.
        HideAssignedLabelButton?.OnClick.AddListener(() => { if (HideAssignedToggle is { } t) t.IsOn = !t.IsOn; });
        Bonus01?.OnValueChanged.AddListener(i => _model?.Bonus01OptionSelected(i));
        Bonus02?.OnValueChanged.AddListener(i => _model?.Bonus02OptionSelected(i));
        DefaultsButton?.OnClick(() => _model?.DefaultsButtonClicked());
        OkButton?.OnClick(() => _model?.ConfirmButtonClicked());
    }

    /// <summary>Shows the model's values without firing the controls' own handlers.</summary>
    void ReadModel()
    {
        if (_model is null) return;
        HideAssignedToggle?.SetIsOnWithoutNotify(_model.HideAssigned);
        Bonus01?.SetValueWithoutNotify((int)_model.Bonus01);
        Bonus02?.SetValueWithoutNotify((int)_model.Bonus02);
    }

    void CloseByConfirm() => GameUtils.CloseWindow(GameObject, userInitiated: true);

    protected override void OnDestroy()
    {
        HideAssignedToggle?.OnValueChanged.RemoveAllListeners();
        HideAssignedLabelButton?.OnClick.RemoveAllListeners();
        Bonus01?.OnValueChanged.RemoveAllListeners();
        Bonus02?.OnValueChanged.RemoveAllListeners();
        DefaultsButton?.Button.OnClick.RemoveAllListeners();
        OkButton?.Button.OnClick.RemoveAllListeners();
        // The model belongs to the caller and can outlive the window; a listener left behind would
        // call into a destroyed one.
        _model?.OnChange.Remove(ReadModel);
        _model?.OnClose.Remove(CloseByConfirm);
    }

    public static GameObject Preview()
    {
        var model = new CrewFilterModel("CrewManager");
        model.SetupHideAssignedPref(false);
        model.ConfigureBonuses(CrewFilterModel.CrewFilterBonus.Speed, CrewFilterModel.CrewFilterBonus.All);
        // Filled by the callback, so the load has to run it before returning, or the method
        // throws.
        GameObject? root = null;
        MenuUtils.LoadMenu<CrewFilterMenu>(Key, menu =>
        {
            root = menu.GameObject;
            menu.Bind(model);
        });
        return root ?? throw new InvalidOperationException("The crew filter did not open.");
    }
}
