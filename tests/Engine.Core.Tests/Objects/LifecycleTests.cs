/*
 * Checks which hooks a behaviour receives, in what order and when. A Probe writes each hook into a
 * journal as its label, a dot and the hook's name, and the tests compare that journal after
 * changing the object or stepping the host. Awake and OnEnable come from AddComponent or
 * activation, while Start and the frame hooks come from Step. ProbeSetup.Init lets several probes
 * share one journal.
 */
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Core.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row holds a name, the actions to perform and the full journal expected. The probe is
    /// already awake and enabled when the actions begin, which is why the expected lists open with
    /// Awake and OnEnable.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, Probe, HeadlessHost>, string[]> Scenarios => new()
    {
        {
            "added to an active object: wakes and enables at once, starts next frame, then frame hooks",
            (_, _, host) => host.Step(2),
            ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"]
        },
        {
            "disabled before its first frame: no start until enabled again",
            (_, p, host) =>
            {
                // OnDisable comes at once. The step after it adds nothing, and Start waits for the
                // first frame in which the probe is enabled.
                p.Enabled = false;
                host.Step();
                p.Enabled = true;
                host.Step();
            },
            ["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"]
        },
        {
            "object deactivated and reactivated: disable and enable, start only once",
            (o, _, host) =>
            {
                host.Step();
                o.SetActive(false);
                host.Step();
                o.SetActive(true);
                host.Step();
            },
            ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate"]
        },
        {
            "destroyed: the frame's hooks still run, then disable and destroy at its end, then nothing",
            (o, _, host) =>
            {
                EngineObject.Destroy(o);
                // The second step shows that a destroyed probe receives nothing more.
                host.Step(2);
            },
            ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy"]
        },
        {
            "application events reach enabled behaviours",
            (_, _, host) =>
            {
                host.Runtime.SetFocus(false);
                host.Runtime.SetPaused(true);
                // Pausing while already paused is no change, so the journal holds Pause(True) only
                // once.
                host.Runtime.SetPaused(true);
                host.Runtime.SetPaused(false);
                host.Runtime.Quit();
            },
            ["Awake", "OnEnable", "Focus(False)", "Pause(True)", "Pause(False)", "Quit"]
        },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Hooks_arrive_in_lifecycle_order(string scenario, Action<SceneObject, Probe, HeadlessHost> act, string[] expected)
    {
        var obj = new SceneObject("A");
        Probe probe = obj.AddComponent<Probe>();

        act(obj, probe, _host);

        // The probe keeps its default label "p", so that prefix is added to the expected names.
        Assert.True(expected.Select(e => "p." + e).SequenceEqual(probe.Journal), $"{scenario}: {string.Join(", ", probe.Journal)}");
    }

    [Fact]
    public void Inactive_object_wakes_nothing_until_activated_parent_first()
    {
        var journal = new List<string>();
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform);
        // Init comes before the first hook here because the inactive parent holds back Awake; on
        // an active object Awake would already have run.
        parent.AddComponent<Probe>().Init(journal, "parent");
        child.AddComponent<Probe>().Init(journal, "child");
        Assert.Empty(journal);

        parent.SetActive(true);

        Assert.Equal(["parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable"], journal);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Frame_hooks_run_in_creation_order_for_types_that_override_them()
    {
        var journal = new List<string>();
        // Object B and its probe are created before A, so the expected order follows creation and
        // not the names.
        var second = new SceneObject("B");
        var first = new SceneObject("A");
        second.AddComponent<Probe>().Init(journal, "b");
        first.AddComponent<Probe>().Init(journal, "a");
        first.AddComponent<Silent>();
        // The first step uses up Start, and clearing the journal leaves a plain frame to compare.
        _host.Step();
        journal.Clear();

        _host.Step();

        Assert.Equal(["b.Update", "a.Update", "b.LateUpdate", "a.LateUpdate"], journal);
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_with_the_object_name_and_the_loop_goes_on()
    {
        var journal = new List<string>();
        var bad = new SceneObject("Broken");
        Probe failing = bad.AddComponent<Probe>().Init(journal, "bad");
        // Throws in both frames. The good probe was added later and so updates after it; its two
        // updates show that the loop carries on, and the two errors that the failing probe keeps
        // being called.
        failing.OnUpdate = () => throw new InvalidOperationException("boom");
        new SceneObject("Fine").AddComponent<Probe>().Init(journal, "good");

        _host.Step(2);

        Assert.Equal(2, journal.Count(j => j == "good.Update"));
        Logging.LogEntry[] errors = _host.Log.Errors.Where(e => e.Message.Contains("boom", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, errors.Length);
        Assert.All(errors, e => Assert.Contains("Broken", e.Context, StringComparison.Ordinal));
        Assert.All(errors, e => Assert.Equal(Logging.LogLevel.Exception, e.Level));
    }

    private sealed class Silent : Behaviour
    {
    }
}

internal static class ProbeSetup
{
    /// <summary>
    /// Replaces the journal and label and returns the probe for chaining. Hooks that ran earlier
    /// stay in the previous journal.
    /// </summary>
    public static Probe Init(this Probe probe, List<string> journal, string label)
    {
        probe.Journal = journal;
        probe.Label = label;
        return probe;
    }
}
