/*
 * Testers force ad outcomes here through static switches on AdMediation, so the forced state
 * belongs to that class and not to the panel. Build creates the widgets; Start then fills the
 * error list from the configuration, copies the current switches into the widgets and only
 * afterwards attaches the handlers. Each handler writes its switch and calls Refresh, which
 * decides which controls respond and rewrites the state line. Update rewrites that line again on
 * each frame.
 */
using Engine.Drawing;
using L = EconomyDialogLayout;

/// <summary>
/// The testers' ad panel: forces an ad error chosen from the configured list, no ads or an ad time-out
/// through the mediation service's debug switches, and shows the ad state. Build it with <see cref="Build"/>.
/// </summary>
public sealed class AdMediationDebugView : Behaviour
{
    internal Dropdown? _errorsDropDown;
    internal Toggle? _forceErrorToggle;
    internal Toggle? _forceNoAdsAvailableToggle;
    internal Toggle? _forceAdTimeoutErrorToggle;
    internal Label? _stateText;

    /// <summary>
    /// Runs parallel to the dropdown's options: SelectedError uses the dropdown's Value as an index
    /// into this list, so both must be filled in the same order.
    /// </summary>
    private readonly List<AdMediationError> _dropDownData = [];

    internal IReadOnlyList<AdMediationError> dropDownData => _dropDownData;

    /// <summary>The panel under <paramref name="parent"/>: the error list, the three switches and the state line.</summary>
    public static AdMediationDebugView Build(Transform parent)
    {
        RectTransform root = L.Area("AdMediationDebugView", parent, 0, 0, 1, 1);
        root.SceneObject.AddComponent<Image>().Color = L.CardColour;
        AdMediationDebugView view = root.SceneObject.AddComponent<AdMediationDebugView>();
        L.Text("Title", root, 0.05f, 0.86f, 0.95f, 0.98f, 28, "Ad mediation");
        Image list = L.Box("ErrorsDropDown", root, 0.05f, 0.7f, 0.95f, 0.84f, L.GreyButton);
        list.RaycastTarget = true;
        view._errorsDropDown = list.SceneObject.AddComponent<Dropdown>();
        Label caption = L.Text("Caption", list.Transform, 0.02f, 0, 0.98f, 1, 20);
        // A long error name stays on one line and shrinks from size 20 down to 10 instead of
        // wrapping out of the box.
        caption.WordWrap = false;
        caption.AutoSize = true;
        caption.FontSizeMin = 10;
        caption.FontSizeMax = 20;
        view._errorsDropDown.CaptionText = caption;
        GameTemplates.AddDropdownList(view._errorsDropDown, 16);
        // Each switch is 0.13 tall from the height given here, so the three fill 0.54 to 0.67,
        // 0.38 to 0.51 and 0.22 to 0.35, between the list's bottom at 0.7 and the state line's top
        // at 0.18.
        view._forceErrorToggle = Switch(root, "ForceErrorToggle", 0.54f, "Force error");
        view._forceNoAdsAvailableToggle = Switch(root, "ForceNoAdsToggle", 0.38f, "Force no ads");
        view._forceAdTimeoutErrorToggle = Switch(root, "ForceTimeoutToggle", 0.22f, "Force time-out");
        view._stateText = L.Text("State", root, 0.05f, 0.02f, 0.95f, 0.18f, 20);
        return view;
    }

    /// <summary>The mediation service's state as the panel shows it.</summary>
    public static string DescribeState()
    {
        AdMediation? mediation = AdMediation.instance;
        // The null test has to come first, as the later tests read the instance. The forced
        // switches are appended separately, so a result can read "no ad service; forcing
        // time-out".
        string availability = mediation is null ? "no ad service" : !mediation.isInitialized ? "not initialised" : mediation.IsAdAvailable ? "ad available" : "no ad available";
        return availability
            + (AdMediation.ForceDebugErrors ? "; forcing " + AdMediation.DebugError : "")
            + (AdMediation.ForceNoAdsAvailable ? "; forcing no ads" : "")
            + (AdMediation.ForceADTimeout ? "; forcing time-out" : "");
    }

    public void HandleForceErrorChanged(bool on)
    {
        // Forcing needs an error to force: with nothing selectable, as with an empty list, even
        // switching on takes the branch that disables it.
        if (on && SelectedError() is { } error)
        {
            AdMediation.EnableForceDebugErrors(error);
        }
        else
        {
            AdMediation.DisabledForceDebugErrors();
        }

        Refresh();
    }

