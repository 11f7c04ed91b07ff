using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Trails;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Economy.Wallet;

/// <summary>
/// The cash and hard-currency counters at the top of the screen. A change of balance counts from the old value to
/// the new one over half a second, green while it rises. Money flying in as icons is held back from the counter and
/// counted in as each icon lands.
/// </summary>
[ResetOnFullReload]
public sealed partial class CurrencyDisplay : Singleton<CurrencyDisplay>
{
    public const float Duration = 0.5f;

    CurrencyManager? _wallet;
    Count? _softCount;
    Count? _hardCount;
    int _incomingHardCurrencyAmount;
    BigInteger _incomingSoftCurrencyAmount;

    public TextLabel? softCurrencyText { get; set; }

    public TextLabel? hardCurrencyText { get; set; }

    public IconTrail? hardCurrencyTrail { get; set; }

    public IconTrail? softCurrencyTrail { get; set; }

    public int maxIconsToSpawn { get; set; } = 25;

    /// <summary>Cash as the counter shows it: the balance less what is still flying in.</summary>
    public BigInteger SoftCurrencyDisplayAmount => CurrencyManager.Instance.SoftCurrency - _incomingSoftCurrencyAmount;

    public float HardCurrencyDisplayedAmount => CurrencyManager.Instance.HardCurrency - _incomingHardCurrencyAmount;

    /// <summary>Cash still in flight.</summary>
    public BigInteger IncomingSoftCurrency => _incomingSoftCurrencyAmount;

    public int IncomingHardCurrency => _incomingHardCurrencyAmount;

    public bool IsCountingSoftCurrency => _softCount is not null;

    protected override void OnEnable()
    {
        _wallet = CurrencyManager.Instance;
        _wallet.SoftCurrencyChanged += ChangeSoftCurrency;
        _wallet.HardCurrencyChanged += ChangeHardCurrency;
    }

    protected override void OnDisable()
    {
        if (_wallet is null) return;
        _wallet.SoftCurrencyChanged -= ChangeSoftCurrency;
        _wallet.HardCurrencyChanged -= ChangeHardCurrency;
        _wallet = null;
    }

    protected override void Start()
    {
        Write(softCurrencyText, FormatCash(CurrencyManager.Instance.SoftCurrency), Theme.Counters.Resting);
        Write(hardCurrencyText, FormatHardCurrency(CurrencyManager.Instance.HardCurrency), Theme.Counters.Resting);
    }

    protected override void Update()
    {
        var step = Time.DeltaTime;
        if (_softCount is { } soft && !soft.Step(step)) EndSoftCount();
        if (_hardCount is { } hard && !hard.Step(step)) EndHardCount();
    }

    public void ChangeSoftCurrency(BigInteger start, BigInteger target)
    {
        EndSoftCount();
        _softCount = new Count(softCurrencyText, t => FormatCash(BigIntegerExtensions.Lerp(start, target, t)), start < target);
    }

    public void ChangeHardCurrency(float start, float target)
    {
        EndHardCount();
        _hardCount = new Count(hardCurrencyText, t => ((int)(start + (target - start) * t)).ToString(CultureInfo.InvariantCulture), start < target);
    }

    public void EnableTrailSoftCurrency(BigInteger amount, Transform? element)
    {
        if (element is null) return;
        EnableTrailSoftCurrency(amount, element.Position, false);
    }

    public void EnableTrailSoftCurrency(BigInteger amount, Vector3 source, bool convertWorldPosition)
    {
        _incomingSoftCurrencyAmount = amount;
        var icons = SoftCurrencyIcons(amount, maxIconsToSpawn);
        var perIcon = icons > 0 ? amount / icons + 1 : amount;
        EndSoftCount();
        softCurrencyTrail?.SpawnIcons(icons, source, _ =>
        {
            _incomingSoftCurrencyAmount = BigInteger.Max(BigInteger.Zero, _incomingSoftCurrencyAmount - perIcon);
            ShowSoft(_incomingSoftCurrencyAmount > 0 ? Theme.Counters.Rising : Theme.Counters.Resting);
        }, convertWorldPosition);
    }

