using Game.Tests.Content;

namespace Game.Tests.Events;

/// <summary>The shipped event's skin as the default content pairs it: every costume, character and business of its balance dressed by position.</summary>
public sealed class ShippedEventSkinTests : IDisposable
{
    private readonly DataManagerFixture _game = new();

    public ShippedEventSkinTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad());
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_fairs_costumes_pair_with_the_balance_costume_list_in_order()
    {
        ScheduledEventData fair = _game.Manager.scheduledEventData!;
        List<CostumeData?> balance = fair.balance!.costumes!.dataList;

        List<CostumeMapping> pairs = EventSkinUtils.GetCostumeMappings(fair);

        Assert.Equal(balance.Select(c => c!.Name), pairs.Select(p => p.balance.Name));
        Assert.All(pairs, p => Assert.Equal(p.balance.Name + "Skin", Assert.IsType<CostumeSkinData>(p.skin).Name));
    }

    [Fact]
    public void Every_business_and_character_of_the_fair_shows_its_skin_name()
    {
        Assert.All(_game.Manager.allEventBusinessesData, b => Assert.Same(b.eventSkinData, _game.Manager.GetSkin(b)));
        Assert.All(_game.Manager.allEventBusinessesData, b => Assert.NotNull(b.eventSkinData));
        Assert.All(_game.Manager.allEventCharactersData, c => Assert.NotNull(c.characterSkinData));
    }

    // A business's skin names it and takes the rest of its look from another business data asset: a look the
    // content did not link would leave the fair's businesses without pictures.
    [Fact]
    public void Every_business_of_the_fair_shows_the_pictures_of_its_skins_look()
    {
        Assert.All(_game.Manager.allEventBusinessesData, business =>
        {
            EventBusinessSkinData skin = business.eventSkinData!;
            BusinessData look = skin.BusinessData!;
            Assert.NotSame(business, look);
            Assert.NotNull(look.iconSprite);
            Assert.Same(look.iconSprite, business.iconSprite);
            Assert.Equal(5, business.flatBusinessPrefabs!.Count);
            Assert.Equal(look.description, business.description);
        });
    }
}
