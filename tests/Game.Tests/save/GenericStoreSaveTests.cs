/*
 * Saves through the store, either to real files in the fixture's folder or to fake services that
 * record what they receive, and checks callbacks, errors, dirty marks and written data. Most tests
 * register services, initialize, call LoadFresh for a root with new records, and then save. The
 * fixture's Save waits for the outcome and returns the error; tests that need overlapping saves
 * call SaveAsync and pump until the callbacks arrive. UserOf reads the record in memory, and
 * UserOnDisk reads it back from the files.
 */
using Engine.Preferences;
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>Saving through the store: on its save thread, one save at a time, each callback once on the main thread, each target retried until it succeeds.</summary>
public sealed class GenericStoreSaveTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    [Fact]
    public void Saving_before_initialize_fails_at_once_and_says_why()
    {
        var outcomes = new List<GSError?>();

        _save.Store.SaveAsync(outcomes.Add, StoreServiceType.Local);

        Assert.Equal(GenericStore.NOT_INITIALIZED, Assert.Single(outcomes)!.message);
        Assert.True(_save.Host.Log.Contains(Engine.Logging.LogLevel.Error, GenericStore.NOT_INITIALIZED));
    }

    [Fact]
    public void A_save_with_nothing_changed_or_while_saving_is_blocked_calls_back_at_once_and_writes_nothing()
    {
        _save.AddLocalFiles();
        LoadFresh();
        // The load left the store dirty. This save clears that, so the next one has nothing to
        // write and reports success, a null error, at once.
        Assert.Null(_save.Save(StoreServiceType.Local));
        var outcomes = new List<GSError?>();

        _save.Store.SaveAsync(outcomes.Add, StoreServiceType.Local);
        Assert.Equal([null], outcomes);

        var controller = new Engine.Objects.SceneObject("GameController").AddComponent<Services.Backend.TestGameController>();
        controller.settings.blockSaving = true;
        // The change makes the store dirty again, so only blockSaving can stop the next save. The
        // file must keep the earlier value, true.
        UserOf().userData.musicOn = false;
        _save.Store.SaveAsync(outcomes.Add, StoreServiceType.Local);
        Assert.Equal([null, null], outcomes);
        Assert.True(UserOnDisk().userData.musicOn);
    }

    [Fact]
    public void After_a_load_the_first_save_writes_all_three_files_and_the_save_time()
    {
        _save.AddLocalFiles();
        LoadFresh();

        Assert.Null(_save.Save(StoreServiceType.Local));

        foreach (Category category in Enum.GetValues<Category>())
        {
            Assert.True(File.Exists(_save.PathOf(category)), category.ToString());
        }

        // The time is stored as UTC ticks written as text in the invariant culture, so it does not
        // depend on the device's language.
        Assert.Equal(_save.Host.Clock.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), Prefs.GetString("last_saved_time"));
        Assert.False(_save.Store.IsDirty(StoreServiceType.Local));
    }

    [Fact]
    public void Every_save_calls_back_exactly_once_even_from_a_service_that_completes_twice()
    {
        var local = new FakeStoreService(isRemote: false) { CompletesTwice = true };
        var remote = new FakeStoreService(isRemote: true) { Deferred = true, CompletesTwice = true };
        _save.Store.AddStoreService(local);
        _save.Store.AddStoreService(remote);
        _save.Store.Initialize(null);
        LoadFresh();
        var outcomes = new List<GSError?>();

        _save.Save(StoreServiceType.Both, outcomes);
        // Late second completions need time to arrive before the callbacks are counted.
        _save.Settle();

        // One callback covers the whole request, although it consists of four writes: three
        // categories to the local service and only the user category to the remote one.
        Assert.Equal([null], outcomes);
        Assert.Equal(3, local.Saves.Count);
        Assert.Equal(Category.User, Assert.Single(remote.Saves).Category);
        // A second completion is dropped, but leaves an error in the log.
        Assert.True(_save.Host.Log.Contains(Engine.Logging.LogLevel.Error, "completed more than once"));
    }

    [Fact]
    public void The_first_local_error_wins_and_the_other_categories_are_still_attempted()
    {
        var failing = new FakeStoreService(isRemote: false) { SaveError = new GSError(GSErrorType.SaveFailed, "disk full") };
        var remote = new FakeStoreService(isRemote: true) { SaveError = new GSError(GSErrorType.SaveFailed, "offline") };
        _save.Store.AddStoreService(failing);
        _save.Store.AddStoreService(remote);
        _save.Store.Initialize(null);
        LoadFresh();

        GSError? error = _save.Save(StoreServiceType.Both);

        // Both targets fail here, with different messages, and the local one is reported. A failed
        // local category does not stop the others from being tried, and the save time is not
        // recorded.
        Assert.Equal("disk full", error!.message);
        Assert.Equal([Category.User, Category.PermanentProgression, Category.EventProgression], failing.Saves.Select(s => s.Category));
        Assert.Equal("", Prefs.GetString("last_saved_time"));
    }

    [Fact]
    public void A_failed_target_stays_dirty_and_is_saved_again_while_the_one_that_succeeded_is_not()
    {
        var local = new FakeStoreService(isRemote: false);
        var remote = new FakeStoreService(isRemote: true) { SaveError = new GSError(GSErrorType.SaveFailed, "offline") };
        _save.Store.AddStoreService(local);
        _save.Store.AddStoreService(remote);
        _save.Store.Initialize(null);
        LoadFresh();
        _save.Save(StoreServiceType.Both);
        remote.SaveError = null;

        // The first save gave the local target three writes and the remote one a failed attempt.
        // This call finds the local target up to date and writes nothing; the next retries the
        // remote, making two. The last remote save finds nothing left, so the count stays at two.
        Assert.Null(_save.Save(StoreServiceType.Local));
        Assert.Null(_save.Save(StoreServiceType.Remote));

        Assert.Equal(3, local.Saves.Count);
        Assert.Equal(2, remote.Saves.Count);
        Assert.Null(_save.Save(StoreServiceType.Remote));
        Assert.Equal(2, remote.Saves.Count);
    }

    [Fact]
    public void A_change_made_while_a_save_is_in_flight_is_saved_by_the_next_save()
    {
        var remote = new FakeStoreService(isRemote: true) { Deferred = true };
        _save.Store.AddStoreService(remote);
        _save.Store.Initialize(null);
        LoadFresh();
        var outcomes = new List<GSError?>();

        _save.Store.SaveAsync(outcomes.Add, StoreServiceType.Remote);
        // The change falls between the request and its callback. When the first save succeeds it
        // must not clear the mark for this later change, or the change would never reach the
        // remote target.
        UserOf().userData.musicOn = false;
        _save.Pump(() => outcomes.Count == 1, "the first save");

        Assert.True(_save.Store.IsDirty(StoreServiceType.Remote));
        _save.Save(StoreServiceType.Remote);
        Assert.Contains("\"musicOn\":false", remote.Saves[^1].Data, StringComparison.Ordinal);
    }

    [Fact]
    public void Overlapping_saves_run_one_at_a_time_in_the_order_asked_and_the_newest_is_on_disk()
    {
        _save.AddLocalFiles();
        LoadFresh();
        var outcomes = new List<GSError?>();
        var order = new List<int>();

        for (int i = 1; i <= 5; i++)
        {
            // A for loop has one variable for all its rounds, so callbacks that captured i would
            // each add 6. The copy gives each callback its own number.
            int n = i;
            // Changing the counter before each request keeps the store dirty; a request with
            // nothing to save would call back at once and could break the order.
            UserOf().userData.SetProperty(n, "counter");
            _save.Store.SaveAsync(e => { outcomes.Add(e); order.Add(n); }, StoreServiceType.Local);
        }

        _save.Pump(() => outcomes.Count == 5, "five saves");

        Assert.Equal([1, 2, 3, 4, 5], order);
        Assert.All(outcomes, Assert.Null);
        Assert.Equal(5, UserOnDisk().userData.GetProperty<int>("counter"));
    }

    [Fact]
    public void A_save_stamps_each_category_and_the_active_parks_last_active_time()
    {
        _save.AddLocalFiles();
        LoadFresh();
        // With the event as the active content, only the event record may get a new
        // lastActiveTime. The permanent progress record keeps DateTime.MinValue.
        UserDataService.instance = new UserDataService { contentMode = UserData.Content.TimeLimitedEvent };
        _save.Host.Step(30);
        DateTime now = _save.Host.Clock.UtcNow;

        _save.Save(StoreServiceType.Local);

        Assert.Equal(now, _save.Store.data!.data["user"] is GSObject u ? (DateTime)u.data["lastModified"]! : default);
        // LastModifiedTime gives whole seconds, while the record itself keeps the full stamp. The
        // remainder takes the sign of the negated ticks, so adding it rounds down: 12.3456789
        // seconds loses 3,456,789 ticks and becomes 12.
        Assert.Equal(now.AddTicks(-now.Ticks % TimeSpan.TicksPerSecond), _save.Store.LastModifiedTime(Category.EventProgression));
        Assert.Equal(now, ((UserProgressData)_save.Store.data.data["event"]!).lastActiveTime);
        Assert.Equal(DateTime.MinValue, ((UserProgressData)_save.Store.data.data["progress"]!).lastActiveTime);
    }

    [Fact]
    public void Saving_to_the_back_end_synchronously_on_the_main_thread_is_refused()
    {
        _save.Store.Initialize(null);

        // The refusal is an exception, unlike LoadSync, which reports it through its callback.
        Assert.Throws<InvalidOperationException>(() => _save.Store.SaveSync(StoreServiceType.Remote));
    }

    [Fact]
    public void A_synchronous_local_save_writes_on_the_calling_thread()
    {
        _save.AddLocalFiles();
        LoadFresh();

        _save.Store.SaveSync(StoreServiceType.Local);

        // Nothing is pumped before this check, so the file must exist by the time SaveSync
        // returns.
        Assert.True(File.Exists(_save.PathOf(Category.User)));
    }

    /// <summary>
    /// The stored version is the index of the first step still to run. With version 2 and four
    /// steps, steps 2 and 3 run and the version becomes 4. With version 4 none run and the result
    /// is false, but the version is still 4.
    /// </summary>
    [Theory]
    [InlineData(2, 4, "2,3", true)]
    [InlineData(4, 4, "", false)]
    public void TransformData_runs_the_steps_from_the_stored_version_on(int stored, int steps, string expected, bool ran)
    {
        Prefs.SetInt("data_version", stored);
        var done = new List<int>();
        _save.Store.Initialize(Enumerable.Range(0, steps).Select(i => (Action)(() => done.Add(i))));

        Assert.Equal(ran, _save.Store.TransformData());
        Assert.Equal(expected, string.Join(",", done));
        Assert.Equal(steps, _save.Store.dataVersion);
    }

    [Fact]
    public void Dates_of_the_save_read_back_through_their_text_and_label_in_en_us()
    {
        // No load has happened yet, so there is no stamp to read, and the answer is
        // DateTime.MinValue instead of an exception.
        Assert.Equal(DateTime.MinValue, _save.Store.LastModifiedTime(Category.User));
        // The culture's own space before AM (a narrow no-break space in current ICU data).
        Assert.Equal("2/1/2024 10:11 AM", GenericStore.GetLastSaveLabel(new DateTime(2024, 2, 1, 10, 11, 12)).Replace('\u202F', ' '));
    }

    /// <summary>A load that finds nothing (online, so remote saves are not held back), then the three new records.</summary>
    private void LoadFresh()
    {
        _save.Online = true;
        _save.Load();
        _save.Store.data!.SetProperty(new User(), "user");
        _save.Store.data.SetProperty(new UserProgressData(), "progress");
        _save.Store.data.SetProperty(new UserProgressData(), "event");
    }

    private User UserOf() => (User)_save.Store.data!.data["user"]!;

    /// <summary>
    /// A new service reads the files afresh, so the result cannot come from the store's memory.
    /// Each category is activated on the same folder before the root is read.
    /// </summary>
    private User UserOnDisk()
    {
        var local = new LocalStoreService();
        foreach (Category category in Enum.GetValues<Category>())
        {
            local.ActivateCategory(category, null, _save.DataFolder);
        }

        return (User)local.LoadGSObject().root!.data["user"]!;
    }
}
