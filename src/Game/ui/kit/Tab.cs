/// <summary>
/// A toggle used as a tab: its selected look shows while it is on, and its badge follows a check against
/// the badge service. Call <see cref="Initialize"/> once its parts are set.
/// </summary>
public class Tab : Toggle
{
    private Func<bool>? _checkFunc;
    private BadgeNotificationService? _followed;

    public TabType tabType { get; set; }

    public Image? notificationImage { get; set; }

    /// <summary>Shown (its canvas group opaque) while the tab is on.</summary>
    public SceneObject? selectedState { get; set; }

    /// <summary>Whether a badge check is set; only <see cref="TabType.Unlock"/> has one.</summary>
    public bool hasCheck => _checkFunc is not null;

    protected override void Awake()
    {
        base.Awake();
        OnValueChanged.AddListener(HandleValueChanged);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Check();
    }

    protected override void OnDestroy()
    {
        OnValueChanged.RemoveListener(HandleValueChanged);
        base.OnDestroy();
    }

    public void Initialize()
    {
        if (notificationImage is not null)
        {
            notificationImage.Enabled = false;
        }

        // Followed for the tab's whole life, as the screens that hold tabs live as long as the game.
        if (BadgeNotificationService.instance is { } badges && !ReferenceEquals(_followed, badges))
        {
            _followed = badges;
            badges.OnAffordableItemChanged += Check;
        }

        if (tabType == TabType.Unlock)
        {
            _checkFunc = static () => BadgeNotificationService.instance?.hasBreakpoints == true;
        }

        HandleValueChanged(IsOn);
    }

    /// <summary>Shows the badge exactly while the tab's check holds, once the badge service is set up; a tab without a check keeps its badge as it is.</summary>
    public void Check()
    {
        if (BadgeNotificationService.instance is { isSetup: true } && _checkFunc is { } check && notificationImage is not null)
        {
            notificationImage.Enabled = check();
        }
    }

    private void HandleValueChanged(bool isOn)
    {
        if (selectedState?.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = isOn ? 1 : 0;
        }
    }
}
