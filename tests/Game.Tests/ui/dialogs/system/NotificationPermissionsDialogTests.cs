using Engine.Preferences;
using Game.Tests.Messages;
using Game.Tests.Player;
using Kestrelwick.Services.Native;
using Services.PushNotification;

namespace Game.Tests.UI.Dialogs.SystemDialogs;

/// <summary>The permission dialog's turn-on button: the game's page in the system settings where the platform has one, the game's own ask again where it has none.</summary>
public sealed class NotificationPermissionsDialogTests : IDisposable
{
    private readonly PlayerFixture _game = new();
    private readonly ScreenFixture _screens;
    private readonly INotificationPlatform _previousNotifications = LocalNotificationService.platform;
    private readonly RecordingNotificationPlatform _notifications = new();

    public NotificationPermissionsDialogTests()
    {
        _game.NewPlayer();
        _game.StartUp();
        LocalNotificationService.platform = _notifications;
        new SceneObject("Services").AddComponent<LocalNotificationService>().Initialize();
        _screens = new ScreenFixture(_game.Host);
        SettingsAndHelpDialogTests.Add(_screens, NotificationPermissionsDialog.DIALOG_KEY, GameTemplates.BuildNotificationPermissionsDialog);
        _screens.Start();
    }

    public void Dispose()
    {
        AppSettings.ResetForTests();
        LocalNotificationService.platform = _previousNotifications;
        _screens.Dispose();
        _game.Dispose();
    }

    public static TheoryData<string?, bool, string[], bool> Platforms => new()
    {
        // A phone: its settings page for the game, as a task of its own; no second ask.
        { "com.kestrelwick.idle", true, ["android.settings.APPLICATION_DETAILS_SETTINGS package:com.kestrelwick.idle android.intent.category.DEFAULT 10000000"], false },

        // A platform that names its package but cannot start the page asks again, like the desktop.
        { "com.kestrelwick.idle", false, ["android.settings.APPLICATION_DETAILS_SETTINGS package:com.kestrelwick.idle android.intent.category.DEFAULT 10000000"], true },

        // The desktop: no package, nothing started, the game's own ask again.
        { null, false, [], true },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Turn_on_opens_the_games_settings_page_or_asks_again_and_closes(string? packageName, bool starts, string[] started, bool askedAgain)
    {
        var platform = new RecordingAppSettingsPlatform(packageName, starts);
        AppSettings.platform = platform;
        Prefs.SetInt(NotificationPermissionsDialog.DISPLAYED_NATIVE_PROMPT, 1);
        NotificationPermissionsDialog dialog = SettingsAndHelpDialogTests.Open<NotificationPermissionsDialog>(_screens, NotificationPermissionsDialog.DIALOG_KEY, null);
        _game.Account.notificationState!.permissionRequested = false;

        dialog._turnOnNotificationButton!.OnClick.Invoke();
        _game.Host.Step(3);

        Assert.Equal(started, platform.started.Select(static i => $"{i.action} {i.data} {i.category} {i.flags:X}"));
        Assert.Equal(askedAgain, _game.Account.notificationState.permissionRequested);
        Assert.Empty(_screens.Manager.GetDialogs());
    }

    [Fact]
    public void The_desktops_platform_has_no_settings_page_for_the_game()
    {
        var desktop = new DesktopAppSettingsPlatform();

        Assert.Null(desktop.packageName);
        Assert.False(desktop.StartActivity(AppSettings.ApplicationDetailsIntent("com.kestrelwick.idle")!));
        Assert.False(AppSettings.OpenApplicationDetails());
    }

    private sealed class RecordingAppSettingsPlatform(string? packageName, bool starts) : IAppSettingsPlatform
    {
        public List<AppSettingsIntent> started { get; } = [];

        public string? packageName { get; } = packageName;

        public bool StartActivity(AppSettingsIntent intent)
        {
            started.Add(intent);
            return starts;
        }
    }
}
