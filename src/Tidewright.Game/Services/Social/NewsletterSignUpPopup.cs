/*
 * Runs the newsletter window: it checks the address as it is typed, tracks the agreement, and pays
 * the reward on sign-up. EmailTextChanged alone decides whether the sign-up button can be pressed,
 * while the agreement is checked only on the tap, so that a missing one can be pointed out with a
 * shake. Signing up, closing and dismissing the window each mark it as completed with
 * SocialActionsManager, but only signing up pays. Actions that finish the window go through Act of
 * the base class.
 */
using System.Globalization;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Services.Links;
using Tidewright.Game.Services.Web;

namespace Tidewright.Game.Services.Social;

/// <summary>
/// The newsletter sign-up: an e-mail address and the agreement to the privacy policy earn 50 droplets at once;
/// the request goes out on its own and its answer changes nothing here.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class NewsletterSignUpPopup : SocialPopup
{
    public const string Key = "UI/Menu/Popup/Newsletter";
    public const int HardCurrencyRewardAmount = 50;

    TextLabel? _header;
    TextLabel? _description;
    TextField? _emailInputField;
    TextLabel? _emailText;
    TextLabel? _emailPlaceholder;
    Button? _signUpButton;
    TextLabel? _signUpText;
    Button? _closeButton;
    Button? _agreementLinkButton;
    TextLabel? _agreementText;
    TextLabel? _rewardText;
    Slider? _agreementSlider;
    ShapeBox? _agreementBackground;
    /// <summary>
    /// Result of the latest check by EmailTextChanged; false until a text has been checked, so an
    /// untouched window cannot sign up.
    /// </summary>
    bool _hasValidEmailAddress;
    bool _agreementStatus;
    /// <summary>
    /// The latest shake, kept so that a new one can stop it first.
    /// </summary>
    Tween? _shake;

    public static void Show() => MenuUtils.LoadMenu(Key);

    public bool AgreementStatus => _agreementStatus;

    public bool HasValidEmailAddress => _hasValidEmailAddress;

    public bool SignUpInteractable => _signUpButton?.Interactable == true;

    protected override void Awake()
    {
        base.Awake();
        // Starts without agreement, and gives the switch the matching position and grey fill.
        ShowAgreement(false);
    }

    protected override void Start()
    {
        SetText(_header, "newsletter:header");
        SetText(_description, "newsletter:description");
        SetText(_emailPlaceholder, "newsletter:email:placeholder");
        SetText(_signUpText, "newsletter:sign:up:button");
        SetText(_agreementText, "newsletter:agreement");
        if (_rewardText is not null) _rewardText.Text = Framework.Sprites.TextSprites.HardCurrencyShaded + " " + HardCurrencyRewardAmount.ToString(CultureInfo.InvariantCulture);

        if (_emailInputField is { } field)
        {
            field.OnValueChanged.RemoveAllListeners();
            field.OnValueChanged.AddListener(EmailTextChanged);
        }
        Only(_signUpButton, SignUpToNewsletter);
        Only(_closeButton, CloseWindow);
        Only(_agreementLinkButton, OnAgreementLinkClicked);
        // The field starts unchecked, so the button stays disabled until EmailTextChanged accepts
        // an address.
        if (_signUpButton is not null) _signUpButton.Interactable = false;
    }

    /// <summary>
    /// Makes the action the button's sole click listener, so that wiring it again does not make one
    /// tap act twice. A missing button is skipped.
    /// </summary>
    static void Only(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void EmailTextChanged(string text)
    {
        _hasValidEmailAddress = EmailValidator.ValidateEmail(text);
        if (_emailText is not null) _emailText.Color = _hasValidEmailAddress ? Theme.Colors.Black : Theme.Colors.CannotAfford;
        if (_signUpButton is not null) _signUpButton.Interactable = _hasValidEmailAddress;
    }

    /// <summary>Types an address, as the player would.</summary>
    public void TypeEmail(string text)
    {
        // The text is set silently and the check called directly, so it runs once, even if Start
        // has not yet attached the listener.
        _emailInputField?.SetTextWithoutNotify(text);
        EmailTextChanged(text);
    }

    /// <summary>
    /// Tests in order: already acted, agreement, address. With a valid address and the switch off,
    /// the tap only shakes the switch; nothing is sent or paid, and the player can agree and tap
    /// again.
    /// </summary>
    public void SignUpToNewsletter()
    {
        if (HasActed) return;
        if (!_agreementStatus)
        {
            ShakeAgreement();
            return;
        }
        var email = _emailInputField?.Text ?? "";
        // The button's state is not relied on, since this method is public and can be called
        // without a tap.
        if (email.Length == 0 || !_hasValidEmailAddress) return;
        // Taken before Act is called, so the trail's starting point does not depend on the state
        // of the window when the callback runs.
        var from = _signUpButton is null ? default : CanvasPoint(_signUpButton.GameObject);
        Act(() =>
        {
            // The address was copied to a local before Act, so the request does not read the field
            // again. Without an API manager no request goes out, yet the droplets are still paid.
            ExternalApiManager.Instance?.NewsletterSignUp(email);
            CurrencyManager.Instance.AddHardCurrency(HardCurrencyRewardAmount, report: true);
            IconTrailDisplay.Instance?.EnableTrailHardCurrency(HardCurrencyRewardAmount, from);
            SocialActionsManager.Instance?.CompleteNewsletterWindow();
        });
    }

    public void CloseWindow() => Act(() => SocialActionsManager.Instance?.CompleteNewsletterWindow());

    /// <summary>
    /// Leaving without a button counts as completing the window, just as the close button does, and
    /// pays nothing.
    /// </summary>
    protected override void OnDismissed() => SocialActionsManager.Instance?.CompleteNewsletterWindow();

    public void OnAgreementLinkClicked() => Application.OpenURL(Application.LinkFromKey("privacypolicy:url"));

    public void ToggleTheToggle() => ShowAgreement(!_agreementStatus);

    /// <summary>
    /// The one place that changes the agreement, which keeps the flag, the slider and the fill in
    /// step. The slider is set without notifying its listeners.
    /// </summary>
    void ShowAgreement(bool on)
    {
        _agreementStatus = on;
        _agreementSlider?.SetValueWithoutNotify(on ? 1 : 0);
        if (_agreementBackground is not null) _agreementBackground.Fill = on ? Theme.Buttons.Green.Face : Theme.Buttons.Grey.Face;
    }

    void ShakeAgreement()
    {
        if (_agreementSlider is null) return;
        // A shake stopped halfway can leave the switch turned or scaled, so rotation and scale are
        // reset before the next one starts. Without that, quick taps could add up to a lasting
        // distortion.
        _shake?.Kill();
        var t = _agreementSlider.Transform;
        t.LocalRotation = 0;
        t.LocalScale = System.Numerics.Vector2.One;
        _shake = t.ShakeScale(1f, 0.3f, vibrato: 4, randomness: 45, fadeOut: true).SetUnscaled();
    }
}
