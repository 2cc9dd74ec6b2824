using Engine.Animation;
using Features.Events;

/// <summary>
/// A board's list: one row per entry in a virtual list, the player's own row pinned in a header (when
/// the list is empty) or a footer (when the list overflows its viewport and the player's own row is
/// out of sight: a row in view is not listed twice), and scrolling to the player.
/// </summary>
public class LeaderboardScroller : Behaviour
{
    private readonly List<ILeaderboardEntryViewModel> _items = [];
    private int _cachedActivePlayerIndex = -1;
    private int _cachedListSize;
    private AbstractLeaderboardPanel? _activePlayerTopPanel;
    private ILeaderboardEntryViewModel? _activePlayerTopPanelViewModel;
    private AbstractLeaderboardPanel? _activePlayerBottomPanel;
    private ILeaderboardEntryViewModel? _activePlayerBottomPanelViewModel;
    private bool _enableActivePlayerPanelRewardButton;
    private bool _configured;
    private ScrollRect? _watchedScroll;

    /// <summary>The row panel template used for the pinned panels.</summary>
    public AbstractLeaderboardPanel? leaderboardPanelPrefab { get; set; }

    public Transform? playerTopPanelContainer { get; set; }

    public Transform? playerBottomPanelContainer { get; set; }

    public Label? noPlayersText { get; set; }

    public VirtualListView? virtualVerticalLayoutGroup { get; set; }

    public ScrollRect? scrollRect { get; set; }

    /// <summary>The view models of the rows listed, in ranking order.</summary>
    public IReadOnlyList<ILeaderboardEntryViewModel> items => _items;

    public AbstractLeaderboardPanel? activePlayerTopPanel => _activePlayerTopPanel;

    public AbstractLeaderboardPanel? activePlayerBottomPanel => _activePlayerBottomPanel;

    public ILeaderboardEntryViewModel? activePlayerTopPanelViewModel => _activePlayerTopPanelViewModel;

    public ILeaderboardEntryViewModel? activePlayerBottomPanelViewModel => _activePlayerBottomPanelViewModel;

    public int cachedActivePlayerIndex => _cachedActivePlayerIndex;

    public void Render(LeaderboardEntryRenderData? activePlayerEntryRenderData, List<LeaderboardEntryRenderData> leaderboardEntries, LocalizationParameters localiztionParameters, bool enabled)
    {
        ArgumentNullException.ThrowIfNull(leaderboardEntries);
        noPlayersText?.Text = localiztionParameters.noPlayers ?? "";
        _cachedActivePlayerIndex = activePlayerEntryRenderData is null ? -1 : leaderboardEntries.IndexOf(activePlayerEntryRenderData);
        _cachedListSize = leaderboardEntries.Count;
        ClearItems();
        foreach (LeaderboardEntryRenderData row in leaderboardEntries)
        {
            var model = new LeaderboardEntryViewModel(row);
            model.EnableSecondaryButton(CanEnableSecondaryButton(model));
            model.onSecondaryButtonClicked += HandlePanelRewardButtonClicked;
            _items.Add(model);
        }

        PublishRows();
        WatchScroll();
        RenderActivePlayerPanels(activePlayerEntryRenderData, enabled, leaderboardEntries.Count > 0);
        ScrollToPlayer(_cachedActivePlayerIndex, _cachedListSize);
    }

    public void Clear()
    {
        ClearItems();
        PublishRows();
        _activePlayerTopPanelViewModel?.Show();
        if (_activePlayerTopPanelViewModel is { } header)
        {
            header.ShowLoadingDisplay();
        }
        else
        {
            _activePlayerTopPanel?.RenderLoadState(AbstractLeaderboardPanel.Type.UserHeader);
        }

        _activePlayerBottomPanelViewModel?.Hide();
        noPlayersText?.SceneObject.SetActive(true);
    }

    /// <summary>Centres the row at <paramref name="index"/>; an absent player (-1) or an empty list scrolls to the top.</summary>
    public void ScrollToPlayer(int index, int listSize)
    {
        if (scrollRect is null)
        {
            return;
        }

        if (index < 0 || listSize <= 0)
        {
            scrollRect.VerticalNormalizedPosition = 1;
            return;
        }

        StartRoutine(ScrollRectUtility.ScrollToVirtualListItem(scrollRect, AnimationCurve.Linear(0, 0, 1, 1), index, listSize));
    }

    public void ScrollToPlayer(LeaderboardEntryRenderData? entry, List<LeaderboardEntryRenderData> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ScrollToPlayer(entry is null ? -1 : entries.IndexOf(entry), entries.Count);
    }

