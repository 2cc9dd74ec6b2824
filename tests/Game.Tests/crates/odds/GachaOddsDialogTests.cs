/*
 * Opens the odds dialog through the screen manager and reads back the rows it built for a prepared
 * crate. The constructor registers the dialog's template under its key and starts the screen; the
 * test then fills the odds cache, shows the dialog and steps the host until it is up. Closing goes
 * through the confirm button, as a player would do it.
 */
using Features.Crates;
using Game.Tests.UI;
using static Game.Tests.Crates.CrateDrawTests;

namespace Game.Tests.Crates.Odds;

/// <summary>The odds dialog opened by its key: the currency section above the card section, rows shaded by position.</summary>
public sealed class GachaOddsDialogTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public GachaOddsDialogTests()
    {
        SceneObject prototype = _f.AddDialog(GachaOddsDialog.DIALOG_KEY, GachaOddsDialogTemplate.Build);
        _f.Start();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Currencies_come_first_and_a_rate_with_nothing_to_give_keeps_its_place_hidden()
    {
        // Weights 1 and 3 give 25 % and 75 %, and the shared liquor row shows the better one. The
        // 100 % row above it is cash, which comes from the two equations below and needs no entry
        // in the contents.
        CrateDataScriptableObject crate = Crate(1, Entry(1, Liquor(5)), Entry(3, Liquor(2)));
        crate.guaranteedRarity = ItemRarity.Legendary; // no item has it: a row with nothing to give
        crate.numberOfGuaranteedRarityRewards = 1;
        crate.maximumCashRewardEquation = Formula(500);
        crate.minimumCashRewardEquation = Formula(100);
        CrateGachaUtilities.ApplyCrateDropRateCache(crate);
        GachaOddsDialog? dialog = null;

        _f.Manager.ShowDialogAsync<GachaOddsDialog>(GachaOddsDialog.DIALOG_KEY, true, false, d => (dialog = d).Setup(crate), -1);
        _f.Host.Step(4);

        Assert.NotNull(dialog);
        Assert.Equal(2, dialog!.containers.Count);
        GachaOddsDialogContainer currencies = dialog.containers[0], cards = dialog.containers[1];
        Assert.Equal("CURRENCIES", currencies.headerText!.Text);
        Assert.Equal(["100%", "75%"], currencies.rows.Select(r => r.oddsText!.Text));
        Assert.Equal([true, false], currencies.rows.Select(r => r.dropRateRowBackground!.Enabled));
        Assert.Equal("CARDS", cards.headerText!.Text);
        DropRateRow legendary = Assert.Single(cards.rows);
        // The legendary row is still counted in the container but is inactive, because its
        // quantity is zero.
        Assert.False(legendary.SceneObject.ActiveSelf);

        dialog.confirmButton!.OnClick.Invoke();
        _f.Host.Step(2);
        Assert.Null(_f.Manager.GetDialog<GachaOddsDialog>());
    }
}
