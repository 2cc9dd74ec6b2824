/*
 * Runs the same transition scenarios against the four machine kinds of TestMachines, through
 * ITestMachine. A move tells the leave observers, then the change observers, then stores the new
 * state, then tells the enter observers, so what a handler reads depends on the step. Listen
 * writes each event into _heard together with the state read at that moment, and tests clear the
 * list between setting up and the move they check. Later tests step the host, which starts service
 * machines, and reset the singleton machine.
 */
namespace Game.Tests.Core.StateMachines;

public sealed class StateMachineTests : IDisposable
{
    /// <summary>
    /// Built for each test because the theories run over all kinds, and the service kinds are
    /// components that need it.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = [];

    public void Dispose()
    {
        // The singleton machine is static, so its state and observers would otherwise reach the
        // next test.
        TestMachines.FreshSingleton();
        _host.Dispose();
    }

    public static TheoryData<string> Machines => TestMachines.All;

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_move_raises_leave_change_and_enter_in_order_to_every_observer_in_subscription_order(string kind)
    {
        ITestMachine machine = Listen(TestMachines.Create(kind));
        machine.ObserveEnter(s => _heard.Add($"second enter {s}"));
        // Moves away from Off first, so the checked transition starts from a state other than the
        // zero value.
        machine.Move(Light.Red);
        _heard.Clear();

        machine.Move(Light.Green);

        // Leave and change still read Red while enter reads Green, which fixes the point where the
        // state is stored.
        Assert.Equal(["leave Red (reads Red)", "change Red>Green (reads Red)", "enter Green (reads Green)", "second enter Green"], _heard);
        Assert.Equal(Light.Green, machine.Current);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_move_to_the_current_state_does_nothing(string kind)
    {
        ITestMachine machine = Listen(TestMachines.Create(kind));
        machine.Move(Light.Amber);
        _heard.Clear();

        machine.Move(Light.Amber);

        Assert.Empty(_heard);
        Assert.Equal(Light.Amber, machine.Current);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void Start_on_a_new_machine_runs_the_whole_transition_with_the_zero_state(string kind)
    {
        ITestMachine machine = Listen(TestMachines.Create(kind));

        machine.StartMachine();

        // An ordinary move from Off to Off would be ignored, as the test above shows for Amber, so
        // Start must get round the check for the current state.
        Assert.Equal(["leave Off (reads Off)", "change Off>Off (reads Off)", "enter Off (reads Off)"], _heard);
        Assert.Equal(Light.Off, machine.Current);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void An_enter_override_that_skips_the_base_silences_only_the_enter_event(string kind)
    {
        ITestMachine machine = Listen(TestMachines.Create(kind));
        machine.SilenceEnter = true;

        machine.Move(Light.Red);

        Assert.Equal(["leave Off (reads Off)", "change Off>Red (reads Off)"], _heard);
        // The state is stored outside the base EnterState, so an override that skips it loses the
        // event but still ends in Red.
        Assert.Equal(Light.Red, machine.Current);
    }

    public static TheoryData<string, string, Light> NestedMoves()
    {
        var cases = new TheoryData<string, string, Light>();
        foreach (string kind in TestMachines.All)
        {
            // A move to Green made while Off goes to Red: from the enter step it stands, from the
            // leave and change steps the outer target is stored over it.
            cases.Add(kind, "enter", Light.Green);
            cases.Add(kind, "leave", Light.Red);
            cases.Add(kind, "change", Light.Red);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(NestedMoves))]
    public void A_move_made_from_a_handler_runs_nested_at_once(string kind, string handler, Light expected)
    {
        ITestMachine machine = TestMachines.Create(kind);
        // Without this flag the "leave" case would never end: the nested move starts while the
        // machine is still in Off, so it raises leave Off again and calls this handler once more.
        bool moved = false;
        void MoveOnce()
        {
            if (!moved)
            {
                moved = true;
                machine.Move(Light.Green);
            }
        }

        switch (handler)
        {
            case "enter":
                machine.ObserveEnter(s => { if (s == Light.Red) MoveOnce(); });
                break;
            case "leave":
                machine.ObserveLeave(s => { if (s == Light.Off) MoveOnce(); });
                break;
            default:
                // Filters on the target, so the nested change from Off to Green does not match.
                machine.ObserveChange((_, n) => { if (n == Light.Red) MoveOnce(); });
                break;
        }

        machine.Move(Light.Red);

        // Needed because the "leave" and "change" cases end in Red even if the handler never made
        // its move.
        Assert.True(moved);
        Assert.Equal(expected, machine.Current);
    }

    /// <summary>
    /// Leave and change run before the state is stored, so a throw there keeps Off. By the enter
    /// step Red is already stored, and nothing rolls it back.
    /// </summary>
    public static TheoryData<string, string, Light, bool> Failures()
    {
        var cases = new TheoryData<string, string, Light, bool>();
        foreach (string kind in TestMachines.All)
        {
            // step that throws, state afterwards, whether the enter event went out
            cases.Add(kind, "leave", Light.Off, false);
            cases.Add(kind, "change", Light.Off, false);
            cases.Add(kind, "enter", Light.Red, true);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_observer_that_throws_leaves_the_transition_where_it_was(string kind, string step, Light expected, bool entered)
    {
        ITestMachine machine = TestMachines.Create(kind);
        bool heardEnter = false;
        // All three observers are subscribed in each case, but Fail throws only for the step under
        // test, so the steps before it run normally.
        machine.ObserveLeave(_ => Fail("leave"));
        machine.ObserveChange((_, _) => Fail("change"));
        machine.ObserveEnter(_ =>
        {
            // Set before the throw, so the "enter" case still records that the event went out.
            heardEnter = true;
            Fail("enter");
        });

        Assert.Throws<InvalidOperationException>(() => machine.Move(Light.Red));

        Assert.Equal(expected, machine.Current);
        Assert.Equal(entered, heardEnter);

        void Fail(string at)
        {
            if (at == step)
            {
                throw new InvalidOperationException("observer failed");
            }
        }
    }

    [Theory]
    [InlineData(TestMachines.Service)]
    [InlineData(TestMachines.GlobalService)]
    public void The_engine_starts_a_service_machine_before_its_first_frame(string kind)
    {
        Listen(TestMachines.Create(kind));
        // Adding the component raises nothing by itself; the initial transition waits for the
        // first step.
        Assert.Empty(_heard);

        _host.Step();

        Assert.Equal(["leave Off (reads Off)", "change Off>Off (reads Off)", "enter Off (reads Off)"], _heard);
    }

    [Fact]
    public void A_service_with_its_own_start_makes_no_initial_transition()
    {
        // Subscribes to the events directly, because QuietStartService does not implement
        // ITestMachine.
        var service = new SceneObject("Quiet").AddComponent<TestMachines.QuietStartService>();
        service.OnEnterState += s => _heard.Add($"enter {s}");
        service.OnChangeState += (o, n) => _heard.Add($"change {o}>{n}");

        _host.Step(2);

        Assert.Empty(_heard);
        Assert.Equal(Light.Off, service.currentState);
    }

    [Fact]
    public void Reset_of_the_singleton_machine_leaves_its_observers_with_the_old_one()
    {
        TestMachines.SingletonMachine old = TestMachines.FreshSingleton();
        Listen(old);
        old.Move(Light.Amber);
        _heard.Clear();

        old.Reset();
        TestMachines.SingletonMachine fresh = TestMachines.SingletonMachine.instance;
        Assert.Equal(Light.Off, fresh.currentState);
        fresh.Move(Light.Red);
        // Checked before the old machine moves again; otherwise its events would hide whether the
        // fresh one had reached the old observers.
        Assert.Empty(_heard);

        // Out of the slot, the old machine still works: it goes on from Amber and tells its own
        // observers.
        old.Move(Light.Green);

        Assert.NotSame(old, fresh);
        Assert.Equal(Light.Red, fresh.currentState);
        Assert.Equal(Light.Green, old.currentState);
        Assert.Equal(["leave Amber (reads Amber)", "change Amber>Green (reads Amber)", "enter Green (reads Green)"], _heard);
    }

    /// <summary>Journals every event with what the machine reads while it is raised.</summary>
    private ITestMachine Listen(ITestMachine machine)
    {
        // Current is read inside the handler, while the event is being raised, and not when the
        // handler is subscribed.
        machine.ObserveLeave(s => _heard.Add($"leave {s} (reads {machine.Current})"));
        machine.ObserveChange((o, n) => _heard.Add($"change {o}>{n} (reads {machine.Current})"));
        machine.ObserveEnter(s => _heard.Add($"enter {s} (reads {machine.Current})"));
        return machine;
    }
}
