/*
 * Checks the cloud save when no conflict window is involved: how calls depend on the sign-in
 * state, when uploads run, and how failed uploads and downloads are retried. Each fixture-based
 * test sets the sign-in profile or failing calls, moves the simulated clock by frames, then reads
 * call counts, log lines and the cloud file. A download that has not ended keeps uploads off, so
 * the tests let it finish, or make it fail, before they count commits. The last test boots the
 * game itself instead of the fixture to check the same wiring there.
 */
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.SaveGame.Cloud;
using Tidewright.Game.Services.Local;

namespace Tidewright.Game.Tests.SaveGame.Cloud;

[Collection(EngineCollection.Name)]
public sealed class CloudSaveTests
{
    public enum SignIn
    {
        SignedOut,
        SigningIn,
        SignedIn,
    }

    /// <summary>
    /// The state is arranged before the scene loads, as the silent sign-in runs at start. Without a
    /// profile it fails within the ten frames; with the Silent behaviour it is still pending after
    /// them.
    /// </summary>
    static CloudFixture InState(SignIn state)
    {
        var fixture = new CloudFixture(before: f =>
        {
            if (state == SignIn.SignedIn) f.RememberSignIn();
            if (state == SignIn.SigningIn) f.Calls.SignIn = LocalServiceBehaviour.Silent;
        });
        fixture.Frames(10);
        return fixture;
    }

    [Theory]
    [InlineData(SignIn.SignedOut, "sign-in started", 1, true, 0, 0)]
    [InlineData(SignIn.SigningIn, "false", 0, true, 0, 0)]
    [InlineData(SignIn.SignedIn, "false", 0, false, 1, 1)]
    public void Each_call_follows_the_sign_in_state(SignIn state, string forceLogin, int interactiveSignIns, bool processing, int commits, int scores)
    {
        using var f = InState(state);
        f.Save.SaveGameState();
        // Interactive and silent sign-ins are counted under separate names, so the attempt made at
        // start does not enter this number.
        var before = f.Count("sign-in");

        // This text survives only if the callback has not run by the time OnLoop returns, which
        // tells a sign-in under way from an immediate refusal.
        string answer = "sign-in started";
        var callbacks = 0;
        // The calls share one loop action with no frame between them, so a sign-in started by the
        // first can't finish before the others are made.
        f.Game.OnLoop(() =>
        {
            f.Cloud.ForceLogin(result => answer = result ? "true" : "false");
            f.Cloud.SaveToCloud(f.Save.GetSaveStateBytes(), f.Save.CurrentGameAge);
            f.Cloud.ReportScore("board", 7);
            f.Cloud.Logout(() => callbacks++);
            if (state != SignIn.SignedIn) f.Cloud.RemoveCloudSave(() => callbacks++);
        });

        Assert.Equal(forceLogin, answer);
        // Signed in, only the logout is asked to call back, hence 1; otherwise the removal answers
        // as well, at once and without a sign-in, hence 2.
        Assert.Equal(state == SignIn.SignedIn ? 1 : 2, callbacks);
        Assert.Equal(processing, f.Cloud.IsProcessing);
        f.Frames(10);
        Assert.Equal(interactiveSignIns, f.Count("sign-in") - before);
        // Only 20 frames, a third of a second, have passed, so a commit here comes from the direct
        // SaveToCloud and not from the round at 5 seconds.
        Assert.Equal(commits, f.Count("commit"));
        Assert.Equal(scores, f.Service.Scores.Count);
        // A failed silent sign-in counts as declined; so does the sign-out, which leaves the player signed in.
        Assert.Equal(state != SignIn.SigningIn, GameSettings.Instance!.UserDeclinedGoogleSignIn);
        Assert.Equal(state != SignIn.SigningIn, f.Cloud.IsAuthenticated);
    }

    [Fact]
    public void Uploads_go_at_5_seconds_then_every_30_with_the_save_on_disk_and_the_game_age()
    {
        using var f = new CloudFixture(before: f => f.RememberSignIn());
        f.Frames(1);
        f.Save.SaveGameState();
        var syncedBefore = f.Save.LastCloudSyncDate;

        var commits = new List<int>();
        // The times bracket the rounds at 5, 35 and 65 seconds, one just before and one just after
        // each.
        foreach (var at in new[] { 4.9, 5.2, 34.9, 35.2, 64.9, 65.2 })
        {
            // Measured from the frame counter, so rounding doesn't add up: at frame 1, 4.9 seconds
            // means 294 - 1 = 293 more frames, and 5.2 then needs 18.
            f.Seconds(at - f.Frame / 60.0);
            commits.Add(f.Count("commit"));
        }

        Assert.Equal([0, 1, 1, 2, 2, 3], commits);
        f.AssertCloudHoldsTheLocalSave();
        // The played time was fixed at the upload near 65 seconds while the game age runs on to
        // 65.2, hence the tolerance of half a second.
        Assert.Equal(f.Save.CurrentGameAge.TotalSeconds, f.Local.ListSavedGames().Single().PlayedTime.TotalSeconds, 0.5);
        Assert.True(f.Save.LastCloudSyncState);
        Assert.True(f.Save.LastCloudSyncDate > syncedBefore);
        Assert.Equal(3, f.LoggedCount("Saved to the cloud"));
    }

    [Fact]
    public void Signed_out_nothing_is_uploaded_and_the_loop_says_so()
    {
        using var f = new CloudFixture();
        f.Frames(1);
        f.Save.SaveGameState();
        f.Seconds(36);

        Assert.Equal(0, f.Count("commit"));
        // 36 seconds hold two rounds, at 5 and at 35, and each logs the line once.
        Assert.Equal(2, f.LoggedCount("CloudSave not setup, will not synchronize saves"));
        Assert.True(f.Logged("User is not logged into Google Play Games - NotAuthenticated"));
    }

