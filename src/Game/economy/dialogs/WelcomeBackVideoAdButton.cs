/*
 * Turns a welcome back's away cash into a multiplied total through one button, which is either
 * greyed out and waiting or ready to press. Initialize stores the amounts and listens for ad
 * availability; an ad arriving or the time-out switches the button on through RefreshAdButton,
 * which then ends both waits. A click runs a connection test, and its callback chooses between
 * showing an ad, paying without one and showing an error, then closes the dialog. The reward
 * subscription is kept apart from the availability one because it has to last beyond that close.
 * Initialize must run before a click, since the amounts come from it.
 */
using Engine.Drawing;
using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.Services;
using Services.Advertisement;

/// <summary>
/// The welcome back's offer to multiply the away cash by watching a rewarded video. It waits for an ad
/// (a spinner) until the park's loading time-out, then turns on either way: without an ad an online
/// player is paid the bonus anyway and told so; offline, nothing is paid.
/// </summary>
public sealed class WelcomeBackVideoAdButton : Behaviour, IAdMediationDelegate
{
    public const string SOURCE = "welcomeBackAd";
    public const string TRIGGER = "WelcomeBack_Multiplier";
    public const string BASIC_DIALOG = VideoAdOffer.BASIC_DIALOG;
    public const string NO_AD_TITLE = "SUCCESS!";
    public const string NO_AD_CONTENT = "There were no ads available, but you get your rewards anyway!";
    public const string NO_AD_BUTTON = "Continue";

    /// <summary>The amount line's cash icon while the offer is on, and while it waits for an ad.</summary>
    public const string AVAILABLE_CASH_ICON = "<sprite=0 color=#FFFFFFFF> ";
    public const string WAITING_CASH_ICON = "<sprite=0 color=#505050FF> ";

    /// <summary>
    /// Filled by OwnColour on first sight of each graphic, so repeated tints start from the
    /// untinted colour instead of from the last result.
    /// </summary>
    private readonly Dictionary<Graphic, Color> _ownColours = [];

    /// <summary>
    /// True from a click until the test's callback, so further clicks in between are ignored.
    /// </summary>
    private bool _isWaitingForConnectionTest;
    private double _cashAmount;
    private int _videoAdMultiplier = 1;
    /// <summary>
    /// The extra cash worked out when the ad starts and added only once the reward event arrives.
    /// </summary>
    private double _bonus;
    private WelcomeBackDialogWithAd? _welcomeBackDialogWithAds;
    private double _welcomeBackInitializedTime;
    private Routine? _handleVideoLoadTimeoutCoroutine;
    /// <summary>
    /// The mediation object actually subscribed to, remembered so that the handler is removed from
    /// that same object; null means not listening.
    /// </summary>
    private AdMediation? _availabilityMediation;
    private AdMediation? _rewardMediation;

    public Label? buttonText1 { get; set; }

    public Label? buttonText2 { get; set; }

    /// <summary>The video icon beside the offer, tinted with the button.</summary>
    public Image? iconImage { get; set; }

    public Image? backImage { get; set; }

    public SceneObject? loadingSpinner { get; set; }

    public Button? showVideoAdButton { get; set; }

    public Color deactivatedColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    public int videoAdMultiplier => _videoAdMultiplier;

    /// <summary>
    /// Read from the button itself rather than from a separate flag; without a button it is false.
    /// </summary>
    public bool isAvailableShown => showVideoAdButton is { Interactable: true };

    public bool isWaitingForConnectionTest => _isWaitingForConnectionTest;

    private static AdMediation? mediation => AdMediation.instance;

    private static UILocalizationSettings? texts => UILocalizationSettings.main;

    public string Source() => SOURCE;

    public string SubSource() => AdMediation.GetVideoAdSubSource();

    public AdRewardType GetAdRewardType() => AdRewardType.Multiplier;

