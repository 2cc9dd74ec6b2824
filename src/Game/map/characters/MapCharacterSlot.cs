using Engine.Animation;

/// <summary>
/// One place of the main character panel where a character stands once the player has unlocked it.
/// Its key is its object's name; the panel fills it from the map panel mappings. Things attached to it
/// (<see cref="IMapCharacterNotifier"/>) decide together whether it carries a map notification.
/// </summary>
public class MapCharacterSlot : Behaviour
{
    private Transform? _characterContainer;
    private Image? _characterImage;
    private AbstractCharacterData? _abstractCharacterData;
    private readonly List<IMapCharacterNotifier> _mapNotifiers = [];
    private bool _isAutomatedBusinessTraveler;
    private UserData? _subscribedUser;
    private AbstractCharacterData? _subscribedCharacter;

    /// <summary>Raised at the end of <see cref="Setup"/>.</summary>
    public event Action? OnSetup;

    /// <summary>Raised when the panel shows or hides its slots' HUD parts.</summary>
    public event Action<bool>? OnShowHudUI;

    /// <summary>Raised at the end of <see cref="Cleanup"/>, once the slot has forgotten its character.</summary>
    public event Action? OnCleanup;

    public Transform? characterContainer => _characterContainer;

    public Image? characterImage => _characterImage;

    public AbstractCharacterData? abstractCharacterData => _abstractCharacterData;

    public bool isAutomatedBusinessTraveler => _isAutomatedBusinessTraveler;

    public IReadOnlyList<IMapCharacterNotifier> mapNotifiers => _mapNotifiers;

    public bool isUnlocked { get; protected set; }

    public bool shouldDisplay { get; protected set; }

    public SceneObject? costumeGameObject { get; protected set; }

    /// <summary>Sets the slot's parts; the builder (or a test) calls it before setup.</summary>
    public void BindSlot(Transform? characterContainer, Image? characterImage)
    {
        _characterContainer = characterContainer;
        _characterImage = characterImage;
    }

    public string GetSlotKey() => SceneObject.Name;

    public virtual void Setup(AbstractCharacterData? characterData, bool isAutomatedBusinessTraveler)
    {
        SetLocalData(characterData, isAutomatedBusinessTraveler);
        if (!RepeaterUtilities.IsCharacterRepeater(characterData) && _characterImage is not null)
        {
            _characterImage.Enabled = false;
        }

        UpdateCharacterDisplay();
        SetupBusinessTraveler(isAutomatedBusinessTraveler);
        try
        {
            Unsubscribe();
            if (UserData.current is { } user)
            {
                user.onAbstractCharacterAdded += HandleCharacterAdded;
                _subscribedUser = user;
            }

            if (characterData is not null)
            {
                characterData.onCostumeEquip += HandleCostumeEquipped;
                _subscribedCharacter = characterData;
            }
        }
        catch (Exception ex)
        {
            Debug.LogWarning("There was an error displaying character " + ex.Message);
        }

        OnSetup?.Invoke();
        RefreshNotifications();
    }

    /// <summary>Stores the character and the traveller flag without drawing or subscribing.</summary>
    public void SetLocalData(AbstractCharacterData? characterData, bool isAutomatedBusinessTraveler)
    {
        _abstractCharacterData = characterData;
        _isAutomatedBusinessTraveler = isAutomatedBusinessTraveler;
    }

    public virtual void Cleanup()
    {
        if (_characterImage is { } key && NotificationsPanel() is { } panel && panel.IsNotificationRegistered(key))
        {
            panel.RemoveNotification(key);
        }

        Unsubscribe();
        _abstractCharacterData = null;
        OnCleanup?.Invoke();
    }

