/*
 * Fixes the order of the steps inside a single frame. The test hangs a recorder on the runtime's
 * stages, a scene load, behaviour hooks, a routine, an awaited frame and posted work, and all of
 * them append to one shared list. It then runs one frame by hand and compares the whole list, so a
 * step that moves, repeats or goes missing fails the test.
 */
using System.Collections;
using Engine.Async;
using Engine.Hosting;
using Engine.Logging;
using Engine.Loop;
using Engine.Objects;
using Engine.Routines;
using Engine.Scenes;

namespace Engine.Core.Tests.Loop;

public sealed class FrameOrderTests : IDisposable
{
    // The start-up hook is found as the game's are: a static method marked to run after the first scene.
    [ThreadStatic]
    private static List<string>? t_hookOrder;

    /// <summary>
    /// The host gets this assembly so that it can find StartupHook below.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(20), StartupAssemblies = [typeof(FrameOrderTests).Assembly] });
    private readonly List<string> _order = [];

    /// <summary>
    /// Field initializers run before this body, so the host is already built when the hook gets its
    /// list.
    /// </summary>
    public FrameOrderTests() => t_hookOrder = _order;

    public void Dispose()
    {
        // The list is static per thread, so it is let go here; a host that later runs the hook on
        // this thread then records nothing.
        t_hookOrder = null;
        _host.Dispose();
    }

    [AfterFirstSceneLoad]
    private static void StartupHook() => t_hookOrder?.Add("startup hook");

    [Fact]
    public void One_frame_runs_its_steps_in_the_documented_order()
    {
        Runtime rt = _host.Runtime;
        _host.EnterFrameContext();
        rt.AddStage(FrameStage.Input, new Stage(() => _order.Add("input")));
        rt.AddStage(FrameStage.Latch, new Stage(() => _order.Add("latch")));
        rt.AddStage(FrameStage.Tick, new Stage(() => _order.Add("tick")));
        rt.AddStage(FrameStage.Layout, new Stage(() => _order.Add("layout")));
        SceneManager.Register("First", _ => _order.Add("scene built"));
        // This only asks for the load. The builder runs inside the frame, between the input and
        // latch stages.
        SceneManager.LoadSceneAsync("First", LoadSceneMode.Additive);

        var obj = new SceneObject("Everything");
        Recorder recorder = obj.AddComponent<Recorder>();
        // Awake has already run inside AddComponent, so Order can be set only after it; the
        // routine adds nothing before its first yield.
        recorder.Order = _order;
        obj.AddComponent<Doomed>().Order = _order;
        SynchronizationContext.Current!.Post(_ => _order.Add("posted work"), null);
        WaitAFrame().Forget();
        // Drops whatever the setup recorded, leaving just the frame's own steps to compare.
        _order.Clear();

        rt.RunFrame(0.02, () => _order.Add("draw"));

        Assert.Equal(
        [
            "input", "scene built", "latch", "start", "fixed update", "update", "routine", "frame wait", "tick", "posted work",
            "late update", "layout", "draw", "end of frame", "destroy", "startup hook",
        ], _order);
        // An exception in a hook is logged and does not stop the loop, so the log has to be
        // checked as well.
        Assert.Empty(_host.Log.Errors);
    }

    private async System.Threading.Tasks.Task WaitAFrame()
    {
        await Awaitable.NextFrameAsync();
        _order.Add("frame wait");
    }

    private sealed class Stage(Action action) : IFrameStage
    {
        public void RunStage() => action();
    }

    private sealed class Recorder : Behaviour
    {
        public List<string> Order { get; set; } = [];

        protected internal override void Awake() => StartRoutine(Body());

        protected internal override void Start() => Order.Add("start");

        protected internal override void FixedUpdate() => Order.Add("fixed update");

        protected internal override void Update() => Order.Add("update");

        protected internal override void LateUpdate() => Order.Add("late update");

        private IEnumerator Body()
        {
            yield return null;
            Order.Add("routine");
            yield return WaitForEndOfFrame.Instance;
            Order.Add("end of frame");
        }
    }

    private sealed class Doomed : Behaviour
    {
        public List<string> Order { get; set; } = [];

        /// <summary>
        /// Asked for during update, yet "destroy" is recorded only after the draw and the
        /// end-of-frame routines.
        /// </summary>
        protected internal override void Update() => Destroy(this);

        protected internal override void OnDestroy() => Order.Add("destroy");
    }
}
