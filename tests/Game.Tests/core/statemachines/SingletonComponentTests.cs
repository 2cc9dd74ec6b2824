/*
 * Checks which component holds the static slot of SingletonComponent as components are added, a
 * scene loads and objects are destroyed. The slot belongs to the type and outlives a test, so the
 * constructor and Dispose both clear it. Asserts on destroyed objects come after a host step.
 */
using Engine.Logging;
using Engine.Scenes;
using Kestrelwick;

namespace Game.Tests.Core.StateMachines;

public sealed class SingletonComponentTests : IDisposable
{
    private static readonly string Missing = $"Instance of type {typeof(Solo).FullName} does not exist";
    private static readonly string Duplicate = $"Instance of type {typeof(Solo).FullName} already exist. This game object will be destroyed now.";
    private readonly HeadlessHost _host = new();

    public SingletonComponentTests() => SingletonComponent<Solo>.Clear();

    public void Dispose()
    {
        SingletonComponent<Solo>.Clear();
        _host.Dispose();
    }

    [Fact]
    public void The_first_to_wake_keeps_the_slot_across_a_load_and_the_duplicate_object_is_destroyed()
    {
        SceneManager.Register("Next", _ => { });
        Solo first = new SceneObject("First").AddComponent<Solo>();
        var second = new SceneObject("Second");
        second.AddComponent<Solo>();

        _host.Step();
        SceneManager.LoadScene("Next");
        _host.Step();

        Assert.Same(first, Solo.instance);
        Assert.True(first.SceneObject.Exists());
        Assert.False(second.Exists());
        // Exactly one error: neither the scene load nor the second step may report the duplicate
        // again.
        Assert.Equal(1, _host.Log.Errors.Count(e => e.Message == Duplicate));
    }

    [Fact]
    public void Without_a_live_instance_the_read_logs_and_yields_none_and_a_later_component_takes_the_slot()
    {
        Assert.Null(Solo.instance);
        Assert.Equal(1, _host.Log.Errors.Count(e => e.Message == Missing));

        var obj = new SceneObject("Solo");
        obj.AddComponent<Solo>();
        EngineObject.Destroy(obj);
        _host.Step();
        // The first read already logged the same text, so without this the check below would pass
        // on the old entry.
        _host.Log.Clear();

        Assert.Null(Solo.instance);
        Assert.True(_host.Log.Contains(LogLevel.Error, Missing));

        Solo next = new SceneObject("Next solo").AddComponent<Solo>();
        // No step lies between adding the component and this read, so the slot must be filled by
        // then.
        Assert.Same(next, Solo.instance);
        Assert.False(_host.Log.Contains(LogLevel.Error, Duplicate));
    }

    private sealed class Solo : SingletonComponent<Solo>;
}
