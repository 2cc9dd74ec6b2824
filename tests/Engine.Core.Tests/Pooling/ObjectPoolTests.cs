/*
 * Tests ObjectPool with plain lists and objects, so no engine host is needed. Each test builds its
 * own pool and watches its callbacks through a local list.
 */
using Engine.Pooling;

namespace Engine.Core.Tests.Pooling;

public sealed class ObjectPoolTests
{
    [Fact]
    public void Released_objects_are_handed_out_again_before_new_ones_are_made()
    {
        var journal = new List<string>();
        var pool = new ObjectPool<List<int>>(() => [], onGet: _ => journal.Add("get"), onRelease: l => l.Clear());
        List<int> first = pool.Get();
        first.Add(1);

        pool.Release(first);
        List<int> again = pool.Get();

        Assert.Same(first, again);
        Assert.Empty(again);
        Assert.Equal(1, pool.CountAll);
        Assert.Equal(1, pool.CountActive);
        // onGet runs for a newly made object as well as for a reused one, so two gets leave two
        // entries.
        Assert.Equal(["get", "get"], journal);
    }

    [Fact]
    public void Releasing_twice_is_refused_and_releases_beyond_the_maximum_are_dropped()
    {
        var dropped = new List<object>();
        var pool = new ObjectPool<object>(() => new object(), onDestroy: dropped.Add, maxSize: 1);
        object a = pool.Get();
        object b = pool.Get();

        pool.Release(a);
        Assert.Throws<InvalidOperationException>(() => pool.Release(a));
        // With maxSize 1, a already fills the free place, so b goes to onDestroy; Clear then
        // destroys a, giving b, a.
        pool.Release(b);

        Assert.Equal([b], dropped);
        Assert.Equal(1, pool.CountInactive);
        pool.Clear();
        Assert.Equal(0, pool.CountAll);
        Assert.Equal([b, a], dropped);
    }
}
