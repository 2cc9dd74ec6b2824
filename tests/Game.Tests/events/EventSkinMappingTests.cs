/*
 * Loads a game with test event content for each test and checks how index pairs become pairs of
 * game objects. The mapping tests replace the scheduled event's mappings after the load and then
 * call EventSkinUtils, which looks both indexes up in the loaded lists. The others check the
 * loaded event's own pairing and the JSON form of the mappings. xUnit builds the class anew for
 * each test, so the load in the constructor comes first every time.
 */
using Game.Tests.Content;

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
    public void A_pairing_outside_the_balance_is_dropped_one_outside_the_skin_list_has_no_skin_and_the_rest_keep_their_order()
    {
        var mappings = new EventSkinMappings();
        // Each pair is a balance index, then a skin index. In this content 0 is Pumpkin and 1 is
        // GhostBea, so (5, 0) finds no character and goes, while (1, 9) finds GhostBea but no
        // skin. GhostBea may appear twice: repeats are not merged.
        mappings.characters.AddRange([new(5, 0), new(1, 9), new(1, 0), new(0, 0)]);
        Scheduled.mappings = mappings;

        List<CharacterMapping> pairs = EventSkinUtils.GetCharacterMappings(Scheduled);

        Assert.Equal(["GhostBea", "GhostBea", "Pumpkin"], pairs.Select(p => p.balance.Name));
        Assert.Null(pairs[0].skin);
        Assert.IsType<CharacterSkinData>(pairs[1].skin);
        Assert.IsType<CharacterSkinData>(pairs[2].skin);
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
        // The -1 is an empty slot and is skipped, so the list holds GhostBea alone.
        mappings.businesses.Add(new EventSkinMappings.BusinessSkinMapping(new(0, 0), [-1, 1]));
        // Index 7 is past the characters, yet it leaves a null so that Pumpkin stays second.
        mappings.businesses.Add(new EventSkinMappings.BusinessSkinMapping(new(1, 0), [7, 0]));
        // Business 9 is not in the balance, so its whole entry goes and two remain.
        mappings.businesses.Add(new EventSkinMappings.BusinessSkinMapping(new(9, 0), [0]));
        Scheduled.mappings = mappings;

        var associated = EventSkinUtils.GetAssoicatedCharacters(Scheduled);

        Assert.Equal(2, associated.Count);
        Assert.Equal(["GhostBea"], associated[0].characters.Select(c => c?.Name));
        Assert.Equal([null, "Pumpkin"], associated[1].characters.Select(c => c?.Name));
    }

    [Fact]
    public void The_loaded_event_dresses_its_first_character_and_leaves_the_second_its_own_look()
    {
        // Single also fails the test when the name is missing or loaded twice.
        CharacterData pumpkin = _game.Manager.allEventCharactersData.OfType<CharacterData>().Single(c => c.Name == "Pumpkin");
        CharacterData ghost = _game.Manager.allEventCharactersData.OfType<CharacterData>().Single(c => c.Name == "GhostBea");

        Assert.IsType<CharacterSkinData>(_game.Manager.GetSkin(pumpkin));
        Assert.Null(ghost.characterSkinData);
    }

    [Fact]
    public void Mappings_read_their_public_names_and_a_story_past_the_list_is_the_empty_story()
    {
        // The keys are the public field names, without a leading underscore.
        var mappings = Engine.Serialization.JsonUtility.FromJson<EventSkinMappings>("""
            { "characters": [ { "balance": 1, "skin": 0 } ], "businesses": [ { "business": { "balance": 0, "skin": 0 }, "characters": [ -1, 0 ] } ],
              "milestoneListStoryMapping": [ -1, 0 ], "mapPanel": 2, "loadingScreen": 1, "story": 3, "introPlotpoint": 4 }
            """)!;

        Assert.Equal((1, 0), (mappings.characters[0].balance, mappings.characters[0].skin));
        Assert.Equal([-1, 0], mappings.businesses[0].characters);
        Assert.Equal((2, 1, 3, 4), (mappings.mapPanel, mappings.loadingScreen, mappings.story, mappings.introPlotpoint));

        EventSkin.Story story = new EventSkin().GetStoryAtIndex(5);
        Assert.Null(story.plotpointList); // the empty story has no list and no title
        Assert.Null(story.localizableDisplayName);
        Assert.Equal("", story.displayName);
    }
}
