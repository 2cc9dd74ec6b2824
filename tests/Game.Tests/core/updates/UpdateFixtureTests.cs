/*
 * Exercises the objects that test the update managers: three component fixtures, a plain
 * subscriber and a performance probe. The fixtures count calls from the manager and from the
 * engine separately, so a test can tell an ended subscription from a stopped object. Each test
 * builds a manager in the headless host, subscribes or configures its objects, steps the host and
 * compares the counts or the positions moved.
 */
using System.Numerics;
using Kestrelwick.Core;
using Kestrelwick.Core.Test;

namespace Game.Tests.Core.Updates;

public sealed class UpdateFixtureTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Crosses two managers with three fixtures, six cases in all. The strings are matched again in
    /// the test, where an unknown manager would become the linked list and an unknown fixture the
    /// late update one.
    /// </summary>
    public static TheoryData<string, string> Fixtures()
    {
        var cases = new TheoryData<string, string>();
        foreach (string manager in new[] { "list", "linked list" })
        {
            foreach (string fixture in new[] { "update", "fixed update", "late update" })
            {
                cases.Add(manager, fixture);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_fixture_finishes_once_the_manager_called_it_often_enough_and_its_count_stops_after_removal(string managerKind, string fixtureKind)
    {
        var managerObject = new SceneObject("Manager");
        IGlobalUpdateManager manager = managerKind == "list"
            ? managerObject.AddComponent<GlobalUpdateManagerList>()
            : managerObject.AddComponent<GlobalUpdateManagerLinkedList>();
        var obj = new SceneObject("Fixture");
        UpdateObjectTestBase fixture = fixtureKind switch
        {
            "update" => obj.AddComponent<UpdateObjectTest>(),
            "fixed update" => obj.AddComponent<FixedUpdateObjectTest>(),
            _ => obj.AddComponent<LateUpdateObjectTest>(),
        };
        Subscribe(fixture, manager, 3);
        Assert.Equal(TestState.Ready, fixture.State);

        Assert.True(_host.RunUntil(() => fixture.IsTestFinished, 30));
        Assert.True(fixture.ManagerCallCount >= 3);
        Assert.True(fixture.EngineCallCount >= 3);

        Unsubscribe(fixture, manager);
        // Taken after unsubscribing and before the next step, so any later manager call would show
        // as a difference.
        int managerCalls = fixture.ManagerCallCount;
        int engineCalls = fixture.EngineCallCount;
        _host.Step(5);

        Assert.Equal(TestState.AfterRemove, fixture.State);
        Assert.Equal(managerCalls, fixture.ManagerCallCount);
        // The engine goes on calling the component, which proves that the steps ran and only the
        // manager's calls ended.
        Assert.True(fixture.EngineCallCount > engineCalls);
    }

    [Fact]
    public void A_plain_subscriber_counts_until_it_unsubscribes()
    {
        var manager = new SceneObject("Manager").AddComponent<GlobalUpdateManagerList>();
        var subscriber = new SubscriptionObjectTest();
        subscriber.Subscribe(manager);

        _host.Step(2);
        subscriber.Unsubscribe(manager);
        _host.Step(2);

        // Four frames ran, but only the two before Unsubscribe count.
        Assert.Equal(2, subscriber.UpdateCount);
    }

    [Theory]
    [InlineData(TestType.EngineCallbacks)]
    [InlineData(TestType.ManagerComponents)]
    [InlineData(TestType.ManagerPlainObjects)]
    public void The_performance_probe_makes_its_objects_and_each_moves_one_step_per_call(TestType testType)
    {
        var obj = new SceneObject("Probe");
        // The probe's settings are fields, so the object is kept inactive until they are set; it
        // then starts with the right test type and object count.
        obj.SetActive(false);
        obj.AddComponent<GlobalUpdateManagerLinkedList>();
        GlobalUpdateManagerPerformanceTest probe = obj.AddComponent<GlobalUpdateManagerPerformanceTest>();
        (probe._testType, probe._testUpdate, probe._testLateUpdate, probe._nbObjectsToCreate) = (testType, true, true, 4);
        obj.SetActive(true);

        _host.Step(3);

        Transform[] updated = Probes("Update probe ");
        Transform[] late = Probes("LateUpdate probe ");
        // The count applies to each enabled kind, so four update and four late update objects
        // exist. The fixed kind was left off and makes none.
        Assert.Equal(4, updated.Length);
        Assert.Equal(4, late.Length);
        Assert.Empty(Probes("FixedUpdate probe "));
        // Three frames at one unit per call on each axis give (3, 3, 3), whichever test type makes
        // the calls.
        Assert.All(updated.Concat(late), t => Assert.Equal(new Vector3(3), t.LocalPosition));
    }

    /// <summary>
    /// The prefix must match from the start of the name: "LateUpdate probe " contains "Update probe
    /// ", and a search anywhere in the name would mix the two groups.
    /// </summary>
    private static Transform[] Probes(string prefix) =>
        [.. EngineObject.FindObjectsByType<Transform>().Where(t => t.Name.StartsWith(prefix, StringComparison.Ordinal))];

    /// <summary>
    /// Subscribe is called on the concrete type, so the fixture is matched by type first. A fixture
    /// type without a case here would be left unsubscribed without an error.
    /// </summary>
    private static void Subscribe(UpdateObjectTestBase fixture, IGlobalUpdateManager manager, int minimum)
    {
        switch (fixture)
        {
            case UpdateObjectTest u:
                u.Subscribe(manager, minimum);
                break;
            case FixedUpdateObjectTest f:
                f.Subscribe(manager, minimum);
                break;
            case LateUpdateObjectTest l:
                l.Subscribe(manager, minimum);
                break;
        }
    }

    private static void Unsubscribe(UpdateObjectTestBase fixture, IGlobalUpdateManager manager)
    {
        switch (fixture)
        {
            case UpdateObjectTest u:
                u.Unsubscribe(manager);
                break;
            case FixedUpdateObjectTest f:
                f.Unsubscribe(manager);
                break;
            case LateUpdateObjectTest l:
                l.Unsubscribe(manager);
                break;
        }
    }
}
