using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.SaveGame.Cloud;

/// <summary>
/// Asks the player which game to keep when the cloud copy is further along than this one: the account, and the
/// age, rank and level of both games side by side. The two save choices unlock once the bar has filled, so the
/// comparison is read first; changing accounts is open at once. The window has no close of its own: until the
/// player chooses, nothing is uploaded.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class CloudSaveFileConflictPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Popup/CloudSaveFileConflict";

    /// <summary>Seconds before the two save choices can be taken.</summary>
    public const float TimeoutSeconds = 5;

    TextLabel? HeaderText;
    TextLabel? SubHeader1Text;
    TextLabel? SubHeader2Text;
    TextLabel? AccountNameText;
    TextLabel? CloudSaveHintText;
    TextLabel? LocalSaveHintText;
    TextLabel? CloudSaveLabelText;
    TextLabel? CloudSavePlayedLabelText;
    TextLabel? CloudSavePlayedText;
    TextLabel? CloudSaveLevelLabelText;
    TextLabel? CloudSaveLevelText;
    TextLabel? LocalSaveLabelText;
    TextLabel? LocalSavePlayedLabelText;
    TextLabel? LocalSavePlayedText;
    TextLabel? LocalSaveLevelLabelText;
    TextLabel? LocalSaveLevelText;
    TextLabel? UseCloudSaveButtonText;
    TextLabel? UseLocalSaveButtonText;
    TextLabel? _changeAccountsButtonText;
    Button? UseLocalSaveButton;
    Button? UseCloudSaveButton;
    Button? _changeAccountsButton;
    ProgressBarView? TimeoutSlider;
    Action? _useCloudSave;
    Action? _useLocalSave;
    Action? _changeAccounts;
    SaveGameInfo? _cloudSaveGameInfo;
    float _sliderValue;
    bool _chosen;

    public static void Show(SaveGameInfo cloudSaveGameInfo, Action? useCloudSave, Action? useLocalSave, Action? changeAccounts) =>
        MenuUtils.LoadMenu<CloudSaveFileConflictPopup>(Key, popup => popup.Setup(cloudSaveGameInfo, useCloudSave, useLocalSave, changeAccounts));

    public void Setup(SaveGameInfo cloudSaveGameInfo, Action? useCloudSave, Action? useLocalSave, Action? changeAccounts)
    {
        _cloudSaveGameInfo = cloudSaveGameInfo;
        _useCloudSave = useCloudSave;
        _useLocalSave = useLocalSave;
        _changeAccounts = changeAccounts;
    }

    /// <summary>The window as the debug option shows it: a made-up cloud game two days old.</summary>
    public static GameObject Preview()
    {
        GameObject? root = null;
        MenuUtils.LoadMenu<CloudSaveFileConflictPopup>(Key, popup =>
        {
            root = popup.GameObject;
            popup.Setup(Services.Debug.DebugOptionsPage.MadeUpCloudHeader(TimeProvider.System, new Random(5), "0.1.0"), null, null, null);
        });
        return root ?? throw new InvalidOperationException("The conflict window did not open.");
    }

    public bool SaveButtonsUsable => UseCloudSaveButton?.Interactable == true && UseLocalSaveButton?.Interactable == true;

    protected override void Start()
    {
        Set(HeaderText, "cloudsave:window:header");
        Set(SubHeader1Text, "cloudsave:window:text:1");
        Set(SubHeader2Text, "cloudsave:window:text:2");
        Set(CloudSaveHintText, "cloudsave:window:cloud");
        Set(LocalSaveHintText, "cloudsave:window:local");
        Set(CloudSaveLabelText, "cloudsave:window:cloud:header");
        Set(LocalSaveLabelText, "cloudsave:window:local:header");
        Set(CloudSavePlayedLabelText, "cloudsave:window:time");
        Set(LocalSavePlayedLabelText, "cloudsave:window:time");
        Set(CloudSaveLevelLabelText, "cloudsave:window:level");
        Set(LocalSaveLevelLabelText, "cloudsave:window:level");
        Set(UseCloudSaveButtonText, "cloudsave:button:cloud");
        Set(UseLocalSaveButtonText, "cloudsave:button:local");
        Set(_changeAccountsButtonText, "cloudsave:button:accounts");

        // The name comes from the game service: shown letter for letter.
        if (CloudDataManager.Instance?.UserName is { } name && !string.IsNullOrWhiteSpace(name) && AccountNameText is not null)
            AccountNameText.Text = name.Replace("<", "<\u200B", StringComparison.Ordinal);
        else if (AccountNameText is not null) AccountNameText.Text = Texts.Translate("cloudsave:window:account:unknown");

        if (_cloudSaveGameInfo is { } cloud && CloudSavePlayedText is not null) CloudSavePlayedText.Text = (cloud.Timestamp - cloud.InstallationDate).FormatPlayedText();
        if (LocalSavePlayedText is not null && SaveStateManager.IsConfigured) LocalSavePlayedText.Text = SaveStateManager.Instance.CurrentGameAge.FormatPlayedText();
        if (CloudSaveLevelText is not null) CloudSaveLevelText.Text = FindLevel();
        if (LocalSaveLevelText is not null && PlayerLevelManager.Instance is { } level)
            LocalSaveLevelText.Text = string.Format(CultureInfo.InvariantCulture, "{0} r {1} lvl", level.PlayerRank, level.PlayerLevel);

        _sliderValue = 0;
        if (TimeoutSlider is not null) TimeoutSlider.Value = 0;
        if (UseLocalSaveButton is not null) UseLocalSaveButton.Interactable = false;
        if (UseCloudSaveButton is not null) UseCloudSaveButton.Interactable = false;
    }

    static void Set(TextLabel? label, string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }

    protected override void Update()
    {
        if (TimeoutSlider is not { } slider || !slider.GameObject.ActiveSelf) return;
        _sliderValue += Time.DeltaTime;
        slider.Value = Math.Min(1, _sliderValue / TimeoutSeconds);
        if (_sliderValue < TimeoutSeconds) return;
        EnableButtons();
        slider.GameObject.SetActive(false);
    }

    public void EnableButtons()
    {
        if (UseLocalSaveButton is not null) UseLocalSaveButton.Interactable = true;
        if (UseCloudSaveButton is not null) UseCloudSaveButton.Interactable = true;
    }

    /// <summary>
    /// Takes the cloud game; the window stays, as the game reloads. When the cloud game could not be written no
    /// reload starts, and the three choices stay open: the window has no other way out.
    /// </summary>
    public void UseCloudSave()
    {
        if (_chosen || SaveStateManager.IsReloadPending) return;
        _useCloudSave?.Invoke();
    }

    public void UseLocalSave() => CloseThen(_useLocalSave);

    public void ChangeAccounts() => CloseThen(_changeAccounts);

    void CloseThen(Action? action)
    {
        if (_chosen) return;
        _chosen = true;
        GameUtils.CloseWindow(GameObject, userInitiated: true);
        action?.Invoke();
    }

    /// <summary>The cloud game's rank and level, as "2 r 15 lvl"; a game from before levels counts its level from its experience.</summary>
    public string FindLevel()
    {
        if (_cloudSaveGameInfo?.SaveData is not { } data || !data.TryGetValue(SaveRecordKeys.PlayerLevelManager, out var record)) return "";
        if (record is not PlayerLevelSaveState state) return "";
        if (state.PlayerLevel > 0) return string.Format(CultureInfo.InvariantCulture, "{0} r {1} lvl", state.PlayerRank, state.PlayerLevel);
        var level = 0;
        foreach (var row in Config.Compatibility?.OldExperience ?? [])
            if (row.AmountRequired <= state.CurrentExperience && row.Level > level) level = row.Level;
        return string.Format(CultureInfo.InvariantCulture, "1 r {0} lvl", level);
    }
}

/// <summary>The conflict prompt's window: the conflict popup, opened through the window registry.</summary>
public sealed class CloudSaveFileConflictWindow : ICloudSaveFileConflictWindow
{
    public void Show(SaveGameInfo cloudSaveGameInfo, Action useCloudSave, Action useLocalSave, Action changeAccounts) =>
        CloudSaveFileConflictPopup.Show(cloudSaveGameInfo, useCloudSave, useLocalSave, changeAccounts);
}
