/*
 * Writes the clock file into a temporary folder and loads it through PlayTimeline to check the
 * offset in seconds, whichever its sign. The test framework makes a new instance for each case, so
 * every case has its own folder, deleted again in Dispose.
 */
using App.Play;

namespace Game.StartupTests.Play;

/// <summary>The journey's clock file: ahead, behind (a journey going on from a copied first start) or unreadable.</summary>
public sealed class PlayTimelineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("play-timeline-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("3600", 3600)]
    [InlineData("-754.25", -754.25)]
    [InlineData("not a number", 0)]
    public void The_offset_is_read_ahead_or_behind_and_an_unreadable_one_is_none(string text, double expectedSeconds)
    {
        File.WriteAllText(Path.Combine(_folder, PlayTimeline.FileName), text);

        PlayTimeline timeline = PlayTimeline.Load(_folder);

        Assert.Equal(TimeSpan.FromSeconds(expectedSeconds), timeline.Offset);
    }

    [Fact]
    public void A_clock_behind_moves_forward_from_where_it_is()
    {
        File.WriteAllText(Path.Combine(_folder, PlayTimeline.FileName), "-600");
        PlayTimeline timeline = PlayTimeline.Load(_folder);

        timeline.Advance(TimeSpan.FromMinutes(30));

        // The file holds -600 s, or -10 minutes, and 30 minutes forward gives +20. Loading the
        // folder again must give the same, which shows that Advance also writes the file.
        Assert.Equal(TimeSpan.FromMinutes(20), timeline.Offset);
        Assert.Equal(TimeSpan.FromMinutes(20), PlayTimeline.Load(_folder).Offset);
    }
}
