using Kestrelwick.Content;

namespace Game.Tests.Characters;

/// <summary>A costume the player owns and wears is still theirs, at its level, and still worn at the next start.</summary>
public sealed class CostumeRestartStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    // The shipped costumes keep their card type keys apart from the names their records save.
    [Fact]
    public void An_owned_and_worn_costume_is_owned_at_its_level_and_worn_again_after_a_restart()
    {
        _f.Start();
        _f.RunStart();
        CharacterData data = UserData.current!.characters!.First().characterData!;
        CostumeData outfit = data.allCostumeData.First(c => !ReferenceEquals(c, data.defaultCostume));
        Assert.NotEqual(outfit.GetDataName(), outfit.GetLegacyCardType());
        UserData.current.AddUpgradeable(new Costume(outfit) { level = 2 }, true, "test", "");
        data.EquipCostume(outfit);
        _f.SaveOnDevice();

        _f.Start();
        _f.RunStart();
        CharacterData again = UserData.current!.characters!.First().characterData!;
        CostumeData outfitAgain = again.allCostumeData.Single(c => c.GetDataName() == outfit.GetDataName());
        var owned = UserData.current.currentUserDataProgress!.costumes.ToList();

        Assert.True(outfitAgain.IsUnlocked(), "the owned costume reads as locked after the restart");
        Assert.Equal(2, owned.Single(c => ReferenceEquals(c.costumeData, outfitAgain)).level);
        Assert.Same(outfitAgain, again.currentCostumeData);
        Assert.Single(owned, c => ReferenceEquals(c.costumeData, again.defaultCostume));
    }
}
