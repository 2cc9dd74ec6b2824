/*
 * Tests SceneObjectPool against a running HeadlessHost, since copies are real scene objects with
 * activity, parents and deferred destruction. The constructor prepares an inactive template with a
 * Probe, and each test pools copies of it. Dispose shuts the host down.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Pooling;

namespace Engine.Core.Tests.Pooling;

public sealed class SceneObjectPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _template;

    public SceneObjectPoolTests()
    {
        _template = new SceneObject("Coin");
        _template.AddComponent<Probe>();
        // Inactive on purpose: an active copy then shows that Get does the activating, and the
        // template must still be inactive afterwards.
        _template.SetActive(false);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_released_copy_is_deactivated_and_handed_out_again_active_under_the_new_parent()
    {
        var pool = new SceneObjectPool(_template);
        var hud = new SceneObject("Hud");
        SceneObject copy = pool.Get();
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal("Coin(Clone)", copy.Name);

        pool.Release(copy);
        Assert.False(copy.ActiveSelf);
        Probe probe = pool.Get<Probe>(hud.Transform);

        Assert.Same(copy, probe.SceneObject);
        Assert.Same(hud.Transform, copy.Transform.Parent);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(1, pool.CountAll);
        Assert.False(_template.ActiveSelf);
    }

    [Fact]
    public void Copies_destroyed_while_free_are_skipped_and_foreign_or_double_releases_are_refused()
    {
        var freeRoot = new SceneObject("Pool");
        var pool = new SceneObjectPool(_template, freeRoot.Transform);
        SceneObject first = pool.Get(), second = pool.Get();
        pool.Release(first);
        pool.Release(second);
        Assert.Equal(2, pool.CountInactive);
        SceneObject doomed = freeRoot.Transform.GetChild(1).SceneObject;
        // Destroy is deferred, so the pool sees a dead copy among its free ones only after the
        // host has stepped.
        EngineObject.Destroy(doomed);
        _host.Step();

        SceneObject handed = pool.Get();

        Assert.NotSame(doomed, handed);
        Assert.True(handed.IsAlive);
        // Two copies were free, one died and one was handed out, so zero shows that the dead one
        // left the count too.
        Assert.Equal(0, pool.CountInactive);
        Assert.Throws<ArgumentException>(() => pool.Release(new SceneObject("Stranger")));
        pool.Release(handed);
        Assert.Same(freeRoot.Transform, handed.Transform.Parent);
        Assert.Throws<InvalidOperationException>(() => pool.Release(handed));
        handed.Transform.LocalPosition = Vector3.One;
    }
}
