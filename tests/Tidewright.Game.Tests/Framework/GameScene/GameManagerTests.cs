using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Tests.Support;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Framework.GameScene;

/// <summary>The real game in the playtest host: closed the way the desktop closes it and started again on its folder.</summary>
[Collection(EngineCollection.Name)]
public sealed class GameManagerTests : IDisposable
{
    readonly LogCapture _log = new();
    readonly PlaytestHost _host;

    public GameManagerTests()
    {
        EventBusManager.ClearSubscriptions();
        CurrencyManager.Reset();
        _host = new PlaytestHost();
        Started();
    }

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
        GameUtils.ReleaseSaves();
        CurrencyManager.Reset();
        SaveStateManager.Configure(null);
        EventBusManager.ClearSubscriptions();
    }

    string SaveFile => Path.Combine(_host.DataFolder, SaveStateManager.SaveFileName);

    /// <summary>Runs the boot until a game manager other than <paramref name="previous"/> has finished its start.</summary>
    GameManager Started(GameManager? previous = null)
    {
        bool Ready() => GameManager.Instance is { Initialized: true } m && m != previous;
        for (var i = 0; i < 60 * 30 && !Ready(); i++) _host.Frames();
        Assert.True(Ready(), "the game scene never finished starting");
        return GameManager.Instance!;
    }

    /// <summary>Restarts, with the wallet forgotten as a new process would have it: only the file can bring it back.</summary>
    void CloseAndReopen(double awaySeconds)
    {
        CurrencyManager.Reset();
        _host.Away(awaySeconds);
        Started();
    }

    BigInteger? SavedCash()
    {
        if (!File.Exists(SaveFile)) return null;
        var header = SaveStateManager.Instance.ReadSaveStateData(File.ReadAllBytes(SaveFile));
        var wallet = Assert.IsType<CurrencySaveState>(header.SaveData![SaveRecordKeys.CurrencyManager]);
        return BigInteger.Parse(wallet.Cash!, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Every_record_is_registered_and_so_applied_in_the_fixed_order()
    {
        var keys = SaveStateManager.Instance.GetSaveData().Keys.ToList();
        // The tutorials' record joins at its place once their manager is in the scene.
        var expected = SaveRecordKeys.RegistrationOrder.Where(k => k != SaveRecordKeys.TutorialManager || keys.Contains(k));
        Assert.Equal(expected, keys);
    }

    [Fact]
    public void The_five_second_save_keeps_the_game_through_closing_the_window_and_reopening_it()
    {
        // A first start: every saved record has its manager in the scene, and nothing went wrong.
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Null(SavedCash());
        var flags = GameFunctionalityManager.Instance!;
        Assert.False(flags.ProcessingEnabled);
        var cash = CurrencyManager.Instance.SoftCurrency + 4321;
        CurrencyManager.Instance.AddCash(4321);
        flags.EnableProcessing();

        _host.Wait(6);
        Assert.Equal(cash, SavedCash());

        CloseAndReopen(awaySeconds: 120);
        Assert.Equal(cash, CurrencyManager.Instance.SoftCurrency);
        Assert.True(GameFunctionalityManager.Instance!.ProcessingEnabled);
    }

    [Fact]
    public void Losing_focus_saves_at_once_and_a_focus_change_during_the_start_does_nothing()
    {
        // Well inside the first 5 seconds: the regular save has not run yet.
        _host.Wait(1);
        Assert.Null(SavedCash());
        CurrencyManager.Instance.AddCash(777);
        var cash = CurrencyManager.Instance.SoftCurrency;

        _host.Engine.SetFocus(false);
        _host.Frames();
        Assert.Equal(cash, SavedCash());

        CloseAndReopen(awaySeconds: 0);
        Assert.Equal(cash, CurrencyManager.Instance.SoftCurrency);
    }

    [Fact]
    public void An_unreadable_save_is_kept_aside_and_the_new_game_saves_beside_it()
    {
        // Unfocused first, so that closing saves nothing over the damaged file.
        _host.Engine.SetFocus(false);
        _host.Frames();
        byte[] damaged = [0x42, 0x13, 0x37, 0x00, 0x99];
        File.WriteAllBytes(SaveFile, damaged);

        CloseAndReopen(awaySeconds: 10);
        _host.Wait(6);

        var aside = Assert.Single(Directory.GetFiles(_host.DataFolder, "state.unreadable.*.bin"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(CurrencyManager.StartingSoftCurrency, SavedCash());
    }

    [Fact]
    public void A_save_that_fails_once_is_logged_and_the_next_pass_saves()
    {
        using var log = new LogCapture();
        var provider = new FailingOnce();
        SaveStateManager.Instance.RegisterSaveStateProvider("failing once", provider);
        CurrencyManager.Instance.AddCash(55);
        var cash = CurrencyManager.Instance.SoftCurrency;

        _host.Wait(5.5);
        Assert.Equal(1, provider.Calls);
        Assert.Null(SavedCash());
        Assert.Equal(1, log.Count(LogLevel.Error, "Could not save the game"));

        _host.Wait(5);
        Assert.Equal(2, provider.Calls);
        Assert.Equal(cash, SavedCash());
    }

    [Fact]
    public void From_a_reload_until_the_new_scene_has_loaded_the_old_scene_writes_nothing()
    {
        CurrencyManager.Instance.AddCash(99);
        var cash = CurrencyManager.Instance.SoftCurrency;
        _host.Wait(5.5);
        var saved = File.ReadAllBytes(SaveFile);
        var old = GameManager.Instance!;
        var oldSaves = SaveStateManager.Instance;
        var oldWallet = CurrencyManager.Instance;

        _host.Engine.RunOnLoop(GameUtils.ReloadGame);
        _host.Frames();
        Assert.True(old.IsAlive);
        old.SaveGame();
        _host.Engine.SetFocus(false);
        _host.Frames();
        Assert.Equal(saved, File.ReadAllBytes(SaveFile));

        _host.Engine.SetFocus(true);
        var reloaded = Started(previous: old);
        Assert.NotSame(old, reloaded);
        // Nothing of the old game's memory goes on: the save service and the wallet are new and read the file again.
        Assert.NotSame(oldSaves, SaveStateManager.Instance);
        Assert.NotSame(oldWallet, CurrencyManager.Instance);
        Assert.False(GameUtils.SavesHeld);
        Assert.Equal(cash, CurrencyManager.Instance.SoftCurrency);
        _host.Wait(5.5);
        Assert.Equal(cash, SavedCash());
    }

    [Fact]
    public void A_save_asked_for_during_a_frame_is_written_on_the_next_one_once()
    {
        // Well inside the first 5 seconds: the regular save does not come between.
        _host.Wait(1);
        var counted = new FailingOnce(failFirst: false);
        SaveStateManager.Instance.RegisterSaveStateProvider("counted", counted);
        CurrencyManager.Instance.AddCash(321);
        var cash = CurrencyManager.Instance.SoftCurrency;
        // Asked three times from an update, as a tap would ask before the frame's routines run.
        _host.Engine.Scenes.ActiveScene!.Add(new GameObject("Asks", new AsksForSaves { Times = 3 }));

        _host.Frames();
        Assert.Equal(0, counted.Calls);
        Assert.Null(SavedCash());

        _host.Frames();
        Assert.Equal(1, counted.Calls);
        Assert.Equal(cash, SavedCash());

        _host.Frames(10);
        Assert.Equal(1, counted.Calls);
    }

    sealed class AsksForSaves : Component
    {
        public int Times { get; set; }

        protected override void Update()
        {
            for (; Times > 0; Times--) GameManager.Instance!.SaveNextFrame();
        }
    }

    sealed class FailingOnce(bool failFirst = true) : ISaveStateProvider
    {
        public int Calls { get; private set; }

        public object GetSaveState() => ++Calls == 1 && failFirst ? throw new InvalidOperationException("broken once") : "fine";

        public void ApplySaveState(object? saveStateObject) { }
    }
}
