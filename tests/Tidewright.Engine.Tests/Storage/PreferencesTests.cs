/*
 * Checks that Preferences keeps typed values in a file, falls back to defaults, and gets past
 * damaged files and failed saves. Most tests write through one Preferences object and read through
 * a second one over the same storage, which proves that the values went through the file and not
 * just through memory. Tests that need a real file on disk use Files, while the others use a
 * memory store. The log sink is added before each test and removed after it, so that warnings can
 * be checked.
 */
using Tidewright.Engine.Platform;
using Tidewright.Engine.Storage;
using Tidewright.Engine.Tests.Platform;

namespace Tidewright.Engine.Tests.Storage;

/// <summary>
/// The sink is added to the static Log, which other tests may share; xUnit does not run tests of
/// one collection in parallel, so their lines do not mix.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// Gives the stamp 20261229-011500 that the damaged file's name is checked for.
    /// </summary>
    static readonly DateTimeOffset Night = new(2026, 12, 29, 1, 15, 0, TimeSpan.Zero);
    readonly TempFolder _folder = new();
    readonly MemoryLogSink _log = new();

    public PreferencesTests() => Log.AddSink(_log);

    public void Dispose()
    {
        // Log outlives the test, so a sink left in it would go on collecting lines from later
        // tests.
        Log.RemoveSink(_log);
        _folder.Dispose();
    }

    /// <summary>
    /// Each call makes a new store over the same folder, so whatever a later Preferences finds must
    /// have come from disk.
    /// </summary>
    FolderFileStore Files() => new(_folder.Path, new FixedClock(Night));

    [Fact]
    public void Values_survive_a_save_and_a_fresh_start_with_their_types()
    {
        var first = new Preferences(Files());
        first.SetInt("Language", 3);
        first.SetInt("Negative", int.MinValue);
        first.SetFloat("BackgroundMusicVolume", 0.6f);
        // JSON has no number form for NaN or infinity, so these two values check that they survive
        // the file all the same.
        first.SetFloat("Odd", float.NaN);
        first.SetFloat("Loud", float.PositiveInfinity);
        first.SetString("Name", "Ōcean \"crew\" ✓");
        first.SetString("Empty", "");
        Assert.True(first.HasUnsavedChanges);
        Assert.True(first.Save());
        Assert.False(first.HasUnsavedChanges);

        var again = new Preferences(Files());
        Assert.Equal(3, again.GetInt("Language"));
        Assert.Equal(int.MinValue, again.GetInt("Negative"));
        Assert.Equal(0.6f, again.GetFloat("BackgroundMusicVolume"));
        Assert.True(float.IsNaN(again.GetFloat("Odd")));
        Assert.Equal(float.PositiveInfinity, again.GetFloat("Loud"));
        Assert.Equal("Ōcean \"crew\" ✓", again.GetString("Name"));
        Assert.True(again.HasKey("Empty"));
        // A stored empty string counts as a value, so the default must not replace it.
        Assert.Equal("", again.GetString("Empty", "default"));
        Assert.False(again.HasUnsavedChanges);
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_type_give_the_default()
    {
        var preferences = new Preferences(new MemoryFileStore());
        preferences.SetFloat("Volume", 0.5f);

        Assert.Equal(0, preferences.GetInt("Missing"));
        Assert.Equal(1, preferences.GetInt("Missing", 1));
        Assert.Equal(0.6f, preferences.GetFloat("Missing", 0.6f));
        Assert.Equal("", preferences.GetString("Missing"));
        // Volume holds a float, so asking for an int gives the caller's default, with no
        // conversion and no exception.
        Assert.Equal(7, preferences.GetInt("Volume", 7));
        Assert.Equal("x", preferences.GetString("Volume", "x"));

        // Setting a key with another type replaces the old value: the int is now found, and the
        // float read below falls back to 0.
        preferences.SetInt("Volume", 2);
        Assert.Equal(2, preferences.GetInt("Volume"));
        Assert.Equal(0f, preferences.GetFloat("Volume"));
    }

    [Fact]
    public void Deleting_every_key_is_saved_too()
    {
        var files = new MemoryFileStore();
        var preferences = new Preferences(files);
        preferences.SetInt("A", 1);
        preferences.SetString("C", "c");
        // The keys must reach the file first; otherwise the checks on a fresh object below would
        // pass even if the deletion were never saved.
        preferences.Save();

        preferences.DeleteAll();
        Assert.False(preferences.HasKey("A"));
        preferences.Save();
        Assert.False(new Preferences(files).HasKey("A"));
        Assert.False(new Preferences(files).HasKey("C"));
    }

    [Fact]
    public void Nothing_is_written_until_save()
    {
        var files = new MemoryFileStore();
        var preferences = new Preferences(files);
        preferences.SetInt("A", 1);
        Assert.False(files.Exists(Preferences.FileName));

        preferences.Save();
        Assert.True(files.Exists(Preferences.FileName));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"Language\": \"three\"}}")]
    [InlineData("{\"ints\": {\"Language\": 3.5}}")]
    [InlineData("{\"floats\": {\"Volume\": true}}")]
    [InlineData("{\"strings\": {\"Name\": 4}}")]
    [InlineData("{\"ints\": 4}")]
    [InlineData("{\"bools\": {}}")]
    public void A_damaged_file_is_set_aside_and_the_defaults_are_used(string content)
    {
        // Written straight to disk, past Preferences, so that the constructor meets the damaged
        // content when it loads.
        File.WriteAllText(_folder["preferences.json"], content);

        var preferences = new Preferences(Files());

        // Holds for each case, including those where the file does mention Language but with a
        // value that is no int, such as "three" or 3.5.
        Assert.False(preferences.HasKey("Language"));
        Assert.Equal(0.6f, preferences.GetFloat("Volume", 0.6f));
        Assert.False(File.Exists(_folder["preferences.json"]));
        // The old content is moved and not rewritten, so a player's damaged settings can still be
        // looked into.
        Assert.Equal(content, File.ReadAllText(_folder["preferences.damaged-20261229-011500.json"]));
        Assert.Contains(_log.Snapshot(), l => l.Level == LogLevel.Warning && l.Line.Contains("preferences.damaged-20261229-011500.json", StringComparison.Ordinal));

        // With the damaged file out of the way, the same object can save under the normal name
        // again.
        preferences.SetInt("Language", 2);
        Assert.True(preferences.Save());
        Assert.Equal(2, new Preferences(Files()).GetInt("Language"));
    }

    [Fact]
    public void A_failed_save_keeps_the_values_warns_and_succeeds_later()
    {
        var preferences = new Preferences(Files());
        preferences.SetInt("Language", 4);
        // A directory with the file's own name makes the write fail on any platform, without
        // touching permissions.
        Directory.CreateDirectory(_folder["preferences.json"]);

        Assert.False(preferences.Save());
        // The change must stay marked as unsaved, or the second Save below would have no reason to
        // write it.
        Assert.True(preferences.HasUnsavedChanges);
        Assert.Contains(_log.Snapshot(), l => l.Level == LogLevel.Warning && l.Line.Contains("could not be saved", StringComparison.Ordinal));

        Directory.Delete(_folder["preferences.json"]);
        Assert.True(preferences.Save());
        Assert.Equal(4, new Preferences(Files()).GetInt("Language"));
    }

    [Fact]
    public void The_engine_saves_the_settings_when_focus_is_lost_and_when_it_shuts_down()
    {
        var files = new MemoryFileStore();
        var engine = new GameEngine(new EngineOptions(TestEngineAssets()) { Files = files });
        engine.Preferences.SetInt("TapIndicatorEnabled", 1);
        // Running a frame must not write the settings; only losing focus or shutting down does so
        // here.
        engine.Frames();
        Assert.False(files.Exists(Preferences.FileName));

        engine.SetFocus(false);
        // Read through a new Preferences over the same store, so the value must have been written
        // during SetFocus itself.
        Assert.Equal(1, new Preferences(files).GetInt("TapIndicatorEnabled"));

        // Focus is already gone when the window closes; the settings are still written.
        engine.Preferences.SetInt("TapIndicatorEnabled", 0);
        engine.Shutdown();
        Assert.Equal(0, new Preferences(files).GetInt("TapIndicatorEnabled"));
    }

    /// <summary>
    /// Builds a whole engine just to borrow its asset source, because the engine under test needs
    /// its own options to take the memory store.
    /// </summary>
    static IAssetSource TestEngineAssets() => TestEngine.Create().Assets;
}
