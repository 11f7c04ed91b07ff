/*
 * Plays the reward window in a hosted game and checks how batches of rewards are revealed, tapped
 * through and closed. Show queues a batch on the engine loop, Tap clicks a fixed point of the
 * screen, and Host moves time on so that the reveal, pause and guard delays can run out. The tests
 * then read the open window and the static RewardsChain, which holds the batches not yet
 * dismissed. Because the chain is static it outlives the window, so Dispose empties it for the
 * next test.
 */
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Tests.Framework.Menus;

namespace Tidewright.Game.Tests.Goals.Rewards;

[Collection(EngineCollection.Name)]
public sealed class RewardClaimWindowTests : IDisposable
{
    readonly WindowHost _windows = new();

    Tidewright.Playtest.PlaytestHost Host => _windows.Host;

    static bool Open => RewardClaimWindow.FindOpen() is not null;

    /// <summary>
    /// Needs an open window: with none, FindOpen gives null and the read throws, so check Open
    /// first wherever the window may have closed.
    /// </summary>
    static bool HintShown => RewardClaimWindow.FindOpen()!.tapHint!.GameObject.ActiveInHierarchy;

    void Show(params IGameReward[] rewards) => Host.Engine.RunOnLoop(() => RewardClaimWindow.Show(rewards));

    void Tap() => Host.Click(new System.Numerics.Vector2(540, 1500));

    [Fact]
    public void One_reward_is_revealed_paused_on_and_guarded_before_a_tap_closes_it()
    {
        Show(new ChestKeyReward(ChestKeyReward.ChestKeyType.Gold, 3));
        Host.Frames(2);
        Assert.True(Open);
        Tap();
        // Reveal (1.85 s), pause (1 s), then the grid of one; a tap skips ahead but the window stays.
        Assert.True(Open);
        Assert.False(HintShown);
        Tap(); // inside the guard second: ignored
        Assert.True(Open);
        Host.Wait(1.1);
        Assert.True(HintShown);
        Tap();
        Host.Frames(2);
        Assert.False(Open);
        Assert.Empty(RewardClaimWindow.RewardsChain);
    }

    /// <summary>
    /// The same tap is sent with time stopped and then running; only the second may close the
    /// window.
    /// </summary>
    [Fact]
    public void While_game_time_is_stopped_a_tap_moves_nothing_on()
    {
        Show(new ChestKeyReward(ChestKeyReward.ChestKeyType.Gold, 3));
        // One reward takes 2.85 s to reach its grid; the rest of the seven seconds lets the tap
        // hint appear.
        Host.Wait(7);
        Assert.True(HintShown);
        Host.Engine.Time.TimeScale = 0f;
        try
        {
            Tap();
            Host.Frames(3);
            Assert.True(Open);
        }
        finally
        {
            // The finally block restores the scale even when an assertion fails, and the closing
            // tap below depends on it.
            Host.Engine.Time.TimeScale = 1f;
        }
        Tap();
        Host.Frames(2);
        Assert.False(Open);
    }

    [Fact]
    public void Untapped_three_rewards_each_reveal_and_pause_before_the_grid_of_all_three()
    {
        Show(new SeedReward(1), new BookReward(2), new SoftCurrencyReward(3));
        var window = RewardClaimWindow.FindOpen()!;
        bool Single() => window.singleIcon!.GameObject.ActiveInHierarchy;
        bool Grid() => window.rewardIconsContainer!.GameObject.ActiveInHierarchy;
        // Each single reveal is 1.85 s and is followed by a 1 s pause: the grid comes at about 8.55 s.
        Host.Wait(1);
        // At 1 s the first reward is showing, at 4 s the second (2.85 to 5.7 s), and at 8.3 s the
        // third (5.7 to 8.55 s). At 8.8 s the grid is up without its hint, which must have come by
        // 11.7 s.
        Assert.True(Single());
        Assert.Equal("1", window.singleIcon!.amountText!.Text);
        Host.Wait(3);
        Assert.Equal("2", window.singleIcon.amountText.Text);
        Host.Wait(4.3);
        Assert.True(Single());
        Assert.False(Grid());
        Host.Wait(0.5);
        Assert.True(Grid());
        Assert.False(HintShown);
        Host.Wait(2.9);
        Assert.True(HintShown);
    }

    [Fact]
    public void A_double_tap_on_a_finished_batch_moves_on_one_batch_and_the_window_grants_nothing()
    {
        var wallet = CurrencyManager.Instance;
        var first = new SoftCurrencyReward(500);
        // Claimed before the balance is noted, so a second payment by the window would show up as
        // a difference at the end.
        first.Claim();
        var cash = wallet.SoftCurrency;
        Show(first);
        Show(new ChestKeyReward(ChestKeyReward.ChestKeyType.Silver, 2));
        Assert.Equal(2, RewardClaimWindow.RewardsChain.Count);
        Host.Wait(8);
        Assert.True(HintShown);
        Tap();
        // The second tap lands on the batch that the first one brought up, and must not dismiss
        // that one too.
        Tap();
        Host.Frames(2);
        Assert.True(Open);
        Assert.Single(RewardClaimWindow.RewardsChain);
        Host.Wait(8);
        Tap();
        Host.Frames(2);
        Assert.False(Open);
        Assert.Equal(cash, wallet.SoftCurrency);
        // The silver keys were shown but never claimed, so a balance of zero proves that showing
        // pays nothing.
        Assert.Equal(0, wallet.SilverKeys);
    }

    [Fact]
    public void Batches_left_by_a_lost_window_do_not_stop_the_next_one_from_opening()
    {
        // Put straight into the chain with no window open, as a leftover. Only the newly shown
        // batch may remain in the chain afterwards.
        RewardClaimWindow.RewardsChain.Add([new SeedReward(1)]);
        Show(new SeedReward(2));
        Host.Frames(2);
        Assert.True(Open);
        Assert.Single(RewardClaimWindow.RewardsChain);
        // Closed through the menu code instead of by a tap: this path has to empty the chain as
        // well.
        Host.Engine.RunOnLoop(() => Tidewright.Game.Framework.Menus.MenuUtils.CloseMenu(RewardClaimWindow.FindOpen()!.GameObject));
        Host.Frames(2);
        Assert.Empty(RewardClaimWindow.RewardsChain);
    }

    public void Dispose()
    {
        _windows.Dispose();
        RewardClaimWindow.RewardsChain.Clear();
    }
}
