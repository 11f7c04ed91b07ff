/*
 * Plays the river mini game through simulated clicks and drags and checks its rounds, bags,
 * power-ups, windows and saved counters. Most tests follow one path: unlock the game with some
 * tickets, tap its spot on the coast, press play on the welcome popup and wait for bags to arrive.
 * Positions are canvas units measured from the top, while the engine measures height from the
 * bottom, so the helpers flip the y axis. Direct changes to game state are queued on the engine's
 * loop, and a wait or a few frames then lets the game react before the assertions. Counters belong
 * to the data object and outlast a round, whereas bags, clock and selection belong to the manager.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Features.MiniGame;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Menus;
using Tidewright.Playtest;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Tests.Features.MiniGame;

/// <summary>The mini game played in the real game with the pointer: opened on the coast, rounds played, paused and left.</summary>
[Collection(EngineCollection.Name)]
public sealed class MiniGamePlayTests : IDisposable
{
    readonly PlaytestHost _host;

    /// <summary>
    /// Static wallet and subscriptions are cleared before the boot; this also drops handlers that
    /// an earlier test subscribed.
    /// </summary>
    public MiniGamePlayTests()
    {
        CurrencyManager.Reset();
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        _host.Wait(2);
    }

    public void Dispose() => _host.Dispose();

    static MiniGameManagerData Data => MiniGameManagerData.Instance!;

    /// <summary>
    /// Usable only after the game has been opened from the coast, since before that there is no
    /// current menu.
    /// </summary>
    static MiniGameManager Manager => MiniGameMenu.Current!.Manager!;

    static MiniGameDefinition General => Config.MiniGame!.General;

    /// <summary>Pictures for a person to look at, when a folder is named for them.</summary>
    void Shot(string name)
    {
        // Without a non-empty folder in the environment variable nothing is drawn, so ordinary
        // runs leave no files.
        if (System.Environment.GetEnvironmentVariable("TIDEWRIGHT_TEST_SHOTS") is { Length: > 0 } folder) _host.Shot(Path.Combine(folder, name + ".png"));
    }

    /// <summary>
    /// Zero tickets is a valid argument: the game then opens but cannot be played.
    /// </summary>
    void Unlock(int tickets)
    {
        _host.Engine.RunOnLoop(() =>
        {
            GameFunctionalityManager.Instance!.EnableMiniGame();
            Data.AddTickets(tickets);
        });
        _host.Wait(0.2);
    }

    /// <summary>Taps the mini game's spot where the camera shows it.</summary>
    void TapSpot()
    {
        var camera = Camera.Main(_host.Engine)!;
        // Centres the camera on the spot and keeps its depth, so that the spot is on screen to be
        // clicked.
        camera.Transform.LocalPosition = new Vector3(MiniGameButton.Position, camera.Transform.LocalPosition.Z);
        _host.Wait(0.3);
        var canvas = camera.WorldToCanvasPoint(MiniGameButton.Position);
        // Flips y from bottom-up to top-down: on a canvas 1920 high, 420 from the bottom becomes
        // 1500 from the top.
        _host.Click(new Vector2(canvas.X, _host.Engine.Screen.CanvasHeight - canvas.Y));
        _host.Wait(1);
    }

    /// <summary>Canvas units from the top-left corner of a bag's centre.</summary>
    Vector2 At(Bag bag)
    {
        // True only for the current frame, because bags drift; callers read it right before they
        // use it.
        var p = Canvas.LocalToCanvas(bag.Transform).Translation;
        return new Vector2(p.X, _host.Engine.Screen.CanvasHeight - p.Y);
    }

    void ClickNamed<TWindow>(string name) where TWindow : Tidewright.Engine.Scenes.Component
    {
        // Windows share button names, such as the play button of both the welcome and the pause
        // popup, so the window type decides which one is meant. A missing target throws here.
        var target = _host.Visible().Last(v => v.Name == name && v.GameObject.GetComponentInParent<TWindow>() is not null);
        _host.Click(target.Centre);
    }

    [Fact]
    public void A_round_played_from_the_coast_takes_a_ticket_scores_delivered_bags_and_ends_in_a_summary_that_pays()
    {
        Unlock(3);
        TapSpot();
        Assert.NotNull(MiniGameMenu.Current);
        Assert.NotNull(_host.Engine.Scenes.FindObjectOfType<MiniGameWelcomePopup>());
        Shot("welcome");

        ClickNamed<MiniGameWelcomePopup>("PlayButton");
        _host.Wait(0.6);
        Assert.True(Manager.IsPlaying);
        Assert.Equal(2, Data.MiniGameTickets);
        Assert.Null(_host.Engine.Scenes.FindObjectOfType<MiniGameWelcomePopup>());
        // A second start while the round runs takes no ticket and starts no second clock.
        _host.Engine.RunOnLoop(Manager.StartGame);
        var left = Manager.TimeLeft;
        _host.Wait(3);
        Assert.Equal(2, Data.MiniGameTickets);
        // Three seconds cost between two and three on the clock; a second clock would have taken
        // about twice that.
        Assert.InRange(left - Manager.TimeLeft, 2, 3);
        _host.Click(new Vector2(540, 1800));
        _host.Wait(3);
        Shot("round");
        Assert.NotEmpty(Manager.SpawnedBags);

        // Bags drift up to the river cleaner and score.
        _host.Wait(14);
        Shot("round-later");
        // The waits since play was pressed add up to 0.6 + 3 + 3 + 14, a little over twenty
        // seconds.
        Assert.True(Manager.CurrentPoints > 0, "No bag reached the river cleaner in twenty seconds.");

        // A whole round's length on top of the time already played is certain to pass the end of
        // the round.
        _host.Wait(General.RoundTime);
        Assert.False(Manager.IsPlaying);
        var summary = _host.Engine.Scenes.FindObjectOfType<MiniGameWelcomePopup>();
        Assert.NotNull(summary);
        Shot("summary");
        Assert.True(Data.MaxScore > 0);
        Assert.Empty(Manager.SpawnedBags);
    }

    /// <summary>Opens the game from the coast and starts a round by its play button; waits for some bags.</summary>
    void StartRound(int tickets = 3, int bags = 3)
    {
        Unlock(tickets);
        TapSpot();
        ClickNamed<MiniGameWelcomePopup>("PlayButton");
        // The welcome slides away first.
        _host.Wait(0.6);
        // Up to forty waits of a quarter second, so ten seconds at most for the wanted number of
        // bags.
        var waited = 0;
        while (Manager.SpawnedBags.Count < bags && waited++ < 40) _host.Wait(0.25);
        Assert.True(Manager.SpawnedBags.Count >= bags, "The river brought too few bags.");
    }

    [Fact]
    public void Tapping_two_bags_of_a_size_merges_them_where_the_second_stands_and_a_tap_on_the_selected_one_lets_it_go()
    {
        StartRound();
        var merges = 0;
        // Counts merge events, to prove that one pair of taps gives one merge.
        EventBusManager.Subscribe(VoyenEventIds.MiniGameTrashMerged, _ => merges++);
        var first = Manager.SpawnedBags[0];
        var second = Manager.SpawnedBags[1];
        // The river draws sizes by chance; make the two alike through the game's own rise.
        if (second.Level != first.Level) _host.Engine.RunOnLoop(() => second.Upgrade(first.Level));
        _host.Wait(0.05);
        // Reset after the levelling above, so that only the merge made by tapping is counted.
        merges = 0;
        var level = first.Level;

        // The first tap selects the bag and the second on the same bag releases it, with no merge
        // and no change to the list.
        _host.Click(At(first));
        Assert.Same(first, Manager.SelectedBag);
        Assert.True(first.IsSelected);
        _host.Click(At(first));
        Assert.Null(Manager.SelectedBag);
        Assert.False(first.IsSelected);

        _host.Click(At(first));
        Shot("selected");
        // Taken before the click, as the place where the merged bag is expected to stand.
        var where = At(second);
        _host.Click(where);

        // The second bag survives one level higher, while the first leaves the list and is
        // switched off.
        Assert.Equal(level + 1, second.Level);
        Assert.DoesNotContain(first, Manager.SpawnedBags);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Null(Manager.SelectedBag);
        Assert.Equal(1, merges);
        // The tolerance of 30 units leaves room for the bag's drift during the click.
        Assert.InRange(Vector2.Distance(where, At(second)), 0, 30);
    }

    [Fact]
    public void A_dragged_bag_freezes_and_lands_under_the_pointer_sideways_and_a_drag_up_flicks_it()
    {
        StartRound();
        var bag = Manager.SpawnedBags[0];
        var from = At(bag);
        var area = Manager.GameArea!.Rect;
        // Moves 300 units towards the far side to stay within the river: from 200 it goes to 500,
        // from 700 to 400. The 20 units downwards are too little and in the wrong direction for a
        // flick.
        var to = new Vector2(from.X < 540 ? from.X + 300 : from.X - 300, from.Y + 20);

        _host.Drag(from, to);

        Assert.False(bag.IsFrozen);
        Assert.False(bag.IsDragging);
        Assert.InRange(At(bag).X, to.X - 25, to.X + 25);
        // Normal gravity shows that the sideways drag was not taken for a flick.
        Assert.Equal(Bag.GravityScale, bag.Body!.GravityScale);
        Assert.InRange(bag.Transform.LocalPosition.X, area.X + 110, area.XMax - 110);

        // Up the screen by well over 100 pixels of a 540-pixel-wide window.
        var now = At(bag);
        // Negative y points up the screen here, which makes this drag a flick.
        _host.Drag(now, now + new Vector2(0, -400));
        Assert.Equal(Bag.FlickGravityScale, bag.Body!.GravityScale);
        // The flick changes the bag's gravity but does not carry the bag along: it stays near its
        // old height instead of jumping 400 units.
        Assert.InRange(At(bag).Y, now.Y - 40, now.Y + 40);
    }

    [Fact]
    public void A_pressed_bag_is_picked_up_by_the_pointers_first_small_movement()
    {
        StartRound();
        var bag = Manager.SpawnedBags[0];
        // The input calls take viewport positions, so the canvas position is converted first.
        var from = _host.ToViewport(At(bag));
        _host.Engine.Input.PointerMove(from);
        // A frame runs after each pointer call, so that move, press and release are handled as
        // separate steps.
        _host.Frames();
        _host.Engine.Input.PointerDown(from);
        _host.Frames();
        // Far less than a button's dead zone: the bag drifts on under a finger that waits.
        _host.Engine.Input.PointerMove(from + new Vector2(2, 0));
        _host.Frames();

        Assert.True(bag.IsDragging);
        Assert.True(bag.IsFrozen);

        _host.Engine.Input.PointerUp(from + new Vector2(2, 0));
        _host.Frames();
        Assert.False(bag.IsDragging);
        // The tiny movement had already made this a drag, so the release does not count as a tap
        // that selects.
        Assert.Null(Manager.SelectedBag);
    }

    [Fact]
    public void Pause_stops_the_clock_play_goes_on_and_exit_leaves_with_the_ticket_spent()
    {
        StartRound(tickets: 2, bags: 1);
        _host.Click("PauseButton");
        _host.Wait(0.2);
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
        Assert.NotNull(_host.Engine.Scenes.FindObjectOfType<MiniGamePausePopup>());
        Shot("pause");
        var left = Manager.TimeLeft;
        _host.Wait(3);
        // Exact equality holds because the round's clock stands still while the time scale is
        // zero.
        Assert.Equal(left, Manager.TimeLeft);

        // The backdrop does not close it.
        _host.Click(new Vector2(540, 150));
        Assert.NotNull(_host.Engine.Scenes.FindObjectOfType<MiniGamePausePopup>());

        ClickNamed<MiniGamePausePopup>("PlayButton");
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        _host.Wait(2.2);
        // The clock resumes from where it stopped.
        Assert.True(Manager.TimeLeft < left);

        _host.Click("PauseButton");
        _host.Wait(0.2);
        ClickNamed<MiniGamePausePopup>("ExitButton");
        _host.Wait(0.5);
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        // Leaving hides the menu but keeps it as the current one, which is why the manager can
        // still be asked below.
        Assert.False(MiniGameMenu.Current!.GameObject.ActiveSelf);
        Assert.False(Manager.IsPlaying);
        Assert.Empty(Manager.SpawnedBags);
        // One of the two tickets was spent at the start, and leaving early does not return it.
        Assert.Equal(1, Data.MiniGameTickets);
        // An abandoned round records no best score.
        Assert.Equal(0, Data.MaxScore);
        Assert.False(MenuUtils.AnyWindowOpened());
    }

    [Fact]
    public void A_power_up_bought_on_the_welcome_lights_its_button_and_works_once_a_round()
    {
        Unlock(2);
        // One unit more than the price, so the purchase succeeds and leaves exactly 1, too little
        // for another power-up.
        CurrencyManager.Instance.AddHardCurrency(General.PowerupDropletCost + 1, report: false);
        TapSpot();
        var welcome = _host.Engine.Scenes.FindObjectOfType<MiniGameWelcomePopup>()!;
        var buy = welcome.GameObject.Find("BuySlowMotion")!;
        // The buy button shows while none of this kind is owned and disappears once one has been
        // bought.
        Assert.True(buy.ActiveSelf);
        ClickNamed<MiniGameWelcomePopup>("BuySlowMotion");
        Assert.Equal(1, Data.MiniGameSlowMotion);
        Assert.Equal(1f, CurrencyManager.Instance.HardCurrency);
        Assert.False(buy.ActiveSelf);
        var playfield = Manager.PowerupButtons.Single(b => b.PowerupType == MiniGameManager.Powerup.SlowMotion);
        Assert.True(playfield.IsShownActive);
        // The wallet can no longer pay for another kind.
        Assert.False(welcome.GameObject.Find("BuyTrashCollector")!.GetComponent<Tidewright.Engine.Ui.Controls.Button>()!.Interactable);
        Shot("welcome-bought");

        ClickNamed<MiniGameWelcomePopup>("PlayButton");
        while (Manager.SpawnedBags.Count < 2) _host.Wait(0.25);
        var left = Manager.TimeLeft;
        _host.Click("SlowMotion");
        Assert.True(Manager.SlowMotionActive);
        // Pressing the playfield button spends the one just bought, and the button goes dark.
        Assert.Equal(0, Data.MiniGameSlowMotion);
        Assert.False(playfield.IsShownActive);
        // Slow motion divides the speed of the bags by a hundred, also for those already on the
        // river.
        Assert.All(Manager.SpawnedBags, b => Assert.Equal(General.BagSpeed / 100f, b.Speed, 3));
        _host.Wait(1);
        Shot("slow-motion");
        _host.Wait(9.2);
        Assert.False(Manager.SlowMotionActive);
        // Some 10.2 seconds of waiting took only three to four from the round, so the round's
        // clock slows down as well.
        Assert.InRange(left - Manager.TimeLeft, 3, 4);
        // Bags get their full speed back when the effect ends.
        Assert.All(Manager.SpawnedBags, b => Assert.Equal(General.BagSpeed, b.Speed, 3));
    }

    [Fact]
    public void The_counters_survive_a_restart_and_a_hidden_game_is_no_open_window()
    {
        Unlock(5);
        _host.Engine.RunOnLoop(() =>
        {
            // Three different amounts, so that counters swapped in the save would show. Their
            // order is bonus tweaker, slow motion, trash collector.
            Data.AddBoosters(1, 2, 3);
            Data.MaxScore = 777;
        });
        TapSpot();
        ClickNamed<MiniGameWelcomePopup>("ExitButton");
        _host.Wait(0.5);
        // The menu object still exists after leaving, but a hidden one must not count as an open
        // window.
        Assert.False(MenuUtils.AnyWindowOpened());
        _host.Wait(6);

        _host.Away(60);
        _host.Wait(2);

        Assert.Equal((5, 777, 1, 2, 3), (Data.MiniGameTickets, Data.MaxScore, Data.MiniGameBonusTweaker, Data.MiniGameSlowMotion, Data.MiniGameTrashCollector));
        // The unlock is restored together with the counters: the coast button takes taps and its
        // beach object stays off.
        Assert.True(MiniGameButton.Instance!.InterceptorObject!.ActiveSelf);
        Assert.False(MiniGameButton.Instance.Beach!.ActiveSelf);
    }

    [Fact]
    public void The_trash_collector_raises_every_bag_below_the_top_and_the_challenge_counts_each_with_the_deliveries()
    {
        _host.Engine.RunOnLoop(() => Data.AddBoosters(0, 0, 1));
        StartRound(bags: 4);
        var challenge = (Tidewright.Game.Goals.Challenges.Kinds.MergeOrDeliverMinigameChallenge)Tidewright.Game.Goals.Challenges.ChallengeFactory.MapToChallengeType("merge_or_deliver_mg_trash")!;
        // A goal of 1000 is far out of reach here, so the challenge keeps counting throughout the
        // test.
        challenge.Configure(new Tidewright.Game.Goals.Challenges.ChallengeDefinition { Id = "mg", Condition = "1000", Ids = "challenge:minigame:merge_or_deliver" });
        challenge.Start();
        // Puts one bag at the top level, so the collector meets a bag that cannot rise.
        _host.Engine.RunOnLoop(() => Manager.SpawnedBags[0].Upgrade(General.MaxBagLevel));
        _host.Wait(0.05);
        // Taken after the upgrade, so that only what the collector does is measured.
        var before = challenge.TrashesMergedOrDelivered;
        var levels = Manager.SpawnedBags.ToDictionary(b => b, b => b.Level);

        _host.Click("TrashCollector");

        // Bags no longer active after the click are skipped. The others rise by one, capped at the
        // top level.
        foreach (var (bag, level) in levels)
            if (bag.IsActiveAndEnabled) Assert.Equal(Math.Min(level + 1, General.MaxBagLevel), bag.Level);
        // Only bags below the top count: with one at the top and three lower, the challenge gains
        // 3.
        var risen = levels.Count(p => p.Value < General.MaxBagLevel);
        Assert.Equal(before + risen, challenge.TrashesMergedOrDelivered);
        Assert.Equal(0, Data.MiniGameTrashCollector);
        // Once a round: a second press does nothing.
        _host.Engine.RunOnLoop(() => Data.AddBoosters(0, 0, 1));
        _host.Click("TrashCollector");
        Assert.Equal(1, Data.MiniGameTrashCollector);
        Assert.Equal("Merge or deliver 1000 bags in the river clean-up", challenge.GetDescription());
        challenge.StopChallenge();
    }

    [Fact]
    public void Ticket_and_power_up_rewards_go_into_the_mini_games_counters()
    {
        _host.Engine.RunOnLoop(() =>
        {
            new Tidewright.Game.Goals.Rewards.MiniGameTicketReward(15).Claim();
            new Tidewright.Game.Goals.Rewards.MiniGamePowerUpReward(MiniGameManager.Powerup.SlowMotion, 3).Claim();
            // Seven is no defined power-up; claiming it must leave the counters as they are.
            new Tidewright.Game.Goals.Rewards.MiniGamePowerUpReward((MiniGameManager.Powerup)7, 3).Claim();
        });
        _host.Wait(0.1);
        Assert.Equal((15, 0, 3, 0), (Data.MiniGameTickets, Data.MiniGameBonusTweaker, Data.MiniGameSlowMotion, Data.MiniGameTrashCollector));
    }

    [Fact]
    public void Without_tickets_play_is_off_and_the_welcome_leads_to_help_rewards_and_the_sign_in_request()
    {
        Unlock(0);
        TapSpot();
        var welcome = _host.Engine.Scenes.FindObjectOfType<MiniGameWelcomePopup>()!;
        var play = welcome.GameObject.Find("PlayButton")!;
        Assert.False(play.GetComponent<Tidewright.Engine.Ui.Controls.Button>()!.Interactable);
        // The label shows tickets owned against the cost of a round.
        Assert.Contains(" 0/" + General.GameCost, play.GetComponentInChildren<Tidewright.Engine.Text.TextLabel>()!.Text, StringComparison.Ordinal);
        // A click on the disabled button must not start a round.
        ClickNamed<MiniGameWelcomePopup>("PlayButton");
        Assert.False(Manager.IsPlaying);

        ClickNamed<MiniGameWelcomePopup>("HelpButton");
        _host.Wait(0.6);
        var help = _host.Engine.Scenes.FindObjectOfType<MiniGameHelpPopup>()!;
        Assert.Equal(Config.MiniGame!.Tiers.Count, help.Rows.Count);
        // Row backgrounds alternate, starting with a shown one: rows 0 and 2 have it, row 1 does
        // not.
        Assert.Equal(help.Rows.Select((_, i) => i % 2 == 0), help.Rows.Select(r => r.ShowsBackground));
        Assert.Equal(Config.MiniGame.Tiers[1].BonusPoints.ToString(System.Globalization.CultureInfo.InvariantCulture), help.Rows[1].BonusPointsText);
        Shot("help");
        ClickNamed<MiniGameHelpPopup>("CloseButton");
        _host.Wait(0.6);
        Assert.Null(_host.Engine.Scenes.FindObjectOfType<MiniGameHelpPopup>());

        ClickNamed<MiniGameWelcomePopup>("InfoButton");
        _host.Wait(0.6);
        var rewards = _host.Engine.Scenes.FindObjectOfType<MiniGameRewardsPopup>()!;
        var first = Config.MiniGame.Rewards[0];
        Assert.Equal(Config.MiniGame.Rewards.Count, rewards.Rows.Count);
        Assert.Equal($"{first.ExpMin} - {first.ExpMax}", rewards.Rows[0].ExpText);
        ClickNamed<MiniGameRewardsPopup>("CloseButton");
        _host.Wait(0.6);

        ClickNamed<MiniGameWelcomePopup>("LeaderboardsButton");
        _host.Wait(0.6);
        // Without a signed-in player the leaderboard button opens the sign-in request instead.
        Assert.NotNull(_host.Engine.Scenes.FindObjectOfType<Tidewright.Game.SaveGame.Cloud.PlayServicesRequiredPopup>());
    }

    [Fact]
    public void The_bonus_tweaker_makes_the_biggest_bag_the_bonus_and_on_an_empty_river_it_is_spent_for_nothing()
    {
        // Two tweakers, one for each of the two rounds below.
        _host.Engine.RunOnLoop(() => Data.AddBoosters(2, 0, 0));
        StartRound(bags: 3);
        _host.Engine.RunOnLoop(() =>
        {
            // Levels 1, 4 and 2, with later arrivals set to 1, leave a single biggest bag, so the
            // expected bonus level is 4.
            Manager.SpawnedBags[0].Upgrade(1);
            Manager.SpawnedBags[1].Upgrade(4);
            Manager.SpawnedBags[2].Upgrade(2);
            foreach (var bag in Manager.SpawnedBags.Skip(3)) bag.Upgrade(1);
        });
        var next = Manager.NextBonusLevel;
        _host.Click("BonusTweaker");
        Assert.Equal(4, Manager.CurrentBonusLevel);
        // The tweaker replaces the current bonus level only; the one drawn to follow it stays.
        Assert.Equal(next, Manager.NextBonusLevel);
        Assert.Equal(1, Data.MiniGameBonusTweaker);

        // The next round starts with an empty river: its first bag waits a whole interval.
        _host.Engine.RunOnLoop(() =>
        {
            Manager.StopGame();
            // The summary of the stopped round is closed before the next start. The list is copied
            // because closing changes what is open.
            foreach (var window in GameMenuUIAssets.Instance.Opened.Where(w => w.GetComponent<MiniGameWelcomePopup>() is not null).ToList()) MenuUtils.CloseMenu(window);
            Manager.StartGame();
        });
        _host.Wait(0.1);
        Assert.Empty(Manager.SpawnedBags);
        var bonus = Manager.CurrentBonusLevel;
        _host.Click("BonusTweaker");
        // The press on an empty river still spends the tweaker and marks it as used, though the
        // bonus level has no bag to follow and stays the same.
        Assert.Equal(0, Data.MiniGameBonusTweaker);
        Assert.Equal(bonus, Manager.CurrentBonusLevel);
        Assert.Contains(MiniGameManager.Powerup.BonusTweaker, Manager.UsedPowerups);
    }
}
