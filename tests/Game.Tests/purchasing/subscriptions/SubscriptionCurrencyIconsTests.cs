/*
 * Checks how a currency is turned into a sprite tag for a label. A small sprite sheet is built
 * from names, the tag is made from the sheet and the currency, and one test parses the tag again
 * to see that it leads back to the right sprite. The headless host is needed for its log, where
 * the failure case looks for the error.
 */
namespace Game.Tests.Purchasing.Subscriptions;

/// <summary>The subscription texts' currency icon: a tag by the icon's place in the label's sprite set, never one the set cannot draw.</summary>
public sealed class SubscriptionCurrencyIconsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The order of the names is the order in the sheet, so the first name gets index 0; the tags
    /// in the tests depend on that.
    /// </summary>
    private static SpriteSheet Sheet(params string[] names)
    {
        var sheet = new SpriteSheet();
        foreach (string name in names)
        {
            sheet.Sprites.Add(new Sprite(name, new System.Numerics.Vector2(32, 32), SpriteShape.Plain));
        }

        return sheet;
    }

    /// <summary>
    /// RuvaRavav stands in the sheet twice, at places 1 and 3, and the first match wins, which
    /// gives &lt;sprite=1&gt;.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.Cash, "<sprite=0>")]
    [InlineData(UserData.Currency.RuvaRavav, "<sprite=1>")]
    [InlineData(UserData.Currency.Liquor, "<sprite=2>")]
    public void The_tag_names_the_currencys_place_in_the_set(UserData.Currency currency, string tag) =>
        Assert.Equal(tag, SubscriptionCurrencyIcons.Tag(Sheet("Cash", "RuvaRavav", "Liquor", "RuvaRavav"), currency, "Test"));

    [Fact]
    public void The_tag_draws_the_currencys_sprite_in_a_label_with_the_set()
    {
        SpriteSheet sheet = Sheet("Cash", "RuvaRavav");
        RichText text = RichTextParser.Parse("120 " + SubscriptionCurrencyIcons.Tag(sheet, UserData.Currency.RuvaRavav, "Test") + " every day");

        Assert.Same(sheet.Sprites[1], Assert.Single(text.Sprites).Find(sheet));
    }

    [Fact]
    public void A_set_without_the_currency_gives_no_tag_and_logs_it()
    {
        // A sheet that lacks the currency and no sheet at all both give an empty text, so the
        // label shows no icon and not a wrong one. The last argument names the caller and appears
        // between the hash signs of the logged message.
        Assert.Equal("", SubscriptionCurrencyIcons.Tag(Sheet("Cash"), UserData.Currency.RuvaRavav, "StoreSubscriptionBanner"));
        Assert.Equal("", SubscriptionCurrencyIcons.Tag(null, UserData.Currency.RuvaRavav, "StoreSubscriptionBanner"));

        Assert.Contains(_host.Log.Errors, e => e.Message == "#StoreSubscriptionBanner# could get sprite index from name.");
    }
}
