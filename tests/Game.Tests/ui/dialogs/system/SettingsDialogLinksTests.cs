/*
 * Checks where the settings dialog's outward links lead: the rating prompt, the social pages and
 * the web store. xUnit builds a new instance of the class for each case, so the constructor and
 * Dispose wrap every one with a fresh player, started screens and a recording page opener. The
 * tests open the settings through OpenSettings, press a button and then read the opener's requests
 * and the manager's dialogs. The opener and the rating prompt are static, so Dispose resets both.
 */
using Game.Tests.Player;
using Kestrelwick.Services.Native;
using Kestrelwick.Services.RateApp;

namespace Game.Tests.UI.Dialogs.SystemDialogs;

/// <summary>The settings' rate button going to the platform's prompt or the game's rating dialog, and the social pages' strip opening its pages.</summary>
public sealed class SettingsDialogLinksTests : IDisposable
{
    private readonly PlayerFixture _game = new();
    private readonly ScreenFixture _screens;
    private readonly RecordingUrlOpener _opener = new();

    /// <summary>
    /// The player is started first because the screens run on its host. The rating dialog and the
    /// notice are registered along with the settings, since buttons in the settings open them.
    /// </summary>
    public SettingsDialogLinksTests()
    {
        _game.NewPlayer();
        _game.StartUp();
        UrlOpener.opener = _opener;
        _screens = new ScreenFixture(_game.Host);
        SettingsAndHelpDialogTests.Add(_screens, SettingsDialog.DIALOG_KEY, GameTemplates.BuildSettingsDialog);
        SettingsAndHelpDialogTests.Add(_screens, RateGameDialog.DIALOG_KEY, GameTemplates.BuildRateGameDialog);
        SettingsAndHelpDialogTests.Add(_screens, DialogLinks.NOTICE_DIALOG_KEY, GameTemplates.BuildBasicDialog);
        _screens.Start();
    }

    /// <summary>
    /// Puts the static prompt and opener back, then disposes the screens before the game that owns
    /// their host.
    /// </summary>
    public void Dispose()
    {
        NativeRateAppUtils.ResetForTests();
        UrlOpener.ResetForTests();
        _screens.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// In both cases the settings are gone afterwards: the dialog list is either empty or holds
    /// just the rating dialog.
    /// </summary>
    [Theory]
    [InlineData(true, 1, new string[0])]
    [InlineData(false, 0, new[] { nameof(RateGameDialog) })]
    public void Rate_asks_the_platforms_prompt_where_it_has_one_and_opens_the_rating_dialog_otherwise(bool supported, int prompts, string[] dialogsAfter)
    {
        var prompt = new CountingPrompt(supported);
        // Set before the button is pressed, so the handler finds this prompt and its supported
        // flag.
        NativeRateAppUtils.prompt = prompt;
        SettingsDialog settings = OpenSettings();

        ScreenFixture.Child<Button>(settings, "Panel/Card/RateUsButton").OnClick.Invoke();
        _game.Host.Step(4);

        Assert.Equal(prompts, prompt.requests);
        Assert.Equal(dialogsAfter, _screens.Manager.GetDialogs().Select(static d => d.GetType().Name));
    }

    /// <summary>
    /// Pairs each button of the strip with the built-in address expected when the content gives
    /// none.
    /// </summary>
    public static TheoryData<string, string> PageButtons => new()
    {
        { "FacebookPageButton", SettingsDialog.DEFAULT_FACEBOOK_URL },
        { "TwitterPageButton", SettingsDialog.DEFAULT_TWITTER_URL },
        { "InstagramPageButton", SettingsDialog.DEFAULT_INSTAGRAM_URL },
    };

    [Theory]
    [MemberData(nameof(PageButtons))]
    public void A_social_page_button_opens_its_page_and_with_no_browser_names_it_over_the_settings(string button, string page)
    {
        SettingsDialog settings = OpenSettings();

        ScreenFixture.Child<Button>(settings, "Panel/Card/SocialPages/" + button).OnClick.Invoke();
        _game.Host.Step(4);

        // Compares the full list, so a second request from one tap would fail as well.
        Assert.Equal([new Uri(page)], _opener.requests);
        BasicDialog notice = Assert.Single(_screens.Manager.GetDialogs().OfType<BasicDialog>());
        // The expected address comes from the same helper that shortens it for the notice, which
        // leaves the rest of the sentence free to change.
        Assert.Contains(DialogLinks.ShortAddress(new Uri(page)), ScreenFixture.Child<Label>(notice, "Panel/Card/Content").Text, StringComparison.Ordinal);
        // The notice must lie over the settings and not replace them.
        Assert.Contains(settings, _screens.Manager.GetDialogs());
    }

    [Fact]
    public void The_contents_page_address_wins_over_the_games_own()
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData!;
        core.instagramUrl = "https://example.org/our-pictures";
        try
        {
            OpenSettings().HandleInstagramButtonPressed();

            Assert.Equal([new Uri("https://example.org/our-pictures")], _opener.requests);
        }
        finally
        {
            // The configuration belongs to the static DataManager, so the override is cleared even
            // when the assertion fails; otherwise the default-address cases could see it.
            core.instagramUrl = "";
        }
    }

