using Kestrelwick.Boot;
using Kestrelwick.Save;

namespace Game.Tests.Boot;

/// <summary>The analytics service's set-up by the controller once the save is loaded, and its release.</summary>
public sealed class GameControllerTelvaneTests : IDisposable
{
    private readonly ControllerFixture _f = new();

    public GameControllerTelvaneTests()
    {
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
        Assert.Equal([typeof(TelvaneLogger), typeof(FirebaseAnalyticsLogger)], Telvane.Instance.loggers.Select(l => l.GetType()));
        Assert.False(Telvane.Instance.config!.showDebugEvents);
    }

    [Fact]
    public void Sending_waits_for_the_back_end_user_id_which_each_event_then_carries()
    {
        ControllerFixture.LocalController controller = _f.Create();
        _f.LoadSave(controller);
        Assert.True(Telvane.Instance.deferSendingEvents);

        _f.Store.uid = "uid-9";
        _f.Host.Step(2);

        Assert.False(Telvane.Instance.deferSendingEvents);
        var table = new Dictionary<string, object>(StringComparer.Ordinal) { ["user"] = new Dictionary<string, object>(StringComparer.Ordinal) { ["id"] = "" } };
        GameController.OnBeforeSendTelvaneEvent(table);
        Assert.Equal("uid-9", ((Dictionary<string, object>)table["user"])["id"]);
    }

    [Fact]
    public void A_controller_that_goes_releases_the_service_so_no_event_is_built_from_its_player()
    {
        ControllerFixture.LocalController controller = _f.Create();
        _f.LoadSave(controller);

        Engine.Objects.EngineObject.Destroy(controller.SceneObject);
        _f.Host.Step();

        Assert.False(Telvane.Instance.canSendEvents);
        Assert.Null(Telvane.Instance.GetUserData());
    }
}
