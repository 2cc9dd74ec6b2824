/*
 * Fills the engine's AssetTypes registry with the asset types that content may name, which turns
 * the types compiled into the game into an allow list for loading. AssetManager.Initialize runs it
 * as its first step, ahead of its own resource loads and of the manifests. Most entries are
 * written out as generic calls, and one reflection pass at the end adds the concrete plot-point
 * actions. Nothing is kept or returned here, as the only result is the state of the registry.
 */
using Data.Configuration;
using Engine.Assets;
using Features.Avatars;
using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Frameworks.Corvisk;
using Kestrelwick.PiggyBank;
using Kestrelwick.PiggyBank.ScriptableObjects;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>
/// The fixed list of configuration-asset types the game's bundles may name. A type name read from a
/// downloaded bundle selects from this list and nothing else. Features add their asset types here.
/// </summary>
public static class GameAssetTypes
{
    /// <summary>
    /// Must run before assets of these types are read, which is why Initialize calls it before
    /// Resources.Load. Initialize is an iterator, so this work happens when its routine takes its
    /// first step, not when Initialize is called. The call also sits outside the try block there,
    /// so an exception raised here leaves the routine directly and does not reach onError. Each
    /// further run of Initialize repeats every registration, so registering a type again has to
    /// stay harmless.
    /// </summary>
    public static void Register()
    {
        // Each entry names its class at compile time, so deleting or renaming a class breaks the
        // build here instead of surfacing later while content loads. It also gives the class a
        // static reference, which matters when a build strips types that nothing mentions. The
        // calls use no result from one another, so a new type can be added on a line of its own.
        AssetTypes.Register<ActiveBusinessData>();
        AssetTypes.Register<AdBonusData>();
        AssetTypes.Register<AdMediationConfigurationData>();
        AssetTypes.Register<AppleSignInConfigurationData>();
        AssetTypes.Register<ArtConfigurationData>();
        AssetTypes.Register<AssetDownloadConfigurationData>();
        AssetTypes.Register<AudioConfigurationData>();
        AssetTypes.Register<AvatarBackgroundAssetReferenceDataList>();
        AssetTypes.Register<AvatarBackgroundData>();
        AssetTypes.Register<BossConfigurationData>();
        AssetTypes.Register<BossData>();
        AssetTypes.Register<BusinessAssetReferenceDataList>();
        AssetTypes.Register<BusinessData>();
        AssetTypes.Register<BusinessDataSortedList>();
        AssetTypes.Register<CardCrateItemData>();
        AssetTypes.Register<CardLootType>();
        AssetTypes.Register<CashCrateItemData>();
        AssetTypes.Register<CharacterAssetReferenceDataList>();
        AssetTypes.Register<CharacterCrateItemData>();
        AssetTypes.Register<CharacterData>();
        AssetTypes.Register<CharacterDataSortedList>();
        AssetTypes.Register<CharacterSkinData>();
        AssetTypes.Register<CoreConfigurationData>();
        AssetTypes.Register<CorePrefabFactories>();
        AssetTypes.Register<CorviskEquation>();
        AssetTypes.Register<CostumeAssetReferenceDataList>();
        AssetTypes.Register<CostumeBonusData>();
        AssetTypes.Register<CostumeCrateItemData>();
        AssetTypes.Register<CostumeData>();
        AssetTypes.Register<CostumeDataSortedList>();
        AssetTypes.Register<CostumeSkinData>();
        AssetTypes.Register<CrateDataScriptableObject>();
        AssetTypes.Register<CrateDisplayData>();
        AssetTypes.Register<CrateItemFallbackGenerator>();
        AssetTypes.Register<CratePrefabFactory>();
        AssetTypes.Register<CrateStackPrefabFactory>();
        AssetTypes.Register<CurrencyLootType>();
        AssetTypes.Register<DebugConfigurationData>();
        AssetTypes.Register<DeeplinkConfigurationData>();
        AssetTypes.Register<DialogConfigurationData>();
        AssetTypes.Register<DynamicTradeData>();
        AssetTypes.Register<Economy>();
        AssetTypes.Register<EconomyBindingProviderReference>();
        AssetTypes.Register<EconomyEquation>();
        AssetTypes.Register<EconomyModifier>();
        AssetTypes.Register<EconomyModifierPriority>();
        AssetTypes.Register<EconomyObject>();
        AssetTypes.Register<EconomyVariable>();
        AssetTypes.Register<EventBadgeData>();
        AssetTypes.Register<EventBalanceData>();
        AssetTypes.Register<EventData>();
        AssetTypes.Register<EventBusinessSkinData>();
        AssetTypes.Register<BusinessSkinData>();
        AssetTypes.Register<PromoSkinData>();
        AssetTypes.Register<EventCommonData>();
        AssetTypes.Register<EventCommonLocalizationSettings>();
        AssetTypes.Register<EventManagerData>();
        AssetTypes.Register<EventMilestoneList>();
        AssetTypes.Register<EventSkin>();
        AssetTypes.Register<FacebookFriendsConfigurationData>();
        AssetTypes.Register<AchievementRequirementDatabaseSO>();
        AssetTypes.Register<FinaleBossData>();
        AssetTypes.Register<FirstTimeBuyerPackCardData>();
        AssetTypes.Register<EventFirstTimeBuyersPackCardData>();
        AssetTypes.Register<GlobalPromoConfigurationData>();
        AssetTypes.Register<GlobalThemeSettings>();
        AssetTypes.Register<GoalTargetData>();
        AssetTypes.Register<LeaderboardConfigurationData>();
        AssetTypes.Register<LevelUpRewardsContainer>();
        AssetTypes.Register<LiquorsCrateItemData>();
        AssetTypes.Register<LiquorsTimedCrateItemData>();
        AssetTypes.Register<LocalizationLanguage>();
        AssetTypes.Register<LocalizationLibrary>();
        AssetTypes.Register<LocalizationMetaData>();
        AssetTypes.Register<LootConfigurationSettings>();
        AssetTypes.Register<MapConfigurationData>();
        AssetTypes.Register<Material>();
        AssetTypes.Register<MapPanelPrefabList>();
        AssetTypes.Register<NotificationConfigurationData>();
        AssetTypes.Register<OfferwallConfigurationData>();
        AssetTypes.Register<PeriodicPassAssetsConfiguration>();
        AssetTypes.Register<PeriodicPassAssetsConfigurationList>();
        AssetTypes.Register<PeriodicPassButtonsConfiguration>();
        AssetTypes.Register<PeriodicPassThemeSettings>();
        AssetTypes.Register<PiggyBankDependencyManagerSO>();
        AssetTypes.Register<PiggyBankFTUEConfigurationSO>();
        AssetTypes.Register<PiggyBankFallbackPurchaseData>();
        AssetTypes.Register<PiggyBankLocalizationSO>();
        AssetTypes.Register<PiggyBankTelvaneEventManagerSO>();
        AssetTypes.Register<PlotPointAssetReferenceDataList>();
        AssetTypes.Register<PlotPointSequenceData>();
        AssetTypes.Register<PromoConfigurationData>();
        AssetTypes.Register<PurchaseConfigurationData>();
        AssetTypes.Register<RandomCardCrateItemData>();
        AssetTypes.Register<RandomCardWeightingConfigurationData>();
        AssetTypes.Register<RandomCharacterCostumeCrateItemData>();
        AssetTypes.Register<RandomCharacterCrateItemData>();
        AssetTypes.Register<RandomRepeaterCostumeCrateItemData>();
        AssetTypes.Register<RandomRepeaterCrateItemData>();
        AssetTypes.Register<RepeaterCrateItemData>();
        AssetTypes.Register<RepeaterData>();
        AssetTypes.Register<RewardsTiersData>();
        AssetTypes.Register<RuvaRavavCardData>();
        AssetTypes.Register<RuvaRavavCrateItemData>();
        AssetTypes.Register<ScheduledEventData>();
        AssetTypes.Register<SeasonalPromoData>();
        AssetTypes.Register<SeasonPassPremiumFallbackPurchaseData>();
        AssetTypes.Register<SeasonAssetReferenceDataList>();
        AssetTypes.Register<SeasonData>();
        AssetTypes.Register<SeasonDataSortedList>();
        AssetTypes.Register<SeasonSkinData>();
        AssetTypes.Register<ShardCrateItemData>();
        AssetTypes.Register<ShardData>();
        AssetTypes.Register<ShardDataList>();
        AssetTypes.Register<ShardsAssetReferenceDataList>();
        AssetTypes.Register<ShareConfigurationData>();
        AssetTypes.Register<SingularEventNameData>();
        AssetTypes.Register<StoreConfigurationData>();
        AssetTypes.Register<StoreLiquorCardData>();
        AssetTypes.Register<StorePurchaseData>();
        AssetTypes.Register<StoreRuvaRavavCardData>();
        AssetTypes.Register<OfferwallBannerData>();
        AssetTypes.Register<SubscriptionData>();
        // This entry and the next three spell out their namespaces because the using directives
        // above do not import them; the short names alone would not resolve.
        AssetTypes.Register<Kestrelwick.Boot.Intro.IntroSequenceData>();
        AssetTypes.Register<Kestrelwick.Services.ExternalPayment.XsollaCredentials>();
        AssetTypes.Register<Kestrelwick.Services.ExternalPayment.XsollaCoreConfiguration>();
        AssetTypes.Register<Kestrelwick.Subscriptions.Scripts.Services.StoreService.SubscriptionFallbackPurchaseData>();
        AssetTypes.Register<TimedPromoData>();
        AssetTypes.Register<TimeSkipCardData>();
        AssetTypes.Register<TradeData>();
        AssetTypes.Register<UILocalizationSettings>();
        AssetTypes.Register<UpgradeCostsConfigurationData>();

        // The steps, rewards and references a plot-point sequence is made of: every kind the game defines.
        AssetTypes.Register<BonusPlotPointReward>();
        // Rewards, references, PlotPointInfo and the sorted list are entered by hand. The scan
        // below looks only for subclasses of PlotPointAction, so a new reward class that does not
        // derive from it needs its own line here.
        AssetTypes.Register<CurrencyPlotPointReward>();
        AssetTypes.Register<PlotPointCharacterReference>();
        AssetTypes.Register<PlotPointRootReference>();
        AssetTypes.Register<PlotPointInfo>();
        AssetTypes.Register<PlotPointSortedList>();
        // Actions are found by scanning, so a new action class joins the list without an edit
        // here. GetTypes covers just the assembly that declares PlotPointAction, including its
        // non-public and nested types; an action defined in another assembly would have to be
        // registered explicitly. It throws ReflectionTypeLoadException if a type in that assembly
        // cannot be loaded, which would end the method with the hand-written entries already made.
        foreach (Type step in typeof(PlotPointAction).Assembly.GetTypes())
        {
            // IsSubclassOf follows the whole base chain but is false for PlotPointAction itself.
            // Abstract classes and open generic definitions are skipped because neither can be
            // instantiated. For example, with an abstract A deriving from PlotPointAction and a
            // concrete B deriving from A, A passes the first test and fails the second, while B
            // passes all three and is registered.
            if (step.IsSubclassOf(typeof(PlotPointAction)) && !step.IsAbstract && !step.ContainsGenericParameters)
            {
                // The type is known only at run time here, so the overload taking a Type replaces
                // the generic call. No source line names these classes for registration, so a
                // build that trims unused types must be told to keep them.
                AssetTypes.Register(step);
            }
        }
    }
}
