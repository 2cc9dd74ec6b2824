/*
 * Tests PreferencesStore on top of FilePreferencesStorage with real files. Each test gets its own
 * temporary folder and a log sink, because storage failures are reported through EngineLog instead
 * of being thrown at the caller. Most tests write with one store, then build a second on the same
 * path, so that what they read has come from the disk and not from memory.
 */
using Engine.Hosting;
using Engine.Preferences;

namespace Engine.Core.Tests.Preferences;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps tests that run at the same time, or folders left by a
    /// crashed run, from meeting each other.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));
    private readonly Logging.LogCapture _log = new();

    public PreferencesTests()
    {
        Directory.CreateDirectory(_folder);
        Logging.EngineLog.AddSink(_log);
    }

    private string FilePath => Path.Combine(_folder, "prefs.json");

    public void Dispose()
    {
        // The sink was added to the static EngineLog, so it must be taken out again or it would go
        // on collecting errors from later tests.
        Logging.EngineLog.RemoveSink(_log);
        Directory.Delete(_folder, recursive: true);
    }

    // A write that fails after its temporary copy was made (a full disk; here the file's place is taken by
    // a folder) leaves no "prefs.json.tmp" behind, and says so once.
    [Fact]
    public void A_failed_write_leaves_no_temporary_copy_behind()
    {
        Directory.CreateDirectory(FilePath);
        var store = new PreferencesStore(new FilePreferencesStorage(FilePath));
        store.SetInt("level", 3);

        // Save returns normally although the write fails; the log entry is the sign of the
        // failure.
        store.Save();

        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Single(_log.Errors, e => e.Message.Contains("Could not save preferences", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_round_trip_through_the_file_with_their_kinds()
    {
        var store = new PreferencesStore(new FilePreferencesStorage(FilePath));
        store.SetInt("ENDPOINT INDEX", 2);
        store.SetFloat("volume", 0.75f);
        store.SetString("uid", "héllo \"quoted\"");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        store.Save();

        var reloaded = new PreferencesStore(new FilePreferencesStorage(FilePath));

        Assert.Equal(2, reloaded.GetInt("ENDPOINT INDEX"));
        Assert.Equal(0.75f, reloaded.GetFloat("volume"));
        Assert.Equal("héllo \"quoted\"", reloaded.GetString("uid"));
        Assert.False(reloaded.HasKey("gone"));
        // The key exists but holds a string, so the int read gives the caller's default 7 instead
        // of throwing or converting.
        Assert.Equal(7, reloaded.GetInt("uid", 7)); // another kind reads as the default
        Assert.Equal("", reloaded.GetString("missing"));
    }

    [Fact]
    public void A_write_torn_before_the_rename_leaves_the_old_file_whole()
    {
        var store = new PreferencesStore(new FilePreferencesStorage(FilePath));
        store.SetInt("coins", 10);
        store.Save();

        // The process died while writing: a partial temporary file is all the new save left.
        File.WriteAllText(FilePath + ".tmp", "{\"coins\": {\"int\": 99");

        // Loading goes by the real file alone: the leftover .tmp neither replaces the value 10 nor
        // counts as an error.
        var reloaded = new PreferencesStore(new FilePreferencesStorage(FilePath));
        Assert.Equal(10, reloaded.GetInt("coins"));
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// The cases fail at different depths: text that is no JSON, a root that is no object, a value
    /// that does not fit its kind, and an unknown kind. One bad entry makes the whole file count as
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": {\"int\": \"text\"}}")]
    [InlineData("{\"a\": {\"colour\": 1}}")]
    public void An_unreadable_file_is_kept_aside_before_anything_overwrites_it(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = new PreferencesStore(new FilePreferencesStorage(FilePath));
        store.SetInt("fresh", 1);
        store.Save();

        Assert.Equal(content, File.ReadAllText(FilePath + ".unreadable"));
        Assert.Contains(_log.Errors, e => e.Message.Contains("kept aside", StringComparison.Ordinal));
        Assert.Equal(1, new PreferencesStore(new FilePreferencesStorage(FilePath)).GetInt("fresh"));
    }

    [Fact]
    public void A_second_unreadable_file_does_not_replace_the_first_one_kept_aside()
    {
        File.WriteAllText(FilePath, "first");
        // Building the store is enough to put the bad file aside; no Save is needed. The second
        // round finds .unreadable taken and moves on to .unreadable2.
        _ = new PreferencesStore(new FilePreferencesStorage(FilePath));
        File.WriteAllText(FilePath, "second");
        _ = new PreferencesStore(new FilePreferencesStorage(FilePath));

        Assert.Equal("first", File.ReadAllText(FilePath + ".unreadable"));
        Assert.Equal("second", File.ReadAllText(FilePath + ".unreadable2"));
    }

    [Fact]
    public void The_runtime_saves_preferences_when_the_application_quits()
    {
        // Nothing here calls Save: leaving the using block disposes the host, which quits the
        // application and writes the static Prefs to the storage given in the options.
        using (var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = _folder, PreferencesStorage = new FilePreferencesStorage(FilePath) }))
        {
            Prefs.SetString("last_saved_time", "now");
        }

        Assert.Equal("now", new PreferencesStore(new FilePreferencesStorage(FilePath)).GetString("last_saved_time"));
    }
}
