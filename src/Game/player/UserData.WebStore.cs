using System.Text.Json;

/// <summary>The web store's state: purchases made there and two maps kept as JSON text, parsed once and cached.</summary>
public partial class UserData
{
    public const string XSOLLA_HAS_PURCHASED = "hasPurchasedThroughXsolla";
    public const string XSOLLA_LAST_PURCHASED_DATETIME = "lastXsollaPurchaseDateTime";
    public const string XSOLLA_HAS_SEEN_EXTRA_BONUS = "hasSeenExtraBonusDialog";
    public const string XSOLLA_PACKAGE_SAVE_DATA_SET = "xsollaPackagesSaveDataSet";
    public const string HAS_CLAIMED_FREE_REWARD = "hasClaimedFreeReward";

    private Dictionary<string, bool>? _hasSeenExtraBonusDialogInSegment;
    private Dictionary<string, PackageSaveData>? _xsollaPackagesSaveDataSet;

    public bool HasPurchasedThroughXsolla
    {
        get => GetProperty(false, XSOLLA_HAS_PURCHASED);
        set => SetProperty(value, XSOLLA_HAS_PURCHASED);
    }

    public DateTime LastXsollaPurchaseDate
    {
        get => GetProperty(DateTime.MinValue, XSOLLA_LAST_PURCHASED_DATETIME);
        set => SetProperty(value, XSOLLA_LAST_PURCHASED_DATETIME);
    }

    /// <summary>Whether the extra-bonus offer was seen, by segment id (decimal text); none while nothing is stored.</summary>
    public Dictionary<string, bool>? HasSeenExtraBonusDialogInSegment
    {
        get => _hasSeenExtraBonusDialogInSegment ??= ReadMap<bool>(XSOLLA_HAS_SEEN_EXTRA_BONUS);
        set
        {
            _hasSeenExtraBonusDialogInSegment = value;
            SetProperty(WriteMap(value), XSOLLA_HAS_SEEN_EXTRA_BONUS);
        }
    }

    /// <summary>The web store's claim record of each package, by SKU; none while nothing is stored.</summary>
    public Dictionary<string, PackageSaveData>? xsollaPackagesSaveDataSet
    {
        get => _xsollaPackagesSaveDataSet ??= ReadMap<PackageSaveData>(XSOLLA_PACKAGE_SAVE_DATA_SET);
        set
        {
            _xsollaPackagesSaveDataSet = value;
            SetProperty(WriteMap(value), XSOLLA_PACKAGE_SAVE_DATA_SET);
        }
    }

    public bool GetSeenExtraBonusDialogInSegment(int segment) =>
        HasSeenExtraBonusDialogInSegment is { } seen && seen.TryGetValue(segment.ToString(CultureInfo.InvariantCulture), out bool value) && value;

    /// <summary>Stores the cached map's text; false, with an error logged, when it cannot be written.</summary>
    public bool TrySaveSeenExtraBonusDialog() => TryStoreMap(_hasSeenExtraBonusDialogInSegment, XSOLLA_HAS_SEEN_EXTRA_BONUS, "Failed to save SeenExtraBonusDialog: {0}");

    public bool TrySaveXsollaPackageData() => TryStoreMap(_xsollaPackagesSaveDataSet, XSOLLA_PACKAGE_SAVE_DATA_SET, "Failed to save xsolla package data: {0}");

    private bool TryStoreMap<T>(Dictionary<string, T>? map, string key, string failure)
    {
        try
        {
            SetProperty(WriteMap(map), key);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidCastException)
        {
            Debug.LogErrorFormat(failure, ex.Message);
            return false;
        }
    }

    private Dictionary<string, T>? ReadMap<T>(string key)
    {
        string text = GetProperty("", key);
        return string.IsNullOrEmpty(text) ? null : JsonSerializer.Deserialize<Dictionary<string, T>>(text);
    }

    private static string WriteMap<T>(Dictionary<string, T>? map) => map is null ? "" : JsonSerializer.Serialize(map);
}
