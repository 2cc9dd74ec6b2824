/*
 * Runs the deletion controller against a scripted transport and checks the status it holds, the
 * one it stores in the preferences, the files left on disk and the number of requests sent. A test
 * queues replies with Status, calls Start to create a controller and trigger its handling, and
 * then steps the host until the expected status appears. Preferences and the data folder carry
 * state from one controller to the next, so a second Start within a test acts as the next launch
 * of the game.
 */
using Engine.Preferences;
using Features.AccountDeletion;
using Game.Tests.Services.Backend;
using SRBT.Network;

namespace Game.Tests.Profile.AccountDeletion;

/// <summary>The deletion status handling against scripted back-end replies: what is stored, wiped and asked again.</summary>
public sealed class AccountDeletionControllerTests : IDisposable
{
    private readonly BackendFixture _backend = new();
    /// <summary>
    /// Remembers each started controller so Dispose can end it. A test may start two, and the first
    /// stays alive while the second runs.
    /// </summary>
    private readonly List<AccountDeletionController> _controllers = [];

    /// <summary>
    /// The settings are put in place and marked as fetched before any controller exists, so that a
    /// start finds the feature enabled without waiting for a download.
    /// </summary>
    public AccountDeletionControllerTests()
    {
        RemoteConfigService.Instance = new RemoteConfigService();
        RemoteConfigService.Instance.SetValue(AccountDeletionController.SETTINGS_KEY, """{"isEnabled":true}""");
        RemoteConfigService.Instance.MarkConfigsFetched();
    }

    public void Dispose()
    {
        // Controllers go first, while the config service and the back end they work with still
        // exist.
        _controllers.ForEach(c => c.Dispose());
        RemoteConfigService.Instance = null;
        _backend.Dispose();
    }

    private int Requests => _backend.Transport.Exchanges.Count;

    private AccountDeletionController Start()
    {
        var controller = new AccountDeletionController();
        _controllers.Add(controller);
        controller.OnStatusUpdated(CancellationToken.None);
        return controller;
    }

    /// <summary>
    /// Replies are queued in the order they will be answered, one for each request, so the order of
    /// these calls is the script of the polling.
    /// </summary>
    private void Status(string status) => _backend.Transport.EnqueueReply(200, "{\"success\":1,\"status\":\"" + status + "\"}");

    /// <summary>
    /// The limit is 60 * 30 = 1800 steps, enough to span the interval between two status requests.
    /// Running out fails the test instead of hanging it.
    /// </summary>
    private void RunUntil(Func<bool> done) => Assert.True(_backend.Host.RunUntil(done, 60 * 30), "the status never came");

    [Theory]
    [InlineData("STATUS_UNKNOWN")]
    [InlineData("status_Unknown")]
    public void A_first_start_asks_and_stores_the_ordinary_status_in_any_letter_case_and_the_next_start_asks_nothing(string reply)
    {
        Status(reply);
        AccountDeletionController first = Start();
        RunUntil(() => first.CurrentAccountDeletionStatus == AccountDeletionStatus.STATUS_UNKNOWN);

        Assert.Equal("STATUS_UNKNOWN", Prefs.GetString(AccountDeletionController.PREF_KEY));
        Assert.Equal(1, Requests);

        AccountDeletionController second = Start();
        // Nothing should happen here, so there is no condition to wait for. The 120 steps give an
        // unwanted request time to show up in the count.
        _backend.Host.Step(120);

        Assert.Equal(AccountDeletionStatus.STATUS_UNKNOWN, second.CurrentAccountDeletionStatus);
        Assert.Equal(1, Requests);
    }

