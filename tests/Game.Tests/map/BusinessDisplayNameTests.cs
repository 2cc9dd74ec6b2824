/*
 * Checks how a business gets the name a player reads: Readable splits an id into words, and Of
 * chooses between the content's display name and that split id. The businesses are built in
 * memory.
 */
using Kestrelwick.Services.Localization;

namespace Game.Tests.Map;

/// <summary>Businesses are named for the player: the content's display name, else a readable form of the id.</summary>
public sealed class BusinessDisplayNameTests
{
    /// <summary>
    /// A space goes in where a small letter meets a capital or a digit. A run of capitals stays
    /// whole up to the one that starts the next word, so BBQShack breaks before the S. Underscores
    /// become spaces and the letters keep their case.
    /// </summary>
    public static TheoryData<string?, string> Ids => new()
    {
        { "LemonadeStand", "Lemonade Stand" },
        { "Bakery", "Bakery" },
        { "Season1Bakery", "Season 1 Bakery" },
        { "BBQShack", "BBQ Shack" },
        { "hot_dog_cart", "hot dog cart" },
        { "Diner2", "Diner 2" },
        { "  ", "" },
        { null, "" },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void An_id_reads_as_words(string? id, string expected) => Assert.Equal(expected, BusinessDisplayName.Readable(id));

    [Theory]
    [InlineData("Lemonade stand", "Lemonade stand")]
    [InlineData("", "Lemonade Stand")]
    [InlineData("LemonadeStand", "Lemonade Stand")]
    public void The_content_s_display_name_wins_unless_it_is_empty_or_the_id_itself(string displayName, string expected)
    {
        var data = new BusinessData { Name = "LemonadeStand" };
        data.SetDisplayNameForSimulation(new LocalizableString(null, displayName));

        Assert.Equal(expected, BusinessDisplayName.Of(data));
    }

    [Fact]
    public void No_business_has_no_name() => Assert.Equal("", BusinessDisplayName.Of(null));
}
