using Engine;
using Engine.Animation;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// The developer scene for reviewing one business's art: puts it on preview map panels, on the upgrade
/// screen and on the off-season dialog, steps it through its upgrade levels and switches the panels'
/// overlays. Its operations are bound to the scene's buttons.
/// </summary>
public class BusinessViewer : Behaviour
{
    public const string BUSINESS_UPGRADE_KEY = "Business Upgrade";
    public const string OFFSEASON_UPGRADE_KEY = "Off Season Upgrade";
    public const string BUSINESS_DATA_LIST = "BusinessDataList";
    public const string CANVAS = "Canvas";
    public const string BUSINESS_UPGRADE_SCREEN = "Business Upgrade Screen";
    public const string BUSINESS_UPGRADE_CONTAINER = "Scroll View/Viewport/Container/Active Business List/BusinessUpgradePanelItem/Icon Backdrop/Container";
    public const string OFFSEASON_UPGRADE_DIALOG = "OffSeasonUpgradeDialog";
    public const string OFFSEASON_CONTAINER = "Business Container";

    private static readonly string[] _uiStates = ["Collect", "Automate", "Customers", "Timer", "Signs", "Buy", "Characters"];

    private readonly Dictionary<string, SceneObject> _uiBusinessInstances = new(StringComparer.Ordinal);
    private readonly List<MapPanelBusinessPreviewDisplayController> _controllers = [];
    private bool _usesTopPanel;
    private SceneObject? _businessPrefab;
    private SceneObject? _businessUpgradeScreen;
    private Transform? _businessUpgadeScreenContainer;
    private SceneObject? _offSeasonUpgradeDialog;
    private Transform? _offSeasonUpgradeDialogContainer;
    private List<BusinessData?> _businessDataList = [];
    private int _level;

    public static BusinessViewer? Instance { get; private set; }

    /// <summary>The overlay keys of the preview panels, in their order.</summary>
    public static IReadOnlyList<string> UiKeys => _uiStates;

    /// <summary>Whether the business is reviewed on the top (fence) panel instead of the regular ones.</summary>
    public bool UsesTopPanel
    {
        get => _usesTopPanel;
        set => _usesTopPanel = value;
    }

    /// <summary>The business art under review.</summary>
    public SceneObject? BusinessPrefab
    {
        get => _businessPrefab;
        set => _businessPrefab = value;
    }

    /// <summary>
    /// The business under review. Businesses can share one animated template, so the art alone does not
    /// say whose it is; without it the first business with that art is taken.
    /// </summary>
    public BusinessData? ReviewedBusiness { get; set; }

    public int Level => _level;

    /// <summary>Whether the content is loaded and the copies are made.</summary>
    public bool isLoaded { get; private set; }

    public IReadOnlyList<MapPanelBusinessPreviewDisplayController> controllers => _controllers;

    /// <summary>
    /// Set when the viewer opens over the running game: the game's own business list, taken instead of
    /// initialising the asset manager again, which would forget the bundles the game has loaded.
    /// </summary>
    public Func<IEnumerable<BusinessData?>>? runningContent { get; set; }

    protected override void Awake()
    {
        if (Instance is { IsAlive: true } other && !ReferenceEquals(other, this))
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
    }

