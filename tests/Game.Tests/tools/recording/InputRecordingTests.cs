/*
 * Records button presses with a snapshot of the labels, saves them as XML and compares what the
 * reader returns with what was on screen. The round trip goes through SaveFile and
 * Read_XML.ProcessTestRunXml, while the reader's defaults and failures are tested on small files
 * that Write puts in the persistent data folder. The host advances half a second per frame, so the
 * waits between presses come from stepped frames and not from the speed of the machine.
 */
namespace Game.Tests.Tools.Recording;

/// <summary>The input log: steps recorded from presses, written as XML and read back.</summary>
public sealed class InputRecordingTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(0.5) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_recorded_log_reads_back_to_the_same_steps_pairs_and_attributes()
    {
        InputRecording recorder = new SceneObject("Recorder").AddComponent<InputRecording>();
        var canvas = new SceneObject("Canvas");
        var play = SceneObject.CreateWith<RectTransform>("Play");
        play.Transform.SetParent(canvas.Transform);
        play.AddComponent<Button>();
        var title = SceneObject.CreateWith<RectTransform>("Title");
        title.Transform.SetParent(canvas.Transform);
        Label label = title.AddComponent<Label>();
        // The text holds quotes, an ampersand and angle brackets, which break an XML attribute
        // unless they are escaped on writing and restored on reading.
        label.Text = "Hello, \"world\" & <friends>";

        _host.Step(4);
        // The time is cast to float because the recorded waits are compared exactly. A difference
        // taken in double could miss the stored value by a rounding step.
        float first = (float)Engine.Timing.Time.TimeSinceStart;
        recorder.RecordDataInInputEvent(play);
        _host.Step(2);
        float second = (float)Engine.Timing.Time.TimeSinceStart;
        // Changing the label between the presses shows that each step keeps the text of its own
        // moment: the first still reads the greeting, the second "Bye".
        label.Text = "Bye";
        recorder.RecordDataInInputEvent(play);
        string path = recorder.SaveFile();

        XML_Class.TestRun read = Read_XML.ProcessTestRunXml(path);
        List<XML_Class.TestStep> steps = read.multiStepTestData.testStepsList;
        Assert.Equal(2, read.testCaseCount);
        Assert.True(read.resetData);
        Assert.Equal([("Canvas/Play", 0), ("Canvas/Play", 1)], steps.Select(s => (s.buttonName, s.stepNum)));

        // The first step counts from the start of the game.
        Assert.True(first > 0);
        Assert.Equal(first, steps[0].deltaInputTime);
        // Later steps count from the press before them and not from the start: two frames of half
        // a second make a wait of about one second.
        Assert.Equal(second - first, steps[1].deltaInputTime);
        Assert.Contains(steps[0].textObjectList, p => p.textObjName == "Canvas/Title" && p.value == "Hello, \"world\" & <friends>");
        Assert.Contains(steps[1].textObjectList, p => p.textObjName == "Canvas/Title" && p.value == "Bye");
        Assert.EndsWith("_SRBT_Input_Log.xml", path, StringComparison.Ordinal);
    }

    [Fact]
    public void An_object_under_the_scene_root_is_named_by_itself() =>
        Assert.Equal("Lonely", InputRecording.GetObjectPath(new SceneObject("Lonely")));

    [Theory]
    // TestRun attributes, resetData read, verboseTestCase read
    [InlineData("testCaseCount=\"0\"", false, false)]
    [InlineData("resetData=\"true\" verboseTestCase=\"true\"", true, true)]
    public void Missing_run_attributes_read_as_false(string attributes, bool reset, bool verbose)
    {
        string path = Write("<TestRun " + attributes + "><multiStepTestData><testStepsList /></multiStepTestData></TestRun>");

        XML_Class.TestRun run = Read_XML.ProcessTestRunXml(path);

        Assert.Equal((reset, verbose), (run.resetData, run.verboseTestCase));
    }

    /// <summary>
    /// Three ways to fail: a label pair with no step to belong to, a step without its
    /// deltaInputTime, and a value that is not a boolean. An absent resetData reads as false, but
    /// an unreadable one is an error.
    /// </summary>
    [Theory]
    [InlineData("<TestRun><TextObjValuePair textObjName=\"a\" value=\"b\" /></TestRun>")]
    [InlineData("<TestRun><TestStep buttonName=\"a\" stepNum=\"0\" /></TestRun>")]
    [InlineData("<TestRun resetData=\"maybe\" />")]
    public void A_malformed_log_fails_the_read(string xml) =>
        Assert.ThrowsAny<Exception>(() => Read_XML.ProcessTestRunXml(Write(xml)));

    /// <summary>
    /// A fresh GUID names each file, so the rows of a theory never overwrite or read one another's
    /// log.
    /// </summary>
    private string Write(string xml)
    {
        string path = Path.Combine(Engine.Application.PersistentDataPath, Guid.NewGuid().ToString("N") + ".xml");
        File.WriteAllText(path, xml);
        return path;
    }
}
