/*
 * Tests how the player id is derived from a device id, how a desktop install makes and keeps that
 * device id in a file, and how the advertising id is fetched with a callback. PlayerID holds its
 * plugin and cached answers in static state, so it is reset before and after each test. Tests that
 * need to count or withhold answers set a fake plugin first; the others run on the desktop plugin,
 * whose file lies in the host's data folder.
 */
using Game.Tests.Services.Backend;
using Kestrelwick.Services.PlayerID;

namespace Game.Tests.Services.PlayerIds;

public sealed class PlayerIDTests : IDisposable
{
    // md5 of the salt alone: what every desktop install would share without an id of its own.
    private const string SaltOnlyPlayerId = "44c179c0e94bb4ac98de95ac289d9b30";

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Collects the flag passed to each advertising id callback, so its length is the number of
    /// signals.
    /// </summary>
    private readonly List<bool> _cached = [];

    public PlayerIDTests() => PlayerID.ResetForTests();

    public void Dispose()
    {
        _host.Dispose();
        PlayerID.ResetForTests();
    }

    [Fact]
    public void The_player_id_is_the_salted_md5_of_the_device_id_computed_once()
    {
        var plugin = new FakePlayerIDPlugin(BackendFixture.DeviceId);
        PlayerID.plugin = plugin;

        Assert.Equal(BackendFixture.PlayerId, PlayerID.GetPlayerID());
        Assert.Equal(BackendFixture.PlayerId, PlayerID.GetPlayerID());
        // Two calls but one read of the device id: the second answer comes from the cache.
        Assert.Equal(1, plugin.DeviceIdReads);
    }

    [Fact]
    public void A_desktop_install_makes_its_own_id_once_and_keeps_it_across_runs()
    {
        string folder = Engine.Application.PersistentDataPath;

        string first = new DesktopPlayerIDPlugin().GetDeviceID();
        // A new plugin object plays the part of a restart, so the id has to come back from the
        // file that the first one wrote.
        string afterRestart = new DesktopPlayerIDPlugin().GetDeviceID();

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, afterRestart);
        Assert.Equal(first, File.ReadAllText(Path.Combine(folder, DesktopPlayerIDPlugin.INSTALL_ID_FILE_NAME)));
        Assert.Matches("^[0-9a-f]{32}$", PlayerID.GetPlayerID());
        // If the install id were left out of the hash, each desktop player would end up with this
        // one shared id.
        Assert.NotEqual(SaltOnlyPlayerId, PlayerID.GetPlayerID());
    }

    [Fact]
    public void Two_installs_get_different_player_ids()
    {
        // The first plugin uses the host's data folder and the second is pointed at this one,
        // which gives two separate installs. The folder lies outside the host's, so the test
        // deletes it itself, even after a failed assertion.
        string otherFolder = Directory.CreateTempSubdirectory("idletycoon-install-").FullName;
        try
        {
            Assert.NotEqual(new DesktopPlayerIDPlugin().GetDeviceID(), new DesktopPlayerIDPlugin(() => otherFolder).GetDeviceID());
        }
        finally
        {
            Directory.Delete(otherFolder, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_install_id_is_replaced_and_the_replacement_kept()
    {
        string path = Path.Combine(Engine.Application.PersistentDataPath, DesktopPlayerIDPlugin.INSTALL_ID_FILE_NAME);
        // This text is not 32 lower-case hex digits, so it is rejected with one logged error, and
        // a new id is written over it.
        File.WriteAllText(path, "not an id");

        string made = new DesktopPlayerIDPlugin().GetDeviceID();

        Assert.Matches("^[0-9a-f]{32}$", made);
        Assert.Equal(made, File.ReadAllText(path));
        Assert.Single(_host.Log.Errors);
    }

    [Fact]
    public void On_the_desktop_the_advertising_id_is_answered_empty_a_frame_later_and_the_receiver_goes()
    {
        PlayerID.CacheAdvertisingID(_cached.Add);
        Assert.Empty(_cached);
        Assert.NotNull(SceneObject.Find(PlayerID.PLAYER_ID_GO_NAME));
        // Null means not answered yet. After the frames below the id is an empty string, which
        // counts as an answer, and the callback gets true.
        Assert.Null(PlayerID.GetAdvertisingID());

        _host.Step(2);

        Assert.Equal([true], _cached);
        Assert.Equal("", PlayerID.GetAdvertisingID());
        Assert.Null(SceneObject.Find(PlayerID.PLAYER_ID_GO_NAME));
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void Once_the_advertising_id_is_known_a_caller_hears_at_once_and_nothing_is_asked_again()
    {
        var plugin = new FakePlayerIDPlugin(BackendFixture.DeviceId);
        PlayerID.plugin = plugin;
        // The id is set before anyone asks, so the callback runs inside the call below, with no
        // frame stepped and no request to the plugin.
        PlayerID.SetAdvertisementID("ad-1");

        PlayerID.CacheAdvertisingID(_cached.Add);

        Assert.Equal([true], _cached);
        Assert.Empty(plugin.AdvertisingIdRequests);
    }

    [Fact]
    public void A_plugin_that_never_answers_leaves_the_caller_waiting_until_an_answer_comes_and_each_answer_signals()
    {
        var plugin = new FakePlayerIDPlugin(BackendFixture.DeviceId);
        PlayerID.plugin = plugin;

        PlayerID.CacheAdvertisingID(_cached.Add);
        _host.Step(5);
        Assert.Empty(_cached);
        // The plugin is given an object name and a method name to answer to, and it is asked once
        // however many frames pass.
        Assert.Equal([(PlayerID.PLAYER_ID_GO_NAME, "AdvertisingIDCallback")], plugin.AdvertisingIdRequests);

        PlayerID.SetAdvertisementID("ad-1");
        // The waiting callback is not removed by the first answer, so this second one signals it
        // again and replaces the stored id.
        PlayerID.SetAdvertisementID("ad-2");

        Assert.Equal([true, true], _cached);
        Assert.Equal("ad-2", PlayerID.GetAdvertisingID());
    }
}
