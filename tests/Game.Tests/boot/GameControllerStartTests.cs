/*
 * Follows a controller from its creation through loading the save to the first back-end replies,
 * checking the records it makes, the events it sends, the dialogs it shows and whether saving gets
 * blocked. Most tests create a controller, let the fixture's LoadSave bring it to a loaded save,
 * and then call one handler directly with a JSON value. The load result tests skip LoadSave: they
 * prepare the store by hand and pass the error to OnGenericStoreLoaded themselves. The live
 * controller, the store, Telvane and DataManager are reached through statics, so a test that needs
 * a second start or changes shared data has to undo the first state itself.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Engine.Logging;
using Kestrelwick.Boot;
using Kestrelwick.Save;
using Kestrelwick.Services.Telvane;

namespace Game.Tests.Boot;

/// <summary>The controller's start: one live controller, the save loaded from the device's files, and each load result's outcome.</summary>
public sealed class GameControllerStartTests : IDisposable
{
    private readonly ControllerFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_second_controller_destroys_itself_and_the_first_stays_live()
    {
        ControllerFixture.LocalController first = _f.Create();
        ControllerFixture.LocalController second = _f.Create();
        // The duplicate is gone only after a frame, so its absence is checked after this step.
        _f.Host.Step();

        Assert.Same(first, BaseGameController.instance);
        Assert.False(second.Exists());
        Assert.True(_f.Host.Log.Contains(LogLevel.Error, BaseGameController.DUPLICATE_INSTANCE_ERROR));
    }

    [Fact]
    public void A_fresh_install_makes_all_three_records_and_reports_each_before_the_session_begins()
    {
        ControllerFixture.LocalController controller = _f.Create();

        _f.LoadSave(controller);

        Assert.True(controller.isGenericStoreLoaded);
        // Loading the save is only part of the start, so the controller is not yet initialised
        // here.
        Assert.False(controller.isInitialized);
        Assert.Equal(["UserData", "SeasonData", "EventData"], controller.newGSObjects);
        Assert.Equal(UserData.Content.Permanent, controller.permanentContentProgression!.contentMode);
        Assert.Equal(UserData.Content.TimeLimitedEvent, controller.eventContentProgression!.contentMode);
        Assert.Same(controller.user, _f.Store.Get<User>("user"));
        // The order is part of the check: the install and the three new records are reported
        // before sessionBegin, and userUpdate comes last.
        Assert.Equal(["appInitialized", "install", "createSaveData:UserData", "createSaveData:SeasonData", "createSaveData:EventData", "sessionBegin", "userUpdate"], _f.EventNames());
        Assert.Empty(_f.Dialogs.Shown);
    }

    [Fact]
    public void The_first_event_of_the_start_finds_the_loggers_there_to_take_it()
    {
        var loggersAtAppInitialized = new List<string>();
        // This logger is a probe: when appInitialized reaches it, it notes which loggers are
        // registered at that moment. It is added before the controller exists, so it cannot miss
        // the event.
        Telvane.Instance.AddLogger(e =>
        {
            if (e is BKMActionEvent { actionName: "appInitialized" })
            {
                loggersAtAppInitialized.AddRange(Telvane.Instance.loggers.Select(l => l.GetType().Name));
            }
        });

        _f.Create();
        _f.Host.Step();

        Assert.Equal([nameof(TelvaneLogger), nameof(FirebaseAnalyticsLogger)], loggersAtAppInitialized);
        // No save has been loaded yet, so Telvane still holds the minimal user.
        Assert.IsType<MinimalTelvaneUser>(Telvane.Instance.GetUserData());
    }

    [Fact]
    public void A_saved_player_is_loaded_from_the_device_with_nothing_made_new()
    {
        ControllerFixture.LocalController controller = _f.Create();
        _f.LoadSave(controller);
        controller.user!.isNew = false;
        // The mark by which the second load is recognised: a record made anew in place of the
        // saved one would not be shown to carry it.
        controller.user.userData.musicOn = false;
        Assert.Null(_f.Save.Save(StoreServiceType.Local));
        DestroyController(controller);
        // Drops the store held in memory, so the next controller has to read the player from the
        // device. This comes after the save is written and the first controller is gone.
        GenericStore.ResetForTests();
        _f.ClearEvents();

        ControllerFixture.LocalController again = _f.Create();
        _f.LoadSave(again);

        Assert.Empty(again.newGSObjects);
        Assert.False(again.user!.userData.musicOn);
        Assert.Equal(["appInitialized", "sessionBegin", "userUpdate"], _f.EventNames());
    }

    [Theory]
    [InlineData("STATUS_UNKNOWN", true)]
    [InlineData("STATUS_DONE", false)]
    public void The_save_is_loaded_only_while_no_account_deletion_is_pending_or_done(string storedStatus, bool loads)
    {
        RemoteConfigService.Instance = null;
        var services = new SceneObject("Services");
        services.AddComponent<RemoteConfigService>();
        // Stored before the controller is created, so the start finds the deletion status already
        // there.
        Engine.Preferences.Prefs.SetString(Features.AccountDeletion.AccountDeletionController.PREF_KEY, storedStatus);
        ControllerFixture.LocalController controller = _f.Create();
        // Set by hand, since no assets are loaded in this test and the start should get as far as
        // the save.
        controller.areAssetsLoaded = true;

        // Runs past the connection wait: its seconds divided by the seconds in a frame, plus 30
        // frames to spare. For instance, a 3 second wait at 0.05 seconds a frame would make 60 +
        // 30 = 90 steps.
        _f.Host.Step((int)(GameController.CONNECTION_WAIT_SECONDS / _f.Host.FrameStep.TotalSeconds) + 30);
        // When no load is expected the condition holds at once and nothing more is pumped; the
        // frames stepped above are what would have let an unwanted load show itself.
        _f.Save.Pump(() => controller.isGenericStoreLoaded || !loads, "the controller's save load");

        Assert.Equal(loads, controller.isGenericStoreLoaded);
        Assert.NotNull(controller.accountDeletion);
        Assert.Equal(storedStatus, Engine.Preferences.Prefs.GetString(Features.AccountDeletion.AccountDeletionController.PREF_KEY, ""));
        EngineObject.Destroy(services);
    }

    /// <summary>
    /// Whether entries are left decides the tampered case: with data the game goes on, without it
    /// the player gets a retry dialog and saving is blocked. Maintenance and a ban stop the start
    /// too, but leave saving unblocked.
    /// </summary>
    public static TheoryData<string, GSErrorType?, bool, string?, bool, bool> LoadResults => new()
    {
        // case, load error, root holds entries, dialog shown, records read, saving blocked
        { "no error", null, true, null, true, false },
        { "nothing on the device yet", GSErrorType.LoadFailed, false, null, true, false },
        { "tampered, with data left", GSErrorType.SaveTampered, true, null, true, false },
        { "tampered, nothing left", GSErrorType.SaveTampered, false, "retry ERROR! OK " + GameController.RetryMessage(GameController.TAMPERED_EMPTY_ERROR_CODE), false, true },
        { "maintenance, content never downloaded", GSErrorType.MaintenanceMode, true, "maintenance, blocking", false, false },
        { "banned", GSErrorType.UserBanned, true, "ban", false, false },
    };

    [Theory]
    [MemberData(nameof(LoadResults))]
    public void Each_load_result_goes_on_or_stops_on_its_dialog(string scenario, GSErrorType? error, bool entries, string? dialog, bool read, bool blocked)
    {
        ControllerFixture.LocalController controller = _f.Create();
        _f.Store.Initialize(null);
        // Gives the store a root to hold entries. Without one the controller takes the other path,
        // the retry dialog for a missing root.
        _f.Save.Load(StoreServiceType.Local);
        if (entries)
        {
            _f.Store.Set("user", new User());
        }

        controller.OnGenericStoreLoaded(LoadMethod.DEVICE, error is { } type ? new GSError(type, scenario) : null);

        Assert.Equal(dialog is null ? [] : [dialog], _f.Dialogs.Shown);
        Assert.Equal(read, controller.isGenericStoreLoaded);
        // The user is read from the store only when the load goes on, so the two always agree.
        Assert.Equal(read, controller.user is not null);
        Assert.Equal(blocked, controller.settings.blockSaving);
    }

    [Fact]
    public void A_store_without_any_root_asks_for_a_retry_and_the_retry_loads_the_game()
    {
        ControllerFixture.LocalController controller = _f.Create();

        // The store was never initialised here, so it has no root, and the same LoadFailed error
        // that passes for a fresh device now asks for a retry.
        controller.OnGenericStoreLoaded(LoadMethod.DEVICE, new GSError(GSErrorType.LoadFailed, "nothing selected"));

        Assert.Equal(["retry ERROR! OK " + GameController.RetryMessage(GameController.NO_ROOT_ERROR_CODE)], _f.Dialogs.Shown);
        Assert.False(controller.isGenericStoreLoaded);
        Action retry = _f.Dialogs.Retry!;
        _f.Dialogs.Shown.Clear();
        // Runs the action the dialog was given, after its record of dialogs is emptied, so a
        // second error dialog would be noticed.
        retry();
        _f.LoadSave(controller);
        Assert.True(controller.isGenericStoreLoaded);
        Assert.Empty(_f.Dialogs.Shown);
    }

    /// <summary>
    /// Odd uids go to A and even ones to B: 12345 gives A, 12344 gives B. The row with -7 matters
    /// because -7 % 2 is -1 in C#, so a test for a remainder of 1 would wrongly miss it.
    /// </summary>
    [Theory]
    [InlineData("12345", "A")]
    [InlineData("12344", "B")]
    [InlineData("-7", "A")]
    [InlineData("player-1", "")]
    public void The_user_reply_puts_a_player_without_a_group_into_one_by_the_uid_s_parity(string uid, string group)
    {
        ControllerFixture.LocalController controller = _f.Create();
        _f.LoadSave(controller);

        controller.OnUserDataReceived(new JsonObject { ["uid"] = uid });
        // The uid 2 is even and would give B, but the row for 12345 still expects A: a later reply
        // does not move the player.
        controller.OnUserDataReceived(new JsonObject { ["uid"] = "2" });

        Assert.Equal(group, controller.user!.userData.ruvaRavavTestGroup);
    }

    [Fact]
    public void The_hash_coin_test_is_recorded_and_reported_once_the_store_configuration_names_it()
    {
        var tests = new List<ABTestEvent>();
        // A named function, so that the same listener can be taken off again in the finally block.
        void Listen(TelvaneEvent e)
        {
            if (e is ABTestEvent test)
            {
                tests.Add(test);
            }
        }

        Telvane.Instance.AddListener(Listen);
        // DataManager's private flag is switched by hand, to choose the moment at which the
        // content counts as ready.
        FieldInfo initialised = typeof(DataManager).GetField("_isInitialized", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var store = new StoreConfigurationData();
        typeof(StoreConfigurationData).GetField("_ruvaRavavAbTestName", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(store, "hashCoinPacks");
        StoreConfigurationData? previousStore = DataManager.instance.storeConfigurationData;
        try
        {
            ControllerFixture.LocalController controller = _f.Create();
            _f.LoadSave(controller);
            DataManager.instance.storeConfigurationData = store;

            controller.OnUserDataReceived(new JsonObject { ["uid"] = "12345" });
            _f.Host.Step(3);
            // The group is known by now, but the content is not ready, so the report has to wait.
            Assert.Empty(tests);

            initialised.SetValue(DataManager.instance, true);
            _f.Host.Step(3);

            ABTestEvent sent = Assert.Single(tests);
            // The uid 12345 is odd, hence group A; the test's name comes from the store
            // configuration.
            Assert.Equal(("hashCoinPacks", "A"), (sent.testName, sent.groupName));
            Assert.Equal("hashCoinPacks", controller.user!.userData.ruvaRavavTestName);
        }
        finally
        {
            // Telvane and DataManager are shared with other tests, so the listener, the flag and
            // the configuration are put back even when an assertion fails.
            Telvane.Instance.RemoveListener(Listen);
            initialised.SetValue(DataManager.instance, false);
            DataManager.instance.storeConfigurationData = previousStore;
        }
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("\"true\"", true)]
    [InlineData("false", false)]
    [InlineData("\"yes\"", false)]
    public void The_purchased_reply_sets_the_accounts_flag_once_per_run(string value, bool purchased)
    {
        ControllerFixture.LocalController controller = _f.Create();
        _f.LoadSave(controller);

        controller.OnPurchasedDataReceived(JsonNode.Parse(value));
        // The second reply says the opposite of the first and must be ignored: after "yes", which
        // counts as false, a true still leaves the flag false.
        controller.OnPurchasedDataReceived(JsonNode.Parse(purchased ? "false" : "true"));
        _f.Host.Step();

        Assert.Equal(purchased, controller.user!.purchased);
    }

    /// <summary>
    /// The kind of JSON value decides, not whether it looks true: the string "required" blocks
    /// saving, while the boolean true and an empty object do not.
    /// </summary>
    [Theory]
    [InlineData("\"required\"", true)]
    [InlineData("true", false)]
    [InlineData("{}", false)]
    public void Only_a_text_override_blocks_saving_for_the_run(string value, bool blocks)
    {
        ControllerFixture.LocalController controller = _f.Create();

        controller.OnUserDataOverride(JsonNode.Parse(value));

        Assert.Equal(blocks, controller.settings.blockSaving);
    }

    [Theory]
    // costume tutorial seen, collectors tutorial seen -> tutorial presentations queued
    [InlineData(false, false, 2)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void Only_the_start_up_tutorials_the_player_has_not_seen_are_queued(bool costumes, bool collectors, int queued)
    {
        ControllerFixture.LocalController controller = _f.Create();
        _f.LoadSave(controller);
        controller.user!.userData.hasSeenCostumeFTUE = costumes;
        controller.user.userData.hasSeenCollectorsFTUE = collectors;
        SequenceService.instance.QueueSequence(static _ => { }); // holds the queue once it starts
        // This step starts the holding sequence, which takes it out of the queued count. Its
        // callback never signals an end, so the tutorials queued after it stay waiting and can be
        // counted.
        _f.Host.Step();

        controller.QueueOnStartUpTutorials();

        Assert.Equal(queued, SequenceService.instance.queuedCount);
    }

    private void DestroyController(ControllerFixture.LocalController controller)
    {
        Engine.Objects.EngineObject.Destroy(controller.SceneObject);
        // Steps a frame so that the destruction takes effect; a controller created before that
        // would see this one as live and destroy itself.
        _f.Host.Step();
    }
}
