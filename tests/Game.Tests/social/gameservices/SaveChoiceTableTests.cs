/*
 * Checks SaveChoiceTable.Newer, which compares two save summaries by their stamps and answers -1
 * when the first is newer, 1 when the second is and 0 for a tie.
 */
namespace Game.Tests.Social.GameServices;

public sealed class SaveChoiceTableTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private static SaveSummary Save(int minutes, int season = 2, int gems = 50, int liquor = 7) =>
        new(season, Noon.AddMinutes(minutes), gems, liquor);

    [Theory]
    [InlineData("local newer", 10, 0, -1)]
    [InlineData("remote newer", 0, 10, 1)]
    [InlineData("same", 0, 0, 0)]
    public void The_newer_save_is_marked(string _, int localMinutes, int remoteMinutes, int newer)
    {
        Assert.Equal(newer, SaveChoiceTable.Newer(Save(localMinutes), Save(remoteMinutes)));
    }

    [Fact]
    public void Stamps_within_one_second_count_as_the_same_time()
    {
        // Local is 400 ms ahead, yet the answer is 0 and not -1.
        SaveSummary local = Save(0) with { lastSavedUtc = Noon.AddMilliseconds(400) };

        Assert.Equal(0, SaveChoiceTable.Newer(local, Save(0)));
    }

    [Fact]
    public void A_copy_without_a_stamp_is_the_older()
    {
        SaveSummary unknown = Save(0) with { lastSavedUtc = null };

        // Both orders are asked, so the missing stamp must lose on either side.
        Assert.Equal(1, SaveChoiceTable.Newer(unknown, Save(0)));
        Assert.Equal(-1, SaveChoiceTable.Newer(Save(0), unknown));
        // The helper's default season is 2, so the label counts from one.
        Assert.Equal("Episode 3", Save(0).seasonLabel);
    }
}
