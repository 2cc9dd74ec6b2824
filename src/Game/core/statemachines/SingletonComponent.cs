namespace Kestrelwick;

/// <summary>
/// A component of which one lives at a time: the first to wake claims the slot and survives scene
/// loads; a later one destroys its whole scene object. A destroyed instance counts as absent.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour
    where T : Component
{
    private static T? _instance;

    /// <summary>The live instance, or null with a logged error when there is none.</summary>
    public static T? instance
    {
        get
        {
            if (!_instance.Exists())
            {
                Debug.LogErrorFormat("Instance of type {0} does not exist", typeof(T).FullName);
                return null;
            }

            return _instance;
        }
    }

    /// <summary>Overrides call the base first.</summary>
    protected override void Awake()
    {
        if (_instance.Exists())
        {
            Debug.LogErrorFormat(this, "Instance of type {0} already exist. This game object will be destroyed now.", typeof(T).FullName);
            Destroy(SceneObject);
            return;
        }

        _instance = GetComponent<T>();
        DontDestroyOnLoad(SceneObject);
    }

    /// <summary>Forgets the instance so each test starts from an empty slot.</summary>
    internal static void Clear() => _instance = null;
}
