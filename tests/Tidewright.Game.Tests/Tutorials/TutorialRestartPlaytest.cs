using Tidewright.Game.Economy.Wallet;
using Xunit.Abstractions;

namespace Tidewright.Game.Tests.Tutorials;

/// <summary>
/// Every step of every lesson chain, closed and started again on the same save. What the player finds after the
/// start must never lock them: either the step on screen points at a control that is on screen, in front and takes
/// the click, and the steps after it play to their end; or no step is on screen and the game takes clicks as usual.
/// </summary>
/// <remarks>
/// Each chain is played once, and at each step the files that closing the game there would leave are kept; each is
/// then started as a game of its own, where the player goes back to the main windows that were open.
/// </remarks>
[Collection(EngineCollection.Name)]
public sealed class TutorialRestartPlaytest(ITestOutputHelper output) : IDisposable
{
    readonly string _saves = Path.Combine(Path.GetTempPath(), "tidewright-restarts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        CurrencyManager.Reset();
        if (Directory.Exists(_saves)) Directory.Delete(_saves, recursive: true);
    }

    public static TheoryData<string> Chains => new(LessonChains.All.Select(c => c.Name));

    sealed record ClosedAt(string Step, string Folder, DateTimeOffset Time, List<string> Windows);

    [Theory]
    [MemberData(nameof(Chains))]
    public void Starting_again_after_closing_at_any_step_leaves_the_player_free(string chainName)
    {
        var chain = LessonChains.Named(chainName);
        var closings = new List<ClosedAt>();
        using (var run = chain.Start())
        {
            run.AtStep = (at, step) =>
            {
                if (closings.Any(c => c.Step == step)) return;
                var folder = Path.Combine(_saves, step);
                at.Host.SaveAsIfClosed(folder);
                closings.Add(new ClosedAt(step, folder, at.Host.Clock.GetUtcNow(), at.OpenWindows()));
            };
            chain.Play(run);
        }

        Assert.NotEmpty(closings);
        foreach (var closed in closings)
        {
            using var again = LessonRun.New(closed.Folder, closed.Time, "restart_" + closed.Step + "_");
            again.Host.Wait(3);
            var pressed = again.PlayToTheEnd($"Closed at {closed.Step} and started again", closed.Windows);
            output.WriteLine($"closed at {closed.Step} in {string.Join(", ", closed.Windows)}: then pressed {(pressed.Count == 0 ? "nothing" : string.Join(", ", pressed))}");
        }
    }
}
