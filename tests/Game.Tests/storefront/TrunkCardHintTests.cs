/*
 * Checks which of a trunk's contents the plain and epic cards pick for their three hint slots.
 * Trunk builds a crate from short descriptions of characters, the card's Setup fills the slots,
 * and Shown turns them into strings to compare. Because _made keeps each character by name, a test
 * can also ask a card whether it shows one particular character.
 */
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Storefront;

/// <summary>The hint slots of the store's trunk cards: what each slot shows, never one item twice, and the frame hidden with nothing to hint.</summary>
public sealed class TrunkCardHintTests : IDisposable
{
    private readonly SideEconomyFixture _f = new();
    private readonly RectTransform _root = RectTransform.Create("Root");
    /// <summary>
    /// Listing a name twice yields the same CharacterData object, which is what makes it a repeat.
    /// The first use of a name fixes its rarity and whether it is owned; later flags for that name
    /// are ignored.
    /// </summary>
    private readonly Dictionary<string, CharacterData> _made = [];

    public void Dispose() => _f.Dispose();

    private SeasonData.SeasonalStoreCrateData Trunk(params (string Name, ItemRarity Rarity, bool Owned)[] contents)
    {
        var crate = new CrateDataScriptableObject { Name = "Trunk", crateType = CrateType.StoreGold, numberOfRewards = 1 };
        foreach ((string name, ItemRarity rarity, bool owned) in contents)
        {
            if (!_made.TryGetValue(name, out CharacterData? character))
            {
                character = _made[name] = _f.Character(name, rarity);
                if (owned)
                {
                    _f.Park.AddCharacter(new Character(character), false, "", "");
                }
            }

            // Each entry gets the same weight equation, so no candidate is favoured by its weight.
            crate.contents.Add(new WeightedCrateContents(EconomyEquation.Create("w", "1"), new CharacterCrateItemData(character)));
        }

        return new SeasonData.SeasonalStoreCrateData { CrateDataScriptableObject = crate };
    }

    /// <summary>
    /// Gives "-" for a slot whose head sprite is hidden. Otherwise it gives "shown" or, with
    /// newMarkers, "True" or "False" for whether the slot's new marker is visible.
    /// </summary>
    private static string[] Shown(TrunkHintSlot[] slots, bool newMarkers = false) =>
        [.. slots.Select(slot => slot.headSprite!.SceneObject.ActiveSelf ? (newMarkers ? slot.newSprite!.SceneObject.ActiveSelf.ToString() : "shown") : "-")];

    [Fact]
    public void A_later_slot_moves_past_a_repeat_to_the_next_new_candidate()
    {
        // The legendary is listed twice: the second slot's first candidate repeats it.
        SeasonData.SeasonalStoreCrateData trunk = Trunk(("A", ItemRarity.Legendary, true), ("A", ItemRarity.Legendary, true),
            ("C1", ItemRarity.Common, true), ("C2", ItemRarity.Common, true), ("C3", ItemRarity.Common, true));
        var card = TrunkCard.BuildTemplate(_root).GetComponent<TrunkCard>()!;

        card.Setup(trunk, null);

        // The first slot takes A. The second passes over the repeated A and, as the next check
        // shows, lands on C3. The third stays empty although C1 and C2 are not shown.
        Assert.Equal(["shown", "shown", "-"], Shown(card.unlockables));
        Assert.Equal([true, false, false, true], ((string[])["A", "C1", "C2", "C3"]).Select(name => card.HasCharacterOrBusiness(_made[name])));
        Assert.True(card.unlockFrame!.ActiveSelf);
        Assert.True(card.chanceText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_plain_card_hints_a_locked_item_first_only_and_the_epic_card_in_every_slot()
    {
        SeasonData.SeasonalStoreCrateData trunk = Trunk(("Epic", ItemRarity.Epic, false), ("Owned", ItemRarity.Legendary, true),
            ("L1", ItemRarity.Common, false), ("L2", ItemRarity.Common, false));
        var plain = TrunkCard.BuildTemplate(_root).GetComponent<TrunkCard>()!;
        var epic = EpicTrunkCard.BuildTemplate(_root).GetComponent<EpicTrunkCard>()!;

        // Both cards get the same trunk, so any difference in their slots comes from the card type
        // alone.
        plain.Setup(trunk, null);
        epic.Setup(trunk, null);

        // The plain card's later slots skip locked items: only the owned legendary is left for none of them.
        Assert.Equal(["True", "-", "-"], Shown(plain.unlockables, newMarkers: true));
        // The epic card marks a second slot as new where the plain card leaves it empty, and L2 is
        // among the items it shows.
        Assert.Equal(["True", "True", "-"], Shown(epic.unlockables, newMarkers: true));
        Assert.True(epic.HasCharacterOrBusiness(_made["L2"]));
        Assert.False(plain.HasCharacterOrBusiness(_made["L2"]));
        // A null item is answered with false and does not throw.
        Assert.False(plain.HasCharacterOrBusiness(null));
    }

    [Fact]
    public void A_card_made_from_its_template_fills_its_own_slots_and_leaves_the_template_blank()
    {
        SeasonData.SeasonalStoreCrateData trunk = Trunk(("Epic", ItemRarity.Epic, false), ("L1", ItemRarity.Common, false), ("L2", ItemRarity.Common, false));
        foreach (Func<Engine.Objects.Transform, Engine.Objects.SceneObject> build in (Func<Engine.Objects.Transform, Engine.Objects.SceneObject>[])[TrunkCard.BuildTemplate, EpicTrunkCard.BuildTemplate])
        {
            Engine.Objects.SceneObject template = build(_root);
            // The copy's slots must refer to its own child objects. If they still pointed at the
            // template's, Setup on the copy would draw on the template, and each later copy would
            // start with old hints.
            Engine.Objects.SceneObject copy = Engine.Objects.EngineObject.Instantiate(template, _root);
            IStoreTrunkCardDisplay card = copy.GetComponent<IStoreTrunkCardDisplay>()!;

            card.Setup(trunk, null);

            // The display interface is used here only for Setup, so the slots are reached through
            // the concrete card types.
            TrunkHintSlot[] mine = card is TrunkCard plain ? plain.unlockables : ((EpicTrunkCard)card).unlockables;
            TrunkHintSlot[] theirs = template.GetComponent<TrunkCard>() is { } plainTemplate ? plainTemplate.unlockables : template.GetComponent<EpicTrunkCard>()!.unlockables;
            Assert.Equal("shown", Shown(mine)[0]);
            // Being visible is not enough: the sprite must also sit under the copy, or the slot
            // could be showing another card's object.
            Assert.True(mine[0].headSprite!.Transform.IsChildOf(copy.Transform));
            Assert.Equal(["-", "-", "-"], Shown(theirs));
        }
    }

    [Fact]
    public void A_trunk_with_nothing_to_hint_hides_the_frame_and_its_chance_text()
    {
        // With no arguments the crate exists but its contents are empty, so this covers an empty
        // trunk and not a missing one.
        SeasonData.SeasonalStoreCrateData trunk = Trunk();
        var plain = TrunkCard.BuildTemplate(_root).GetComponent<TrunkCard>()!;
        var epic = EpicTrunkCard.BuildTemplate(_root).GetComponent<EpicTrunkCard>()!;

        plain.Setup(trunk, null);
        epic.Setup(trunk, null);

        Assert.False(plain.unlockFrame!.ActiveSelf);
        Assert.False(plain.chanceText!.SceneObject.ActiveSelf);
        Assert.False(epic.unlockFrame!.ActiveSelf);
        Assert.Equal(["-", "-", "-"], Shown(epic.unlockables));
    }
}
