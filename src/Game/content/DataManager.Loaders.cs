/*
 * Loads the configuration assets and content lists of the main park and the event into the
 * manager's fields. LoadByName waits for the asset manager, keeps the asset, runs an optional
 * follow-up routine and then raises _currentFilesLoaded. The character, business and avatar
 * background lists go through LoadListContentAsync into a new ManagedDataList, and their loaders
 * raise the counter themselves. The event loaders get their data as arguments, because
 * ReadEconomyAndEvent has already read the event. LoadDataAsync runs the loaders of a stage side
 * by side, so a loader must not rely on another of its stage having finished.
 */
using Engine.Assets;
using Features.Avatars;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

// One loader per configuration asset or list. Each ends (and counts) whether or not its asset was found;
// a missing asset skips its after-loading steps and is reported by the check after the stage.
public sealed partial class DataManager
{
    /// <summary>
    /// LoadDataAsync checks for a null result straight after this loader and stops there, because
    /// the later stage texts come from this asset.
    /// </summary>
    private IEnumerator LoadLocalizationSettingsDataAsync() =>
        LoadByName<UILocalizationSettings>(UI_LOCALIZATION_SETTINGS, true, a => uiLocalizationSettings = a);

    private IEnumerator LoadCoreConfigurationDataAsync() =>
        LoadByName<CoreConfigurationData>(CORE_SETTINGS, false, a => coreConfigurationData = a, AfterCoreConfiguration);

    /// <summary>
    /// Runs inside the core loader, so that loader counts as finished only when the assets are
    /// preloaded and the dialog map is built.
    /// </summary>
    private IEnumerator AfterCoreConfiguration(CoreConfigurationData core)
    {
        yield return core.PreloadAssets();
        BuildDialogMap(core);
    }

    /// <summary>Dialog templates by the lower-case file name of their path, without folder and extension; empty paths are left out.</summary>
    private void BuildDialogMap(CoreConfigurationData core)
    {
        // Starts from an empty map, so a repeated load does not clash with its own earlier
        // entries.
        _dialogPrefabMap = new Dictionary<string, AssetReferencePrefab>(StringComparer.Ordinal);
        foreach (AssetReferencePrefab? dialog in core.dialogConfigurationData?.assetReferenceDialogs ?? [])
        {
            if (dialog is null || string.IsNullOrEmpty(dialog.path))
            {
                continue;
            }

            // Backslashes become slashes first, since Path takes a backslash as a separator only
            // on Windows. For example, "UI\Popups\ShopDialog.prefab" becomes
            // "UI/Popups/ShopDialog.prefab" and then the key "shopdialog". Folders are not part of
            // the key, so two dialogs with the same file name in different folders clash and the
            // first is kept.
            string key = Path.GetFileNameWithoutExtension(dialog.path.Replace('\\', '/')).ToLower(CultureInfo.InvariantCulture);
            AddUnique(_dialogPrefabMap, key, dialog, "the dialog catalogue");
        }
    }

    /// <summary>
    /// Wait turns the routine returned by Preload into the IEnumerator that LoadByName takes as its
    /// follow-up step.
    /// </summary>
    private IEnumerator LoadPermanentMapConfigurationDataAsync() =>
        LoadByName<MapConfigurationData>(MAP_SETTINGS, false, a => permanentMapConfigurationData = a, map => Wait(map.Preload()));

    /// <summary>
    /// Both lists are renewed before the load, because ProcessPermanentCharacter adds to the
    /// costume list as well. If the list asset is missing they stay empty, and
    /// MissingPermanentContent treats an empty character list as missing.
    /// </summary>
    private IEnumerator LoadPermanentCharacterDataListAsync()
    {
        _managedCharacterData = new ManagedDataList<AbstractCharacterData>();
        _managedCostumeData = new ManagedDataList<CostumeData>();
        yield return LoadListContentAsync<CharacterAssetReferenceDataList, AssetReferenceAbstractCharacterData, AbstractCharacterData>(
            CHARACTER_DATA_LIST, _managedCharacterData, c => c.GetLegacyCardType(), ProcessPermanentCharacter);
        _currentFilesLoaded++;
    }

    private IEnumerator LoadPermanentBusinessDataListAsync()
    {
        _managedBusinessData = new ManagedDataList<BusinessData>();
        yield return LoadListContentAsync<BusinessAssetReferenceDataList, AssetReferenceBusinessData, BusinessData>(
            BUSINESS_DATA_LIST, _managedBusinessData, b => b.GetLegacyCardType(), ProcessPermanentBusiness);
        foreach (BusinessData business in _managedBusinessData.allData)
        {
            business.collectionMode = UserData.Content.Permanent;
        }

        _currentFilesLoaded++;
    }

