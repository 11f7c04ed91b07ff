using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Services.Local;

/// <summary>
/// Our own advert: a card with an ocean fact and a five-second countdown over the whole screen. Game time stands
/// still while it is up. Watched to the end it earns its reward, and the close button turns into a collect button;
/// closed before that, it earns nothing.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class LocalAdvertWindow : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Ads/Advert";
    public const int Facts = 6;

    TextLabel? _header;
    TextLabel? _fact;
    TextLabel? _countdown;
    TextLabel? _status;
    TextLabel? _collectLabel;
    GameObject? _collect;
    Button? _closeButton;
    Button? _collectButton;
    AdvertCallbacks? _callbacks;
    float _timeScale = 1f;
    float _left = Theme.Advert.Seconds;
    bool _rewarded;
    bool _hidden;

    public float SecondsLeft => _left;

    public bool Rewarded => _rewarded;

    public static bool Show(AdvertCallbacks callbacks)
    {
        LocalAdvertWindow? opened = null;
        MenuUtils.LoadMenu<LocalAdvertWindow>(Key, window =>
        {
            opened = window;
            window._callbacks = callbacks;
        });
        return opened is not null;
    }

    protected override void Awake()
    {
        _timeScale = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
    }

    protected override void Start()
    {
        var fact = (int)(Engine.Time.FrameCount % Facts) + 1;
        if (_header is not null) _header.Text = Texts.Translate("advert:header");
        if (_fact is not null) _fact.Text = Texts.Translate("advert:fact:" + fact.ToString(CultureInfo.InvariantCulture));
        if (_status is not null) _status.Text = Texts.Translate("advert:watching");
        if (_collectLabel is not null) _collectLabel.Text = Texts.Translate("advert:collect");
        _collect?.SetActive(false);
        _closeButton?.OnClick.AddListener(Close);
        _collectButton?.OnClick.AddListener(Close);
        ShowCountdown();
        _callbacks?.Displayed();
    }

    protected override void Update()
    {
        if (_rewarded) return;
        // Game time is stopped: the advert runs on real time.
        _left -= Engine.Time.UnscaledDeltaTime;
        if (_left > 0f)
        {
            ShowCountdown();
            return;
        }
        _left = 0f;
        _rewarded = true;
        ShowCountdown();
        if (_status is not null) _status.Text = Texts.Translate("advert:earned");
        _closeButton?.GameObject.SetActive(false);
        _collect?.SetActive(true);
        _callbacks?.Rewarded();
    }

    void ShowCountdown()
    {
        if (_countdown is not null) _countdown.Text = ((int)MathF.Ceiling(_left)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The close button before the end, the collect button after it.</summary>
    public void Close()
    {
        if (_hidden) return;
        _hidden = true;
        MenuUtils.CloseMenu(GameObject);
        _callbacks?.Hidden();
    }

    protected override void OnDestroy()
    {
        Engine.Time.TimeScale = _timeScale;
        if (_hidden) return;
        _hidden = true;
        _callbacks?.Hidden();
    }

    public static GameObject Preview()
    {
        Show(new AdvertCallbacks(() => { }, () => { }, () => { }, () => { }));
        return GameMenuUIAssets.Instance.Opened.Last();
    }
}

/// <summary>Adverts as the local kit shows them: in <see cref="LocalAdvertWindow"/>.</summary>
public sealed class WindowAdvertPresenter : IAdvertPresenter
{
    public bool Present(AdvertCallbacks callbacks) => LocalAdvertWindow.Show(callbacks);
}
