using Engine.Timing;

/// <summary>Nested and named stopwatches on real time since start-up, for quick measurements in development.</summary>
public static class TimeProfiler
{
    private static readonly Stack<Profile> _profiles = new();
    private static readonly Dictionary<string, float> _records = [];

    public static int openProfiles => _profiles.Count;

    public static void BeginProfile(string name) => _profiles.Push(new Profile(name, Now()));

    /// <summary>Closes the most recent profile.</summary>
    public static void EndProfile(string message = "")
    {
        if (!_profiles.TryPop(out _))
        {
            Debug.LogError("No records available");
        }
    }

    /// <summary>Starts a named record; a name already recorded is an error.</summary>
    public static void RecordProfile(string name)
    {
        if (!_records.TryAdd(name, Now()))
        {
            throw new ArgumentException("Profile " + name + " is already recorded.", nameof(name));
        }
    }

    /// <summary>Ends the named record, or restarts it when <paramref name="end"/> is false.</summary>
    public static void PrintProfile(string name, bool end = true, string message = "")
    {
        if (!_records.ContainsKey(name))
        {
            Debug.LogErrorFormat("Profile {0} does not exist", name);
            return;
        }

        if (end)
        {
            _records.Remove(name);
        }
        else
        {
            _records[name] = Now();
        }
    }

    internal static void Reset()
    {
        _profiles.Clear();
        _records.Clear();
    }

    private static float Now() => (float)Time.RealtimeSinceStartup;

    public readonly record struct Profile(string name, float time);
}