    [Fact]
    public void A_reply_without_a_status_is_logged_and_changes_nothing()
    {
        _backend.Transport.EnqueueReply(200, """{"success":1}""");
        AccountDeletionController controller = Start();
        // Waits until the request has been sent and its reply delivered; the further steps leave
        // time for the controller to handle it before the unchanged state is checked.
        RunUntil(() => Requests == 1 && !_backend.Transport.Pending.Any());
        _backend.Host.Step(30);

        Assert.Equal(AccountDeletionStatus.UNDEFINED, controller.CurrentAccountDeletionStatus);
        Assert.Contains(_backend.Host.Log.Errors, e => e.Message.Contains("#AccountDeletion# Response data doesn't have status", StringComparison.Ordinal));
        Assert.False(Prefs.HasKey(AccountDeletionController.PREF_KEY));
    }

    [Fact]
    public void A_deletion_in_progress_wipes_the_device_at_every_poll_until_it_is_done()
    {
        string data = Engine.Application.PersistentDataPath;
        File.WriteAllText(Path.Combine(data, "localUserDataStore.json"), "{}");
        Directory.CreateDirectory(Path.Combine(data, "AvatarData"));
        Prefs.SetInt("musicVolume", 3);
        // Stored before the start, as an earlier run would have left it. The controller acts on
        // this stored status at once, which the zero requests below confirm.
        AccountDeletionController.SaveDeletionStatus(AccountDeletionStatus.STATUS_IN_PROGRESS);

        AccountDeletionController controller = Start();
        _backend.Host.Step(5);

        Assert.Empty(Directory.GetFileSystemEntries(data));
        Assert.False(Prefs.HasKey("musicVolume"));
        Assert.Equal("STATUS_IN_PROGRESS", Prefs.GetString(AccountDeletionController.PREF_KEY));
        Assert.Equal(0, Requests);

        // The replies are queued and a new file written only after the first wipe has been
        // checked. That file can therefore be removed only by a later wipe, which is how the test
        // proves that wiping is repeated.
        Status("STATUS_IN_PROGRESS");
        Status("STATUS_DONE");
        File.WriteAllText(Path.Combine(data, "localPermanentProgressionStore.json"), "{}");
        RunUntil(() => controller.CurrentAccountDeletionStatus == AccountDeletionStatus.STATUS_DONE);

        Assert.Equal(2, Requests);
        // What stays is the session key the status calls are sent with: the back end tells the status only to its holder.
        Assert.Equal(["session.json"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        Assert.Equal("STATUS_DONE", Prefs.GetString(AccountDeletionController.PREF_KEY));
    }

    [Fact]
    public void A_failed_status_request_is_stored_as_an_error_and_asked_again_after_the_interval()
    {
        _backend.Transport.EnqueueReply(200, """{"success":0,"errorCode":3,"errorDescription":"down"}""");
        Status("STATUS_UNKNOWN");
        AccountDeletionController controller = Start();

        // The error is waited for in the preferences and the recovery on the controller. Both must
        // be seen in turn, so a retry that skipped storing the error would fail.
        RunUntil(() => Prefs.GetString(AccountDeletionController.PREF_KEY) == "STATUS_ERROR");
        RunUntil(() => controller.CurrentAccountDeletionStatus == AccountDeletionStatus.STATUS_UNKNOWN);

        Assert.Equal(2, Requests);
    }

    /// <summary>
    /// The text "2" is the telling case: .NET's own enum parsing accepts numbers, and this parser
    /// must not. For "undefined" and the refused texts the resulting status is the same, UNDEFINED,
    /// so only the returned flag tells a valid name from a failure.
    /// </summary>
    [Theory]
    [InlineData("STATUS_DONE", true, AccountDeletionStatus.STATUS_DONE)]
    [InlineData("undefined", true, AccountDeletionStatus.UNDEFINED)]
    [InlineData("2", false, AccountDeletionStatus.UNDEFINED)]
    [InlineData("SOMETHING", false, AccountDeletionStatus.UNDEFINED)]
    public void Status_names_are_read_without_regard_to_letter_case_and_numbers_are_not_names(string text, bool parses, AccountDeletionStatus expected)
    {
        Assert.Equal(parses, AccountDeletionBackendHandler.TryParse(text, out AccountDeletionStatus status));
        Assert.Equal(expected, status);
    }
}
