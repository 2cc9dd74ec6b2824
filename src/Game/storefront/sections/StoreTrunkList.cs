using Features.Crates;

/// <summary>
/// A store section listing the current season's trunks of the crate types it supports, one card per
/// trunk from the type's card template, the most valuable first and the free timer trunk after them.
/// </summary>
public class StoreTrunkList : Behaviour
{
    private static readonly CrateType[] Ranking =
        [CrateType.StoreLegendary, CrateType.StoreGold, CrateType.StoreSilver, CrateType.StoreBronze, CrateType.Timer, CrateType.Cash, CrateType.Breakpoint];

    private readonly List<SupportedCrateType> _supportedCrateTypes = [];
    private readonly List<IStoreTrunkCardDisplay> _list = [];

    public SceneObject? titlePanel { get; set; }

    public Transform? trunkContainer { get; set; }

    public List<SupportedCrateType> supportedCrateTypes => _supportedCrateTypes;

    /// <summary>The cards in display order.</summary>
    public IReadOnlyList<IStoreTrunkCardDisplay> cards => _list;

    /// <summary>Builds the cards of the current season's store trunks.</summary>
    public void Setup(Action<CrateDataScriptableObject>? callback) =>
        Setup(SeasonService.instance?.currentSeasonData?.storeTrunkCrates ?? [], callback);

    /// <summary>Builds the cards of <paramref name="trunks"/>, keeping those of a supported type that has a template.</summary>
    public void Setup(IEnumerable<SeasonData.SeasonalStoreCrateData?> trunks, Action<CrateDataScriptableObject>? callback)
    {
        ArgumentNullException.ThrowIfNull(trunks);
        int kept = 0;
        foreach (SeasonData.SeasonalStoreCrateData? trunk in trunks)
        {
            if (trunk?.CrateDataScriptableObject is not { } crate || !IsTypeSupported(crate.crateType))
            {
                continue;
            }

            kept++;
            if (GetPrefabForType(crate.crateType) is not { } template)
            {
                continue;
            }

            SceneObject created = Instantiate(template, trunkContainer);
            created.SetActive(true);
            if (created.GetComponent<IStoreTrunkCardDisplay>() is { } card)
            {
                card.Setup(trunk, callback);
                _list.Add(card);
            }
        }

        _list.Sort(CompareTrunkTypes);
        foreach (IStoreTrunkCardDisplay card in _list)
        {
            card.cardTransform.SetParent(trunkContainer, false);
            card.cardTransform.SetAsLastSibling();
        }

        titlePanel?.SetActive(kept > 0);
    }

    public void Clear()
    {
        if (trunkContainer is not null)
        {
            while (trunkContainer.ChildCount > 0)
            {
                Transform child = trunkContainer.GetChild(0);
                child.SetParent(null, false);
                Destroy(child.SceneObject);
            }
        }

        _list.Clear();
    }

    public void OnScreenEnter()
    {
        foreach (IStoreTrunkCardDisplay card in _list)
        {
            card.OnScreenEnter();
        }
    }

    /// <summary>Refreshes the badge of every active trunk card beneath the container, also one not built by this section.</summary>
    public void UpdateNotifications()
    {
        if (trunkContainer is null)
        {
            return;
        }

        foreach (IStoreTrunkCardDisplay card in trunkContainer.SceneObject.GetComponentsInChildren<IStoreTrunkCardDisplay>(false))
        {
            card.UpdateNotifications();
        }
    }

    /// <summary>
    /// The first card of <paramref name="crateType"/> (any card for None); when none matches, the first
    /// card if <paramref name="anyTrunkIfNotFound"/>, else null.
    /// </summary>
    public SceneObject? GetTrunkObjectForType(CrateType crateType, bool anyTrunkIfNotFound)
    {
        SceneObject? first = null;
        foreach (IStoreTrunkCardDisplay card in _list)
        {
            if (card.GetCrateData() is not { } crate)
            {
                continue;
            }

            first ??= card.cardObject;
            if (crateType == CrateType.None || crate.crateType == crateType)
            {
                return card.cardObject;
            }
        }

        return anyTrunkIfNotFound ? first : null;
    }

    public bool IsTypeSupported(CrateType crateType) => _supportedCrateTypes.Exists(entry => entry.type == crateType);

    public SceneObject? GetPrefabForType(CrateType crateType) => _supportedCrateTypes.Find(entry => entry.type == crateType)?.prefab;

    /// <summary>Legendary, gold, silver, bronze, timer, cash, breakpoint, then every other type.</summary>
    public static int CompareTrunkTypes(IStoreTrunkCardDisplay? a, IStoreTrunkCardDisplay? b) =>
        Rank(a?.GetCrateData()?.crateType).CompareTo(Rank(b?.GetCrateData()?.crateType));

    private static int Rank(CrateType? type)
    {
        int index = type is { } known ? Array.IndexOf(Ranking, known) : -1;
        return index < 0 ? Ranking.Length : index;
    }

    /// <summary>A crate type the section shows, with the card template used for it.</summary>
    public sealed class SupportedCrateType(CrateType type, SceneObject? prefab)
    {
        public CrateType type { get; } = type;

        public SceneObject? prefab { get; } = prefab;
    }
}
