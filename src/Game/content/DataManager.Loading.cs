/*
 * Runs start-up loading in a fixed order and stops at the first failure. LoadDataAsync waits for
 * the AB tests and the bundles, loads the localization settings, reads the economy and the event,
 * then starts the permanent loaders and, if an event manager was read, the event loaders. Its
 * waits go through WaitUntil, which calls Fail when the time is up; Fail records _loadError, and
 * LoadDataAsync checks that field after its waits and ends. MissingPermanentContent checks the
 * permanent results before the event stage begins. _allDataLoaded is set only if nothing failed on
 * the way.
 */
using Engine.Routines;
using Engine.Timing;
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

// The three loading stages: localization, permanent content, event content.
public sealed partial class DataManager
{
    /// <summary>How long any one wait of the load may take before start-up stops with an error, in unscaled seconds.</summary>
    public const double DEFAULT_LOAD_WAIT_LIMIT_SECONDS = 120;

    /// <summary>
    /// Serves as the stop signal too: a non-null value ends a running WaitUntil and makes
    /// WaitForBundle return at once.
    /// </summary>
    private string? _loadError;

    // Set when the event manager was looked for and could not be read: then there is no telling whether an event runs.
    private bool _eventManagerLoadFailed;

    /// <summary>The limit on each wait of the load (a bundle, the AB tests, a loader); a wait past it stops start-up with <see cref="loadError"/>.</summary>
    public double loadWaitLimitSeconds { get; set; } = DEFAULT_LOAD_WAIT_LIMIT_SECONDS;

    /// <summary>The one start-up error of the load, naming what is missing; null while the load is fine.</summary>
    public string? loadError => _loadError;

    /// <summary>Raised once, with <see cref="loadError"/>, when the load stops; the preloader shows it and offers <see cref="Retry"/>.</summary>
    public event Action<string>? onLoadFailed;

    /// <summary>Whether the event manager could not be read, so the event park's state is unknown (not "no event").</summary>
    public bool eventManagerLoadFailed => _eventManagerLoadFailed;

