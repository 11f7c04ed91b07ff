using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Support;

/// <summary>What the tests that play the game with the pointer share: starting a game, and keeping pictures.</summary>
public static class Playtests
{
    /// <summary>Where a picture of each step is kept: the folder named by TIDEWRIGHT_SHOTS, or none.</summary>
    public static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("TIDEWRIGHT_SHOTS");

    public static void Shot(PlaytestHost host, string name)
    {
        if (ShotsFolder is null) return;
        Directory.CreateDirectory(ShotsFolder);
        host.Shot(Path.Combine(ShotsFolder, name + ".png"));
    }

    /// <summary>
    /// Starts a new game with a fresh wallet and plays frames until the game has initialised and
    /// <paramref name="ready"/> holds, for at most <paramref name="frames"/> frames.
    /// </summary>
    public static PlaytestHost Start(PlaytestOptions? options = null, Func<bool>? ready = null, int frames = 600)
    {
        CurrencyManager.Reset();
        var host = new PlaytestHost(options);
        for (var i = 0; i < frames && !(GameManager.Instance is { Initialized: true } && (ready?.Invoke() ?? true)); i++) host.Frames();
        return host;
    }
}
