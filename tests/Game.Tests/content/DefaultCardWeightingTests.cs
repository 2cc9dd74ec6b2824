using Kestrelwick.Content;

namespace Game.Tests.Content;

/// <summary>
/// The default content weights random cards of every rarity in both parks: a random-card reward of a
/// rarity without a weighting gives no card (the fair's "Rare cards" milestone and leaderboard prize).
/// </summary>
public sealed class DefaultCardWeightingTests : IDisposable
{
    private readonly DataManagerFixture _game = new();

    public DefaultCardWeightingTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad(), "the default content did not load");
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(UserData.Content.Permanent)]
    [InlineData(UserData.Content.TimeLimitedEvent)]
    public void Every_rarity_has_a_card_weighting_in_the_park(UserData.Content park)
    {
        CoreConfigurationData core = _game.Manager.coreConfigurationData!;
        ItemRarity[] missing = [.. new[] { ItemRarity.Common, ItemRarity.Rare, ItemRarity.Epic, ItemRarity.Legendary, ItemRarity.Costume }
            .Where(rarity => core.GetRandomContentSpecificCardWeighting(rarity, park) is null)];
        Assert.Empty(missing);
    }
}
