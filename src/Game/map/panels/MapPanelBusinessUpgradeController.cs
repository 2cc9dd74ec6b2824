using Engine.Animation;
using Engine.Art;
using Engine.Drawing;

/// <summary>
/// Draws the building of a business panel and plays its transformation when it is built or renovated.
/// At rest the panel shows the skin's still art of its renovation level; a presentation puts the
/// skin's animated art in its place (its animator's "Level", "IsUpgrade" and "CanShowUpgrade" drive the
/// change) and, once over, the still art of the new level. A skin without still art keeps its animated
/// art all the time; one with neither shows a plain block naming the level.
/// </summary>
public class MapPanelBusinessUpgradeController : Behaviour
{
    private readonly int _hashIsUpgrade = Animator.StringToHash("IsUpgrade");
    private readonly int _hashLevel = Animator.StringToHash("Level");
    private readonly int _hashCanShowUpgrade = Animator.StringToHash("CanShowUpgrade");

    private MapPanelItem? _mapPanelItem;
    private AbstractBusinessData? _businessData;
    private MapPanelItem.BusinessOrientation _orientation = MapPanelItem.BusinessOrientation.Right;
    private Transform? _businessContainer;
    private SceneObject? _currentAnimatedBusiness;
    private SceneObject? _currentFlatBusiness;
    private bool _useAnimatedPrefabAsFlatPrefab;
    private Animator? _businessUpgradeAnimator;
    private int _shownLevel = -1;

    /// <summary>The still art now shown (the animated art where the skin has no still art), or none before <see cref="Init"/>.</summary>
    public SceneObject? currentFlatBusiness => _currentFlatBusiness;

    /// <summary>The animated art of the last set-up or presentation; none once a presentation has cleared it.</summary>
    public SceneObject? currentAnimatedBusiness => _currentAnimatedBusiness;

    /// <summary>The renovation level the shown still art is for; 0 for a business not built.</summary>
    public int shownLevel => _shownLevel;

    public Animator? BusinessUpgradeAnimator => _businessUpgradeAnimator;

    protected override void Awake() => _mapPanelItem = GetComponent<MapPanelItem>();

    protected override void OnEnable()
    {
        if (!_useAnimatedPrefabAsFlatPrefab || !_businessUpgradeAnimator.Exists())
        {
            return;
        }

        _businessUpgradeAnimator!.SetBool(_hashIsUpgrade, false);
        ShowCurrentLevel();
    }

    /// <summary>Creates the art of the business's current state.</summary>
    public virtual void Init()
    {
        _mapPanelItem ??= GetComponent<MapPanelItem>();
        if (_mapPanelItem is null)
        {
            return;
        }

        _orientation = _mapPanelItem.businessOrientation;
        _businessData = _mapPanelItem.businessData;
        _businessContainer = _mapPanelItem.businessContainer;
        if (_businessContainer is null)
        {
            return;
        }

        int level = BuiltLevel();
        if (!_currentAnimatedBusiness.Exists() && !_currentFlatBusiness.Exists())
        {
            IBusinessSkin? skin = DataManager.instance.GetSkin(_businessData);
            _currentAnimatedBusiness = skin?.businessPrefab is { } animated ? Instantiate(animated, _businessContainer) : null;
            _businessUpgradeAnimator = _currentAnimatedBusiness?.GetComponentInChildren<Animator>(true);
            if (skin is { hasFlatBusinessPrefabs: true } || _currentAnimatedBusiness is null)
            {
                _useAnimatedPrefabAsFlatPrefab = false;
                _currentFlatBusiness = MakeFlat(level);
            }
            else
            {
                _useAnimatedPrefabAsFlatPrefab = true;
                BusinessDecorations.Dress(_currentAnimatedBusiness);
                _currentFlatBusiness = _currentAnimatedBusiness;
                _currentFlatBusiness.Transform.SetAsFirstSibling();
            }

            _shownLevel = level;
        }

        if (_businessUpgradeAnimator.Exists())
        {
            _businessUpgradeAnimator!.SetBool(_hashIsUpgrade, false);
        }

        ShowCurrentLevel();
        if (!ReferenceEquals(_currentAnimatedBusiness, _currentFlatBusiness))
        {
            _currentAnimatedBusiness?.SetActive(false);
        }

        _currentFlatBusiness?.SetActive(true);
        Kestrelwick.Services.AssetManagement.AssetManager.Instance.LinkImageShaders(_currentAnimatedBusiness);
        SetSignOrientation();
    }

