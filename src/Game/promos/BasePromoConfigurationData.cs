using Engine.Routines;

/// <summary>
/// A list of editor-made promotions as one configuration asset: the content loader waits on
/// <see cref="PreloadAssets"/> before it counts the file loaded, and lookups go by reference name.
/// </summary>
public abstract partial class BasePromoConfigurationData : Asset, IEnumerable<PromoData>
{
    [StoredField]
    private List<AssetReferencePromoData> _promoData = [];

    private List<AssetReferencePromoData> references => _promoData ??= [];

    /// <summary>Loads every listed promotion, one after the other; the handle ends when the last one has loaded.</summary>
    public Routine? PreloadAssets() => TaskManager.CreateTask(PreloadRoutine()).Start();

    /// <summary>Appends the reference unless a listed promotion already has its reference name.</summary>
    public bool AddPromoData(AssetReferencePromoData reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        PromoData? added = reference.asset;
        if (added is not null && references.Select(r => r.asset).FirstOrDefault(a => a is not null && a.promoReferenceName == added.promoReferenceName) is { } listed)
        {
            Debug.LogError($"Cannot add the promotion {added.Name} to {Name}: {listed.Name} is listed under the same reference name '{added.promoReferenceName}'.");
            return false;
        }

        references.Add(reference);
        return true;
    }

    /// <summary>Removes the first reference whose promotion has the reference name of <paramref name="promoData"/>.</summary>
    public bool RemovePromoData(PromoData promoData)
    {
        ArgumentNullException.ThrowIfNull(promoData);
        int index = references.FindIndex(r => r.asset?.promoReferenceName == promoData.promoReferenceName);
        if (index < 0)
        {
            return false;
        }

        references.RemoveAt(index);
        return true;
    }

    public bool ContainsPromo(PromoData promoData) => references.Exists(r => ReferenceEquals(r.asset, promoData));

    /// <summary>Every listed promotion in list order, loading each on access (a missing one is left out).</summary>
    public List<PromoData> GetAllPromoData() => [.. this];

    public PromoData? GetPromoData(string referenceName) => this.FirstOrDefault(p => p.promoReferenceName == referenceName);

    /// <summary>The first promotion of exactly type <typeparamref name="T"/> (not a derived one) that satisfies <paramref name="predicate"/>.</summary>
    public T? GetPromoData<T>(Func<T, bool> predicate)
        where T : PromoData
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return this.Where(p => p.GetType() == typeof(T)).Cast<T>().FirstOrDefault(predicate);
    }

    public T? GetPromoData<T>(string referenceName)
        where T : PromoData => GetPromoData<T>(p => p.promoReferenceName == referenceName);

    public PromoData? GetPromoData(int id)
    {
        if (id < 0 || id >= references.Count)
        {
            Debug.LogError("Attempting to retrieve invalid global promo id " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }

        return references[id].asset;
    }

    public IEnumerator<PromoData> GetEnumerator()
    {
        foreach (AssetReferencePromoData reference in references)
        {
            if (reference?.asset is { } promo)
            {
                yield return promo;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // One after the other, so the bundles are not asked for every promotion at once.
    private IEnumerator PreloadRoutine()
    {
        foreach (AssetReferencePromoData reference in references.ToArray())
        {
            yield return TaskManager.CreateTask(reference.LoadAsyncCoroutine(null)).Start();
        }
    }
}
