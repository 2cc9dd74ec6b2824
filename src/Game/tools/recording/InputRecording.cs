using Engine;
using Engine.Loop;
using Engine.Timing;

[assembly: Engine.Hosting.DataFolderEntry("*_SRBT_Input_Log.xml")]

/// <summary>
/// Records a tester's button presses, with every visible label's text at each press, and writes them as
/// an XML log at quit for the automated test runner. Put it in a scene of a test build only.
/// </summary>
public sealed class InputRecording : Behaviour
{
    public const string InputRecLogTag = "#InputRecording#";
    public const string DateFormat = "yyyy-MMM-dd_HH.mm.ss";

    private float _timeAtLastClick;
    private XML_Class.TestRun _testRun = new();

    public XML_Class.TestRun testRun => _testRun;

    /// <summary>Presses on objects whose path this accepts are not recorded (the tools that run the recording).</summary>
    public Func<string, bool>? ignorePath { get; set; }

    /// <summary>Counts the first step's time from now instead of from the start of the game (a recording started from the tools).</summary>
    public void CountFromNow() => _timeAtLastClick = (float)Time.TimeSinceStart;

    /// <summary>The path of <paramref name="target"/>: the names from its scene root down to it, joined by "/".</summary>
    public static string GetObjectPath(SceneObject target)
    {
        var names = new List<string>();
        for (Transform? t = target.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.SceneObject.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>Appends a step for a press on <paramref name="pressed"/> with the labels shown now.</summary>
    public void RecordDataInInputEvent(SceneObject pressed)
    {
        float now = (float)Time.TimeSinceStart;
        List<XML_Class.TestStep> steps = _testRun.multiStepTestData.testStepsList;
        var step = new XML_Class.TestStep(GetObjectPath(pressed), now - _timeAtLastClick, steps.Count);
        steps.Add(step);
        _timeAtLastClick = now;
        RecordAllTextLabels(step);
    }

    public static void RecordAllTextLabels(XML_Class.TestStep step)
    {
        foreach (Label label in FindObjectsByType<Label>())
        {
            if (label.SceneObject.ActiveInHierarchy && label.Enabled)
            {
                step.textObjectList.Add(new XML_Class.TextObjValuePair(GetObjectPath(label.SceneObject), label.Text));
            }
        }
    }

    /// <summary>Writes the log into the data folder, named after the local time now.</summary>
    public string SaveFile()
    {
        Debug.Log(InputRecLogTag + " Saving the input log.");
        string folder = Application.PersistentDataPath;
        Debug.Log(InputRecLogTag + " Datapath set to " + folder + ".");
        string date = Time.LocalNow.ToString(DateFormat, CultureInfo.InvariantCulture);
        Debug.Log(InputRecLogTag + " Date Time set to " + date + ".");
        string path = folder + "/" + date + "_SRBT_Input_Log.xml";
        Debug.Log(InputRecLogTag + " Trying to save " + path + ".");
        _testRun.Save(path);
        isSaved = true;
        return path;
    }

    protected override void Awake() => _testRun = new XML_Class.TestRun();

    protected override void Update()
    {
        if (Runtime.Current is not { } runtime || !runtime.Input.PointerPressed)
        {
            return;
        }

        SceneObject? pressed = EventSystem.For(runtime).Pointer.PointerPress;
        if (pressed is null)
        {
            Debug.Log(InputRecLogTag + " no pointer press object on mouse1");
            return;
        }

        Debug.Log(InputRecLogTag + " Mouse1 Press OBJ = " + pressed.Name);
        if (pressed.GetComponent<Button>() is null)
        {
            Debug.Log(InputRecLogTag + " " + pressed.Name + " has no button component; step skipped.");
            return;
        }

        if (ignorePath?.Invoke(GetObjectPath(pressed)) == true)
        {
            Debug.Log(InputRecLogTag + " " + pressed.Name + " belongs to the recording's own tools; step skipped.");
            return;
        }

        Debug.Log(InputRecLogTag + " " + pressed.Name + " has a button component; step recorded.");
        RecordDataInInputEvent(pressed);
    }

    /// <summary>Whether the log has been written: a recording stopped from the tools is not written again at quit.</summary>
    public bool isSaved { get; private set; }

    protected override void OnApplicationQuit()
    {
        if (!isSaved)
        {
            SaveFile();
        }
    }
}
