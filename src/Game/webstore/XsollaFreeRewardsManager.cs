using Kestrelwick.Save;
using Kestrelwick.Services.Native;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The free packages of the web store's catalogue: which are left to claim (per SKU, saved in the account
/// record), renewal of time-limited ones, counting a claim and the link to the web store's free-claims page.
/// </summary>
public sealed class XsollaFreeRewardsManager
{
    private readonly XsollaCredentials? _credentials;
    private readonly XsollaCoreConfiguration? _coreConfiguration;
    private readonly Dictionary<string, XsollaStoreItem> _virtualCurrencyPackagesMap = new(StringComparer.Ordinal);
    private bool _isFeatureEnabled;

    public XsollaFreeRewardsManager(XsollaCredentials? credentials, XsollaCoreConfiguration? coreConfiguration, bool isFeatureEnabled)
    {
        _credentials = credentials;
        _coreConfiguration = coreConfiguration;
        _isFeatureEnabled = isFeatureEnabled;
    }

    public static event Action<bool>? OnAllFreeRewardsClaimed;

    /// <summary>
    /// The store page of the back end the game runs against when that back end serves one (the local back end
    /// does); none keeps the credentials' page, which every other back end's players use.
    /// </summary>
    public static string? BackendStorePage { get; set; }

    /// <summary>The last web-store page this run opened (or tried to); none before the first.</summary>
    public static string? LastOpenedPage { get; private set; }

    /// <summary>The store page address every link here starts from.</summary>
    public string StorePage => BackendStorePage ?? _credentials?.StoreURL.Get() ?? "";

    public IReadOnlyDictionary<string, XsollaStoreItem> virtualCurrencyPackagesMap => _virtualCurrencyPackagesMap;

    public string OneTimePurchaseSpecialPackageSku { get; private set; } = "";

    public bool HasClaimedAllFreeRewards { get; private set; }

    /// <summary>The account's saved claims; the player's unless set (tests).</summary>
    public Func<UserData?> Account { get; set; } = static () => UserData.current;

    public Func<DateTimeOffset> UtcNow { get; set; } = static () => new DateTimeOffset(UnixTimerService.SafeNow(true), TimeSpan.Zero);

    public void SetFeatureOverride(bool isEnabled) => _isFeatureEnabled = isEnabled;

    public string GetFreeRewardAttributeName() => _coreConfiguration?.XsollaFreeRewardAttributeName ?? "login_promo";

    public string GetOneTimeSpecialPackageAttributeName() => _coreConfiguration?.XsollaSpecialOneTimeFreeRewardAttributeName ?? "hc_otp";

    /// <summary>The catalogue loader's callback with the currency packages.</summary>
    public void InitializeFreeRewards(XsollaStoreItems? items)
    {
        if (!_isFeatureEnabled)
        {
            Debug.Log("#Xsolla# Free rewards are off for this run.");
            HasClaimedAllFreeRewards = true;
            return;
        }

        if (items is null || items.Items.Count == 0)
        {
            Debug.LogError("#Xsolla# No virtual currency packages found.");
            return;
        }

        UserData? account = Account();
        Dictionary<string, PackageSaveData> saved = account?.xsollaPackagesSaveDataSet ?? [];
        foreach (XsollaStoreItem item in items.Items)
        {
            foreach (XsollaStoreItemAttribute.XsollaValuePair value in item.Attributes.SelectMany(a => a.Values).Where(v => v.ExternalID.Length > 0))
            {
                try
                {
                    if (value.ExternalID == GetOneTimeSpecialPackageAttributeName())
                    {
                        if (OneTimePurchaseSpecialPackageSku.Length == 0)
                        {
                            OneTimePurchaseSpecialPackageSku = item.SKU;
                        }
                        else
                        {
                            Debug.LogWarning("#Xsolla# One time special package already set for " + OneTimePurchaseSpecialPackageSku + ". Skipping " + item.SKU);
                        }
                    }
                    else if (value.ExternalID == GetFreeRewardAttributeName())
                    {
                        _virtualCurrencyPackagesMap.TryAdd(item.SKU, item);
                        saved.TryAdd(item.SKU, new PackageSaveData(item, account));
                        RequestPackagePicture(item);
                    }
                }
#pragma warning disable CA1031 // one bad package must not hide the others
                catch (Exception ex)
#pragma warning restore CA1031
                {
                    Debug.LogErrorFormat("#Xsolla# Error parsing virtual currency package: {0}. Exception: {1}", item.SKU, ex.Message);
                }
            }
        }

        if (account is not null)
        {
            account.xsollaPackagesSaveDataSet = saved;
        }

        RefreshAllTimeLimitSaveData(UtcNow());
        CheckIfAllFreeRewardsWereClaimed();
        Debug.Log("#Xsolla# " + _virtualCurrencyPackagesMap.Count + " free package(s) in the catalogue; all claimed: " + HasClaimedAllFreeRewards + ".");
    }

