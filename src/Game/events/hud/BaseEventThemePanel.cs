using Color = Engine.Drawing.Color;

/// <summary>A panel whose image takes the event theme's sprite in the event park (or always, when asked) and its own sprite elsewhere.</summary>
public abstract class BaseEventThemePanel : Behaviour
{
    private UserDataService? _data;

    public bool alwaysShowEventPanel { get; set; }

    public Image? themePanelImage { get; private set; }

    public Sprite? unthemedSprite { get; private set; }

    public Color unthemedColor { get; set; } = new(1, 1, 1, 1);

    /// <summary>The theme's sprite of the panel's kind; none without a theme.</summary>
    public abstract Sprite? ThemedPanel { get; }

    protected override void Awake()
    {
        themePanelImage = GetComponent<Image>();
        unthemedSprite = themePanelImage?.Sprite;
        _data = UserDataService.instance;
        if (_data is not null)
        {
            _data.onContentChanged += HandleContentModeChanged;
        }

        UpdatePanel();
    }

    protected override void OnDestroy()
    {
        if (_data is not null)
        {
            _data.onContentChanged -= HandleContentModeChanged;
            _data = null;
        }
    }

    public void UpdatePanel()
    {
        if (themePanelImage is null)
        {
            return;
        }

        bool themed = alwaysShowEventPanel || UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent;
        themePanelImage.Sprite = themed ? ThemedPanel : unthemedSprite;
    }

    private void HandleContentModeChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            UpdatePanel();
        }
        catch (Exception ex)
        {
            Debug.LogError("EventThemePanel.HandleContentModeChanged:\n" + ex);
        }
    }
}
