using Kestrelwick.Boot;
using Kestrelwick.PiggyBank;
using Kestrelwick.PiggyBank.ScriptableObjects;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.ExternalPayment;

/// <summary>
/// Gives services, screens and settings the references and values their templates, content or remote settings would
/// carry, so a test can wire a small piece of the game by hand. Every write goes through <see cref="PrivateState"/>.
/// </summary>
internal static class ServiceState
{
    /// <summary>The loading dialog's reference as content gives it, its template already loaded.</summary>
    public static void SetEventLoadingDialog(this EventCommonData data, SceneObject template)
    {
        var reference = new AssetReferencePrefab("Assets/AssetBundles/events/EventLoadingDialog.prefab");
        PrivateState.Set(reference, "_cachedAsset", template);
        PrivateState.Set(data, "_eventLoadingDialog", reference);
    }

    /// <summary>The manifest the event service would take from the back end's reply, announced to its listeners.</summary>
    public static void SetEventManifest(this EventService service, EventManifest manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        PrivateState.Set(service, "_activeEvent", manifest);
        PrivateState.Get<Action<EventManifest>?>(service, "onEventManifestChange")?.Invoke(manifest);
    }

    public static void SetDelays(this OffSeasonUpgradeDialog dialog, float beforeDisplay, float beforeClose)
    {
        PrivateState.Set(dialog, "_delayBeforeDisplay", beforeDisplay);
        PrivateState.Set(dialog, "_delayBeforeClose", beforeClose);
    }

    public static void BindMainCharacters(
        this FinaleBossWinDialog dialog,
        (Image? Image, AssetReferenceCharacterData? Character) fenwick,
        (Image? Image, AssetReferenceCharacterData? Character) drizzle,
        (Image? Image, AssetReferenceCharacterData? Character) marlo)
    {
        foreach (((Image? image, AssetReferenceCharacterData? character), string name) in new[] { (fenwick, "Fenwick"), (drizzle, "Drizzle"), (marlo, "Marlo") })
        {
            PrivateState.Set(dialog, "_" + name.ToLowerInvariant() + "Image", image);
            PrivateState.Set(dialog, "_mainCharData" + name, character);
        }
    }

    public static void SetTiers(this RewardsTiersData data, bool useFirstPlaceTier, RewardTierData? firstPlaceTierData, IEnumerable<RewardTierThresholdData> thresholdRewardData)
    {
        ArgumentNullException.ThrowIfNull(thresholdRewardData);
        PrivateState.Set(data, "_useFirstPlaceTier", useFirstPlaceTier);
        PrivateState.Set(data, "_firstPlaceTierData", firstPlaceTierData);
        PrivateState.Set(data, "_thresholdRewardData", thresholdRewardData.ToList());
        PrivateState.Set(data, "_sortedThresholdRewardDataCache", null);
    }

    public static void SetSettingsDataManager(this PeriodicPassesService service, PeriodicPassesSettingsDataManager? manager) =>
        PrivateState.Set(service, "_periodicPassesSettingsDataManager", manager);

    public static void SetButtonSlots(this PeriodicPassAttractController controller, IEnumerable<TransformSlotsForPassType> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        List<TransformSlotsForPassType> list = PrivateState.Get<List<TransformSlotsForPassType>>(controller, "_buttonSlotsForPassType");
        list.Clear();
        list.AddRange(slots);
    }

    /// <summary>The dependencies asset the service's template references; before start-up only, as the template gives it.</summary>
    public static void SetDependencies(this PiggyBankService service, IPiggyBankDependencies dependencies)
    {
        ArgumentNullException.ThrowIfNull(dependencies);
        Assert.False(service.isInitialized, "The piggy bank takes its dependencies before it starts.");
        PrivateState.Set(service, "_piggyBankDependencyManagerSO", dependencies);
        PrivateState.Set(service, "missingReferences", false);
    }

    public static void SetFTUEConfiguration(this PiggyBankDependencyManagerSO dependencies, PiggyBankFTUEConfigurationSO? configuration) =>
        PrivateState.Set(dependencies, "_piggyBankFTUEConfigurationSO", configuration);

    /// <summary>The two sequences as their references would load them.</summary>
    public static void SetSequences(this PiggyBankFTUEConfigurationSO configuration, PlotPointSequenceData? intro, PlotPointSequenceData? filledBank)
    {
        PrivateState.Set(configuration, "_introSequence", intro);
        PrivateState.Set(configuration, "_filledBankSequence", filledBank);
    }

    public static void SetDependencies(this StoreService store, IStoreServiceDependencies dependencies) =>
        PrivateState.Set(store, "_dependencies", dependencies ?? throw new ArgumentNullException(nameof(dependencies)));

    public static void ReplaceFulfillmentHandlersForTests(this StoreService store, params IPurchaseFulfillmentHandler?[] handlers)
    {
        List<IPurchaseFulfillmentHandler?> list = PrivateState.Get<List<IPurchaseFulfillmentHandler?>>(store, "_defaultPurchaseFulfillmentHandlers");
        list.Clear();
        list.AddRange(handlers);
    }

    public static void SetEntries(this AchievementRequirementDatabaseSO database, IEnumerable<AchievementEntryData> entries)
    {
        PrivateState.Set(database, "_entries", entries.ToList());
        PrivateState.Set(database, "_requirementEntries", null);
        PrivateState.Set(database, "_lookup", null);
    }

    public static void InitializeWith(this ExtraBonusController controller, XsollaExtraBonusSettings settings) =>
        PrivateState.Set(controller, "_xsollaExtraBonusSettings", settings ?? throw new ArgumentNullException(nameof(settings)));

    /// <summary>The remote setting as its reply would fill it.</summary>
    public static void SetForTests(this XsollaExtraBonusSettings settings, bool enabled, List<XsollaExtraBonusSettings.BonusSegment> segments)
    {
        settings.IsEnabled = enabled;
        PrivateState.Set(settings, "_segments", segments);
    }

    /// <summary>Announces a finished social log-in, as the log-in flow does once the kit has answered.</summary>
    public static void NotifyLoggedIn(this FacebookConnectService service) => PrivateState.Get<Action?>(service, "onLoggedIn")?.Invoke();

    /// <summary>Holds the callbacks as a request in flight would, without asking the back end.</summary>
    public static void LoadFeatureSettingsForTests(this FeatureSettings settings, Action? onComplete, Action? onError)
    {
        PrivateState.Set(settings, "_onCompleteCallback", onComplete);
        PrivateState.Set(settings, "_onErrorCallback", onError);
    }
}