    /// <summary>The routine of the three loading stages; the caller runs it.</summary>
    public IEnumerator LoadDataAsync()
    {
        // A missing Preloader instance counts as not ready, so the wait goes on until one appears
        // or the limit passes. One error check after both waits is enough, because WaitForBundle
        // does nothing once an error is set.
        yield return WaitUntil(() => Preloader.instance?.abTestsInitialized == true, "the AB tests to be applied");
        yield return WaitForBundle(DATA_BUNDLE);
        if (_loadError is not null)
        {
            yield break;
        }

        EnableEconomyService();

        Routine localization = StartLoader(LoadLocalizationSettingsDataAsync());
        _loadStage = LOCALIZATION_STAGE;
        _totalFilesLoading = 1;
        yield return WaitForLoader(localization, UI_LOCALIZATION_SETTINGS);
        if (_loadError is not null)
        {
            yield break;
        }

        // Checked on its own before the other assets, because the two later stage texts are read
        // from this object.
        if (uiLocalizationSettings is null)
        {
            Fail(MissingMessage([UI_LOCALIZATION_SETTINGS]));
            yield break;
        }

        _isLocalizationInitialized = true;

        yield return WaitUntil(() => IsLoaded(EVENT_COMMON_BUNDLE) || IsLoaded(EVENT_BALANCE_BUNDLE) || IsLoaded(EVENT_CONTENT_BUNDLE),
            "one of the bundles \"" + EVENT_COMMON_BUNDLE + "\", \"" + EVENT_BALANCE_BUNDLE + "\" or \"" + EVENT_CONTENT_BUNDLE + "\"");
        if (_loadError is not null)
        {
            yield break;
        }

        // Must come before the permanent check, which needs permanentEconomy, and before the event
        // stage, which takes its arguments from scheduledEventData and eventBalance.
        ReadEconomyAndEvent();

        yield return WaitForBundle(COSTUMES_BUNDLE);
        yield return WaitForBundle(PREFABS_BUNDLE);
        if (_loadError is not null)
        {
            yield break;
        }

        // Has to precede the StartLoader calls: a loader begins to run when it is started, and the
        // character and business callbacks write into these tables.
        NewTables();

        (Routine Routine, string Name)[] permanent =
        [
            (StartLoader(LoadCoreConfigurationDataAsync()), CORE_SETTINGS),
            (StartLoader(LoadPermanentMapConfigurationDataAsync()), MAP_SETTINGS),
            (StartLoader(LoadPermanentCharacterDataListAsync()), CHARACTER_DATA_LIST),
            (StartLoader(LoadPermanentBusinessDataListAsync()), BUSINESS_DATA_LIST),
            (StartLoader(LoadPermanentSeasonDataListAsync()), SEASON_DATA_LIST),
            (StartLoader(LoadPermanentAdBonusDataAsync()), DEFAULT_AD_BONUS),
            (StartLoader(LoadPermanentPromoConfigurationDataAsync()), PROMO_SETTINGS),
            (StartLoader(LoadPermanentGlobalPromoConfigurationDataAsync()), GLOBAL_PROMO_SETTINGS),
            (StartLoader(LoadLootConfigurationDataAsync()), LOOT_SETTINGS),
            (StartLoader(LoadStoreConfigurationDataAsync()), STORE_SETTINGS),
            (StartLoader(LoadPurchaseConfigurationDataAsync()), PURCHASE_SETTINGS),
            (StartLoader(LoadNotificationConfigurationDataAsync()), NOTIFICATION_SETTINGS),
            (StartLoader(LoadBossConfigurationDataAsync()), BOSS_SETTINGS),
            (StartLoader(LoadAudioConfigurationDataAsync()), AUDIO_SETTINGS),
            (StartLoader(LoadAdMediationConfigurationDataAsync()), AD_MEDIATION_SETTINGS),
            (StartLoader(LoadOfferwallConfigurationDataAsync()), OFFERWALL_SETTINGS),
            (StartLoader(LoadShareConfigurationDataAsync()), SHARE_SETTINGS),
            (StartLoader(LoadFacebookFriendsConfigurationDataAsync()), FACEBOOK_FRIENDS_SETTINGS),
            (StartLoader(LoadAppleSignInConfigurationDataAsync()), APPLE_SIGN_IN_SETTINGS),
            (StartLoader(LoadLeaderboardConfigurationDataAsync()), LEADERBOARD_SETTINGS),
            (StartLoader(LoadShardDataListAsync()), SHARD_DATA_LIST),
            (StartLoader(LoadDeeplinkConfigDataAsync()), DEEPLINK_SETTINGS),
            (StartLoader(LoadAvatarBackgroundDataListAsync()), AVATAR_BACKGROUND_DATA_LIST),
        ];
        _currentFilesLoaded = 0;
        _totalFilesLoading = permanent.Length;
        _loadStage = uiLocalizationSettings.loadingDatas.GetLocalized();
        // The loaders already run side by side, so this order only decides which is waited for
        // first; a finished one passes at once. The limit is counted afresh for each wait: with
        // 120 seconds, a first loader that takes 100 and a second that ends at 190 both pass, as
        // the second was waited for only 90.
        foreach ((Routine routine, string name) in permanent)
        {
            yield return WaitForLoader(routine, name);
            if (_loadError is not null)
            {
                yield break;
            }
        }

        List<string> missing = MissingPermanentContent();
        if (missing.Count > 0)
        {
            Fail(MissingMessage(missing));
            yield break;
        }

        // Without an event manager the whole event stage is skipped and the load still succeeds.
        // With a manager but no balance, the character and business loaders get null and leave
        // empty lists.
        if (eventManagerData is not null)
        {
            EventBalanceData? balance = eventBalance;
            (Routine Routine, string Name)[] events =
            [
                (StartLoader(LoadEventCharacterDataListAsync(balance?.characters)), "the event's characters"),
                (StartLoader(LoadEventBusinessDataListAsync(balance?.businesses)), "the event's businesses"),
                (StartLoader(LoadEventMilestoneSettingsAsync(scheduledEventData?.rewards)), "the event's milestones"),
                (StartLoader(LoadEventAdBonusDataAsync(balance?.adBonusData)), "the event's ad bonus"),
            ];
            _currentFilesLoaded = 0;

            // The ad-bonus loader never waits, so its count is always cleared above: the total leaves it out.
            _totalFilesLoading = events.Length - 1;
            _loadStage = uiLocalizationSettings.loadingEvents.GetLocalized();
            foreach ((Routine routine, string name) in events)
            {
                yield return WaitForLoader(routine, name);
                if (_loadError is not null)
                {
                    yield break;
                }
            }
        }

        // Set before the mappings are filled. Missing event content does not prevent this; missing
        // permanent content or a wait past its limit does.
        _allDataLoaded = true;
        PopulateEventContentMappings();
    }

