using Engine;

/// <summary>
/// The developer tools' recording controls: start a recording, stop it (the log is written then, not
/// only at quit), and replay the newest log of the data folder. The tools' own presses are not recorded.
/// </summary>
public static class InputRecordingSession
{
    public const string LOG_SUFFIX = "_SRBT_Input_Log.xml";
    public const string TOOLS_PATH_PART = "DeveloperPanelDialog(Clone)";

    private static InputRecording? _recorder;

    public static bool isRecording => _recorder is { IsAlive: true } && !_recorder.isSaved;

    /// <summary>The steps recorded so far; 0 when nothing records.</summary>
    public static int recordedSteps => isRecording ? _recorder!.testRun.multiStepTestData.testStepsList.Count : 0;

    public static void Start()
    {
        if (isRecording)
        {
            return;
        }

        var holder = new SceneObject("InputRecording");
        EngineObject.DontDestroyOnLoad(holder);
        _recorder = holder.AddComponent<InputRecording>();
        _recorder.ignorePath = static path => path.Contains(TOOLS_PATH_PART, StringComparison.Ordinal);
        _recorder.CountFromNow();
        Debug.Log(InputRecording.InputRecLogTag + " Recording started.");
    }

    /// <summary>Writes the log and ends the recording; the log's path, or none when nothing recorded.</summary>
    public static string? Stop()
    {
        if (!isRecording)
        {
            return null;
        }

        InputRecording recorder = _recorder!;
        _recorder = null;
        string path = recorder.SaveFile();
        EngineObject.Destroy(recorder.SceneObject);
        return path;
    }

    /// <summary>The newest log in <paramref name="folder"/> (the data folder unless given), or none.</summary>
    public static string? LatestLog(string? folder = null)
    {
        folder ??= Application.PersistentDataPath;
        if (!Directory.Exists(folder))
        {
            return null;
        }

        return new DirectoryInfo(folder).EnumerateFiles("*" + LOG_SUFFIX)
            .OrderByDescending(static f => f.LastWriteTimeUtc)
            .ThenByDescending(static f => f.Name, StringComparer.Ordinal)
            .FirstOrDefault()?.FullName;
    }

    /// <summary>Replays the log at <paramref name="path"/>; a log that cannot be read is logged and replays nothing.</summary>
    public static InputReplay? Replay(string path)
    {
        XML_Class.TestRun run;
        try
        {
            run = Read_XML.ProcessTestRunXml(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or OverflowException or System.Xml.XmlException)
        {
            Debug.LogError(InputRecording.InputRecLogTag + " The input log " + Path.GetFileName(path) + " cannot be replayed: " + ex.Message);
            return null;
        }

        return InputReplay.Play(run);
    }

    internal static void ResetForTests() => _recorder = null;
}