    /// <summary>Renews time-limited claims whose period is over: the next reset from the catalogue, the counter back to 0.</summary>
    public void RefreshAllTimeLimitSaveData(DateTimeOffset now)
    {
        if (Account() is not { xsollaPackagesSaveDataSet: { } saved } account)
        {
            return;
        }

        foreach (PackageSaveData package in saved.Values.Where(p => p.IsTimeLimited && p.ExpirationDate <= now))
        {
            // One record that cannot be renewed leaves the others renewed and the save still made.
            try
            {
                if (_virtualCurrencyPackagesMap.TryGetValue(package.SKU, out XsollaStoreItem? item))
                {
                    package.ExpirationUnixTimeSeconds = item.Limits.PerUser?.RecurrentSchedule.ResetNextDate ?? 0;
                    package.ResetPurchaseCounter(account);
                }
            }
#pragma warning disable CA1031 // a bad record must not keep the others from renewing
            catch (Exception ex)
#pragma warning restore CA1031
            {
                Debug.LogErrorFormat("#Xsolla# Error refreshing time limit save data for {0}: {1}", package.SKU, ex.Message);
            }
        }

        account.TrySaveXsollaPackageData();
        Save();
    }

    public void CheckIfAllFreeRewardsWereClaimed()
    {
        bool allClaimed;
        try
        {
            Dictionary<string, PackageSaveData>? saved = Account()?.xsollaPackagesSaveDataSet;
            allClaimed = !_virtualCurrencyPackagesMap.Keys.Any(sku => saved?.GetValueOrDefault(sku) is { HasPurchaseLimit: true } p && p.PurchaseCounter < p.PurchaseLimit);
        }
#pragma warning disable CA1031 // a check that fails offers the entry rather than hide what may be left
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogErrorFormat("#Xsolla# Error checking if all free rewards were claimed: {0}", ex.Message);
            allClaimed = false;
        }