    protected override void Start()
    {
        Application.TargetFrameRate = 30;
        StartLoad();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Runs the loading sequence again: the asset manager, the business list, the copies, then every panel.</summary>
    public void StartLoad() => StartRoutine(LoadingSequence());

    /// <summary>The second half of loading, with the business list in hand: finds the scene's containers and makes the copies.</summary>
    public bool UseContent(IEnumerable<BusinessData?> businesses)
    {
        isLoaded = false;
        _businessDataList = [.. businesses];
        if (!FindContainers())
        {
            return false;
        }

        foreach (SceneObject old in _uiBusinessInstances.Values)
        {
            Destroy(old);
        }

        _uiBusinessInstances.Clear();
        if (_businessPrefab is null)
        {
            Debug.LogError("BusinessViewer: no business art to review.", this);
            return false;
        }

        _uiBusinessInstances[BUSINESS_UPGRADE_KEY] = Instantiate(_businessPrefab, _businessUpgadeScreenContainer);
        _uiBusinessInstances[OFFSEASON_UPGRADE_KEY] = Instantiate(_businessPrefab, _offSeasonUpgradeDialogContainer);
        foreach (SceneObject copy in _uiBusinessInstances.Values)
        {
            TellArt(copy, GetBusinessData());
            copy.SetActive(true);
            foreach (BusinessFootprintImage footprint in copy.GetComponentsInChildren<BusinessFootprintImage>(true))
            {
                footprint.TurnOff();
            }
        }

        isLoaded = true;
        return true;
    }

    /// <summary>Initialises every subscribed panel.</summary>
    public void InitAll()
    {
        foreach (MapPanelBusinessPreviewDisplayController controller in _controllers.ToList())
        {
            controller.Init();
        }
    }

    /// <summary>The level button: same as <see cref="UpgradeAll"/>.</summary>
    public void IncrementLevel() => UpgradeAll();

    public void UpgradeAll()
    {
        _level++;
        foreach (MapPanelBusinessPreviewDisplayController controller in _controllers.ToList())
        {
            controller.Upgrade(_level);
        }

        foreach ((string key, SceneObject copy) in _uiBusinessInstances.ToList())
        {
            if (copy.ActiveInHierarchy)
            {
                MapPanelBusinessPreviewDisplayController.SetUpgrade(copy.GetComponentInChildren<Animator>(true), _level);
                ShowLevelOnFlatCopy(key);
            }
        }
    }

    public void ReInitAll()
    {
        _level = 0;
        foreach (MapPanelBusinessPreviewDisplayController controller in _controllers.ToList())
        {
            controller.ReInit();
        }

        foreach ((string key, SceneObject copy) in _uiBusinessInstances.ToList())
        {
            copy.GetComponentInChildren<Animator>(true)?.SetInteger(MapPanelBusinessPreviewDisplayController.LEVEL, 0);
            ShowLevelOnFlatCopy(key);
        }
    }

    public void ToggleAllUI()
    {
        foreach (MapPanelBusinessPreviewDisplayController controller in _controllers)
        {
            controller.ToggleUI();
        }
    }

    public void DisableUIElement(string key)
    {
        foreach (MapPanelBusinessPreviewDisplayController controller in _controllers)
        {
            controller.ToggleUI(key);
        }
    }

    public void ToggleBusinessUpgradeScreen() => ToggleScreen(_businessUpgradeScreen, _offSeasonUpgradeDialog, BUSINESS_UPGRADE_KEY);

    public void ToggleOffSeasonUpgradeDialog() => ToggleScreen(_offSeasonUpgradeDialog, _businessUpgradeScreen, OFFSEASON_UPGRADE_KEY);

    /// <summary>Adds a preview panel; one that starts after the content has loaded is initialised at once.</summary>
    public void Subscribe(MapPanelBusinessPreviewDisplayController panel)
    {
        if (_controllers.Contains(panel))
        {
            return;
        }

        _controllers.Add(panel);
        if (isLoaded)
        {
            panel.Init();
        }
    }

    public void Unsubscribe(MapPanelBusinessPreviewDisplayController panel) => _controllers.Remove(panel);

    /// <summary>The first business whose art is the one under review, or none.</summary>
    public BusinessData? GetBusinessData() =>
        ReviewedBusiness is { } reviewed && IsArtOf(reviewed) ? reviewed
        : _businessPrefab is null ? null : _businessDataList.Find(data => data is not null && IsArtOf(data));

    /// <summary>An animated building outside a map panel is told whose pictures to draw.</summary>
    public static void TellArt(SceneObject? copy, BusinessData? business)
    {
        if (copy?.GetComponent<AnimatedBusinessArt>() is { } art && business is not null)
        {
            art.businessData = business;
        }
    }

    // A business shipped without animated art is reviewed through its first flat art.
    private bool IsArtOf(BusinessData data) =>
        ReferenceEquals(data.businessPrefab, _businessPrefab)
        || (data.businessPrefab is null && ReferenceEquals(data.GetFlatBusinessPrefab(0), _businessPrefab));

    // Flat art has no animator to take the level: the screens' copy is swapped for that level's flat art.
    private void ShowLevelOnFlatCopy(string key)
    {
        if (!_uiBusinessInstances.TryGetValue(key, out SceneObject? copy) || copy.GetComponentInChildren<Animator>(true) is not null
            || GetBusinessData()?.GetFlatBusinessPrefab(_level) is not { } flat)
        {
            return;
        }

        Transform? container = copy.Transform.Parent;
        copy.Transform.SetParent(null, false);
        Destroy(copy);
        SceneObject shown = Instantiate(flat, container);
        shown.SetActive(true);
        _uiBusinessInstances[key] = shown;
    }

    private IEnumerator LoadingSequence()
    {
        if (runningContent is not null)
        {
            if (UseContent(runningContent()))
            {
                InitAll();
            }

            yield break;
        }

        bool done = false;
        bool failed = false;
        StartRoutine(AssetManager.Instance.Initialize(
            () =>
            {
                BusinessDataSortedList? list = AssetManager.Instance.GetAsset<BusinessDataSortedList>(BUSINESS_DATA_LIST, ex => Debug.LogError(ex.Message, this));
                failed = !UseContent(list?.businessData ?? []);
                done = true;
            },
            ex =>
            {
                Debug.LogError(ex.Message, this);
                failed = true;
            },
            ""));
        while (!done && !failed)
        {
            yield return null;
        }

        if (!failed)
        {
            InitAll();
        }
    }

    private bool FindContainers()
    {
        SceneObject? canvas = SceneObject.Find(CANVAS);
        _businessUpgradeScreen = canvas?.Transform.Find(BUSINESS_UPGRADE_SCREEN)?.SceneObject;
        _businessUpgadeScreenContainer = _businessUpgradeScreen?.Transform.Find(BUSINESS_UPGRADE_CONTAINER);
        _offSeasonUpgradeDialog = canvas?.Transform.Find(OFFSEASON_UPGRADE_DIALOG)?.SceneObject;
        _offSeasonUpgradeDialogContainer = _offSeasonUpgradeDialog?.Transform.Find(OFFSEASON_CONTAINER);
        string? missing = canvas is null ? CANVAS
            : _businessUpgradeScreen is null ? BUSINESS_UPGRADE_SCREEN
            : _businessUpgadeScreenContainer is null ? BUSINESS_UPGRADE_SCREEN + "/" + BUSINESS_UPGRADE_CONTAINER
            : _offSeasonUpgradeDialog is null ? OFFSEASON_UPGRADE_DIALOG
            : _offSeasonUpgradeDialogContainer is null ? OFFSEASON_UPGRADE_DIALOG + "/" + OFFSEASON_CONTAINER
            : null;
        if (missing is not null)
        {
            Debug.LogError("BusinessViewer: the scene has no " + missing + "; the previews stay empty.", this);
            return false;
        }

        return true;
    }

    private void ToggleScreen(SceneObject? screen, SceneObject? other, string key)
    {
        screen?.SetActive(!screen.ActiveSelf);
        other?.SetActive(false);
        if (_uiBusinessInstances.TryGetValue(key, out SceneObject? copy))
        {
            copy.GetComponentInChildren<Animator>(true)?.SetInteger(MapPanelBusinessPreviewDisplayController.LEVEL, _level);
            ShowLevelOnFlatCopy(key);
        }
    }
}
