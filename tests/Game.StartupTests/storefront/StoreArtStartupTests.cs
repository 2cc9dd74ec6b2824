using Engine.Drawing;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

namespace Game.Tests.Storefront;

/// <summary>The store's dialogs over the shipped content: the art they show keeps its own colours.</summary>
public sealed class StoreArtStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Built with a placeholder colour, the picture used to keep it as a tint over the painted art
    // (the liquor bottle came out purple, in the event park the tokens red).
    [Fact]
    public void The_free_liquor_dialog_draws_the_shipped_liquor_icon_untinted()
    {
        _f.Start();
        _f.RunStart();
        LiquorAdSuccessfulDialog? shown = null;
        ScreenManager.instance!.ShowDialogAsync<LiquorAdSuccessfulDialog>(LiquorAdSuccessfulDialog.LOOKUP_KEY, true, false, d => shown = d, DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.RunUntil(() => shown is not null, "the free liquor dialog");
        _f.RunFor(0.2);

        Image icon = shown!.SceneObject.GetComponentsInChildren<Image>(true).Single(i => i.SceneObject.Name == "LiquorIcon");
        Sprite? liquor = DataManager.instance.coreConfigurationData!.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor, UserData.Content.Permanent);

        Assert.NotNull(liquor?.Image);
        Assert.Same(liquor, icon.Sprite);
        Assert.Equal(Color.White, icon.Color);
    }

    [Fact]
    public void The_trunk_cards_show_the_alternative_cash_icon()
    {
        StartInTheStore();

        CoreConfigurationData core = DataManager.instance.coreConfigurationData!;
        Sprite? alternative = core.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash, UserData.Content.Permanent);
        Assert.NotNull(alternative?.Image);
        Assert.NotSame(core.GetCurrencySpriteFromCurrency(UserData.Currency.Cash, UserData.Content.Permanent), alternative);
        Image[] icons = [.. Engine.Objects.EngineObject.FindObjectsByType<TrunkCard>().Where(c => c.SceneObject.ActiveInHierarchy).Select(c => c.cashIcon!)
            .Concat(Engine.Objects.EngineObject.FindObjectsByType<EpicTrunkCard>().Where(c => c.SceneObject.ActiveInHierarchy).Select(c => c.cashImage!))];
        Assert.NotEmpty(icons);
        Assert.All(icons, icon => Assert.Same(alternative, icon.Sprite));
    }

    // The free trunk's card showed the chest art of its type and kept a plain frame.
    [Fact]
    public void The_free_trunk_card_shows_the_configured_free_trunk_picture_on_its_card_backing()
    {
        StartInTheStore();

        CoreConfigurationData core = DataManager.instance.coreConfigurationData!;
        TimerTrunkCard card = Engine.Objects.EngineObject.FindObjectsByType<TimerTrunkCard>().Single(c => c.SceneObject.ActiveInHierarchy);
        Sprite? timed = core.timedTrunkIcon!.asset;
        Sprite? backing = core.GetCharacterCardBackingMiniForCrateType(Features.Crates.CrateType.Timer);
        Assert.NotNull(timed?.Image);
        Assert.NotNull(backing?.Image);
        Assert.Same(timed, card.trunkImage!.Sprite);
        Assert.Same(backing, card.frameBackground!.Sprite);
    }

    // The game started and on the store screen, its cards laid out.
    private void StartInTheStore()
    {
        _f.Start();
        _f.RunStart();
        ScreenManager.instance!.ShowScreen(ScreenID.Store);
        _f.RunUntil(() => ScreenManager.instance.currentScreenID == ScreenID.Store, "the store");
        _f.RunFor(0.5);
    }
}
