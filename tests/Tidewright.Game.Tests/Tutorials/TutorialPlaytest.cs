using System.Numerics;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Tutorials.Base;
using Tidewright.Game.Tutorials.Manager;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Tutorials;

/// <summary>
/// The lessons played as a new player plays them: a release game on the shipped tables, every step pressed with the
/// pointer at the centre of its highlight. Set TIDEWRIGHT_SHOTS to a folder to keep a picture of every step.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class TutorialPlaytest : IDisposable
{
    static readonly string? Shots = System.Environment.GetEnvironmentVariable("TIDEWRIGHT_SHOTS");

    public void Dispose() => CurrencyManager.Reset();

    static PlaytestHost Started()
    {
        CurrencyManager.Reset();
        var host = new PlaytestHost();
        for (var i = 0; i < 600 && GameManager.Instance is not { Initialized: true }; i++) host.Frames();
        Assert.True(GameManager.Instance is { Initialized: true });
        return host;
    }

    static TutorialBase? Live(PlaytestHost host) =>
        host.Engine.Scenes.FindObjectOfType<TutorialBase>() is { IsCompleted: false } live ? live : null;

    /// <summary>Waits for the step to show and settle, keeps a picture, and clicks the middle of its highlight.</summary>
    static string PressHighlight(PlaytestHost host, string expected)
    {
        for (var i = 0; i < 300 && Live(host)?.Id != expected; i++) host.Frames();
        var live = Live(host);
        Assert.True(live is not null, "No tutorial is on screen; expected " + expected);
        Assert.Equal(expected, live!.Id);
        host.Wait(1.5);
        if (Shots is not null) host.Shot(Path.Combine(Shots, "tutorial_" + expected + ".png"));
        var mask = live.MaskCanvasRect;
        var centre = new Vector2(mask.Center.X, host.Engine.Screen.CanvasHeight - mask.Center.Y);
        host.Click(centre);
        host.Wait(0.3);
        return live.Id;
    }

    [Fact]
    public void A_new_player_buys_and_upgrades_the_first_island_by_the_highlights()
    {
        using var host = Started();
        PressHighlight(host, nameof(Game.Tutorials.Catalogue.BuyNodeTutorial));
        PressHighlight(host, nameof(Game.Tutorials.Catalogue.BuyNodeTutorialContinuation));
        Assert.True(Motherbase.Instance!.Nodes[0].Owned);
        PressHighlight(host, nameof(Game.Tutorials.Catalogue.UpgradeNodeTutorial));
        for (var i = 0; i < 4; i++) PressHighlight(host, nameof(Game.Tutorials.Catalogue.UpgradeNodeContinuationTutorial));
        host.Wait(1);
        if (Shots is not null) host.Shot(Path.Combine(Shots, "tutorial_after_island.png"));
        Assert.True(TutorialManager.Instance!.IsTutorialFinished(nameof(Game.Tutorials.Catalogue.UpgradeNodeContinuationTutorial)));
    }
}
