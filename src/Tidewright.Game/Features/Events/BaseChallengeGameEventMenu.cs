using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Goals.Rewards;

using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Features.Events;

/// <summary>
/// The window of a timed event: its name and time left, the three challenge rows, the strip of reward cards and the
/// meter of claimed challenges. The six event windows differ only in their event, key, name, reward table and the
/// menu type they announce.
/// </summary>
public abstract partial class BaseChallengeGameEventMenu(BaseChallengeGameEventMenu.EventWindow window) : Component, IRecyclingListSource
{
    /// <summary>
    /// What sets one event window apart: its event, window key, name, reward table in the configuration, the menu
    /// type it announces and its colours.
    /// </summary>
    public sealed record EventWindow(
        string EventId,
        string Key,
        string NameKey,
        Func<ChallengesConfig, ChallengeProgressionRewardDefinition[]> RewardTable,
        LoadEventType LoadType,
        CloseEventType CloseType,
        Framework.Ui.Theme.Events.Look Look);

    const float HeaderInterval = 1f;

    /// <summary>How far in from the strip's start the next card to reach stands, in cards.</summary>
    const float CellNudge = 0.8f;

    /// <summary>The event the open window shows; set by <c>Show</c> before the window opens, none for an event that does not exist.</summary>
    public static SimpleTimedEvent? Event { get; protected set; }

    TextLabel? headerText;
    EventChallengeHandler? challengeSlot1;
    EventChallengeHandler? challengeSlot2;
    EventChallengeHandler? challengeSlot3;
    EventProgressionMeter? eventProgressionMeter;
    RecyclingList? rewardScroller;
    Template? eventChallengeProgressionRewardDataPresenterPrefab;
    List<EventChallengeProgressionRewardData> _data = [];
    List<GameObject> _cells = [];
    double _nextUpdate;

    public IReadOnlyList<EventChallengeProgressionRewardData> Rewards => _data;

    public IReadOnlyList<EventChallengeHandler?> Slots => [challengeSlot1, challengeSlot2, challengeSlot3];

    public RecyclingList? RewardScroller => rewardScroller;

    public string Header => headerText?.Text ?? "";

    protected EventWindow Window { get; } = window;

    /// <summary>Looks the event up by id and opens the window under its key.</summary>
    protected static void Show(EventWindow window)
    {
        Event = GameEventsManager.Instance?.GetEvent(window.EventId);
        MenuUtils.LoadMenu(window.Key);
    }

    public int CellCount => GetNumberOfCells();

    public float CellSize(int index) => GetCellViewSize(index);

    public GameObject CreateCell(string kind)
    {
        var cell = EventChallengeHandler.Part("RewardCell", new EventChallengeProgressionRewardDataPresenter
        {
            challengeProgressionRewardPrefab = eventChallengeProgressionRewardDataPresenterPrefab,
        });
        return cell;
    }

    public void BindCell(GameObject cell, int index) => GetCellView(cell, index);

    public virtual int GetNumberOfCells() => _data.Count;

    public virtual float GetCellViewSize(int dataIndex) => Framework.Ui.Theme.Events.CellLength;

    /// <summary>Fills a cell with one step of the track; a reused cell first gives its old card back.</summary>
    public virtual void GetCellView(GameObject cell, int dataIndex)
    {
        ReleaseCards(cell);
        if (cell.GetComponent<EventChallengeProgressionRewardDataPresenter>() is { } presenter)
            presenter.SetData(_data[dataIndex], GetCurrentProgression());
        if (!_cells.Contains(cell)) _cells.Add(cell);
    }

    public virtual void OnClose(bool userInitiated)
    {
        foreach (var cell in _cells) ReleaseCards(cell);
        _cells.Clear();
        if (userInitiated) WindowEvents.Closed(Window.CloseType, userInitiated);
    }

    protected override void Start()
    {
        _cells = [];
        _data = [];
        SetupSlot(challengeSlot1, 0, animate: false);
        SetupSlot(challengeSlot2, 1, animate: false);
        SetupSlot(challengeSlot3, 2, animate: false);
        if (rewardScroller is not null)
        {
            rewardScroller.Source = this;
            rewardScroller.CellBecameHidden += OnCellHidden;
        }
        ConfigureProgressionRewards();
        UpdateMeter();
        RefreshHeader();
        WindowEvents.Loaded(Window.LoadType);
    }

    protected override void Update()
    {
        if (Time.Time <= _nextUpdate) return;
        RefreshHeader();
        _nextUpdate = Time.Time + HeaderInterval;
    }

