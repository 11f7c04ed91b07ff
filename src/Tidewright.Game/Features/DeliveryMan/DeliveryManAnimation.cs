using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>
/// The truck's drives: in from the road to the charger, where the cable plugs in and it charges, and out along the
/// road when the visit ends. It only shows; the delivery man decides when.
/// </summary>
public sealed class DeliveryManAnimation : Component
{
    public const float DriveSeconds = 2f;
    public const float CableSeconds = 0.5f;
    public const float AlreadyDrivenTimeScale = 10f;

    Sequence? _sequence;

    public Truck? Truck { get; set; }

    public Charger? Charger { get; set; }

    public SpriteRenderer? Cable { get; set; }

    /// <summary>Local points: 0 where the truck comes into view, 1 where it parks at the charger.</summary>
    public List<Vector3> DriveInPoints { get; set; } = new();

    /// <summary>Local path of the drive-out; 0 is where it starts.</summary>
    public List<Vector3> DriveOutPoints { get; set; } = new();

    public Vector3 TruckPosition => Truck?.Transform.Position ?? Transform.Position;

    // Reset when made, so that a restored order's parked truck is never put back on the road by a later start.
    protected override void Awake() => ResetAnimation();

    protected override void OnDestroy() => Kill();

    void Kill()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    /// <summary>The truck at the road's end, unplugged, with an empty battery.</summary>
    public void ResetAnimation()
    {
        Kill();
        if (Truck is { } truck)
        {
            truck.Transform.LocalPosition = DriveInPoints.Count > 0 ? DriveInPoints[0] : Vector3.Zero;
            truck.Transform.LocalRotation = 0;
            truck.SetCharging(Truck.State.Empty);
        }
        if (Cable is { } cable) cable.Color = cable.Color with { A = 0 };
        Charger?.SetCharging(false);
    }

    public void HideImmediately() => ResetAnimation();

    public void DriveIn(Action? onComplete = null) => PlayDriveIn(1f, onComplete);

    /// <summary>The drive-in ten times as fast: a restored order shows the truck parked almost at once.</summary>
    public void SetAlreadyDriven(Action? onComplete = null) => PlayDriveIn(AlreadyDrivenTimeScale, onComplete);

    void PlayDriveIn(float timeScale, Action? onComplete)
    {
        ResetAnimation();
        if (Truck is not { } truck) return;
        var parked = DriveInPoints.Count > 1 ? DriveInPoints[1] : truck.Transform.LocalPosition;
        var sequence = _sequence = Tween.Sequence();
        sequence.Append(truck.Transform.TweenLocalPosition(parked, DriveSeconds).SetEase(Ease.OutQuad));
        if (Cable is { } cable) sequence.Append(cable.TweenAlpha(1f, CableSeconds));
        else sequence.AppendInterval(CableSeconds);
        sequence.AppendCallback(() =>
        {
            truck.SetCharging(Truck.State.Charging);
            Charger?.SetCharging(true);
        });
        sequence.SetTimeScale(timeScale).SetTarget(this).OnComplete(() => onComplete?.Invoke());
    }

    public void DriveOut(Action? onComplete = null)
    {
        Kill();
        if (Truck is not { } truck) return;
        if (DriveOutPoints.Count > 0) truck.Transform.LocalPosition = DriveOutPoints[0];
        truck.SetCharging(Truck.State.Full);
        Charger?.SetCharging(false);
        var sequence = _sequence = Tween.Sequence();
        if (Cable is { } cable) sequence.Append(cable.TweenAlpha(0f, CableSeconds));
        else sequence.AppendInterval(CableSeconds);
        sequence.Append(truck.Transform.TweenLocalPath([.. DriveOutPoints], DriveSeconds, PathType.Linear, 10));
        sequence.Insert(0.6f, truck.Transform.TweenLocalRotation(180f, 0.25f));
        sequence.SetTarget(this).OnComplete(() => onComplete?.Invoke());
    }
}

/// <summary>The electric truck with its battery gauge: empty on arrival, filling while it charges, full when it leaves.</summary>
public sealed class Truck : Component
{
    public enum State
    {
        Empty = 0,
        Charging = 1,
        Full = 2,
    }

    Sequence? _sequence;

    public Sprite? Battery01 { get; set; }

    public Sprite? Battery02 { get; set; }

