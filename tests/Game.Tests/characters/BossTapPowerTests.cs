using Game.Tests.Characters;

namespace Game.Tests.Characters;

/// <summary>The finale tap power read from the characters the player really owns, with no seam set by the test.</summary>
public sealed class BossTapPowerTests : IDisposable
{
    private readonly CharacterFixture _f = new();

    public BossTapPowerTests() => BossConfigurationData.ownedCharactersTapPower = null;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Without_characters_the_multiplier_is_one()
    {
        Assert.Equal(1, new BossConfigurationData().GetPlayerTapPowerMultiplier());
    }

    [Fact]
    public void Two_owned_characters_multiply_their_tap_perks_at_their_levels()
    {
        _f.Own(_f.Data("Chef", perks: [CharacterFixture.Perk(tap: 2f)]));
        _f.Own(_f.Data("Baker", perks: [CharacterFixture.Perk(tap: 1.5f), CharacterFixture.Perk(tap: 2f)]), level: 2);
        _f.Data("NotOwned", perks: [CharacterFixture.Perk(tap: 10f)]);

        Assert.Equal(6, new BossConfigurationData().GetPlayerTapPowerMultiplier(), 6);
    }
}
