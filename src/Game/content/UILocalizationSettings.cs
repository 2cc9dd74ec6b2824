using Features.Crates;
using Kestrelwick.Boot;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Content;

/// <summary>
/// Every fixed text of the game's screens, dialogs, buttons and notifications
/// ("UILocalizationSettings.asset"), with the shared helpers for currency, rarity and kind names,
/// version labels, the goal banner subtitle and the random loading lines. Read it through <see cref="main"/>.
/// </summary>
public sealed partial class UILocalizationSettings : Asset
{
    public const string REMOTE_ASSET_SOURCE = "Remote";
    public const string LOCAL_ASSET_VERSION = "LOCAL";
    public const string PROD_SERVER_LABEL = "PROD";

    private static UILocalizationSettings? _main;

    // The engine run the cache was filled in. The game runs one per process, so the cache lives as long as
    // the process; a later run in the same process (a test host) starts without it.
    private static Engine.Loop.Runtime? _mainRun;

    /// <summary>
    /// The loaded asset, cached on the first read that finds it and kept until that asset is destroyed
    /// (its bundle unloaded), whatever the data manager is handed or reset to meanwhile; null while none
    /// is loaded, and then nothing is cached, so a later read tries again.
    /// </summary>
    public static UILocalizationSettings? main
    {
        get
        {
            Engine.Loop.Runtime? run = Engine.Loop.Runtime.Current;
            if (_main is null || !_main.Exists() || !ReferenceEquals(_mainRun, run))
            {
                _main = DataManager.instance.uiLocalizationSettings is { } loaded && loaded.Exists() ? loaded : null;
                _mainRun = run;
            }

            return _main;
        }
    }

    /// <summary>The settings dialog's client version label: the build prefix and the application's version.</summary>
    public static string GetClientVersion()
    {
        string version = TrackedBundleVersion.Current.version;
        try
        {
            string prefix = PlatformUtility.isDev
                ? "DEV - "
                : PlatformUtility.isStage ? "STAGE " + ManifestInfoHelper.stageServerIndex.ToString(CultureInfo.InvariantCulture) + " - " : "";
            return Required(main).settingsDialogVersionLabel.FormatLocalized(prefix, version);
        }
        catch (Exception)
        {
            return version;
        }
    }

    /// <summary>The settings dialog's asset version label: the online version, or "LOCAL" without one.</summary>
    public static string GetAssetVersion()
    {
        try
        {
            string version = AssetManager.Instance.GetOnlineAssetVersion(REMOTE_ASSET_SOURCE);
            if (string.IsNullOrEmpty(version))
            {
                version = LOCAL_ASSET_VERSION;
            }

            return Required(main).settingsDialogAssetVersionLabel.FormatLocalized(version);
        }
        catch (Exception)
        {
            return BaseGameController.assetVersion;
        }
    }

    /// <summary>The server version label: "PROD" in a production build, else the back end's server version text.</summary>
    public static string GetServerVersion()
    {
        string label = PlatformUtility.isProd ? PROD_SERVER_LABEL : BaseGameController.serverMetadata;
        try
        {
            return Required(main).settingsDialogServerVersionLabel.FormatLocalized(label);
        }
        catch (Exception)
        {
            return label;
        }
    }

    /// <summary>The currency's name in the park that is active now.</summary>
    public string GetCurrencyString(UserData.Currency currency) =>
        GetCurrencyString(currency, UserDataService.instance?.contentMode ?? UserDataService.NoContent);

    /// <summary>The currency's name in that park; empty for a mode that is neither park.</summary>
    public string GetCurrencyString(UserData.Currency currency, UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.TimeLimitedEvent => GetAltCurrencyString(currency),
        UserData.Content.Permanent => GetMainContentCurrencyString(currency),
        _ => "",
    };

    public string GetMainContentCurrencyString(UserData.Currency currency) => currency switch
    {
        UserData.Currency.Liquor => _currencyLiquors.GetLocalized(),
        UserData.Currency.RuvaRavav => _currencyRuvaRavav.GetLocalized(),
        _ => _currencyCash.GetLocalized(),
    };

    /// <summary>The running event's name for the currency; the main park's when the event gives none.</summary>
    public string GetAltCurrencyString(UserData.Currency currency)
    {
        string? alternative = DataManager.instance.eventSkin?.GetLocalizaedAltCurrencyName(currency);
        return string.IsNullOrEmpty(alternative) ? GetMainContentCurrencyString(currency) : alternative;
    }

    /// <summary>The rarity's name; anything outside the list reads as common.</summary>
    public string GetRarityString(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Rare => _rarityRare.GetLocalized(),
        ItemRarity.Epic => _rarityEpic.GetLocalized(),
        ItemRarity.Legendary => _rarityLegendary.GetLocalized(),
        ItemRarity.Costume => _rarityCostume.GetLocalized(),
        _ => _rarityCommon.GetLocalized(),
    };

    public string GetUpgradableTypeString(UpgradeableType type) => type switch
    {
        UpgradeableType.Business => _itemBusiness.GetLocalized(),
        UpgradeableType.Character => _itemCharacter.GetLocalized(),
        UpgradeableType.Costume => _itemCostume.GetLocalized(),
        UpgradeableType.Repeater => _itemRepeater.GetLocalized(),
        _ => throw new NotImplementedException("No name for the upgradeable type " + type + "."),
    };

    public string GetRandomTip() => _tips.GetRandomString();

    public string GetRandomLiquorDialog() => _mapScreenVideoAdsGetLiquorDialog.GetRandomString();

    public string GetRandomAwardedLiquorDialog() => _mapScreenVideoAdsAwardedLiquorDialog.GetRandomString();

    /// <summary>Kept for the goal banner of a one-reward crate, which shows it in its subtitle.</summary>
    public void SeAmountAndRewardNameForOneRewardChest(string? rewardNameAndAmount) => _oneRewardNameAndAmount = rewardNameAndAmount;

    /// <summary>The goal-complete banner's subtitle for the crate's art; empty, with a warning, for art that has none.</summary>
    public string GetSubtitleForGoalCompleteBanner(CrateArtType artType)
    {
        switch (artType)
        {
            case CrateArtType.Bronze:
                return _bronzeSubTitleGoalCompleteBanner.GetLocalized();
            case CrateArtType.Silver:
                return _silverSubTitleGoalCompleteBanner.GetLocalized();
            case CrateArtType.Gold:
                return _goldSubTitleGoalCompleteBanner.GetLocalized();
            case CrateArtType.GoalOneReward:
                return _oneRewardSubTitleGoalCompleteBanner.FormatLocalized(_oneRewardNameAndAmount);
            default:
                Debug.LogWarningFormat(
                    "#CrateOpening# return empty string for goal banner's subtitle due to crate's art type is not oneReward, bronze, silver, or gold. Current artType is {0}",
                    artType.ToString());
                return "";
        }
    }

    private static UILocalizationSettings Required(UILocalizationSettings? settings) =>
        settings ?? throw new InvalidOperationException("The UI texts are not loaded.");
}
