/*
 * Pins the value behaviour of PlayerStats: equality by its four texts, copying using with,
 * deconstruction order and the printed form.
 */
namespace Game.Tests.Social.GameServices.Dialogs;

public sealed class PlayerStatsTests
{
    [Fact]
    public void Stats_with_the_same_texts_are_equal_copy_and_come_apart_in_their_order()
    {
        var stats = new PlayerStats("12/40", "3", "2", "01/03/2026");
        var same = new PlayerStats("12/40", "3", "2", "01/03/2026");

        Assert.Equal(stats, same);
        Assert.Equal(stats.GetHashCode(), same.GetHashCode());
        Assert.True(stats == (stats with { }));
        Assert.NotEqual(stats, stats with { BestEventRank = "4" });
        // All four texts may be null, and two such values still compare equal.
        Assert.Equal(new PlayerStats(null, null, null, null), new PlayerStats(null, null, null, null));
        (string? characters, string? rank, string? seasons, string? since) = stats;
        Assert.Equal(("12/40", "3", "2", "01/03/2026"), (characters, rank, seasons, since));
        // The property names are part of the expected text, so renaming one breaks this check.
        Assert.Equal("PlayerStats { CharactersUnlocked = 12/40, BestEventRank = 3, SeasonsCompleted = 2, PlayingSinceDate = 01/03/2026 }", stats.ToString());
    }
}
