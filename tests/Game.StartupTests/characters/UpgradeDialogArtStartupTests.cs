using Engine.Drawing;
using Engine.UI;
using Kestrelwick.Content;

namespace Game.Tests.Characters;

/// <summary>The character upgrade dialog over the shipped content: its price icons keep their own colours.</summary>
public sealed class UpgradeDialogArtStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    // The icons are built with a placeholder colour, which used to tint the painted bottle pink.
    [Fact]
    public void The_upgrade_price_shows_the_shipped_liquor_and_cash_icons_untinted()
    {
        _f.Start();
        _f.RunStart();
        Character lemmy = UserData.current!.characters!.First();
        UpgradeCardDialogController? shown = null;
        ScreenManager.instance!.ShowDialogAsync<UpgradeCardDialogController>(CharacterScreen.UPGRADE_CARD_DIALOG, false, false, d =>
        {
            d.SetupDialog(lemmy);
            shown = d;
        }, DialogBase.ROOT_DIALOG_LAYER);
        _f.RunUntil(() => shown is not null, "the upgrade dialog");
        _f.RunFor(0.2);

        UpgradeComponent price = shown!.upgradeComponent!;
        foreach ((Image? icon, UserData.Currency currency) in new[] { (price.budsIcon, UserData.Currency.Liquor), (price.cashIcon, UserData.Currency.Cash) })
        {
            Sprite? art = DataManager.instance.coreConfigurationData!.GetCurrencySpriteFromCurrency(currency);
            Assert.NotNull(art?.Image);
            Assert.Same(art, icon!.Sprite);
            Assert.Equal(Color.White, icon.Color);
        }
    }
}
