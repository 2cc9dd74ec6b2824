/*
 * Checks that following a social link earns its coins only when the player returns. A fetch call
 * opens the network's page and leaves a pending link; HandleReturnToGame, called directly or
 * reached through the host's focus and pause signals, credits that link, clears it and raises
 * onRefresh. The amounts come from the store configuration set in the constructor, and the account
 * keeps the balance and the received flags. UrlOpener.opener is static, so a recorder stands in
 * during a test and Dispose puts the previous one back.
 */
using Engine.Serialization;
using Kestrelwick.Services.Native;

namespace Game.Tests.Ads.Offerwall;

/// <summary>The one-time social and e-mail credits: paid once per network on the return to the game, and the e-mail credit once.</summary>
public sealed class FreeOfferServiceTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly FreeOfferService _service;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the opener from before the
    /// recorder replaces it.
    /// </summary>
    private readonly IUrlOpener _previousOpener = UrlOpener.opener;

    public FreeOfferServiceTests()
    {
        UrlOpener.opener = new RecordingUrlOpener();
        // The amounts differ, so a change in the balance tells which network paid: 25 can only be
        // Instagram, while Facebook and Instagram together would give 35.
        DataManager.instance.storeConfigurationData = JsonUtility.FromJson<StoreConfigurationData>("""{"_facebookLikeAmount":10,"_twitterAmount":15,"_instagramAmount":25,"_emailSignupAmount":40}""");
        // Twitter gets no address here; the last test depends on that to reach the default one.
        DataManager.instance.coreConfigurationData = new CoreConfigurationData { facebookUrl = "https://social.example/fb", instagramUrl = "https://social.example/ig" };
        _service = new SceneObject("FreeOffers").AddComponent<FreeOfferService>();
    }

    public void Dispose()
    {
        UrlOpener.opener = _previousOpener;
        _f.Dispose();
    }

    private double Coins => _f.Game.Account.ruvaRavav;

    [Fact]
    public void Beginning_one_network_then_another_credits_only_the_last_on_the_return()
    {
        double before = Coins;
        _service.FetchFacebookCredit();
        // Replaces the pending Facebook link, so that credit is lost and its flag stays false.
        _service.FetchInstagramCredit();

        _service.HandleReturnToGame();

        Assert.Equal(before + 25, Coins);
        Assert.True(_f.Game.Account.oneTimeOffersState.instagramCreditReceived);
        Assert.False(_f.Game.Account.oneTimeOffersState.facebookLikeCreditReceived);
        Assert.Equal(InstantCreditLinkType.None, _service.pendingLink);
        Assert.Equal(25, _service.lastCredit!.amount);
    }

    [Fact]
    public void A_return_with_nothing_pending_refreshes_and_credits_nothing()
    {
        double before = Coins;
        int refreshes = 0;
        _service.onRefresh += () => refreshes++;

        _service.HandleReturnToGame();

        Assert.Equal(before, Coins);
        Assert.Equal(1, refreshes);
    }

    [Fact]
    public void A_network_already_credited_cannot_be_begun_again()
    {
        _service.FetchInstagramCredit();
        _service.HandleReturnToGame();
        // Read after the first credit, so the second round has to leave this balance unchanged.
        double after = Coins;

        _service.FetchInstagramCredit();
        _service.HandleReturnToGame();

        Assert.Equal(after, Coins);
        Assert.Equal(InstantCreditLinkType.None, _service.pendingLink);
    }

    // How the desktop goes away and comes back: a browser takes the window's focus; a minimise also pauses.
    public static TheoryData<string, string[]> Departures => new()
    {
        { "a browser took the focus", ["focus off", "focus on"] },
        { "the window was minimised", ["focus off", "pause on", "pause off", "focus on"] },
        { "the game was paused alone", ["pause on", "pause off"] },
    };

    [Theory]
    [MemberData(nameof(Departures))]
    public void Coming_back_to_the_window_credits_the_pending_network_once_and_refreshes_once(string how, string[] signals)
    {
        double before = Coins;
        int refreshes = 0;
        _service.onRefresh += () => refreshes++;
        _service.FetchInstagramCredit();

        foreach (string signal in signals)
        {
            // "pause off" gives false here and, not starting with "focus", ends in
            // SetPaused(false); "focus on" ends in SetFocus(true).
            bool on = signal.EndsWith(" on", StringComparison.Ordinal);
            if (signal.StartsWith("focus", StringComparison.Ordinal))
            {
                _f.Host.Runtime.SetFocus(on);
            }
            else
            {
                _f.Host.Runtime.SetPaused(on);
            }
        }

        Assert.True(before + 25 == Coins, how);
        // The minimised case is the strict one: unpausing and regaining focus both signal a
        // return, yet together they may refresh only once.
        Assert.Equal(1, refreshes);
        Assert.Equal(InstantCreditLinkType.None, _service.pendingLink);
    }

    [Fact]
    public void Going_away_does_nothing_until_the_game_comes_back()
    {
        int refreshes = 0;
        _service.onRefresh += () => refreshes++;
        _service.FetchInstagramCredit();

        // Only leaving signals are sent, so the link must stay pending and nothing may refresh.
        _f.Host.Runtime.SetFocus(false);
        _f.Host.Runtime.SetPaused(true);

        Assert.Equal(0, refreshes);
        Assert.Equal(InstantCreditLinkType.instagram, _service.pendingLink);
    }

    [Fact]
    public void A_network_without_a_page_in_the_content_opens_the_settings_page_of_it()
    {
        var opener = (RecordingUrlOpener)UrlOpener.opener;

        _service.FetchTwitterCredit();

        // AbsoluteUri writes a bare host with a closing slash, hence the trim. Single also fails
        // if no page or more than one was opened.
        Assert.Equal(SettingsDialog.DEFAULT_TWITTER_URL, opener.requests.Single().AbsoluteUri.TrimEnd('/'));
        Assert.Equal(InstantCreditLinkType.twitter, _service.pendingLink);
    }
}
