/*
 * Keeps two running prices for rerolling the store's cards: the one charged now, which depends on
 * the time left, and one worked out with the full interval, from which the next step starts.
 * Entering the screen reads the timer and rebuilds both from the saved refresh count. A press goes
 * through the dialog to PurchaseRefresh, which charges, rerolls and moves both prices on a step,
 * while a timer reset puts both back to the base cost. Price steps read one shared dictionary,
 * which has to be filled just before GetCost() is called.
 */
using Kestrelwick.Boot;
using Kestrelwick.Save;

/// <summary>
/// The store screen's refresh button: rerolls the three store cards at once for hash coins, at a price
/// that rises with each paid reroll of the current reset period (capped by the remote setting) and
/// falls back to the base cost when the store's reset timer rerolls the cards by itself.
/// </summary>
public sealed class StoreCardRefresherController : IDisposable
{
    public const string LOG_TAG = "#Store Card Refresh# ";
    public const string REFRESH_TITLE = "Tired of waiting?";
    public const string REFRESH_TEXT = "Refresh the available cards right now!";
    public const string CURRENCY_SOURCE = "Store Card Refresh";

    private readonly bool _isFeatureEnabled;
    private readonly Button? _refreshButton;
    private readonly Label? _buttonPrice;
    private readonly Action? _onRefreshButtonDelegate;
    private readonly SceneObject? _buttonContainer;
    private readonly StoreCardRefreshSettings? _settings;
    private Dictionary<string, double>? _contextVariables;
    /// <summary>
    /// The price shown and charged. PurchaseRefresh compares and takes it with its fraction cut
    /// off.
    /// </summary>
    private double _currentCost;
    /// <summary>
    /// The same step priced with the full interval instead of the time left. The next step builds
    /// on this value, so a low price late in the period does not carry over into later rerolls.
    /// </summary>
    private double _currentBaseCost;
    private double _costScalingCoefficient;
    private double _maxTime;
    /// <summary>
    /// Lower bound, in seconds, for the time left that enters the price; OnScreenEnter sets it as a
    /// share of _maxTime.
    /// </summary>
    private double _minTime;
    private bool _isSavingTheGame;
    private bool _disposed;

    public StoreCardRefresherController(SceneObject? buttonContainer, Button? refreshButton)
    {
        // A second controller stops here with its fields unset: it has no settings, so
        // IsFeatureAvailable is false for it, and it adds no click listener.
        if (Instance is not null)
        {
            Debug.LogError(LOG_TAG + "There cannot be more than one instance of the store card refresher controller");
            return;
        }

        Instance = this;
        _buttonContainer = buttonContainer;
        _refreshButton = refreshButton;
        if (buttonContainer is null)
        {
            Debug.LogError(LOG_TAG + "SceneObject is null. Please assign parameter to " + nameof(StoreCardRefresherController) + ". Object name: buttonContainer");
        }

        if (refreshButton is null)
        {
            Debug.LogError(LOG_TAG + "Button is null. Please assign parameter to " + nameof(StoreCardRefresherController) + ". Object name: refreshButton");
        }

        _settings = RemoteConfigService.Instance?.FindSettings<StoreCardRefreshSettings>(StoreCardRefreshSettings.KEY);
        if (_settings is null)
        {
            Debug.LogError(LOG_TAG + "StoreCardRefreshSettings is null. Please assign parameter to " + nameof(StoreCardRefresherController) + ".");
        }

        _isFeatureEnabled = FeatureSettings.instance.GetFeature(FeatureSettings.Feature.storeCardRefresh);
        // Without the feature or a button the dictionary stays null, so GetCost() gives 0 and
        // DisplayRefreshButton keeps the container hidden.
        if (!_isFeatureEnabled || refreshButton is null)
        {
            return;
        }

        _buttonPrice = refreshButton.GetComponentInChildren<Label>(true);
        _onRefreshButtonDelegate = OnRefreshButtonPressed;
        refreshButton.OnClick.AddListener(_onRefreshButtonDelegate);
        _contextVariables = new Dictionary<string, double>(StringComparer.Ordinal)
        {
            ["Cost"] = _currentCost,
            ["RefreshCount"] = 0,
            ["CostScalingCoefficient"] = 0,
            ["RemainingTime"] = 0,
            ["MaxTime"] = 0,
        };
        _currentCost = _settings?.BaseCost ?? 0;
        _costScalingCoefficient = _settings?.CostScalingCoefficient ?? 0;
    }

    /// <summary>The live controller, or none.</summary>
    public static StoreCardRefresherController? Instance { get; private set; }

    /// <summary>The reroll's dialogs; none until the store screen provides them, and the button then opens nothing.</summary>
    public static IStoreCardRefreshDialogs? dialogs { get; set; }

