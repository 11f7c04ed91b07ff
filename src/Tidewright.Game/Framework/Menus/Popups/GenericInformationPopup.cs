using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Framework.Menus.Popups;

/// <summary>Tells the player something, with a header, a line under it and an OK button.</summary>
[MenuTemplate(Key)]
public sealed partial class GenericInformationPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Popup/GenericInformation";

    TextLabel? headerText;
    TextLabel? subHeaderText;
    TextLabel? okButtonText;
    string _headerKey = "";
    string _subHeaderKey = "";
    object[] _subHeaderArguments = [];
    Action? _closed;

    public static void Show(string headerKey, string subHeaderKey) =>
        MenuUtils.LoadMenu<GenericInformationPopup>(Key, popup => popup.Setup(headerKey, subHeaderKey));

    /// <summary>
    /// Opens the window with a sub-header whose placeholders take <paramref name="subHeaderArguments"/>, and
    /// <paramref name="closed"/> to run once the window has gone, however it went. False when no window opened.
    /// </summary>
    public static bool Show(string headerKey, string subHeaderKey, object[] subHeaderArguments, Action? closed)
    {
        var opened = false;
        MenuUtils.LoadMenu<GenericInformationPopup>(Key, popup =>
        {
            popup.Setup(headerKey, subHeaderKey, subHeaderArguments);
            popup._closed = closed;
            opened = true;
        });
        return opened;
    }

    public void Setup(string headerKey, string subHeaderKey) => Setup(headerKey, subHeaderKey, []);

    /// <summary>Stores the two keys and what fills the sub-header's placeholders.</summary>
    public void Setup(string headerKey, string subHeaderKey, object[] subHeaderArguments)
    {
        _headerKey = headerKey;
        _subHeaderKey = subHeaderKey;
        _subHeaderArguments = subHeaderArguments;
    }

    protected override void Start()
    {
        if (okButtonText is not null) okButtonText.Text = Texts.Translate("researchmenu:popup:ok");
        if (headerText is not null) headerText.Text = Texts.Translate(_headerKey);
        if (subHeaderText is not null)
        {
            var subHeader = Texts.Translate(_subHeaderKey);
            subHeaderText.Text = _subHeaderArguments.Length == 0 ? subHeader : string.Format(CultureInfo.InvariantCulture, subHeader, _subHeaderArguments);
        }
    }

    protected override void OnDestroy()
    {
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    /// <summary>The observatory's sale, still locked.</summary>
    public static GameObject Preview()
    {
        GameObject? root = null;
        MenuUtils.LoadMenu(Key, window =>
        {
            root = window;
            window.GetComponent<GenericInformationPopup>()!.Setup("observatory:sell:locked:header", "observatory:sell:locked:description");
        });
        return root ?? throw new InvalidOperationException("The information window did not open.");
    }
}
