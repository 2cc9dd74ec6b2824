namespace Kestrelwick.Core;

/// <summary>
/// Runs routines as tasks that can be paused, resumed and stopped one by one, stopped together by
/// group name, and torn down together on a soft reboot. The first task created makes the scene
/// objects "TaskManager" and "PersistentTaskManager", which survive scene loads.
/// </summary>
public partial class TaskManager : TaskGroup
{
    private static TaskGroup? _defaultGroup;
    private static TaskGroup? _persistentGroup;
    private static Dictionary<string, TaskGroup> _createdGroups = [];
    private static Dictionary<string, TaskGroup> _persistentGroups = [];

    /// <summary>A new, unstarted task driven by the persistent group or the default group.</summary>
    public static TaskState CreateTask(IEnumerator? routine, bool persistent = false)
    {
        EnsureMainGroups();
        return new TaskState(routine, persistent ? _persistentGroup! : _defaultGroup!);
    }

    /// <summary>A new, unstarted task driven by the named group, which the first use of the name creates.</summary>
    public static TaskState CreateTask(IEnumerator? routine, string groupID, bool persistent = false)
    {
        EnsureMainGroups();
        Dictionary<string, TaskGroup> groups = persistent ? _persistentGroups : _createdGroups;
        if (!groups.TryGetValue(groupID, out TaskGroup? group))
        {
            TaskGroup main = persistent ? _persistentGroup! : _defaultGroup!;
            group = main.SceneObject.AddComponent<TaskGroup>();
            group.ID = groupID;
            groups[groupID] = group;
        }

        return new TaskState(routine, group);
    }

    /// <summary>
    /// Ends every routine of a non-persistent named group. The tasks' own flags are left as they are:
    /// they still read as running and never raise Finished.
    /// </summary>
    public static void StopAllTasksInGroup(string groupID)
    {
        if (_createdGroups.TryGetValue(groupID, out TaskGroup? group))
        {
            group.StopAllRoutines();
        }
    }

    /// <summary>The soft reboot's part: ends every non-persistent task and drops the default group's object.</summary>
    public static void Reset()
    {
        if (_defaultGroup.Exists())
        {
            _defaultGroup.StopAllRoutines();
        }

        foreach (TaskGroup group in _createdGroups.Values)
        {
            if (group.Exists())
            {
                group.StopAllRoutines();
            }
        }

        if (_defaultGroup.Exists())
        {
            Destroy(_defaultGroup.SceneObject);
        }

        _defaultGroup = null;
        _createdGroups.Clear();
    }

    /// <summary>Forgets every group, persistent ones included, so each test starts from none.</summary>
    internal static void ResetForTests()
    {
        _defaultGroup = null;
        _persistentGroup = null;
        _createdGroups = [];
        _persistentGroups = [];
    }

    private static void EnsureMainGroups()
    {
        if (!IsLive(_defaultGroup))
        {
            _defaultGroup = CreateMainGroup("TaskManager", "DEFAULT_GROUP");
        }

        if (!IsLive(_persistentGroup))
        {
            _persistentGroup = CreateMainGroup("PersistentTaskManager", "PERSISTENT_GROUP");
        }
    }

    private static bool IsLive(TaskGroup? group) => group.Exists() && group.SceneObject.Exists();

    private static TaskManager CreateMainGroup(string objectName, string id)
    {
        var holder = new SceneObject(objectName);
        TaskManager group = holder.AddComponent<TaskManager>();
        group.ID = id;
        DontDestroyOnLoad(holder);
        return group;
    }
}
