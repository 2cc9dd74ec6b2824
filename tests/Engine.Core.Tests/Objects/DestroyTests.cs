/*
 * Checks when a destroyed object really goes away and what its hooks may still do.
 * EngineObject.Destroy only makes a request; the host's Step runs the frame and carries the
 * request out at its end. The tests therefore look at objects before and after a step. Two small
 * behaviours act from inside OnDestroy, one destroying another object and one moving a child out
 * of the dying tree, and the last test covers a scene load.
 */
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Core.Tests.Objects;

public sealed class DestroyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_the_reference_reads_dead()
    {
        var journal = new List<string>();
        var obj = new SceneObject("Doomed");
        var child = new SceneObject("Child");
        child.Transform.SetParent(obj.Transform);
        Probe probe = child.AddComponent<Probe>().Init(journal, "c");
        bool aliveDuringFrame = false;
        var killer = new SceneObject("Killer").AddComponent<Probe>();
        killer.OnUpdate = () =>
        {
            if (obj.Exists())
            {
                EngineObject.Destroy(obj);
                // Read straight after the request, in the same update: the object and the probe on
                // its child must both still be alive.
                aliveDuringFrame = obj.IsAlive && probe.IsAlive;
            }
        };

        _host.Step();

        Assert.True(aliveDuringFrame);
        Assert.False(obj.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(probe.Exists());
        Assert.NotNull(probe); // still held, but reads as destroyed
        Assert.Null(SceneObject.Find("Doomed"));
        Assert.Contains("c.OnDestroy", journal);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var obj = new SceneObject("Keeper");
        Probe probe = obj.AddComponent<Probe>();

        EngineObject.Destroy(probe);
        // The component is still attached until the step ends.
        Assert.Same(probe, obj.GetComponent<Probe>());
        _host.Step();

        Assert.True(obj.IsAlive);
        Assert.Null(obj.GetComponent<Probe>());
        // Destroy was called before the first frame, yet Start, Update and LateUpdate still run
        // once before the component is disabled and destroyed.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], probe.Journal);
    }

    [Fact]
    public void A_destroy_hook_that_destroys_another_object_takes_effect_in_the_same_frame()
    {
        var other = new SceneObject("Other");
        var first = new SceneObject("First");
        first.AddComponent<DestroysOnDestroy>().Target = other;

        EngineObject.Destroy(first);
        // The request for the second object is made while the first is being destroyed, so one
        // step is enough only if the end of the frame also takes in requests made by hooks.
        _host.Step();

        Assert.False(other.IsAlive);
    }

    [Fact]
    public void A_child_rescued_by_a_destroy_hook_survives_and_can_be_destroyed_later()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform);
        var home = new SceneObject("Home");
        parent.AddComponent<RescuesChild>().Home = home;

        EngineObject.Destroy(parent);
        _host.Step();

        Assert.False(parent.IsAlive);
        Assert.True(child.IsAlive);
        Assert.True(child.ActiveInHierarchy);
        Assert.Same(home.Transform, child.Transform.Parent);

        // The child was once part of a destroyed tree. A second destroy must still work on it, so
        // nothing left over from the first may block the request.
        EngineObject.Destroy(child);
        _host.Step();
        Assert.False(child.IsAlive);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_single_load_and_others_do_not()
    {
        _host.Runtime.Scenes.Register("Next", _ => new SceneObject("Fresh"));
        var kept = new SceneObject("Kept");
        EngineObject.DontDestroyOnLoad(kept);
        var dropped = new SceneObject("Dropped");

        // The load replaces the current objects, and its effect is checked after the step. Only
        // the object marked with DontDestroyOnLoad is carried over.
        global::Engine.Scenes.SceneManager.LoadScene("Next");
        _host.Step();

        Assert.True(kept.IsAlive);
        Assert.False(dropped.IsAlive);
        Assert.NotNull(SceneObject.Find("Fresh"));
    }

    private sealed class RescuesChild : Behaviour
    {
        public SceneObject? Home { get; set; }

        /// <summary>
        /// Needs Home to be set and the object to have a child, which is moved before the parent's
        /// destruction reaches it.
        /// </summary>
        protected internal override void OnDestroy() => Transform.GetChild(0).SetParent(Home!.Transform);
    }

    private sealed class DestroysOnDestroy : Behaviour
    {
        public SceneObject? Target { get; set; }

        protected internal override void OnDestroy() => Destroy(Target);
    }
}