    public double currentCost => _currentCost;

    public double currentBaseCost => _currentBaseCost;

    /// <summary>
    /// True only when _settings is present; OnTimerReset and OnScreenEnter rely on that when they
    /// read _settings without a null check.
    /// </summary>
    public bool IsFeatureAvailable()
    {
        if (UserDataService.instance is not { } service || _settings is null || !_isFeatureEnabled)
        {
            return false;
        }

        return service.contentMode == UserData.Content.Permanent ? _settings.EnabledOnMainGame : _settings.EnabledOnEvent;
    }

    public bool ShouldDisplayButton()
    {
        if (UserDataService.instance is not { } service || DataManager.instance.coreConfigurationData is not { } core)
        {
            return false;
        }

        if (service.contentMode != UserData.Content.Permanent)
        {
            return true;
        }

        // seasonIndex counts from 0 and the configured minimum from 1: with a minimum of 3, index
        // 2 is the first to show the button. Event parks returned above and skip this test.
        return UserData.current?.currentUserDataProgress is { } progress && progress.seasonIndex + 1 >= core.MinStoreCardRefreshSeason;
    }

    /// <summary>Shown only when offered here and a price could be computed: a reroll is never free by accident.</summary>
    public void DisplayRefreshButton()
    {
        bool show = IsFeatureAvailable() && ShouldDisplayButton() && _currentCost > 0;
        _buttonContainer?.SetActive(show);
        if (show)
        {
            RefreshPriceButton();
        }
    }

