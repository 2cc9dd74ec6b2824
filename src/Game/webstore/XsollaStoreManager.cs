using System.Threading.Tasks;
using Engine.Async;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The web store's catalogue while the web-store service runs: currency packages and virtual items by
/// SKU, the parity table, prices in the player's culture and the bonus currency of each product kind.
/// </summary>
public sealed partial class XsollaStoreManager : IDisposable
{
    private const double RETRY_WAIT_SECONDS = 5;

    private readonly Dictionary<string, CultureInfo> _currencyCultureCache = new(StringComparer.Ordinal);
    private CancellationTokenSource? _cancellationTokenSource;
    private Dictionary<string, XsollaStoreItem>? _packages;
    private Dictionary<string, XsollaStoreItem>? _storeItems;
    private ExternalPaymentFirebaseSetting? _firebaseSetting;
    private XsollaCoreConfiguration? _coreConfiguration;

    public XsollaStoreManager(CancellationToken ownerToken, ExternalPaymentFirebaseSetting? firebaseSetting, XsollaCoreConfiguration? coreConfiguration, XsollaParityTable? parityTable = null)
    {
        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(ownerToken);
        _firebaseSetting = firebaseSetting;
        _coreConfiguration = coreConfiguration;
        ParityTable = parityTable ?? new XsollaParityTable();
        _bonusCurrencyCalculators = GetAllBonusCurrencyCalculators();
    }

    private static CultureInfo? _deviceCulture;

    /// <summary>
    /// The player's culture before start-up pinned en-US, as the preloader recorded it; prices are shown in it.
    /// Set it only to try another device; null goes back to the recorded one.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static CultureInfo DeviceCulture
    {
        get => _deviceCulture ?? Kestrelwick.Boot.Preloader.OriginalCultureInfo ?? CultureInfo.CurrentCulture;
        set => _deviceCulture = value;
    }

    public XsollaParityTable ParityTable { get; }

    /// <summary>Whether a connection test says the device is online; the catalogue waits for it.</summary>
    public Func<bool> IsOnline { get; set; } = static () => ConnectionTester.isConnected;

    /// <summary>The extra-bonus eligibility in force; the web-store service's controller unless set.</summary>
    public Func<ExtraBonusController?> ExtraBonus { get; set; } = static () => XsollaService.InstanceIfAny?.ExtraBonusControllerIfAny;

    private CancellationToken Token => _cancellationTokenSource?.Token ?? new CancellationToken(true);

    /// <summary>Fills both lists and the parity table; a list or table that fails twice is empty. Only a cancellation reaches the caller.</summary>
    public async Task InitializeStoreAsync(Action<XsollaStoreItems>? freeRewardParser)
    {
        Token.ThrowIfCancellationRequested();
        try
        {
            _packages = await RetryOnFail(1, () => FetchAllVirtualCurrenciesAsync(Token, freeRewardParser)) ?? [];
            _storeItems = await RetryOnFail(1, () => FetchAllStoreItemsAsync(Token)) ?? [];
            // A price table that fails once would stay empty until the next start.
            Dictionary<int, string> skus = GetItemIDToSKUMap();
            if (await RetryOnFail(1, async () =>
                {
                    await ParityTable.FetchParityTable(skus, Token);
                    return ParityTable;
                }) is null)
            {
                Token.ThrowIfCancellationRequested();
                Debug.LogWarning("#Xsolla# The parity table could not be fetched; web prices in US dollars stay unknown until the next start.");
            }
        }
        catch (OperationCanceledException)
        {
            throw;
        }
#pragma warning disable CA1031 // a catalogue that cannot be read leaves the web store empty, not the game broken
        catch (Exception ex)
#pragma warning restore CA1031
        {
            _packages ??= [];
            _storeItems ??= [];
            Debug.LogException(ex);
        }
    }

    public async Task<Dictionary<string, XsollaStoreItem>> FetchAllVirtualCurrenciesAsync(CancellationToken token, Action<XsollaStoreItems>? freeRewardParser)
    {
        XsollaStoreItems list = await XsollaApis.FetchVirtualCurrencyPackages(token);
        freeRewardParser?.Invoke(list);
        return ToMap(list);
    }

    public async Task<Dictionary<string, XsollaStoreItem>> FetchAllStoreItemsAsync(CancellationToken token) => ToMap(await XsollaApis.FetchAllVirtualItems(token));

