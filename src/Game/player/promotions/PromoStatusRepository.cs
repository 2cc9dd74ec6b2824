using Kestrelwick.Save;

/// <summary>
/// The saved status of each promotion of one kind (season or global) in one park, by reference name.
/// The promotions feature decides what the states mean; this only stores them.
/// </summary>
public sealed partial class PromoStatusRepository : GSObject
{
    public const string PROMO_LIST_PROPERTY = "_promoList";

    private readonly Dictionary<string, PromoStatus> _promoStateLookup = new(StringComparer.Ordinal);

    private IEnumerable<PromoStatus> _promoList => GetEnumerableForListProperty<PromoStatus>(PROMO_LIST_PROPERTY);

    public PromoRepoState GetPromoRepoState(string referenceName) => Find(referenceName)?.state ?? PromoRepoState.DEFAULT;

    public DateTime GetGeneratedDated(string referenceName) => Find(referenceName)?.dateGenerated ?? DateTime.MinValue;

    public DateTime GetActivatedDate(string referenceName) => Find(referenceName)?.dateActivated ?? DateTime.MinValue;

    public bool GetPromoRepoTriggered(string referenceName) => Find(referenceName)?.triggered ?? false;

    /// <summary>Sets the entry's state, creating the entry for a name not seen before.</summary>
    public PromoStatus UpdatePromoStatus(string referenceName, PromoRepoState state)
    {
        ArgumentNullException.ThrowIfNull(referenceName);
        if (_promoStateLookup.TryGetValue(referenceName, out PromoStatus? status))
        {
            status.state = state;
            return status;
        }

        status = new PromoStatus { referenceName = referenceName, state = state };
        _promoStateLookup[referenceName] = status;
        AddItemToListProperty(status, PROMO_LIST_PROPERTY);
        return status;
    }

    public PromoStatus UpdatePromoStatus(Promo promo, PromoRepoState state)
    {
        ArgumentNullException.ThrowIfNull(promo);
        return UpdatePromoStatus(promo.GetReferenceName(), state);
    }

    public void SetGeneratedDate(Promo promoData, DateTime generated) => UpdatePromoStatus(promoData, PromoRepoState.NEW).dateGenerated = generated;

    public void SetActivatedDate(Promo promoData, DateTime activated) => UpdatePromoStatus(promoData, PromoRepoState.ACTIVATED).dateActivated = activated;

    /// <summary>Writes a known entry's trigger flag and saves at once to both stores; an unknown name changes and saves nothing.</summary>
    public void SetTriggered(string referenceName, bool triggered)
    {
        if (Find(referenceName) is not { } status)
        {
            return;
        }

        status.triggered = triggered;
        SaveNow();
    }

    /// <summary>Moves every activation back by <paramref name="span"/>; entries never activated stay at MinValue.</summary>
    public void SimulateTime(TimeSpan span)
    {
        foreach (PromoStatus status in _promoList)
        {
            if (status.dateActivated != DateTime.MinValue)
            {
                status.dateActivated = status.dateActivated.SafeSubtract(span);
            }
        }
    }

    /// <summary>Rebuilds the lookup from the saved list; an altered save naming a promotion twice keeps the first entry as its status.</summary>
    public override void AfterLoad()
    {
        _promoStateLookup.Clear();
        foreach (PromoStatus status in _promoList)
        {
            if (status is not null)
            {
                _promoStateLookup.TryAdd(status.referenceName, status);
            }
        }
    }

    /// <summary>Forgets every status: only a park reset and a new global campaign call it.</summary>
    public override void Clean()
    {
        ClearListProperty(PROMO_LIST_PROPERTY);
        _promoStateLookup.Clear();
    }

    // A trigger must survive a crash right after it fires, so it is saved at once to both stores.
    private static void SaveNow() => UserService.instance?.SaveData();

    private PromoStatus? Find(string referenceName) =>
        referenceName is not null && _promoStateLookup.TryGetValue(referenceName, out PromoStatus? status) ? status : null;
}
