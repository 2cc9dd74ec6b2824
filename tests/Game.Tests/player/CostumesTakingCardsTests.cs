/*
 * Builds characters with costume lists, owns some of each, and checks which costumes
 * GetCostumesThatCanReceiveCards returns and in what order.
 */
using Game.Tests.Characters;

namespace Game.Tests.Player;

/// <summary>The costumes a card can go to: the owned ones of the park's characters, never the default one a character starts in.</summary>
public sealed class CostumesTakingCardsTests : IDisposable
{
    private readonly CharacterFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Only_the_owned_costumes_after_the_default_take_cards_in_the_characters_order()
    {
        CharacterData chef = _f.Data("Chef");
        CostumeData hat = _f.Costume("ChefHat"), apron = _f.Costume("ChefApron"), cape = _f.Costume("ChefCape");
        chef.allCostumeData.AddRange([_f.Costume("ChefDefault"), hat, apron, cape]);
        CharacterData maid = _f.Data("Maid");
        CostumeData broom = _f.Costume("MaidBroom");
        maid.allCostumeData.AddRange([_f.Costume("MaidDefault"), broom]);
        // A character with an empty costume list must add nothing and must not break the query.
        CharacterData bare = _f.Data("Bare");
        _f.Own(chef);
        _f.Own(maid);
        _f.Own(bare);
        // The cape is owned before the hat, yet the hat is expected first, so the order comes from
        // allCostumeData and not from the time of purchase.
        _f.OwnCostume(cape);
        _f.OwnCostume(hat);
        _f.OwnCostume(broom);

        List<Costume> taking = _f.Business.Game.DataService.GetCostumesThatCanReceiveCards(UpgradeableType.Character);

        Assert.Equal(["ChefHat", "ChefCape", "MaidBroom"], taking.Select(c => c.costumeDataName));
        // The park does own the default costume, so it is left out above for being first in the
        // list and not for being unowned.
        Assert.Contains(_f.Park.costumes, c => c.costumeDataName == "ChefDefault");
    }
}