    /// <summary>Runs <see cref="LoadDataAsync"/> to its end, then <see cref="LoadServicesAsync"/>.</summary>
    public IEnumerator LoadDataAndServicesAsync()
    {
        yield return LoadDataAsync();
        // LoadDataAsync ends normally after a failure as well, so this is reached even when
        // loadError is set.
        yield return LoadServicesAsync();
    }

    private static bool IsLoaded(string bundle) => AssetManager.Instance.IsBundleLoaded(bundle);

    private static Routine StartLoader(IEnumerator loader) => TaskManager.CreateTask(loader).Start();

    private static void EnableEconomyService()
    {
        if (ServiceManager.instance is not { } services)
        {
            Debug.LogWarning("DataManager: there is no services object, so the economy service is not enabled.");
            return;
        }

        // Reuses a component that is already there, so a repeated load adds no second one.
        EconomyServiceBehaviour behaviour = services.GetComponent<EconomyServiceBehaviour>() ?? services.SceneObject.AddComponent<EconomyServiceBehaviour>();
        behaviour.Enabled = true;
    }

    /// <summary>The permanent economy and the event, read at once from whichever bundles are loaded now.</summary>
    private void ReadEconomyAndEvent()
    {
        AssetManager assets = AssetManager.Instance;
        // A failure is only logged here; MissingPermanentContent later finds the null and stops
        // the load.
        permanentEconomy = assets.GetAsset<Kestrelwick.EconomyEngine.Economy>(PERMANENT_ECONOMY,
            ex => Debug.LogError("DataManager.LoadDataAndServicesAsync: Failed to load permanent economy. Exception=" + ex.Message));
        eventManagerData = assets.GetAssetFromBundle<EventManagerData>(EVENT_COMMON_BUNDLE, EVENT_MANAGER,
            ex => Debug.LogError("DataManager.LoadDataAndServicesAsync: Failed to load event manager data. Exception=" + ex.Message));
        _eventManagerLoadFailed = eventManagerData is null;
        eventCommonData = assets.GetAssetFromBundle<EventCommonData>(EVENT_COMMON_BUNDLE, EVENT_COMMON_SETTINGS,
            ex => Debug.LogError("DataManager.LoadDataAndServicesAsync: Failed to load event common data. Exception=" + ex.Message));

        if (eventManagerData is null)
        {
            return;
        }

        scheduledEventData = eventManagerData.scheduledEvent;
        // Tells two cases apart: a manager with no scheduled event leaves the flag false, meaning
        // no event, while one that names an event whose data is null sets it, meaning unknown. The
        // method goes on in both cases, and the null event then gives a null balance and skin.
        if (eventManagerData.hasScheduledEvent && scheduledEventData is null)
        {
            // The manager names an event that cannot be read: as unknown as a manager that cannot be read.
            Debug.LogError("DataManager.LoadDataAndServicesAsync: Failed to load the scheduled event " + eventManagerData.scheduledEventReference.path + ".");
            _eventManagerLoadFailed = true;
        }

        eventBalance = scheduledEventData?.balance;
        eventSkin = scheduledEventData?.skin;
        if (eventBalance is not { } balance)
        {
            return;
        }

        // The parts of the balance are taken one by one: a missing economy, season list or promo
        // configuration is logged, and the others are still read.
        if (balance.economy is { } economy)
        {
            eventEconomy = economy;
            // scheduledEventData cannot be null here, because the balance was read through it. The
            // rewards are set up only when the event economy exists; their Preload follows later
            // in LoadEventMilestoneSettingsAsync.
            scheduledEventData!.rewards?.Setup();
        }
        else
        {
            Debug.LogError("DataManager.LoadDataAndServicesAsync: Failed to load event economy.");
        }

        if (balance.seasons is { } seasons)
        {
            allEventSeasonsData = seasons.dataList;
        }
        else
        {
            Debug.LogError("DataManager.LoadDataAndServicesAsync: Failed to load event seasons list.");
        }

        if (balance.promoConfiguration is { } promo)
        {
            eventPromoConfigurationData = promo;
        }
        else
        {
            Debug.LogError("DataManager.LoadDataAndServicesAsync: Failed to load event promo configuration.");
        }

        if (balance.globalPromoConfiguration is { } globalPromo)
        {
            eventGlobalPromoConfigurationData = globalPromo;
        }
    }

