using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Color = Tidewright.Engine.Graphics.Color;

namespace Tidewright.Game.Goals.Rewards;

/// <summary>
/// Shows what the player has just received, reward by reward and then as a grid; it never grants. Batches that
/// arrive while it is open queue up and follow in the same window; a tap on a finished batch moves on or closes.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class RewardClaimWindow : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Popup/RewardsClaimed";
    public const float TimeToWaitBetweenRewards = 1.0f;

    /// <summary>The queue of batches; the head is the one on screen.</summary>
    public static readonly List<IReadOnlyList<IGameReward>> RewardsChain = [];

    static RewardClaimWindow? _open;

    public Transform? bigStar;
    public Transform? particleIcon;
    public Ease backgroundEase = Ease.OutBack;
    public RewardIcon? singleIcon;
    public RewardIconsContainer? rewardIconsContainer;
    public bool displayOneRewardAnimation = true;
    public TextLabel? rewardListText;

    /// <summary>Says that a tap moves on; shown only while the closing tap is awaited.</summary>
    public TextLabel? tapHint;

    IGameReward[] _rewards = [];
    bool _didUserClick;
    bool _isWaitingForInput;
    bool _spinAfterTurn;
    bool _spinning;

    /// <summary>Queues the batch; opens the window when none is showing.</summary>
    public static void Show(IEnumerable<IGameReward> rewards)
    {
        RewardsChain.Add(rewards.ToArray());
        // A window lost without tapping its batches away (a reload) leaves its batches behind: drop them.
        if (FindOpen() is not null) return;
        RewardsChain.RemoveRange(0, RewardsChain.Count - 1);
        MenuUtils.LoadMenu<RewardClaimWindow>(Key, window => window.Setup());
    }

    /// <summary>The window on screen, if any.</summary>
    public static RewardClaimWindow? FindOpen() =>
        _open is { IsAlive: true } open && open.GameObject.Scene is { } scene && scene.Engine == GameEngine.Current ? open : null;

    protected override void Awake() => _open = this;

    // Started from the window's own first frame, so that the routine runs on the frame loop whoever opened it.
    protected override void Start() => Run(DisplayRewards);

    protected override void OnDestroy()
    {
        // Batches this window never reached go with it; a newer window keeps its own.
        if (_open != this) return;
        _open = null;
        RewardsChain.Clear();
    }

    void Setup()
    {
        if (rewardListText is not null) rewardListText.Text = Texts.Translate("reward:claming:header");
        _rewards = RewardsChain.Count > 0 ? [.. RewardsChain[0]] : [];
        if (bigStar is not null) bigStar.LocalScale = Vector2.Zero;
        if (particleIcon is not null) particleIcon.LocalScale = Vector2.Zero;
        singleIcon?.GameObject.SetActive(false);
        rewardIconsContainer?.GameObject.SetActive(false);
        ShowHint(false);
    }

    void ShowHint(bool shown)
    {
        if (tapHint is null) return;
        Tween.KillAll(tapHint);
        tapHint.GameObject.SetActive(shown);
        if (!shown) return;
        tapHint.Text = Texts.Translate("reward:claiming:tap");
        tapHint.Color = Color.White;
        tapHint.TweenAlpha(Theme.Rewards.HintFaintest, Theme.Rewards.HintPulse).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Update()
    {
        // Taps count only while game time runs (at physics steps), so the window stands still while time is stopped.
        if (_isWaitingForInput && Engine.Time.TimeScale > 0f && Engine.Input.PointerReleasedThisFrame) _didUserClick = true;
        if (_spinning && bigStar is not null) bigStar.LocalRotation = (bigStar.LocalRotation + Theme.Rewards.SpinPerSecond * (float)Engine.Time.DeltaTime) % 360f;
    }

    async Task DisplayRewards(CancellationToken token)
    {
        var scheduler = Engine.Scheduler;
        while (true)
        {
            await scheduler.NextFrame(token);
            _didUserClick = false;
            _isWaitingForInput = true;
            singleIcon?.GameObject.SetActive(true);
            foreach (var reward in _rewards)
            {
                if (singleIcon is null) break;
                singleIcon.Prepare(reward);
                singleIcon.EndAnim();
                AnimateBackground(endless: false);
                singleIcon.Animate();
                await scheduler.WaitUntil(() => !singleIcon.IsDuringAnim || _didUserClick, token);
                singleIcon.EndAnim();
                StartEndlessRotation();
                var until = Engine.Time.Time + TimeToWaitBetweenRewards;
                await scheduler.WaitUntil(() => Engine.Time.Time >= until || _didUserClick, token);
                if (_didUserClick) break;
            }
            if (displayOneRewardAnimation || _rewards.Length > 1)
            {
                singleIcon?.GameObject.SetActive(false);
                rewardIconsContainer?.GameObject.SetActive(true);
                rewardIconsContainer?.PrepareAndAnimate(_rewards);
                AnimateBackground(endless: true);
                if (!_didUserClick && rewardIconsContainer is { } grid)
                    await scheduler.WaitUntil(() => !grid.IsDuringAnim || _didUserClick, token);
                singleIcon?.EndAnim();
                StartEndlessRotation();
                rewardIconsContainer?.EndAnim();
            }
            _didUserClick = false;
            _isWaitingForInput = false;
            await scheduler.Delay(1.0, token);
            _isWaitingForInput = true;
            ShowHint(true);
            await scheduler.WaitUntil(() => _didUserClick, token);
            _didUserClick = false;
            _isWaitingForInput = false;
            ShowHint(false);
            _spinning = false;
            if (bigStar is not null) Tween.KillAll(bigStar);
            if (particleIcon is not null) Tween.KillAll(particleIcon);
            if (RewardsChain.Count > 0) RewardsChain.RemoveAt(0);
            if (RewardsChain.Count == 0)
            {
                MenuUtils.CloseMenu(GameObject);
                return;
            }
            Setup();
        }
    }

    void AnimateBackground(bool endless)
    {
        if (bigStar is not null)
        {
            _spinAfterTurn = false;
            _spinning = false;
            Tween.KillAll(bigStar, complete: true);
            bigStar.LocalScale = new Vector2(0.1f);
            bigStar.TweenScale(1.2f, 1.5f).SetEase(backgroundEase);
            var turn = bigStar.TweenLocalRotation(bigStar.LocalRotation + 180f, 2f).SetEase(Ease.InOutSine);
            _spinAfterTurn = endless;
            turn.OnComplete(() =>
            {
                if (_spinAfterTurn) Spin(bigStar);
            });
        }
        if (particleIcon is { } burst)
        {
            burst.GameObject.SetActive(true);
            burst.LocalScale = new Vector2(0.1f);
            burst.TweenLocalRotation(burst.LocalRotation + 180f, 1.3f).SetEase(Ease.InOutSine);
            burst.TweenScale(2f, 1f).SetEase(Ease.InCubic).OnComplete(() => burst.GameObject.SetActive(false));
        }
    }

    void StartEndlessRotation()
    {
        if (bigStar is not null)
        {
            // The turn's own ending must not start a second spin while the running ones are being completed.
            _spinAfterTurn = false;
            Tween.KillAll(bigStar, complete: true);
            Spin(bigStar);
        }
        if (particleIcon is not null) Tween.KillAll(particleIcon, complete: true);
    }

    // The endless turn runs in Update, a full turn every 9.3 s of game time; completing the star's tweens leaves it be.
    void Spin(Transform star) => _spinning = true;

    /// <summary>A silver chest's worth, in the middle of its reveal.</summary>
    public static GameObject Preview()
    {
        Show([
            new HardCurrencyReward(6, reportable: true), new BookReward(8),
            new BoosterReward(BoosterReward.BoosterType.CollectingRate, 1), new ChestKeyReward(ChestKeyReward.ChestKeyType.Gold, 2),
        ]);
        return FindOpen()?.GameObject ?? throw new InvalidOperationException("The rewards window did not open.");
    }
}