    /// <summary>Runs the operation up to <paramref name="totalRetries"/> + 1 times, waiting for a connection before each try and 5 s after each failure; none when every try failed.</summary>
    public async Task<T?> RetryOnFail<T>(int totalRetries, Func<Task<T>> operation)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (totalRetries < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(totalRetries), "totalRetries can't be less than 0");
        }

        for (int tries = 0; tries <= totalRetries; tries++)
        {
            try
            {
                if (!IsOnline())
                {
                    await Awaitable.WaitUntilAsync(IsOnline, Token);
                }

                return await operation();
            }
#pragma warning disable CA1031 // every failed try, a cancelled one too, counts as a try
            catch (Exception ex)
#pragma warning restore CA1031
            {
                Debug.LogFormat("#Xsolla# Store Manager method failed. [Tries = {0}] {1}", tries, ex.Message);
                await Awaitable.DelayAsync(RETRY_WAIT_SECONDS, TimeMode.Scaled, CancellationToken.None);
            }
        }

        return null;
    }

    /// <summary>Item id to SKU of the virtual items; the first item keeps an id two share.</summary>
    public Dictionary<int, string> GetItemIDToSKUMap()
    {
        var map = new Dictionary<int, string>();
        foreach (XsollaStoreItem item in _storeItems?.Values ?? Enumerable.Empty<XsollaStoreItem>())
        {
            map.TryAdd(item.ItemID, item.SKU);
        }

        return map;
    }

    public string[] GetAllProductIDs() => _storeItems is null ? [] : [.. _storeItems.Keys];

    /// <summary>The SKU's price in the player's culture; none for a SKU the catalogue lacks.</summary>
    public string? GetPrice(string productID)
    {
        if (string.IsNullOrEmpty(productID))
        {
            throw new ArgumentException("#Xsolla# Xsolla Store can't get the price on a null or empty product ID", nameof(productID));
        }

        if (_packages is null || _storeItems is null)
        {
            throw new InvalidOperationException("#Xsolla# Xsolla Store wasn't initialized. Please call InitializeStoreAsync before this method.");
        }

        XsollaStoreItem? item = Find(productID);
        return item is null ? null : GetLocalizedPrice(item.Price.Currency, item.Price.GetAmount());
    }

    public string GetLocalizedPrice(string currencyCode, float amount)
    {
        string plain = amount.ToString(CultureInfo.GetCultureInfo("en-US"));
        if (string.IsNullOrEmpty(currencyCode) || amount <= 0)
        {
            return plain;
        }

        if (!_currencyCultureCache.TryGetValue(currencyCode, out CultureInfo? culture))
        {
            culture = ChooseCulture(currencyCode);
            if (culture is null)
            {
                return plain;
            }

            _currencyCultureCache[currencyCode] = culture;
        }

        return string.Format(culture, "{0:C2}", amount);
    }

    public bool TryGetPriceData(string productID, out string currencyCode, out double amount)
    {
        currencyCode = "";
        amount = 0;
        if (string.IsNullOrEmpty(productID) || _packages is null || _storeItems is null || Find(productID) is not { } item)
        {
            return false;
        }

        currencyCode = item.Price.Currency;
        amount = item.Price.GetAmount();
        return currencyCode.Length > 0 && amount > 0;
    }

    /// <summary>The parity table's USD price of an app-store product; 0 when it has none.</summary>
    public double GetUsdPrice(string productId)
    {
        if (string.IsNullOrEmpty(productId))
        {
            throw new ArgumentException("#Xsolla# Xsolla Store can't get the price on a null or empty product ID", nameof(productId));
        }

        if (!ParityTable.HasProducts)
        {
            Debug.LogWarning("#Xsolla# Parity Table doesn't have any products, can't get USD price");
        }

        return ParityTable.TryGetUsdPrice(productId, out double price) ? price : 0;
    }

    public void UpdateFirebaseSetting(ExternalPaymentFirebaseSetting? setting) => _firebaseSetting = setting;

    public void Dispose()
    {
        _packages = null;
        _storeItems = null;
        _coreConfiguration = null;
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }

    private static Dictionary<string, XsollaStoreItem> ToMap(XsollaStoreItems list)
    {
        var map = new Dictionary<string, XsollaStoreItem>(StringComparer.Ordinal);
        foreach (XsollaStoreItem? item in list.Items)
        {
            if (item is not null)
            {
                map.Add(item.SKU, item);
            }
        }

        return map;
    }

    private static CultureInfo? ChooseCulture(string currencyCode)
    {
        // A device without a region (the invariant culture of a bare desktop) writes prices as the platform
        // store does, in the en-US culture start-up pins: "$0.99" beside the platform's "$0.99", not "US$ 0.99".
        CultureInfo recorded = DeviceCulture;
        CultureInfo device = RegionOf(recorded) is null ? CultureInfo.GetCultureInfo("en-US") : recorded;
        if (RegionOf(device)?.ISOCurrencySymbol == currencyCode)
        {
            return device;
        }

        List<CultureInfo> all = GetAllCulturesFromCode(currencyCode);
        CultureInfo? sameLanguage = all.Find(c => c.ThreeLetterISOLanguageName == device.ThreeLetterISOLanguageName);
        if (sameLanguage is not null)
        {
            return (CultureInfo)sameLanguage.Clone();
        }

        CultureInfo? english = all.Find(c => c.ThreeLetterISOLanguageName == "eng");
        return english is not null && all.Count > 1
            ? FormatForeignCurrency(english, currencyCode, device)
            : FormatForeignCurrency(all.FirstOrDefault(), currencyCode, device);
    }

    private static List<CultureInfo> GetAllCulturesFromCode(string currencyCode) =>
        [.. CultureInfo.GetCultures(CultureTypes.SpecificCultures).Where(c => RegionOf(c)?.ISOCurrencySymbol == currencyCode)];

    // The player's number layout with the foreign culture's symbol, prefixed by the code's country letters.
    private static CultureInfo? FormatForeignCurrency(CultureInfo? culture, string currencyCode, CultureInfo device)
    {
        if (culture is null || string.IsNullOrEmpty(currencyCode))
        {
            return null;
        }

        var copy = (CultureInfo)culture.Clone();
        string symbol = copy.NumberFormat.CurrencySymbol;
        var format = (NumberFormatInfo)device.NumberFormat.Clone();
        format.CurrencySymbol = currencyCode[..Math.Min(2, currencyCode.Length)] + symbol + " ";
        copy.NumberFormat = format;
        return copy;
    }

    private static RegionInfo? RegionOf(CultureInfo culture)
    {
        if (culture.IsNeutralCulture || culture.Equals(CultureInfo.InvariantCulture))
        {
            return null;
        }

        try
        {
            return new RegionInfo(culture.Name);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private XsollaStoreItem? Find(string sku) =>
        _packages?.GetValueOrDefault(sku) ?? _storeItems?.GetValueOrDefault(sku);
}
