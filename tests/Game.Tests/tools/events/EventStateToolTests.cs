/*
 * Runs the event state panel on a headless host, first bound by hand to labels, a row factory and
 * a button, then as part of the developer dialog built from its template. In the tests that bind
 * by hand, the panel object stays inactive until Bind has run; activating it and stepping a frame
 * lets the tool start and fill its rows. From then on the state label follows the event service,
 * and the refresh button reports on the status line.
 */
using Game.Tests.Events;

namespace Game.Tests.Tools.Events;

/// <summary>The event state panel: the evaluated state with one row per input of the evaluation.</summary>
public sealed class EventStateToolTests : IDisposable
{
    private readonly EventFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_panel_lists_all_twenty_one_inputs_from_utc_now_to_the_time_ends_are_judged_by_and_refreshes_on_its_button()
    {
        _f.StartService();
        var rows = new List<(string Name, string Value, int Index)>();
        var panel = new SceneObject("Panel");
        // The tool is added to an inactive object so that it cannot start before Bind has given it
        // its labels and row factory.
        panel.SetActive(false);
        EventStateTool tool = panel.AddComponent<EventStateTool>();
        Label state = new SceneObject("State").AddComponent<Label>();
        Label feedback = new SceneObject("Feedback").AddComponent<Label>();
        var notice = new SceneObject("Notification");
        SettingsNotification line = notice.AddComponent<SettingsNotification>();
        line.textField = feedback;
        line.backgroundImage = notice.AddComponent<Image>();
        line.animator = notice.AddComponent<Engine.Animation.Animator>();
        Button refresh = new SceneObject("Refresh").AddComponent<Button>();
        // The row factory stands in for the real row template: it records what the tool asks for
        // and returns a plain object, so the order and index of the rows can be checked.
        tool.Bind(
            (parent, name, value, index) =>
            {
                rows.Add((name, value, index));
                return new SceneObject(name);
            },
            panel.Transform,
            state,
            refresh,
            line);

        panel.SetActive(true);
        _f.Host.Step();

        Assert.Equal(21, rows.Count);
        Assert.Equal(("utcNow", 0), (rows[0].Name, rows[0].Index));
        // The index counts from the end, so together with the count of 21 this fixes both ends of
        // the list. An input added to the evaluation changes the count.
        Assert.Equal("endingNow", rows[^1].Name);
        Assert.StartsWith("Event Game State: ", state.Text, StringComparison.Ordinal);

        refresh.OnClick.Invoke();
        Assert.Equal(EventStateTool.RefreshedMessage, feedback.Text);
        Assert.Equal(line.feedbackColor, line.backgroundImage.Color);
    }

    [Fact]
    public void The_state_text_follows_the_service_until_the_panel_is_gone()
    {
        EventService service = _f.StartService();
        var panel = new SceneObject("Panel");
        panel.SetActive(false);
        EventStateTool tool = panel.AddComponent<EventStateTool>();
        Label state = new SceneObject("State").AddComponent<Label>();
        // The refresh button and the status line are both null here, and the panel must still
        // start and follow the state without them.
        tool.Bind((_, name, _, _) => new SceneObject(name), panel.Transform, state, null, null);
        panel.SetActive(true);
        _f.Host.Step();

        service.ChangeState(EventGameState.RetrievingMilestoneList);
        // Two changes in a row show that the label takes the latest state and does not stop after
        // the first one.
        service.ChangeState(EventGameState.Upcoming);
        Assert.Equal("Event Game State: Upcoming", state.Text);

        SceneObject.Destroy(panel);
        // The step gives the host a frame to carry out the destruction. The next state change must
        // then leave the old text alone, which shows that the tool no longer listens to the
        // service.
        _f.Host.Step();
        service.ChangeState(EventGameState.Idle);
        Assert.Equal("Event Game State: Upcoming", state.Text);
    }

    [Fact]
    public void The_developer_event_dialogs_refresh_button_shows_its_feedback_on_the_status_line()
    {
        _f.StartService();
        SceneObject root = SceneObject.CreateWith<RectTransform>("EventDebugDialog");
        // The test makes no Bind call, so the template has to connect the tool, button and status
        // line itself.
        GameTemplates.BuildEventDebugDialog(root);
        SettingsNotification line = root.GetComponentInChildren<SettingsNotification>(true)!;
        _f.Host.Step(); // the panel lists the inputs and takes its button when it starts

        root.GetComponentsInChildren<Button>(true).Single(b => b.Name == "RefreshButton").OnClick.Invoke();

        Assert.Equal(EventStateTool.RefreshedMessage, line.textField!.Text);
        Assert.Equal(line.feedbackColor, line.backgroundImage!.Color);
        Assert.DoesNotContain(_f.Host.Log.Entries, e => e.Message.StartsWith("Cannot", StringComparison.Ordinal));
    }
}
