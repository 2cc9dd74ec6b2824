/*
 * Checks which character each slot of the main character panel receives and when that slot's
 * object is active. The tests describe the world through the fixture (characters, unlocks, slot
 * mappings, traveller key) and then call Panel(), which builds the panel and fills it from the
 * mappings as they stand at that moment. Slots are then read by position: 0 to 3 are the character
 * slots, 4 and 5 the repeater slots. The traveller tests also install
 * AutomatedBusinessTraveller.instance before the panel is built.
 */
using Game.Tests.EconomyEngine.Trades;
using Kestrelwick.Services.AssetManagement;
namespace Game.Tests.Map.Characters;

/// <summary>Which character stands in which slot of the main character panel, and when a slot shows.</summary>
public sealed class MainCharacterPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new object of this class per test, so mappings and unlocks do not carry
    /// over. The fixture also writes to the shared DataManager, which is why Dispose has to run
    /// after each test.
    /// </summary>
    private readonly MapCharactersFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_last_repeater_slot_is_the_subscriptions_and_the_others_are_plain_repeater_slots()
    {
        MainCharacterPanel panel = _f.Panel();

        // OfType keeps derived types too, so the subscription slot counts towards REPEATER_SLOTS.
        // SUBSCRIPTION_SLOT_INDEX counts within this filtered array, not within the panel's whole
        // slot list.
        MapRepeaterCharacterSlot[] repeaterSlots = [.. panel.GetCharacterList().OfType<MapRepeaterCharacterSlot>()];
        Assert.Equal(MainCharacterPanelLayout.REPEATER_SLOTS, repeaterSlots.Length);
        Assert.IsType<Kestrelwick.Subscriptions.Scripts.Map.MapSubscriptionRepeaterSlot>(repeaterSlots[MainCharacterPanelLayout.SUBSCRIPTION_SLOT_INDEX]);
        Assert.Single(repeaterSlots, s => s is Kestrelwick.Subscriptions.Scripts.Map.MapSubscriptionRepeaterSlot);
    }

    [Fact]
    public void Slots_take_the_mapped_character_by_their_key_and_a_slot_mapped_to_none_or_to_no_known_character_is_hidden()
    {
        CharacterData bea = _f.Character("Bea");
        CharacterData hal = _f.Character("Hal");
        // Both characters are unlocked, so a hidden slot below can only be the result of its
        // mapping.
        _f.Unlock(bea);
        _f.Unlock(hal);
        _f.Slot("CharacterSlot1", "Hal");
        _f.Slot("CharacterSlot2", MapPanelMappings.EMPTY_DATA_MAPPING);
        _f.Slot("CharacterSlot3", "Nobody");
        _f.Slot("CharacterSlot3", "Bea"); // a second entry for one key: the first wins
        _f.Slot("CharacterSlot4", "Bea");

        MainCharacterPanel panel = _f.Panel();

        IReadOnlyList<MapCharacterSlot> slots = panel.GetCharacterList();
        Assert.Equal(
            ["CharacterSlot1", "CharacterSlot2", "CharacterSlot3", "CharacterSlot4", "RepeaterSlot1", "RepeaterSlot2"],
            slots.Select(s => s.GetSlotKey()));
        Assert.Same(hal, slots[0].abstractCharacterData);
        Assert.Equal([true, false, false, true], slots.Take(4).Select(s => s.SceneObject.ActiveSelf));
        // Bea is found in slot 4, not slot 3, which shows that her later entry for CharacterSlot3
        // was ignored and that "Nobody" kept that slot hidden.
        Assert.Same(slots[3], panel.GetCharacterSlot(bea));
        Assert.True(panel.ContainsCharacter(hal));
        Assert.False(slots[4].SceneObject.ActiveSelf); // no mapping at all
        Assert.Null(panel.GetAutomatedBusinessTraveller());
        Assert.False(panel.IsAutomatedBusinessTravellerData(hal));
        _f.NoErrors();
    }

    [Fact]
    public void A_locked_character_keeps_its_slot_hidden_until_the_player_gains_it_and_cleanup_forgets_the_character()
    {
        CharacterData dot = _f.Character("Dot");
        _f.Slot("CharacterSlot2", "Dot");
        MainCharacterPanel panel = _f.Panel();
        MapCharacterSlot slot = panel.GetCharacterList()[1];
        Assert.Same(dot, slot.abstractCharacterData);
        Assert.False(slot.SceneObject.ActiveSelf);
        Assert.False(slot.isUnlocked);

        // The panel was filled while Dot was locked. Gaining Dot must update the existing slot by
        // itself: no panel call and no frame comes between this line and the checks.
        _f.Unlock(dot);

        Assert.True(slot.SceneObject.ActiveSelf);
        Assert.True(slot.isUnlocked);
        Assert.NotNull(slot.costumeGameObject);
        Assert.Same(slot.characterContainer, slot.costumeGameObject!.Transform.Parent);
        Assert.True(panel.ContainsCharacter(dot));

        panel.CleanupCharacters();
        Assert.Null(slot.abstractCharacterData);
        Assert.False(panel.ContainsCharacter(dot));
    }

    [Fact]
    public void The_traveller_slot_is_the_one_named_by_the_traveller_key_and_shows_only_while_no_business_is_automated()
    {
        CharacterData wendell = _f.Character("Wendell");
        _f.Slot("CharacterSlot4", "Wendell");
        // The key names a slot, not a character: Wendell counts as the traveller because he is
        // mapped to that slot. It has to be set before Panel() reads the mappings.
        _f.Mappings.automatedBusinessTravelerKey = "CharacterSlot4";
        AutomatedBusinessTraveller traveller = new Engine.Objects.SceneObject("Traveller").AddComponent<AutomatedBusinessTraveller>();
        AutomatedBusinessTraveller.instance = traveller;

        MainCharacterPanel panel = _f.Panel();

        MapCharacterSlot slot = panel.GetCharacterList()[3];
        Assert.Same(slot, panel.GetAutomatedBusinessTraveller());
        Assert.True(slot.isAutomatedBusinessTraveler);
        Assert.False(panel.GetCharacterList()[0].isAutomatedBusinessTraveler);
        Assert.True(panel.IsAutomatedBusinessTravellerData(wendell));

        // Not yet unlocked, no business automated: the traveller still stands in its slot.
        Assert.True(slot.shouldDisplay);
        Assert.True(slot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_traveller_slot_fades_out_when_it_leaves_for_the_first_automated_business_and_a_figure_already_gone_stays_gone()
    {
        CharacterData wendell = _f.Character("Wendell");
        _f.Unlock(wendell);
        _f.Slot("CharacterSlot4", "Wendell");
        _f.Mappings.automatedBusinessTravelerKey = "CharacterSlot4";
        TravellerSlotStates.Register();
        // The controller goes into a private field addressed by its name in a string, so renaming
        // that field breaks this at run time, not at compile time.
        SideEconomyFixture.Set(DataManager.instance.permanentMapConfigurationData!, "_automatedBusinessTravelerAnimationController",
            new ResourcesReferenceAnimatorController(TravellerSlotStates.RESOURCE_PATH));
        AutomatedBusinessTraveller.instance = new Engine.Objects.SceneObject("Traveller").AddComponent<AutomatedBusinessTraveller>();
        MainCharacterPanel panel = _f.Panel();
        MapCharacterSlot slot = panel.GetAutomatedBusinessTraveller()!;
        Engine.Objects.SceneObject container = slot.characterContainer!.SceneObject;
        float Alpha() => container.GetComponent<CanvasGroup>()!.Alpha;
        _f.Frames(2, 0.05);
        Assert.Equal(1f, Alpha());

        panel.ShowAutomatedBusinessTraveller(false, useFade: true);
        // 8 frames of 0.05 s are 0.4 s, part of the way through the fade. The wide range avoids
        // pinning its exact curve; the 20 frames that follow bring the total to 1.4 s, by when it
        // must be over.
        _f.Frames(8, 0.05);
        Assert.InRange(Alpha(), 0.2f, 0.8f); // half-way through the fade, still in sight
        Assert.True(slot.SceneObject.ActiveSelf);
        _f.Frames(20, 0.05);
        Assert.Equal(0f, Alpha());
        Assert.Equal(MainCharacterPanel.TRIGGER_HIDDEN, container.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);

        // Hiding a hidden figure must not start the fade again from full alpha. After 4 frames,
        // 0.2 s, a restarted fade would still be visible, because the first one was at 0.2 or more
        // after 0.4 s.
        panel.ShowAutomatedBusinessTraveller(false, useFade: true);
        _f.Frames(4, 0.05);
        Assert.Equal(0f, Alpha());

        // Without the fade, 0.1 s is enough to reach the end value in both directions.
        panel.ShowAutomatedBusinessTraveller(true, useFade: false);
        _f.Frames(2, 0.05);
        Assert.Equal(1f, Alpha());
        panel.ShowAutomatedBusinessTraveller(false, useFade: false);
        _f.Frames(2, 0.05);
        Assert.Equal(0f, Alpha());
        _f.NoErrors();
    }
}
