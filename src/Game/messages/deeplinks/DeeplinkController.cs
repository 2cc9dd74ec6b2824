using Features.Crates;

/// <summary>
/// The operations a deep link can trigger, bound by name in the deep-link settings. Holds no state: each
/// reads its values from the link in progress and works through the game's services.
/// </summary>
public partial class DeeplinkController : Behaviour
{
    /// <summary>Runs the named operation; an unknown name fails, which stops the link's remaining actions.</summary>
    public void Invoke(string operation)
    {
        switch (operation)
        {
            case nameof(DirectPlayerToWindow):
                DirectPlayerToWindow();
                break;
            case nameof(WatchAds):
                WatchAds();
                break;
            case nameof(ShowPromo):
                ShowPromo();
                break;
            case nameof(ViewOfferwall):
                ViewOfferwall();
                break;
            case nameof(DirectToAction):
                DirectToAction();
                break;
            case nameof(ClaimIncentivizedReward):
                ClaimIncentivizedReward();
                break;
            default:
                throw new InvalidOperationException("#DEEPLINK# The deep-link action " + operation + " is not an operation of the deep-link controller.");
        }
    }

    /// <summary>Opens the screen or HUD entry the link's "screen" names (exact letter case); a locked screen shows its unlock bubble instead.</summary>
    public void DirectPlayerToWindow()
    {
        string screen = Query("screen");
        Debug.LogFormat("#DEEPLINK# Screen ID {0}", screen);
        switch (screen)
        {
            case "Store":
                TryOpeningScreenButtons(ScreenID.Store);
                break;
            case "BusinessUpgrade":
                TryOpeningScreenButtons(ScreenID.BusinessUpgrade);
                break;
            case "Character":
                TryOpeningScreenButtons(ScreenID.Character);
                break;
            case "Leaderboard":
                FindFirstObjectByType<LeaderboardButton>()?.HandlePress();
                break;
            case "Event":
                DeeplinkService.instance?.eventController?.OnEventButtonPressed();
                break;
            case "Trade":
                if (isTradeAvailable())
                {
                    TradeDialogEvents.OnTradeBubbleClicked();
                }
                else
                {
                    Debug.LogWarning("#DEEPLINK# No trade is on offer in this park: the link leaves the player on the map");
                }

                break;
            case "Offerwall":
                if (CanBeEnabled(ScreenID.Store))
                {
                    ScreenManager.instance?.ShowScreen(ScreenID.Store);
                    ViewOfferwall();
                }

                break;
            default:
                if (Enum.GetNames<ScreenID>().Contains(screen, StringComparer.Ordinal))
                {
                    ScreenManager.instance?.ShowScreen(Enum.Parse<ScreenID>(screen));
                }
                else
                {
                    Debug.LogErrorFormat("#DEEPLINK# Screen ID {0} is not defined in game", screen);
                }

                break;
        }
    }

    /// <summary>Waits (without limit, past the link's end) for a rewarded ad, then starts the offer the link's "ads" names.</summary>
    public void WatchAds()
    {
        ConnectionTester.ForceConnectionTest(static _ => { });
        string ads = Query("ads");
        DeeplinkService.instance?.WaitForAdAvailability(() =>
        {
            Debug.LogError("#DEEPLINK Waiting");
            switch (ads)
            {
                case "Multiplier":
                    if (HudManager.instance.videoAdsButton is { } button)
                    {
                        button.forceTriggerVideoAd = true;
                        button.HandleButtonClicked();
                    }

                    break;
                case "SoftCurrency":
                    if (ScreenManager.instance?.GetScreenFromScreenID(ScreenID.Map) is MapScreen map && map.liquorAdController.AllRequirementsMet())
                    {
                        map.liquorAdController.OnDoviPressed(true);
                    }

                    break;
                default:
                    Debug.LogErrorFormat("#DEEPLINK# Ads variant {0} not available", ads);
                    break;
            }
        });
    }

    /// <summary>Once the offerwall is ready: the store scrolled to its banner, which is pressed, and the sale marked seen.</summary>
    public void ViewOfferwall()
    {
        ConnectionTester.ForceConnectionTest(static _ => { });
        OfferwallTapjoy.instance?.CheckOfferwallReadiness(static () =>
        {
            if (ScreenManager.instance?.GetScreenFromScreenID(ScreenID.Store) is StoreScreen store)
            {
                store.ScrollToOfferwallBannerAndClick(0.1f);
            }

            if (UserData.current is { } account)
            {
                account.offerwallSaleHasBeenSeen = true;
            }
        });
    }