    public Sprite? Battery03 { get; set; }

    /// <summary>Shows the battery sprite.</summary>
    public SpriteRenderer? Renderer { get; set; }

    public State CurrentState { get; private set; }

    protected override void OnDestroy() => _sequence?.Kill();

    public void SetCharging(State state)
    {
        CurrentState = state;
        _sequence?.Kill();
        _sequence = null;
        switch (state)
        {
            case State.Full: Show(Battery03); break;
            case State.Empty: Show(Battery01); break;
            default:
                var loop = _sequence = Tween.Sequence();
                loop.AppendCallback(() => Show(Battery01)).AppendInterval(1f)
                    .AppendCallback(() => Show(Battery02)).AppendInterval(1f)
                    .AppendCallback(() => Show(Battery03)).AppendInterval(1f);
                loop.SetLoops(-1).SetTarget(this);
                break;
        }
    }

    void Show(Sprite? sprite)
    {
        if (Renderer is not null) Renderer.Sprite = sprite;
    }
}

/// <summary>
/// The charging station: its fan turns, the bolt runs while a truck charges, and while none does it counts down the
/// cool-down until the next visit, refreshed once a second.
/// </summary>
public sealed class Charger : Component
{
    public const float FanTurnSeconds = 5f;
    public const float BoltTravel = -0.5f;

    Sequence? _boltSequence;
    Tween? _fanTween;
    double _nextUpdate;
    bool _charging;
    bool _counterActive;

    public Transform? CableTransform { get; set; }

    public Transform? FanTransform { get; set; }

    public Transform? BoltMaskTransform { get; set; }

    public Transform? TimerBackground { get; set; }

    public WorldText? TimerText { get; set; }

    public bool Charging => _charging;

    public bool CounterActive => _counterActive;

    protected override void Start()
    {
        if (FanTransform is { } fan)
        {
            var turn = Tween.To(() => 0f, a => fan.LocalRotation = a, 360f, FanTurnSeconds).SetEase(Ease.Linear).SetLoops(-1);
            _fanTween = turn.SetTarget(this);
        }
        SetCharging(false);
    }

    protected override void OnDestroy()
    {
        _boltSequence?.Kill();
        _fanTween?.Kill();
    }

    public void SetCharging(bool value)
    {
        _charging = value;
        _counterActive = DeliveryManManager.Instance?.IsFeatureActive == true;
        if (value)
        {
            _boltSequence?.Kill();
            if (BoltMaskTransform is { } bolt)
            {
                bolt.LocalPosition = Vector3.Zero;
                var loop = _boltSequence = Tween.Sequence();
                loop.Append(bolt.TweenLocalY(BoltTravel, 3f).SetEase(Ease.Linear)).AppendInterval(1f);
                loop.OnStepComplete(() => bolt.LocalPosition = Vector3.Zero);
                loop.SetLoops(-1).SetTarget(this);
            }
            CableTransform?.GameObject.SetActive(true);
            TimerBackground?.GameObject.SetActive(false);
            return;
        }
        _boltSequence?.Kill();
        _boltSequence = null;
        if (BoltMaskTransform is { } idle) idle.LocalPosition = Vector3.Zero;
        CableTransform?.GameObject.SetActive(false);
        TimerBackground?.GameObject.SetActive(_counterActive);
        if (_counterActive)
        {
            RefreshCounter();
            _nextUpdate = Time.Time + 1f;
        }
    }

    protected override void Update()
    {
        if (!_counterActive || Time.Time < _nextUpdate) return;
        RefreshCounter();
        _nextUpdate = Time.Time + 1f;
    }

    void RefreshCounter()
    {
        if (TimerText is null) return;
        var left = Math.Max(0, DeliveryManManager.Instance?.TimeTillNewOrder ?? 0);
        TimerText.Text = Framework.Formatting.TimeFormatter.FormatTimeLeft(left);
    }
}

/// <summary>The truck's tap target: a tap, not a drag of the camera, runs <see cref="Click"/>.</summary>
public sealed class DeliveryPopupClicker : Component, Engine.Ui.Events.IPointerClickHandler
{
    public Action? Click;

    public void OnPointerClick(Engine.Ui.Events.PointerEventData eventData)
    {
        if (Framework.WorldView.TouchHelper.IsValidTap) Click?.Invoke();
    }
}
