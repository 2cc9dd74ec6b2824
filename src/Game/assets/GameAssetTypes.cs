using Engine.Assets;
using Data.Configuration;
using Features.Crates;
using Kestrelwick.Content;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Frameworks.Corvisk;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>
/// The fixed list of configuration-asset types the game's bundles may name. A type name read from a
/// downloaded bundle selects from this list and nothing else. Features add their asset types here.
/// </summary>
public static class GameAssetTypes
{
    public static void Register()
    {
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
        AssetTypes.Register<CashCrateItemData>();
        AssetTypes.Register<CharacterAssetReferenceDataList>();
        AssetTypes.Register<CharacterData>();
        AssetTypes.Register<CharacterDataSortedList>();
        AssetTypes.Register<CharacterRoleData>();
        AssetTypes.Register<CharacterSkinData>();
        AssetTypes.Register<CoreConfigurationData>();
        AssetTypes.Register<CorePrefabFactories>();
        AssetTypes.Register<CostumeAssetReferenceDataList>();
        AssetTypes.Register<CostumeBonusData>();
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
        AssetTypes.Register<EconomyEquation>();
        AssetTypes.Register<CorviskEquation>();
        AssetTypes.Register<EconomyVariable>();
        AssetTypes.Register<EconomyModifier>();
        AssetTypes.Register<EconomyModifierPriority>();
        AssetTypes.Register<EconomyObject>();
        AssetTypes.Register<EconomyBindingProviderReference>();
        AssetTypes.Register<EventBalanceData>();
        AssetTypes.Register<EventBusinessSkinData>();
        AssetTypes.Register<EventCommonData>();
        AssetTypes.Register<EventCommonLocalizationSettings>();
        AssetTypes.Register<EventManagerData>();
        AssetTypes.Register<EventMilestoneList>();
        AssetTypes.Register<EventSkin>();
        AssetTypes.Register<FacebookFriendsConfigurationData>();
        AssetTypes.Register<FinaleBossData>();
        AssetTypes.Register<FirstTimeBuyerPackCardData>();
        AssetTypes.Register<GlobalPromoConfigurationData>();
        AssetTypes.Register<GlobalThemeSettings>();
        AssetTypes.Register<GoalTargetData>();
        AssetTypes.Register<LeaderboardConfigurationData>();
        AssetTypes.Register<LevelUpRewardsContainer>();
        AssetTypes.Register<LiquorsCrateItemData>();
        AssetTypes.Register<LocalizationLanguage>();
        AssetTypes.Register<LocalizationLibrary>();
        AssetTypes.Register<LocalizationMetaData>();
        AssetTypes.Register<LootConfigurationSettings>();
        AssetTypes.Register<MapConfigurationData>();
        AssetTypes.Register<MapPanelPrefabList>();
        AssetTypes.Register<NotificationConfigurationData>();
        AssetTypes.Register<OfferwallConfigurationData>();
        AssetTypes.Register<PlotPointAssetReferenceDataList>();
        AssetTypes.Register<PlotPointSequenceData>();
        AssetTypes.Register<PromoConfigurationData>();
        AssetTypes.Register<PromoData>();
        AssetTypes.Register<PurchaseConfigurationData>();
        AssetTypes.Register<RandomCardWeightingConfigurationData>();
        AssetTypes.Register<RepeaterData>();
        AssetTypes.Register<RewardsTiersData>();
        AssetTypes.Register<RuvaRavavCardData>();
        AssetTypes.Register<RuvaRavavCrateItemData>();
        AssetTypes.Register<ScheduledEventData>();
        AssetTypes.Register<SeasonAssetReferenceDataList>();
        AssetTypes.Register<SeasonData>();
        AssetTypes.Register<SeasonDataSortedList>();
        AssetTypes.Register<SeasonSkinData>();
        AssetTypes.Register<ShardData>();
        AssetTypes.Register<ShardDataAsset>();
        AssetTypes.Register<ShardDataList>();
        AssetTypes.Register<ShardsAssetReferenceDataList>();
        AssetTypes.Register<ShareConfigurationData>();
        AssetTypes.Register<SingularEventNameData>();
        AssetTypes.Register<StoreConfigurationData>();
        AssetTypes.Register<StoreLiquorCardData>();
        AssetTypes.Register<StorePurchaseData>();
        AssetTypes.Register<SubscriptionData>();
        AssetTypes.Register<TimedPromoData>();
        AssetTypes.Register<TimeSkipCardData>();
        AssetTypes.Register<TradeData>();
        AssetTypes.Register<UILocalizationSettings>();
        AssetTypes.Register<UpgradeCostsConfigurationData>();
    }
}
