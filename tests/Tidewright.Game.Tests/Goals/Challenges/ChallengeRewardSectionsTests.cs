/*
 * Builds one ChallengeRewardSections by hand and checks which reward picture stays active after
 * each call to Show. The same instance goes through the whole test, so each step also proves that
 * the picture of the step before was switched off.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Tests.Economy;
using Section = Tidewright.Game.Goals.Challenges.ChallengeRewardSections.Section;

namespace Tidewright.Game.Tests.Goals.Challenges;

/// <summary>The reward pictures that the main list's rows and the event rows share.</summary>
[Collection(EngineCollection.Name)]
public sealed class ChallengeRewardSectionsTests : IDisposable
{
    readonly EconomyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_row_shows_only_the_picture_of_the_reward_it_pays_and_none_for_a_reward_without_one()
    {
        var sections = new ChallengeRewardSections { SoftCurrencyRewardText = new TextLabel(), HardCurrencyRewardText = new TextLabel() };
        // Each section in the Pictures table needs an object before the first Show, since Shown
        // reads the state of them all without a null check.
        foreach (var (kind, _) in ChallengeRewardSections.Pictures) sections[kind] = new GameObject(kind.ToString());
        Section[] Shown() => [.. ChallengeRewardSections.Pictures.Select(p => p.Section).Where(s => sections[s]!.ActiveSelf)];

        sections.Show(new BoosterReward(BoosterReward.BoosterType.Turbo, 1));
        Assert.Equal([Section.DroneSpeedBoosterRewardSection], Shown());

        var cash = new SoftCurrencyReward(4500);
        sections.Show(cash);
        Assert.Equal([Section.SoftCurrencyRewardSection], Shown());
        Assert.Equal(cash.GetAmount(), sections.SoftCurrencyRewardText.Text);

        sections.Show(new SummonTicketReward(SummonTicketReward.TicketType.High, 1));
        Assert.Equal([Section.HighSummonRewardSection], Shown());

        // Turbo had a picture above and this booster has none, so the booster's type decides and
        // not only its class. The ticket's picture must still go, even though nothing takes its
        // place.
        sections.Show(new BoosterReward(BoosterReward.BoosterType.CallDeliveryMan, 1));
        Assert.Empty(Shown());
        sections.Show(new BookReward(20));
        Assert.Empty(Shown());
    }
}