    /// <summary>Every asset the main park cannot run without, by the name it is loaded under, that the stage did not find.</summary>
    private List<string> MissingPermanentContent()
    {
        var missing = new List<string>();
        void Need(object? loaded, string name)
        {
            if (loaded is null)
            {
                missing.Add(name);
            }
        }

        Need(permanentEconomy, PERMANENT_ECONOMY);
        Need(coreConfigurationData, CORE_SETTINGS);
        Need(permanentMapConfigurationData, MAP_SETTINGS);
        // An empty list is passed as null, so a list asset that was not found and one without
        // usable entries are reported alike.
        Need(_managedCharacterData.allData.Count > 0 ? _managedCharacterData : null, CHARACTER_DATA_LIST);
        Need(_managedBusinessData.allData.Count > 0 ? _managedBusinessData : null, BUSINESS_DATA_LIST);
        Need(allPermanentSeasonsData.Count > 0 ? allPermanentSeasonsData : null, SEASON_DATA_LIST);
        Need(permanentAdBonusData, DEFAULT_AD_BONUS);
        Need(permanentPromoConfigurationData, PROMO_SETTINGS);
        Need(permanentGlobalPromoConfigurationData, GLOBAL_PROMO_SETTINGS);
        Need(lootConfigurationData, LOOT_SETTINGS);
        Need(storeConfigurationData, STORE_SETTINGS);
        Need(purchaseConfigurationData, PURCHASE_SETTINGS);
        Need(notificationConfigurationData, NOTIFICATION_SETTINGS);
        Need(bossConfigurationData, BOSS_SETTINGS);
        Need(audioConfigurationData, AUDIO_SETTINGS);
        Need(adMediationConfigurationData, AD_MEDIATION_SETTINGS);
        Need(offerwallConfigurationData, OFFERWALL_SETTINGS);
        Need(shareConfigurationData, SHARE_SETTINGS);
        Need(facebookFriendsConfigurationData, FACEBOOK_FRIENDS_SETTINGS);
        Need(AppleSignInConfigurationData, APPLE_SIGN_IN_SETTINGS);
        Need(leaderboardConfigurationData, LEADERBOARD_SETTINGS);
        Need(allShardDatas.Count > 0 ? allShardDatas : null, SHARD_DATA_LIST);
        Need(deeplinkConfigs, DEEPLINK_SETTINGS);
        // Names null seasons by zero-based position: a null third season adds the list name
        // followed by " entry 2". An empty list adds nothing here, as the list itself was reported
        // above.
        for (int i = 0; i < allPermanentSeasonsData.Count; i++)
        {
            Need(allPermanentSeasonsData[i], SEASON_DATA_LIST + " entry " + i);
        }

        return missing;
    }

    private static string MissingMessage(IEnumerable<string> missing) =>
        "Start-up stopped: the configuration is missing " + string.Join(", ", missing.Select(m => "\"" + m + "\"")) + ".";

    /// <summary>Stops the load with its one start-up error; later failures of the same load are not reported again.</summary>
    private void Fail(string message)
    {
        if (_loadError is not null)
        {
            return;
        }

        // Stored before the event is raised, so a handler that reads loadError finds the message.
        // The handlers run inside this call, before the loading routine gets to its yield break.
        _loadError = message;
        Debug.LogError(message);
        onLoadFailed?.Invoke(message);
    }

    private IEnumerator WaitForBundle(string bundle)
    {
        if (_loadError is null)
        {
            yield return WaitUntil(() => IsLoaded(bundle), "the bundle \"" + bundle + "\"");
        }
    }

    /// <summary>
    /// IsDone says that the loader has ended, not that it found its asset, so the results need
    /// their own check. Giving up ends only the waiting; nothing here stops the loader itself.
    /// </summary>
    private IEnumerator WaitForLoader(Routine loader, string name) =>
        WaitUntil(() => loader.IsDone, "the loader of \"" + name + "\"");

    /// <summary>Re-checks once per frame; past <see cref="loadWaitLimitSeconds"/> the load stops with an error naming what it waited for.</summary>
    private IEnumerator WaitUntil(Func<bool> condition, string what)
    {
        // Unscaled time keeps the limit in real seconds even if game time is slowed or paused.
        double start = Time.UnscaledTime;
        // The condition is tested before any waiting, so one that already holds costs no frame.
        // The loop also ends quietly when an error was set elsewhere, so a caller must look at
        // _loadError and not take the return as success.
        while (_loadError is null && !condition())
        {
            // The limit is read again on each check, so a change applies to a wait in progress.
            // With a limit of 0, a condition that does not hold at the first check fails at once.
            if (Time.UnscaledTime - start >= loadWaitLimitSeconds)
            {
                Fail(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"Start-up stopped: gave up waiting for {what} after {loadWaitLimitSeconds:0.#} seconds."));
                yield break;
            }

            yield return null;
        }
    }
}
