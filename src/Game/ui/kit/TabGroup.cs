/// <summary>
/// Tabs of which one is selected: selecting one hides the old tab's page and shows the new one's. The
/// tabs are the <see cref="SingleTab"/> components of the group's active children, found once by
/// <see cref="Setup"/> (owners may call it early; the group calls it when it starts).
/// </summary>
public class TabGroup : Behaviour
{
    private SingleTab[] _tabs = [];
    private bool _isSetup;

    /// <summary>The selected tab; set before the group starts to choose the first one.</summary>
    public SingleTab? selected { get; set; }

    public IReadOnlyList<SingleTab> tabs => _tabs;

    public virtual void Setup()
    {
        if (_isSetup)
        {
            return;
        }

        _tabs = [.. TabsUnder(Transform)];
        foreach (SingleTab tab in _tabs)
        {
            if (tab != selected)
            {
                HandleTabDeselected(tab);
            }

            if (tab.SceneObject.GetComponent<Button>() is { } button)
            {
                SceneObject pressed = tab.SceneObject;
                button.OnClick.AddListener(() => HandleTabButtonPress(pressed));
            }
        }

        if (selected is not null)
        {
            HandleTabSelected(selected);
        }

        _isSetup = true;
    }

    public void SelectTab(SingleTab? tab)
    {
        if (tab is null || !tab.isEnabled || tab == selected)
        {
            return;
        }

        if (selected is not null)
        {
            HandleTabDeselected(selected);
        }

        HandleTabSelected(tab);
        selected = tab;
    }

    /// <summary>Selects the first tab in the object or its children.</summary>
    public void SelectTab(SceneObject tabObject) => SelectTab(tabObject.GetComponentInChildren<SingleTab>(includeInactive: true));

    public void HandleTabButtonPress(SceneObject pressed) => SelectTab(pressed);

    protected override void Awake() => _isSetup = false;

    protected override void Start() => Setup();

    protected virtual void HandleTabDeselected(SingleTab tab)
    {
        tab.Blur();
        tab.tabDisplay?.SceneObject.SetActive(false);
    }

    protected virtual void HandleTabSelected(SingleTab tab)
    {
        tab.tabDisplay?.SceneObject.SetActive(true);
        tab.Focus();
    }

    private static IEnumerable<SingleTab> TabsUnder(Transform parent)
    {
        foreach (Transform child in parent)
        {
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            if (child.SceneObject.GetComponent<SingleTab>() is { } tab)
            {
                yield return tab;
            }

            foreach (SingleTab inner in TabsUnder(child))
            {
                yield return inner;
            }
        }
    }
}
