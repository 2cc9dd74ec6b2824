/*
 * Drives UserService over a PlayerFixture, whose host clock moves only when a test steps it. The
 * constructor brings a local store to the point where nothing is unsaved, sets short intervals and
 * routes each completed save into _saves, which the tests then read. Loop tests call BeginSaveLoop
 * and AdvanceTo. Failure tests change the account, call SaveData, pump until the completion
 * arrives and then look at the open dialogs. Pause and quit tests go through the host runtime and
 * read the written file back from disk.
 */
using Game.Tests.UI;
using Kestrelwick.Save;

namespace Game.Tests.Player;

/// <summary>The save loop on the manual clock, the immediate saves and when they are skipped, and the saves on pause and quit.</summary>
public sealed class UserServiceTests : IDisposable
{
    private readonly PlayerFixture _game = new();
    /// <summary>
    /// Completions in the order they arrive. Tests use its count to know when a save has finished,
    /// so a save that is skipped without an event leaves it unchanged.
    /// </summary>
    private readonly List<(GSError? Error, StoreServiceType Type)> _saves = [];
    private double _start;

    public UserServiceTests()
    {
        _game.Save.AddLocalFiles();
        _game.Save.Load(StoreServiceType.Local);
        _game.TakeRecordsFromStore();
        _game.Save.Save(StoreServiceType.Local); // the first save after a load writes everything; from here nothing has changed
        // Saves start only once the data counts as initialized. Without this call SaveData and the
        // loops would leave _saves empty, as the test that passes false shows.
        PlayerFixture.MarkDataInitialized();
        // The two intervals differ so that the order of completions tells the loops apart: local
        // saves fall near 10 and 20 seconds, the remote one near 25.
        _game.Controller.settings.localSaveAttemptSeconds = 10;
        _game.Controller.settings.remoteSaveAttemptSeconds = 25;
        // The callback is a static member, so each test's constructor replaces it with one that
        // fills its own list.
        UserService.OnSaveDataComplete = (error, type) => _saves.Add((error, type));
        // Read last, so the time that setup may have used does not count towards the targets given
        // to AdvanceTo.
        _start = _game.Host.Runtime.FrameTime.Time;
    }

    private UserService Users => _game.Users;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_loop_saves_once_per_interval_starting_one_interval_after_the_next_frame()
    {
        Users.BeginSaveLoop();
        Assert.Empty(_saves); // nothing starts at once

        // The loop begins its wait on a later frame, so the first save lands a little after 10
        // seconds. The checks at 9.9 and 10.2 bracket that moment and leave room for the frame
        // delay.
        AdvanceTo(9.9);
        Assert.Empty(_saves);
        AdvanceTo(10.2);
        Assert.Equal([StoreServiceType.Local], Types());
        // By 25.2 the local loop has fired near 10 and 20 and the remote loop near 25, which gives
        // Local, Local, Remote.
        AdvanceTo(25.2);
        Assert.Equal([StoreServiceType.Local, StoreServiceType.Local, StoreServiceType.Remote], Types());
        Assert.All(_saves, s => Assert.Null(s.Error));
    }

    [Fact]
    public void A_changed_interval_applies_from_the_next_wait()
    {
        Users.BeginSaveLoop();
        AdvanceTo(10.2);

        _game.Controller.settings.localSaveAttemptSeconds = 2; // the wait begun at the first save still runs 10 s
        // The second wait started near 10 with the old length, so it ends near 20 although the
        // setting now says 2. Only the wait begun there reads the new value and ends near 22,
        // hence counts of 1, 2 and 3. The margins grow because each wait ends on a frame boundary.
        AdvanceTo(19.9);
        Assert.Single(_saves);
        AdvanceTo(20.3);
        Assert.Equal(2, _saves.Count);
        AdvanceTo(22.4);
        Assert.Equal(3, _saves.Count);
    }

    [Fact]
    public void While_saving_is_blocked_the_loops_keep_running_and_logging_but_save_nothing()
    {
        _game.Controller.settings.blockSaving = true;
        Users.BeginSaveLoop();
        // Nothing here calls ProcessPendingErrors, so the message can reach the log only if the
        // service flushes it by itself while saving is blocked.
        Users.ReportErrorOnce("EconomyEquation.EvaluateWorking", "x is not defined");

        // Thirty seconds pass both intervals, 10 and 25, so each loop has had a turn at saving.
        AdvanceTo(30);
        // A direct request is blocked as well, and it raises no completion, not even one with an
        // error.
        Users.SaveData(StoreServiceType.Both);

        Assert.Empty(_saves);
        Assert.Single(_game.LoggedErrors(), m => m == "EconomyEquation.EvaluateWorking: x is not defined");
    }