    /// <summary>
    /// Takes the list as it is, null entries included, so MissingPermanentContent can name a
    /// missing season by its index.
    /// </summary>
    private IEnumerator LoadPermanentSeasonDataListAsync() =>
        LoadByName<SeasonAssetReferenceDataList>(SEASON_DATA_LIST, false, list => allPermanentSeasonsData = list.dataList);

    private IEnumerator LoadPermanentAdBonusDataAsync() =>
        LoadByName<AdBonusData>(DEFAULT_AD_BONUS, false, a =>
        {
            permanentAdBonusData = a;
            a.contentMode = UserData.Content.Permanent;
        });

    private IEnumerator LoadPermanentPromoConfigurationDataAsync() =>
        LoadByName<PromoConfigurationData>(PROMO_SETTINGS, false, a => permanentPromoConfigurationData = a, promo => Wait(promo.PreloadAssets()));

    private IEnumerator LoadPermanentGlobalPromoConfigurationDataAsync() =>
        LoadByName<GlobalPromoConfigurationData>(GLOBAL_PROMO_SETTINGS, false, a => permanentGlobalPromoConfigurationData = a, promo => Wait(promo.PreloadAssets()));

    /// <summary>From the application's built-in resources, not a bundle, so no AB test applies; polled once per frame.</summary>
    private IEnumerator LoadLootConfigurationDataAsync()
    {
        ResourceRequest request = Resources.LoadAsync<LootConfigurationSettings>(LOOT_SETTINGS);
        while (!request.isDone)
        {
            yield return null;
        }

        // The cast gives null both when nothing was found and when the asset is of another type;
        // MissingPermanentContent then reports LOOT_SETTINGS.
        lootConfigurationData = request.asset as LootConfigurationSettings;
        _currentFilesLoaded++;
    }

    /// <summary>
    /// Passes no error handler. If the asset is not found the field is left alone, and
    /// MissingPermanentContent names STORE_SETTINGS when it is null.
    /// </summary>
    private IEnumerator LoadStoreConfigurationDataAsync() =>
        LoadByName<StoreConfigurationData>(STORE_SETTINGS, false, a => storeConfigurationData = a);

    private IEnumerator LoadPurchaseConfigurationDataAsync() =>
        LoadByName<PurchaseConfigurationData>(PURCHASE_SETTINGS, false, a => purchaseConfigurationData = a);

    private IEnumerator LoadNotificationConfigurationDataAsync() =>
        LoadByName<NotificationConfigurationData>(NOTIFICATION_SETTINGS, false, a => notificationConfigurationData = a);

    private IEnumerator LoadBossConfigurationDataAsync() =>
        LoadByName<BossConfigurationData>(BOSS_SETTINGS, false, a => bossConfigurationData = a);

    private IEnumerator LoadAudioConfigurationDataAsync() =>
        LoadByName<AudioConfigurationData>(AUDIO_SETTINGS, false, a => audioConfigurationData = a);

    private IEnumerator LoadAdMediationConfigurationDataAsync() =>
        LoadByName<AdMediationConfigurationData>(AD_MEDIATION_SETTINGS, false, a => adMediationConfigurationData = a);

    private IEnumerator LoadOfferwallConfigurationDataAsync() =>
        LoadByName<OfferwallConfigurationData>(OFFERWALL_SETTINGS, false, a => offerwallConfigurationData = a);

    private IEnumerator LoadShareConfigurationDataAsync() =>
        LoadByName<ShareConfigurationData>(SHARE_SETTINGS, false, a => shareConfigurationData = a);

    private IEnumerator LoadFacebookFriendsConfigurationDataAsync() =>
        LoadByName<FacebookFriendsConfigurationData>(FACEBOOK_FRIENDS_SETTINGS, false, a => facebookFriendsConfigurationData = a);

    private IEnumerator LoadAppleSignInConfigurationDataAsync() =>
        LoadByName<AppleSignInConfigurationData>(APPLE_SIGN_IN_SETTINGS, false, a => AppleSignInConfigurationData = a);

    private IEnumerator LoadLeaderboardConfigurationDataAsync() =>
        LoadByName<LeaderboardConfigurationData>(LEADERBOARD_SETTINGS, false, a => leaderboardConfigurationData = a);

