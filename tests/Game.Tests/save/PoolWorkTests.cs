/*
 * Checks that work handed to the pool runs exactly once and that Join returns its result or throws
 * its exception.
 */
using Kestrelwick.Save;

namespace Game.Tests.Save;

public sealed class PoolWorkTests
{
    [Fact]
    public void Work_runs_once_whether_the_pool_or_the_joiner_takes_it()
    {
        // Many at once, so that some are joined before a pool thread reaches them.
        int runs = 0;
        // ToList starts all 256 before the first Join.
        var works = Enumerable.Range(0, 256).Select(i => PoolWork<int>.Start(() =>
        {
            Interlocked.Increment(ref runs);
            return i;
        })).ToList();

        Assert.Equal(Enumerable.Range(0, 256), works.Select(work => work.Join()));
        foreach (PoolWork<int> work in works)
        {
            // Execute after Join must do nothing, or the count would pass 256.
            work.Execute();
            work.Dispose();
        }

        Assert.Equal(256, runs);
    }

    [Fact]
    public void A_failure_reaches_the_joiner()
    {
        using var work = PoolWork<int>.Start(() => throw new InvalidOperationException("broken"));

        Assert.Equal("broken", Assert.Throws<InvalidOperationException>(() => work.Join()).Message);
    }
}