    // While a free package is left the settings offer it and open its claim section; once claimed they offer the account.
    [Fact]
    public void The_web_store_entry_offers_free_coins_while_a_package_is_left_then_the_account()
    {
        Kestrelwick.Save.GenericStore.instance.uid = "player-7";
        var credentials = new Kestrelwick.Services.ExternalPayment.XsollaCredentials { StoreURL = new("https://store.test/", "https://store.test/", "https://store.test/") };
        // The token request is replaced by a finished task with a fixed token, so no network is
        // needed and the full address can be compared.
        var free = new Kestrelwick.Services.ExternalPayment.XsollaFreeRewardsManager(credentials, null, true) { RequestPageToken = _ => Task.FromResult("tok-9") };
        // One free item with 1 of 1 claims available: enough for the settings to offer it, and
        // used up by a single claim.
        free.InitializeFreeRewards(new Kestrelwick.Services.ExternalPayment.XsollaStoreItems(new System.Text.Json.Nodes.JsonObject
        {
            ["has_more"] = false,
            ["items"] = new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject
            {
                ["item_id"] = 1,
                ["sku"] = "daily",
                ["name"] = "daily",
                ["is_free"] = true,
                ["image_url"] = "",
                ["attributes"] = new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject { ["external_id"] = "promo", ["name"] = "promo", ["values"] = new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject { ["external_id"] = "login_promo", ["value"] = "yes" }) }),
                ["limits"] = new System.Text.Json.Nodes.JsonObject { ["per_user"] = new System.Text.Json.Nodes.JsonObject { ["total"] = 1, ["available"] = 1 } },
            }),
        }));
        Kestrelwick.Services.ExternalPayment.XsollaService store = Kestrelwick.Services.ExternalPayment.XsollaService.Instance;

        // The service makes its managers when it starts against the back end; this one is handed in.
        typeof(Kestrelwick.Services.ExternalPayment.XsollaService).GetProperty(nameof(store.FreeRewardsManager))!.SetValue(store, free);
        try
        {
            SettingsDialog settings = OpenSettings();
            // Looks the button up on each call, so every check reads its present state.
            SceneObject Entry(string name) => ScreenFixture.Child<Button>(settings, "Panel/Card/XsollaButtons/" + name).SceneObject;

            Assert.True(Entry("FreeRuvaravavButton").ActiveInHierarchy);
            Assert.False(Entry("MyAccountButton").ActiveInHierarchy);
            Entry("FreeRuvaravavButton").GetComponent<Button>()!.OnClick.Invoke();
            Assert.Equal("https://store.test/?token=tok-9#free-claims", Assert.Single(_opener.requests).AbsoluteUri);

            // The claim is made on the manager while the settings stay open, so the entries have
            // to swap without a new Setup.
            free.ClaimSKU("daily", false);
            Assert.False(Entry("FreeRuvaravavButton").ActiveInHierarchy);
            Assert.True(Entry("MyAccountButton").ActiveInHierarchy);
            Entry("MyAccountButton").GetComponent<Button>()!.OnClick.Invoke();
            // The first request is still in the list, so the newest is read from the end. It
            // carries the same token but no claim section after it.
            Assert.Equal("https://store.test/?token=tok-9", _opener.requests[^1].AbsoluteUri);
        }
        finally
        {
            // The service is a shared static instance holding the manager handed in above, so it
            // is disposed even after a failure.
            store.Dispose();
        }
    }

    private SettingsDialog OpenSettings() => SettingsAndHelpDialogTests.Open<SettingsDialog>(_screens, SettingsDialog.DIALOG_KEY, static d => d.Setup());

    /// <summary>
    /// Counts requests and answers them with the same flag it reports as support. The count rises
    /// even when unsupported, so an expected 0 proves that the prompt was not asked at all.
    /// </summary>
    private sealed class CountingPrompt(bool supported) : IRateAppPrompt
    {
        public int requests { get; private set; }

        public bool isSupported => supported;

        public bool Request()
        {
            requests++;
            return supported;
        }
    }
}
