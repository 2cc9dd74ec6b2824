/*
 * Tests scene loading and unloading through the static SceneManager, driven frame by frame by a
 * HeadlessHost. The constructor registers two scene builders and subscribes to the load and unload
 * events. Hooks from the Probe in the Loading scene and those events go into the same _events
 * list, which lets a test check their order against each other. Operations are queued by a call
 * and carried out in later host steps, so tests step before they look at results.
 */
using Engine.Hosting;
using Engine.Objects;
using Engine.Scenes;

namespace Engine.Core.Tests.Scenes;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];

    public SceneTests()
    {
        SceneManager.Register("Loading", _ =>
        {
            var root = new SceneObject("LoadingRoot");
            // An active object would wake the probe inside AddComponent, and Awake would land in
            // the probe's own list. Staying inactive until the journal is replaced puts every hook
            // into _events.
            root.SetActive(false);
            root.AddComponent<Probe>().Journal = _events;
            root.SetActive(true);
        });
        SceneManager.Register("Main", _ => new SceneObject("MainRoot"));
        _host.Runtime.Scenes.SceneLoaded += (scene, mode) => _events.Add($"loaded {scene.Name} {mode}");
        _host.Runtime.Scenes.SceneUnloaded += scene => _events.Add($"unloaded {scene.Name}");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        SceneOperation op = SceneManager.LoadSceneAsync("Loading", LoadSceneMode.Additive)!;
        // Set before the first step, so the load cannot finish before it is held.
        op.AllowSceneActivation = false;
        SceneOperation queued = SceneManager.LoadSceneAsync("Main", LoadSceneMode.Additive)!;
        Assert.Equal(0f, op.Progress);

        _host.Step(3);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.False(queued.IsDone); // a held load holds the queue
        // While the load is held its builder has not run: the scene's objects do not exist yet,
        // even at 0.9.
        Assert.Null(SceneObject.Find("LoadingRoot"));

        bool completedRaised = false;
        op.Completed += _ => completedRaised = true;
        op.AllowSceneActivation = true;
        // One frame is enough to build the scene, raise Completed and start its objects. The
        // queued load takes its turn in the next one.
        _host.Step();

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.True(completedRaised);
        Assert.NotNull(SceneObject.Find("LoadingRoot"));
        Assert.Equal(["p.Awake", "p.OnEnable", "loaded Loading Additive", "p.Start"], _events.Take(4)); // woken before the event, started after it
        _host.Step();
        Assert.True(queued.IsDone);
        Assert.Equal(3, SceneManager.SceneCount); // the untitled start scene, Loading, Main
    }

    [Fact]
    public void A_single_load_replaces_the_loaded_scenes_and_an_unload_removes_one()
    {
        SceneManager.LoadSceneAsync("Loading", LoadSceneMode.Additive);
        _host.Step();
        SceneManager.LoadScene("Main");
        _host.Step();

        Assert.Equal("Main", SceneManager.ActiveScene.Name);
        // The single load removes the additive Loading scene and the untitled start scene alike,
        // leaving Main alone.
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Contains("unloaded Loading", _events);
        // Replacing a scene destroys its objects through their normal hooks, so OnDestroy reaches
        // the journal.
        Assert.Contains("p.OnDestroy", _events);

        SceneManager.LoadSceneAsync("Loading", LoadSceneMode.Additive);
        _host.Step();
        SceneOperation unload = SceneManager.UnloadSceneAsync("Loading")!;
        _host.Step();
        Assert.True(unload.IsDone);
        // Once unloaded, a scene is no longer found by name, and the active scene, Main, is
        // unaffected.
        Assert.Null(SceneManager.GetSceneByName("Loading"));
        Assert.Equal("Main", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Objects_made_while_an_additive_scene_builds_belong_to_it()
    {
        SceneManager.LoadSceneAsync("Main", LoadSceneMode.Additive);
        _host.Step();

        SceneObject root = SceneObject.Find("MainRoot")!;
        // The builder passes no scene to the new object. The object lands in the scene being
        // built, although the active scene is still the untitled one.
        Assert.Equal("Main", root.Scene.Name);
        Assert.Equal("Untitled", SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void A_missing_scene_name_is_a_logged_error(string name)
    {
        Assert.Null(SceneManager.LoadSceneAsync(name));
        // The name is searched for with its quotes, because every message contains an empty string
        // and the second case would otherwise prove nothing.
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains($"'{name}'", StringComparison.Ordinal));
        // Unloading a scene that is not loaded gives null as well, instead of throwing.
        Assert.Null(SceneManager.UnloadSceneAsync(name));
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_the_scene_still_loads()
    {
        SceneManager.Register("Broken", _ => throw new InvalidOperationException("bad builder"));
        SceneOperation op = SceneManager.LoadSceneAsync("Broken", LoadSceneMode.Additive)!;

        _host.Step();

        // The exception is caught during the step, so the operation still completes and code
        // waiting for it does not hang.
        Assert.True(op.IsDone);
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("Broken", StringComparison.Ordinal));
    }
}
