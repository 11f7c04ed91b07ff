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

    public static void Show(string headerKey, string subHeaderKey) =>
        MenuUtils.LoadMenu<GenericInformationPopup>(Key, popup => popup.Setup(headerKey, subHeaderKey));

    public void Setup(string headerKey, string subHeaderKey)
    {
        _headerKey = headerKey;
        _subHeaderKey = subHeaderKey;
    }

    protected override void Start()
    {
        if (okButtonText is not null) okButtonText.Text = Texts.Translate("researchmenu:popup:ok");
        if (headerText is not null) headerText.Text = Texts.Translate(_headerKey);
        if (subHeaderText is not null) subHeaderText.Text = Texts.Translate(_subHeaderKey);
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
