/*
 * Checks what happens when the cloud and this machine hold different games: which one is kept,
 * when uploads are held back and when they resume. The tests build a CloudFixture, whose before
 * callback has to place the cloud game and the sign-in profile ahead of the scene load, since the
 * silent sign-in and the download follow from the scene's start. Frames and Seconds move the
 * simulated clock and the engine together, so upload rounds fall at known moments, about 5 seconds
 * after the start and then 30 apart. A player's choice is made by calling, inside OnLoop, a
 * delegate that the conflict window kept.
 */
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.SaveGame.Cloud;
using Tidewright.Game.SaveGame.Format;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.Services.Local;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.SaveGame.Cloud;

[Collection(EngineCollection.Name)]
public sealed class CloudConflictTests
{
    public enum Choice
    {
        NoWindow,
        NotYet,
        ChangeAccounts,
        KeepLocal,
        UseCloud,
    }

    /// <summary>The cloud holds a game ten days older than the fresh local one, and this machine signs in at start.</summary>
    static CloudFixture WithOlderCloudGame(out byte[] cloud, bool window = true)
    {
        // A lambda can't capture an out parameter, so the callback fills this local, which is
        // copied to cloud after the constructor has returned.
        byte[] bytes = [];
        var fixture = new CloudFixture(conflictWindow: window, before: f =>
        {
            f.RememberSignIn();
            bytes = f.PutCloudGame(TimeSpan.FromDays(10));
        });
        // The first frame starts the scene and loads the save, so there is a game to write; the
        // ten after the write let sign-in, download and comparison finish.
        fixture.Frames(1);
        fixture.Save.SaveGameState();
        fixture.Frames(10);
        cloud = bytes;
        return fixture;
    }

    [Theory]
    [InlineData(Choice.NoWindow)]
    [InlineData(Choice.NotYet)]
    [InlineData(Choice.ChangeAccounts)]
    public void A_better_cloud_game_is_never_written_over_until_the_player_lets_it_go(Choice choice)
    {
        using var f = WithOlderCloudGame(out var cloud, window: choice != Choice.NoWindow);
        Assert.True(f.Logged("Better save exists in the cloud"));
        // For NoWindow the cloud manager gets null instead of the fixture's window, so the
        // window's counter stays at 0 although the better cloud game was found.
        Assert.Equal(choice == Choice.NoWindow ? 0 : 1, f.Window.Shown);
        if (choice == Choice.ChangeAccounts) f.Game.OnLoop(() => f.Window.ChangeAccounts!());

        // Long enough to pass the upload rounds at about 5, 35, 65 and 95 seconds, any of which
        // would overwrite the cloud game if uploads were not held back.
        f.Seconds(125);
        Assert.Equal(cloud, f.CloudBytes);
        // The cloud game was itself committed, but through a second service with its own options,
        // so this counter starts at 0 for the fixture's service.
        Assert.Equal(0, f.Count("commit"));
        Assert.True(f.Machine.IsLoadInProgress);
        if (choice == Choice.ChangeAccounts)
        {
            // The sign-out leaves the player signed in, so the sign-in after it answers at once.
            Assert.True(f.Logged("User decided to change accounts"));
            Assert.True(f.Logged("User logged out"));
            Assert.True(f.Logged("User logged in with result:False"));
            Assert.True(f.Cloud.IsAuthenticated);
            Assert.True(GameSettings.Instance!.UserDeclinedGoogleSignIn);
        }
    }

    [Fact]
    public void Keeping_the_local_game_deletes_the_cloud_copy_and_uploads_resume()
    {
        using var f = WithOlderCloudGame(out var cloud);
        f.Game.OnLoop(() => f.Window.UseLocalSave!());
        f.Frames(5);
        Assert.Null(f.CloudBytes);
        Assert.False(f.Machine.IsLoadInProgress);
        Assert.True(f.Logged("User decided to discard cloud save"));

        // Rounds are 30 seconds apart, so 31 seconds contain at least one whichever moment the
        // choice fell on.
        f.Seconds(31);
        f.AssertCloudHoldsTheLocalSave();
    }

    [Fact]
    public void Taking_the_cloud_game_restores_it_and_the_sign_in_survives_the_reload_without_a_new_download()
    {
        using var f = WithOlderCloudGame(out var cloud);
        // Show overwrites the window's Cloud, so the offered header is held here to compare with
        // the game after the reload.
        var header = f.Window.Cloud!;
        f.Game.OnLoop(() => f.Window.UseCloudSave!());
        f.Frames(5);

        // The first build is the fixture's own scene load, the second the reload that brings in
        // the cloud game.
        Assert.Equal(2, f.Builds);
        // Compared byte for byte only 5 frames after the choice, because the regular save rewrites
        // the file every 5 seconds.
        Assert.Equal(cloud, f.LocalSaveBytes);
        Assert.Equal(header.InstallationDate, f.Save.InstallationDate);
        Assert.Equal(header.PlayThroughId, f.Save.UserId);
        Assert.True(f.Cloud.IsAuthenticated);
        Assert.False(f.Machine.IsLoadInProgress);

        f.Seconds(40);
        // The game service belongs to the fixture and not to the scene, so it is still signed in
        // after the rebuild and neither a second sign-in nor a second read is made.
        Assert.Equal(1, f.Count("silent sign-in"));
        Assert.Equal(1, f.Count("read"));
        Assert.Equal(2, f.Count("commit"));
        f.AssertCloudHoldsTheLocalSave();
    }

