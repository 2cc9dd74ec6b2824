/*
 * Supplies one test machine for each machine base and a factory that picks them by kind. The
 * wrappers expose the base's SetState, Start and events through ITestMachine, and their EnterState
 * override can leave out the base call. Plain machines are simply constructed, the singleton comes
 * from its static slot after a reset, and the services are added to scene objects. The alias names
 * the service base from the imported namespace explicitly, to tell it from the one that
 * GlobalServiceMachine derives from.
 */
using Kestrelwick.Utilities.StateMachines;
using NamespacedService = Kestrelwick.Utilities.StateMachines.StateMachineService<Game.Tests.Core.StateMachines.Light>;

namespace Game.Tests.Core.StateMachines;

/// <summary>The four machine bases behind <see cref="ITestMachine"/>.</summary>
internal static class TestMachines
{
    /// <summary>
    /// The kinds are constants because attributes such as InlineData accept only constant
    /// arguments.
    /// </summary>
    public const string Plain = "plain";
    public const string Singleton = "singleton";
    public const string Service = "service";
    public const string GlobalService = "global service";

    /// <summary>
    /// Theories take their kinds from here. A kind added to this list also needs an arm in Create,
    /// which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> All => [Plain, Singleton, Service, GlobalService];

    /// <summary>Services need a running host: they are components.</summary>
    public static ITestMachine Create(string kind) => kind switch
    {
        Plain => new PlainMachine(),
        Singleton => FreshSingleton(),
        Service => new SceneObject("Service").AddComponent<ServiceMachine>(),
        GlobalService => new SceneObject("Global service").AddComponent<GlobalServiceMachine>(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Cannot make an unknown machine kind."),
    };

    public static SingletonMachine FreshSingleton()
    {
        // The slot is read again after the reset, since the object that Reset was called on is no
        // longer the current one. State and observers from earlier use stay behind with it.
        SingletonMachine.instance.Reset();
        return SingletonMachine.instance;
    }

    internal sealed class PlainMachine : StateMachine<Light>, ITestMachine
    {
        public Light Current => currentState;

        public bool SilenceEnter { get; set; }

        public void Move(Light state) => SetState(state);

        public void StartMachine() => Start();

        /// <summary>
        /// The lambda adapts the Action to the delegate type that the event declares.
        /// </summary>
        public void ObserveEnter(Action<Light> handler) => OnEnterState += s => handler(s);

        public void ObserveLeave(Action<Light> handler) => OnLeaveState += s => handler(s);

        public void ObserveChange(Action<Light, Light> handler) => OnChangeState += (o, n) => handler(o, n);

        /// <summary>
        /// The enter event is raised by the base method, so leaving out the call drops that event
        /// while the rest of the move goes on.
        /// </summary>
        protected override void EnterState(Light state)
        {
            if (!SilenceEnter)
            {
                base.EnterState(state);
            }
        }
    }

    /// <summary>
    /// Passes itself as the second type argument, so the inherited instance is typed as this class
    /// and has a slot of its own.
    /// </summary>
    internal sealed class SingletonMachine : SingletonStateMachine<Light, SingletonMachine>, ITestMachine
    {
        public Light Current => currentState;

        public bool SilenceEnter { get; set; }

        public void Move(Light state) => SetState(state);

        public void StartMachine() => Start();

        public void ObserveEnter(Action<Light> handler) => OnEnterState += s => handler(s);

        public void ObserveLeave(Action<Light> handler) => OnLeaveState += s => handler(s);

        public void ObserveChange(Action<Light, Light> handler) => OnChangeState += (o, n) => handler(o, n);

        protected override void EnterState(Light state)
        {
            if (!SilenceEnter)
            {
                base.EnterState(state);
            }
        }
    }

    internal sealed class ServiceMachine : NamespacedService, ITestMachine
    {
        public Light Current => currentState;

        public bool SilenceEnter { get; set; }

        public void Move(Light state) => SetState(state);

        /// <summary>
        /// Runs by hand the same Start that the host calls on a service before its first frame.
        /// </summary>
        public void StartMachine() => Start();

        public void ObserveEnter(Action<Light> handler) => OnEnterState += s => handler(s);

        public void ObserveLeave(Action<Light> handler) => OnLeaveState += s => handler(s);

        public void ObserveChange(Action<Light, Light> handler) => OnChangeState += (o, n) => handler(o, n);

        protected override void EnterState(Light state)
        {
            if (!SilenceEnter)
            {
                base.EnterState(state);
            }
        }
    }

    /// <summary>
    /// C# searches the enclosing namespaces, the global one included, before the types imported at
    /// the top, so this unqualified name can bind to another class than the alias does. Using the
    /// alias here would test the same base twice.
    /// </summary>
    internal sealed class GlobalServiceMachine : StateMachineService<Light>, ITestMachine
    {
        public Light Current => currentState;

        public bool SilenceEnter { get; set; }

        public void Move(Light state) => SetState(state);

        public void StartMachine() => Start();

        /// <summary>
        /// This base's events accept the Action itself, so no adapting lambda is needed.
        /// </summary>
        public void ObserveEnter(Action<Light> handler) => OnEnterState += handler;

        public void ObserveLeave(Action<Light> handler) => OnLeaveState += handler;

        public void ObserveChange(Action<Light, Light> handler) => OnChangeState += handler;

        protected override void EnterState(Light state)
        {
            if (!SilenceEnter)
            {
                base.EnterState(state);
            }
        }
    }

    /// <summary>A service that declares its own start and does not call the base.</summary>
    internal sealed class QuietStartService : NamespacedService
    {
        /// <summary>
        /// The initial transition from Off to Off comes from the base Start, so an empty override
        /// means that no events are raised.
        /// </summary>
        protected override void Start()
        {
        }
    }
}
