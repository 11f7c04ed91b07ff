/*
 * Decides which half of the promo window is shown and opens the store page on a click. Start reads
 * the release flag and the finished flag once, so a change while the window is open does not
 * switch sections. Both buttons share one handler, which marks the promo finished, and a later
 * Start then keeps the badges hidden.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Links;
using Tidewright.Game.Services.RemoteConfig;

namespace Tidewright.Game.Services.Social;

/// <summary>Shows the studio's next game, found at the crash site: pre-registration before its release, the download after.</summary>
[MenuTemplate(Key)]
public sealed partial class SpaceVantorPromoPopup : SocialPopup
{
    public const string Key = "UI/Menu/Popup/SpaceVantor/Promo";

    TextLabel? _header;
    GameObject? _preRegistrationSection;
    TextLabel? _comingInText;
    TextLabel? _rewardText;
    Button? _preRegistrationButton;
    TextLabel? _preRegistrationButtonText;
    GameObject? _preRegistrationBadge;
    GameObject? _releasedSection;
    TextLabel? _releasedText;
    Button? _releasedButton;
    TextLabel? _releasedButtonText;
    GameObject? _releasedBadge;

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start()
    {
        SetText(_header, "space:vantor:promo:header");
        // A missing manager compares as not true, so the window falls back to pre-registration.
        var released = RemoteConfigManager.Instance?.IsSpaceVantorReleased == true;
        _releasedSection?.SetActive(released);
        _preRegistrationSection?.SetActive(!released);
        // Without a manager the promo counts as unfinished and the badges show.
        var finished = SocialActionsManager.Instance?.SpaceVantorPromoFinished == true;
        if (released)
        {
            SetText(_releasedText, "space:vantor:promo:released");
            SetText(_releasedButtonText, "space:vantor:promo:download");
            Bind(_releasedButton);
        }
        else
        {
            SetText(_comingInText, "space:vantor:promo:coming:in");
            SetText(_rewardText, "space:vantor:promo:reward");
            SetText(_preRegistrationButtonText, "space:vantor:promo:preregister");
            Bind(_preRegistrationButton);
        }
        // Both badges are set, though the one in the inactive section stays unseen.
        _releasedBadge?.SetActive(!finished);
        _preRegistrationBadge?.SetActive(!finished);
    }

    void Bind(Button? button)
    {
        if (button is null) return;
        // Clearing first leaves one listener, so a click opens the page once even after a repeated
        // bind.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OpenStorePage);
    }

    /// <summary>
    /// Does not go through Act, so the window stays open and the button can be pressed again.
    /// </summary>
    public void OpenStorePage()
    {
        _releasedBadge?.SetActive(false);
        _preRegistrationBadge?.SetActive(false);
        if (SocialActionsManager.Instance is { } manager) manager.SpaceVantorPromoFinished = true;
        Application.OpenURL(Application.LinkFromKey("space:vantor:promo:targeturl:android"));
    }
}
