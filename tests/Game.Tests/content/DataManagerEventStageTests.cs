/*
 * Runs the whole load with the Halloween event added to the content and checks what the event
 * stage leaves on the data manager. Each test builds a fixture, loads every bundle, runs the load
 * to its end and then reads the manager. Together they cover the stage's counter, the joining of
 * balance and skin through the mappings, and an event reference that leads nowhere.
 */
namespace Game.Tests.Content;

/// <summary>The event stage and the event content mappings, with a scheduled event in the content.</summary>
public sealed class DataManagerEventStageTests
{
    /// <summary>
    /// The total stays at 3 in both cases. Without rewards the count stops at 2 of 3, so the two
    /// numbers being equal is no sign that the stage has ended.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void The_event_stage_counts_its_loaders_but_the_ad_bonus_and_ends_at_3_of_3_or_2_without_rewards(bool withRewards, int counted)
    {
        using var game = new DataManagerFixture(content => DataManagerEventContent.Add(content, withRewards));
        game.LoadBundles();

        Assert.True(game.RunLoad());

        DataManager data = game.Manager;
        Assert.Null(data.loadError);
        Assert.Equal(("Loading events...", counted, 3), (data.loadStage, data.currentFilesLoaded, data.totalFilesLoading));
        Assert.Equal("Halloween", data.scheduledEventData!.eventID);
        // A null rewards reference and one that is not set up both count as "no rewards" here.
        Assert.Equal(withRewards, data.scheduledEventData.rewards?.isSetUp ?? false);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_event_content_is_loaded_and_dressed_by_its_mappings()
    {
        using var game = new DataManagerFixture(content => DataManagerEventContent.Add(content));
        game.LoadBundles();
        Assert.True(game.RunLoad());

        DataManager data = game.Manager;
        Assert.Equal(["HauntedHouse", "EventBakery"], data.allEventBusinessesData.Select(b => b.Name));
        Assert.All(data.allEventBusinessesData, b => Assert.Equal(UserData.Content.TimeLimitedEvent, b.collectionMode));
        Assert.Equal(["Pumpkin", "GhostBea"], data.allEventCharactersData.Select(c => c.Name));
        Assert.Equal(["PumpkinDefault"], data.allEventCostumesData.Select(c => c.Name));
        Assert.Equal(UserData.Content.TimeLimitedEvent, data.eventAdBonusData!.contentMode);
        Assert.Equal(["HalloweenSeason1"], data.allEventSeasonsData.Select(s => s!.Name));
        Assert.NotNull(data.eventEconomy);
        Assert.NotNull(data.eventPromoConfigurationData);

        AbstractCharacterData pumpkin = data.allEventCharactersData[0];
        BusinessData haunted = data.allEventBusinessesData[0];
        Assert.Equal("PumpkinSkin", ((CharacterSkinData)data.GetSkin(pumpkin)!).Name);
        // GetSkin hands out the very instance held on the character, not an equal second one.
        Assert.Same(data.GetSkin(pumpkin), pumpkin.characterSkinData);
        Assert.Equal("HauntedHouseSkin", ((EventBusinessSkinData)data.GetSkin(haunted)!).Name);
        Assert.Same(data.GetSkin(haunted), haunted.eventSkinData);
        // The mapping lists 0, -1, 1, so two characters are expected and no null between them.
        Assert.Equal(["Pumpkin", "GhostBea"], data.GetAssociatedCharacters(haunted)!.Select(c => c!.Name));

        // An event character without a mapping is its own skin, and stays so.
        AbstractCharacterData ghost = data.allEventCharactersData[1];
        Assert.Same(ghost, data.GetSkin(ghost));
        Assert.Same(ghost, data.GetSkin(ghost));

        // An event costume gets a skin only from the mappings; this one has none but is its own.
        Assert.Same(data.allEventCostumesData[0], data.GetSkin(data.allEventCostumesData[0]));
    }

    [Fact]
    public void A_scheduled_event_whose_reference_cannot_be_read_counts_as_a_failed_event_load()
    {
        using var game = new DataManagerFixture(content =>
        {
            DataManagerEventContent.Add(content);
            // Only the event asset goes; EventManager stays and still points to it. The assert
            // makes the test fail if the name no longer matches an asset, rather than pass over
            // intact content.
            Assert.True(content.Remove("Halloween.asset"));
        });
        game.LoadBundles();

        Assert.True(game.RunLoad());

        // A failed event load is not fatal: the data still counts as loaded, and the failure shows
        // only in eventManagerLoadFailed and the empty event lists.
        Assert.True(game.Manager.allDataLoaded);
        Assert.Null(game.Manager.scheduledEventData);
        Assert.True(game.Manager.eventManagerLoadFailed);
        Assert.Empty(game.Manager.allEventBusinessesData);
    }
}
