/*
 * Pins the order in which a store trunk picks the character it hints at, using one trunk with four
 * characters. The constructor builds them through the shared economy fixture, gives only the
 * legendary one to the park, and wraps the crate in seasonal store data. The theory then asks for
 * a hint by index, with or without the locked characters, and compares names.
 */
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Crates.Trunks;

/// <summary>Which character a trunk hints at: locked ones first, the rarest first, then the owned ones; none past every list.</summary>
public sealed class TrunkHintTests : IDisposable
{
    private readonly SideEconomyFixture _f = new();
    private readonly CharacterData _commonLocked;
    private readonly CharacterData _epicLocked;
    private readonly CharacterData _legendaryOwned;
    private readonly SeasonData.SeasonalStoreCrateData _trunk;

    public TrunkHintTests()
    {
        _commonLocked = _f.Character("Common", ItemRarity.Common);
        CharacterData secondCommon = _f.Character("Common2", ItemRarity.Common);
        _epicLocked = _f.Character("Epic", ItemRarity.Epic);
        _legendaryOwned = _f.Character("Legendary", ItemRarity.Legendary);
        _f.Park.AddCharacter(new Character(_legendaryOwned), false, "", "");
        var crate = new CrateDataScriptableObject { Name = "Gold Trunk", numberOfRewards = 1 };
        // The contents are deliberately not in rarity order, so an answer that merely followed the
        // crate's order would fail the rows below.
        foreach (CharacterData character in (CharacterData[])[_commonLocked, _legendaryOwned, _epicLocked, secondCommon])
        {
            crate.contents.Add(new WeightedCrateContents(EconomyEquation.Create("w", "1"), new CharacterCrateItemData(character)));
        }

        _trunk = new SeasonData.SeasonalStoreCrateData { CrateDataScriptableObject = crate };
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The index is used whole against one rarity list at a time, not counted across lists. Index 1
    /// finds the locked epic list too short (one entry) and takes the second of the two commons,
    /// Common2; index 2 fits neither list and gives null.
    /// </summary>
    public static TheoryData<string, int, bool, string?> Hints => new()
    {
        { "the rarest locked character first", 0, false, "Epic" },
        { "the first list long enough for the index", 1, false, "Common2" },
        { "skipping locked ones gives the owned one", 0, true, "Legendary" },
        { "an index past every list gives none", 2, false, null },
        { "an index past the owned list gives none", 1, true, null },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_hint_walks_locked_then_owned_by_rarity(string because, int index, bool skipLocked, string? expected)
    {
        _ = because;
        Assert.Equal(expected, (_trunk.GetHintCharacterOrBusiness(index, skipLocked) as CharacterData)?.Name);
    }
}