    private IEnumerator LoadShardDataListAsync() =>
        LoadByName<ShardsAssetReferenceDataList>(SHARD_DATA_LIST, true, null, AfterShardList);

    private IEnumerator AfterShardList(ShardsAssetReferenceDataList list)
    {
        yield return list.Preload();
        // Assigned after the preload, so allShardDatas keeps its old value until the preload has
        // ended.
        allShardDatas = list.dataList;
    }

    private IEnumerator LoadDeeplinkConfigDataAsync() =>
        LoadByName<DeeplinkConfigurationData>(DEEPLINK_SETTINGS, false, a => deeplinkConfigs = a);

    private IEnumerator LoadAvatarBackgroundDataListAsync()
    {
        _managedAvatarBackgroundData = new ManagedDataList<AvatarBackgroundData>();
        // Keyed by asset name, the key GetAvatarBackgroundData looks for. MissingPermanentContent
        // does not check this list, so an empty one does not stop start-up.
        yield return LoadListContentAsync<AvatarBackgroundAssetReferenceDataList, AssetReferenceAvatarBackgroundData, AvatarBackgroundData>(
            AVATAR_BACKGROUND_DATA_LIST, _managedAvatarBackgroundData, a => a.Name, null);
        _currentFilesLoaded++;
    }

    private IEnumerator LoadEventCharacterDataListAsync(CharacterAssetReferenceDataList? list)
    {
        // Renewed before the null check, so an event without a character list ends with empty
        // lists and not with those of an earlier load.
        _managedEventCostumeData = new ManagedDataList<CostumeData>();
        _managedEventCharacterData = new ManagedDataList<AbstractCharacterData>();
        if (list is not null)
        {
            yield return LoadListContentAsync<CharacterAssetReferenceDataList, AssetReferenceAbstractCharacterData, AbstractCharacterData>(
                list, _managedEventCharacterData, c => c.GetLegacyCardType(), ProcessEventCharacter);
        }

        _currentFilesLoaded++;
    }

    private IEnumerator LoadEventBusinessDataListAsync(BusinessAssetReferenceDataList? list)
    {
        _managedEventBusinessData = new ManagedDataList<BusinessData>();
        if (list is not null)
        {
            yield return LoadListContentAsync<BusinessAssetReferenceDataList, AssetReferenceBusinessData, BusinessData>(
                list, _managedEventBusinessData, b => b.GetLegacyCardType(), null);
            foreach (BusinessData business in _managedEventBusinessData.allData)
            {
                business.collectionMode = UserData.Content.TimeLimitedEvent;
            }
        }

        _currentFilesLoaded++;
    }

    private IEnumerator LoadEventMilestoneSettingsAsync(EventMilestoneSettings? rewards)
    {
        if (rewards is not null)
        {
            yield return rewards.Preload();
        }

        _currentFilesLoaded++;
    }

    private IEnumerator LoadEventAdBonusDataAsync(AdBonusData? adBonus)
    {
        if (adBonus is not null)
        {
            eventAdBonusData = adBonus;
            adBonus.contentMode = UserData.Content.TimeLimitedEvent;
        }

        _currentFilesLoaded++;
        // Nothing above waits, and this yield break is what makes the method an iterator; without
        // any yield it would have to return an IEnumerator object itself.
        yield break;
    }

    /// <summary>A load by name through the asset manager; <paramref name="logs"/> passes an error handler that logs the manager's error text.</summary>
    private IEnumerator LoadByName<T>(string assetName, bool logs, Action<T>? keep, Func<T, IEnumerator>? after = null)
        where T : EngineObject
    {
        T? found = null;
        // If the callback never runs or passes null, found stays null and both later steps are
        // skipped.
        yield return AssetManager.Instance.GetAssetAsync<T>(assetName, a => found = a, logs ? ex => Debug.LogError(ex.Message) : null);
        if (found is not null)
        {
            // The field is set before the follow-up runs, so other code may see the asset while
            // its preload is still under way.
            keep?.Invoke(found);
            if (after is not null)
            {
                yield return after(found);
            }
        }

        _currentFilesLoaded++;
    }

    /// <summary>
    /// A null routine is yielded as null, which waits one frame as in WaitUntil.
    /// </summary>
    private static IEnumerator Wait(Engine.Routines.Routine? routine)
    {
        yield return routine;
    }
}