    /// <summary>
    /// Can be called again: the earlier availability subscription is dropped first, so the handler
    /// is never attached twice. The amounts are stored before the first refresh because that
    /// refresh writes them into the labels.
    /// </summary>
    public void Initialize(WelcomeBackDialogWithAd dialog, double cashAmount, int multiplier)
    {
        _welcomeBackDialogWithAds = dialog ?? throw new ArgumentNullException(nameof(dialog));
        StopListeningForAvailability();
        if (mediation is { } ads)
        {
            _availabilityMediation = ads;
            ads.onVideoAvailabilityChanged += RefreshAdButton;
        }

        _cashAmount = cashAmount;
        _videoAdMultiplier = multiplier;
        if (DataManager.instance.isInitialized)
        {
            if (iconImage is not null)
            {
                iconImage.ShowArt(DataManager.instance.coreConfigurationData?.artConfigurationData?.hudAdIcon.asset);
                iconImage.PreserveAspect = true;
            }

            if (buttonText2 is not null)
            {
                buttonText2.SpriteSheet = CashIconSheet();
            }
        }

        // Without a mediation object this counts as no ad, and the button starts in its waiting
        // state. If an ad is ready, this call also removes the subscription made above.
        RefreshAdButton(mediation?.IsAdAvailable ?? false);
        _welcomeBackInitializedTime = Engine.Timing.Time.RealtimeSinceStartup;
        // The time-out is needed only while waiting; its start time is set just before, since the
        // routine measures from it.
        if (!isAvailableShown)
        {
            _handleVideoLoadTimeoutCoroutine = StartRoutine(HandleVideoLoadTimeout());
        }
    }

    /// <summary>Shows the offer as ready (interactable, white) or waiting for an ad (grey, with the spinner).</summary>
    public void RefreshAdButton(bool available)
    {
        try
        {
            if (available)
            {
                StopLoadTimeout();
                // Once on, the offer stays on: later availability changes no longer reach this
                // button, so it cannot fall back to waiting.
                StopListeningForAvailability();
                Paint(true, Color.White);
                loadingSpinner?.SetActive(false);
                SetText1();
                Set(buttonText2, AmountLine(_cashAmount * _videoAdMultiplier, true));
            }
            else
            {
                Paint(false, deactivatedColor);
                loadingSpinner?.SetActive(true);
                SetText1();
                // The amount reads as zero while waiting; the multiplied total appears only when
                // the offer turns on.
                Set(buttonText2, AmountLine(0, false));
            }
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            // These two exception types end the subscription, so later availability events stop
            // calling into this button; other exceptions are logged and listening goes on.
            if (ex is ObjectDisposedException or NullReferenceException)
            {
                StopListeningForAvailability();
            }
        }
    }

    /// <summary>
    /// The offer's amount line: the cash icon (sprite 0 of the line's sprite set), white while the offer
    /// is on and grey while it waits, then the whole amount in short form.
    /// </summary>
    private static string AmountLine(double amount, bool available) =>
        (available ? AVAILABLE_CASH_ICON : WAITING_CASH_ICON) + FormattingUtilities.GetFormattedNumber(Math.Truncate(amount), true, true, 0, true);

    /// <summary>The amount line's sprite set: the active park's cash art as sprite 0.</summary>
    private static SpriteSheet CashIconSheet()
    {
        var sheet = new SpriteSheet { Name = "WelcomeBackCashIcon" };
        if (DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash) is { } art)
        {
            sheet.Sprites.Add(art);
        }

