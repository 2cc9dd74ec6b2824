/*
 * Checks the banned player's notice on its own and as the preloader shows it. Device information,
 * the operating system text and the URL opener are static, so the constructor replaces the last
 * two, the tests set the first, and Dispose puts all three back. The link tests build a dialog
 * with BanDialog.Show and compare its whole address with one put together by Head. The remaining
 * tests press the contact button and read what the recording opener and the log received.
 */
using Game.Tests.Boot;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Services.Native;

namespace Game.Tests.UI.Dialogs.SystemDialogs;

/// <summary>The banned account's notice: its support link, its contact button and its back key.</summary>
public sealed class BanDialogTests : IDisposable
{
    private readonly ControllerFixture _f = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this field and the next two hold the
    /// values from before the test replaced them.
    /// </summary>
    private readonly IDeviceInfo _device = DeviceInfo.Current;
    private readonly Func<string> _os = GameController.operatingSystemDescription;
    private readonly IUrlOpener _opener = UrlOpener.opener;
    private readonly RecordingUrlOpener _recorded = new();

    public BanDialogTests()
    {
        // The fixed text has spaces and a slash, so the expected link can show both being escaped,
        // as %20 and %2F.
        GameController.operatingSystemDescription = static () => "Android OS 13 / API-33";
        UrlOpener.opener = _recorded;
        _f.Save.AddLocalFiles();
        _f.Save.Load(Kestrelwick.Save.StoreServiceType.Local);
    }

    public void Dispose()
    {
        DeviceInfo.Current = _device;
        GameController.operatingSystemDescription = _os;
        UrlOpener.opener = _opener;
        _f.Dispose();
    }

    /// <summary>
    /// Builds the expected address up to "platform=", and the caller adds the rest. Model and
    /// system are literals that must match the fake device and the constructor's text. Version and
    /// player id are only known at run time, so they are escaped here.
    /// </summary>
    private static string Head(string root, string playerId) =>
        root + "?deviceModel=SM-F916B&deviceOS=Android%20OS%2013%20%2F%20API-33&version=" + Uri.EscapeDataString(Engine.Application.Version)
        + "&platformId=" + Uri.EscapeDataString(playerId) + "&platform=";

    /// <summary>
    /// An empty game-services id leaves its parameter out, and "mvp=yes" appears only for a player
    /// who bought. The id "g&amp;1" must arrive as "g%261", or its ampersand would split the query.
    /// The root is kept as written, so one ending in a slash gives "ban/?deviceModel=". A platform
    /// without a name of its own leaves the value after "platform=" empty.
    /// </summary>
    public static TheoryData<string, RuntimePlatform, string, bool, string> Links => new()
    {
        // root, platform, game-services id, bought, what follows "platform="
        { "https://help.example.org/ban", RuntimePlatform.Android, "", false, "android" },
        { "https://help.example.org/ban", RuntimePlatform.Android, "g&1", true, "android&gameServiceId=g%261&mvp=yes" },
        { "https://help.example.org/ban/", RuntimePlatform.IPhonePlayer, "", true, "ios&mvp=yes" },
        { "https://help.example.org/ban", RuntimePlatform.LinuxEditor, "G 2", false, "editor&gameServiceId=G%202" },
        { "https://help.example.org/ban", RuntimePlatform.LinuxPlayer, "", false, "" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void The_support_link_is_the_root_then_the_query_with_the_platform_and_what_the_player_has(string root, RuntimePlatform platform, string gameServicesId, bool bought, string tail)
    {
        DeviceInfo.Current = new FakeDeviceInfo { DeviceModel = "SM-F916B", Platform = platform };
        var player = new User { purchased = bought };
        // The player and the game-services id go into the store before the link is built, because
        // the link takes both from there.
        _f.Store.Set(GameController.USER_KEY, player);
        _f.Store.gameServicesID = gameServicesId;
        BanDialog dialog = BanDialog.Show(root, "T", "B", "C");

        Assert.Equal(Head(root, player.playerId) + tail, dialog.GetZenDeskUrl());
    }

    [Fact]
    public void Without_a_player_in_the_store_an_empty_one_is_stored_under_user_and_its_id_is_sent()
    {
        DeviceInfo.Current = new FakeDeviceInfo { DeviceModel = "SM-F916B", Platform = RuntimePlatform.Android };
        // Makes sure no player is stored yet, so the one found after building the link was put
        // there by that call.
        Assert.Null(_f.Store.Get<User>(GameController.USER_KEY));

        string link = BanDialog.Show("https://help.example.org/ban", "T", "B", "C").GetZenDeskUrl();

        User stored = Assert.IsType<User>(_f.Store.Get<User>(GameController.USER_KEY));
        // The expected link uses the stored player's id, which ties the id that was sent to the
        // object that was saved.
        Assert.Equal(Head("https://help.example.org/ban", stored.playerId) + "android", link);
    }

    [Fact]
    public void Before_the_save_is_read_the_link_carries_the_devices_player_id()
    {
        // The constructor has already loaded the save, so the store is reset to get back to the
        // state before loading.
        Kestrelwick.Save.GenericStore.ResetForTests();
        DeviceInfo.Current = new FakeDeviceInfo { DeviceModel = "SM-F916B", Platform = RuntimePlatform.Android };

        string link = BanDialog.Show("https://help.example.org/ban", "T", "B", "C").GetZenDeskUrl();

        Assert.Equal(Head("https://help.example.org/ban", Kestrelwick.Services.PlayerID.PlayerID.GetPlayerID()) + "android", link);
    }

    [Fact]
    public void Without_a_support_root_the_contact_button_logs_the_error_and_opens_nothing()
    {
        BanDialog dialog = BanDialog.Show("", "T", "B", "C");
        _f.Host.Step();

        dialog.contactBtn!.OnClick.Invoke();

        // An empty root must stop the press before the opener is reached, and the logged error is
        // the only trace of it.
        Assert.Empty(_recorded.requests);
        Assert.Contains(_f.Host.Log.Errors, e => e.Message == BanDialog.NOT_CONFIGURED_ERROR);
    }

    [Fact]
    public void The_preloaders_ban_shows_the_notice_whose_contact_opens_the_support_page_and_the_back_key_leaves_it()
    {
        Preloader preloader = new SceneObject("Preloader").AddComponent<Preloader>();
        try
        {
            preloader.ShowBanDialog();
            _f.Host.Step();
            BanDialog notice = preloader.banDialog!;
            Assert.True(preloader.isStopped);
            Assert.Null(preloader.dialog);
            Assert.Equal(GameController.DEFAULT_SUPPORT_ROOT_URL, notice.zenDeskURL);

            notice.contactBtn!.OnClick.Invoke();
            Uri opened = Assert.Single(_recorded.requests);
            // Only the start is compared, since the rest of the query depends on the device,
            // version and player. The link theory above covers the full text.
            Assert.StartsWith(GameController.DEFAULT_SUPPORT_ROOT_URL + "?deviceModel=", opened.OriginalString, StringComparison.Ordinal);

            bool closed = false;
            notice.onClosed += _ => closed = true;
            // The key is down for one step and up for the next, so the notice sees a whole key
            // press and still has to stay open.
            _f.Host.Runtime.Input.Set(default, false, true);
            _f.Host.Step();
            _f.Host.Runtime.Input.Set(default, false, false);
            _f.Host.Step();
            Assert.False(closed);
            Assert.Same(notice, preloader.banDialog);
        }
        finally
        {
            // The preloader is held in a static field. Clearing it even after a failed assertion
            // keeps it from reaching later tests.
            Preloader.instance = null;
        }
    }
}
