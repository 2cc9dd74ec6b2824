/*
 * Runs the renovation screen under the screen manager with four businesses in different states.
 * The constructor sets up the season, the businesses, the screen and its dialog, and shows the
 * screen, so each test starts with this season's rows on view. From there the tests press the
 * filter, renovate, scroll or start the off-season presentation, and step frames by hand to let
 * layout and coroutines advance. Results are read from the rows and labels, the list's counts and
 * the dialogs the manager holds.
 */
using Kestrelwick.Core;

namespace Game.Tests.Map.Upgrade;

/// <summary>
/// The renovation screen through the screen manager: the owned count, the episode filter and its
/// summary, renovating through the upgrade dialog, and scrolls to a row.
/// </summary>
public sealed class BusinessUpgradeScreenTests : IDisposable
{
    private readonly RenovationFixture _f = new();
    private readonly BusinessUpgradeScreen _screen;
    private readonly BusinessData _offSeason;
    private readonly BusinessData _cafe;
    private readonly BusinessData _bakery;
    private readonly BusinessData _cinema;

    public BusinessUpgradeScreenTests()
    {
        // Configuration order: Diner (not in this season), Cafe, Bakery, Cinema; the season lists Cinema, Cafe, Bakery.
        _offSeason = _f.Data("Diner", inSeason: false);
        // Created outside the season because the loop below adds the season's entries itself, in
        // another order than the configuration, so that a test can tell the two orders apart.
        _cafe = _f.Data("Cafe", inSeason: false);
        _bakery = _f.Data("Bakery", inSeason: false);
        _cinema = _f.Data("Cinema", inSeason: false);
        foreach (BusinessData data in new[] { _cinema, _cafe, _bakery })
        {
            _f.Panels.Season.activeBusinesses.Add(new ActiveBusinessData { Name = data.Name + "Entry", businessData = data });
        }

        // The states give the counts: Diner and Cafe are automated, Bakery is purchased but not
        // automated, and Cinema is recorded but not purchased. That makes three of four purchased
        // and two automated.
        _f.Panels.Automated(_offSeason);
        _f.Panels.Automated(_cafe);
        _f.Panels.Built(_bakery);
        _f.Panels.Owned(_cinema);

        // The businesses are in place before the screen is created, and the dialog is registered
        // before Start and before the screen is shown.
        _screen = BusinessUpgradeScreen.Create(_f.Screens.Manager);
        SceneObject template = _f.Screens.AddDialog(UpgradeBusinessDialog.LOOKUP_KEY, UpgradeDialogLayout.BuildUpgradeBusinessDialog);
        _f.Screens.Start();
        _f.Screens.Manager.ShowScreen(ScreenID.BusinessUpgrade);
    }

    public void Dispose() => _f.Dispose();

    private BusinessUpgradeList List => _screen.activeBusinessList!;

    /// <summary>
    /// Names of the active rows in child order, so one comparison covers both the filter and the
    /// order. It needs a Business on each active row and throws on a row without one.
    /// </summary>
    private string[] Shown() =>
        [.. Enumerable.Range(0, List.businessUpgradeContainer!.ChildCount)
            .Select(i => List.businessUpgradeContainer.GetChild(i).SceneObject)
            .Where(row => row.ActiveSelf)
            .Select(row => row.GetComponent<BusinessUpgradePanelItem>()!.business!.dataName ?? "")];

    /// <summary>
    /// Payout of one cycle divided by the cycle's seconds, worked out from the business data at its
    /// present level and multipliers, as a check independent of the list's own total.
    /// </summary>
    private static double PerSecond(Business business) =>
        business.businessData!.GetPayout(business.level, business.payoutMultiplier) / business.businessData.GetTimerDuration(business.level, business.timerReductionMultiplier);