    /// <summary>Every active sign of the animated art, then of the still art, faces the panel's side.</summary>
    public void SetSignOrientation()
    {
        foreach (SceneObject? art in new[] { _currentAnimatedBusiness, _currentFlatBusiness })
        {
            if (!art.Exists())
            {
                continue;
            }

            foreach (BusinessSign sign in art!.GetComponentsInChildren<BusinessSign>(false))
            {
                sign.SetSign(_orientation);
            }
        }
    }

    /// <summary>
    /// Shows the animated art and arms its transformation to <paramref name="level"/>: once the map's
    /// hold on the presentation queue is released (it scrolls to the panel meanwhile) the still art goes
    /// and the animator plays the change. Without animated art the still art stays until <see cref="FinishUpgrade"/>.
    /// </summary>
    public void StartUpgrade(int level)
    {
        if (_businessContainer is null)
        {
            return;
        }

        if (!_useAnimatedPrefabAsFlatPrefab)
        {
            // The copy made at set-up stays hidden where it is; the presentation plays a fresh one.
            SceneObject? template = DataManager.instance.GetSkin(_businessData)?.businessPrefab;
            if (template is null)
            {
                return;
            }

            _currentAnimatedBusiness = Instantiate(template, _businessContainer);
            _currentAnimatedBusiness.SetActive(false);
        }

        _businessUpgradeAnimator = _currentAnimatedBusiness?.GetComponentInChildren<Animator>(true);
        Kestrelwick.Services.AssetManagement.AssetManager.Instance.LinkImageShaders(_currentAnimatedBusiness);
        StartRoutine(UpgradeRoutine(level, _currentFlatBusiness, _currentAnimatedBusiness));
    }

    // The presentation may put up the new still art in the very frame the hold is released, before this
    // resumes: only the art that stood when it began is taken away, and a cleared animation stays cleared.
    private IEnumerator UpgradeRoutine(int level, SceneObject? oldFlat, SceneObject? animated)
    {
        bool firstLevel = level == 1;
        bool separate = !_useAnimatedPrefabAsFlatPrefab;
        if (separate && _currentAnimatedBusiness.Exists())
        {
            _currentAnimatedBusiness!.SetActive(true);
            SetSignOrientation();
        }

        if (_businessUpgradeAnimator.Exists())
        {
            _businessUpgradeAnimator!.SetBool(_hashCanShowUpgrade, false);
            _businessUpgradeAnimator.SetBool(_hashIsUpgrade, false);
            _businessUpgradeAnimator.SetInteger(_hashLevel, level - 1);
        }

        while (SequenceService.instance.delaySequence)
        {
            yield return null;
        }

        if (separate && oldFlat.Exists() && ReferenceEquals(_currentFlatBusiness, oldFlat) && !ReferenceEquals(oldFlat, animated))
        {
            AutomatedBusinessTraveller.instance?.LeaveGameObject(oldFlat);
            DestroyArt(oldFlat!);
            _currentFlatBusiness = null;
        }

        if (!ReferenceEquals(_currentAnimatedBusiness, animated))
        {
            yield break;
        }

        if (_businessUpgradeAnimator.Exists())
        {
            _businessUpgradeAnimator!.SetBool(_hashCanShowUpgrade, !firstLevel);
            _businessUpgradeAnimator.SetBool(_hashIsUpgrade, true);
            _businessUpgradeAnimator.SetInteger(_hashLevel, level);
        }

        yield return null;
    }

