/*
 * Starts the whole game on a save that cannot be read and follows what the player meets: the
 * notice, its closing, and the lessons that wait behind it. One test uses a real folder where the
 * bad file can be moved aside, the other a memory store that refuses the move, so that the game
 * must run unsaved.
 */
using System.Numerics;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame.Migrations;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Tests.Tutorials;
using Tidewright.Game.Tutorials.Manager;

namespace Tidewright.Game.Tests.SaveGame;

/// <summary>A new player's game started on a save that cannot be read, with the lessons on.</summary>
[Collection(EngineCollection.Name)]
public sealed class UnreadableSaveNoticeTests : IDisposable
{
    static readonly byte[] Garbage = [0x00, 0x01, 0x00, 0x00, 0x00, 0xff, 0xff, 0xff, 0xff, 0x42, 0x42, 0x42];

    /// <summary>
    /// The new Guid gives each test case a folder of its own.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "tidewright-unreadable-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The currency manager and the save service's factory are static and would outlast the test.
    /// Only the test on disk creates the folder, hence the check.
    /// </summary>
    public void Dispose()
    {
        CurrencyManager.Reset();
        SaveStateManager.Configure(null);
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("its OK")]
    [InlineData("a tap beside it")]
    public void The_notice_names_the_file_kept_and_once_closed_the_first_lesson_plays(string closedBy)
    {
        Directory.CreateDirectory(_folder);
        // The bad file must be in place before the run starts, since the game loads its save while
        // starting.
        File.WriteAllBytes(Path.Combine(_folder, SaveStateManager.SaveFileName), Garbage);

        using var run = LessonRun.New(_folder);
        // Long enough for the first autosaves: they write the new game and leave the kept file alone.
        run.Host.Wait(6);
        var keptAs = SaveStateManager.Instance.SetAsideSaveName;
        Assert.NotNull(keptAs);
        Assert.Equal(Garbage, File.ReadAllBytes(Path.Combine(_folder, keptAs)));
        AssertNoticeHoldsTheLessons(run, "A new game has begun. The old file is kept in the game's data folder as " + keptAs + ".");

        if (closedBy == "its OK") run.Host.Click("OkButton");
        else run.Host.Click(new Vector2(540, 200));
        run.Host.Wait(1);
        Assert.False(MenuUtils.AnyWindowOpened());

        // Playing the lesson to its end proves that closing the notice released the triggers it
        // held.
        run.IslandLesson();
        Assert.True(TutorialManager.Instance!.IsTutorialFinished("ChallengesIntroductionTutorial"));
    }

    [Fact]
    public void A_file_that_cannot_be_moved_aside_is_left_whole_and_the_notice_says_the_game_goes_unsaved()
    {
        var files = new MemorySaveFiles { FailMoves = new IOException("read-only folder") };
        files.Files[SaveStateManager.SaveFileName] = Garbage;
        using var run = LessonRun.New(start: (engine, environment) =>
        {
            TidewrightGame.Install(engine, environment);
            // Gives the game the store that refuses moves, while clock and random source remain
            // the environment's.
            SaveStateManager.Configure(() => new SaveStateManager(files, environment.Clock, Guid.NewGuid, environment.AppVersion,
                new MigrationManager(new MigrationData(), environment.Clock, environment.Random), GameUtils.ReloadGame));
        });
        run.Host.Wait(6);

        Assert.Equal(Garbage, files.Files[SaveStateManager.SaveFileName]);
        AssertNoticeHoldsTheLessons(run, "A new game has begun, but it will not be saved: the old file could not be moved aside, and is left as it was.");
        run.Host.Click("OkButton");
        run.Host.Wait(1);
        // Play goes on after the notice, and the file must still hold its old bytes.
        run.Press("BuyNodeTutorial");
        Assert.Equal(Garbage, files.Files[SaveStateManager.SaveFileName]);
    }

    /// <summary>
    /// Must be called while the notice is open: it expects no live lesson and the triggers held,
    /// and both change once the notice closes.
    /// </summary>
    static void AssertNoticeHoldsTheLessons(LessonRun run, string text)
    {
        var texts = run.Host.Visible().Select(v => v.Text).ToList();
        Assert.Contains("Saved game could not be read", texts);
        Assert.Contains(text, texts);
        Assert.Null(run.Live());
        Assert.True(TutorialManager.Instance!.TriggersHeld);
        run.Shot("unreadable_notice");
    }
}
