/*
 * Runs deep links through the real services with a scripted back end. A link raised on the
 * receiver is stored as pending by DeeplinkService, waits until the game is loaded and not busy,
 * and is then turned by the configured arguments into actions for DeeplinkController or
 * DeeplinkRewardService. Offers go to the consumeOffer hook, which records the claim and answers
 * with Reply. Since this takes several frames, the tests raise a link, run some frames and then
 * look at the claims, the coins, the screen and the pending link. StartServices also serves to
 * play a restart, after the old service object has been destroyed.
 */
using System.Text.Json.Nodes;
using Engine.Preferences;
using Game.Tests.Player;
using Game.Tests.UI;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Messages.Deeplinks;

/// <summary>
/// A link from intake to reward: kept in "lastURL" until handled, run once, its offer claimed and its
/// credits given once and shown in the reward dialog; refusals and malformed links.
/// </summary>
public sealed class DeeplinkFlowTests : IDisposable
{
    private const string OfferLink = "kwk://main?offer=spring";

    private readonly PlayerFixture _game = new();
    private readonly ScreenFixture _screens;
    private readonly DeeplinkReceiver _receiver = new();
    private readonly IDeeplinkReceiver _previousReceiver = DeeplinkReceiver.instance;
    /// <summary>
    /// The offers sent to the back end, in order, including those it refused. Its length shows how
    /// often a link really ran.
    /// </summary>
    private readonly List<string> _claims = [];
    private DeeplinkService _service = null!;
    private DeeplinkRewardService _rewards = null!;
    /// <summary>
    /// Read by the service through isGameBusy whenever it asks, so setting it holds links back and
    /// clearing it lets them go.
    /// </summary>
    private bool _busy;

    /// <summary>
    /// The order matters: the player and the game data exist before the screens, the dialogs are
    /// registered before the screens start, and the configuration, receiver, controller and reply
    /// are in place before the services initialise.
    /// </summary>
    public DeeplinkFlowTests()
    {
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        _game.NewPlayer();
        PlayerFixture.MarkDataInitialized();
        _game.StartUp();
        _screens = new ScreenFixture(_game.Host);
        AddDialog(DeeplinkRewardDialog.DIALOG_KEY, GameTemplates.BuildDeeplinkRewardDialog);
        AddDialog(GameTemplates.ACTIVITY_INDICATOR_DIALOG, GameTemplates.BuildActivityIndicatorDialog);
        _screens.Start();
        // Maps an argument's name in the link to the actions it calls. NoSuchAction has no handler
        // on purpose, for the test of a failing action.
        DataManager.instance.deeplinkConfigs = new DeeplinkConfigurationData
        {
            deeplinkArgs =
            [
                new DeeplinkURLData { arg = "offer", actions = [new DeeplinkEvent { calls = ["ClaimIncentivizedReward"] }] },
                new DeeplinkURLData { arg = "screen", actions = [new DeeplinkEvent { calls = ["DirectPlayerToWindow"] }] },
                new DeeplinkURLData { arg = "unknown", actions = [new DeeplinkEvent { calls = ["NoSuchAction"] }] },
                new DeeplinkURLData { arg = "action", actions = [new DeeplinkEvent { calls = ["DirectToAction"] }] },
                new DeeplinkURLData { arg = "promo", actions = [new DeeplinkEvent { calls = ["ShowPromo"] }] },
            ],
        };
        DeeplinkReceiver.instance = _receiver;
        new SceneObject("Controllers").AddComponent<DeeplinkController>();
        Reply = _ => JsonNode.Parse("""{ "success": true, "rewards": { "RuvaRavavCredit": 5 } }""")!.AsObject();
        StartServices();
    }

    /// <summary>What the back end answers to a claim: a reply, or an error to throw into the error handler.</summary>
    private Func<string, JsonObject> Reply { get; set; }

    private double Coins => _game.Account.ruvaRavav;

