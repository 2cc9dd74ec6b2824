namespace Game.Tests.Social.GameServices;

public sealed class SaveChoiceTableTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private static SaveSummary Save(int minutes, int season = 2, int gems = 50, int liquor = 7) =>
        new(season, Noon.AddMinutes(minutes), gems, liquor);

    [Theory]
    [InlineData("local newer", 10, 0, SaveChoice.Ask, -1)]
    [InlineData("remote newer", 0, 10, SaveChoice.Ask, 1)]
    [InlineData("same", 0, 0, SaveChoice.Same, 0)]
    public void Two_saves_are_never_chosen_for_the_player_only_marked(string _, int localMinutes, int remoteMinutes, SaveChoice choice, int newer)
    {
        SaveSummary local = Save(localMinutes);
        SaveSummary remote = Save(remoteMinutes);

        Assert.Equal(choice, SaveChoiceTable.Decide(local, remote));
        Assert.Equal(newer, SaveChoiceTable.Newer(local, remote));
    }

    [Fact]
    public void The_same_time_with_other_contents_is_still_two_saves()
    {
        Assert.Equal(SaveChoice.Ask, SaveChoiceTable.Decide(Save(0), Save(0, gems: 51)));
    }

    [Fact]
    public void Stamps_within_one_second_count_as_the_same_time()
    {
        SaveSummary local = Save(0) with { lastSavedUtc = Noon.AddMilliseconds(400) };

        Assert.Equal(SaveChoice.Same, SaveChoiceTable.Decide(local, Save(0)));
    }

    [Theory]
    [InlineData(true, false, SaveChoice.KeepLocal)]
    [InlineData(false, true, SaveChoice.TakeRemote)]
    public void With_one_save_missing_the_other_is_kept(bool hasLocal, bool hasRemote, SaveChoice choice)
    {
        Assert.Equal(choice, SaveChoiceTable.Decide(hasLocal ? Save(0) : null, hasRemote ? Save(0) : null));
    }

    [Fact]
    public void A_copy_without_a_stamp_is_the_older()
    {
        SaveSummary unknown = Save(0) with { lastSavedUtc = null };

        Assert.Equal(1, SaveChoiceTable.Newer(unknown, Save(0)));
        Assert.Equal(-1, SaveChoiceTable.Newer(Save(0), unknown));
        Assert.Equal("Episode 3", Save(0).seasonLabel);
    }
}