    [Fact]
    public void A_game_of_the_same_play_through_is_younger_here_and_a_bare_map_or_garbled_cloud_copy_is_handled_as_written()
    {
        // Local age runs to now, so the cloud copy of this very game never wins.
        using (var f = new CloudFixture(before: f => f.RememberSignIn()))
        {
            f.Frames(1);
            f.Save.SaveGameState();
            f.Seconds(6);
            f.AssertCloudHoldsTheLocalSave();
        }

        // A copy of the oldest layout has no installation date and always opens the window.
        using (var f = new CloudFixture(before: f =>
        {
            f.RememberSignIn();
            // An empty dictionary as the root gives a readable file without a SaveGameInfo header,
            // hence without a date to compare.
            f.PutCloudBytes(SaveFileWriter.Write(new Dictionary<string, object?>()), TimeSpan.Zero);
        }))
        {
            f.Frames(10);
            Assert.Equal(1, f.Window.Shown);
        }

        // Unreadable bytes end the comparison, and the local game goes up.
        using (var f = new CloudFixture(before: f =>
        {
            f.RememberSignIn();
            f.PutCloudBytes([1, 2, 3], TimeSpan.Zero);
        }))
        {
            f.Frames(1);
            f.Save.SaveGameState();
            f.Frames(10);
            Assert.True(f.Logged("Can't read cloud save data M: "));
            f.Seconds(6);
            f.AssertCloudHoldsTheLocalSave();
        }
    }

    [Fact]
    public void A_fresh_data_folder_on_the_same_cloud_folder_is_offered_the_older_game_and_restores_it()
    {
        // The folder lies outside both data folders, so it outlives the first fixture and can play
        // the cloud that two machines share.
        var shared = Path.Combine(Path.GetTempPath(), "tidewright-tests", "cloud-" + Guid.NewGuid().ToString("N"));
        var clock = new SimulatedClock(CloudFixture.Start);
        try
        {
            byte[] first;
            using (var f = new CloudFixture(shared, clock))
            {
                f.Frames(1);
                Assert.Equal(0, f.Window.Shown);
                var signedIn = false;
                f.Game.OnLoop(() => f.Cloud.ForceLogin(result => signedIn = result));
                f.Seconds(1);
                Assert.True(signedIn);
                // Ages the first game by 3 hours without running frames; the second fixture uses
                // the same clock, so its fresh game is only seconds old and the cloud game wins.
                clock.Advance(TimeSpan.FromHours(3));
                f.Save.SaveGameState();
                f.Seconds(35);
                f.AssertCloudHoldsTheLocalSave();
                first = f.CloudBytes!;
            }

            using (var f = new CloudFixture(shared, clock))
            {
                f.Frames(1);
                f.Save.SaveGameState();
                f.Game.OnLoop(() => f.Cloud.ForceLogin(null));
                f.Seconds(1);
                Assert.Equal(1, f.Window.Shown);
                Assert.Equal(SaveFileReaderHeader(first).PlayThroughId, f.Window.Cloud!.PlayThroughId);
                Assert.Equal("Mara", f.Cloud.UserName);

                f.Game.OnLoop(() => f.Window.UseCloudSave!());
                f.Frames(5);
                Assert.Equal(first, f.LocalSaveBytes);
            }
        }
        finally
        {
            // The check matters when the test fails before the folder exists: Delete would then
            // throw and hide the real failure.
            if (Directory.Exists(shared)) Directory.Delete(shared, recursive: true);
        }
    }

    static SaveGameInfo SaveFileReaderHeader(byte[] bytes) =>
        (SaveGameInfo)SaveFileReader.Read(bytes, typeof(SaveGameInfo), typeof(Dictionary<string, object?>));

    [Fact]
    public void The_other_platform_stores_nothing_records_no_sync_and_still_answers_a_delete()
    {
        using var f = new CloudFixture();
        f.Frames(1);
        var service = new GameCenterCloudDataManager(f.Service);
        service.Initialize(f.Cloud);
        var synced = f.Save.LastCloudSyncDate;
        f.Seconds(1);

        var deleted = 0;
        var signedIn = false;
        f.Game.OnLoop(() =>
        {
            service.ForceLogin(result => signedIn = result);
            service.RemoveSave(() => deleted++);
        });
        f.Seconds(1);
        // Sent only after the sign-in had a second to answer, so a missing commit can't be put
        // down to being signed out.
        f.Game.OnLoop(() => service.SaveToCloud([1, 2, 3], TimeSpan.FromHours(1)));
        f.Seconds(1);

        Assert.True(signedIn);
        Assert.Equal(1, deleted);
        Assert.Equal(synced, f.Save.LastCloudSyncDate);
        // The test spans about 3 simulated seconds, short of the first upload round at 5, so the
        // fixture's own upload loop can't add a commit here.
        Assert.Equal(0, f.Count("commit"));
        Assert.Null(f.CloudBytes);
    }
}