    protected override void OnDestroy()
    {
        if (rewardScroller is not null) rewardScroller.CellBecameHidden -= OnCellHidden;
    }

    void RefreshHeader()
    {
        if (Event is not { } timedEvent || headerText is null) return;
        headerText.Text = Texts.Translate(Window.NameKey) + " - " + (timedEvent.IsDone ? Texts.Translate("special:order:main:button:completed") : timedEvent.TimeLeft);
    }

    void SetupSlot(EventChallengeHandler? row, int index, bool animate)
    {
        if (row is null) return;
        var challenge = GetChallenge(index);
        if (challenge is null) row.SetNoMoreChallenges(animate);
        else if (challenge.Claimed) row.SetClaimed(challenge);
        else row.HookChallenge(challenge, index, animate, OnChallengeClaimed, OnChallengeNavigated);
    }

    void OnChallengeClaimed(EventChallengeHandler row, int index, Transform? source)
    {
        FinishChallenge(index, source);
        SetupSlot(row, index, animate: true);
        UpdateGlowAndScroll();
        UpdateMeter();
    }

    void OnChallengeNavigated(int index, Transform? source)
    {
        if (NavigateChallenge(index, source)) MenuUtils.CloseMenu(GameObject);
    }

    void ConfigureProgressionRewards()
    {
        _data.Clear();
        _data.AddRange(GetProgressionRewards());
        _data.Sort((a, b) => a.Treshold.CompareTo(b.Treshold));
        rewardScroller?.ReloadData();
        UpdateGlowAndScroll();
    }

    /// <summary>The first card above the claims glows, and the strip jumps to it (to its end when all are reached).</summary>
    void UpdateGlowAndScroll()
    {
        var current = GetCurrentProgression();
        var target = _data.Count;
        for (var i = 0; i < _data.Count; i++)
        {
            if (_data[i].Treshold <= current)
            {
                _data[i].IsGlowing = false;
                continue;
            }
            _data[i].IsGlowing = true;
            target = i;
            break;
        }
        if (rewardScroller is null) return;
        rewardScroller.ReloadData();
        if (target >= _data.Count) rewardScroller.ScrollToIndex(_data.Count - 1);
        else
        {
            // The glowing card stands 0.8 of a card in from the start, so most of the step just passed stays in view.
            rewardScroller.ScrollToIndex(target);
            if (rewardScroller.Scroll?.Content is { } content)
                content.AnchoredPosition = content.AnchoredPosition with { X = Math.Min(0, content.AnchoredPosition.X + CellNudge * GetCellViewSize(target)) };
        }
        rewardScroller.ReloadData();
    }

    void UpdateMeter() => eventProgressionMeter?.SetCurrentOnly(GetCurrentProgression() / 100f);

    void OnCellHidden(GameObject cell, int index)
    {
        ReleaseCards(cell);
        _cells.Remove(cell);
    }

    static void ReleaseCards(GameObject cell)
    {
        if (PoolManager.Instance is not { } pool) return;
        foreach (var card in cell.Children.ToList())
        {
            pool.ReleaseObject(card);
            // Without a root of its own the pool leaves the card where it was; it still must leave the cell.
            if (card.Parent == cell) card.SetParent(pool.GameObject);
        }
    }

    // Every event window does its work through its event; the members differ only in which event and its texts.
    public void FinishChallenge(int index, Transform? source) => Event?.FinishChallenge(index, source);

    public bool NavigateChallenge(int index, Transform? source)
    {
        if (Event is not { } timedEvent || index is < 0 or >= SimpleTimedEvent.SlotCount || timedEvent.OngoingChallenges[index] is not { } challenge) return false;
        var position = source?.Position ?? Vector3.Zero;
        return challenge.Navigate(new Vector3(position.X - 12, position.Y + 8, position.Z));
    }

    public ChallengeBase? GetChallenge(int index) =>
        Event is { } timedEvent && index is >= 0 and < SimpleTimedEvent.SlotCount ? timedEvent.OngoingChallenges[index] : null;

    public List<EventChallengeProgressionRewardData> GetProgressionRewards() =>
    [
        .. (Config.Challenges is { } challenges ? Window.RewardTable(challenges) : []).Select(row => new EventChallengeProgressionRewardData
        {
            Treshold = row.Treshold,
            IsGlowing = false,
            Reward = GameRewardsHelper.MapStandardReward(row.RewardType ?? "", row.RewardAmount.ToString(CultureInfo.InvariantCulture)),
        }),
    ];

    public int GetCurrentProgression() => Event?.ChallengesCompleted ?? 0;
}
