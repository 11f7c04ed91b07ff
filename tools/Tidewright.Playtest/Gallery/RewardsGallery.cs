/*
 * Opens the rewards window over the game scene and runs the engine until the window has reached
 * the state to be pictured. Prepare must come first, as it borrows WindowGallery's setup of
 * tables, texts and scene. A page's rewards are made only when its function is called, then handed
 * to Shown and played forward for that page's number of seconds.
 */
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Game;
using Tidewright.Game.Goals.Rewards;

namespace Tidewright.Playtest.Gallery;

/// <summary>The rewards window at the two moments a player sees longest: one reward revealed, and a chest's summary.</summary>
public sealed class RewardsGallery : IGalleryProvider
{
    public IEnumerable<GalleryPage> Pages =>
    [
        new("Rewards/Single", _ => Shown([new ChestKeyReward(ChestKeyReward.ChestKeyType.Gold, 3)], seconds: 1.3)),
        new("Rewards/Grid", _ => Shown(GoldChest(), seconds: 20)),
        new("Rewards/GridFull", _ => Shown(FullGrid(), seconds: 30)),
    ];

    public void Prepare(GameEngine engine, GameEnvironment environment, string language) => new WindowGallery().Prepare(engine, environment, language);

    static IEnumerable<IGameReward> GoldChest()
    {
        // Seeding anew on each call keeps the draw the same from run to run; the generator is
        // static, so it stays in place afterwards.
        ChestRewardsHelper.Random = new Random(7);
        return ChestRewardsHelper.GetGoldChest();
    }

    // Eight cards, as many as a chest can hold, with the longest names.
    static IEnumerable<IGameReward> FullGrid() =>
    [
        new HardCurrencyReward(30, reportable: true), new BookReward(150), new SoftCurrencyReward(1_250_000),
        new ChestKeyReward(ChestKeyReward.ChestKeyType.Silver, 2), new BoosterReward(BoosterReward.BoosterType.Processing, 1),
        new BoosterReward(BoosterReward.BoosterType.Printing, 1), new SeedReward(12), new ExperienceReward(250),
    ];

    static GameObject Shown(IEnumerable<IGameReward> rewards, double seconds)
    {
        RewardClaimWindow.Show(rewards);
        var engine = GameEngine.Current!;
        // The seconds are played as steps of a sixtieth: 1.3 gives 78 frames, 20 gives 1200.
        for (var i = 0; i < seconds * 60; i++)
        {
            engine.Step(1 / 60.0);
            engine.EndFrame();
        }
        return RewardClaimWindow.FindOpen()?.GameObject ?? throw new InvalidOperationException("The rewards window did not open.");
    }
}
