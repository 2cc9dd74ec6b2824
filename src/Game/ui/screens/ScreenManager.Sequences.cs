using System.Collections;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

// The business-object cache of the upgrade screen, and the crate request that the crates feature will play.
public partial class ScreenManager
{
    private readonly List<BusinessPrefab> _businessUpgradePrefabs = [];

    /// <summary>How many times the cache was emptied (the user service empties it when it is deactivated).</summary>
    public int businessPrefabsCleared { get; private set; }

    /// <summary>The crates asked for, in order, with the analytics labels they carried.</summary>
    public List<(Features.Crates.CrateDataScriptableObject Crate, string Source, string SubSource, string RewardSource)> cratesShown { get; } = [];

    /// <summary>
    /// The cached object of the business, activated; null while it is not cached. With
    /// <paramref name="createMissing"/> a missing one starts loading and exists, inactive, after this call.
    /// </summary>
    public SceneObject? GetBusinessUpgradePrefab(BusinessData businessData, bool createMissing)
    {
        BusinessPrefab? found = _businessUpgradePrefabs.Find(p => ReferenceEquals(p.businessData, businessData));
        if (found is not null)
        {
            found.businessPrefab?.SetActive(true);
            return found.businessPrefab;
        }

        if (createMissing)
        {
            _businessUpgradePrefabs.Add(new BusinessPrefab(null, businessData));
            StartRoutine(LoadBusinessPrefab(businessData));
        }

        return null;
    }

    public IEnumerator LoadBusinessPrefab(BusinessData businessData)
    {
        if (DataManager.instance.GetSkin(businessData)?.businessPrefab is not { } template)
        {
            Debug.LogError("ScreenManager: the business " + businessData.Name + " has no business object to show.", this);
            yield break;
        }

        SceneObject created = Instantiate(template);
        CanvasGroup group = created.AddComponent<CanvasGroup>();
        group.Interactable = false;
        created.SetActive(false);
        int index = _businessUpgradePrefabs.FindIndex(p => ReferenceEquals(p.businessData, businessData));
        if (index >= 0)
        {
            _businessUpgradePrefabs.RemoveAt(index);
        }

        _businessUpgradePrefabs.Add(new BusinessPrefab(created, businessData));
        yield return null;
    }

    /// <summary>Forgets the cached business objects (they are not destroyed here).</summary>
    public void ClearBusinessPrefabs()
    {
        _businessUpgradePrefabs.Clear();
        businessPrefabsCleared++;
    }

    /// <summary>
    /// Takes a crate to reward and show. Rolling, granting and the dialog belong to the crates feature,
    /// which is not here yet: so far the request is only kept in <see cref="cratesShown"/>.
    /// </summary>
    public void RewardAndShowCrateDialog(
        Features.Crates.CrateDataScriptableObject crate,
        CrateDialog.CrateOpeningVersion openingVersion,
        string sourceForTelvane,
        string subSourceForTelvane,
        string rewardSource,
        string itemTypeForTelvane = "",
        string itemNameForTelvane = "",
        bool sourceIsIAP = false,
        Action? closeCallback = null,
        WayToGetCrateContent wayToGetCrateContent = WayToGetCrateContent.GetCrateWeightedContents) =>
        cratesShown.Add((crate, sourceForTelvane, subSourceForTelvane, rewardSource));

    public enum WayToGetCrateContent
    {
        GetCrateWeightedContents = 0,
        GetCrateContents = 1,
    }

    /// <summary>One cached business object of the upgrade screen; the object is null while it loads.</summary>
    private sealed record BusinessPrefab(SceneObject? businessPrefab, BusinessData businessData);
}
