/*
 * Checks what the store keeps outside the save document: the session key in session.json in the
 * data folder, and the user id, ban state, last saved time and game service id in the preferences.
 * The tests write or read through the properties of the store and then look at the other side,
 * which is the file, the raw preference or the log. xUnit builds the class anew for each test, so
 * each one has its own SaveFixture, which Dispose releases.
 */
using Engine.Logging;
using Engine.Preferences;
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>The values the store keeps beside the save: the session key in its own file, the rest in the preferences.</summary>
public sealed class GenericStoreValuesTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    private string SessionPath => Path.Combine(_save.DataFolder, "session.json");

    [Fact]
    public void The_session_key_is_kept_in_session_json_readable_by_its_owner_only_and_never_logged()
    {
        _save.Store.sessionKey = "s3cr3t-k3y";

        Assert.Contains("\"key\"", File.ReadAllText(SessionPath), StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SessionPath));
        }

        // Reads the key back through GenericStore.instance after a reset, so that it has to come
        // from session.json and not from the value just set on _save.Store.
        GenericStore.ResetForTests();
        Assert.Equal("s3cr3t-k3y", GenericStore.instance.sessionKey);
        Assert.DoesNotContain(_save.Host.Log.Entries, e => e.Message.Contains("s3cr3t", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_session_file_is_an_empty_key_saved_at_once_and_latches_the_blank_key()
    {
        // This read is what creates the file and sets the latch, so it must come before the
        // assertions below.
        Assert.Equal("", _save.Store.sessionKey);

        Assert.True(File.Exists(SessionPath));
        Assert.True(_save.Store.sessionKeyWasBlank);
        _save.Store.sessionKey = "k";
        Assert.True(_save.Store.sessionKeyWasBlank);
    }

    [Fact]
    public void An_unreadable_session_file_gives_an_empty_key_without_quoting_it()
    {
        // The text breaks off inside a JSON string, so parsing fails; a log message that quoted
        // the content would contain "half-written".
        File.WriteAllText(SessionPath, "{\"key\":\"half-written");

        Assert.Equal("", _save.Store.sessionKey);
        Assert.DoesNotContain(_save.Host.Log.Entries, e => e.Message.Contains("half-written", StringComparison.Ordinal));
    }

    [Fact]
    public void The_preference_values_round_trip_and_are_flushed()
    {
        _save.Store.uid = "42";
        _save.Store.userbanned = GenericStore.UserBanInfo.Banned;
        _save.Store.localDataLastSavedTime = "123";
        _save.Store.loadDataUsingGameServiceID = true;
        _save.Store.gameServicesID = "gs-1";

        // Banned and true are both stored as the integer 1.
        Assert.Equal(("42", 1, "123", 1), (Prefs.GetString("uid"), Prefs.GetInt("user_banned"), Prefs.GetString("last_saved_time"), Prefs.GetInt("load_using_game_service_id")));
        // The raw preference differs from the id while the property still returns "gs-1", so code
        // reading this preference directly would not get the id.
        Assert.NotEqual("gs-1", Prefs.GetString("game_services_id"));
        Assert.Equal("gs-1", _save.Store.gameServicesID);
    }

    [Fact]
    public void Clearing_the_local_files_keeps_them_aside_and_forgets_the_session()
    {
        _save.AddLocalFiles();
        _save.Online = true;
        _save.Load();
        _save.Store.data!.SetProperty(new User(), "user");
        _save.Store.data.SetProperty(new UserProgressData(), "progress");
        _save.Store.data.SetProperty(new UserProgressData(), "event");
        _save.Save(StoreServiceType.Local);
        _save.Store.sessionKey = "k";

        _save.Store.ClearLocalStoreFiles();

        Assert.False(File.Exists(_save.PathOf(Category.User)));
        // Three bags were saved above, under user, progress and event, and three files are set
        // aside.
        Assert.Equal(3, Directory.GetFiles(_save.DataFolder, "*.cleared-*").Length);
        Assert.Equal("", _save.Store.sessionKey);
        Assert.Equal("", _save.Store.localDataLastSavedTime);
        Assert.True(_save.Host.Log.Contains(LogLevel.Warning, "is kept as"));
    }

    [Fact]
    public void The_terms_check_reads_the_local_save_before_the_full_load()
    {
        _save.AddLocalFiles();
        var outcomes = new List<bool>();
        // This check precedes Load and Save and reports false; the one after a save with terms
        // version 3 reports true. Both outcomes must have arrived by the time the list is
        // compared.
        _save.Store.CheckLocalDataForTos(outcomes.Add);
        _save.Load();
        var user = new User();
        user.userData.UpdateTosVersionViewed(3);
        _save.Store.data!.SetProperty(user, "user");
        _save.Store.data.SetProperty(new UserProgressData(), "progress");
        _save.Store.data.SetProperty(new UserProgressData(), "event");
        _save.Save(StoreServiceType.Local);

        _save.Store.CheckLocalDataForTos(outcomes.Add);

        Assert.Equal([false, true], outcomes);
    }
}
