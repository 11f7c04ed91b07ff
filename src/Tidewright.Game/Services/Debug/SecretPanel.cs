using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Services.Settings;

namespace Tidewright.Game.Services.Debug;

/// <summary>
/// The hidden keypad of the settings window: whoever enters the access code opens the debug console and, until
/// the game restarts, has its shortcut button. The code is a setting; with none set the keypad opens nothing.
/// </summary>
public sealed class SecretPanel : Component
{
    public Button? DebugShortcutButton { get; set; }

    string _initConsoleCmd = "";
    string _userInput = "";

    /// <summary>The access code from the settings; empty keeps the keypad shut.</summary>
    public string AccessCode
    {
        get => _initConsoleCmd;
        set => _initConsoleCmd = value ?? "";
    }

    public string UserInput => _userInput;

    protected override void Start() => ConfigureDebugButton();

    public void Press(SecretPanelButton key)
    {
        _userInput += key.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_initConsoleCmd.Length > 0 && _userInput == _initConsoleCmd)
        {
            GameFunctionalityManager.Instance?.EnableDebugMode();
            DebugShortcutButton?.GameObject.SetActive(true);
            SettingsMenu.DestroyOpen();
            DebugConsole.ShowPanel();
        }
        else if (_initConsoleCmd.Length == 0 || !_initConsoleCmd.StartsWith(_userInput, StringComparison.Ordinal))
        {
            _userInput = key.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The shortcut button shows exactly while debug mode is on.</summary>
    public void ConfigureDebugButton() => DebugShortcutButton?.GameObject.SetActive(GameFunctionalityManager.Instance?.DebugModeEnabled == true);

    public void OpenDebug()
    {
        SettingsMenu.DestroyOpen();
        DebugConsole.ShowPanel();
    }
}

/// <summary>A key of the hidden keypad and the digit it enters.</summary>
public sealed class SecretPanelButton : Component
{
    public int Value { get; set; }

    public SecretPanel? Panel { get; set; }

    protected override void Awake()
    {
        if (GameObject.GetComponent<Button>() is { } button) button.OnClick.AddListener(() => Panel?.Press(this));
    }
}
