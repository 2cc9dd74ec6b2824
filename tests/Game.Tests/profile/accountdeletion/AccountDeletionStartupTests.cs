/*
 * Starts the deletion controller with a status already stored and checks the loading screen's
 * notice, the quit button and which files survive. The constructor provides the settings and a
 * disabled preloader whose static instance receives the dialog. Tests lay out files and
 * preferences, save a status, and only then call Start, because the controller reads that status
 * and may wipe the data folder within Start's few steps. One test stands apart and merely compares
 * the default folders of the game and the standalone back end.
 */
using Engine.Preferences;
using Features.AccountDeletion;
using Game.Tests.Services.Backend;
using Kestrelwick.Boot;
using SRBT.Network;

namespace Game.Tests.Profile.AccountDeletion;

/// <summary>
/// A start with a deletion pending or done, before the main scene exists: the loading screen's dialog says
/// so, its button quits, and only the player's own data goes.
/// </summary>
public sealed class AccountDeletionStartupTests : IDisposable
{
    private readonly BackendFixture _backend = new();
    private readonly List<AccountDeletionController> _controllers = [];
    private readonly Preloader _preloader;

    public AccountDeletionStartupTests()
    {
        RemoteConfigService.Instance = new RemoteConfigService();
        RemoteConfigService.Instance.SetValue(AccountDeletionController.SETTINGS_KEY, AccountDeletionSettings.DESKTOP_JSON);
        RemoteConfigService.Instance.MarkConfigsFetched();
        // Only its dialog is wanted here, not its start-up.
        _preloader = new SceneObject("Preloader").AddComponent<Preloader>();
        // Disabled straight after creation, before the host makes its first step.
        _preloader.Enabled = false;
        // The instance is static: the controller finds the loading screen through it, and Dispose
        // clears it so no later test meets a dead preloader.
        Preloader.instance = _preloader;
    }

    public void Dispose()
    {
        _controllers.ForEach(c => c.Dispose());
        Preloader.instance = null;
        RemoteConfigService.Instance = null;
        _backend.Dispose();
    }

    private static string Data => Engine.Application.PersistentDataPath;

    /// <summary>
    /// Unlike a bare construction this also runs five steps, so when it returns the notice is up
    /// and any wipe due at the start has happened.
    /// </summary>
    private AccountDeletionController Start()
    {
        var controller = new AccountDeletionController();
        _controllers.Add(controller);
        controller.OnStatusUpdated(CancellationToken.None);
        _backend.Host.Step(5);
        return controller;
    }

    /// <summary>
    /// Lays out one item of each kind the tests tell apart: a save file, the back end's database,
    /// the install id and an ordinary preference.
    /// </summary>
    private static void PlayerData()
    {
        File.WriteAllText(Path.Combine(Data, "localUserDataStore.json"), "{}");
        Directory.CreateDirectory(Path.Combine(Data, "backend"));
        File.WriteAllText(Path.Combine(Data, "backend", "backend.db"), "server");
        File.WriteAllText(Path.Combine(Data, Kestrelwick.Services.PlayerID.DesktopPlayerIDPlugin.INSTALL_ID_FILE_NAME), "0123456789abcdef0123456789abcdef");
        Prefs.SetInt("musicVolume", 3);
    }

