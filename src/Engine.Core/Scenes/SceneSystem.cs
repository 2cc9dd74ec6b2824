using Engine.Logging;
using Engine.Loop;
using Engine.Objects;

namespace Engine.Scenes;

/// <summary>
/// Scenes of one runtime. A scene is a registered builder that makes its objects; loads and unloads
/// are queued and latched one at a time at the start of a frame, in the order asked.
/// </summary>
public sealed class SceneSystem
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly Queue<SceneOperation> _operations = new();
    private Scene? _building;

    internal SceneSystem(Runtime runtime)
    {
        _runtime = runtime;

        // Objects made before any load live in an untitled scene, as at start-up.
        var initial = new Scene("Untitled") { IsLoaded = true };
        _loaded.Add(initial);
        ActiveScene = initial;
    }

    /// <summary>Raised after a scene's objects have woken, before their start hooks.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public Scene ActiveScene { get; private set; }

    public Scene KeptAcrossLoads { get; } = new("DontDestroyOnLoad") { IsLoaded = true };

    public IReadOnlyList<Scene> Loaded => _loaded;

    public bool FirstSceneLoaded { get; private set; }

    internal Scene CreationScene => _building ?? ActiveScene;

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public bool SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene))
        {
            EngineLog.Error($"Cannot make '{scene.Name}' the active scene: it is not loaded.");
            return false;
        }

        ActiveScene = scene;
        return true;
    }

    /// <summary>Queues a load; null (and a logged error) when no scene of that name is registered.</summary>
    public SceneOperation? LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (name is null || !_builders.ContainsKey(name))
        {
            EngineLog.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return null;
        }

        var op = new SceneOperation(name, isUnload: false, mode);
        _operations.Enqueue(op);
        return op;
    }

    /// <summary>Queues an unload; null (and a logged error) when the scene is not loaded or is the last one.</summary>
    public SceneOperation? UnloadAsync(string name)
    {
        if (GetSceneByName(name) is null)
        {
            EngineLog.Error($"Cannot unload scene '{name}': it is not loaded.");
            return null;
        }

        var op = new SceneOperation(name, isUnload: true, LoadSceneMode.Additive);
        _operations.Enqueue(op);
        return op;
    }

    /// <summary>Step 3 of the frame: moves the oldest operation on; at most one finishes per frame.</summary>
    internal void Latch()
    {
        if (!_operations.TryPeek(out SceneOperation? op))
        {
            return;
        }

        if (op.IsUnload)
        {
            _operations.Dequeue();
            Unload(op.SceneName);
            op.Finish();
            return;
        }

        if (!op.Loaded)
        {
            op.Loaded = true;
            op.Progress = 0.9f;
        }

        if (!op.AllowSceneActivation)
        {
            return; // holds the queue, as a load waiting for activation does
        }

        _operations.Dequeue();
        Scene scene = Activate(op);
        Engine.Diagnostics.StartTimeline.Mark($"scene \"{op.SceneName}\" active");
        FirstSceneLoaded = true;
        op.Finish();
        SceneLoaded?.Invoke(scene, op.Mode);
    }

    private Scene Activate(SceneOperation op)
    {
        if (op.Mode == LoadSceneMode.Single)
        {
            foreach (Scene old in _loaded.ToArray())
            {
                RemoveScene(old);
            }
        }

        var scene = new Scene(op.SceneName);
        _loaded.Add(scene);
        if (op.Mode == LoadSceneMode.Single)
        {
            ActiveScene = scene;
        }

        _building = scene;
        try
        {
            _builders[op.SceneName](scene);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(new InvalidOperationException($"Building scene '{op.SceneName}' failed.", ex));
        }
        finally
        {
            _building = null;
        }

        scene.IsLoaded = true;
        return scene;
    }

    private void Unload(string name)
    {
        Scene? scene = GetSceneByName(name);
        if (scene is null)
        {
            return;
        }

        if (_loaded.Count == 1)
        {
            EngineLog.Error($"Cannot unload scene '{name}': it is the only loaded scene.");
            return;
        }

        RemoveScene(scene);
        if (ReferenceEquals(ActiveScene, scene))
        {
            ActiveScene = _loaded[0];
        }
    }

    private void RemoveScene(Scene scene)
    {
        foreach (Transform root in scene.RootTransforms.ToArray())
        {
            _runtime.DestroyNow(root.SceneObject);
        }

        scene.IsLoaded = false;
        _loaded.Remove(scene);
        SceneUnloaded?.Invoke(scene);
    }
}
