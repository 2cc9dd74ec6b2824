/// <summary>
/// One character figure on the map, named by its key in the map configuration, with an optional map
/// notification. The repeater and trade figures derive from it and decide when that notification shows.
/// </summary>
public class MapCharacter : Behaviour
{
    private string _mapSettingsCharacterKey = "";
    private Image? _mainCharacterImage;
    private AbstractCharacterData? _abstractCharacterData;
    private UserData? _subscribedUser;
    private AbstractCharacterData? _subscribedCharacter;

    /// <summary>None for the plain figure; the derived figures set theirs before the base setup.</summary>
    public MapNotificationTypeEnum NotificationTypeEnum { get; protected set; } = MapNotificationTypeEnum.None;

    public string mapSettingsCharacterKey
    {
        get => _mapSettingsCharacterKey;
        set => _mapSettingsCharacterKey = value ?? "";
    }

    /// <summary>Where the character is drawn; also the key and pin of its map notification.</summary>
    public Image? mainCharacterImage
    {
        get => _mainCharacterImage;
        set => _mainCharacterImage = value;
    }

    /// <summary>The character, resolved from the map configuration on first use and kept until cleanup.</summary>
    public AbstractCharacterData? abstractCharacterData
    {
        get
        {
            if (_abstractCharacterData is null && DataManager.instance.mapConfigurationData?.GetMapScreenCharacterForKey(_mapSettingsCharacterKey) is { } reference)
            {
                _abstractCharacterData = reference.asset;
            }

            return _abstractCharacterData;
        }
        set => _abstractCharacterData = value;
    }

    public virtual void Setup()
    {
        UpdateCharacterDisplay();
        RefreshNotifications();
        try
        {
            if (UserData.current is { } user)
            {
                user.onAbstractCharacterAdded -= HandleAbstractCharacterAdded;
                user.onAbstractCharacterAdded += HandleAbstractCharacterAdded;
                _subscribedUser = user;
            }

            if (abstractCharacterData is { } character)
            {
                character.onCostumeEquip -= HandleCostumeEquipped;
                character.onCostumeEquip += HandleCostumeEquipped;
                _subscribedCharacter = character;
            }
        }
        catch (Exception ex)
        {
            Debug.LogWarning("There was an error displaying character " + ex.Message);
        }
    }

    /// <summary>The figure's placed costume object, for the derived figures (an animator lives on it).</summary>
    public virtual void HandleCostumeAdded(SceneObject? costumeObject)
    {
    }

    public virtual void Cleanup()
    {
        if (_mainCharacterImage is { } key && NotificationsPanel() is { } panel && panel.IsNotificationRegistered(key))
        {
            panel.RemoveNotification(key);
        }

        if (_subscribedUser is { } user)
        {
            user.onAbstractCharacterAdded -= HandleAbstractCharacterAdded;
            _subscribedUser = null;
        }

        if (_subscribedCharacter is { } character)
        {
            character.onCostumeEquip -= HandleCostumeEquipped;
            _subscribedCharacter = null;
        }

        _abstractCharacterData = null;
    }

    public virtual bool ShouldShowNotification() => false;

    /// <summary>Draws the current costume when the character is unlocked; hides the figure otherwise.</summary>
    public void UpdateCharacterDisplay()
    {
        if (abstractCharacterData is { } character && UserData.current?.IsUnlocked(character.GetAssociatedUpgradeableType(), character) == true && _mainCharacterImage is { } image)
        {
            SceneObject placed = MapCharacterDisplay.Place(character, image.Transform, true);
            SceneObject.SetActive(true);
            HandleCostumeAdded(placed);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Registers or removes the figure's notification so that it matches <see cref="ShouldShowNotification"/>.</summary>
    public void RefreshNotifications()
    {
        if (NotificationTypeEnum == MapNotificationTypeEnum.None || _mainCharacterImage is not { } key || NotificationsPanel() is not { } panel)
        {
            return;
        }

        bool show = ShouldShowNotification();
        if (show == panel.IsNotificationRegistered(key))
        {
            return;
        }

        if (show)
        {
            panel.AddNotification(key, NotificationTypeEnum, SceneObject, key.RectTransform);
        }
        else
        {
            panel.RemoveNotification(key);
        }
    }

    public void ShowSparkle()
    {
        if (_mainCharacterImage is not { } image)
        {
            return;
        }

        image.SceneObject.SetActive(true);
        if (abstractCharacterData is { } character)
        {
            MapCharacterDisplay.Place(character, image.Transform, true);
        }

        image.PreserveAspect = true;
        ScreenManager.instance?.mapScreen?.ShowCharacterSparkle(image.RectTransform.Position, image.RectTransform.Rect);
    }

    protected override void OnDestroy() => Cleanup();

    /// <summary>The map's notifications panel; none without a map screen.</summary>
    protected static MapNotificationsPanel? NotificationsPanel() => ScreenManager.instance?.mapScreen is { } map && map.IsAlive ? map.notificationsPanel : null;

    private void HandleAbstractCharacterAdded(AbstractCharacter added)
    {
        UpdateCharacterDisplay();
        RefreshNotifications();
    }

    private void HandleCostumeEquipped() => UpdateCharacterDisplay();
}
