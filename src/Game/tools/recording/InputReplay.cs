using Engine.Routines;

/// <summary>
/// Plays an input log back on the running game: each step waits its recorded time on the game clock,
/// compares the labels recorded at that press with what they show now, and presses the recorded
/// button the way a click would (only when it is shown and can be pressed). The outcome says how many
/// presses landed and how many labels differ.
/// </summary>
public sealed class InputReplay : Behaviour
{
    public const string Tag = "#InputReplay#";

    private XML_Class.TestRun? _run;
    private Routine? _routine;

    public event Action<InputReplayResult>? onFinished;

    /// <summary>The outcome once the replay has ended; none while it plays.</summary>
    public InputReplayResult? result { get; private set; }

    public bool isPlaying => _routine is { IsRunning: true };

    /// <summary>Starts replaying <paramref name="run"/> on a scene object of its own that survives scene loads.</summary>
    public static InputReplay Play(XML_Class.TestRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var holder = new SceneObject("InputReplay");
        DontDestroyOnLoad(holder);
        InputReplay replay = holder.AddComponent<InputReplay>();
        replay.Begin(run);
        return replay;
    }

    public void Begin(XML_Class.TestRun run)
    {
        _run = run ?? throw new ArgumentNullException(nameof(run));
        result = null;
        StopRoutine(_routine);
        _routine = StartRoutine(Steps());
    }

    private IEnumerator Steps()
    {
        List<XML_Class.TestStep> steps = _run!.multiStepTestData.testStepsList;
        Debug.Log(Tag + " Replaying " + steps.Count + " step(s).");
        int pressed = 0, missed = 0, checkedLabels = 0, differing = 0;
        foreach (XML_Class.TestStep step in steps)
        {
            if (step.deltaInputTime > 0 && float.IsFinite(step.deltaInputTime))
            {
                yield return new WaitForSeconds(step.deltaInputTime);
            }

            foreach (XML_Class.TextObjValuePair pair in step.textObjectList)
            {
                checkedLabels++;
                string? shown = SceneObject.Find(pair.textObjName)?.GetComponent<Label>()?.Text;
                if (!string.Equals(shown, pair.value, StringComparison.Ordinal))
                {
                    differing++;
                }
            }

            if (SceneObject.Find(step.buttonName)?.GetComponent<Button>() is { IsActiveAndEnabled: true } button && button.IsInteractable())
            {
                pressed++;
                button.OnClick.Invoke();
            }
            else
            {
                missed++;
                Debug.LogWarning(Tag + " Step " + step.stepNum + ": '" + step.buttonName + "' is not there to press.");
            }
        }

        result = new InputReplayResult(pressed, missed, checkedLabels, differing);
        Debug.Log(Tag + " Done: " + result);
        onFinished?.Invoke(result);
    }
}

/// <summary>How a replay went: presses that landed and missed, labels compared and those that differed.</summary>
public sealed record InputReplayResult(int pressed, int missed, int labelsChecked, int labelsDiffering);