    [Fact]
    public void Before_the_configuration_has_loaded_no_save_starts_and_no_event_is_raised()
    {
        // Undoes the constructor's call to put the service back in the state before configuration.
        PlayerFixture.MarkDataInitialized(false);
        Users.BeginSaveLoop();

        AdvanceTo(30);
        Users.SaveData();

        Assert.Empty(_saves);
    }

    [Theory]
    [InlineData(StoreServiceType.Local)]
    [InlineData(StoreServiceType.Remote)]
    [InlineData(StoreServiceType.Both)]
    public void A_requested_save_with_nothing_changed_completes_before_it_returns_with_the_type_asked_for(StoreServiceType type)
    {
        Users.SaveData(type);

        // No pump runs between the call and this check, so the completion must come from inside
        // SaveData. Both yields a single event of type Both, not one for each store.
        Assert.Equal([(null, type)], _saves);
    }

    [Fact]
    public void An_error_reported_again_and_again_is_logged_once_for_the_services_life()
    {
        for (int i = 0; i < 3; i++)
        {
            Users.ReportErrorOnce("EconomyEquation.EvaluateWorking", "division by zero");
        }

        // Flushing in between shows that the memory of reported errors outlives the pending queue:
        // the same message reported after the flush is still dropped.
        Users.ProcessPendingErrors();
        Users.ReportErrorOnce("EconomyEquation.EvaluateWorking", "division by zero");
        Users.ProcessPendingErrors();

        Assert.Single(_game.LoggedErrors(), m => m == "EconomyEquation.EvaluateWorking: division by zero");
    }

    // The player hears of a save the device cannot keep, once per run of failures, not at every try.
    [Fact]
    public void A_local_save_that_cannot_be_written_is_shown_to_the_player_once_until_one_lands()
    {
        using var screens = new ScreenFixture(_game.Host);
        // The notice can open only if its dialog template is registered under this key before the
        // manager initializes.
        Game.Tests.UI.Dialogs.SystemDialogs.SettingsAndHelpDialogTests.Add(screens, DialogLinks.NOTICE_DIALOG_KEY, GameTemplates.BuildBasicDialog);
        screens.Manager.StartRoutine(screens.Manager.Initialize()); // the dialogs, without the map
        _game.Host.Step(2);
        PlayerFixture.MarkDataInitialized();
        // The temporary file of the next user save is a folder: every write of it fails, as on a full disk.
        string blocker = _game.Save.PathOf(Category.User) + SafeSaveFileWriter.TemporarySuffix;
        Directory.CreateDirectory(blocker);

        for (int i = 0; i < 3; i++)
        {
            // A different value on each pass leaves something unsaved. With nothing changed the
            // save would complete without an error and the failure would not occur.
            _game.Account.ruvaRavav = 10 + i;
            Users.SaveData(StoreServiceType.Local);
            // The write finishes later than the call, so the host is pumped until this pass's
            // completion is in the list; starting the next save sooner would blur which failure is
            // counted.
            _game.Save.Pump(() => _saves.Count == i + 1, "the save");
        }

        Assert.Equal(3, _saves.Count(s => s.Error is not null));
        BasicDialog notice = Assert.Single(screens.Manager.GetDialogs().OfType<BasicDialog>());
        Assert.Equal(UserService.SAVE_FAILED_TITLE, ScreenFixture.Child<Engine.UI.Label>(notice, "Panel/Card/Title").Text);
        Assert.Contains(_game.Save.DataFolder, ScreenFixture.Child<Engine.UI.Label>(notice, "Panel/Card/Content").Text, StringComparison.Ordinal);

        // The first notice is closed so that the single dialog found at the end can only be a new
        // one.
        notice.Close();
        _game.Host.Step(3);
        // With the folder gone the next write succeeds, and that success ends the run of failures
        // and allows another notice.
        Directory.Delete(blocker);
        _game.Account.ruvaRavav = 20;
        Users.SaveData(StoreServiceType.Local);
        _game.Save.Pump(() => _saves.Count == 4, "the save that lands");
        Assert.Null(_saves[3].Error);
        Directory.CreateDirectory(blocker);
        _game.Account.ruvaRavav = 21;
        Users.SaveData(StoreServiceType.Local);
        _game.Save.Pump(() => _saves.Count == 5, "the next failing save");
        _game.Host.Step(3);

        Assert.Single(screens.Manager.GetDialogs().OfType<BasicDialog>());
        Directory.Delete(blocker);
    }

