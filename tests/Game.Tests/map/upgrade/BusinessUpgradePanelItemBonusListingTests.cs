/*
 * Opens the bonus listing dialog from a renovation row and from a card standing alone, and checks
 * the row's alpha fade. The dialog tests register the dialog and start the screens first, then
 * build a business, press, and run a few frames before asking the manager for the dialog. Success
 * is judged by the dialog holding the same Business instance, refusal by there being no dialog.
 */
namespace Game.Tests.Map.Upgrade;

/// <summary>A renovation row's ways to the business's bonus listing: its Stats button and its business card, both shut while the business is not bought.</summary>
public sealed class BusinessUpgradePanelItemBonusListingTests : IDisposable
{
    private readonly RenovationFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Press matches these names: "StatsButton" picks the stats button and any other text the
    /// card's button.
    /// </summary>
    public static TheoryData<string> Entries => new() { "StatsButton", "BusinessCard" };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_bought_business_opens_its_bonus_listing_from_the_row(string entry)
    {
        _f.Screens.AddDialog<BonusListingDialog>(BonusListingDialog.DIALOG_KEY);
        _f.Screens.Start();
        Business cafe = _f.Panels.Built(_f.Data("Cafe"));
        BusinessUpgradePanelItem row = _f.Row(cafe);

        Press(row, entry);
        _f.Business.Frames(3, 0.1);

        Assert.Same(cafe, _f.Screens.Manager.GetDialog<BonusListingDialog>()?.business);
    }

    [Fact]
    public void Any_business_card_opens_the_listing_of_its_bought_business()
    {
        _f.Screens.AddDialog<BonusListingDialog>(BonusListingDialog.DIALOG_KEY);
        _f.Screens.Start();
        Business cafe = _f.Panels.Built(_f.Data("Cafe"));
        BusinessCardDisplay card = new SceneObject("Card").AddComponent<BusinessCardDisplay>();
        card.Setup(cafe.businessData!);

        card.HandleBusinessCardPressed();
        _f.Business.Frames(3, 0.1);

        Assert.Same(cafe, _f.Screens.Manager.GetDialog<BonusListingDialog>()?.business);
    }

    [Fact]
    public void A_business_not_bought_greys_its_card_and_shuts_both_ways_in()
    {
        _f.Screens.AddDialog<BonusListingDialog>(BonusListingDialog.DIALOG_KEY);
        _f.Screens.Start();
        // Own leaves the business unpurchased, which is asserted before the row is built from it.
        Business bakery = _f.Business.Own(_f.Data("Bakery"));
        Assert.False(bakery.purchased);
        BusinessUpgradePanelItem row = _f.Row(bakery);
        row.OnScreenEnter();
        BusinessUpgradePanelItemBusinessCard card = row.businessUpgradePanelItemBusinessCard!;

        Assert.Equal((false, false), (row.viewAllStatsButton!.Interactable, card.businessUpgradePanelItemBusinessCardButton!.Interactable));
        Assert.Equal(1f, card.businessIcon!.GrayscaleAmount);

        // Calling the handler directly goes past the disabled button, so the handler itself has to
        // refuse an unpurchased business.
        card.HandleBusinessCardPressed();
        _f.Business.Frames(3, 0.1);
        Assert.Null(_f.Screens.Manager.GetDialog<BonusListingDialog>());
    }

    [Fact]
    public void A_fade_runs_from_the_first_alpha_to_the_last_and_calls_back_once_after_it_ends()
    {
        Business cafe = _f.Panels.Built(_f.Data("Cafe"));
        BusinessUpgradePanelItem row = _f.Row(cafe);
        // Made without a CanvasGroup; the fade has to supply the one read below.
        var target = new SceneObject("Faded");
        int calls = 0;

        row.StartRoutine(row.TransitionAlpha(target, 1f, 0f, 0.4f, () => calls++));
        // Two frames of 0.1 s are half of the 0.4 s fade, so alpha is near 0.5; the wide range
        // below tolerates a frame more or less. Six further frames run well past the end, where a
        // repeated callback would show in the count.
        _f.Business.Frames(2, 0.1);
        float halfway = target.GetComponent<CanvasGroup>()!.Alpha;
        _f.Business.Frames(6, 0.1);

        Assert.InRange(halfway, 0.2f, 0.8f);
        Assert.Equal((0f, 1), (target.GetComponent<CanvasGroup>()!.Alpha, calls));
    }

    private static void Press(BusinessUpgradePanelItem row, string entry)
    {
        if (entry == "StatsButton")
        {
            row.viewAllStatsButton!.OnClick.Invoke();
        }
        else
        {
            row.businessUpgradePanelItemBusinessCard!.businessUpgradePanelItemBusinessCardButton!.OnClick.Invoke();
        }
    }
}
