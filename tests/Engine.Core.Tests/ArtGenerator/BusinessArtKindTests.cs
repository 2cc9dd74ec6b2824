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
}
