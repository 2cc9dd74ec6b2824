/*
 * Plays logs back against a small canvas and checks which buttons were pressed, when, and how the
 * labels compared. Scene builds the buttons, whose listeners write the name and time of each press
 * to _presses. One test records through InputRecordingSession and replays its own file, another
 * hands InputReplay a run built in code. A replay works across frames, so the tests step the host
 * until its result is set. The session is static and is reset before and after each test.
 */
namespace Game.Tests.Tools.Recording;

/// <summary>A recorded log played back: presses land on the same buttons after the recorded waits, labels are compared.</summary>
public sealed class InputReplayTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(0.5) });
    private readonly List<string> _presses = [];

    public InputReplayTests() => InputRecordingSession.ResetForTests();

    public void Dispose()
    {
        InputRecordingSession.ResetForTests();
        _host.Dispose();
    }

    /// <summary>
    /// Builds "Canvas/Play", "Canvas/Quit" and "Canvas/Title", the paths the logs use to find their
    /// objects. A changed name here breaks the hand-made run below.
    /// </summary>
    private (Button Play, Button Quit, Label Title) Scene()
    {
        var canvas = new SceneObject("Canvas");
        Button Make(string name)
        {
            var o = SceneObject.CreateWith<RectTransform>(name);
            o.Transform.SetParent(canvas.Transform);
            Button b = o.AddComponent<Button>();
            b.OnClick.AddListener(() => _presses.Add(name + "@" + Engine.Timing.Time.TimeSinceStart.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return b;
        }

        var title = SceneObject.CreateWith<RectTransform>("Title");
        title.Transform.SetParent(canvas.Transform);
        Label label = title.AddComponent<Label>();
        label.Text = "Menu";
        return (Make("Play"), Make("Quit"), label);
    }

    [Fact]
    public void A_recording_replays_its_presses_in_order_after_the_recorded_waits()
    {
        (Button play, Button quit, Label title) = Scene();
        InputRecordingSession.Start();
        // Start creates the recorder on an object of this name, and the test finds it there to
        // feed it presses directly.
        InputRecording recorder = SceneObject.Find("InputRecording")!.GetComponent<InputRecording>()!;
        _host.Step(2);
        // Recording a press does not click the button, so _presses stays empty until the replay
        // fills it.
        recorder.RecordDataInInputEvent(play.SceneObject);
        _host.Step(4);
        recorder.RecordDataInInputEvent(quit.SceneObject);
        string path = InputRecordingSession.Stop()!;
        Assert.False(InputRecordingSession.isRecording);
        Assert.Equal(path, InputRecordingSession.LatestLog());

        double start = Engine.Timing.Time.TimeSinceStart;
        InputReplay replay = InputRecordingSession.Replay(path)!;
        _host.RunUntil(() => replay.result is not null, 100);

        // The four numbers are presses made, steps missed, labels compared and labels that differ.
        // Each of the two steps carries the one label, unchanged, which gives 2, 0, 2, 0.
        Assert.Equal(new InputReplayResult(2, 0, 2, 0), replay.result);
        Assert.Equal(["Play", "Quit"], _presses.Select(p => p.Split('@')[0]));
        double[] at = [.. _presses.Select(p => double.Parse(p.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture) - start)];
        List<XML_Class.TestStep> steps = Read_XML.ProcessTestRunXml(path).multiStepTestData.testStepsList;
        Assert.True(steps[0].deltaInputTime < steps[1].deltaInputTime); // the first wait counts from the start of the recording
        // A press can land only on a frame, so it may come up to half a second late; 0.6 allows
        // for that and a little more. The 0.01 below covers the rounding of times stored as float.
        Assert.InRange(at[0], steps[0].deltaInputTime - 0.01, steps[0].deltaInputTime + 0.6);
        Assert.InRange(at[1] - at[0], steps[1].deltaInputTime - 0.01, steps[1].deltaInputTime + 0.6);
    }

    [Fact]
    public void A_button_gone_or_switched_off_is_missed_and_a_changed_label_is_counted()
    {
        (Button play, Button quit, Label title) = Scene();
        var run = new XML_Class.TestRun();
        // The second argument is the wait and the third the step number, so the three steps follow
        // one another without delay.
        var first = new XML_Class.TestStep("Canvas/Play", 0, 0);
        first.textObjectList.Add(new XML_Class.TextObjValuePair("Canvas/Title", "Another menu"));
        run.multiStepTestData.testStepsList.AddRange([first, new XML_Class.TestStep("Canvas/Quit", 0, 1), new XML_Class.TestStep("Canvas/Nowhere", 0, 2)]);
        quit.Interactable = false;

        InputReplay replay = InputReplay.Play(run);
        _host.RunUntil(() => replay.result is not null, 10);

        // Play is pressed; Quit is not interactable and Nowhere does not exist, which makes two
        // misses. The only label recorded is Play's, so one is compared, and "Menu" differs from
        // "Another menu".
        Assert.Equal(new InputReplayResult(1, 2, 1, 1), replay.result);
        Assert.Equal(["Play"], _presses.Select(p => p.Split('@')[0]));
    }

    [Fact]
    public void The_tools_own_presses_are_not_recorded_and_an_unreadable_log_replays_nothing()
    {
        // The panel carries the name that marks the tools' own objects, so its path must be
        // ignored while that of a game button is not.
        var panel = SceneObject.CreateWith<RectTransform>(InputRecordingSession.TOOLS_PATH_PART);
        InputRecordingSession.Start();
        InputRecording recorder = SceneObject.Find("InputRecording")!.GetComponent<InputRecording>()!;

        Assert.True(recorder.ignorePath!(InputRecording.GetObjectPath(panel)));
        Assert.False(recorder.ignorePath!("Canvas/Play"));

        string bad = Path.Combine(Engine.Application.PersistentDataPath, "bad" + InputRecordingSession.LOG_SUFFIX);
        // A step number that is not a number makes the reader throw. Replay must turn this into a
        // logged error and a null result.
        File.WriteAllText(bad, "<TestRun><TestStep buttonName=\"x\" stepNum=\"zero\" deltaInputTime=\"1\"/></TestRun>");
        Assert.Null(InputRecordingSession.Replay(bad));
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("cannot be replayed", StringComparison.Ordinal));
    }
}