    /// <summary>Draws the character's current costume when the slot shows it; hides the slot otherwise.</summary>
    public virtual void UpdateCharacterDisplay()
    {
        if (_abstractCharacterData is not { } data)
        {
            SetSlotActive(false);
            return;
        }

        isUnlocked = UserData.current?.IsUnlocked(data.GetAssociatedUpgradeableType(), data) == true;

        // The traveller stands here only while no business is automated; from then on it walks the map.
        shouldDisplay = _isAutomatedBusinessTraveler
            ? AutomatedBusinessTraveller.instance is { } traveller && traveller.NumberOfAutomatedBusinesses() == 0
            : isUnlocked;
        if (shouldDisplay && _characterContainer is { } container)
        {
            costumeGameObject = MapCharacterDisplay.Place(data, container, !RepeaterUtilities.IsCharacterRepeater(data));
            SetSlotActive(true);
            HandleCostumeAdded(costumeGameObject);
        }
        else
        {
            SetSlotActive(false);
        }
    }

    /// <summary>The traveller's slot gets an animator on its container with the map configuration's controller.</summary>
    public void SetupBusinessTraveler(bool isAutomatedBusinessTraveler)
    {
        if (!isAutomatedBusinessTraveler || _characterContainer is not { } container)
        {
            return;
        }

        Animator animator = container.SceneObject.GetComponent<Animator>() ?? container.SceneObject.AddComponent<Animator>();
        if (DataManager.instance.mapConfigurationData?.automatedBusinessTravelerAnimationController?.asset is { } controller)
        {
            animator.Controller = controller;
            // Leaving the map and coming back keeps a figure that has faded out gone.
            animator.KeepStateOnDisable = true;
            TravellerSlotFadeView.AttachTo(container.SceneObject);
        }
    }

    public void RegisterMapNotifier(IMapCharacterNotifier notifier)
    {
        ArgumentNullException.ThrowIfNull(notifier);
        if (_mapNotifiers.Contains(notifier))
        {
            return;
        }

        notifier.RefreshNotification += RefreshNotifications;
        _mapNotifiers.Add(notifier);
    }

    public void UnregisterMapNotifier(IMapCharacterNotifier notifier)
    {
        ArgumentNullException.ThrowIfNull(notifier);
        _mapNotifiers.Remove(notifier);
        notifier.RefreshNotification -= RefreshNotifications;
    }

    /// <summary>One CollectRepeater notification while an attached repeater is ready; the trade bubble does not count here.</summary>
    public void RefreshNotifications()
    {
        if (_characterImage is not { } key || NotificationsPanel() is not { } panel)
        {
            return;
        }

        bool wanted = _mapNotifiers.Any(n => n is MapRepeaterCharacterSlot && n.ShouldShowNotification());
        bool registered = panel.IsNotificationRegistered(key);
        if (wanted && !registered)
        {
            panel.AddNotification(key, MapNotificationTypeEnum.CollectRepeater, SceneObject, key.RectTransform);
        }
        else if (!wanted && registered)
        {
            panel.RemoveNotification(key);
        }
    }

    public void ShowSparkle()
    {
        if (_characterImage is not { } image)
        {
            return;
        }

        image.SceneObject.SetActive(true);
        image.PreserveAspect = true;
        ScreenManager.instance?.mapScreen?.ShowCharacterSparkle(image.RectTransform.Position, image.RectTransform.Rect);
    }

    public void ShowHudUI(bool show) => OnShowHudUI?.Invoke(show);

    public virtual void HandleCostumeAdded(SceneObject? costumeGameObject)
    {
    }

    public virtual void HandleCharacterAdded(AbstractCharacter character) => UpdateCharacterDisplay();

    public virtual void HandleCostumeEquipped() => UpdateCharacterDisplay();

    protected override void OnDestroy() => Cleanup();

    protected static MapNotificationsPanel? NotificationsPanel() =>
        ScreenManager.instance?.mapScreen is { } map && map.IsAlive ? map.notificationsPanel : null;

    protected void SetSlotActive(bool active)
    {
        if (SceneObject.ActiveSelf != active)
        {
            SceneObject.SetActive(active);
        }
    }

    private void Unsubscribe()
    {
        if (_subscribedUser is { } user)
        {
            user.onAbstractCharacterAdded -= HandleCharacterAdded;
            _subscribedUser = null;
        }

        if (_subscribedCharacter is { } character)
        {
            character.onCostumeEquip -= HandleCostumeEquipped;
            _subscribedCharacter = null;
        }
    }
}
