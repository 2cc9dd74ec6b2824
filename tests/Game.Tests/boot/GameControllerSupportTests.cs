/*
 * Checks the static support link builder, the platform naming and the start-up tutorial query of
 * GameController against a faked phone. The constructor replaces process-wide state (device,
 * operating system text, core configuration) after the fields have saved the previous values, and
 * Dispose puts those values back. Tests that need a player go through Controller(), which builds a
 * controller on the shared fixture and gives it a fresh User. The link is then compared as text,
 * either directly or as the address the help dialog hands to a recording opener, and the tutorial
 * query is compared with a table of seasons and seen flags.
 */
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Services.Native;

namespace Game.Tests.Boot;

/// <summary>The support page link the help dialog opens, and the start-up tutorial query other tutorials wait on.</summary>
public sealed class GameControllerSupportTests : IDisposable
{
    private readonly ControllerFixture _f = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the three fields below hold
    /// the values from before the fakes go in. Moving the reads into the constructor after the
    /// assignments would make Dispose restore the fakes.
    /// </summary>
    private readonly IDeviceInfo _device = DeviceInfo.Current;
    private readonly Func<string> _os = GameController.operatingSystemDescription;
    private readonly IUrlOpener _opener = UrlOpener.opener;
    private readonly CoreConfigurationData? _core = DataManager.instance.coreConfigurationData;

    public GameControllerSupportTests()
    {
        DeviceInfo.Current = new FakeDeviceInfo { DeviceModel = "SM-F916B", Platform = RuntimePlatform.Android };
        GameController.operatingSystemDescription = static () => "Android OS 13 / API-33";
        DataManager.instance.coreConfigurationData = new CoreConfigurationData();
    }

    public void Dispose()
    {
        // Drops the park lookup that the tutorial theory installs, since it is static and captures
        // that test's progress record.
        UserData.SetParkRecords(null);
        DeviceInfo.Current = _device;
        GameController.operatingSystemDescription = _os;
        UrlOpener.opener = _opener;
        DataManager.instance.coreConfigurationData = _core;
        _f.Dispose();
    }

    /// <summary>
    /// The fixture's controller gets a new User here because the link needs a playerId and the
    /// tutorial query needs userData. Tests that want the case without a player leave this call
    /// out.
    /// </summary>
    private GameController Controller()
    {
        GameController controller = _f.Create();
        controller.user = new User();
        return controller;
    }

    [Fact]
    public void A_player_without_game_service_id_who_never_bought_gets_a_link_ending_with_the_platform()
    {
        GameController controller = Controller();
        DataManager.instance.coreConfigurationData!.zenDeskRootUrl = "https://help.example.org/";

        string link = controller.GetZenDeskUrl();

        // Each value is escaped on its own: "Android OS 13 / API-33" turns into
        // Android%20OS%2013%20%2F%20API-33. The configured root already ends in a slash, so the
        // query follows it directly and no second slash appears. Without a game service id or a
        // purchase, the platform is the last member.
        string expected = "https://help.example.org/?deviceModel=SM-F916B&deviceOS=Android%20OS%2013%20%2F%20API-33&version="
            + Uri.EscapeDataString(Engine.Application.Version) + "&platformId=" + Uri.EscapeDataString(controller.user!.playerId) + "&platform=android";
        Assert.Equal(expected, link);
    }

    [Fact]
    public void A_buyer_with_a_game_service_id_gets_both_members_after_the_platform()
    {
        GameController controller = Controller();
        controller.user!.purchased = true;
        _f.Store.gameServicesID = "g&1";

        string link = controller.GetZenDeskUrl();

        // The id "g&1" holds an ampersand on purpose: escaped as g%261 it stays one value, while
        // left raw it would split the query and start a new member.
        Assert.EndsWith("&platform=android&gameServiceId=g%261&mvp=yes", link, StringComparison.Ordinal);
        // This test leaves zenDeskRootUrl unset in the fresh configuration, so the link falls back
        // to the default root, and a slash comes between root and query.
        Assert.StartsWith(GameController.DEFAULT_SUPPORT_ROOT_URL + "/?deviceModel=", link, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both desktop editors share one name, and a desktop player gets an empty name rather than an
    /// exception.
    /// </summary>
    public static TheoryData<RuntimePlatform, string> Platforms => new()
    {
        { RuntimePlatform.Android, "android" },
        { RuntimePlatform.IPhonePlayer, "ios" },
        { RuntimePlatform.LinuxEditor, "editor" },
        { RuntimePlatform.WindowsEditor, "editor" },
        { RuntimePlatform.LinuxPlayer, "" },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void The_platform_member_names_the_phone_kind_or_the_editor_and_nothing_else(RuntimePlatform platform, string expected) =>
        Assert.Equal(expected, GameController.PlatformName(platform));

    [Fact]
    public void The_help_dialogs_support_button_opens_the_link_in_the_browser()
    {
        GameController controller = Controller();
        var opener = new RecordingUrlOpener();
        UrlOpener.opener = opener;
        HelpDialog help = new Engine.Objects.SceneObject("HelpDialog").AddComponent<HelpDialog>();

        help.HandleSupportButtonPressed();

        Uri opened = Assert.Single(opener.requests);
        // OriginalString is the text the Uri was built from. Comparing ToString() instead could
        // fail, because Uri unescapes some characters there, such as %20.
        Assert.Equal(controller.GetZenDeskUrl(), opened.OriginalString);
    }

    /// <summary>
    /// A tutorial counts when its season is reached and its flag is false. Season 6 with the
    /// costume unseen is due, and the same season with the costume seen is not. The first row has
    /// all three unseen but sits in season 1, so nothing is due; the last has season 9 but nothing
    /// left to see.
    /// </summary>
    public static TheoryData<string, int, bool, bool, bool, bool> Tutorials => new()
    {
        // name, main park season, costume seen, collectors seen, profile seen, due
        { "nothing reached yet", 1, false, false, false, false },
        { "costume reached, unseen", 6, false, true, true, true },
        { "costume reached, seen", 6, true, true, true, false },
        { "collectors reached, unseen", 7, true, false, true, true },
        { "profile reached, unseen", 5, true, true, false, true },
        { "everything seen", 9, true, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void A_start_up_tutorial_is_due_while_one_is_unseen_and_its_season_is_reached(string name, int season, bool costume, bool collectors, bool profile, bool due)
    {
        Assert.NotEmpty(name);
        GameController controller = Controller();
        // The table counts seasons from 1 and the record from 0, so season 6 is stored as index 5.
        var main = new UserProgressData { contentMode = UserData.Content.Permanent, seasonIndex = season - 1 };
        controller.permanentContentProgression = main;
        // The lookup ignores its argument and returns the same record the controller holds, so
        // both ways to the main park's progress agree.
        UserData.SetParkRecords(_ => main);
        UserData account = controller.user!.userData;
        account.hasSeenCostumeFTUE = costume;
        account.hasSeenCollectorsFTUE = collectors;
        account.hasSeenPlayerProfileFTUE = profile;

        Assert.Equal(due, GameController.WillFtueBeShown());
    }

    /// <summary>
    /// No controller is made here, so the static query has no user to read and has to answer false
    /// instead of failing.
    /// </summary>
    [Fact]
    public void No_player_means_no_tutorial_is_due() => Assert.False(GameController.WillFtueBeShown());
}
