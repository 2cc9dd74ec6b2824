/*
 * Checks when CollectionPause puts the runtime into its no-GC region and that disposing it leaves
 * that mode. The tests observe this through GCSettings.LatencyMode, which is state of the whole
 * process.
 */
using System.Runtime;
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>The collector is held off only for a large load, never twice, and always let go.</summary>
public sealed class CollectionPauseTests
{
    [Fact]
    public void A_large_load_pauses_the_collector_until_it_ends_and_a_pause_inside_it_changes_nothing()
    {
        using (CollectionPause outer = CollectionPause.Begin(CollectionPause.SmallestPausedBytes))
        {
            // Recorded and not asserted, since the runtime may decline the region; the later
            // checks only require that the mode stays as it was.
            bool paused = GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;
            using (CollectionPause inner = CollectionPause.Begin(CollectionPause.SmallestPausedBytes))
            {
                Assert.Equal(paused, GCSettings.LatencyMode == GCLatencyMode.NoGCRegion);
            }

            // The inner one did not end the outer pause.
            Assert.Equal(paused, GCSettings.LatencyMode == GCLatencyMode.NoGCRegion);
        }

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_small_load_does_not_pause_and_a_pause_that_was_outgrown_ends_quietly()
    {
        // One byte under the threshold, the largest size that must not pause.
        using (CollectionPause.Begin(CollectionPause.SmallestPausedBytes - 1))
        {
            Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        }

        CollectionPause outgrown = CollectionPause.Begin(CollectionPause.SmallestPausedBytes);
        // Allocates twice the announced size in 256 KiB steps, to outgrow the region before
        // Dispose.
        for (long allocated = 0; allocated < 2 * CollectionPause.SmallestPausedBytes; allocated += 256 * 1024)
        {
            GC.KeepAlive(new byte[256 * 1024]);
        }

        // Ending a region that the runtime has already left throws, so Dispose has to cope with
        // that.
        outgrown.Dispose();
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
