/*
 * Covers the HUD button's life over a running bank: initialisation, visibility, the saving and
 * full views, the tap and the picture. Tests start the service through PiggyBankFixture, create
 * the button under a bare HUD transform and step frames until the button reports itself
 * initialised. The button then follows the service's state and the values in the fixture's Deps,
 * which tests change directly to stand for another screen, park or feature setting.
 */
using Kestrelwick.PiggyBank;
using Kestrelwick.PiggyBank.Models;

namespace Game.Tests.PiggyBank.Hud;

/// <summary>The HUD button over a started bank: when it shows, what it shows while saving and once full, and its tap.</summary>
public sealed class PiggyBankButtonTests : IDisposable
{
    private readonly PiggyBankFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Queues the settings reply before starting, then runs frames until the service has left
    /// Disabled, so callers get a bank that accepts points.
    /// </summary>
    private PiggyBankService StartBank()
    {
        _f.EnqueueSettings(PiggyBankFixture.ThreeTiers());
        PiggyBankService service = _f.Start();
        _f.RunUntil(() => service.CurrentState != PiggyBankStates.Disabled);
        return service;
    }

    /// <summary>
    /// Registers the button in Deps as well as creating it. It is not initialised on return;
    /// callers step frames until IsInitialized holds.
    /// </summary>
    private PiggyBankButton CreateButton()
    {
        PiggyBankButton button = PiggyBankButton.Create(RectTransform.Create("Hud"));
        _f.Deps.Button = button;
        return button;
    }

    [Fact]
    public void A_saving_bank_on_the_map_in_the_event_park_shows_its_points_of_the_capacity()
    {
        PiggyBankService service = StartBank();
        // Points go in before the button exists, so the button has to read the progress already
        // stored: 40 of 100 is a bar value of 0.4.
        service.AddPointsToCurrentPiggyBank(40, PiggyBankContributionSources.SpentHardCurrency);
        PiggyBankButton button = CreateButton();

        _f.RunUntil(() => button.IsInitialized, 10);

        Assert.True(button.IsShown);
        Assert.Equal("40/100", button.progressBarCounterText!.Text);
        Assert.Equal(0.4f, button.progressBar!.Value, 3);
        Assert.False(button.timerContainer!.ActiveSelf);
        Assert.False(button.bubbleWithTextContainer!.ActiveSelf);
    }

    /// <summary>
    /// Both conditions must hold: the map is the current screen and the event park is active. The
    /// bank's own screen hides the button too.
    /// </summary>
    [Theory]
    [InlineData(ScreenID.Map, true, true)]
    [InlineData(ScreenID.Store, true, false)]
    [InlineData(ScreenID.PiggyBank, true, false)]
    [InlineData(ScreenID.Map, false, false)]
    public void It_shows_only_on_the_map_in_the_event_park(ScreenID screen, bool eventPark, bool shown)
    {
        StartBank();
        PiggyBankButton button = CreateButton();
        _f.RunUntil(() => button.IsInitialized, 10);

        _f.Deps.Screen = screen;
        _f.Deps.EventMode = eventPark;
        // Only plain values in Deps were changed, so the test asks for the new visibility itself.
        button.UpdateButtonVisibility();

        Assert.Equal(shown, button.IsShown);
        // A hidden button must also stop blocking raycasts, or it would go on catching taps meant
        // for what lies beneath it.
        Assert.Equal(shown, button.canvasGroup!.BlocksRaycasts);
    }

    [Fact]
    public void Filling_the_bank_shows_the_capacity_the_timer_and_the_full_bubble_and_the_purchase_brings_back_the_bar()
    {
        PiggyBankService service = StartBank();
        PiggyBankButton button = CreateButton();
        _f.RunUntil(() => button.IsInitialized, 10);

        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);

        // No frame is stepped after the points are added, so the button has to switch to the full
        // view within that call.
        Assert.Equal(PiggyBankStates.ReadyToPurchase, button.CurrentButtonState);
        Assert.False(button.progressBar!.SceneObject.ActiveSelf);
        Assert.Equal("100", button.totalBankCounterText!.Text);
        Assert.True(button.timerContainer!.ActiveSelf);
        Assert.True(button.bubbleWithTextContainer!.ActiveSelf);
        Assert.True(button.incentiveBounceTweenPlayer!.IsPlaying());

        // With null scripted, the purchase goes through, and the service moves on to the "medium"
        // tier with a capacity of 200.
        _f.Platform.ScriptNextPurchase(null);
        service.PiggyBankPurchaseManager!.PurchaseActivePiggyBank();
        _f.RunUntil(() => service.GetCurrentActiveConfig()!.BankID == "medium");
        _f.Host.Step(30);