    [Theory]
    [InlineData("open", "Error opening Saved Game - NetworkError")]
    [InlineData("commit", "Error Saving - NetworkError")]
    public void A_failed_upload_marks_the_sync_failed_keeps_its_date_and_the_next_round_tries_again(string failing, string warning)
    {
        using var f = new CloudFixture(before: f => f.RememberSignIn());
        // Lets the sign-in and the first download end while calls still work; a failing open set
        // earlier would hit the download and keep uploads off altogether.
        f.Frames(5);
        f.Save.SaveGameState();
        // Starts from a successful state, so that the false expected later has to come from the
        // failed upload.
        f.Save.UpdateLastCloudSyncState(true);
        var synced = f.Save.LastCloudSyncDate;
        if (failing == "open") f.Calls.Open = LocalServiceBehaviour.Failing();
        else f.Calls.Commit = LocalServiceBehaviour.Failing();

        f.Seconds(6);
        Assert.True(f.Logged(warning));
        Assert.False(f.Save.LastCloudSyncState);
        Assert.Equal(synced, f.Save.LastCloudSyncDate);
        Assert.Null(f.CloudBytes);
        Assert.False(f.Machine.IsSaveInProgress);

        f.Calls.Open = f.Calls.Commit = LocalServiceBehaviour.Normal;
        // Brings the total to about 36 seconds, past the round at 35.
        f.Seconds(30);
        Assert.True(f.Save.LastCloudSyncState);
        f.AssertCloudHoldsTheLocalSave();
    }

    [Theory]
    [InlineData(null, "No Data saved to the cloud")]
    [InlineData(0, "Cloud data is empty, can't load")]
    public void Without_a_cloud_game_the_download_ends_and_uploads_begin(int? storedLength, string message)
    {
        using var f = new CloudFixture(before: f =>
        {
            f.RememberSignIn();
            // The pattern matches any non-null value, 0 included: null leaves the cloud without a
            // game, while 0 stores one with no bytes.
            if (storedLength is { } length) f.PutCloudBytes(new byte[length], TimeSpan.Zero);
        });
        f.Frames(10);
        Assert.True(f.Logged(message));
        Assert.False(f.Machine.IsLoadInProgress);

        f.Save.SaveGameState();
        f.Seconds(6);
        f.AssertCloudHoldsTheLocalSave();
    }

    /// <summary>A failed open or a failed read of the cloud game: it was never compared, so it is never written over.</summary>
    [Theory]
    [InlineData("open", "Error opening Saved Game - NetworkError")]
    [InlineData("read", "Error loading save - NetworkError")]
    public void A_failed_download_keeps_uploads_off_and_retries_every_30_seconds(string failing, string warning)
    {
        byte[] cloud = [];
        using var f = new CloudFixture(before: f =>
        {
            f.RememberSignIn();
            // The cloud game is the younger one: once compared, the local game may replace it.
            cloud = f.PutCloudGame(TimeSpan.FromMinutes(1));
            f.Clock.Advance(TimeSpan.FromHours(1));
            if (failing == "open") f.Calls.Open = LocalServiceBehaviour.Failing();
            else f.Calls.Read = LocalServiceBehaviour.Failing();
        });
        f.Frames(1);
        // Makes the local game 2 hours old. The cloud game spans 1 minute, and even counted up to
        // now it is only about 61 minutes old, so the local one wins once they are compared.
        f.Save.InstallationDate = f.Clock.GetUtcNow().UtcDateTime - TimeSpan.FromHours(2);
        f.Save.SaveGameState();

        f.Seconds(95);
        Assert.True(f.Machine.IsLoadInProgress);
        Assert.Equal(cloud, f.CloudBytes);
        Assert.Equal(0, f.Count("commit"));
        // Attempts fall at the start and after about 30, 60 and 90 seconds, which makes 4 within
        // the 95.
        Assert.Equal(4, f.LoggedCount(warning));
        Assert.Equal(4, f.LoggedCount("Delaying next cloud save check by 30 seconds"));

        f.Calls.Open = f.Calls.Read = LocalServiceBehaviour.Normal;
        f.Seconds(30);
        Assert.False(f.Machine.IsLoadInProgress);
        Assert.Equal(0, f.Window.Shown);
        // The retry that succeeded only ended the download; a further 30 seconds are sure to
        // contain an upload round.
        f.Seconds(30);
        f.AssertCloudHoldsTheLocalSave();
    }

    [Fact]
    public void The_game_scene_signs_in_silently_over_the_local_game_service_at_start()
    {
        // Managers left by earlier tests may still be remembered by the singletons and would stand
        // in the way of those this game creates.
        CloudDataManager.Instance?.Reset();
        GameSettings.Instance?.Reset();
        using var game = TestGame.Boot(debug: true);
        Assert.True(game.RunUntil(() => game.Engine.Scenes.ActiveScene?.Name == TidewrightGame.GameScene));
        game.Frames(10);

        var local = Assert.IsType<LocalGameService>(game.Services!.GameService);
        Assert.Equal(1, local.Calls.GetValueOrDefault("silent sign-in"));
        Assert.IsType<GooglePlayCloudDataManager>(CloudDataManager.Instance!.Implementation);
        Assert.True(game.Logged("User is not logged into Google Play Games - NotAuthenticated"));
        // No earlier sign-in is on record for this game, so the silent attempt fails, and that
        // failure alone sets the declined flag.
        Assert.True(GameSettings.Instance!.UserDeclinedGoogleSignIn);
    }
}
