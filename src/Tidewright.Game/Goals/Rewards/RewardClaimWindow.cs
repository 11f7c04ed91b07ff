using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Goals.Rewards;

/// <summary>
/// Shows what the player has just received. It only displays: the rewards are claimed before they come here.
/// Batches that arrive while it is open wait their turn and are shown one after another in the same window.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class RewardClaimWindow : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Popup/RewardsClaimed";
    public const int RewardsPerRow = 4;

    static readonly List<IReadOnlyList<IGameReward>> RewardsChain = [];

    TextLabel? _rewardListText;
    TextLabel? _okText;
    GameObject? _grid;
    Engine.Ui.Controls.Button? _okButton;
    bool _closing;

    /// <summary>The batches waiting, the one on screen first.</summary>
    public static IReadOnlyList<IReadOnlyList<IGameReward>> Queue => RewardsChain;

    public static void Show(IEnumerable<IGameReward> rewards)
    {
        var batch = rewards.Where(r => r is not EmptyReward).ToList();
        if (batch.Count == 0) return;
        // Batches left by a window that went with its scene are not shown in a new one.
        if (!IsOpen) RewardsChain.Clear();
        RewardsChain.Add(batch);
        if (RewardsChain.Count > 1) return;
        MenuUtils.LoadMenu(Key);
    }

    static bool IsOpen => GameMenuUIAssets.Instance.Opened.Any(w => w.IsAlive && w.GetComponent<RewardClaimWindow>() is not null);

    /// <summary>Forgets the waiting batches (a full reload drops its windows).</summary>
    public static void ClearQueue() => RewardsChain.Clear();

    protected override void Start()
    {
        if (_rewardListText is not null) _rewardListText.Text = Texts.Translate("rewards:claimed:header");
        if (_okText is not null) _okText.Text = Texts.Translate("researchmenu:popup:ok");
        _okButton?.OnClick.AddListener(Next);
        ShowHead();
    }

    void ShowHead()
    {
        if (_grid is null) return;
        foreach (var child in _grid.Children.ToList()) child.Destroy();
        if (RewardsChain.Count == 0) return;
        Fill(_grid, RewardsChain[0]);
    }

    /// <summary>The next waiting batch, or the window closes after the last.</summary>
    void Next()
    {
        if (_closing) return;
        if (RewardsChain.Count > 0) RewardsChain.RemoveAt(0);
        if (RewardsChain.Count > 0)
        {
            ShowHead();
            return;
        }
        _closing = true;
        GameUtils.CloseWindow(GameObject, userInitiated: true);
    }

    protected override void OnDestroy()
    {
        _okButton?.OnClick.RemoveAllListeners();
        // Closed some other way (a tap beside it): what it still held is not shown again.
        if (!_closing) RewardsChain.Clear();
    }

    public static GameObject Preview()
    {
        ClearQueue();
        Show([new HardCurrencyReward(400, false), new BookReward(2000), new SummonTicketReward(SummonTicketReward.TicketType.High, 3), new BoosterReward(BoosterReward.BoosterType.Turbo, 3), new StoreReward(StoreReward.StoreRewardType.OceanicWorkshop)]);
        return GameMenuUIAssets.Instance.Opened.Last();
    }
}