    [Fact]
    public void A_start_with_the_deletion_done_shows_the_completed_notice_whose_button_stores_the_ordinary_status_and_quits_leaving_the_files()
    {
        PlayerData();
        // Must come after PlayerData and before Start, since the stored status decides what the
        // start does.
        AccountDeletionController.SaveDeletionStatus(AccountDeletionStatus.STATUS_DONE);

        AccountDeletionController controller = Start();

        PreloaderDialog dialog = Assert.IsType<PreloaderDialog>(_preloader.dialog);
        Assert.Equal("ACCOUNT DELETED", dialog.title!.Text);
        Assert.StartsWith("Your account has been deleted.", dialog.body!.Text, StringComparison.Ordinal);
        Assert.Null(dialog.cancelButton);
        // A finished deletion clears the preferences but not the files. The deletion status is
        // itself a preference and must still be there afterwards, as the next assertion shows;
        // otherwise the start would forget what it is reporting.
        Assert.False(Prefs.HasKey("musicVolume"));
        Assert.Equal("STATUS_DONE", Prefs.GetString(AccountDeletionController.PREF_KEY));
        Assert.True(File.Exists(Path.Combine(Data, "localUserDataStore.json")));
        // The stored status is enough to show the notice, so no request goes out.
        Assert.Empty(_backend.Transport.Exchanges);
        Assert.False(_backend.Host.Runtime.App.QuitRequested);

        dialog.okButton!.OnClick.Invoke();

        Assert.True(_backend.Host.Runtime.App.QuitRequested);
        // The button puts the ordinary status in place of the done one, both in memory and in the
        // preferences, so the next start does not find a finished deletion again.
        Assert.Equal(AccountDeletionStatus.STATUS_UNKNOWN, controller.CurrentAccountDeletionStatus);
        Assert.Equal("STATUS_UNKNOWN", Prefs.GetString(AccountDeletionController.PREF_KEY));
        Assert.True(File.Exists(Path.Combine(Data, "backend", "backend.db")));
        Assert.True(File.Exists(Path.Combine(Data, "localUserDataStore.json")));
    }

    [Fact]
    public void A_start_with_the_deletion_in_progress_says_so_wipes_the_players_data_but_not_the_servers_or_the_install_id_and_its_button_quits()
    {
        PlayerData();
        // Has to be registered before Start, because the wipe runs inside it. The database folder
        // survives on account of this call, while the install id survives without one.
        AccountDeletionController.KeepThroughWipe("backend");
        AccountDeletionController.SaveDeletionStatus(AccountDeletionStatus.STATUS_IN_PROGRESS);

        Start();

        PreloaderDialog dialog = Assert.IsType<PreloaderDialog>(_preloader.dialog);
        Assert.Equal("DELETING ACCOUNT", dialog.title!.Text);
        Assert.Equal("QUIT", dialog.okButton!.SceneObject.GetComponentInChildren<Engine.UI.Label>()!.Text);
        Assert.False(File.Exists(Path.Combine(Data, "localUserDataStore.json")));
        Assert.Equal("server", File.ReadAllText(Path.Combine(Data, "backend", "backend.db")));
        Assert.True(File.Exists(Path.Combine(Data, Kestrelwick.Services.PlayerID.DesktopPlayerIDPlugin.INSTALL_ID_FILE_NAME)));
        Assert.Equal("STATUS_IN_PROGRESS", Prefs.GetString(AccountDeletionController.PREF_KEY));

        dialog.okButton.OnClick.Invoke();

        Assert.True(_backend.Host.Runtime.App.QuitRequested);
        // Quitting here leaves the stored status alone, unlike the completed notice. The deletion
        // is still running, so the next start must find it in progress again.
        Assert.Equal("STATUS_IN_PROGRESS", Prefs.GetString(AccountDeletionController.PREF_KEY));
    }

