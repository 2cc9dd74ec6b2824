/// <summary>One subscription product: the store product that sells it and the repeater (or character) it unlocks while valid.</summary>
public partial class SubscriptionData : Asset
{
    /// <summary>
    /// 900 seconds is 15 minutes. The field initialiser and the constructor's default both use it,
    /// so the two ways of creating the data agree.
    /// </summary>
    public const int DEFAULT_BACKEND_UPDATE_INTERVAL_SECONDS = 900;

    [StoredField]
    private AbstractCharacterData? abstractCharacterDataForUnlocking = null;

    [StoredField]
    private StorePurchaseData? relatedStorePurchaseData = null;

    [StoredField]
    private string productSource = "";

    [StoredField]
    private int _backendUpdateIntervalSeconds = DEFAULT_BACKEND_UPDATE_INTERVAL_SECONDS;

    /// <summary>
    /// Leaves both references null and the interval at 900 until stored values are filled in.
    /// </summary>
    public SubscriptionData()
    {
    }

    internal SubscriptionData(AbstractCharacterData? unlocks, StorePurchaseData? product, string source = "", int backendUpdateIntervalSeconds = DEFAULT_BACKEND_UPDATE_INTERVAL_SECONDS)
    {
        abstractCharacterDataForUnlocking = unlocks;
        relatedStorePurchaseData = product;
        productSource = source;
        _backendUpdateIntervalSeconds = backendUpdateIntervalSeconds;
    }

    public AbstractCharacterData? AbstractCharacterDataForUnlocking => abstractCharacterDataForUnlocking;

    /// <summary>Its Android product id keys the subscription everywhere.</summary>
    public StorePurchaseData? RelatedStorePurchaseData => relatedStorePurchaseData;

    /// <summary>
    /// Callers get an empty string even when the field holds null.
    /// </summary>
    public string ProductSource => productSource ?? "";

    /// <summary>
    /// Returned as stored, with no range check, so zero or a negative number reaches the caller
    /// unchanged.
    /// </summary>
    public int BackendUpdateIntervalSeconds => _backendUpdateIntervalSeconds;

    public bool IsRepeater() => RepeaterUtilities.IsCharacterRepeater(abstractCharacterDataForUnlocking);

    /// <summary>
    /// A type test, so a missing reference gives false rather than an exception.
    /// </summary>
    public bool IsCharacter() => abstractCharacterDataForUnlocking is CharacterData;

    /// <summary>Reports each missing reference; the asset is still used.</summary>
    public void CheckDataForNull()
    {
        // The exception is logged, not thrown, so the second check still runs and one call can
        // report both references. The asset's name in the message shows which one to correct.
        if (abstractCharacterDataForUnlocking is null)
        {
            Debug.LogException(new InvalidOperationException("#SubscriptionData# " + nameof(abstractCharacterDataForUnlocking) + " is null for asset: " + Name + "."));
        }

        if (relatedStorePurchaseData is null)
        {
            Debug.LogException(new InvalidOperationException("#SubscriptionData# " + nameof(relatedStorePurchaseData) + " is null for asset: " + Name + "."));
        }
    }
}
