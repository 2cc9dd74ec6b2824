/*
 * Builds a crate card by hand in the started game, fills it from a crate found in the shipped
 * season goals, and compares what it shows with the crate and the core configuration. It also
 * checks that the card refuses data that isn't a crate.
 */
using Engine.Objects;
using Engine.UI;
using Features.Crates;
using Kestrelwick.Content;

namespace Game.Tests.Characters;

/// <summary>A shipped goal crate on a crate card: its backing, name and closed picture from the shipped art, and the quantity of a tradable one.</summary>
public sealed class CrateCardStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_crate_card_shows_the_crate_s_backing_name_and_closed_picture_and_a_tradable_one_its_quantity()
    {
        _f.Start();
        _f.RunStart();
        // Only a crate with a name and a closed picture will do, or the checks below would compare
        // blanks; null seasons are skipped, and First throws if no crate fits.
        CrateDataScriptableObject crate = DataManager.instance.allPermanentSeasonsData
            .SelectMany(s => s?.easyGoals ?? [])
            .Select(g => g.rewardCrate)
            .First(c => c is not null && c.displayName.Length > 0 && DataManager.instance.coreConfigurationData!.GetChestIconForType(c.crateArtType, true) is not null)!;
        var root = new SceneObject("CrateCard");
        TradableCrateCardDisplay card = root.AddComponent<TradableCrateCardDisplay>();
        // Setup and SetQuantity write to these parts, so they are attached first.
        card.cardBackingImage = root.AddComponent<Image>();
        card.nameText = new SceneObject("Name").AddComponent<Label>();
        card.crateIcon = new SceneObject("Icon").AddComponent<Image>();
        card.quantityText = new SceneObject("Quantity").AddComponent<Label>();

        card.Setup(crate);
        card.SetQuantity(2.6);

        CoreConfigurationData core = DataManager.instance.coreConfigurationData!;
        Assert.Same(crate, card.crateDataScriptableObject);
        Assert.Equal(crate.displayName, card.nameText.Text);
        // The sprite must carry an actual image, which the identity check after it wouldn't show.
        Assert.NotNull(card.crateIcon.Sprite?.Image);
        Assert.Same(core.GetChestIconForType(crate.crateArtType, true), card.crateIcon.Sprite);
        Assert.Same(core.GetCharacterCardBackingForCrateType(crate.crateType), card.cardBackingImage.Sprite);
        // 2.6 is shown as x3, so the fraction isn't simply cut off, which would give x2.
        Assert.Equal("x3", card.quantityText.Text);
        Assert.Throws<ArgumentException>(() => card.Setup(new CurrencyData(UserData.Currency.Cash)));
    }
}