    /// <summary>
    /// The receiver, the link configuration and the sequence service are static, so they are reset
    /// before the screens and the game are taken down.
    /// </summary>
    public void Dispose()
    {
        DeeplinkReceiver.instance = _previousReceiver;
        DataManager.instance.deeplinkConfigs = null;
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        _screens.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void An_offer_link_claims_once_gives_its_credits_once_and_clears_the_pending_link()
    {
        double before = Coins;

        // Busy keeps the first link pending while the same link arrives again. Once the game is
        // free, the two have to lead to a single claim.
        _busy = true;
        _receiver.RaiseLink(OfferLink);
        Assert.Equal(OfferLink, DeeplinkService.lastPendingURL);
        _receiver.RaiseLink(OfferLink);
        _busy = false;
        Frames(6);

        Assert.Equal(["spring"], _claims);
        DeeplinkRewardDialog dialog = Open<DeeplinkRewardDialog>();
        // The credits are already in the account while the dialog is open; the dialog only shows
        // them. The same sum after OK proves that closing it does not pay a second time.
        Assert.Equal(before + 5, Coins);
        Assert.Equal("", DeeplinkService.lastPendingURL);

        dialog._okButton!.OnClick.Invoke();
        Frames(3);
        Assert.Null(Find<DeeplinkRewardDialog>());
        Assert.Null(Find<ActivityIndicatorDialog>());
        Assert.Equal(before + 5, Coins);
    }

    /// <summary>
    /// A repeat is ignored only as long as the link is still pending. After its actions have run,
    /// the same address counts as a new link and claims again.
    /// </summary>
    [Fact]
    public void The_same_link_after_its_actions_ran_runs_again()
    {
        _receiver.RaiseLink(OfferLink);
        Frames(6);
        Open<DeeplinkRewardDialog>()._okButton!.OnClick.Invoke();
        Frames(3);

        _receiver.RaiseLink(OfferLink);
        Frames(6);

        Assert.Equal(["spring", "spring"], _claims);
    }

    [Fact]
    public void A_link_waits_while_the_game_is_busy_and_a_link_left_pending_runs_at_the_next_start()
    {
        _busy = true;
        _receiver.RaiseLink(OfferLink);
        Frames(6);
        Assert.Empty(_claims);

        // The game closes before the map is free; the next start picks the link up.
        EngineObject.Destroy(_service.SceneObject);
        Frames(1);
        Assert.Equal(OfferLink, DeeplinkService.lastPendingURL);
        _busy = false;
        // The new services get no link raised to them. They can only find it through the pending
        // link that outlived the destroyed service.
        StartServices();
        Frames(6);

        Assert.Equal(["spring"], _claims);
    }

    [Fact]
    public void A_link_that_never_gets_a_free_game_is_dropped_after_its_waiting_time()
    {
        _busy = true;
        _receiver.RaiseLink(OfferLink);

        // Frame time counts, at most a third of a second a frame: a little over 600 s of it.
        for (int i = 0; i < 1805; i++)
        {
            // Runs frames without advancing the clock, so only frame time adds up. At index 1780
            // that is 1781 frames, about 593.7 s, and the link must still be there; all 1805
            // frames make about 601.7 s, just over the limit.
            _game.Host.Runtime.RunFrame(1.0 / 3.0);
            if (i == 1780)
            {
                Assert.Equal(OfferLink, DeeplinkService.lastPendingURL);
            }
        }

        // Freeing the game afterwards shows that the link is really gone and not merely still
        // waiting.
        _busy = false;
        Frames(6);
        Assert.Empty(_claims);
        Assert.Equal("", DeeplinkService.lastPendingURL);
    }

    [Theory]
    [InlineData(BackendErrorTypeKey.ALREADY_CONSUMED, "ALREADY_CONSUMED")]
    [InlineData(BackendErrorTypeKey.OFFER_NOT_FOUND, "OFFER_NOT_FOUND")]
    [InlineData(BackendErrorTypeKey.WWW, "WWW")]
    public void A_refused_offer_gives_nothing_and_names_the_refusal_in_small_type(BackendErrorTypeKey code, string name)
    {
        // The exception is caught in the claim hook and passed to the service's error handler, as
        // a refusal from the back end would be.
        Reply = _ => throw new BackendRefusal(new BackendError(code, "no"));
        double before = Coins;

        _receiver.RaiseLink(OfferLink);
        Frames(6);

        DeeplinkRewardDialog dialog = Open<DeeplinkRewardDialog>();
        Assert.Equal(before, Coins);
        Assert.EndsWith("\n <size=40%>(Error code: " + name + " ) ", dialog._rewardContainers[0]._descriptionText!.Text, StringComparison.Ordinal);
        // The message takes the first reward container alone, so the second must be hidden.
        Assert.False(dialog._rewardContainers[1].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Success without a rewards entry is treated as an error and not as an empty reward, so the
    /// player sees a message with a code.
    /// </summary>
    [Fact]
    public void A_reply_without_rewards_shows_the_generic_error()
    {
        Reply = _ => JsonNode.Parse("""{ "success": true }""")!.AsObject();

        _receiver.RaiseLink(OfferLink);
        Frames(6);

        Assert.Contains("CONFIG_NOT_FOUND", Open<DeeplinkRewardDialog>()._rewardContainers[0]._descriptionText!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Five credits are paged as 2, 2 and 1, while four are shown as four single pages. The full
    /// amount is in the account before the first page is turned.
    /// </summary>
    [Theory]
    [InlineData(5, "2,2,1")]
    [InlineData(4, "1,1,1,1")]
    [InlineData(2, "1,1")]
    public void Credits_are_shown_two_a_page_only_from_five_on(int count, string pages)
    {
        string items = string.Join(",", Enumerable.Repeat("1", count));
        Reply = _ => JsonNode.Parse($$"""{ "success": true, "rewards": { "RuvaRavavCredit": [{{items}}] } }""")!.AsObject();
        double before = Coins;

        _receiver.RaiseLink(OfferLink);
        Frames(6);
        DeeplinkRewardDialog dialog = Open<DeeplinkRewardDialog>();
        Assert.Equal(before + count, Coins);
        var shown = new List<int>();
        var widths = new List<string>();
        // One dialog turns through its own pages, so the same object is read until it closes. The
        // limit of ten keeps a dialog that never closes from looping for ever.
        while (Find<DeeplinkRewardDialog>() is not null && shown.Count < 10)
        {
            shown.Add(dialog.currentReward.Count);
            widths.Add(dialog._dialogContainer!.MinWidth.ToString(System.Globalization.CultureInfo.InvariantCulture));
            dialog._okButton!.OnClick.Invoke();
            Frames(2);
        }

        Assert.Equal(pages, string.Join(",", shown));

        // A page of two takes the double width as the box's minimum width, a page of one the single.
        Assert.Equal(string.Join(",", shown.Select(static n => n == 2 ? "800" : "600")), string.Join(",", widths));
        Assert.Equal(before + count, Coins);
    }

    /// <summary>
    /// Names are matched by case, so "store" does not match Store: it logs an error and ends on the
    /// map. In both rows the link counts as handled and is cleared.
    /// </summary>
    [Theory]
    [InlineData("PiggyBank", ScreenID.PiggyBank, false)]
    [InlineData("store", ScreenID.Map, true)]
    public void A_screen_link_opens_the_screen_named_exactly_and_nothing_else(string screen, ScreenID shown, bool undefined)
    {
        // Starts on the store screen, so that ending on the map is a visible move and a wrongly
        // accepted "store" would show.
        _screens.Manager.ShowScreen(ScreenID.Store);
        Frames(2);

        _receiver.RaiseLink("kwk://main?screen=" + screen);
        Frames(4);

        Assert.Equal(shown, _screens.Manager.currentScreenID);
        Assert.Equal(undefined, _game.LoggedErrors().Contains("#DEEPLINK# Screen ID " + screen + " is not defined in game"));
        Assert.Equal("", DeeplinkService.lastPendingURL);
    }

    /// <summary>
    /// Trade is not opened as a screen but by the trade bubble's event. Without an offer the link
    /// still ends quietly: no error, the map shown and nothing pending.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trade_link_opens_the_trade_on_offer_and_without_one_leaves_the_player_on_the_map(bool offered)
    {
        int opened = 0;
        void Open() => opened++;
        // The event is static, so the handler is removed in the finally block even when an
        // assertion or a frame throws.
        TradeDialogEvents.TradeBubbleClicked += Open;
        try
        {
            SceneObject.Find("Controllers")!.GetComponent<DeeplinkController>()!.isTradeAvailable = () => offered;

            _receiver.RaiseLink("kwk://main?screen=Trade");
            Frames(4);
        }
        finally
        {
            TradeDialogEvents.TradeBubbleClicked -= Open;
        }

        Assert.Equal(offered ? 1 : 0, opened);
        Assert.Equal(ScreenID.Map, _screens.Manager.currentScreenID);
        Assert.DoesNotContain(_game.LoggedErrors(), m => m.Contains("not defined in game", StringComparison.Ordinal));
        Assert.Equal("", DeeplinkService.lastPendingURL);
    }

    /// <summary>
    /// At most one button is pressed. When both promotions are live the season one wins, and when
    /// neither is, the link is cleared without a press.
    /// </summary>
    [Theory]
    [InlineData(false, false, "")]
    [InlineData(true, false, "season")]
    [InlineData(false, true, "global")]
    [InlineData(true, true, "season")]
    public void A_promotion_link_presses_the_promotion_button_only_while_a_promotion_is_live(bool seasonLive, bool globalLive, string pressed)
    {
        var presses = new List<string>();
        DeeplinkController controller = SceneObject.Find("Controllers")!.GetComponent<DeeplinkController>()!;
        controller.isSeasonPromoLive = () => seasonLive;
        controller.isGlobalPromoLive = () => globalLive;
        controller.pressSeasonPromo = () => presses.Add("season");
        controller.pressGlobalPromo = () => presses.Add("global");

        _receiver.RaiseLink("kwk://main?promo=1");
        Frames(4);

        Assert.Equal(pressed, string.Join(",", presses));
        Assert.Equal("", DeeplinkService.lastPendingURL);
    }

    [Theory]
    [InlineData("Store", ScreenID.Store)]
    [InlineData("BusinessUpgrade", ScreenID.BusinessUpgrade)]
    [InlineData("Character", ScreenID.Character)]
    public void A_screen_link_opens_each_hud_screen(string screen, ScreenID shown)
    {
        _receiver.RaiseLink("kwk://main?screen=" + screen);
        Frames(4);

        Assert.Equal(shown, _screens.Manager.currentScreenID);
        Assert.Equal("", DeeplinkService.lastPendingURL);
    }

    [Fact]
    public void A_link_the_game_was_started_for_is_followed_once_the_links_are()
    {
        // The service made by the constructor has already started, so it is removed first and the
        // launch link is set before a new one initialises.
        EngineObject.Destroy(_service.SceneObject);
        Frames(1);
        DeeplinkReceiver.launchLink = "kwk://main?screen=PiggyBank";

        StartServices();
        Frames(4);

        // The launch link is cleared once taken, so a later start of the services does not follow
        // it again.
        Assert.Null(DeeplinkReceiver.launchLink);
        Assert.Equal(ScreenID.PiggyBank, _screens.Manager.currentScreenID);
    }

    /// <summary>
    /// The first link names an argument whose action has no handler; the second reaches a known
    /// action with a type it cannot use. In both cases the link stays stored, unlike the malformed
    /// one below, which is dropped at once.
    /// </summary>
    [Theory]
    [InlineData("kwk://main?unknown=1")]
    [InlineData("kwk://main?action=Trunks&type=nonsense")]
    public void A_link_whose_action_fails_stays_pending_until_its_waiting_time(string url)
    {
        _receiver.RaiseLink(url);
        Frames(4);

        Assert.Equal(url, DeeplinkService.lastPendingURL);
        Assert.Empty(_claims);
    }

    [Fact]
    public void A_malformed_link_is_logged_and_leaves_nothing_pending()
    {
        _receiver.RaiseLink("not a link");
        Frames(6);

        Assert.Empty(_claims);
        Assert.Equal("", DeeplinkService.lastPendingURL);
        Assert.Contains(_game.LoggedErrors(), m => m.StartsWith("#DEEPLINK# Malformed link ignored", StringComparison.Ordinal));
    }

    /// <summary>
    /// Creates both services on a new object and replaces their hooks before Initialize, so they
    /// never run with the default ones. The reward service comes first, so it is ready if the link
    /// service finds a link already waiting.
    /// </summary>
    private void StartServices()
    {
        var services = new SceneObject("DeeplinkServices");
        _rewards = services.AddComponent<DeeplinkRewardService>();
        _rewards.consumeOffer = (offer, onComplete, onError) =>
        {
            // Recorded before the answer is worked out, so a refused claim is counted too. Reply
            // is looked up at each call, which lets a test replace it after the services have
            // started.
            _claims.Add(offer);
            JsonObject reply;
            try
            {
                reply = Reply(offer);
            }
            catch (BackendRefusal refusal)
            {
                onError(refusal.Error);
                return;
            }

            // Called outside the try block, so an exception thrown while the reward is handled is
            // not mistaken for a refusal.
            onComplete(reply);
        };
        _rewards.Initialize();
        _service = services.AddComponent<DeeplinkService>();
        _service.isGameLoaded = static () => true;
        _service.isLoadingFinished = static () => true;
        _service.isGameBusy = () => _busy;
        _service.Initialize();
        Frames(1);
    }

    private void AddDialog(string key, Action<SceneObject> build)
    {
        SceneObject prototype = _screens.AddDialog(key, build);
    }

    /// <summary>
    /// Fails the test with the dialog's name when it is not open, which says more than a null
    /// reference further on.
    /// </summary>
    private T Open<T>()
        where T : DialogBase => Find<T>() ?? throw new Xunit.Sdk.XunitException(typeof(T).Name + " is not open.");

    /// <summary>
    /// Dialogs no longer alive are skipped, so one that was closed but is still found in the
    /// container does not count as open.
    /// </summary>
    private T? Find<T>()
        where T : DialogBase => _screens.Container.SceneObject.GetComponentsInChildren<T>().FirstOrDefault(d => d.IsAlive);

    /// <summary>
    /// Moves the clock and the frame time together by 0.1 s a frame, so six frames are 0.6 s for
    /// code that reads either of them.
    /// </summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _game.Host.Clock.Advance(TimeSpan.FromSeconds(0.1));
            _game.Host.Runtime.RunFrame(0.1);
        }
    }

    /// <summary>
    /// A type of its own, so that the claim hook catches scripted refusals alone and any other
    /// exception still fails the test.
    /// </summary>
    private sealed class BackendRefusal(BackendError error) : Exception
    {
        public BackendError Error { get; } = error;
    }
}