    public void HandleErrorSelected(int index)
    {
        // A new choice replaces the forced error at once, but only while forcing is on; otherwise
        // it waits in the dropdown until the switch is turned on.
        if (AdMediation.ForceDebugErrors && SelectedError() is { } error)
        {
            AdMediation.EnableForceDebugErrors(error);
        }

        Refresh();
    }

    public void HandleForceNoAdsChanged(bool on)
    {
        AdMediation.ForceNoAdsAvailable = on;
        Refresh();
    }

    public void HandleForceTimeoutChanged(bool on)
    {
        AdMediation.ForceADTimeout = on;
        Refresh();
    }

    /// <summary>The error list and the error switch only work while neither no-ads nor time-out is forced; the time-out switch while no-ads is not.</summary>
    public void Refresh()
    {
        bool noAds = AdMediation.ForceNoAdsAvailable;
        bool timeout = AdMediation.ForceADTimeout;
        // Locks the controls without changing their switches. With no-ads and time-out both
        // forced, only the no-ads switch responds; turning it off frees the time-out switch, and
        // the list stays locked until that is off too.
        _errorsDropDown?.Interactable = !noAds && !timeout;
        _forceErrorToggle?.Interactable = !noAds && !timeout;
        _forceAdTimeoutErrorToggle?.Interactable = !noAds;
        _stateText?.Text = DescribeState();
    }

    protected override void Start()
    {
        IReadOnlyList<AdMediationConfigurationData.RewardableAdMediationError> entries =
            DataManager.instance.adMediationConfigurationData?.adMediationErrorsToReward ?? [];
        // Cleared together with the options so that indexes still match after refilling.
        _dropDownData.Clear();
        _errorsDropDown?.ClearOptions();
        foreach (AdMediationConfigurationData.RewardableAdMediationError entry in entries)
        {
            _dropDownData.Add(entry.error);
        }

        _errorsDropDown?.AddOptions(entries.Select(static e => e.ToString()));
        // FindIndex gives -1 when the current debug error is not configured; the Max below turns
        // that into 0, so the first entry is shown while AdMediation keeps its own value.
        int selected = _dropDownData.FindIndex(static e => e == AdMediation.DebugError);
        _errorsDropDown?.SetValueWithoutNotify(Math.Max(0, selected));

        // Setting the widgets without notification keeps opening the panel from writing the
        // switches it is only meant to display.
        _forceErrorToggle?.SetIsOnWithoutNotify(AdMediation.ForceDebugErrors);
        _forceNoAdsAvailableToggle?.SetIsOnWithoutNotify(AdMediation.ForceNoAdsAvailable);
        _forceAdTimeoutErrorToggle?.SetIsOnWithoutNotify(AdMediation.ForceADTimeout);
        _forceErrorToggle?.OnValueChanged.AddListener(HandleForceErrorChanged);
        _forceNoAdsAvailableToggle?.OnValueChanged.AddListener(HandleForceNoAdsChanged);
        _forceAdTimeoutErrorToggle?.OnValueChanged.AddListener(HandleForceTimeoutChanged);
        _errorsDropDown?.OnValueChanged.AddListener(HandleErrorSelected);
        Refresh();
    }

    /// <summary>
    /// Ad availability can change without a press here, so the text is polled; the locks change
    /// only through Refresh.
    /// </summary>
    protected override void Update() => _stateText?.Text = DescribeState();

    private static Toggle Switch(RectTransform root, string name, float minY, string text)
    {
        Image face = L.Box(name, root, 0.05f, minY, 0.95f, minY + 0.13f, new Color(0.22f, 0.27f, 0.42f));
        face.RaycastTarget = true;
        Toggle toggle = face.SceneObject.AddComponent<Toggle>();
        // The toggle's graphic, which marks the on state; the face behind it remains visible and
        // takes the press.
        Image check = L.Box("Check", face.Transform, 0.02f, 0.15f, 0.12f, 0.85f, L.GreenButton);
        toggle.Graphic = check;
        L.Text("Label", face.Transform, 0.15f, 0, 0.98f, 1, 22, text);
        return toggle;
    }

    private AdMediationError? SelectedError()
    {
        // A missing dropdown counts as index 0, and the range test then returns null for an empty
        // list, so callers must handle having no selection.
        int index = _errorsDropDown?.Value ?? 0;
        return index >= 0 && index < _dropDownData.Count ? _dropDownData[index] : null;
    }
}
