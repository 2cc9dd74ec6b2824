/*
 * Starts the game, opens the trunk confirmation on a legendary crate of the current season and
 * compares the sprites it shows with those the core configuration returns for the same currency or
 * rarity. The expected art is looked up at run time, so the test checks the wiring between dialog
 * and content, not particular pictures. The dialog is set up in its opening callback, and the
 * checks wait until that has run.
 */
using Engine.Drawing;
using Engine.UI;
using Features.Crates;
using Kestrelwick.Content;
using Kestrelwick.Core;

namespace Game.Tests.Storefront;

/// <summary>The trunk confirmation over the shipped season's trunks: the cards it shows wear the content's backings.</summary>
public sealed class TrunkConfirmArtStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_legendary_trunks_confirmation_shows_the_currency_and_rarity_backings_and_marks_a_new_character()
    {
        _f.Start();
        _f.RunStart();
        // Entries of another crate type, or without crate data, are passed over; with no legendary
        // crate left, Last throws and the test ends here.
        SeasonData.SeasonalStoreCrateData trunk = SeasonService.instance!.currentSeasonData!.storeTrunkCrates
            .OfType<SeasonData.SeasonalStoreCrateData>()
            .Last(t => t.CrateDataScriptableObject?.crateArtType == CrateArtType.Legendary);
        TrunkConfirmDialog? shown = null;
        ScreenManager.instance!.ShowDialogAsync<TrunkConfirmDialog>(TrunkConfirmDialog.DIALOG_KEY, true, false, d => (shown = d).Setup(trunk, null), 0);
        _f.RunUntil(() => shown is not null, "the trunk confirmation");
        _f.RunFor(0.2);

        CoreConfigurationData core = DataManager.instance.coreConfigurationData!;
        Sprite? liquor = core.GetCardBackingForCurrency(UserData.Currency.Liquor, UserData.Content.Permanent);
        Sprite? cash = core.GetCardBackingForCurrency(UserData.Currency.Cash, UserData.Content.Permanent);
        Assert.NotNull(liquor?.Image);
        Assert.Same(liquor, shown!.liquorBacking!.Sprite);
        Assert.Same(cash, shown.cashBacking!.Sprite);
        Assert.Equal(Color.White, shown.liquorBacking.Color);

        // The rarity backing depends on which character the dialog hints at, so the expected
        // sprite is derived from that hint.
        AbstractCharacterData hint = Assert.IsAssignableFrom<AbstractCharacterData>(shown.hint);
        Sprite? rarity = core.GetCardBackingForRarity(hint.GetAssociatedUpgradeableType(), hint.GetRarity(), UserData.Content.Permanent);
        Assert.NotNull(rarity?.Image);
        Assert.Same(rarity, shown.cardBacking!.Sprite);
        // A new player owns none of the trunk's characters: the badge takes the card count's place.
        Assert.True(shown.hintNewBadge!.ActiveInHierarchy);
        // ActiveSelf reads the label's own switch, so a hidden parent alone would not satisfy
        // this.
        Assert.False(shown.cardAmountText!.SceneObject.ActiveSelf);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
