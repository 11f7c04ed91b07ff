using System.Numerics;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Goals.Challenges.Kinds;
using Tidewright.Playtest;
using static Tidewright.Game.Tests.Support.Playtests;

namespace Tidewright.Game.Tests.Playtest;

/// <summary>
/// The first challenge played with the pointer: it appears with the first island, three upgrades finish it, the
/// banner and the window both offer the claim, the window claims it and the next one takes the slot; after a restart
/// the list goes on where it was. Set TIDEWRIGHT_SHOTS to a folder to keep a picture of each step.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ChallengesPlaytest : IDisposable
{
    public void Dispose() => CurrencyManager.Reset();

    static PlaytestHost Started()
    {
        var host = Start();
        host.Wait(1);
        return host;
    }

    static bool Shown(PlaytestHost host, string name) => host.Visible().Any(v => v.Name == name);

    [Fact]
    public void The_first_challenge_is_claimed_in_the_window_and_the_list_goes_on_after_a_restart()
    {
        using var host = Started();
        Assert.False(Shown(host, "ChallengePreview"));

        // Island 1 lies left of the pier in the opening view.
        host.Click(new Vector2(250, 572));
        host.Wait(1);
        host.Click("BuySoftCurrency");
        host.Wait(1);
        var first = Assert.IsType<UpgradeNodeChallenge>(ChallengeManager.Instance!.OngoingChallenges[0]);
        for (var i = 0; i < 3; i++)
        {
            host.Click(host.Visible().Where(v => v.Name == "CTA").MinBy(v => v.Centre.Y)!.Centre);
            host.Wait(0.5);
        }
        Assert.True(first.IsDone);
        host.Click("CloseButton");
        host.Wait(2);
        Shot(host, "challenges_1_banner");
        Assert.True(Shown(host, "ChallengePreview") && Shown(host, "Claim"));

        host.Click("Challenges");
        host.Wait(1.5);
        Shot(host, "challenges_2_window");
        var cash = CurrencyManager.Instance.SoftCurrency;
        host.Click(host.Visible().Where(v => v.Name == "CTA").MinBy(v => v.Centre.Y)!.Centre);
        host.Wait(1.5);
        Shot(host, "challenges_3_claimed");

        var manager = ChallengeManager.Instance!;
        Assert.Equal(1, manager.TotalChallengesCompleted);
        Assert.Equal(cash + 150, CurrencyManager.Instance.SoftCurrency);
        var second = Assert.IsType<CollectAmountChallenge>(manager.OngoingChallenges[0]);
        // Collecting is advanced by the islands themselves: its button shows a tooltip and the window stays.
        host.Click(host.Visible().Where(v => v.Name == "CTA").MinBy(v => v.Centre.Y)!.Centre);
        host.Wait(0.5);
        Assert.True(Shown(host, nameof(ChallengesMenu)));
        host.Wait(5);
        var collected = second.AmountCollected;
        Assert.True(collected > 0);

        host.Away(10);
        for (var i = 0; i < 600 && GameManager.Instance is not { Initialized: true }; i++) host.Frames();
        var restored = ChallengeManager.Instance!;
        Assert.Equal((1, 1), (restored.TotalChallengesCompleted, restored.HighestChallengeCompleted));
        var again = Assert.IsType<CollectAmountChallenge>(restored.OngoingChallenges[0]);
        Assert.Equal("challenge_2", again.Id);
        // The count is saved with two decimals.
        Assert.True(again.AmountCollected >= collected - 0.01f, $"{again.AmountCollected} after the restart, {collected} before");
    }

    [Fact]
    public void Two_quick_taps_on_the_banner_claim_once()
    {
        using var host = Started();
        host.Click(new Vector2(250, 572));
        host.Wait(1);
        host.Click("BuySoftCurrency");
        host.Wait(1);
        ChallengeManager.Instance!.OngoingChallenges[0]!.ForceFinish();
        host.Click("CloseButton");
        host.Wait(2);
        var claim = host.Visible().First(v => v.Name == "Claim").Centre;
        host.Click(claim);
        host.Click(claim);
        host.Wait(1);
        Assert.Equal(1, ChallengeManager.Instance!.TotalChallengesCompleted);
        Assert.Equal("challenge_2", ChallengeManager.Instance.OngoingChallenges[0]!.Id);
    }

    [Fact]
    public void A_done_row_of_the_window_claims_once_however_fast_it_is_pressed_and_wipes_to_the_next_challenge()
    {
        using var host = WithFirstIsland();
        var manager = ChallengeManager.Instance!;
        var first = manager.OngoingChallenges[0]!;
        first.ForceFinish();
        ChallengesMenu.Show();
        host.Wait(1.5);
        var row = GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<ChallengesMenu>()).Last(m => m is not null)!.challengeSlot1!;
        Assert.Equal("Claim", row.ActionButton!.Text);

        row.ClaimReward();
        row.ClaimReward();
        Assert.Equal(1, manager.TotalChallengesCompleted);
        // Half way through the wipe the row still holds the claimed challenge, and pressing it again claims nothing.
        host.Wait(0.3);
        Assert.Same(first, row.Challenge);
        row.ClaimReward();
        host.Wait(1);
        Assert.Equal(1, manager.TotalChallengesCompleted);
        Assert.Equal("challenge_2", row.Challenge!.Id);
        Assert.Equal(Tidewright.Game.Framework.Translations.Texts.Translate("crew:details:go:to:island"), row.ActionButton.Text);
        Assert.True(row.ActionButton.Interactable);
    }

    static PlaytestHost WithFirstIsland()
    {
        var host = Started();
        host.Click(new Vector2(250, 572));
        host.Wait(1);
        host.Click("BuySoftCurrency");
        host.Wait(1);
        host.Click("CloseButton");
        host.Wait(1);
        return host;
    }

    static string? StatusOf<TOwner>(PlaytestHost host) where TOwner : class =>
        host.Visible().FirstOrDefault(v => v.Name == "Status" && v.GameObject.GetComponentInParent<TOwner>() is not null)?.Text;

    [Fact]
    public void The_banner_and_the_window_show_the_same_count_in_every_frame()
    {
        using var host = WithFirstIsland();
        var manager = ChallengeManager.Instance!;
        manager.ForceChallenge(2, 0);
        Assert.IsType<CollectAmountChallenge>(manager.OngoingChallenges[0]);
        host.Click("Challenges");
        host.Wait(1);
        var changes = 0;
        string? last = null;
        // The ship lands a load every few seconds; each one must reach both at once, not on two separate beats.
        for (var frame = 0; frame < 20 * PlaytestHost.FramesPerSecond; frame++)
        {
            host.Frames();
            var banner = StatusOf<ChallengePreview>(host);
            var row = StatusOf<ChallengesMenu>(host);
            Assert.NotNull(banner);
            Assert.Equal(banner, row);
            if (banner != last) changes++;
            last = banner;
        }
        Assert.True(changes > 2, $"the count changed {changes} times");
    }

    [Fact]
    public void A_long_sentence_fits_beside_the_banners_claim_button()
    {
        using var host = WithFirstIsland();
        var manager = ChallengeManager.Instance!;
        // "Bring Turtle Cay to 12 upgrade levels", one of the longest of the opening rows.
        manager.ForceChallenge(3, 0);
        manager.OngoingChallenges[0]!.ForceFinish();
        host.Wait(2);
        Shot(host, "challenges_long_banner");
        Assert.True(Shown(host, "Claim"));
        var text = host.Visible().First(v => v.Name == "Description").GameObject.GetComponent<Tidewright.Engine.Text.TextLabel>()!;
        Assert.StartsWith("Bring Turtle Cay", text.Text, StringComparison.Ordinal);
        Assert.False(text.IsClipped, $"clipped at {text.ResolvedFontSize}");
        Assert.True(text.ResolvedFontSize >= Tidewright.Game.Framework.Ui.Theme.Text.MinimumSize, $"drawn at {text.ResolvedFontSize}");
    }
}
