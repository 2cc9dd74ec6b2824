/*
 * Sends saved records through JSON text and back, then checks which keys were written and whether
 * the copy finds its asset again. Each test gets its own fixture, builds assets and records
 * through it, and passes a record to RoundTrip. The copy carries only names and a level, so
 * nothing is bound until Initialize looks the asset up by name. The last test skips the text and
 * starts from a record whose name matches no asset.
 */
using Kestrelwick.Save;

namespace Game.Tests.Characters;

/// <summary>The saved character and costume records through the save format: their keys, and binding again after a restart.</summary>
public sealed class CharacterSaveTests : IDisposable
{
    private readonly CharacterFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Writes with one parser and reads with another, so only the text connects the copy to its
    /// source. IsType demands the exact class, which shows that the parser rebuilt T and not a
    /// plain GSObject.
    /// </summary>
    private static T RoundTrip<T>(T record)
        where T : GSObject
    {
        var root = new GSObject();
        root.SetProperty(record, "record");
        GSObject read = new JSONParser().RootDeserialize(new JSONParser().RootSerializeToText(root))!;
        return Assert.IsType<T>(read.data["record"]);
    }

    [Fact]
    public void A_character_comes_back_with_its_level_and_costume_and_binds_and_re_equips_it()
    {
        CharacterData chef = _f.Data("Chef", BusinessInfluence.All, null, CharacterFixture.Perk(2f), CharacterFixture.Perk(3f));
        CostumeData chefDefault = _f.Costume("ChefDefault");
        CostumeData hat = _f.Costume("ChefHat");
        chef.allCostumeData.AddRange([chefDefault, hat]);
        Character owner = _f.Own(chef, level: 2);
        chef.EquipCostume(hat);

        Character back = RoundTrip(owner);

        // These three keys are the whole saved form; a property that starts storing a further key
        // fails here.
        Assert.Equal(["characterDataName", "currentCostumeName", "level"], back.data.Keys.Order(StringComparer.Ordinal));
        Assert.Equal((2, "ChefHat", "Chef"), (back.level, back.currentCostumeName, back.dataName));
        Assert.Null(back.characterData);

        // A restart: the asset forgets what was equipped until the record binds again.
        var restarted = new CharacterData { Name = "Chef" };
        restarted.allCostumeData.AddRange([chefDefault, hat]);
        _f.Business.Register(restarted);
        // The name Chef must lead to the new asset alone, so the old owner is released and the old
        // asset renamed before Initialize runs.
        _f.Park.RemoveCharacter(owner);
        owner.UnregisterAbstractCharacterData();
        chef.Name = "Retired";
        back.Initialize();

        Assert.Same(restarted, back.characterData);
        Assert.Same(hat, restarted.currentCostumeData);
        Assert.Equal(2, back.level);
    }

    [Fact]
    public void A_costume_comes_back_with_its_level_and_binds_by_its_card_type_and_an_unknown_name_stays_unbound()
    {
        CostumeData hat = _f.Costume("ChefHat");
        var owned = new Costume(hat) { level = 3 };
        var unknown = new Costume { costumeDataName = "Retired" };

        Costume back = RoundTrip(owned);
        Costume lost = RoundTrip(unknown);
        back.Initialize();
        lost.Initialize();

        Assert.Equal(["costumeDataName", "level"], back.data.Keys.Order(StringComparer.Ordinal));
        Assert.Equal((3, "ChefHat"), (back.level, back.costumeDataName));
        Assert.Same(hat, back.costumeData);
        Assert.Null(lost.costumeData);
        Assert.Equal("Retired", lost.costumeDataName);
    }

    [Fact]
    public void A_saved_character_whose_asset_is_gone_stays_unbound_with_a_warning()
    {
        // Only the name is set, and it has to outlive the failed lookup.
        var record = new Character { dataName = "Retired" };

        record.Initialize();

        Assert.Null(record.characterData);
        Assert.Equal("Retired", record.dataName);
        Assert.True(_f.Log.Contains(Engine.Logging.LogLevel.Warning, AbstractCharacter.NULL_DATA_WARNING));
    }
}
