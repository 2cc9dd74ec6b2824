/*
 * Adds characters and cards to the fixture's park and reads back the analytics events its game
 * recorded. Each test compares what was reported with what it passed in.
 */
using Game.Tests.Characters;

namespace Game.Tests.Player;

/// <summary>New characters, repeaters and costumes and card moves reach the analytics, each once and in order.</summary>
public sealed class UnlockAndCardAnalyticsTests : IDisposable
{
    private readonly CharacterFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_new_character_reports_its_unlock_then_its_default_costume_s()
    {
        CharacterData chef = _f.Data("Chef");
        CostumeData apron = _f.Costume("ChefApron");
        chef.allCostumeData.Add(apron);

        _f.Park.AddCharacter(new Character(chef), false, "Crate", "Gold");

        // Comparing whole lists fixes the order as well as the content: the character precedes its
        // costume, and both carry the source and subsource given to AddCharacter.
        Assert.Equal(
            [("Chef", UnlockEvent.ITEM_TYPE_CHARACTER, "Crate", "Gold"), ("ChefApron", UnlockEvent.ITEM_TYPE_COSTUME, "Crate", "Gold")],
            _f.Business.Game.EventsOf<UnlockEvent>().Select(e => (e.itemName, e.itemType, e.source, e.subsource)));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Card_moves_report_a_currency_event_only_when_asked(bool send, int events)
    {
        CharacterData chef = _f.Data("Chef");
        _f.Own(chef);

        _f.Park.cards.AddCards(chef, 5, send, "Goal Reward", "E0", "", "", 0, UserData.Content.Permanent);
        _f.Park.cards.RemoveCards(chef.GetLegacyCardType(), 2, send, "Upgrade", "", "", "", 0, UserData.Content.Permanent);

        // With sending on, the add and the removal give one event each, so 2. The cards move
        // either way: 5 - 2 = 3.
        Assert.Equal(events, _f.Business.Game.EventsOf<BKMCurrencyEvent>().Count());
        Assert.Equal(3, _f.Cards(chef));
    }
}
