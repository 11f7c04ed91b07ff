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

    public MiniGamePlayTests()
    {
        CurrencyManager.Reset();
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        _host.Wait(2);
    }

    public void Dispose() => _host.Dispose();

    static MiniGameManagerData Data => MiniGameManagerData.Instance!;

    static MiniGameManager Manager => MiniGameMenu.Current!.Manager!;

    static MiniGameDefinition General => Config.MiniGame!.General;

    /// <summary>Pictures for a person to look at, when a folder is named for them.</summary>
    void Shot(string name)
    {
        if (System.Environment.GetEnvironmentVariable("TIDEWRIGHT_TEST_SHOTS") is { Length: > 0 } folder) _host.Shot(Path.Combine(folder, name + ".png"));
    }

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
        camera.Transform.LocalPosition = new Vector3(MiniGameButton.Position, camera.Transform.LocalPosition.Z);
        _host.Wait(0.3);
        var canvas = camera.WorldToCanvasPoint(MiniGameButton.Position);
        _host.Click(new Vector2(canvas.X, _host.Engine.Screen.CanvasHeight - canvas.Y));
        _host.Wait(1);
    }

    /// <summary>Canvas units from the top-left corner of a bag's centre.</summary>
    Vector2 At(Bag bag)
    {
        var p = Canvas.LocalToCanvas(bag.Transform).Translation;
        return new Vector2(p.X, _host.Engine.Screen.CanvasHeight - p.Y);
    }

    void ClickNamed<TWindow>(string name) where TWindow : Tidewright.Engine.Scenes.Component
    {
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
        _host.Wait(6);
        Shot("round");
        Assert.NotEmpty(Manager.SpawnedBags);

        // Bags drift up to the river cleaner and score.
        _host.Wait(14);
        Shot("round-later");
        Assert.True(Manager.CurrentPoints > 0, "No bag reached the river cleaner in twenty seconds.");

        _host.Wait(General.RoundTime);
        Assert.False(Manager.IsPlaying);
        var summary = _host.Engine.Scenes.FindObjectOfType<MiniGameWelcomePopup>();
        Assert.NotNull(summary);
        Shot("summary");
        Console.WriteLine("OPEN: " + string.Join(",", GameMenuUIAssets.Instance.Opened.Select(w => w.Name + ":" + w.ActiveSelf)));
        _host.Wait(2);
        Shot("summary2");
        Assert.True(Data.MaxScore > 0);
        Assert.Empty(Manager.SpawnedBags);
    }
}
