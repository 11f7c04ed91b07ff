/*
 * Invites the player to the order once the truck has parked: Show loads the window by its key,
 * Start fills in the texts and wires the button, and a press closes the window and hands over to
 * DeliveryManManager.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Tutorials.Manager;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>The truck has parked: a short invitation whose button opens the order.</summary>
[MenuTemplate(Key)]
public sealed partial class DeliveryManArrivedPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/DeliveryMan/Arrived";

    TextLabel? _header;
    TextLabel? _description;
    TextLabel? _buttonLabel;
    ButtonView? _button;

    /// <summary>Opens only over an empty screen and never during a tutorial.</summary>
    public static void Show()
    {
        // A refused invitation is dropped, not queued; the truck and the icon still lead to the
        // order.
        if (MenuUtils.AnyWindowOpened() || TutorialManager.IsTutorialInProgress) return;
        MenuUtils.LoadMenu(Key);
    }

    protected override void Start()
    {
        if (_header is not null) _header.Text = Texts.Translate("special:order:arrive:header");
        if (_description is not null) _description.Text = Texts.Translate("special:order:arrive:desc");
        if (_buttonLabel is not null) _buttonLabel.Text = Texts.Translate("special:order:arrive:button");
        _button?.OnClick(OnButton);
    }

    protected override void OnDestroy() => _button?.Button.OnClick.RemoveAllListeners();

    void OnButton()
    {
        GameUtils.CloseWindow(GameObject, userInitiated: true);
        DeliveryManManager.Instance?.OpenDeliveryWindow();
    }

    public static GameObject Preview()
    {
        GameObject? root = null;
        // The callback has to run before LoadMenu returns, because root is read straight after it
        // and a null there ends in the exception.
        MenuUtils.LoadMenu(Key, window => root = window);
        return root ?? throw new InvalidOperationException("The arrival window did not open.");
    }
}
