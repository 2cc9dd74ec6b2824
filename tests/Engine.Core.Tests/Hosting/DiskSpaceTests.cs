using Engine.Hosting;

namespace Engine.Core.Tests.Hosting;

/// <summary>A full disk is one shortage: each file told of once until it is written again, the player once per shortage.</summary>
public sealed class DiskSpaceTests
{
    public static TheoryData<string, Exception, bool> Failures => new()
    {
        { "Linux's ENOSPC", new IOException("No space left on device", 28), true },
        { "Windows' disk full", new IOException("There is not enough space on the disk.", unchecked((int)0x80070070)), true },
        { "Windows' handle disk full", new IOException("Reached the end of the file.", unchecked((int)0x80070027)), true },
        { "wrapped in another failure", new InvalidOperationException("the save failed", new IOException("No space left on device", 28)), true },
        { "a read-only file", new UnauthorizedAccessException("Access denied"), false },
        { "another input-output failure", new IOException("Input/output error", 5), false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Tells_a_full_disk_from_other_failures(string scenario, Exception failure, bool full)
    {
        Assert.True(full == DiskSpace.IsFull(failure), scenario);
    }

    [Fact]
    public void A_shortage_is_told_once_per_file_and_to_the_player_once_until_every_file_is_written_again()
    {
        string prefs = "/data/" + Guid.NewGuid().ToString("N") + "/prefs.json";
        string cache = "/data/" + Guid.NewGuid().ToString("N") + "/eventCache.dat";

        Assert.True(DiskSpace.NoteFull(prefs));
        Assert.False(DiskSpace.NoteFull(prefs));
        Assert.True(DiskSpace.NoteFull(cache));
        Assert.True(DiskSpace.IsShort);
        Assert.Equal(prefs, DiskSpace.TakeUntold());
        Assert.Null(DiskSpace.TakeUntold());

        // One file written again while the other still fails: the same shortage, told already.
        DiskSpace.NoteWritten(prefs);
        Assert.True(DiskSpace.NoteFull(prefs));
        Assert.Null(DiskSpace.TakeUntold());

        DiskSpace.NoteWritten(prefs);
        DiskSpace.NoteWritten(cache);
        Assert.False(DiskSpace.IsShort);

        // Space ran out again later: a new shortage, told again.
        Assert.True(DiskSpace.NoteFull(cache));
        Assert.Equal(cache, DiskSpace.TakeUntold());
        DiskSpace.NoteWritten(cache);
    }
}
