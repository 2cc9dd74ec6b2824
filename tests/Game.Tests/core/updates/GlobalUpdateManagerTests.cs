/*
 * Holds the list and the linked-list update managers to one contract, and records where they
 * differ. A test creates a manager in the headless host, subscribes Recorders and steps the host,
 * which drives the passes. The recorders share one journal, so its order shows who was called,
 * when and how often. The managers differ when the subscriber set changes during a pass: the
 * linked list reaches an added subscriber in the same pass, the list in the next one.
 */
using Engine.Timing;
using Kestrelwick.Core;

namespace Game.Tests.Core.Updates;

public sealed class GlobalUpdateManagerTests : IDisposable
{
    /// <summary>
    /// Constants, because they are also used as attribute arguments in InlineData.
    /// </summary>
    private const string List = "list";
    private const string Linked = "linked list";
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the journal starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Managers => [List, Linked];

    [Theory]
    [MemberData(nameof(Managers))]
    public void Each_kind_of_call_reaches_its_subscribers_with_the_frame_s_time_steps(string kind)
    {
        IGlobalUpdateManager manager = Create(kind);
        var recorder = new Recorder("r", _journal);
        manager.AddToUpdate(recorder);
        manager.AddToFixedUpdate(recorder);
        manager.AddToLateUpdate(recorder);
        // Half speed makes the two time steps differ, so swapped arguments would be noticed.
        Time.TimeScale = 0.5f;

        _host.Step(3);

        float unscaled = (float)_host.FrameStep.TotalSeconds;
        Assert.Equal(Enumerable.Repeat((unscaled * 0.5f, unscaled), 3), recorder.Updates);
        Assert.Equal(Enumerable.Repeat((unscaled * 0.5f, unscaled), 3), recorder.LateUpdates);
        // Fixed updates follow their own time step and need not match the three frames, so only
        // their presence and their step are checked.
        Assert.NotEmpty(recorder.FixedUpdates);
        Assert.All(recorder.FixedUpdates, step => Assert.Equal(Time.FixedDeltaTime, step));
    }

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_subscriber_added_twice_is_called_once_per_pass_and_one_removal_stops_it(string kind)
    {
        IGlobalUpdateManager manager = Create(kind);
        var twice = new Recorder("twice", _journal);
        var other = new Recorder("other", _journal);
        manager.AddToUpdate(twice);
        manager.AddToUpdate(other);
        // The second add neither duplicates the subscriber nor moves it behind "other".
        manager.AddToUpdate(twice);

        _host.Step();
        manager.RemoveFromUpdate(twice);
        _host.Step();

        Assert.Equal(["twice", "other", "other"], _journal);
    }

    [Theory]
    [InlineData(List, new[] { "adder", "adder", "added" })]
    [InlineData(Linked, new[] { "adder", "added", "adder", "added" })]
    public void A_subscriber_added_during_a_pass_is_called_in_that_pass_only_by_the_linked_list(string kind, string[] expected)
    {
        IGlobalUpdateManager manager = Create(kind);
        var added = new Recorder("added", _journal);
        var adder = new Recorder("adder", _journal);
        // This runs in both passes, so the second one also adds a subscriber that is already
        // there, without a double call.
        adder.During = () => manager.AddToUpdate(added);
        manager.AddToUpdate(adder);

        _host.Step(2);

        Assert.Equal(expected, _journal);
    }

    public static TheoryData<string, string, string[]> RemovalsDuringAPass()
    {
        var cases = new TheoryData<string, string, string[]>();
        foreach (string kind in new[] { List, Linked })
        {
            // a, b, c subscribed in that order; b acts during its call, then one more pass runs.
            cases.Add(kind, "b removes itself", ["a", "b", "c", "a", "c"]);
            // c is removed before its turn, so it is missing from the current pass as well.
            cases.Add(kind, "b removes c", ["a", "b", "a", "b"]);
            // a has already run in this pass and goes missing only from the next. Removing an
            // earlier entry must not make the pass jump over c.
            cases.Add(kind, "b removes a", ["a", "b", "c", "b", "c"]);
        }

        // Added again in the same pass: the list appends it for the next pass, the linked list keeps its place.
        cases.Add(List, "b removes and adds itself again", ["a", "b", "c", "a", "c", "b"]);
        cases.Add(Linked, "b removes and adds itself again", ["a", "b", "c", "a", "b", "c"]);

        return cases;
    }

    // Subscribers that stay are never skipped and nobody is called twice, whatever goes during a pass.
    [Theory]
    [MemberData(nameof(RemovalsDuringAPass))]
    public void A_removal_during_a_pass_skips_only_the_removed_subscriber(string kind, string action, string[] expected)
    {
        IGlobalUpdateManager manager = Create(kind);
        var a = new Recorder("a", _journal);
        var b = new Recorder("b", _journal);
        var c = new Recorder("c", _journal);
        // Limits the action to b's first call, so the second pass shows what that one change left
        // behind.
        bool done = false;
        b.During = () =>
        {
            if (done)
            {
                return;
            }

            done = true;
            switch (action)
            {
                case "b removes itself":
                    manager.RemoveFromUpdate(b);
                    break;
                case "b removes c":
                    manager.RemoveFromUpdate(c);
                    break;
                case "b removes a":
                    manager.RemoveFromUpdate(a);
                    break;
                default:
                    manager.RemoveFromUpdate(b);
                    manager.AddToUpdate(b);
                    break;
            }
        };
        manager.AddToUpdate(a);
        manager.AddToUpdate(b);
        manager.AddToUpdate(c);

        _host.Step(2);

        Assert.Equal(expected, _journal);
    }

    /// <summary>
    /// The manager is a component on a new scene object, so stepping the host runs it without a
    /// direct call. Any kind other than List gives the linked list.
    /// </summary>
    private static IGlobalUpdateManager Create(string kind)
    {
        var obj = new SceneObject("Update manager");
        return kind == List ? obj.AddComponent<GlobalUpdateManagerList>() : obj.AddComponent<GlobalUpdateManagerLinkedList>();
    }
}
