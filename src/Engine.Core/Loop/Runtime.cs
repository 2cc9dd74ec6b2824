using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Async;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Objects;
using Engine.Preferences;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;

[assembly: Engine.Hosting.DataFolderEntry("prefs.json*")]

namespace Engine.Loop;

/// <summary>
/// One running engine: its objects and scenes, clocks, routines, awaitables and preferences, and the
/// frame loop. Hosts (headless or windowed) make one, make it current and call <see cref="RunFrame"/>.
/// The frame runs in this order:
/// 1. advance the clock; 2. input stages; 3. latch stages (scene operations first);
/// 4. start hooks of behaviours enabled since the last frame; 5. fixed steps, then frame hooks;
/// 6. routines, frame waits, tick stages, then work posted to the frame context before step 6 began;
/// 7. late-frame hooks; 8. layout stages, then drawing;
/// 9. end-of-frame waits, deferred destroys, one-shot start-up hooks.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;

    private readonly HookList _fixedUpdates = new();
    private readonly HookList _updates = new();
    private readonly HookList _lateUpdates = new();
    private readonly List<IFrameStage>[] _stages = new List<IFrameStage>[Enum.GetValues<FrameStage>().Length];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<Action> _startupHooks = [];
    private readonly Dictionary<Type, object> _subsystems = [];
    private List<Behaviour> _pendingStarts = [];
    private List<Behaviour> _startsRunning = [];
    private double _fixedAccumulator;
    private bool _startupHooksRan;
    private bool _disposed;

    public Runtime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        MainThread = Thread.CurrentThread;
        FrameTime = new FrameTime(options.Clock);
        Routines = new RoutineScheduler(FrameTime);
        Waits = new FrameWaits(FrameTime);
        SyncContext = new FrameSynchronizationContext(MainThread);
        App = new ApplicationState(options.PersistentDataPath, options.IsHeadless, options.Version);
        Preferences = new PreferencesStore(options.PreferencesStorage
            ?? new FilePreferencesStorage(Path.Combine(options.PersistentDataPath, "prefs.json")));
        Scenes = new SceneSystem(this);
        for (int i = 0; i < _stages.Length; i++)
        {
            _stages[i] = [];
        }

        foreach (Assembly assembly in options.StartupAssemblies)
        {
            CollectStartupHooks(assembly);
        }
    }

    /// <summary>The runtime the engine's static facades use; set by the host.</summary>
    public static Runtime? Current => _current;

    public Thread MainThread { get; }

    public FrameTime FrameTime { get; }

    public RoutineScheduler Routines { get; }

    public FrameWaits Waits { get; }

    public FrameSynchronizationContext SyncContext { get; }

    public ApplicationState App { get; }

    public PreferencesStore Preferences { get; }

    public SceneSystem Scenes { get; }

    public InputState Input { get; } = new();

    /// <summary>The loaded scenes, then the scene of objects kept across loads.</summary>
    public IEnumerable<Scene> AllScenes => Scenes.Loaded.Append(Scenes.KeptAcrossLoads);

    public static Runtime Require() =>
        _current ?? throw new InvalidOperationException("Cannot use the engine when no runtime is running: start a host first.");

    public void MakeCurrent()
    {
        // Every frame makes its runtime current: write only what changed (each write costs a barrier).
        if (!ReferenceEquals(_current, this))
        {
            _current = this;
        }

        if (!ReferenceEquals(SynchronizationContext.Current, SyncContext))
        {
            SynchronizationContext.SetSynchronizationContext(SyncContext);
        }
    }

    public void AddStage(FrameStage stage, IFrameStage work) => _stages[(int)stage].Add(work ?? throw new ArgumentNullException(nameof(work)));

    public void RemoveStage(FrameStage stage, IFrameStage work) => _stages[(int)stage].Remove(work);

    /// <summary>
    /// The runtime's one instance of a subsystem (the UI event system, the tween runner, audio...),
    /// made by <paramref name="create"/> on first use; a subsystem adds its own frame stages there.
    /// </summary>
    public T GetSubsystem<T>(Func<Runtime, T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (_subsystems.TryGetValue(typeof(T), out object? existing))
        {
            return (T)existing;
        }

        T made = create(this);
        _subsystems[typeof(T)] = made;
        return made;
    }

    /// <summary>The subsystem of that type, or null when nothing has made it.</summary>
    public T? FindSubsystem<T>()
        where T : class => _subsystems.TryGetValue(typeof(T), out object? existing) ? (T)existing : null;

    /// <summary>Runs one frame that took <paramref name="unscaledSeconds"/>; <paramref name="draw"/> is the host's drawing.</summary>
    public void RunFrame(double unscaledSeconds, Action? draw = null)
    {
        if (Thread.CurrentThread != MainThread)
        {
            throw new InvalidOperationException($"Cannot run a frame on thread {Environment.CurrentManagedThreadId}: the runtime belongs to the thread that made it.");
        }

        ObjectDisposedException.ThrowIf(_disposed, this);
        MakeCurrent();

        FrameTime.Advance(unscaledSeconds);                           // 1
        RunStages(FrameStage.Input);                                  // 2
        Scenes.Latch();                                               // 3
        RunStages(FrameStage.Latch);
        RunStarts();                                                  // 4
        RunFixedSteps();                                              // 5
        RunHooks<UpdateCaller>(_updates);
        SyncContext.TakePending();                                    // 6
        Routines.ResumeFrame();
        Waits.Resume();
        RunStages(FrameStage.Tick);
        SyncContext.RunTaken();
        RunHooks<LateUpdateCaller>(_lateUpdates);                     // 7
        RunStages(FrameStage.Layout);                                 // 8
        draw?.Invoke();
        Routines.ResumeEndOfFrame();                                  // 9
        Waits.ResumeEndOfFrame();
        ProcessDestroys();
        RunStartupHooksOnce();
        _fixedUpdates.Compact();
        _updates.Compact();
        _lateUpdates.Compact();
    }

    public void SetFocus(bool focused)
    {
        if (App.IsFocused == focused)
        {
            return;
        }

        App.IsFocused = focused;
        Broadcast(b => b.OnApplicationFocus(focused));
    }

    public void SetPaused(bool paused)
    {
        if (App.IsPaused == paused)
        {
            return;
        }

        App.IsPaused = paused;
        Broadcast(b => b.OnApplicationPause(paused));
    }

    // The work a quit handler started and holds the quit for (a last save sent to a server): frames run,
    // without drawing, a few milliseconds of real time apart (whatever the host's clock does), until each
    // hold is released or its limit has passed.
    private void RunClosingFrames()
    {
        List<(Func<bool> Released, TimeSpan Limit)> holds = App.TakeQuitHolds();
        if (holds.Count == 0 || _disposed || Thread.CurrentThread != MainThread)
        {
            return;
        }

        const int WaitMilliseconds = 2;
        TimeSpan waited = TimeSpan.Zero;
        while (holds.Any(h => waited < h.Limit && !Released(h.Released)))
        {
            SpinWait.SpinUntil(() => holds.All(h => Released(h.Released)), WaitMilliseconds);
            waited += TimeSpan.FromMilliseconds(WaitMilliseconds);
            try
            {
                RunFrame(WaitMilliseconds / 1000.0);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
                return;
            }
        }

        static bool Released(Func<bool> released)
        {
            try
            {
                return released();
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
                return true;
            }
        }
    }

    /// <summary>Tells every behaviour the application quits, cancels the exit token and saves the preferences.</summary>
    public void Quit()
    {
        if (App.IsQuitting)
        {
            return;
        }

        App.IsQuitting = true;
        App.QuitRequested = true;
        Broadcast(b => b.OnApplicationQuit());
        RunClosingFrames();
        App.CancelExit();
        try
        {
            Preferences.Save();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex);
        }
    }

    /// <summary>Destroys every object and stops every routine and wait. The runtime is no longer current.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        MakeCurrent();
        foreach (Scene scene in AllScenes.ToArray())
        {
            foreach (Transform root in scene.RootTransforms.ToArray())
            {
                DestroyNow(root.SceneObject);
            }
        }

        Routines.StopAllRoutines();
        Waits.CancelAll();
        _disposed = true;
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }

        if (SynchronizationContext.Current == SyncContext)
        {
            SynchronizationContext.SetSynchronizationContext(null);
        }
    }

    // ---- objects and components -------------------------------------------------------------

    internal void CreateObject(SceneObject obj, Transform transform, Transform? parent)
    {
        transform.Attach(obj);
        transform.Awoken = true;
        obj.ComponentList.Add(transform);
        if (parent is not null)
        {
            parent.ChildList.Add(transform);
            transform.SetParentField(parent);
            obj.ActiveInHierarchy = obj.ActiveSelf && parent.SceneObject.ActiveInHierarchy;
        }
        else
        {
            Scene scene = Scenes.CreationScene;
            scene.RootTransforms.Add(transform);
            obj.RootScene = scene;
            obj.ActiveInHierarchy = obj.ActiveSelf;
        }
    }

    internal Component AddComponent(SceneObject obj, Component component)
    {
        if (obj.Destroyed)
        {
            throw new InvalidOperationException($"Cannot add a {component.GetType().Name} to '{obj.Name}': it has been destroyed.");
        }

        component.Attach(obj);
        obj.ComponentList.Add(component);
        obj.Transform.OnChanged();
        if (obj.ActiveInHierarchy)
        {
            Activate(component);
        }

        return component;
    }

    /// <summary>For the cloner: attaches without waking; the object is inactive.</summary>
    internal void AttachSilently(SceneObject obj, Component component)
    {
        component.Attach(obj);
        obj.ComponentList.Add(component);
        obj.Transform.OnChanged();
    }

    internal void Reparent(Transform transform, Transform? newParent)
    {
        SceneObject obj = transform.SceneObject;
        Scene scene = obj.Scene;
        if (transform.Parent is { } oldParent)
        {
            oldParent.ChildList.Remove(transform);
        }
        else
        {
            scene.RootTransforms.Remove(transform);
            obj.RootScene = null;
        }

        transform.SetParentField(newParent);
        if (newParent is not null)
        {
            newParent.ChildList.Add(transform);
        }
        else
        {
            scene.RootTransforms.Add(transform);
            obj.RootScene = scene;
        }

        RefreshActivation(obj);
    }

    internal void KeepAcrossLoads(SceneObject root)
    {
        Scene from = root.Scene;
        if (ReferenceEquals(from, Scenes.KeptAcrossLoads))
        {
            return;
        }

        from.RootTransforms.Remove(root.Transform);
        Scenes.KeptAcrossLoads.RootTransforms.Add(root.Transform);
        root.RootScene = Scenes.KeptAcrossLoads;
    }

    /// <summary>Brings a subtree's active-in-hierarchy flags up to date and runs the hooks that follow.</summary>
    internal void RefreshActivation(SceneObject obj)
    {
        bool parentActive = obj.Transform.Parent is not { } p || p.SceneObject.ActiveInHierarchy;
        bool now = obj.ActiveSelf && parentActive && !obj.Destroyed;
        if (now == obj.ActiveInHierarchy)
        {
            return;
        }

        obj.ActiveInHierarchy = now;
        Component[] components = [.. obj.ComponentList];
        foreach (Component c in components)
        {
            if (now && !obj.ActiveInHierarchy)
            {
                break; // a hook deactivated the object again
            }

            if (c.Destroyed)
            {
                continue;
            }

            if (now)
            {
                Activate(c);
            }
            else if (c is Behaviour b)
            {
                DisableBehaviour(b);
                Routines.StopAll(b);
            }
        }

        foreach (Transform child in obj.Transform.ChildList.ToArray())
        {
            RefreshActivation(child.SceneObject);
        }
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.EnableCalled || b.Destroyed)
        {
            return;
        }

        b.EnableCalled = true;
        try
        {
            b.OnEnable();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, b);
        }

        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStarts.Add(b);
        }
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.EnableCalled)
        {
            return;
        }

        b.EnableCalled = false;
        try
        {
            b.OnDisable();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, b);
        }
    }

    internal void QueueDestroy(EngineObject target)
    {
        target.DestroyQueued = true;
        _destroyQueue.Add(target);
    }

    internal void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case Transform t:
                EngineLog.Error($"Cannot destroy the transform of '{t.Name}': destroy its scene object instead.", t);
                t.DestroyQueued = false;
                break;
            case Component c:
                DestroyComponent(c);
                break;
            case SceneObject obj:
                DestroyObject(obj);
                break;
            default:
                target.Destroyed = true;
                (target as Asset)?.NotifyUnloaded();
                break;
        }
    }

    internal T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        foreach (Scene scene in AllScenes)
        {
            foreach (Transform root in scene.RootTransforms)
            {
                T? found = root.SceneObject.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    internal T[] FindAll<T>(bool includeInactive)
        where T : class
    {
        var found = new List<T>();
        foreach (Scene scene in AllScenes)
        {
            foreach (Transform root in scene.RootTransforms)
            {
                root.SceneObject.CollectInChildren(found, includeInactive);
            }
        }

        return [.. found];
    }

    internal SceneObject? FindByPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        bool rootOnly = path.StartsWith('/');
        string[] parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        foreach (Scene scene in AllScenes)
        {
            foreach (Transform root in scene.RootTransforms)
            {
                SceneObject? found = parts.Length == 1 && !rootOnly
                    ? FindByName(root, parts[0])
                    : root.Name == parts[0] ? (parts.Length == 1 ? root : root.Find(string.Join('/', parts.Skip(1))))?.SceneObject : null;
                if (found is { ActiveInHierarchy: true })
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static SceneObject? FindByName(Transform t, string name)
    {
        if (!t.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        if (t.Name == name)
        {
            return t.SceneObject;
        }

        foreach (Transform child in t.ChildList)
        {
            SceneObject? found = FindByName(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            if (c is Behaviour awakening)
            {
                try
                {
                    awakening.Awake();
                }
                catch (Exception ex)
                {
                    EngineLog.Exception(ex, awakening);
                }
            }
        }

        if (c is Behaviour { Enabled: true, Destroyed: false, DestroyQueued: false } b && b.SceneObject.ActiveInHierarchy)
        {
            EnableBehaviour(b);
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            DisableBehaviour(b);
            Routines.StopAll(b);
            if (b.Awoken)
            {
                try
                {
                    b.OnDestroy();
                }
                catch (Exception ex)
                {
                    EngineLog.Exception(ex, b);
                }
            }

            Unhook(b);
        }

        c.Destroyed = true;
        c.SceneObject.ComponentList.Remove(c);
        c.SceneObject.Transform.OnChanged();
    }

    private void DestroyObject(SceneObject obj)
    {
        if (obj.Destroyed)
        {
            return;
        }

        // Only the root is marked: a child that a destroy hook moves elsewhere lives on and can be destroyed later.
        obj.DestroyQueued = true;
        if (obj.ActiveInHierarchy)
        {
            obj.SetActiveSelfSilently(false);
            RefreshActivation(obj); // disables the whole subtree
        }

        DestroySubtree(obj);
        Transform t = obj.Transform;
        if (t.Parent is { } parent)
        {
            parent.ChildList.Remove(t);
            t.SetParentField(null);
        }
        else
        {
            obj.RootScene?.RootTransforms.Remove(t);
            obj.RootScene = null;
        }
    }

    private void DestroySubtree(SceneObject obj)
    {
        foreach (Component c in obj.ComponentList.ToArray())
        {
            if (c is Behaviour b)
            {
                Routines.StopAll(b);
                if (b.Awoken)
                {
                    try
                    {
                        b.OnDestroy();
                    }
                    catch (Exception ex)
                    {
                        EngineLog.Exception(ex, b);
                    }
                }

                Unhook(b);
            }

            c.Destroyed = true;
        }

        foreach (Transform child in obj.Transform.ChildList.ToArray())
        {
            DestroySubtree(child.SceneObject);
        }

        obj.Destroyed = true;
        obj.ActiveInHierarchy = false;
    }

    private void Unhook(Behaviour b)
    {
        if (!b.Started)
        {
            return;
        }

        Hooks hooks = HookMask.Of(b.GetType());
        if ((hooks & Hooks.FixedUpdate) != 0)
        {
            _fixedUpdates.Remove(b);
        }

        if ((hooks & Hooks.Update) != 0)
        {
            _updates.Remove(b);
        }

        if ((hooks & Hooks.LateUpdate) != 0)
        {
            _lateUpdates.Remove(b);
        }
    }

    // ---- frame steps --------------------------------------------------------------------------

    private void RunStages(FrameStage stage)
    {
        List<IFrameStage> list = _stages[(int)stage];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].RunStage();
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, list[i]);
            }
        }
    }

    private void RunStarts()
    {
        if (_pendingStarts.Count == 0)
        {
            return;
        }

        (_pendingStarts, _startsRunning) = (_startsRunning, _pendingStarts);
        foreach (Behaviour b in _startsRunning)
        {
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled)
            {
                continue; // disabled meanwhile: it is queued again when next enabled
            }

            b.Started = true;
            Hooks hooks = HookMask.Of(b.GetType());
            if ((hooks & Hooks.FixedUpdate) != 0)
            {
                _fixedUpdates.Add(b);
            }

            if ((hooks & Hooks.Update) != 0)
            {
                _updates.Add(b);
            }

            if ((hooks & Hooks.LateUpdate) != 0)
            {
                _lateUpdates.Add(b);
            }

            try
            {
                b.Start();
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, b);
            }
        }

        _startsRunning.Clear();
    }

    private void RunFixedSteps()
    {
        float step = FrameTime.FixedDeltaTime;
        if (step <= 0)
        {
            return;
        }

        _fixedAccumulator += FrameTime.DeltaTime;
        while (_fixedAccumulator >= step)
        {
            _fixedAccumulator -= step;
            RunHooks<FixedUpdateCaller>(_fixedUpdates);
        }
    }

    /// <summary>
    /// Calls one hook on every listed behaviour that is enabled and active. The try sits outside the
    /// loop so the common path pays nothing for it; after a failure the pass goes on with the next one.
    /// </summary>
    private static void RunHooks<TCaller>(HookList list)
        where TCaller : struct, IHookCaller
    {
        Behaviour?[] items = list.Items;
        int count = list.Count; // behaviours join the lists only while starts run, never during this pass
        int i = 0;
        while (i < count)
        {
            try
            {
                RunHookRange<TCaller>(items, count, ref i);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, items[i]);
                i++;
            }
        }
    }

    // Apart from the try, so the index stays in a register: it is only stored through at, for the catch.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunHookRange<TCaller>(Behaviour?[] items, int count, ref int at)
        where TCaller : struct, IHookCaller
    {
        ReadOnlySpan<Behaviour?> span = items.AsSpan(0, count);
        for (int i = at; i < span.Length; i++)
        {
            at = i;
            Behaviour? b = span[i];
            if (b is not null && b.EnableCalled)
            {
                default(TCaller).Call(b);
            }
        }

        at = span.Length;
    }

    private void ProcessDestroys()
    {
        // A destroy hook may destroy more; those go in this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
    }

    private void RunStartupHooksOnce()
    {
        if (_startupHooksRan || !Scenes.FirstSceneLoaded)
        {
            return;
        }

        _startupHooksRan = true;
        foreach (Action hook in _startupHooks)
        {
            try
            {
                hook();
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
            }
        }
    }

    private void Broadcast(Action<Behaviour> call)
    {
        var targets = new List<Behaviour>();
        foreach (Scene scene in AllScenes)
        {
            foreach (Transform root in scene.RootTransforms)
            {
                root.SceneObject.CollectInChildren(targets, includeInactive: false);
            }
        }

        foreach (Behaviour b in targets)
        {
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                call(b);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, b);
            }
        }
    }

    private void CollectStartupHooks(Assembly assembly)
    {
        foreach (Type type in assembly.GetTypes())
        {
            foreach (MethodInfo method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<AfterFirstSceneLoadAttribute>() is null)
                {
                    continue;
                }

                if (method.GetParameters().Length != 0)
                {
                    throw new InvalidOperationException($"Cannot use {type.FullName}.{method.Name} as a start-up hook: it must take no arguments.");
                }

                _startupHooks.Add(method.CreateDelegate<Action>());
            }
        }
    }

    private interface IHookCaller
    {
        void Call(Behaviour b);
    }

    private readonly struct UpdateCaller : IHookCaller
    {
        public void Call(Behaviour b) => b.Update();
    }

    private readonly struct LateUpdateCaller : IHookCaller
    {
        public void Call(Behaviour b) => b.LateUpdate();
    }

    private readonly struct FixedUpdateCaller : IHookCaller
    {
        public void Call(Behaviour b) => b.FixedUpdate();
    }
}
