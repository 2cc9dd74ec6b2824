using Game.Tests.Content;

namespace Game.Tests.Events;

/// <summary>A skin list slot left empty by the editor: the pairing goes through the skin's own index lookup, so the balance entry keeps its own look.</summary>
public sealed class EventSkinEmptySlotTests : IDisposable
{
    // The first character slot names no asset (a bundle is named, as an editor leaves it); the second is the Pumpkin's skin.
    private readonly DataManagerFixture _game = new(content =>
    {
        DataManagerEventContent.Add(content);
        content.Put("eventcontent", "Assets/AssetBundles/eventcontent/HalloweenSkin.asset", "EventSkin", """
            { "_characterSkinData": [ { "_path": "", "bundleToCheck": "eventskins" }, { "_path": "Assets/AssetBundles/eventcontent/PumpkinSkin.asset" } ],
              "_businessSkinData": [ { "_path": "Assets/AssetBundles/eventcontent/HauntedHouseSkin.asset" } ] }
            """);
    });

    public EventSkinEmptySlotTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad());
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_pairing_with_an_empty_skin_slot_has_no_skin_and_the_next_slot_still_dresses_its_entry()
    {
        ScheduledEventData scheduled = _game.Manager.scheduledEventData!;
        var mappings = new EventSkinMappings();
        mappings.characters.AddRange([new(0, 0), new(1, 1)]);
        scheduled.mappings = mappings;

        List<CharacterMapping> pairs = EventSkinUtils.GetCharacterMappings(scheduled);

        Assert.Equal(2, pairs.Count);
        Assert.Null(pairs[0].skin);
        Assert.IsType<CharacterSkinData>(pairs[1].skin);
    }
}
