/*
 * Compares the reward icon of each kind of crate item with the sprite that the shipped content
 * holds for what the item gives. Currency items are checked against the core configuration, while
 * character and shard items are built around the first entry of their data list. All comparisons
 * are by reference, so an equal-looking copy would fail.
 */
using Features.Crates;
using Kestrelwick.Content;

namespace Game.Tests.Storefront;

/// <summary>Crate items over the shipped content: each kind names the picture of what it gives.</summary>
public sealed class CrateItemIconStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Each_kind_of_crate_item_has_the_icon_of_what_it_gives()
    {
        _f.Start();
        _f.RunStart();
        DataManager data = DataManager.instance;
        CoreConfigurationData core = data.coreConfigurationData!;

        Assert.Same(core.GetCurrencySpritePermanent(UserData.Currency.Cash), new CashCrateItemData().GetRewardIcon());
        Assert.Same(core.GetCurrencySpritePermanent(UserData.Currency.Liquor), new LiquorsCrateItemData().GetRewardIcon());
        Assert.Same(core.GetCurrencySpritePermanent(UserData.Currency.RuvaRavav), new RuvaRavavCrateItemData().GetRewardIcon());
        // Two nulls also count as the same object, so the icon must be shown to exist as well; the
        // character and the shard below get the same second check.
        Assert.NotNull(new CashCrateItemData().GetRewardIcon());

        CharacterData character = data.allPermanentCharactersData.OfType<CharacterData>().First();
        Assert.Same(character.defaultHeadSprite, new CharacterCrateItemData(character).GetRewardIcon());
        Assert.NotNull(character.defaultHeadSprite);

        ShardData shard = data.allShardDatas.OfType<ShardData>().First();
        Assert.Same(shard.GetDisplayIcon(), new ShardCrateItemData(shard).GetRewardIcon());
        Assert.NotNull(shard.GetDisplayIcon());
        Assert.Empty(_f.Errors);
    }
}