    public void EnableActivePlayerPanelRewardButton(bool enable)
    {
        _enableActivePlayerPanelRewardButton = enable;
        _activePlayerTopPanelViewModel?.EnableSecondaryButton(CanEnableSecondaryButton(_activePlayerTopPanelViewModel));
        _activePlayerBottomPanelViewModel?.EnableSecondaryButton(CanEnableSecondaryButton(_activePlayerBottomPanelViewModel));
    }

    public void HideTopAndBottomPanels()
    {
        _activePlayerTopPanelViewModel?.Hide();
        _activePlayerBottomPanelViewModel?.Hide();
    }

    /// <summary>Whether the rows are taller than the viewport, so the player's row may scroll out of sight.</summary>
    public bool CanShowBottomPanel()
    {
        if (virtualVerticalLayoutGroup is not { } list || scrollRect is null)
        {
            return false;
        }

        return ContentHeight(list) > scrollRect.ViewRect.Rect.Height;
    }

    /// <summary>Whether the player's own row of the list lies wholly inside the viewport at the list's scroll position.</summary>
    public bool IsActiveRowInView()
    {
        if (_cachedActivePlayerIndex < 0 || virtualVerticalLayoutGroup?.GetRow(_cachedActivePlayerIndex) is not { } row || scrollRect is null)
        {
            return false;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        row.GetWorldCorners(corners);
        (float rowLow, float rowHigh) = (Math.Min(corners[0].Y, corners[2].Y), Math.Max(corners[0].Y, corners[2].Y));
        scrollRect.ViewRect.GetWorldCorners(corners);
        (float viewLow, float viewHigh) = (Math.Min(corners[0].Y, corners[2].Y), Math.Max(corners[0].Y, corners[2].Y));
        const float tolerance = 1f;
        return rowLow >= viewLow - tolerance && rowHigh <= viewHigh + tolerance;
    }

    private static float ContentHeight(VirtualListView list)
    {
        LayoutPadding padding = list.Padding;
        float slot = list.RowHeight + (2 * list.RowPadding);
        return (list.RowCount * slot) + (Math.Max(0, list.RowCount - 1) * list.Spacing) + padding.Top + padding.Bottom;
    }

    private void WatchScroll()
    {
        if (ReferenceEquals(_watchedScroll, scrollRect))
        {
            return;
        }

        _watchedScroll?.OnValueChanged.RemoveListener(HandleScrolled);
        _watchedScroll = scrollRect;
        _watchedScroll?.OnValueChanged.AddListener(HandleScrolled);
    }

    private void HandleScrolled(Vector2 position) => ShowFooterWhileRowOutOfView();

    // The footer stands for the player's row while that row is scrolled away; with the row in view it hides.
    private void ShowFooterWhileRowOutOfView()
    {
        if (_activePlayerBottomPanelViewModel is not { } footer || _items.Count == 0)
        {
            return;
        }

        bool show = CanShowBottomPanel() && !IsActiveRowInView();
        if (show && footer.isHidden)
        {
            footer.Show();
        }
        else if (!show && !footer.isHidden)
        {
            footer.Hide();
        }
    }

    // The header panel exists from here on; the list takes its layout from the configuration.
    protected override void Awake() => Configure();

    protected override void OnDestroy()
    {
        _watchedScroll?.OnValueChanged.RemoveListener(HandleScrolled);
        _watchedScroll = null;
        Unsubscribe(_activePlayerTopPanelViewModel);
        Unsubscribe(_activePlayerBottomPanelViewModel);
        ClearItems();
    }

    private bool CanEnableSecondaryButton(ILeaderboardEntryViewModel? model) =>
        model is not null
        && UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent
        && _enableActivePlayerPanelRewardButton
        && model.leaderboardEntryRenderData?.hasRewards == true;

    private void RenderActivePlayerPanels(LeaderboardEntryRenderData? active, bool enabled, bool hasRows)
    {
        if (active is not null && _activePlayerTopPanel is not null)
        {
            UpdateTopPanelRenderData(active);
            _activePlayerTopPanel.RenderEntry(_activePlayerTopPanelViewModel!, AbstractLeaderboardPanel.Type.UserHeader);
        }

        if (_activePlayerBottomPanel is null && leaderboardPanelPrefab is not null && playerBottomPanelContainer is not null && CanShowBottomPanel())
        {
            _activePlayerBottomPanel = CreatePanel(playerBottomPanelContainer);
        }

        if (active is not null && _activePlayerBottomPanel is not null)
        {
            UpdateBottomPanelRenderData(active);
            _activePlayerBottomPanel.RenderEntry(_activePlayerBottomPanelViewModel!, AbstractLeaderboardPanel.Type.UserFooter);
        }

        if (!enabled)
        {
            HideTopAndBottomPanels();
            noPlayersText?.SceneObject.SetActive(false);
            return;
        }

        if (hasRows)
        {
            noPlayersText?.SceneObject.SetActive(false);
            _activePlayerTopPanelViewModel?.Hide();
            if (CanShowBottomPanel() && !IsActiveRowInView())
            {
                _activePlayerBottomPanelViewModel?.Show();
            }
            else
            {
                _activePlayerBottomPanelViewModel?.Hide();
            }

            return;
        }

        _activePlayerTopPanelViewModel?.Show();
        noPlayersText?.SceneObject.SetActive(true);
    }

    private void UpdateTopPanelRenderData(LeaderboardEntryRenderData active)
    {
        if (_activePlayerTopPanelViewModel is { } old)
        {
            old.onSecondaryButtonClicked -= HandlePanelRewardButtonClicked;
        }

        var model = new LeaderboardEntryViewModel(active);
        model.EnableSecondaryButton(CanEnableSecondaryButton(model));
        model.onSecondaryButtonClicked += HandlePanelRewardButtonClicked;
        _activePlayerTopPanelViewModel = model;
    }

    private void UpdateBottomPanelRenderData(LeaderboardEntryRenderData active)
    {
        Unsubscribe(_activePlayerBottomPanelViewModel);
        var model = new LeaderboardEntryViewModel(active);
        model.EnablePrimaryButton(true);
        model.EnableSecondaryButton(CanEnableSecondaryButton(model));
        model.onPrimaryButtonClicked += HandleScrollToPanelClicked;
        model.onSecondaryButtonClicked += HandlePanelRewardButtonClicked;
        _activePlayerBottomPanelViewModel = model;
    }

    private void Unsubscribe(ILeaderboardEntryViewModel? model)
    {
        if (model is not null)
        {
            model.onPrimaryButtonClicked -= HandleScrollToPanelClicked;
            model.onSecondaryButtonClicked -= HandlePanelRewardButtonClicked;
        }
    }

    private void HandleScrollToPanelClicked(LeaderboardEntryRenderData row) => ScrollToPlayer(_cachedActivePlayerIndex, _cachedListSize);

    private static void HandlePanelRewardButtonClicked(LeaderboardEntryRenderData row) => LTE_Events.ShowLeaderboardRewards(row.tierPlacement);

    private void Configure()
    {
        if (_configured)
        {
            return;
        }

        _configured = true;
        if (leaderboardPanelPrefab is not null && playerTopPanelContainer is not null)
        {
            _activePlayerTopPanel = CreatePanel(playerTopPanelContainer); // it renders its loading state as it wakes
        }

        if (virtualVerticalLayoutGroup is { } list)
        {
            list.BindRow = BindRow;
            if (DataManager.instance.leaderboardConfigurationData is { } config)
            {
                list.RowPadding = config.rowPadding;
                list.Spacing = config.spacing;
                list.ChildAlignment = config.childAlignment;
                LeaderboardListPadding p = config.padding;
                list.Padding = new LayoutPadding(p.left, p.right, p.top, p.bottom);
            }
        }
    }

    private AbstractLeaderboardPanel CreatePanel(Transform container)
    {
        SceneObject created = Instantiate(leaderboardPanelPrefab!.SceneObject, container);
        created.SetActive(true);
        if (created.Transform is RectTransform rect)
        {
            // Across its container and centred in it: the panel's own height is set by the kind it renders
            // as, and added to a stretched height it would spill over the list.
            rect.AnchorMin = new Vector2(0, 0.5f);
            rect.AnchorMax = new Vector2(1, 0.5f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        }

        return created.GetComponent<AbstractLeaderboardPanel>()!;
    }

    private void BindRow(RectTransform row, int index)
    {
        if (index < 0 || index >= _items.Count)
        {
            return;
        }

        if (row.SceneObject.GetComponent<LeaderboardPanelChooser>() is { } chooser)
        {
            chooser.SetDataContext(_items[index]);
        }
        else
        {
            row.SceneObject.GetComponentInChildren<AbstractLeaderboardPanel>(true)?.SetDataContext(_items[index]);
        }
    }

    private void ClearItems()
    {
        foreach (ILeaderboardEntryViewModel model in _items)
        {
            model.onSecondaryButtonClicked -= HandlePanelRewardButtonClicked;
        }

        _items.Clear();
    }

    // Setting the count rebinds every visible row to the new items.
    private void PublishRows()
    {
        if (virtualVerticalLayoutGroup is { } list)
        {
            list.RowCount = _items.Count;
        }
    }

    /// <summary>The board's texts for the list: what an empty list says.</summary>
    public readonly record struct LocalizationParameters(string? noPlayers);
}
