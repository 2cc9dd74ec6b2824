/*
 * Checks ServiceManager's handling of services that sit as components on one scene object: the
 * staggered start, the update pass per frame, disposal, and adding and removing. Tests attach
 * RecordingService components, which write their calls to a shared journal and throw when given an
 * exception. Add only attaches a service, leaving registration to the manager's start, while
 * Register also puts it into ServiceLocator directly, without initializing it. Frames advance only
 * through the headless host, so the frame numbers in the journal are exact.
 */
using Engine.Routines;
using Engine.Timing;
using Kestrelwick.Boot;
using Kestrelwick.Services;

namespace Game.Tests.Services;

public sealed class ServiceManagerTests : IDisposable
{
    private readonly FreshServices _fresh = new();
    private readonly List<string> _journal = [];
    private readonly SceneObject _services = new("Services");

    public void Dispose() => _fresh.Dispose();

    [Fact]
    public void Services_start_one_per_frame_in_their_order_and_a_failing_one_is_logged_and_left_unregistered()
    {
        ServiceA a = Add<ServiceA>();
        ServiceB b = Add<ServiceB>();
        b.InitializeFailure = new InvalidOperationException("no config for B");
        ServiceC c = Add<ServiceC>();
        ServiceManager manager = _services.AddComponent<ServiceManager>();

        Routine startUp = manager.Initialize();
        // Initialize only sets the routine going; no service starts before the first frame is
        // stepped.
        Assert.Empty(_journal);
        _fresh.Host.Step(2);
        Assert.False(startUp.IsDone);
        _fresh.Host.Step();

        // B has its turn in frame 2 but throws before its journal line is written, so the gap
        // between 1 and 3 shows that a failure still uses up a frame.
        Assert.Equal(["A.Initialize@1", "C.Initialize@3"], _journal.Where(e => e.Contains("Initialize", StringComparison.Ordinal)));
        Assert.True(startUp.IsDone);
        Assert.Contains(_fresh.Host.Log.Errors, e => e.Message == "no config for B");
        ServiceLocator locator = ServiceLocator.instance;
        Assert.Same(a, locator.GetService<ServiceA>());
        Assert.False(locator.HasService<ServiceB>());
        Assert.Same(c, locator.GetService<ServiceC>());
        Assert.True(a.isInitialized);

        // Updated by the manager's pass only, from the frame after it was registered: never also as an engine hook.
        Assert.Equal(["A.Update@2", "A.Update@3"], _journal.Where(e => e.StartsWith("A.Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_service_failing_in_its_update_ends_the_pass_and_is_logged_at_most_once_per_ten_seconds()
    {
        _services.AddComponent<ServiceManager>();
        ServiceA failing = Register<ServiceA>();
        failing.UpdateFailure = new InvalidOperationException("timer list corrupt");
        Register<ServiceB>();
        Register<ServiceC>();

        // The failing service is first in the list, so B and C are not reached in any of these
        // frames. A is still called each frame; only the logging is limited.
        _fresh.Host.Step(30);

        Assert.Equal(30, Count("A.Update"));
        Assert.Equal((0, 0), (Count("B.Update"), Count("C.Update")));
        Assert.Single(UpdateFailures());
        Assert.Contains("timer list corrupt", UpdateFailures().Single(), StringComparison.Ordinal);

        _fresh.Host.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(2, UpdateFailures().Count());

        failing.UpdateFailure = null;
        _fresh.Host.Step();
        // Counts of exactly one show that B and C were starved through the whole failing stretch
        // and run again as soon as A stops throwing.
        Assert.Equal((1, 1), (Count("B.Update"), Count("C.Update")));
    }

    [Fact]
    public void A_service_leaving_during_the_pass_makes_the_next_one_wait_a_frame()
    {
        _services.AddComponent<ServiceManager>();
        ServiceA leaving = Register<ServiceA>();
        leaving.OnUpdate = () => ServiceLocator.instance.RemoveService(leaving);
        Register<ServiceB>();
        Register<ServiceC>();

        _fresh.Host.Step(2);

        // The pass goes by position. When A leaves position 0, B moves there while the pass goes
        // on to position 1, which is now C. In frame 2 nothing moves and both run.
        Assert.Equal(["A.Update@1", "C.Update@1", "B.Update@2", "C.Update@2"], _journal);
    }

    [Fact]
    public void Destroying_the_manager_disposes_the_services_in_order_until_one_fails()
    {
        ServiceManager manager = _services.AddComponent<ServiceManager>();
        ServiceA leaving = Register<ServiceA>();
        // Leaving the list during disposal does not make the next service miss its turn, unlike in
        // the update pass: B is still disposed after A.
        leaving.OnDispose = () => ServiceLocator.instance.RemoveService(leaving);
        Register<ServiceB>().DisposeFailure = new InvalidOperationException("already gone");
        Register<ServiceC>();

        EngineObject.Destroy(manager);
        _fresh.Host.Step();

        Assert.Equal(["A.Dispose", "B.Dispose"], _journal.Where(e => e.EndsWith("Dispose", StringComparison.Ordinal)));
        // The exception from B stops the disposal before C and is not logged, so a failure here
        // leaves no trace in the error log.
        Assert.Empty(_fresh.Host.Log.Errors);
    }

    [Fact]
    public void An_added_service_is_registered_before_it_starts()
    {
        ServiceManager manager = _services.AddComponent<ServiceManager>();
        bool registeredAtStart = false;
        // The hook is static because AddService creates the component and starts it within one
        // call, leaving no moment to set a hook on the instance.
        ServiceA.BeforeInitialize = () => registeredAtStart = ServiceLocator.instance.HasService<ServiceA>();
        try
        {
            ServiceA added = manager.AddService<ServiceA>("ignored");

            Assert.True(registeredAtStart);
            Assert.True(added.isInitialized);
            Assert.Same(_services, added.SceneObject);
        }
        finally
        {
            // A static hook would outlive this test and run in others that start a ServiceA.
            ServiceA.BeforeInitialize = null;
        }
    }

    [Fact]
    public void Removing_by_type_takes_derived_services_too_and_by_name_the_first_of_the_list()
    {
        Add<ServiceA>();
        Add<ServiceB>();
        Add<ServiceADerived>();
        ServiceC c = Add<ServiceC>();
        ServiceManager manager = _services.AddComponent<ServiceManager>();
        manager.Initialize();
        // One service starts per frame, so four frames are needed before all four are registered.
        _fresh.Host.Step(4);

        manager.RemoveAllServices<ServiceA>();
        _fresh.Host.Step();

        Assert.Equal(["ServiceB", "ServiceC"], _services.GetComponents<ServiceBase>().Select(s => s.GetType().Name));
        Assert.False(ServiceLocator.instance.HasService<ServiceA>());
        Assert.False(ServiceLocator.instance.HasService<ServiceADerived>());

        // The name is that of the scene object, which all its components share. It therefore
        // matches both remaining services, and B goes because it comes first; an unknown name
        // removes nothing.
        manager.RemoveService("Services");
        manager.RemoveService("no such name");
        _fresh.Host.Step();

        Assert.Same(c, Assert.Single(_services.GetComponents<ServiceBase>()));
        Assert.False(ServiceLocator.instance.HasService<ServiceB>());
    }

    [Fact]
    public void The_instance_is_found_in_the_loaded_scenes_when_none_is_stored()
    {
        // Finding nothing is not remembered: the same property finds the manager once it has been
        // added.
        Assert.Null(ServiceManager.instance);
        ServiceManager manager = _services.AddComponent<ServiceManager>();

        Assert.Same(manager, ServiceManager.instance);
    }

    private T Add<T>()
        where T : RecordingService, new()
    {
        T service = _services.AddComponent<T>();
        // Each service begins with a list of its own, so without this its calls would be missing
        // from the journal the tests read.
        service.Journal = _journal;
        return service;
    }

    private T Register<T>()
        where T : RecordingService, new()
    {
        T service = Add<T>();
        ServiceLocator.instance.SetService(service);
        return service;
    }

    private int Count(string prefix) => _journal.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    private IEnumerable<string> UpdateFailures() =>
        _fresh.Host.Log.Errors.Select(e => e.Message).Where(m => m.Contains("failed in its frame update", StringComparison.Ordinal));

    /// <summary>A service component that writes its calls to a journal and fails when told to.</summary>
    public abstract class RecordingService : ServiceBase, IUpdatableService, IDisposableService
    {
        public List<string> Journal { get; set; } = [];

        public Exception? InitializeFailure { get; set; }

        public Exception? UpdateFailure { get; set; }

        public Exception? DisposeFailure { get; set; }

        public Action? OnUpdate { get; set; }

        public Action? OnDispose { get; set; }

        /// <summary>
        /// Shortens the type name for the journal, so ServiceA becomes "A" and ServiceADerived
        /// becomes "ADerived".
        /// </summary>
        private string Label => GetType().Name.Replace("Service", "", StringComparison.Ordinal);

        public override void Initialize()
        {
            OnInitializing();
            // Throwing before base.Initialize means that a failing service is neither marked as
            // initialized nor written to the journal.
            if (InitializeFailure is not null)
            {
                throw InitializeFailure;
            }

            base.Initialize();
            Journal.Add($"{Label}.Initialize@{Time.FrameCount}");
        }

        /// <summary>
        /// Implemented explicitly, so it can be called only through the interface. The journal line
        /// comes first, so a call that then throws is still counted.
        /// </summary>
        void IUpdatableService.Update()
        {
            Journal.Add($"{Label}.Update@{Time.FrameCount}");
            OnUpdate?.Invoke();
            if (UpdateFailure is not null)
            {
                throw UpdateFailure;
            }
        }

        void IDisposableService.Dispose()
        {
            // Written before the failure, which is why the disposal test sees "B.Dispose" although
            // B throws.
            Journal.Add($"{Label}.Dispose");
            OnDispose?.Invoke();
            if (DisposeFailure is not null)
            {
                throw DisposeFailure;
            }
        }

        protected virtual void OnInitializing()
        {
        }
    }

    public class ServiceA : RecordingService
    {
        public static Action? BeforeInitialize { get; set; }

        protected override void OnInitializing() => BeforeInitialize?.Invoke();
    }

    public sealed class ServiceB : RecordingService;

    public sealed class ServiceC : RecordingService;

    public sealed class ServiceADerived : ServiceA;
}
