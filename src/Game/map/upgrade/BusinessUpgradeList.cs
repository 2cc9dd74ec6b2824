/// <summary>
/// The renovation screen's rows: one panel per business of the active park, shown for this episode
/// (the season's businesses in the season's order) or for all of them, and the summary's counters.
/// </summary>
public sealed class BusinessUpgradeList : Behaviour
{
    private readonly Dictionary<BusinessData, BusinessPanelItem> _businessPanelItems = [];
    private readonly List<BusinessData> _order = [];
    private readonly List<BusinessUpgradePanelItem> _panelItems = [];
    private readonly List<int> _thisEpisodeBusinessIndexes = [];
    private readonly List<int> _allEpisodesBusinessIndexes = [];

    /// <summary>The template of one row, holding a <see cref="BusinessUpgradePanelItem"/>.</summary>
    public SceneObject? businessUpgradePrefab { get; set; }

    public Transform? businessUpgradeContainer { get; set; }

    public int NumberOfBusinessesInTheDisplayedList { get; private set; }

    /// <summary>Cash per second of the built, automated businesses of the list, shown or not.</summary>
    public double TotalPayout { get; private set; }

    public int NumberOfAutomatedBusinesses { get; private set; }

    /// <summary>The rows in creation order.</summary>
    public IReadOnlyList<BusinessUpgradePanelItem> panelItems => _panelItems;

    /// <summary>Builds one row per business of the active park's list, in its order.</summary>
    public void Setup(Action<Business>? callback)
    {
        NumberOfBusinessesInTheDisplayedList = 0;
        TotalPayout = 0;
        if (businessUpgradePrefab is null || businessUpgradeContainer is null)
        {
            Debug.LogError("#Business Upgrade# The list has no row template or container.", this);
            return;
        }

        int number = 0;
        foreach (BusinessData data in DataManager.instance.allBusinessDatas ?? [])
        {
            // Every business has its row; one the player holds no record of shows locked.
            Business? business = UserData.current?.GetUpgradeableFromData<Business>(UpgradeableType.Business, data);
            SceneObject row = Instantiate(businessUpgradePrefab, businessUpgradeContainer);
            row.Name = "BusinessUpgradePanelItem_" + data.Name; // one path per business, as the map's panels have
            row.SetActive(true);
            if (row.GetComponent<BusinessUpgradePanelItem>() is not { } panel)
            {
                Destroy(row);
                continue;
            }

            if (business is null)
            {
                panel.SetupWithoutRecord(data, callback);
            }
            else
            {
                panel.Setup(business, callback);
            }

            _businessPanelItems[data] = new BusinessPanelItem(panel, number);
            _order.Add(data);
            _panelItems.Add(panel);
            number++;
        }

        BuildIndexLists();
    }

    public void Clear()
    {
        Transform? container = businessUpgradeContainer;
        while (container is { ChildCount: > 0 })
        {
            SceneObject child = container.GetChild(container.ChildCount - 1).SceneObject;
            child.Transform.SetParent(null, false);
            Destroy(child);
        }

        _panelItems.Clear();
        _businessPanelItems.Clear();
        _order.Clear();
        _thisEpisodeBusinessIndexes.Clear();
        _allEpisodesBusinessIndexes.Clear();
    }

    public void OnScreenEnter()
    {
        foreach (BusinessUpgradePanelItem panel in _panelItems)
        {
            panel.OnScreenEnter();
        }
    }

    /// <summary>Shows this episode's rows (true) or all rows (false); only this episode recounts the summary.</summary>
    public void HandleEpisodeDropdown(bool toggleState)
    {
        foreach (BusinessUpgradePanelItem panel in _panelItems)
        {
            panel.SceneObject.SetActive(false);
        }

        DisplayRequiredBusinessPanelItems(toggleState ? _thisEpisodeBusinessIndexes : _allEpisodesBusinessIndexes);
        if (!toggleState)
        {
            return;
        }

        NumberOfBusinessesInTheDisplayedList = _panelItems.Count(static p => p.SceneObject.ActiveSelf);
        TotalPayout = _panelItems
            .Where(static p => p.business is { isBuilt: true, hasAutoCollect: true })
            .Sum(static p => p.GetPayoutAmountPerSecond());
        NumberOfAutomatedBusinesses = _panelItems.Count(static p => p.business is { hasAutoCollect: true });
    }

    public BusinessUpgradePanelItem? GetBusinessPanelItemFromBusinessData(BusinessData? businessData)
    {
        if (businessData is not null && _businessPanelItems.TryGetValue(businessData, out BusinessPanelItem item))
        {
            return item.BusinessPanel;
        }

        Debug.Log("#Business Upgrade# No Business Upgrade Panel Item found for " + businessData?.GetDisplayName());
        return null;
    }

    private void BuildIndexLists()
    {
        foreach (ActiveBusinessData active in SeasonService.instance?.currentSeasonData?.activeBusinesses ?? [])
        {
            if (active.businessData is { } data && _businessPanelItems.TryGetValue(data, out BusinessPanelItem item))
            {
                _thisEpisodeBusinessIndexes.Add(item.SiblingIndexInHierarchy);
            }
            else
            {
                Debug.Log(active.businessData?.GetDisplayName() + " is not found in _businessPanelItems");
            }
        }

        foreach (BusinessData data in _order)
        {
            _allEpisodesBusinessIndexes.Add(_businessPanelItems[data].SiblingIndexInHierarchy);
        }
    }

    private void DisplayRequiredBusinessPanelItems(List<int> indexes)
    {
        for (int n = 0; n < indexes.Count; n++)
        {
            BusinessUpgradePanelItem panel = _panelItems[indexes[n]];
            panel.Transform.SetSiblingIndex(n);
            panel.SceneObject.SetActive(true);
        }
    }

    /// <summary>A row and its place in creation order.</summary>
    private readonly record struct BusinessPanelItem(BusinessUpgradePanelItem BusinessPanel, int SiblingIndexInHierarchy);
}
