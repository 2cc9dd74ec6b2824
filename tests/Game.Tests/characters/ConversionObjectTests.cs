/*
 * Passes a currency, a character asset and a plain string to ConversionObject and reads both
 * flags. They depend on the kind of object given, so an unrelated one yields false twice and does
 * not throw.
 */
namespace Game.Tests.Characters;

/// <summary>The two sides of a conversion tell a currency from a collectible.</summary>
public sealed class ConversionObjectTests
{
    public static TheoryData<object, bool, bool> Sides => new()
    {
        { UserData.Currency.Liquor, true, false },
        { new CharacterData { Name = "Chef" }, false, true },
        { "not a side", false, false },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_side_knows_whether_it_is_a_currency_or_a_collectible(object side, bool currency, bool collectible)
    {
        var conversion = new ConversionObject(side);

        Assert.Equal((currency, collectible), (conversion.isCurrency, conversion.isProgressData));
    }
}
