using Engine.Animation;
using Engine.Routines;

/// <summary>
/// One preview map panel of the business viewer: shows the reviewed business's flat art, plays its upgrade
/// animation for a level, and switches the panel's overlay elements on and off.
/// </summary>
public class MapPanelBusinessPreviewDisplayController : Behaviour
{
    public const float ANIMATION_CLIP_LENGTH = 1.0f;
    public const string BUSINESS_CONTAINER = "Business Container";
    public const string TOP_PANEL_NAME = "Map Fence Panel";
    public const string CAN_SHOW_UPGRADE = "CanShowUpgrade";
    public const string IS_UPGRADE = "IsUpgrade";
    public const string LEVEL = "Level";

    private readonly Dictionary<string, SceneObject?> _uiElements = new(StringComparer.Ordinal);
    private MapPanelItem.BusinessOrientation _orientation = MapPanelItem.BusinessOrientation.Right;
    private SceneObject? _collectIcon;
    private SceneObject? _automationIcon;
    private SceneObject? _customers;
    private SceneObject? _timerIcon;
    private SceneObject? _signs;
    private SceneObject? _buyButton;
    private SceneObject? _characters;
    private Transform? _businessContainer;
    private bool _uiEnabled = true;
    private BusinessData? _businessData;
    private SceneObject? _currentAnimatedBusiness;
    private Animator? _businessUpgradeAnimator;
    private SceneObject? _currentFlatBusiness;

    /// <summary>The side of the signs, and the seven overlay elements in the order of <see cref="BusinessViewer.UiKeys"/>.</summary>
    public void Bind(MapPanelItem.BusinessOrientation orientation, params SceneObject?[] overlay)
    {
        _orientation = orientation;
        SceneObject? At(int i) => i < overlay.Length ? overlay[i] : null;
        (_collectIcon, _automationIcon, _customers, _timerIcon, _signs, _buyButton, _characters) = (At(0), At(1), At(2), At(3), At(4), At(5), At(6));
    }

    // The overlay elements in the order of the viewer's keys.
    private SceneObject?[] Overlay() => [_collectIcon, _automationIcon, _customers, _timerIcon, _signs, _buyButton, _characters];

    /// <summary>Whether this is the top (fence) panel.</summary>
    public bool isTopPanel => SceneObject.Name.Contains(TOP_PANEL_NAME, StringComparison.Ordinal);

    /// <summary>A panel is in use when it is the kind of panel (top or regular) the viewer reviews the business on.</summary>
    public bool isInUse => BusinessViewer.Instance is { } viewer && isTopPanel == viewer.UsesTopPanel;

    public SceneObject? currentFlatBusiness => _currentFlatBusiness;

    public SceneObject? currentAnimatedBusiness => _currentAnimatedBusiness;

    public Animator? businessUpgradeAnimator => _businessUpgradeAnimator;

    public bool uiEnabled => _uiEnabled;

    protected override void Start()
    {
        _businessContainer = Transform.Find(BUSINESS_CONTAINER) ?? Transform;
        _uiElements.Clear();
        SceneObject?[] overlay = Overlay();
        for (int i = 0; i < BusinessViewer.UiKeys.Count; i++)
        {
            _uiElements[BusinessViewer.UiKeys[i]] = overlay[i];
        }

        if (isInUse)
        {
            BusinessViewer.Instance!.Subscribe(this);
        }
        else
        {
            ToggleUI(false);
        }
    }

    protected override void OnDestroy() => BusinessViewer.Instance?.Unsubscribe(this);

    /// <summary>Makes the panel's copies of the business art (hidden animated, level-0 flat) and shows the flat one when in use.</summary>
    public void Init()
    {
        try
        {
            _businessData = BusinessViewer.Instance?.GetBusinessData();
            if (_currentAnimatedBusiness is null && _currentFlatBusiness is null)
            {
                BusinessData data = _businessData ?? throw new InvalidOperationException("The viewer's business art belongs to no business.");
                // Businesses shipped with flat art only are reviewed level by level, without the animation.
                if (data.businessPrefab is { } animated)
                {
                    _currentAnimatedBusiness = Instantiate(animated, _businessContainer);
                    BusinessViewer.TellArt(_currentAnimatedBusiness, data);
                    _businessUpgradeAnimator = _currentAnimatedBusiness.GetComponentInChildren<Animator>(true);
                    _currentAnimatedBusiness.SetActive(false);
                }

                _currentFlatBusiness = Instantiate(data.GetFlatBusinessPrefab(0) ?? throw new InvalidOperationException(data.Name + " has no flat art."), _businessContainer);
            }

            _currentFlatBusiness?.SetActive(isInUse);
            SetSignOrientation();
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            Debug.LogError("Something went wrong. You probably need to set up flattened business prefabs for this business!", this);
            Debug.LogException(ex, this);
        }
    }