        Assert.Equal(PiggyBankStates.SavingInProgress, button.CurrentButtonState);
        Assert.Equal("0/200", button.progressBarCounterText!.Text);
        Assert.False(button.bubbleWithTextContainer.ActiveSelf);
        Assert.False(button.incentiveBounceTweenPlayer.IsPlaying());
    }

    /// <summary>
    /// With the feature off, the button stays uninitialised even though settings are queued and 30
    /// frames pass.
    /// </summary>
    [Fact]
    public void A_disabled_bank_keeps_the_button_hidden_and_uninitialised()
    {
        _f.Deps.FeatureEnabled = false;
        _f.EnqueueSettings(PiggyBankFixture.ThreeTiers());
        _f.Start();
        PiggyBankButton button = CreateButton();

        _f.Host.Step(30);

        Assert.False(button.IsInitialized);
        Assert.False(button.IsShown);
    }

    [Fact]
    public void Two_taps_within_a_second_open_the_screen_once()
    {
        StartBank();
        PiggyBankButton button = CreateButton();
        _f.RunUntil(() => button.IsInitialized, 10);

        button.button!.OnPointerClick(new PointerEventData());
        // The first tap leads away from the map. Setting the screen back leaves the button's own
        // hold-off as the thing that has to stop the second tap.
        _f.Deps.Screen = ScreenID.Map;
        button.button.OnPointerClick(new PointerEventData());

        Assert.Equal(1, _f.Deps.OpenSounds);
        // The hold-off has to end by itself, otherwise one tap would leave the button dead.
        _f.RunUntil(() => button.button.Interactable, 120);
    }

    [Fact]
    public void The_button_shows_the_shipped_bank_until_a_tier_names_its_own_button_picture_which_it_loads()
    {
        // The picture cache has to exist in the scene for the button's picture to be loaded
        // through it.
        new SceneObject("pictures").AddComponent<PictureCacheService>();
        var shipped = new Sprite("Bank", new System.Numerics.Vector2(8, 8), SpriteShape.Plain);
        _f.Deps.bankSprite = shipped;
        System.Text.Json.Nodes.JsonObject golden = PiggyBankFixture.Tier("medium", 2, 200);
        golden["URLToBankButtonImage"] = "http://pics/golden-button.png";
        // Only the second tier has a button picture address, so the first has to use the shipped
        // sprite and send no request.
        _f.EnqueueSettings(PiggyBankFixture.Reply("ev1", PiggyBankFixture.Tier("small", 1, 100), golden));
        PiggyBankService service = _f.Start();
        _f.RunUntil(() => service.CurrentState != PiggyBankStates.Disabled);
        PiggyBankButton button = CreateButton();
        _f.RunUntil(() => button.IsInitialized, 10);

        Image art = button.piggyBankImage!.image!;
        Assert.Same(shipped, art.Sprite);
        Assert.False(button.piggyBankImageStandIn!.ActiveSelf);
        Assert.Empty(_f.Backend.Transport.Pending);

        // The next tier names its own picture: it is fetched, hidden until it arrives, then shown.
        _f.Backend.Transport.Enqueue(Engine.Web.WebTransportResponse.Reply(200, new Kestrelwick.Core.Texture2D(6, 4).EncodeToPNG()));
        service.ActivateConfigAtIndex(1, true);
        // The address changes within the activation call, and the image is switched off at once so
        // that the old picture is not shown for the new tier.
        Assert.Equal("http://pics/golden-button.png", button.piggyBankImage.Url);
        Assert.False(art.Enabled);
        _f.RunUntil(() => art.Enabled, 20);

        // The size tells the pictures apart: the reply's texture is 6 by 4, the shipped sprite 8
        // by 8.
        Assert.Equal(new System.Numerics.Vector2(6, 4), art.Sprite!.Size);
        Assert.Equal("http://pics/golden-button.png", _f.Backend.Transport.Exchanges[^1].Url);

        // Points redraw the button often; the picture is not asked for again.
        int asked = _f.Backend.Transport.Exchanges.Count;
        service.AddPointsToCurrentPiggyBank(10, PiggyBankContributionSources.SpentHardCurrency);
        _f.Host.Step(5);
        Assert.Equal(asked, _f.Backend.Transport.Exchanges.Count);
        Assert.True(art.Enabled);
    }

    [Fact]
    public void The_bank_stopping_hides_the_button()
    {
        PiggyBankService service = StartBank();
        PiggyBankButton button = CreateButton();
        _f.RunUntil(() => button.IsInitialized, 10);

        // Reset has to hide and uninitialise the button before it returns; no frame is stepped
        // before the checks.
        service.Reset();

        Assert.False(button.IsShown);
        Assert.False(button.IsInitialized);
    }
}