    // A full disk met by another file (the preferences, an analytics cache) while the save itself still
    // lands: one notice names the disk, and the server's failing saves in the meantime add none.
    [Fact]
    public void A_full_disk_is_one_notice_whatever_file_met_it_and_the_servers_failures_meanwhile_add_none()
    {
        using var screens = new ScreenFixture(_game.Host);
        Game.Tests.UI.Dialogs.SystemDialogs.SettingsAndHelpDialogTests.Add(screens, DialogLinks.NOTICE_DIALOG_KEY, GameTemplates.BuildBasicDialog);
        screens.Manager.StartRoutine(screens.Manager.Initialize());
        _game.Host.Step(2);
        PlayerFixture.MarkDataInitialized();
        // A remote store that fails each save, so remote failures pile up while local saves keep
        // landing.
        var server = new Game.Tests.Save.FakeStoreService(isRemote: true) { SaveError = new GSError(GSErrorType.SaveFailed, "RUNTIME_EXCEPTION") };
        _game.Save.Store.AddStoreService(server);
        // Remote saves must be unblocked, or the failing server would not be reached and the test
        // would prove nothing about it.
        _game.Save.Store.blockRemoteDataSave = false;
        string prefs = Path.Combine(_game.Save.DataFolder, "prefs.json");
        try
        {
            // The full mark is static and kept outside this fixture, so the finally block clears
            // it for the same path even when an assertion fails.
            Assert.True(Engine.Hosting.DiskSpace.NoteFull(prefs));
            // Two passes more than the threshold, so the server's failures alone would have been
            // enough to raise their own notice.
            for (int i = 0; i < UserService.REMOTE_FAILURES_BEFORE_TELLING + 2; i++)
            {
                foreach (StoreServiceType target in new[] { StoreServiceType.Local, StoreServiceType.Remote })
                {
                    _game.Account.ruvaRavav = 10 + i;
                    // Counted before the call, so a completion raised inside SaveData also ends
                    // the pump.
                    int before = _saves.Count;
                    Users.SaveData(target);
                    _game.Save.Pump(() => _saves.Count > before, "the save");
                    _game.Host.Step(3);
                }
            }

            BasicDialog notice = Assert.Single(screens.Manager.GetDialogs().OfType<BasicDialog>());
            Assert.Equal(UserService.DISK_FULL_TITLE, ScreenFixture.Child<Engine.UI.Label>(notice, "Panel/Card/Title").Text);
            Assert.Contains(_game.Save.DataFolder, ScreenFixture.Child<Engine.UI.Label>(notice, "Panel/Card/Content").Text, StringComparison.Ordinal);
        }
        finally
        {
            Engine.Hosting.DiskSpace.NoteWritten(prefs);
        }
    }

