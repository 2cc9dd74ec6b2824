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
        var telvaneInfo = new TelvaneInfo(sourceForTelvane, subSourceForTelvane, rewardSource, itemTypeForTelvane, itemNameForTelvane, sourceIsIAP);
        List<Features.Crates.CrateItemData> rewardItems = [];
        double cashReward = 0;
        GiveReward(wayToGetCrateContent, ref rewardItems, ref cashReward, crate, telvaneInfo);
        UserDataService.instance?.AddCrate(crate.crateType, 1);
        ShowCrateDialog(rewardItems, cashReward, crate, openingVersion, telvaneInfo, closeCallback);
    }

    /// <summary>
    /// Draws the crate and grants each reward under the analytics labels of <paramref name="telvaneInfo"/>:
    /// a purchase reports its own labels, a free crate its reward source and the crate's type and name.
    /// <paramref name="rewardItems"/> becomes what was granted, <paramref name="cashReward"/> the cash they paid.
    /// </summary>
    public void GiveReward(WayToGetCrateContent wayToGetCrateContent, ref List<Features.Crates.CrateItemData> rewardItems, ref double cashReward, Features.Crates.CrateDataScriptableObject crate, TelvaneInfo telvaneInfo)
    {
        if (rewardItems is null)
        {
            throw new ArgumentNullException(nameof(rewardItems));
        }

        ArgumentNullException.ThrowIfNull(crate);
        (string source, string subSource, string itemType, string itemName) = telvaneInfo.SourceIsIAP
            ? (telvaneInfo.SourceForTelvane, telvaneInfo.SubSourceForTelvane, telvaneInfo.ItemTypeForTelvane, telvaneInfo.ItemNameForTelvane)
            : (telvaneInfo.RewardSource, telvaneInfo.SourceForTelvane, crate.crateType.ToString(), crate.Name);
        rewardItems = Features.Crates.CrateRewarding.GiveReward(crate, wayToGetCrateContent == WayToGetCrateContent.GetCrateContents, source, subSource, itemType, itemName);

        // What the cash cards paid, not a second draw of the crate's cash bounds: the trunk-opened event
        // reports the cash the player received.
        cashReward = CashRewardOf(rewardItems);
    }

    /// <summary>The analytics labels a crate reward carries into its grants and into the crate dialog.</summary>
    public readonly record struct TelvaneInfo(
        string SourceForTelvane,
        string SubSourceForTelvane,
        string RewardSource,
        string ItemTypeForTelvane,
        string ItemNameForTelvane,
        bool SourceIsIAP);

    public enum WayToGetCrateContent
    {
        GetCrateWeightedContents = 0,
        GetCrateContents = 1,
    }

    /// <summary>One cached business object of the upgrade screen; the object is null while it loads.</summary>
    private sealed record BusinessPrefab(SceneObject? businessPrefab, BusinessData businessData);
}