    /// <summary>Forgets both copies and makes them again.</summary>
    public void ReInit()
    {
        Release(ref _currentFlatBusiness);
        Release(ref _currentAnimatedBusiness);
        _businessUpgradeAnimator = null;
        Init();
    }

    /// <summary>Plays the upgrade animation to <paramref name="level"/>, then shows that level's flat art.</summary>
    public Routine Upgrade(int level) => StartRoutine(UpgradeRoutine(level));

    /// <summary>Flips all overlay elements; they follow while the panel shows its business.</summary>
    public void ToggleUI()
    {
        _uiEnabled = !_uiEnabled;
        if (_currentAnimatedBusiness is { ActiveInHierarchy: true } || _currentFlatBusiness is { ActiveInHierarchy: true })
        {
            ToggleUI(_uiEnabled);
        }
    }

    /// <summary>Flips one overlay element; a key the panel lacks is reported and changes nothing.</summary>
    public void ToggleUI(string key)
    {
        if (!_uiElements.TryGetValue(key, out SceneObject? element))
        {
            Debug.LogWarning("The preview panel has no overlay element " + key, this);
            return;
        }

        element?.SetActive(!element.ActiveSelf);
    }

    /// <summary>Shows or hides all overlay elements.</summary>
    public void ToggleUI(bool enabled)
    {
        foreach (SceneObject? element in Overlay())
        {
            element?.SetActive(enabled);
        }
    }

    public void SetSignOrientation()
    {
        SetSignOrientation(_currentAnimatedBusiness);
        SetSignOrientation(_currentFlatBusiness);
    }

    public void SetSignOrientation(SceneObject? business)
    {
        if (business is null || !business.IsAlive)
        {
            return;
        }

        foreach (BusinessSign sign in business.GetComponentsInChildren<BusinessSign>(true))
        {
            sign.SetSign(_orientation);
        }
    }

    private IEnumerator UpgradeRoutine(int level)
    {
        Release(ref _currentFlatBusiness);

        // Without animated art there is no animation to wait for: the level's flat art shows at once.
        if (_currentAnimatedBusiness is { } animated)
        {
            animated.SetActive(true);
            SetSignOrientation(animated);
            SetUpgrade(_businessUpgradeAnimator, level);
            yield return null;
            yield return new WaitForSeconds(ANIMATION_CLIP_LENGTH);
        }

        _currentAnimatedBusiness?.SetActive(false);
        if (_businessData?.GetFlatBusinessPrefab(level) is not { } flat)
        {
            Debug.LogError("No flat business art for level " + level + " of " + (_businessData?.Name ?? "no business"), this);
            yield break;
        }

        _currentFlatBusiness = Instantiate(flat, _businessContainer);
        _currentFlatBusiness.SetActive(true);
        SetSignOrientation(_currentFlatBusiness);
    }

    /// <summary>The upgrade parameters of business art: "CanShowUpgrade" is off for the first level only.</summary>
    public static void SetUpgrade(Animator? animator, int level)
    {
        if (animator is null)
        {
            return;
        }

        animator.SetBool(CAN_SHOW_UPGRADE, level != 1);
        animator.SetBool(IS_UPGRADE, true);
        animator.SetInteger(LEVEL, level);
    }

    // The traveller may stand inside a copy about to go.
    private static void Release(ref SceneObject? copy)
    {
        if (copy is not null && copy.IsAlive)
        {
            AutomatedBusinessTraveller.instance?.LeaveGameObject(copy);
            copy.SetActive(false);
            copy.Transform.SetParent(null, false);
            Destroy(copy);
        }

        copy = null;
    }
}