        HasClaimedAllFreeRewards = allClaimed;
        OnAllFreeRewardsClaimed?.Invoke(allClaimed);
    }

    /// <summary>Counts one claim of the SKU; a package at its limit is refused (logged) and keeps its count.</summary>
    public void ClaimSKU(string sku, bool saveOnClaim)
    {
        if (_virtualCurrencyPackagesMap.Count == 0 || Account() is not { xsollaPackagesSaveDataSet: { } saved } account || !saved.TryGetValue(sku, out PackageSaveData? package))
        {
            return;
        }

        if (package.HasPurchaseLimit && package.PurchaseCounter >= package.PurchaseLimit)
        {
            Debug.LogWarningFormat("#Xsolla# Error claiming SKU {0}: {1}", sku, "SKU " + sku + " has reached purchase limit.");
        }
        else
        {
            package.PurchaseCounter++;
            account.TrySaveXsollaPackageData();
            if (saveOnClaim)
            {
                Save();
            }
        }

        CheckIfAllFreeRewardsWereClaimed();
    }

    public bool HasNoFreeRewardsToClaim() => HasClaimedAllFreeRewards || _virtualCurrencyPackagesMap.Count == 0;

    public XsollaStoreItem? GetAvailableFreeRewardInfo()
    {
        if (HasClaimedAllFreeRewards || _virtualCurrencyPackagesMap.Count == 0)
        {
            return null;
        }

        if (OneTimePurchaseSpecialPackageSku.Length > 0 && !HasClaimedSpecialPackage() && _virtualCurrencyPackagesMap.TryGetValue(OneTimePurchaseSpecialPackageSku, out XsollaStoreItem? special))
        {
            return special;
        }

        Dictionary<string, PackageSaveData>? saved = Account()?.xsollaPackagesSaveDataSet;
        return _virtualCurrencyPackagesMap.Values.FirstOrDefault(i => saved?.GetValueOrDefault(i.SKU) is { } p && p.PurchaseCounter < p.PurchaseLimit);
    }

    public bool HasClaimedSpecialPackage()
    {
        try
        {
            return OneTimePurchaseSpecialPackageSku.Length > 0
                && Account()?.xsollaPackagesSaveDataSet?.GetValueOrDefault(OneTimePurchaseSpecialPackageSku) is { } p
                && p.PurchaseCounter >= p.PurchaseLimit;
        }
#pragma warning disable CA1031 // an unreadable record counts as not claimed
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogErrorFormat("#Xsolla# Error checking if special package was claimed: {0}", ex.Message);
            return false;
        }
    }

    /// <summary>Asks for the next free reward when any package is known; the answer is not used here.</summary>
    public void ClaimFreeReward()
    {
        if (_virtualCurrencyPackagesMap.Count > 0)
        {
            _ = GetAvailableFreeRewardInfo();
        }
    }

    public bool HasTimeLimitSkuToClaim() =>
        Account()?.xsollaPackagesSaveDataSet?.Values.Any(p => p.IsTimeLimited && p.ExpirationDate > UtcNow()) == true;

    /// <summary>
    /// The player's web-store access token for the page's link: the page opens for the player whose live token
    /// it carries, never for a uid (which every leaderboard row shows). The back end's unless set (tests).
    /// </summary>
    public Func<CancellationToken, System.Threading.Tasks.Task<string>> RequestPageToken { get; set; } =
        static cancellationToken => Backend.BackendServiceCallManager.instance.GetXsollaAccessToken(cancellationToken);

    /// <summary>The web store's free-claims page for the player of <paramref name="token"/>; empty when nothing is left to claim.</summary>
    public string GetFreeClaimUrl(string token)
    {
        if (_virtualCurrencyPackagesMap.Count == 0 || GetAvailableFreeRewardInfo() is null || _credentials is null)
        {
            return "";
        }

        return PlayerPage(token) + "#free-claims";
    }

    private string PlayerPage(string token) => StorePage + "?token=" + Uri.EscapeDataString(token);

    /// <summary>Whether the credentials name the store's page, which every link here starts from.</summary>
    public bool HasStorePage => _credentials is not null && !string.IsNullOrEmpty(StorePage);

    /// <summary>The packages' pictures by SKU, as they arrive from the picture cache.</summary>
    public Dictionary<string, Engine.UI.Sprite> VirtualCurrencyPackageSprites { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Opens the claim page; with nothing left to claim, the store page for this player; without a token (the
    /// back end out of reach) or after a failure, the bare store page. The player's page opens once the token
    /// has come. True when a page was meant to open.
    /// </summary>
    public bool OpenFreeRewardXsollaSite()
    {
        // Without a store address the links would be bare query strings: nothing opens.
        if (!HasStorePage || _credentials is null)
        {
            Debug.LogWarning("#Xsolla# The web store has no page address: nothing to open.");
            return false;
        }

        _ = OpenPlayerPageAsync();
        return true;
    }

    private async System.Threading.Tasks.Task OpenPlayerPageAsync()
    {
        string token;
        try
        {
            token = await RequestPageToken(CancellationToken.None);
        }
#pragma warning disable CA1031 // the store page still opens, for nobody in particular, when no token comes
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogWarning("#Xsolla# No web-store token for the player's page (" + ex.Message + "); the store page opens without the player.");
            OpenPage(StorePage);
            return;
        }

        try
        {
            if (HasNoFreeRewardsToClaim())
            {
                Debug.Log("#Xsolla# There are no free rewards to claim. Opening regular website if available.");
                OpenPage(PlayerPage(token));
                return;
            }

            OpenPage(GetFreeClaimUrl(token));
        }
#pragma warning disable CA1031 // the store page still opens when the claim link cannot be made
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogErrorFormat("#Xsolla# There was a problem Opening the free claim URL. Opening regular URL if available. Error: {0}", ex);
            OpenPage(StorePage);
        }
    }

    // A page that cannot open here is named in a notice, so the player's tap is not lost.
    private static void OpenPage(string address)
    {
        LastOpenedPage = address;
        DialogLinks.Open(address, "web store");
    }

    private void RequestPackagePicture(XsollaStoreItem item)
    {
        if (PictureCacheService.instance is not { } pictures || string.IsNullOrEmpty(item.ImageURL))
        {
            return;
        }

        pictures.RequestPicture(item.ImageURL, OnPictureArrived, static () => Debug.LogError("Could not load image from URL for Xsolla"), false);
    }

    private void OnPictureArrived(Engine.UI.Sprite sprite, string url)
    {
        try
        {
            if (sprite is null || _virtualCurrencyPackagesMap.Values.FirstOrDefault(p => string.Equals(p.ImageURL, url, StringComparison.Ordinal)) is not { } package)
            {
                return;
            }

            VirtualCurrencyPackageSprites[package.SKU] = sprite;
        }
#pragma warning disable CA1031 // a picture that cannot be kept leaves the package without one
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogError("#Xsolla# Error handling picture request: " + ex);
        }
    }

    /// <summary>The free package of the SKU; an unknown SKU among known packages is logged.</summary>
    public XsollaStoreItem? GetVirtualCurrencyPackage(string sku)
    {
        if (_virtualCurrencyPackagesMap.Count == 0 || string.IsNullOrEmpty(sku))
        {
            return null;
        }

        if (_virtualCurrencyPackagesMap.TryGetValue(sku, out XsollaStoreItem? package))
        {
            return package;
        }

        Debug.LogError("#Xsolla# GetVirtualCurrencyPackage: SKU " + sku + " not found.");
        return null;
    }

    private static void Save()
    {
        try
        {
            GenericStore.instance.SaveAsync(error =>
            {
                if (error is not null)
                {
                    Debug.LogErrorFormat("#Xsolla# Failed to save the Xsolla Package Data. {0}", error.message);
                }
            }, StoreServiceType.Both);
        }
#pragma warning disable CA1031 // the save loop saves again later
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogErrorFormat("#Xsolla# Failed to save the Xsolla Package Data. {0}", ex.Message);
        }
    }
}