        return sheet;
    }

    /// <summary>
    /// The cast drops any fraction, so 2.9 becomes 2. The bonus and total are computed at click
    /// time and therefore use the new value.
    /// </summary>
    public void UpdateMultiplier(double multiplier)
    {
        _videoAdMultiplier = (int)multiplier;
        SetText1();
    }

    /// <summary>The load time-out is over: the offer turns on whether or not an ad has loaded.</summary>
    public void OnVideoLoadTimeout()
    {
        // Cleared first because this runs inside the routine itself: RefreshAdButton calls
        // StopLoadTimeout, which would otherwise stop the routine that is still executing.
        _handleVideoLoadTimeoutCoroutine = null;
        RefreshAdButton(true);
    }

    public void HandleButtonClicked()
    {
        VideoAdOffer.StartMediationIfNeeded();
        if (_isWaitingForConnectionTest)
        {
            return;
        }

        // Set before the test starts, so that a callback arriving at once can clear it; set
        // afterwards, it would stay true and block later clicks.
        _isWaitingForConnectionTest = true;
        AdConnectivity.current.ForceConnectionTest(HandleConnectionTested);
    }

    /// <summary>Opens the total after the multiplier.</summary>
    public void ShowAdResultDialog(double total) =>
        ScreenManager.instance?.ShowDialogAsync<WelcomeBackDialogWithAdResult>(WelcomeBackDialogWithAdResult.LOOKUP_KEY, true, false, dialog => dialog.Show(total), DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>
    /// Pays nothing: the cash is added in HandleAdRewarded. This only moves the last active time of
    /// the current mode, event or permanent, to now, and leaves it alone when no time is known.
    /// </summary>
    public void GiveVideoReward(bool hasError)
    {
        // The time spent in the ad is not time away.
        if (UserData.current is { } user)
        {
            DateTime now = TimerService.instance?.utcNow ?? DateTime.MinValue;
            if (now != DateTime.MinValue)
            {
                if (UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent)
                {
                    user.lastEventProgressActiveTime = now;
                }
                else
                {
                    user.lastPermanentProgressActiveTime = now;
                }
            }
        }
    }

    public void HandleVideoRewardFailed(string error) => VideoAdOffer.ShowAdFailed(hideCancel: true);

    protected override void Awake() => showVideoAdButton?.OnClick.AddListener(HandleButtonClicked);

    // The parts' own colours, which the tint multiplies: white shows them as they are.
    private Color OwnColour(Graphic graphic)
    {
        if (!_ownColours.TryGetValue(graphic, out Color own))
        {
            own = graphic.Color;
            _ownColours[graphic] = own;
        }

        return own;
    }

    // The reward handlers outlive the dialog, which closes while the ad plays: the ad's reward still pays.
    protected override void OnDestroy()
    {
        showVideoAdButton?.OnClick.RemoveListener(HandleButtonClicked);
        StopListeningForAvailability();
    }

    private IEnumerator HandleVideoLoadTimeout()
    {
        double timeout = LoadingTimeout();
        // Counts from initialization, so with a time-out of 5 seconds and 1 already gone it waits
        // 4; a deadline already past gives 0 instead of a negative wait.
        double wait = Math.Max(0, _welcomeBackInitializedTime + timeout - Engine.Timing.Time.RealtimeSinceStartup);
        yield return new WaitForSecondsRealtime((float)wait);
        OnVideoLoadTimeout();
    }

    private static double LoadingTimeout()
    {
        FeatureSettings settings = FeatureSettings.instance;
        ReturnAdSettings? park = UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent ? settings.eventReturnAdSettings : settings.mainReturnAdSettings;
        // Missing settings or a negative time-out give 0, so the offer then turns on without a
        // real wait.
        return Math.Max(0, park?.loadingTimeout ?? 0);
    }

    private void HandleConnectionTested(bool connected)
    {
        _isWaitingForConnectionTest = false;
        VideoAdOffer.PlayOpenMenu();

        double total = _cashAmount * _videoAdMultiplier;
        // The ad is checked before the connection result, so a loaded ad is shown even when the
        // test failed.
        if (mediation is { IsAdAvailable: true } ads)
        {
            if (total > 0)
            {
                // The bonus leaves out the amount already earned: 100 cash at x3 gives a total of
                // 300 but a bonus of 200. A multiplier of 1 gives 0.
                _bonus = _videoAdMultiplier > 1 ? _cashAmount * (_videoAdMultiplier - 1) : 0;
                // Any earlier reward subscription goes first, as two live handlers would add the
                // bonus twice for one ad.
                StopListeningForReward();
                _rewardMediation = ads;
                ads.onAdRewarded += HandleAdRewarded;
                ads.onVideoClosed += HandleVideoClosed;
                string placement = DataManager.instance.adMediationConfigurationData?.GetAdPlacementName(TRIGGER) ?? "";
                ads.ShowRewardedVideoAd(placement, this, "");
            }
        }
        else if (connected)
        {
            if (total <= 0)
            {
                CloseDialog();
                return;
            }

            // No ad to show: the bonus is paid anyway, and the player is told so before the total.
            double bonus = _videoAdMultiplier >= 2 ? _cashAmount * (_videoAdMultiplier - 1) : 0;
            // Paid before the message opens, so the cash does not depend on its button being
            // pressed; the button only leads on to the total.
            UserDataService.instance?.AddCurrency(UserData.Currency.Cash, bonus, true, "Return To Game", "No Ad Available");
            if (UserData.current is { } user)
            {
                user.cashWhileAway += bonus;
            }

            ShowBasic(NO_AD_TITLE, NO_AD_CONTENT, NO_AD_BUTTON, () => ShowAdResultDialog(total));
        }
        else
        {
            UILocalizationSettings? t = texts;
            ShowBasic(t?.videoAdsNoAdsAvailableTitle, t?.cannotContactServer, t?.okButton, null);
        }

        CloseDialog();
    }

    private void HandleAdRewarded(AdMediationInfo? info, AdRewardType type)
    {
        // Unsubscribing before paying makes the reward single-use: a repeated event finds no
        // handler.
        StopListeningForReward();
        UserDataService.instance?.AddCurrency(UserData.Currency.Cash, _bonus, true, "Return To Game", "With Ad Multiplier Bonus");
        ShowAdResultDialog(_cashAmount * _videoAdMultiplier);
    }

    // Closed before the reward came: nothing is paid.
    private void HandleVideoClosed() => StopListeningForReward();

    private void CloseDialog()
    {
        if (_welcomeBackDialogWithAds.Exists())
        {
            _welcomeBackDialogWithAds!.Close();
        }
    }

    private static void ShowBasic(string? title, string? content, string? button, Action? onButton) =>
        VideoAdOffer.ShowMessage(title, content, button, onButton, hideCancel: true);

    private void SetText1() =>
        Set(buttonText1, EconomyDialogTexts.Or(texts?.WelcomeBackAdButtonText, "WATCH AD x") + _videoAdMultiplier.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Multiplies channel by channel, alpha included: an own red of 0.8 under the 0.5 grey becomes
    /// 0.4, and white later restores 0.8. Parts that are not set are skipped.
    /// </summary>
    private void Paint(bool interactable, Color colour)
    {
        if (showVideoAdButton is not null)
        {
            showVideoAdButton.Interactable = interactable;
        }

        foreach (Graphic? graphic in (ReadOnlySpan<Graphic?>)[backImage, buttonText1, buttonText2, iconImage])
        {
            if (graphic is not null)
            {
                Color own = OwnColour(graphic);
                graphic.Color = new Color(own.R * colour.R, own.G * colour.G, own.B * colour.B, own.A * colour.A);
            }
        }
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Harmless when no routine is running, so RefreshAdButton can call it each time the offer
    /// turns on.
    /// </summary>
    private void StopLoadTimeout()
    {
        _handleVideoLoadTimeoutCoroutine?.Stop();
        _handleVideoLoadTimeoutCoroutine = null;
    }

    private void StopListeningForAvailability()
    {
        if (_availabilityMediation is { } ads)
        {
            ads.onVideoAvailabilityChanged -= RefreshAdButton;
            _availabilityMediation = null;
        }
    }

    /// <summary>
    /// Removes both handlers together, from the object they were added to, so whichever of reward
    /// or close comes first ends the pair.
    /// </summary>
    private void StopListeningForReward()
    {
        if (_rewardMediation is { } ads)
        {
            ads.onAdRewarded -= HandleAdRewarded;
            ads.onVideoClosed -= HandleVideoClosed;
            _rewardMediation = null;
        }
    }
}