    // With a back end, the server's copy falling behind is told too: after a few failures running, once,
    // and again only after a remote save has landed in between.
    [Fact]
    public void Remote_saves_that_keep_failing_are_shown_to_the_player_once_until_one_lands()
    {
        using var screens = new ScreenFixture(_game.Host);
        Game.Tests.UI.Dialogs.SystemDialogs.SettingsAndHelpDialogTests.Add(screens, DialogLinks.NOTICE_DIALOG_KEY, GameTemplates.BuildBasicDialog);
        screens.Manager.StartRoutine(screens.Manager.Initialize());
        _game.Host.Step(2);
        PlayerFixture.MarkDataInitialized();
        var server = new Game.Tests.Save.FakeStoreService(isRemote: true) { SaveError = new GSError(GSErrorType.SaveFailed, "Cannot connect to destination host") };
        _game.Save.Store.AddStoreService(server);
        _game.Save.Store.blockRemoteDataSave = false;

        int failures = 0;
        // Makes one remote attempt from start to finish: change, save, wait for the completion,
        // then give the dialogs two frames to appear. It adds to failures only when the newest
        // completion carries an error.
        void SaveRemote()
        {
            // The list grows with each completed save, so the value differs on each call and there
            // is something new to send.
            _game.Account.ruvaRavav = 100 + _saves.Count;
            Users.SaveData(StoreServiceType.Remote);
            int before = _saves.Count;
            _game.Save.Pump(() => _saves.Count > before, "the remote save");
            _game.Host.Step(2);
            failures += _saves[^1].Error is null ? 0 : 1;
        }

        int Notices() => screens.Manager.GetDialogs().OfType<BasicDialog>().Count();

        // Starting at 1 gives one failure fewer than the threshold. With a threshold of 3 this
        // makes two silent failures; the next call tells the player and the one after adds
        // nothing, four failures in all.
        for (int i = 1; i < UserService.REMOTE_FAILURES_BEFORE_TELLING; i++)
        {
            SaveRemote();
        }

        Assert.Equal(0, Notices());
        SaveRemote();
        SaveRemote();
        Assert.Equal(UserService.REMOTE_FAILURES_BEFORE_TELLING + 1, failures);
        BasicDialog notice = Assert.Single(screens.Manager.GetDialogs().OfType<BasicDialog>());
        Assert.Equal(UserService.SAVE_FAILED_TITLE, ScreenFixture.Child<Engine.UI.Label>(notice, "Panel/Card/Title").Text);
        Assert.Equal(UserService.REMOTE_SAVE_FAILED_MESSAGE, ScreenFixture.Child<Engine.UI.Label>(notice, "Panel/Card/Content").Text);
        notice.Close();
        _game.Host.Step(3);

        // One save that lands resets the run, so a full threshold of new failures is needed before
        // the second notice.
        server.SaveError = null;
        SaveRemote();
        server.SaveError = new GSError(GSErrorType.SaveFailed, "Cannot connect to destination host");
        for (int i = 0; i < UserService.REMOTE_FAILURES_BEFORE_TELLING; i++)
        {
            SaveRemote();
        }

        Assert.Equal(1, Notices());
    }

    [Fact]
    public void Pausing_the_game_writes_the_local_save_at_once()
    {
        _game.Account.ruvaRavav = 75;

        _game.Host.Runtime.SetPaused(true);

        // No frame is stepped after SetPaused, so the save must be complete on disk by the time
        // that call returns; a paused game may get no later chance.
        Assert.False(_game.Save.Store.IsDirty(StoreServiceType.Local));
        Assert.Contains("75", File.ReadAllText(_game.Save.PathOf(Category.User)), StringComparison.Ordinal);
    }

    [Fact]
    public void Quitting_writes_the_local_save_and_deactivates_the_player()
    {
        // Quitting a running game clears the business prefabs through this static manager. A new
        // instance starts its counter fresh, so the 1 checked below comes from this quit.
        ScreenManager.instance = new ScreenManager();
        _game.Controller.isInitialized = true; // a running game: the player is taken out before the save
        _game.Permanent.cash = 4321;

        _game.Host.Runtime.Quit();

        Assert.Empty(_game.LoggedErrors());
        Assert.False(_game.Save.Store.IsDirty(StoreServiceType.Local));
        Assert.Contains("4321", File.ReadAllText(_game.Save.PathOf(Category.PermanentProgression)), StringComparison.Ordinal);
        Assert.Equal(1, ScreenManager.instance.businessPrefabsCleared);
    }

    [Fact]
    public void Activation_marks_the_user_as_no_longer_new()
    {
        Assert.True(_game.Controller.user!.isNew);

        Users.Activate();

        Assert.False(_game.Controller.user.isNew);
    }

    private List<StoreServiceType> Types() => [.. _saves.Select(s => s.Type)];

    // Seconds since the test began, on the host's manual clock.
    private void AdvanceTo(double seconds)
    {
        // Targets are absolute from the start of the test, not increments, and a target already
        // passed steps nothing. Whole frames are stepped, so the clock can end up to one frame
        // past the target.
        while (_game.Host.Runtime.FrameTime.Time - _start < seconds)
        {
            _game.Host.Step();
        }
    }
}
