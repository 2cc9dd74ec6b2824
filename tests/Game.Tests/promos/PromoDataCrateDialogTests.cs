/*
 * Opens a promotion's crate through PromoData.ShowCrateDialogAsync and checks both the money
 * granted and the cards the dialog shows. PromoOf and CrateOf build a promotion whose crate is
 * already in memory, so no asset has to load. Each test records the balances first, opens the
 * crate, steps the host so that the dialog appears, then compares. Two cash figures matter: the
 * park's real balance, which rises on opening, and the displayed quantity with its offset, which
 * rises only when the card is tapped.
 */
using System.Reflection;
using Features.Crates;
using Game.Tests.Crates.Dialog;
using static Game.Tests.Crates.CrateDrawTests;

namespace Game.Tests.Promos;

/// <summary>An editor-made promotion's crate: granted first, then always shown in the crate dialog, its cash as a card of its own.</summary>
public sealed class PromoDataCrateDialogTests : IDisposable
{
    private readonly CrateDialogFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Plants the crate in the reference's private cache, so that the promotion finds it without
    /// loading. Reflection does not return a base class's private field when asked through a
    /// derived type, so each lookup goes to the declaring class: two levels above
    /// AssetReferenceCrateData, and PromoData instead of TimedPromoData. Renaming either field
    /// breaks this helper at run time, not at compile time.
    /// </summary>
    private static TimedPromoData PromoOf(CrateDataScriptableObject crate)
    {
        var reference = new AssetReferenceCrateData("Assets/" + crate.Name + ".asset");
        typeof(AssetReferenceCrateData).BaseType!.BaseType!.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(reference, crate);
        var promo = new TimedPromoData { Name = "CashSale" };
        typeof(PromoData).GetField("_crateData", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(promo, reference);
        return promo;
    }

    /// <summary>
    /// Minimum and maximum use the same formula, so the cash drawn is exactly the amount given and
    /// can be asserted.
    /// </summary>
    private static CrateDataScriptableObject CrateOf(double cash) => new()
    {
        Name = "SaleCrate",
        crateArtType = CrateArtType.Promo,
        minimumCashRewardEquation = Formula(cash),
        maximumCashRewardEquation = Formula(cash),
    };

    /// <summary>
    /// Each row holds a label shown on failure, the crate's cash, the liquor amounts and the
    /// expected cards in order. The last row expects an open dialog with no cards.
    /// </summary>
    public static TheoryData<string, double, double[], CrateContentType[]> Openings => new()
    {
        { "cash alone", 250, [], [CrateContentType.Cash] },
        { "cash and liquor", 250, [5], [CrateContentType.Cash, CrateContentType.Liquors] },
        { "liquor alone", 0, [5], [CrateContentType.Liquors] },
        { "nothing at all", 0, [], [] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_crate_dialog_opens_on_what_was_granted_with_the_cash_first(string opening, double cash, double[] liquors, CrateContentType[] cards)
    {
        List<CrateItemData> items = [.. liquors.Select(a => (CrateItemData)Liquor(a))];
        foreach (CrateItemData item in items)
        {
            // The returned quantity is dropped; the call is made for its effect on the item before
            // the item is handed over.
            item.GetRewardItemQuantity();
        }

        double cashBefore = _f.Park.cash;
        double shownBefore = UserDataService.instance!.GetCurrencyQuantityWithOffset(UserData.Currency.Cash);

        Assert.True(PromoData.ShowCrateDialogAsync(PromoOf(CrateOf(cash)), items, CrateDialog.CrateOpeningVersion.Standart, "In-App Purchase", "order-1", "Seasonal Pack", "CashSale", null, UserData.Content.Permanent), opening);
        _f.Game.Host.Step(4);

        CrateDialog dialog = Assert.IsType<CrateDialog>(_f.Manager.GetDialog<CrateDialog>());
        Assert.Equal(cards, dialog.rewardItems.Select(i => i.GetCrateContentType()));
        // Without a cash card the sum is 0, which matches the rows whose cash is 0.
        Assert.Equal(cash, dialog.rewardItems.Where(i => i.GetCrateContentType() == CrateContentType.Cash).Sum(i => i.generatedQuantity));
        // The analytics record keeps the cash apart from the items, as granted.
        Assert.Equal((cash, liquors.Length), (dialog.telvaneData.idleCurrencyReward, dialog.telvaneData.rewards.Count));
        Assert.Equal(cashBefore + cash, _f.Park.cash);

        // Granted, but the counter adds the cash only as its card turns up.
        Assert.Equal(shownBefore, UserDataService.instance.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        _f.Tap(dialog, 0.8);
        Assert.Equal(shownBefore + cash, UserDataService.instance.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        // The tap moves only the displayed quantity; a change in the balance here would mean that
        // the cash was paid twice.
        Assert.Equal(cashBefore + cash, _f.Park.cash);
    }

    [Fact]
    public void A_crate_opened_from_its_own_contents_pays_its_cash_once()
    {
        CrateDataScriptableObject crate = CrateOf(250);
        crate.numberOfRewards = 1;
        crate.contents = [Entry(1, Liquor(5))];
        double cashBefore = _f.Park.cash;

        // The items are drawn from the crate itself here, not handed in ready-made as above.
        Assert.True(PromoData.ShowCrateDialogAsync(PromoOf(crate), crate.GetRewardItems(crate.GetCrateContents(true)), CrateDialog.CrateOpeningVersion.Standart, "In-App Purchase", "order-2", "Seasonal Pack", "CashSale", null, UserData.Content.Permanent));
        _f.Game.Host.Step(4);

        CrateDialog dialog = Assert.IsType<CrateDialog>(_f.Manager.GetDialog<CrateDialog>());
        // Paying once while drawing and again while opening would raise the balance by 500 instead
        // of 250.
        Assert.Equal(cashBefore + 250, _f.Park.cash);
        Assert.Equal([CrateContentType.Cash, CrateContentType.Liquors], dialog.rewardItems.Select(i => i.GetCrateContentType()));
    }
}
