namespace Engine.Core.Tests.ArtGenerator;

/// <summary>Which front and sign a business's name is painted with.</summary>
public sealed class BusinessArtKindTests
{
    // The harbour's fish market was a stock chart on an office tower, and the flower shop and the
    // bookshop shared one shopping bag: each now gets a front and a sign of its own goods.
    [Theory]
    [InlineData("FishMarket", "Fish")]
    [InlineData("FlowerShop", "Flowers")]
    [InlineData("Bookshop", "Books")]
    [InlineData("LemonadeStand", "Stand")]
    [InlineData("Bakery", "Bakery")]
    [InlineData("CottonCandy", "Cart")]
    // The late seasons' fronts: the juice bar was an office tower with a stock chart, the day spa the
    // coffee house's bakery with its bread, the rooftop lounge the diner with its burger.
    [InlineData("JuiceBar", "Juice")]
    [InlineData("DaySpa", "Spa")]
    [InlineData("RooftopLounge", "Lounge")]
    [InlineData("CoffeeHouse", "Coffee")]
    [InlineData("Barbershop", "Barber")]
    [InlineData("IceCreamParlour", "IceCream")]
    [InlineData("FoodTruck", "Diner")]
    [InlineData("BowlingAlley", "Bowling")]
    public void A_business_is_painted_as_the_goods_its_name_says(string name, string kind)
    {
        Assert.Equal(kind, global::ArtGenerator.BusinessArt.KindOf(name).ToString());
    }

    [Fact]
    public void The_flower_shop_and_the_bookshop_wear_different_signs()
    {
        byte[] flowers = global::ArtGenerator.SpriteArt.Paint("business/FlowerShop/icon", 96, 96);
        byte[] books = global::ArtGenerator.SpriteArt.Paint("business/Bookshop/icon", 96, 96);

        Assert.NotEqual(flowers, books);
    }

    [Fact]
    public void Every_shipped_business_is_painted_as_its_name_says_never_by_a_random_pick()
    {
        string folder = Path.Combine(RepositoryRoot(), "content", "data", "Businesses");
        string[] names = Directory.GetFiles(folder, "*.asset").Select(Path.GetFileNameWithoutExtension).ToArray()!;

        Assert.NotEmpty(names);
        Assert.DoesNotContain(names, n => global::ArtGenerator.BusinessArt.NamedKindOf(n) is null);
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "IdleTycoon.slnx")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }
}