    public void RefreshPriceButton()
    {
        if (_buttonPrice is not null)
        {
            _buttonPrice.Text = Math.Truncate(_currentCost).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnRefreshButtonPressed()
    {
        if (dialogs is not { } shown)
        {
            Debug.LogError(LOG_TAG + "No purchase dialog to show.");
            return;
        }

        shown.ShowRefreshPurchase(REFRESH_TITLE, REFRESH_TEXT, _currentCost.ToString(CultureInfo.InvariantCulture), PurchaseRefresh);
    }

    /// <summary>Takes the coins and rerolls; a player who cannot afford it sees the upsell and keeps the cards.</summary>
    public void PurchaseRefresh()
    {
        // Read once before the reroll, because Refresh moves _currentCost on to the next price.
        // The fraction is dropped as on the button: 12.7 charges 12, and 0.9 becomes 0 and ends
        // the purchase here.
        double price = Math.Truncate(_currentCost);
        if (price <= 0 || UserDataService.instance is not { } service)
        {
            return;
        }

        if (Math.Truncate(UserData.current?.ruvaRavav ?? 0) < price)
        {
            dialogs?.ShowHardCurrencyUpsell();
            return;
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.purchase.asset, 1f);
        service.RemoveCurrency(UserData.Currency.RuvaRavav, price, true, CURRENCY_SOURCE, "", "", "", "", "", 0, 0, UserData.Content.None);
        Refresh();
        RefreshPriceButton();
    }

    /// <summary>
    /// Rerolls the cards, then raises the count, the prices and the save. Without progress data the
    /// cards are still rerolled, but count and price stay as they were. It takes no coins itself;
    /// PurchaseRefresh does that first.
    /// </summary>
    public void Refresh()
    {
        StoreState? store = UserDataService.instance?.storeState;
        store?.UpdateCards();
        store?.Refresh();

        if (UserData.current?.currentUserDataProgress is not { } progress)
        {
            Debug.LogError(LOG_TAG + "Failed while trying to access the refresh count");
            return;
        }

        int count = progress.StoreCardRefreshCount + 1;
        // The stored count stops at the cap: with a cap of 5, a sixth reroll gives Math.Min(6, 5)
        // = 5. A cap of 0 skips this and lets the count grow.
        if (_settings is { RefreshCap: > 0 } capped)
        {
            count = Math.Min(count, capped.RefreshCap);
        }

        UpdateCosts(count);
        progress.StoreCardRefreshCount = count;
        // One save at a time: a reroll made while a save is running changes the count but starts
        // no second save.
        if (!_isSavingTheGame)
        {
            _isSavingTheGame = true;
            GenericStore.instance.SaveAsync(OnSaveGameComplete, StoreServiceType.Both);
        }
    }

    public void UpdateCosts(int refreshCount)
    {
        // The order matters. The charged price is worked out from the old base first, and only
        // then does the base advance; swapped, the charged price would include the same step
        // twice. At the cap GetCost() returns _currentCost, so the base takes on the charged
        // price.
        SetContextVariablesWithRemainingTime(_currentBaseCost, refreshCount);
        _currentCost = GetCost();
        SetContextVariablesWithMaxTime(_currentBaseCost, refreshCount);
        _currentBaseCost = GetCost();
    }

    /// <summary>One step of the price chain; at the cap the price stops rising.</summary>
    public double GetCost()
    {
        if (_contextVariables is null)
        {
            return 0;
        }

        if (_settings is { RefreshCap: > 0 } capped && _contextVariables["RefreshCount"] >= capped.RefreshCap)
        {
            return _currentCost;
        }

        // Without core configuration the price is 0, which hides the button at the next
        // DisplayRefreshButton and makes PurchaseRefresh do nothing.
        return DataManager.instance.coreConfigurationData?.GetStoreCardRefreshCost(_contextVariables) ?? 0;
    }

    /// <summary>The price after <paramref name="refreshes"/> + 1 steps from the base cost; only the last step may use the time left.</summary>
    public double GetCost(int refreshes, bool useMaxTime)
    {
        double cost = _settings?.BaseCost ?? 0;
        for (int k = 0; k <= refreshes; k++)
        {
            // With refreshes = 2 and useMaxTime false, steps 0 and 1 use the full interval and
            // step 2 the time left. UpdateCosts follows the same chain one step at a time, so
            // below the cap both routes apply the same steps.
            if (k == refreshes && !useMaxTime)
            {
                SetContextVariablesWithRemainingTime(cost, k);
            }
            else
            {
                SetContextVariablesWithMaxTime(cost, k);
            }

            cost = GetCost();
        }

        return cost;
    }

    public void SetContextVariablesWithMaxTime(double cost, int refreshCount) => SetContextVariables(cost, refreshCount, _maxTime);

    public void SetContextVariablesWithRemainingTime(double cost, int refreshCount)
    {
        // The time left is raised to _minTime and rounded up to whole seconds: with a minimum of
        // 360, both 100 and 359.2 seconds left count as 360. Without a timer the full interval is
        // used.
        double remaining = UserDataService.instance?.storeState?.resetTimer is { } timer
            ? Math.Ceiling(Math.Max(timer.remainingTime.TotalSeconds, _minTime))
            : _maxTime;
        SetContextVariables(cost, refreshCount, remaining);
    }

    /// <summary>
    /// Clears the flag whether or not the save failed, so an error does not block the save of a
    /// later reroll.
    /// </summary>
    public void OnSaveGameComplete(GSError? error) => _isSavingTheGame = false;

    /// <summary>The reset timer rerolled the cards by itself: the period's count and the price start again.</summary>
    public void OnTimerReset()
    {
        if (UserData.current?.currentUserDataProgress is not { } progress)
        {
            Debug.LogError(LOG_TAG + "Failed while trying to access the refresh count");
            return;
        }

        // The count is cleared even where the button is not offered; only the prices depend on
        // availability.
        progress.StoreCardRefreshCount = 0;
        if (IsFeatureAvailable())
        {
            _currentCost = _settings!.BaseCost;
            _currentBaseCost = _settings.BaseCost;
            RefreshPriceButton();
        }
    }

    /// <summary>Each entry into the store: the costs are worked out again from the saved count and the timer.</summary>
    public void OnScreenEnter()
    {
        if (IsFeatureAvailable())
        {
            // The time bounds must be set before the GetCost calls below, which read them. An
            // interval of 3600 seconds with a multiplier of 0.1 gives a minimum of 360.
            if (UserDataService.instance?.storeState?.resetTimer is { } timer)
            {
                _maxTime = Math.Ceiling(timer.interval);
                _minTime = _maxTime * _settings!.MinValueMultiplier;
            }

            int count = UserData.current?.currentUserDataProgress?.StoreCardRefreshCount ?? 0;
            _currentCost = GetCost(count, false);
            _currentBaseCost = GetCost(count, true);
        }

        DisplayRefreshButton();
    }

    /// <summary>The store screen disposes it when destroyed.</summary>
    public void Dispose() => CleanUp();

    private void SetContextVariables(double cost, int refreshCount, double remainingTime)
    {
        if (_contextVariables is null)
        {
            return;
        }

        _contextVariables["Cost"] = cost;
        _contextVariables["RefreshCount"] = refreshCount;
        _contextVariables["CostScalingCoefficient"] = _costScalingCoefficient;
        _contextVariables["RemainingTime"] = remainingTime;
        _contextVariables["MaxTime"] = _maxTime;
    }

    private void CleanUp()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_refreshButton is not null && _onRefreshButtonDelegate is not null)
        {
            _refreshButton.OnClick.RemoveListener(_onRefreshButtonDelegate);
        }

        // Only the registered controller gives up the slot; disposing a rejected second one leaves
        // the live instance in place.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
