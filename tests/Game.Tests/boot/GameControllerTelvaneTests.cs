/*
 * Follows the analytics service from the loading of a save to the destruction of the controller.
 * Telvane.Instance is shared by the whole process, so it is cleaned up and its deferral switched
 * off both before and after each test. The controller sets the service up during LoadSave, holds
 * events back until the back end has answered for the player, and releases the service when it is
 * destroyed. One test stands apart and compares the two configurations that BuildSettings
 * produces.
 */
using Kestrelwick.Core;
using Kestrelwick.Boot;
using Kestrelwick.Save;

namespace Game.Tests.Boot;

/// <summary>The analytics service's set-up by the controller once the save is loaded, and its release.</summary>
public sealed class GameControllerTelvaneTests : IDisposable
{
    private readonly ControllerFixture _f = new();

    public GameControllerTelvaneTests()
    {
        // Cleaning up here as well as in Dispose keeps a service left initialised by a test
        // elsewhere from making these assertions pass or fail by accident.
        Telvane.Instance.Cleanup();
        Telvane.Instance.deferSendingEvents = false;
    }

    public void Dispose()
    {
        Telvane.Instance.Cleanup();
        Telvane.Instance.deferSendingEvents = false;
        _f.Dispose();
    }

    [Fact]
    public void The_loaded_player_provides_the_stats_and_both_loggers_are_added_in_order()
    {
        ControllerFixture.LocalController controller = _f.Create();

        _f.LoadSave(controller);

        Assert.True(Telvane.Instance.Initialized);
        Assert.Same(controller.user, Telvane.Instance.GetUserData());
        // The collection comparison checks order as well as content, so swapping the two loggers
        // fails the test.
        Assert.Equal([typeof(TelvaneLogger), typeof(FirebaseAnalyticsLogger)], Telvane.Instance.loggers.Select(l => l.GetType()));
        Assert.False(Telvane.Instance.config!.showDebugEvents);
        Assert.Equal("com.ZOVKA.quellmarkandroid", Telvane.Instance.config.appId);
    }

    [Fact]
    public void The_game_and_the_simulator_send_under_their_own_ids_and_the_simulator_keeps_the_defaults()
    {
        TelvaneConfig game = BuildSettings.GetTelvaneConfig();
        TelvaneConfig simulator = BuildSettings.GetSimulatorConfig();
        var defaults = new TelvaneConfig();

        Assert.Equal(("com.ZOVKA.quellmarkandroid", false, "android", 0.3f), (game.appId, game.isDevGame, game.platform, game.platformRevenueCutPercent));
        Assert.Equal(TrackedBundleVersion.Current.version, game.clientVersion);
        Assert.Equal(("com.ZOVKA.quellmarkandroiddev", true, false, false), (simulator.appId, simulator.isDevGame, simulator.showDebugEvents, simulator.showEventResponse));
        // Comparing with a newly built TelvaneConfig, not with literals, keeps this valid when a
        // default changes; it fails once the simulator sets one of these three itself.
        Assert.Equal((defaults.clientVersion, defaults.platformRevenueCutPercent, defaults.showInternalLogs), (simulator.clientVersion, simulator.platformRevenueCutPercent, simulator.showInternalLogs));
    }

    [Fact]
    public void Sending_waits_for_the_back_ends_user_reply_and_each_event_then_carries_its_id()
    {
        ControllerFixture.LocalController controller = _f.Create();
        _f.LoadSave(controller);
        Assert.True(Telvane.Instance.deferSendingEvents);

        // The id alone is not the reply: the events stay cached until the back end has answered for the player.
        _f.Store.uid = "uid-9";
        // Frames must pass before the check: deferral could be lifted by a per-frame step, and an
        // immediate assertion would not notice that.
        _f.Host.Step(2);
        Assert.True(Telvane.Instance.deferSendingEvents);

        controller.OnUserDataReceived(new System.Text.Json.Nodes.JsonObject { ["uid"] = "uid-9" });
        _f.Host.Step(2);

        Assert.False(Telvane.Instance.deferSendingEvents);
        var table = new Dictionary<string, object>(StringComparer.Ordinal) { ["user"] = new Dictionary<string, object>(StringComparer.Ordinal) { ["id"] = "" } };
        // The hook writes into the nested "user" dictionary it is handed, which is why the id is
        // read back from the same table.
        GameController.OnBeforeSendTelvaneEvent(table);
        Assert.Equal("uid-9", ((Dictionary<string, object>)table["user"])["id"]);
    }

    [Fact]
    public void A_controller_that_goes_releases_the_service_so_no_event_is_built_from_its_player()
    {
        ControllerFixture.LocalController controller = _f.Create();
        _f.LoadSave(controller);

        // Destruction takes effect at the end of the frame, so the step below is needed before the
        // service can be seen as released.
        Engine.Objects.EngineObject.Destroy(controller.SceneObject);
        _f.Host.Step();

        Assert.False(Telvane.Instance.canSendEvents);
        Assert.Null(Telvane.Instance.GetUserData());
    }
}