    /// <summary>Presses the HUD's season promotion button while a season promotion is active, else the global promotion's button.</summary>
    public void ShowPromo()
    {
        if (isSeasonPromoLive())
        {
            pressSeasonPromo();
        }
        else if (isGlobalPromoLive())
        {
            pressGlobalPromo();
        }
    }

    /// <summary>Whether a season promotion is live; tests put their own.</summary>
    internal Func<bool> isSeasonPromoLive { get; set; } = static () => SeasonPromoController.instance.HasAnActivePromo();

    /// <summary>Whether a global promotion is live; tests put their own.</summary>
    internal Func<bool> isGlobalPromoLive { get; set; } = static () => GlobalPromoController.instance.HasAnActivePromo();

    internal Action pressSeasonPromo { get; set; } = static () => FindFirstObjectByType<PromoAttract>()?.OnButtonPressed();

    internal Action pressGlobalPromo { get; set; } = static () => FindFirstObjectByType<GlobalPromoButton>()?.OnButtonPressed();

    /// <summary>Whether a trade is on offer for a trade link. Tests put their own.</summary>
    internal Func<bool> isTradeAvailable { get; set; } = IsTradeAvailable;

    /// <summary>Refreshes the active park's trades; true when its trade state then holds a trade to show.</summary>
    private static bool IsTradeAvailable()
    {
        if (UserDataService.instance is not { } data || TradeService.instance is not { } trades)
        {
            return false;
        }

        trades.UpdateAvailableTrades(data.contentMode);
        return data.tradeState is { currentTradeData: not null };
    }

    /// <summary>The link's "action": a trunk of the store, the boss fight once the season's goals are done, or the promotion.</summary>
    public void DirectToAction()
    {
        switch (Query("action"))
        {
            case "Trunks":
                // A type that names no crate type fails, which ends the link's actions.
                CrateType type = Enum.Parse<CrateType>(Query("type"), ignoreCase: true);
                if (ScreenManager.instance?.GetScreenFromScreenID(ScreenID.Store) is { } store)
                {
                    SceneObject? card = store.SceneObject.GetComponentsInChildren<StoreTrunkList>(true)
                        .Select(list => list.GetTrunkObjectForType(type, true))
                        .FirstOrDefault(static found => found is not null);
                    card?.GetComponent<IStoreTrunkCardDisplay>()?.OnCardPressed();
                }

                break;
            case "Bossfight":
                if (IsBossFightAvailable())
                {
                    ScreenManager.instance?.GetScreenFromScreenID(ScreenID.Map);
                    FindFirstObjectByType<SeasonProgressDisplay>()?.HandleEndSeasonPressed();
                }

                break;
            case "Promo":
                ShowPromo();
                break;
        }
    }

    /// <summary>Claims the server reward of the link's "offer"; an empty id is sent as it is.</summary>
    public void ClaimIncentivizedReward() => DeeplinkRewardService.instance?.ConsumeDeeplinkOffer(Query("offer"));

    private static bool CanBeEnabled(ScreenID screen) => DataManager.instance.coreConfigurationData?.CanHudButtonBeEnabled(screen) ?? true;

    private static bool IsBossFightAvailable() =>
        UserData.current is { } account && SeasonService.instance?.currentSeasonData is { } season && account.goal >= season.goalsUntilComplete;

    private static void TryOpeningScreenButtons(ScreenID screen)
    {
        if (CanBeEnabled(screen))
        {
            ScreenManager.instance?.ShowScreen(screen);
            return;
        }

        HudManager hud = HudManager.instance;
        SceneObject? button = screen switch
        {
            ScreenID.Store => hud.storeScreenButton,
            ScreenID.BusinessUpgrade => hud.businessScreenButton,
            _ => hud.characterScreenButton,
        };
        button?.GetComponent<ScreenButton>()?.OpenBubbleText();
    }

    private static string Query(string key) => DeeplinkService.instance?.GetValueByQuery(key) ?? "";
}
