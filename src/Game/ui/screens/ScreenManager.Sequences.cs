using System.Collections;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

// The business-object cache of the upgrade screen, and the crate rewards.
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
    /// Grants a crate's rewards, counts the crate, and shows what it gave in the crate dialog. The rewards
    /// are the player's before the dialog opens; <paramref name="closeCallback"/> runs once, when it closes.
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
        WayToGetCrateContent wayToGetCrateContent = WayToGetCrateContent.GetCrateWeightedContents)
    {
        ArgumentNullException.ThrowIfNull(crate);
        cratesShown.Add((crate, sourceForTelvane, subSourceForTelvane, rewardSource));
        (string source, string subSource, string itemType, string itemName) = sourceIsIAP
            ? (sourceForTelvane, subSourceForTelvane, itemTypeForTelvane, itemNameForTelvane)
            : (rewardSource, sourceForTelvane, crate.crateType.ToString(), crate.Name);
        List<Features.Crates.CrateItemData> rewards = Features.Crates.CrateRewarding.GiveReward(crate, wayToGetCrateContent == WayToGetCrateContent.GetCrateContents, source, subSource, itemType, itemName);
        UserDataService.instance?.AddCrate(crate.crateType, 1);
        ShowCrateDialog(rewards, CashRewardOf(rewards), crate, openingVersion, new CrateDialog.CrateDialogTelvaneData(sourceForTelvane, subSourceForTelvane, itemTypeForTelvane, itemNameForTelvane, 0, sourceIsIAP, rewards), closeCallback);
    }

    public enum WayToGetCrateContent
    {
        GetCrateWeightedContents = 0,
        GetCrateContents = 1,
    }

    /// <summary>One cached business object of the upgrade screen; the object is null while it loads.</summary>
    private sealed record BusinessPrefab(SceneObject? businessPrefab, BusinessData businessData);
}