    // A folder given with --data-dir can hold the player's own files, and a back end run on its own
    // can keep its data there: the wipe takes only what the game itself writes.
    [Fact]
    public void A_wipe_removes_exactly_what_the_game_wrote_and_leaves_the_players_own_files_and_a_standalone_back_end_beside_it()
    {
        // Covers plain files, variants with an added suffix such as .prev, .spare and .tmp, and
        // files inside folders the game creates. An entry with a slash also stands for its top
        // folder, which has to disappear too.
        string[] gameEntries =
        [
            "localUserDataStore.json", "localUserDataStore.json.prev", "localPermanentProgressionStore.json.spare", "localEventProgressionStore.json.tmp",
            "session.json", "credentials.json", "eventCache.dat", "ftueEventCache.dat", "RemoteManifest.dat", "notifications.json",
            "leaderboardCacheRegistry-debug-decrypted.json", "leaderboardRewardResponseData.json", "milestoneListCacheRegistry.json",
            "crash-reports/crash-1.txt", "BundleCache/data/bundle", "outbox/share-0001.png",
            "PiggyBank/PiggyBankSettings.json", "ChallengeSettings/PassesSettings.bin", "ABTESTS/ABTests.meta", "AvatarData/a.png",
        ];
        // Several names are deliberately close to the game's own, such as prefs-backup.json, so a
        // wipe that matched too broadly would be caught.
        string[] foreignEntries = ["notes.txt", "photos/cat.jpg", "sandbox-store.json", "sandbox-store-ledger.json", "sandbox-ads.json", "prefs-backup.json", "my-backend/other.db"];
        foreach (string entry in gameEntries.Concat(foreignEntries))
        {
            string path = Path.Combine(Data, entry);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Each file holds its own relative path as content, so the check at the end proves
            // that a survivor is intact and not merely present.
            File.WriteAllText(path, entry);
        }

        // A standalone back end whose data folder was put inside the game's, with a player of its own.
        string serverData = Path.Combine(Data, "server");
        // The block closes the back end before the wipe starts, so its data is at rest on disk. It
        // is opened again at the end to prove that the player can still be found.
        using (var server = new Backend.Local.LocalBackend(new Backend.Local.LocalBackendOptions { DataFolder = serverData, LoggerFactory = Microsoft.Extensions.Logging.Abstractions.NullLoggerFactory.Instance }))
        {
            server.Store.OpenSession("another-install", "key-1", DateTimeOffset.UnixEpoch, null);
        }

        AccountDeletionController.SaveDeletionStatus(AccountDeletionStatus.STATUS_IN_PROGRESS);
        Start();

        // For "PiggyBank/PiggyBankSettings.json" this checks both the file and the folder
        // "PiggyBank". The entry is passed as the failure message, so a leftover is named.
        Assert.All(gameEntries, e => Assert.False(File.Exists(Path.Combine(Data, e)) || Directory.Exists(Path.Combine(Data, e.Split('/')[0])), e));
        Assert.All(foreignEntries, e => Assert.Equal(e, File.ReadAllText(Path.Combine(Data, e))));
        using var restarted = new Backend.Local.LocalBackend(new Backend.Local.LocalBackendOptions { DataFolder = serverData, LoggerFactory = Microsoft.Extensions.Logging.Abstractions.NullLoggerFactory.Instance });
        Assert.NotNull(restarted.Store.FindPlayer("another-install"));
    }

    [Fact]
    public void The_standalone_back_ends_default_data_folder_lies_outside_the_games()
    {
        // The game's default as the data folders resolve it (without making it).
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The variable counts only when it holds a rooted path; when it is unset, blank or
        // relative, the folder is .local/share under the user's home.
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        // The trailing separator makes the prefix test compare whole folder names. Without it
        // "/data/game-server" would seem to lie inside "/data/game".
        string game = Path.GetFullPath(Path.Combine(root, Engine.Hosting.DataFolders.ApplicationFolderName)) + Path.DirectorySeparatorChar;
        string server = Path.GetFullPath(Backend.Local.BackendCommandLine.DefaultDataFolder()) + Path.DirectorySeparatorChar;

        // Checked in both directions, since either folder lying inside the other would put one
        // program's data within reach of the other's. Identical folders fail as well.
        Assert.False(server.StartsWith(game, StringComparison.Ordinal), server);
        Assert.False(game.StartsWith(server, StringComparison.Ordinal), game);
    }

    [Fact]
    public void A_deletion_the_back_end_no_longer_knows_takes_its_notice_off_the_loading_screen()
    {
        AccountDeletionController.SaveDeletionStatus(AccountDeletionStatus.STATUS_IN_PROGRESS);
        _backend.Transport.EnqueueReply(200, """{"success":1,"status":"STATUS_UNKNOWN"}""");

        AccountDeletionController controller = Start();
        // Shows that the notice was really up, so that its absence at the end means it was
        // removed. The queued reply has not yet taken effect at this point.
        Assert.NotNull(_preloader.dialog);
        Assert.True(_backend.Host.RunUntil(() => controller.CurrentAccountDeletionStatus == AccountDeletionStatus.STATUS_UNKNOWN, 60 * 30));
        _backend.Host.Step(3);

        Assert.Null(_preloader.dialog);
    }
}
