using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Framework.Menus.Popups;

/// <summary>What a confirmation asks: its two texts, the colour of its confirm button and what confirming does.</summary>
public sealed class WarningConfirmationPopupModel(string headerTextKey, string descriptionTextKey, bool useRedButton, Action? onConfirm)
{
    readonly Action? _onConfirm = onConfirm;
    readonly string _headerTextKey = headerTextKey;
    readonly string _descriptionTextKey = descriptionTextKey;

    /// <summary>The confirm button is red (leaving the game) rather than light green.</summary>
    public bool UseRedButton { get; } = useRedButton;

    public string GetHeaderText() => Texts.Translate(_headerTextKey);

    public string GetDescriptionText() => Texts.Translate(_descriptionTextKey);

    public void Confirm() => _onConfirm?.Invoke();
}
