/*
 * Starts the whole game through a startup fixture, waits for the event's skin and checks which
 * sprites, titles and sizes the themed screens end up with. Every test calls StartWithTheFair
 * first, because the content, services and screens it reads are reached through static instances
 * of the running game. A test that needs a particular park then sets contentMode and lets the game
 * run briefly before looking at the scene. Dialogs arrive through callbacks or scene searches, so
 * they are waited for. Sprites are compared by reference.
 */
using Engine.Objects;
using Engine.UI;
using Features.Crates;
using Kestrelwick.Content;

namespace Game.Tests.Events;

/// <summary>The fair's themed panels and currency icons over the shipped content, as the running game opens them.</summary>
public sealed class EventThemeStartupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so no
    /// case shares a fixture with another, and Dispose ends it after the case.
    /// </summary>
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Brings the game up to the point where the theme can be read. The skin may still be missing
    /// when RunStart returns, so it is waited for. The player's park is not changed here: a caller
    /// that wants the fair sets contentMode itself.
    /// </summary>
    private EventThemeSettings StartWithTheFair()
    {
        _f.Start();
        _f.RunStart();
        _f.RunUntil(() => DataManager.instance.eventSkin is not null, "the fair's skin");
        EventThemeSettings theme = DataManager.instance.eventSkin!.themeSettings;
        // Assert.Same accepts null on both sides, so a theme without these sprites has to fail
        // here, before any comparison relies on them.
        Assert.NotNull(theme.panelSprite);
        Assert.NotNull(theme.baseThemePanel);
        return theme;
    }

    /// <summary>
    /// Looks the controller up in the scene by name, so it works only once the game has started; a
    /// missing object throws here.
    /// </summary>
    private static EventController Controller() => SceneObject.Find("EventController")!.GetComponent<EventController>()!;

    [Fact]
    public void The_leave_question_in_the_fair_stands_on_the_themes_base_panel()
    {
        EventThemeSettings theme = StartWithTheFair();
        UserDataService.instance!.contentMode = UserData.Content.TimeLimitedEvent;
        _f.RunFor(0.2);

        Controller().OnEventButtonPressed();
        EventLeaveDialog? dialog = null;
        // The condition stores what it finds in the captured variable, so the dialog that ends the
        // wait is the one examined below. While the path or the dialog is missing the result is
        // null and the wait goes on.
        _f.RunUntil(() => (dialog = SceneObject.Find("ScreenCanvas/DialogCanvas/Dialogs")?.GetComponentsInChildren<EventLeaveDialog>().FirstOrDefault()) is not null, "the leave dialog");
        _f.RunFor(0.2);

        // Single fails on no panel as well as on two, so the card's picture cannot be picked from
        // the wrong one.
        Image card = dialog!.SceneObject.GetComponentsInChildren<EventBaseThemePanel>(false).Single().themePanelImage!;
        Assert.Same(theme.baseThemePanel, card.Sprite);
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void The_event_tracker_takes_the_themes_panel_in_the_fair_and_its_own_backing_in_town()
    {
        EventThemeSettings theme = StartWithTheFair();

        UserData account = UserData.current!;
        // The goal display is read only after at least one business has its panel on the map,
        // which shows that the map screen exists and has been filled.
        _f.RunUntil(() => account.businesses!.Any(b => ScreenManager.instance?.mapScreen?.GetMapPanelItem(b.businessData) is not null), "the map's panels");
        GoalDisplay display = ScreenManager.instance!.mapScreen!.goalDisplay;
        UserDataService.instance!.contentMode = UserData.Content.TimeLimitedEvent;
        _f.RunFor(0.5);
        EventThemePanel panel = display.rewardTracker!.SceneObject.GetComponent<EventThemePanel>()!;
        Image backing = panel.SceneObject.GetComponent<Image>()!;
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.Same(theme.panelSprite, backing.Sprite);
        // The tracker's own sprite is remembered while the fair's is on show. It must differ from
        // the theme's, or the check after the return to town would also pass on a panel that never
        // changed back.
        Sprite? own = panel.unthemedSprite;
        Assert.NotNull(own);
        Assert.NotSame(theme.panelSprite, own);

        UserDataService.instance.contentMode = UserData.Content.Permanent;
        _f.RunFor(0.5);
        Assert.Same(own, backing.Sprite);
    }

    // The complete dialog opens in town: what the fair's tokens become is shown in the town's liquor.
    [Theory]
    [InlineData(EventController.EVENT_COMPLETE_DIALOG)]
    [InlineData(EventController.PREVIOUS_EVENT_COMPLETE_DIALOG)]
    public void A_complete_dialog_shows_the_liquor_of_the_park_it_opens_in(string key)
    {
        StartWithTheFair();
        AbstractEventCompleteDialog? shown = null;
        // The dialog is handed over through the callback, possibly some frames later, so shown
        // stays null until then.
        ScreenManager.instance!.ShowDialogAsync<AbstractEventCompleteDialog>(key, true, false, d => shown = d, DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.RunUntil(() => shown is not null, "the complete dialog");
        _f.RunFor(0.2);

        Image icon = shown!.SceneObject.GetComponentsInChildren<EventCurrencyDisplay>(false).Single().SceneObject.GetComponent<Image>()!;
        Sprite? liquor = DataManager.instance.coreConfigurationData!.GetCurrencySpritePermanent(UserData.Currency.Liquor);
        // Covers both a missing sprite and a sprite that has no picture behind it.
        Assert.NotNull(liquor?.Image);
        Assert.Same(liquor, icon.Sprite);
        Assert.Equal(Engine.Drawing.Color.White, icon.Color);

        // The conversion's look: the town's liquor amount pops in while the collect button waits, then rests at its size.
        Assert.InRange(shown.permanentLiquorCountText!.SceneObject.Transform.LocalScale.X, RevealPopLook.START_SCALE, 0.99f);
        // The scale check above has to come before this run: a value of at most 0.99 proves the
        // pop was still under way. Once the conversion's length and another half second have
        // passed, the scale must be exactly 1.
        _f.RunFor(EventDialogTemplates.CONVERSION_SECONDS + 0.5);
        Assert.Equal(1f, shown.permanentLiquorCountText.SceneObject.Transform.LocalScale.X);
        Assert.True(shown.collectButton!.Interactable);
    }

    // In the fair an icon takes its kind's sprite: plain and alternative icons from the park's currency art, crate icons and card corners from the theme.
    [Theory]
    [InlineData(ContentSpecificEnabler.ContentObjectType.LiquorIcon)]
    [InlineData(ContentSpecificEnabler.ContentObjectType.CashAltIcon)]
    [InlineData(ContentSpecificEnabler.ContentObjectType.LiquorCrateIcon)]
    [InlineData(ContentSpecificEnabler.ContentObjectType.CardCorners)]
    public void An_icon_in_the_fair_takes_the_sprite_of_its_kind(ContentSpecificEnabler.ContentObjectType kind)
    {
        EventThemeSettings theme = StartWithTheFair();
        UserDataService.instance!.contentMode = UserData.Content.TimeLimitedEvent;
        _f.RunFor(0.2);
        CoreConfigurationData core = DataManager.instance.coreConfigurationData!;
        // The core lookups get no park here, unlike those in AssertLiquorCard, so they are made
        // after the switch to the fair. CardCorners is the kind that reaches the last arm; a kind
        // added to the rows without its own arm would be compared with the card corners too.
        Sprite? expected = kind switch
        {
            ContentSpecificEnabler.ContentObjectType.LiquorIcon => core.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor),
            ContentSpecificEnabler.ContentObjectType.CashAltIcon => core.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash),
            ContentSpecificEnabler.ContentObjectType.LiquorCrateIcon => theme.GetCrateCurrencySpriteFromCurrency(UserData.Currency.Liquor),
            _ => theme.cardCorners,
        };
        Assert.NotNull(expected);

        // The icon is built by hand under the screen's canvas. The Image is there before the
        // enabler, and the kind is set before UpdateState, whose direct call lets the sprite be
        // checked without running a frame.
        SceneObject owner = RectTransform.Create("Icon", SceneObject.Find("ScreenCanvas")!.Transform).SceneObject;
        Image image = owner.AddComponent<Image>();
        ContentSpecificEnabler enabler = owner.AddComponent<ContentSpecificEnabler>();
        enabler.objectType = kind;
        enabler.UpdateState();

        Assert.Same(expected, image.Sprite);
        Assert.Empty(_f.Errors);
    }

    // A card row draws in the art of the park whose record it is given: a reward paid into town wears the
    // town's liquor even in the fair, and a row given the park the player is in draws as it always has.
    [Theory]
    [InlineData(UserData.Content.TimeLimitedEvent, UserData.Content.Permanent)]
    [InlineData(UserData.Content.Permanent, UserData.Content.Permanent)]
    [InlineData(UserData.Content.TimeLimitedEvent, UserData.Content.TimeLimitedEvent)]
    public void A_card_row_shows_the_liquor_of_the_park_whose_record_it_is_given(UserData.Content openedIn, UserData.Content paidInto)
    {
        StartWithTheFair();
        // openedIn decides only where the player stands; the expected art follows paidInto alone.
        // In the first row the player is in the fair and the record is the town's, so the card
        // must show the town's liquor.
        UserDataService.instance!.contentMode = openedIn;
        _f.RunFor(0.2);
        var canvas = (RectTransform)SceneObject.Find("ScreenCanvas")!.Transform;
        CardGroupRenderer row = GoalDialogTemplates.BuildCardGroup(canvas, 0, 0.4f, 1, 0.6f);

        // One item goes in, and Single below demands exactly one card out.
        row.Render([new LiquorsCrateItemData { Name = "Liquor", generatedQuantity = 20 }], UserData.current!.GetUserProgressDataFromContent(paidInto)!, null);

        AssertLiquorCard(row.cards.Single(), paidInto);
        Assert.Empty(_f.Errors);
    }

    // The event service may ask for the start dialog while the player is in the fair: both rows pay into town.
    [Fact]
    public void The_start_dialog_asked_for_in_the_fair_shows_its_rewards_as_the_town_pays_them()
    {
        StartWithTheFair();
        UserDataService.instance!.contentMode = UserData.Content.TimeLimitedEvent;
        _f.RunFor(0.2);
        EventStartDialog? shown = null;
        // The callback keeps the dialog and initializes it in one expression, so the wait below
        // cannot see it before its rewards are set. The list with one liquor crate is what the
        // leaderboard row has to show.
        ScreenManager.instance!.ShowDialogAsync<EventStartDialog>(EventStartDialog.DIALOG_KEY, true, false,
            d => (shown = d).Initialize(null, [new LiquorsCrateItemData { Name = "Liquor", generatedQuantity = 20 }]), DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.RunUntil(() => shown is not null, "the start dialog");
        _f.RunFor(0.2);

        // The centring check below expects half the spare width as the offset: a viewport 300 wide
        // with a container 100 wide gives 100, within half a unit.
        CardGroupRenderer leaderboard = shown!.leaderboardCardGroupRenderer!;
        AssertLiquorCard(leaderboard.cards.Single(), UserData.Content.Permanent);

        // The one card stands in the middle of its row, at the row's card size.
        Assert.Equal((leaderboard.viewport!.Rect.Width - leaderboard.container!.Rect.Width) / 2, leaderboard.container.AnchoredPosition.X, 0.5f);
        Assert.Equal(EventDialogTemplates.START_CARD_SCALE, leaderboard.cards.Single().Transform.LocalScale.X);
        // Assert.All passes on an empty list, so the row must first be shown to hold cards.
        Assert.NotEmpty(shown.cardGroupRenderer!.cards);
        Assert.All(shown.cardGroupRenderer.cards, card => Assert.Equal(UserData.Content.Permanent, card.GetComponent<CardDisplayBase>()!.contentMode));
        Assert.Equal(EventDialogTemplates.START_HEIGHT_WITH_LEADERBOARD, shown.dialogRectTransform!.SizeDelta.Y);
        Assert.Empty(_f.Errors);
    }

    /// <summary>
    /// Checks that a card shows liquor as the given park does, by icon, title and content mode. The
    /// card must carry a CurrencyPileCardDisplay.
    /// </summary>
    private static void AssertLiquorCard(SceneObject card, UserData.Content park)
    {
        CurrencyPileCardDisplay pile = card.GetComponent<CurrencyPileCardDisplay>()!;
        CoreConfigurationData core = DataManager.instance.coreConfigurationData!;
        Sprite? liquor = core.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor, park);
        UserData.Content otherPark = park == UserData.Content.Permanent ? UserData.Content.TimeLimitedEvent : UserData.Content.Permanent;
        Assert.NotNull(liquor);
        // If both parks shared one liquor sprite, a card in the wrong park's art would pass the
        // next check, so the two must differ.
        Assert.NotSame(core.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor, otherPark), liquor);
        Assert.Same(liquor, pile.currencyIconImage!.Sprite);
        // The card's title is the currency's name in capitals, so the localized text is raised the
        // same way before comparing.
        Assert.Equal(UILocalizationSettings.main!.GetCurrencyString(UserData.Currency.Liquor, park).ToUpperInvariant(), pile.titleText!.Text);
        Assert.Equal(park, pile.contentMode);
    }
}
