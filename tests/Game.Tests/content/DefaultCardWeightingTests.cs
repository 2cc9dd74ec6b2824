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

/// <summary>
/// The default content's pass tracks each have their fallback: a milestone reward the player cannot
/// receive yet (cards of a character not yet met) is swapped through it, and without one it was shown as
/// an empty square whose Claim did nothing.
/// </summary>
public sealed class DefaultPassFallbackTests : IDisposable
{
    private readonly DataManagerFixture _game = new();

    public DefaultPassFallbackTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad(), "the default content did not load");
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_pass_track_turns_cards_of_a_character_not_yet_met_into_a_reward(bool premium)
    {
        CoreConfigurationData core = _game.Manager.coreConfigurationData!;
        Features.Crates.CrateItemFallbackGenerator? generator = premium ? core.seasonPassPaidTrackItemFallbackGenerator : core.seasonPassFreeTrackItemFallbackGenerator;
        Assert.NotNull(generator);

        var cards = new Features.Crates.CardCrateItemData(Features.Crates.CardType.Character, "Bea");
        Features.Crates.CrateItemData? given = generator.GenerateFallback(cards, new UserProgressData { contentMode = UserData.Content.Permanent });
        Assert.Same(cards, given);
    }
}

/// <summary>The default content's liquor goals read as sentences: "Spend 40 liquor", not "Spend 40 LIQUOR".</summary>
public sealed class DefaultGoalTextTests : IDisposable
{
    private readonly DataManagerFixture _game = new();

    public DefaultGoalTextTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad(), "the default content did not load");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Liquor_goals_name_the_currency_in_lower_case()
    {
        Assert.NotNull(UILocalizationSettings.main);
        Assert.Equal("Spend 40 liquor", new GoalTargetData { spendLiquorRequired = 40 }.GetRequirementText());
        Assert.Equal("Collect liquor", new GoalTargetData { liquorCollectRequired = 10 }.GetRequirementText());
    }
}