    /// <summary>Opens or closes the animated art's renovation for the map's presentation.</summary>
    public void AllowUpgradeAnimation(bool allow)
    {
        if (_businessUpgradeAnimator.Exists())
        {
            _businessUpgradeAnimator!.SetBool(_hashCanShowUpgrade, allow);
        }
    }

    /// <summary>
    /// Puts the still art of <paramref name="level"/> in place (level 0 while the business is not built,
    /// clamped to the skin's list) and clears the animated art once the map's hold is released.
    /// </summary>
    public void FinishUpgrade(int level)
    {
        if (_useAnimatedPrefabAsFlatPrefab || _businessContainer is null)
        {
            return;
        }

        int index = _mapPanelItem?.business?.isBuilt == true ? level : 0;
        if (index == _shownLevel && _currentFlatBusiness.Exists() && !_currentAnimatedBusiness.Exists())
        {
            return;
        }

        if (_currentFlatBusiness.Exists())
        {
            AutomatedBusinessTraveller.instance?.LeaveGameObject(_currentFlatBusiness);
            DestroyArt(_currentFlatBusiness!);
        }

        _currentFlatBusiness = MakeFlat(index);
        _shownLevel = index;
        _currentFlatBusiness.SetActive(true);
        SetSignOrientation();
        if (_currentAnimatedBusiness.Exists())
        {
            StartRoutine(ClearAnimated(_currentAnimatedBusiness!));
        }
    }

    private IEnumerator ClearAnimated(SceneObject animated)
    {
        while (SequenceService.instance.delaySequence)
        {
            yield return null;
        }

        if (animated.Exists())
        {
            AutomatedBusinessTraveller.instance?.LeaveGameObject(animated);
            DestroyArt(animated);
        }

        if (ReferenceEquals(_currentAnimatedBusiness, animated))
        {
            _currentAnimatedBusiness = null;
            _businessUpgradeAnimator = null;
        }
    }

    private void ShowCurrentLevel()
    {
        if (!_businessUpgradeAnimator.Exists())
        {
            return;
        }

        if (_mapPanelItem?.business is { isBuilt: true } business)
        {
            _businessUpgradeAnimator!.SetInteger(_hashLevel, business.GetUpgradeLevel());
            _mapPanelItem.AllowUpgradeAnimation(false);
        }
        else
        {
            _businessUpgradeAnimator!.SetInteger(_hashLevel, 0);
        }
    }

    private int BuiltLevel() => _mapPanelItem?.business is { isBuilt: true } business ? business.GetUpgradeLevel() : 0;

    private SceneObject MakeFlat(int level)
    {
        SceneObject? template = _businessData?.GetFlatBusinessPrefab(level);
        SceneObject art = template is not null ? Instantiate(template, _businessContainer) : BuildPlaceholder(_businessContainer!, _businessData?.Name ?? "", level);
        BusinessDecorations.Dress(art);
        return art;
    }

    private static void DestroyArt(SceneObject art)
    {
        art.SetActive(false);
        art.Transform.SetParent(null, false);
        Destroy(art);
    }

    // Missing art: a block in the business's colour, lighter with each renovation, naming the level.
    private static SceneObject BuildPlaceholder(Transform container, string name, int level)
    {
        RectTransform rect = RectTransform.Create("Building", container);
        PlainPanels.Stretch(rect);
        Color colour = NameColors.FromName(name);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = level == 0 ? colour.WithAlpha(0.35f) : Color.Lerp(colour, Color.White, Math.Min(0.5f, 0.1f * (level - 1)));
        Label label = RectTransform.Create("Renovation", rect).SceneObject.AddComponent<Label>();
        RectTransform labelRect = (RectTransform)label.Transform;
        PlainPanels.Stretch(labelRect);
        label.FontSize = 28;
        label.Alignment = TextAlignment.Center;
        label.Color = NameColors.TextOn(image.Color);
        label.Text = level == 0 ? "" : "Renovation " + level.ToString(CultureInfo.InvariantCulture);
        return rect.SceneObject;
    }
}
