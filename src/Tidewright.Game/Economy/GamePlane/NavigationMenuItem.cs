using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Economy.GamePlane;

/// <summary>One button of the navigation bar: selected while its window is open, greyed until its feature is unlocked.</summary>
public sealed class NavigationMenuItem : Component
{
    /// <summary>Seconds after a click during which the next click is ignored.</summary>
    public const float ClickCoolDown = 0.3f;

    /// <summary>Seconds between two badge checks.</summary>
    public const float NotificationInterval = 1f;

    public Button? button { get; set; }

    /// <summary>Shown while the item is selected.</summary>
    public GameObject? active { get; set; }

    public Image? idleImage { get; set; }

    public BaseActivityNotification? notification { get; set; }

    /// <summary>The item's name under its picture, and its translation key.</summary>
    public TextLabel? caption { get; set; }
    public string captionKey { get; set; } = "";

    /// <summary>Runs on a click with the item's selected state.</summary>
    public event Action<bool>? OnClick;

    Func<int>? _notificationCheck;
    bool _active;
    bool _enabled;
    double _coolDown = double.MinValue;
    double _nextCheckTime = double.MinValue;

    public bool IsSelected => _active;

    public bool IsItemEnabled => _enabled;

    protected override void Awake()
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(Click);
    }

    protected override void Start()
    {
        if (caption is not null) caption.Text = Texts.Translate(captionKey);
    }

    protected override void Update()
    {
        if (!_enabled || Time.Time <= _nextCheckTime) return;
        RefreshNotification();
        _nextCheckTime = Time.Time + NotificationInterval;
    }

    /// <summary>Whether the feature is unlocked, and the badge count, if the item has one.</summary>
    public void Setup(bool enabled, Func<int>? notificationCheck)
    {
        _notificationCheck = notificationCheck;
        _enabled = enabled;
        if (button is not null) button.Interactable = enabled;
        if (idleImage is not null) idleImage.Color = enabled ? Theme.Colors.White : Theme.Colors.White.WithAlpha(0.5f);
        // The caption fades with the picture, so that a locked part of the company reads as locked.
        if (caption is not null) caption.Color = caption.Color.WithAlpha(enabled ? 1f : 0.5f);
        RefreshNotification();
    }

    public void Select()
    {
        _active = true;
        active?.SetActive(true);
    }

    public void DeSelect()
    {
        _active = false;
        active?.SetActive(false);
    }

    public bool IsOnCoolDown() => !(Time.Time > _coolDown);

    public void Click()
    {
        if (IsOnCoolDown()) return;
        OnClick?.Invoke(_active);
        _coolDown = Time.Time + ClickCoolDown;
    }

    void RefreshNotification() => notification?.Display(_notificationCheck is null || !_enabled ? 0 : _notificationCheck());
}