    public void EnableTrailHardCurrency(int amount, Transform? element)
    {
        if (element is null) return;
        EnableTrailHardCurrency(amount, element.Position, false);
    }

    public void EnableTrailHardCurrency(int amount, Vector3 source) => EnableTrailHardCurrency(amount, source, false);

    public void EnableTrailHardCurrency(int amount, Vector3 source, bool convertWorldPosition)
    {
        _incomingHardCurrencyAmount = amount;
        var icons = StepIcons(amount, maxIconsToSpawn);
        // Below the cap the first icon to land brings the whole amount.
        var perIcon = icons >= maxIconsToSpawn ? (int)MathF.Ceiling(amount / (float)icons) : amount;
        EndHardCount();
        hardCurrencyTrail?.SpawnIcons(icons, source, _ =>
        {
            _incomingHardCurrencyAmount = Math.Max(0, _incomingHardCurrencyAmount - perIcon);
            ShowHard(_incomingHardCurrencyAmount > 0 ? Theme.Counters.Rising : Theme.Counters.Resting);
        }, convertWorldPosition);
    }

    /// <summary>Icons of a cash trail: a share of the cap that grows with the amount, 4 to 25 with a cap of 25.</summary>
    public static int SoftCurrencyIcons(BigInteger amount, int cap)
    {
        var share = amount > 500_000 ? 1f
            : amount > 100_000 ? 0.875f
            : amount > 50_000 ? 0.75f
            : amount > 10_000 ? 0.625f
            : amount > 5_000 ? 0.5f
            : amount > 1_000 ? 0.375f
            : amount > 50 ? 0.25f
            : 0.125f;
        return Math.Min((int)MathF.Ceiling(share * cap), cap);
    }

    /// <summary>The step of an amount of books or hard currency, 1 to 7.</summary>
    public static int Step(int amount) => amount switch
    {
        > 3000 => 7,
        > 1250 => 6,
        > 500 => 5,
        > 225 => 4,
        > 100 => 3,
        > 10 => 2,
        _ => 1,
    };

    /// <summary>Icons for books and hard currency: sevenths of the cap by the amount's step.</summary>
    public static int StepIcons(int amount, int cap) => Math.Min((int)MathF.Ceiling(Step(amount) / 7f * cap), cap);

    void EndSoftCount()
    {
        _softCount = null;
        ShowSoft(Theme.Counters.Resting);
    }

    void EndHardCount()
    {
        _hardCount = null;
        ShowHard(Theme.Counters.Resting);
    }

    void ShowSoft(Color color) => Write(softCurrencyText, FormatCash(SoftCurrencyDisplayAmount), color);

    void ShowHard(Color color) => Write(hardCurrencyText, FormatHardCurrency(HardCurrencyDisplayedAmount), color);

    static string FormatCash(BigInteger value) => BigNumberNumericalFormatter.Format(value, 2);

    static string FormatHardCurrency(float value) => value.ToString(CultureInfo.InvariantCulture);

    static void Write(TextLabel? label, string text, Color color)
    {
        if (label is null) return;
        if (label.Text != text) label.Text = text;
        if (label.Color != color) label.Color = color;
    }

    /// <summary>One counter counting from its start value to its target, a step a frame.</summary>
    sealed class Count(TextLabel? label, Func<float, string> valueAt, bool rising)
    {
        bool _started;
        float _timer;
        string? _lastText;
        Color _color;

        /// <summary>One frame of counting; false once the half second is over.</summary>
        public bool Step(float deltaTime)
        {
            if (!_started)
            {
                _started = true;
                _lastText = valueAt(0f);
                _color = rising ? Theme.Counters.Rising : Theme.Counters.Resting;
                return true;
            }
            _timer += deltaTime;
            if (_timer >= Duration) return false;
            var text = valueAt(_timer / Duration);
            if (text != _lastText)
            {
                _lastText = text;
                Write(label, text, _color);
            }
            return true;
        }
    }
}
