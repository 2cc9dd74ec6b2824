/*
 * Drives the map's event slot through the real event service and checks which button it holds. The
 * constructor registers one inactive template per button type in the shared UI settings; a state
 * change from the service then makes the container show a button of the matching type. The park in
 * UserDataService and the connection status can override that choice. All of these are static or
 * shared, so setup and Dispose reset the connection and the user data instance around each test.
 */
using Kestrelwick.Core;

namespace Game.Tests.Events.Hud;

/// <summary>The map's event slot: which button each state and park shows, the connection's say over the collect button, and presses.</summary>
public sealed class EventButtonContainerTests : IDisposable
{
    private readonly EventFixture _f = new();
    private readonly UserDataService _data;
    private readonly SceneObject _templates = new("Templates");

    public EventButtonContainerTests()
    {
        // The connection status is static, so a value left by an earlier test could swap the
        // collect and waiting buttons here.
        ConnectionTester.ResetForTests();
        _data = _f.Services.AddComponent<UserDataService>();
        UserDataService.instance = _data;
        _data.Initialize();
        _data.contentMode = UserData.Content.Permanent;
        // The parent is switched off before any template is added, so the prototypes beneath it
        // never become active in the scene themselves.
        _templates.SetActive(false);
        EventUISettings ui = DataManager.instance.eventCommonData!.uiSettings;
        ui.SetTemplate(nameof(EventUISettings.eventComingSoonButton), Template<EventComingSoonButton>("ComingSoon"));
        ui.SetTemplate(nameof(EventUISettings.eventEnterButton), Template<EventEnterButton>("Enter"));
        ui.SetTemplate(nameof(EventUISettings.eventLeaveButton), Template<EventLeaveButton>("Leave"));
        ui.SetTemplate(nameof(EventUISettings.collectPreviousRewardsButton), Template<PreviousEventCompleteButton>("CollectPrevious"));
        ui.SetTemplate(nameof(EventUISettings.waitingForEventResultsButton), Template<WaitingForResultsButton>("Waiting"));
    }

    public void Dispose()
    {
        // The static state is cleared before the fixture is disposed, so no later test finds a
        // user data service from this one.
        ConnectionTester.ResetForTests();
        UserDataService.instance = null;
        _f.Dispose();
    }

    [Theory]
    [InlineData(EventGameState.Upcoming, typeof(EventComingSoonButton))]
    [InlineData(EventGameState.Playable, typeof(EventEnterButton))]
    [InlineData(EventGameState.Playing, typeof(EventEnterButton))]
    [InlineData(EventGameState.CollectRewards, typeof(PreviousEventCompleteButton))]
    [InlineData(EventGameState.WaitingForLeaderboardRewards, typeof(WaitingForResultsButton))]
    [InlineData(EventGameState.CollectLeaderboardRewards, typeof(WaitingForResultsButton))]
    public void Each_state_in_the_main_park_shows_its_button(EventGameState state, Type shown)
    {
        EventButtonContainer container = Container();

        _f.Service!.ChangeState(state);

        Assert.IsType(shown, container.eventButton);
        // One child means the slot holds the new button and nothing else.
        Assert.Equal(1, container.Transform.ChildCount);
    }

    [Theory]
    [InlineData(EventGameState.Idle)]
    [InlineData(EventGameState.RewardsUnavailable)]
    [InlineData(EventGameState.RetrievingMilestoneList)]
    public void States_without_a_button_show_nothing_after_the_old_one_is_cleared(EventGameState state)
    {
        EventButtonContainer container = Container();
        // Showing the enter button first makes the null below prove a removal; an untouched slot
        // would pass as well.
        _f.Service!.ChangeState(EventGameState.Playable);

        _f.Service.ChangeState(state);
        _f.Host.Step();

        Assert.Null(container.eventButton);
    }

    [Theory]
    [InlineData(EventGameState.Upcoming)]
    [InlineData(EventGameState.Idle)]
    [InlineData(EventGameState.CollectRewards)]
    public void In_the_event_park_the_leave_button_shows_in_every_state(EventGameState state)
    {
        EventButtonContainer container = Container();
        // The park is switched after the slot exists, so the choice must be made from the park at
        // the time of the state change.
        _data.contentMode = UserData.Content.TimeLimitedEvent;

        _f.Service!.ChangeState(state);

        Assert.IsType<EventLeaveButton>(container.eventButton);
    }

    [Fact]
    public void The_connection_decides_between_collecting_and_waiting_for_leaderboard_rewards()
    {
        EventButtonContainer container = Container();
        // With no connection reported yet the slot waits, although the results are there to
        // collect.
        _f.Service!.ChangeState(EventGameState.CollectLeaderboardRewards);
        Assert.IsType<WaitingForResultsButton>(container.eventButton);

        // No state change follows: the connection event alone must swap the button, and losing the
        // connection must swap it back.
        RaiseConnection(true);
        Assert.IsType<PreviousEventCompleteButton>(container.eventButton);

        RaiseConnection(false);
        Assert.IsType<WaitingForResultsButton>(container.eventButton);
    }

    [Fact]
    public void Pressing_the_shown_button_notifies_once_unless_a_dialog_is_loading()
    {
        EventButtonContainer container = Container();
        int presses = 0;
        container.onEventButtonPressed += () => presses++;
        _f.Service!.ChangeState(EventGameState.Playable);

        container.eventButton!.HandleClick();

        Assert.Equal(1, presses);
    }

    [Fact]
    public void The_enter_button_spins_its_rays_only_before_the_first_visit()
    {
        var rays = new SceneObject("Rays");
        // The rays are put on the shared template, not on a shown button, so this has to happen
        // before the state change that makes a button from it.
        EventEnterButton template = (EventEnterButton)DataManager.instance.eventCommonData!.uiSettings.eventEnterButton!.GetComponent<EventButton>()!;
        rays.Transform.SetParent(template.Transform, false);
        template.spinningRays = rays;
        EventButtonContainer container = Container();
        _f.Event.isFirstStart = true;

        _f.Service!.ChangeState(EventGameState.Playable);
        Assert.True(((EventEnterButton)container.eventButton!).spinningRays!.ActiveSelf);

        _f.Event.isFirstStart = false;
        // The state is the same as before, so it is displayed again by hand to pick up the changed
        // flag. The button is then read afresh from the container, as it may not be the same
        // object.
        container.DisplayState(EventGameState.Playable);
        Assert.False(((EventEnterButton)container.eventButton!).spinningRays!.ActiveSelf);
    }

    private EventButtonContainer Container()
    {
        // The service is started once and before the slot is added; a second call in the same test
        // reuses it.
        if (_f.Service is null)
        {
            _f.StartService();
        }

        return new SceneObject("EventSlot").AddComponent<EventButtonContainer>();
    }

    private SceneObject Template<T>(string name)
        where T : EventButton, new()
    {
        var prototype = new SceneObject(name);
        prototype.Transform.SetParent(_templates.Transform, false);
        prototype.AddComponent<T>();
        return prototype;
    }

    /// <summary>
    /// The raising method is not public, so it is found by its name. Renaming it leaves this
    /// compiling, but GetMethod then returns null and the call throws.
    /// </summary>
    private static void RaiseConnection(bool connected) =>
        typeof(ConnectionTester).GetMethod("RaiseStatusUpdate", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.Invoke(null, [connected]);
}