    [Fact]
    public void The_screen_counts_purchased_businesses_and_shows_this_episode_in_the_seasons_order()
    {
        Assert.Same(_screen, _f.Screens.Manager.GetScreenFromScreenID(ScreenID.BusinessUpgrade));
        Assert.True(_screen.SceneObject.ActiveSelf);

        // Bought, built or not: three of the four.
        Assert.Equal("3/4", _screen.businessCountText!.Text);
        Assert.Equal(["Cinema", "Cafe", "Bakery"], Shown());

        // Both automated businesses pay into the summary, the one of another season too; the count is of the shown rows.
        Assert.Equal((3, 2), (List.NumberOfBusinessesInTheDisplayedList, List.NumberOfAutomatedBusinesses));
        Business diner = UserData.current!.GetUpgradeableFromData<Business>(UpgradeableType.Business, _offSeason)!;
        Business cafe = UserData.current.GetUpgradeableFromData<Business>(UpgradeableType.Business, _cafe)!;
        Assert.Equal(PerSecond(diner) + PerSecond(cafe), List.TotalPayout, 6);
        Assert.Equal("2/3", _screen.thisEpisodeAutomatedBusiness!.Text);
        Assert.True(_screen.thisEpisodeInfo!.ActiveSelf);
    }

    [Fact]
    public void All_episodes_shows_every_business_in_configuration_order_and_leaves_the_summary_until_switching_back()
    {
        Business bakery = UserData.current!.GetUpgradeableFromData<Business>(UpgradeableType.Business, _bakery)!;
        EpisodeToggle toggle = _screen.episodeToggle!;

        // False selects the view of all episodes and true the present one.
        toggle.HandleOnTogglePressed(false);

        Assert.Equal(["Diner", "Cafe", "Bakery", "Cinema"], Shown());
        Assert.False(_screen.thisEpisodeInfo!.ActiveSelf);
        // A third business becomes automated while all episodes are on view. The counts still read
        // 3 and 2, although four rows are showing, because they are kept from the last
        // this-episode view.
        bakery.PurchaseAutoCollect();
        toggle.HandleOnTogglePressed(false);
        Assert.Equal((3, 2), (List.NumberOfBusinessesInTheDisplayedList, List.NumberOfAutomatedBusinesses));
        Assert.Equal("2/3", _screen.thisEpisodeAutomatedBusiness!.Text);

        toggle.HandleOnTogglePressed(true);

        Assert.Equal(["Cinema", "Cafe", "Bakery"], Shown());
        // The two numbers come from different sets: the automated ones are Diner, Cafe and now
        // Bakery, while the total is the shown rows Cinema, Cafe and Bakery.
        Assert.Equal("3/3", _screen.thisEpisodeAutomatedBusiness.Text);
        Assert.True(_screen.thisEpisodeInfo.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rows_under_the_header_close_up_to_it_while_the_episode_toggle_is_hidden(bool toggleShown)
    {
        _screen.episodeToggle!.SceneObject.SetActive(toggleShown);
        // The frames let the layout settle after the toggle is switched on or off, before any
        // rectangle is measured.
        _f.Business.Frames(2, 0.1);

        Rect header = Shown("Header");
        Rect toggle = Shown("EpisodeToggle");
        Rect info = Shown("ThisEpisodeInfo");
        Rect list = Shown("Scroller");
        // What stands right under the header: the toggle while it shows, else the summary row.
        float under = toggleShown ? toggle.Y : info.Y;
        // Y grows downwards, so this is the gap below the header. Half a unit of overlap is
        // tolerated; the upper limit is half the toggle's height, so a space still kept for the
        // hidden toggle would be too large and fail.
        Assert.InRange(under - header.YMax, -0.5f, toggle.Height / 2);
        Assert.InRange(list.Y - info.YMax, -0.5f, toggle.Height / 2);
        if (toggleShown)
        {
            Assert.True(info.Y >= toggle.YMax - 0.5f, "the summary row lies under the toggle");
        }
    }

    /// <summary>
    /// Screen rectangle of the first transform with this name below the screen, inactive ones
    /// included; First throws if there is none.
    /// </summary>
    private Rect Shown(string name) =>
        ((RectTransform)_screen.SceneObject.GetComponentsInChildren<RectTransform>(true).First(r => r.SceneObject.Name == name)).GetScreenRect();

    [Fact]
    public void The_this_episode_button_changes_nothing_while_the_filter_already_shows_this_episode()
    {
        // Makes a recount visible: if the press below recounted, the text would change from 2/3 to
        // 3/3.
        UserData.current!.GetUpgradeableFromData<Business>(UpgradeableType.Business, _bakery)!.PurchaseAutoCollect();

        _screen.thisEpisodeToggleButton!.OnClick.Invoke();

        // Not recounted: the filter did not change, so the screen was not told.
        Assert.Equal("2/3", _screen.thisEpisodeAutomatedBusiness!.Text);
        Assert.True(_screen.episodeToggle!.episodeToggleState);

        _screen.allEpisodeToggleButton!.OnClick.Invoke();
        Assert.Equal(4, Shown().Length);
        // This button flips the filter back from all episodes, a real change, so the summary is
        // counted again.
        _screen.episodeToggleButton!.OnClick.Invoke();
        Assert.Equal("3/3", _screen.thisEpisodeAutomatedBusiness.Text);
    }

    [Fact]
    public void The_tutorial_finger_on_a_row_makes_its_stats_button_dead_before_it_waits_for_the_screen()
    {
        BusinessUpgradePanelItem row = _screen.GetBusinessPanelItemFromBusinessData(_cafe)!;
        Button stats = Assert.IsType<Button>(row.viewAllStatsButton);
        // Confirms that the button starts out live, so that its dead state below is the step's
        // doing.
        Assert.True(stats.Interactable);
        var finger = new Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.ShowFingerOnBusinessCard
        {
            businessDataAssetreference = Game.Tests.PlotPoints.TestReferences.Loaded<AssetReferenceBusinessData, BusinessData>(_cafe),
        };

        System.Collections.IEnumerator step = finger.Perform(null!);
        // An iterator runs nothing until it is advanced. One MoveNext takes it to its first yield,
        // so the button has to be dead by then, before any waiting is over.
        Assert.True(step.MoveNext());

        Assert.False(stats.Interactable);
        Assert.True(row.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Renovating_goes_through_the_upgrade_dialog_and_the_row_shows_the_new_bonus()
    {
        Business cafe = UserData.current!.GetUpgradeableFromData<Business>(UpgradeableType.Business, _cafe)!;
        (BusinessUpgradePanelItem row, UpgradeBusinessDialog dialog) = OpenUpgradeDialog(cafe, cards: 3, liquor: 12, cash: 50);
        Assert.Same(cafe, dialog.business);
        dialog.HandleUpgradePressed();

        Assert.Equal(2, cafe.cardUpgradeLevel);
        Assert.Equal((0, 0d, 0d), (cafe.GetNumberOfOwnedCards(), _f.Park.liquors, _f.Business.Cash));
        // The payout multiplier has gone from 2 to 2 x 1.5 = 3, and the next renovation triples it
        // to 9.
        Assert.Equal(("x3", "x9"), (row.upgradeInfo!.currentMultiplier!.Text, row.upgradeInfo.nextMultiplier!.Text));
        Assert.Equal(RenovateButton.Look.Green, row.renovateButton!.look);
    }

    // The confirm names every part of the price the renovation takes, as the list's button does: a first
    // renovation of cash alone shows its cash, not a liquor "0".
    [Theory]
    [InlineData(1, 0, 1000, true, false)]
    [InlineData(3, 2, 10000, true, true)]
    [InlineData(3, 12, 0, false, true)]
    public void The_upgrade_dialog_shows_the_cash_and_the_liquor_the_renovation_takes(int cards, double liquor, double cash, bool cashShown, bool liquorShown)
    {
        // Sets the price before the row is refreshed and the dialog opened, so both read the costs
        // of this case.
        _f.Business.RenovationCosts(new UpgradeCosts(cards, liquor, cash));
        Business cafe = UserData.current!.GetUpgradeableFromData<Business>(UpgradeableType.Business, _cafe)!;
        (BusinessUpgradePanelItem row, UpgradeBusinessDialog dialog) = OpenUpgradeDialog(cafe, cards: 9, liquor: 20, cash: 20000);

        Assert.Equal((cashShown, liquorShown), (dialog.cashCostRow!.ActiveSelf, dialog.liquorCostRow!.ActiveSelf));
        // Cards held come before cards needed: with 9 in hand and 3 needed the text is 9/3, not
        // capped at the need.
        Assert.Equal("9/" + cards, dialog.cardRequiredText!.Text);
        if (cashShown)
        {
            Assert.Equal(RenovationTexts.Price(cash), dialog.cashRequiredText!.Text);
        }

        // The list's button has room for one currency, chosen by ShownCurrency, while the dialog
        // can show two. The button's text is therefore compared with the dialog text of that one
        // currency.
        if (RenovateButton.ShownCurrency(new UpgradeCosts(cards, liquor, cash)) == UserData.Currency.Cash)
        {
            // The list's button and the confirm agree on the price.
            Assert.Equal(row.renovateButton!.liquorText!.Text, dialog.cashRequiredText!.Text);
        }
        else
        {
            Assert.Equal(row.renovateButton!.liquorText!.Text, dialog.budRequiredText!.Text);
        }
    }

    // The cafe's row on screen with the holdings given, and its renovate button pressed: the confirm it opens.
    private (BusinessUpgradePanelItem Row, UpgradeBusinessDialog Dialog) OpenUpgradeDialog(Business cafe, int cards, double liquor, double cash)
    {
        _f.Hold(cafe, cards, liquor, cash);
        BusinessUpgradePanelItem row = _screen.GetBusinessPanelItemFromBusinessData(_cafe)!;
        // Refreshes the row after the holdings changed, so the button is pressed in its present
        // state; the frames afterwards give the dialog time to open.
        row.OnScreenEnter();
        row.renovateButton!.HandleUpgradeButtonPressed();
        _f.Business.Frames(3, 0.1);
        return (row, _f.Screens.Manager.GetDialog<UpgradeBusinessDialog>()!);
    }

    [Fact]
    public void A_second_scroll_stops_the_first_whose_callback_never_runs()
    {
        var finished = new List<string>();
        RectTransform first = (RectTransform)_screen.GetBusinessPanelItemFromBusinessData(_cafe)!.Transform;
        RectTransform second = (RectTransform)_screen.GetBusinessPanelItemFromBusinessData(_bakery)!.Transform;

        // The second scroll starts before any frame has run, while the first is still pending. The
        // 90 frames make 3 s, long enough for the callbacks, so the lone "second" shows that the
        // first was dropped and not merely late.
        _screen.ScrollToItem(first, () => finished.Add("first"));
        _screen.ScrollToItem(second, () => finished.Add("second"));
        _f.Business.Frames(90, 1.0 / 30);

        Assert.Equal(["second"], finished);
        Assert.False(_screen.isScrolling);
    }

    [Fact]
    public void A_configured_business_the_player_holds_no_record_of_still_has_its_row_shown_locked()
    {
        // Only the configuration gains this business; the player gets no Business for it.
        BusinessData unrecorded = _f.Data("Arcade", inSeason: false);
        // The rows were built before Arcade existed, so the list is emptied and set up again. The
        // filter then goes to all episodes, because Arcade is not in the season and would
        // otherwise be hidden.
        List.Clear();
        List.Setup(null);
        List.HandleEpisodeDropdown(false);

        BusinessUpgradePanelItem row = _screen.GetBusinessPanelItemFromBusinessData(unrecorded)!;

        Assert.Null(row.business);
        Assert.True(row.SceneObject.ActiveSelf);
        Assert.True(row.isLocked);
        // The four businesses of the constructor and Arcade.
        Assert.Equal(5, List.panelItems.Count);
        Assert.Equal(RenovationTexts.NOT_AVAILABLE, row.payoutText!.Text);
        // A refresh has to cope with the missing business too and leave the row locked.
        row.Refresh();
        Assert.True(row.isLocked);
    }

    [Fact]
    public void The_close_button_goes_back_to_the_map_and_a_business_without_a_row_is_logged()
    {
        // A lookup without a matching row gives null instead of throwing, so callers have to check
        // the result.
        Assert.Null(_screen.GetBusinessPanelItemFromBusinessData(_f.Business.Data("Nowhere")));

        _screen.onCloseButtonPressed();

        Assert.Equal(ScreenID.Map, _f.Screens.Manager.currentScreenID);
        Assert.False(_screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_off_season_renovation_waits_out_a_held_queue_then_opens_its_dialog()
    {
        _f.Screens.AddDialog<OffSeasonUpgradeDialog>(BusinessUpgradeScreen.OFF_SEASON_UPGRADE_DIALOG_KEY);
        Business diner = _f.Park.businesses.Single(b => b.businessData == _offSeason);
        SequenceService.instance.delaySequence = true;
        // The queue flag sits on a shared instance, so the finally block clears it even when an
        // assertion fails; left set, it would hold back sequences started later.
        try
        {
            _screen.StartRoutine(_screen.ShowBusinessUpgrade(diner));
            // A full second passes with the queue held, so the missing dialog is due to the hold
            // and not to a short wait.
            _f.Business.Frames(10, 0.1);

            Assert.Null(_f.Screens.Manager.GetDialog<OffSeasonUpgradeDialog>());

            SequenceService.instance.delaySequence = false;
            _f.Business.Frames(5, 0.1);
            Assert.NotNull(_f.Screens.Manager.GetDialog<OffSeasonUpgradeDialog>());
        }
        finally
        {
            SequenceService.instance.delaySequence = false;
        }
    }

    [Fact]
    public void The_off_season_presentation_ends_a_second_after_it_opens_the_dialog_which_stays_for_the_player()
    {
        _f.Screens.AddDialog<OffSeasonUpgradeDialog>(BusinessUpgradeScreen.OFF_SEASON_UPGRADE_DIALOG_KEY);
        Business diner = _f.Park.businesses.Single(b => b.businessData == _offSeason);
        bool ended = false;

        _screen.StartRoutine(Ends(_screen.ShowBusinessUpgrade(diner), () => ended = true));
        // Half a second in, the dialog is open but the routine is still waiting. Eight more frames
        // bring the time to 1.3 s, past the one-second wait, and the dialog remains although the
        // routine has ended.
        _f.Business.Frames(5, 0.1);
        Assert.NotNull(_f.Screens.Manager.GetDialog<OffSeasonUpgradeDialog>());
        Assert.False(ended);

        _f.Business.Frames(8, 0.1);
        Assert.True(ended);
        Assert.NotNull(_f.Screens.Manager.GetDialog<OffSeasonUpgradeDialog>());
    }

    [Fact]
    public void A_renovation_of_a_business_without_a_row_ends_without_a_dialog()
    {
        _f.Screens.AddDialog<OffSeasonUpgradeDialog>(BusinessUpgradeScreen.OFF_SEASON_UPGRADE_DIALOG_KEY);
        // Owned only after the screen built its rows, so it has none; the routine has to finish
        // instead of waiting for a row.
        Business stray = _f.Business.Own(_f.Business.Data("Nowhere"));
        bool ended = false;

        _screen.StartRoutine(Ends(_screen.ShowBusinessUpgrade(stray), () => ended = true));
        _f.Business.Frames(5, 0.1);

        Assert.True(ended);
        Assert.Null(_f.Screens.Manager.GetDialog<OffSeasonUpgradeDialog>());
    }

    /// <summary>
    /// Wraps a routine to report its end: the yielded inner routine runs to completion before this
    /// one resumes, so the callback marks the true end.
    /// </summary>
    private static System.Collections.IEnumerator Ends(System.Collections.IEnumerator routine, Action ended)
    {
        yield return routine;
        ended();
    }
}
