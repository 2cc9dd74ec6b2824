using Game.Tests.Content;
using Kestrelwick.Content;

namespace Game.Tests.Events;

/// <summary>Skins paired with the loaded event balance by index: entries outside a list keep their own look, empty slots keep their place.</summary>
public sealed class EventSkinMappingTests : IDisposable
{
    private readonly DataManagerFixture _game = new(content => DataManagerEventContent.Add(content));

    public EventSkinMappingTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad());
    }

    private ScheduledEventData Scheduled => _game.Manager.scheduledEventData!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_pairing_outside_the_balance_or_the_skin_list_is_dropped_and_the_rest_keep_their_order()
    {
        var mappings = new EventSkinMappings();
        mappings.characters.AddRange([new(0, 5), new(9, 1), new(0, 1), new(0, 0)]);
        Scheduled.mappings = mappings;

        List<CharacterMapping> pairs = EventSkinUtils.GetCharacterMappings(Scheduled);

        Assert.Equal(["GhostBea", "Pumpkin"], pairs.Select(p => p.balance.Name));
        Assert.All(pairs, p => Assert.IsType<CharacterSkinData>(p.skin));
    }

    [Fact]
    public void Costume_pairings_index_the_balance_costume_list_not_the_characters_costumes()
    {
        // This balance lists no costumes of its own, though its first character has one.
        var mappings = new EventSkinMappings();
        mappings.costumes.Add(new(0, 0));
        Scheduled.mappings = mappings;

        Assert.Empty(EventSkinUtils.GetCostumeMappings(Scheduled));
    }

    [Fact]
    public void Associated_characters_skip_empty_slots_and_keep_the_rest_in_place()
    {
        var mappings = new EventSkinMappings();
        mappings.businesses.Add(new EventSkinMappings.BusinessIndexPair(0, 0, [-1, 1]));
        mappings.businesses.Add(new EventSkinMappings.BusinessIndexPair(0, 1, [7, 0]));
        mappings.businesses.Add(new EventSkinMappings.BusinessIndexPair(0, 9, [0]));
        Scheduled.mappings = mappings;

        var associated = EventSkinUtils.GetAssoicatedCharacters(Scheduled);

        Assert.Equal(2, associated.Count);
        Assert.Equal(["GhostBea"], associated[0].Characters.Select(c => c?.Name));
        Assert.Equal([null, "Pumpkin"], associated[1].Characters.Select(c => c?.Name));
    }

    [Fact]
    public void The_loaded_event_dresses_its_first_character_and_leaves_the_second_its_own_look()
    {
        CharacterData pumpkin = _game.Manager.allEventCharactersData.OfType<CharacterData>().Single(c => c.Name == "Pumpkin");
        CharacterData ghost = _game.Manager.allEventCharactersData.OfType<CharacterData>().Single(c => c.Name == "GhostBea");

        Assert.IsType<CharacterSkinData>(_game.Manager.GetSkin(pumpkin));
        Assert.Null(ghost.characterSkinData);
    }
}
