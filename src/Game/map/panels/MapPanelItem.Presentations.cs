using Engine.Routines;

// The panel's side of the map's build and renovation presentations: the building's art changes when
// the presentation says so, not when the business changes; a bought business is presented first.
public partial class MapPanelItem
{
    /// <summary>How long after the new-business presentation the map's buttons and the HUD come back.</summary>
    public const float NEW_BUSINESS_HUD_RETURN_SECONDS = 0.3f;

    /// <summary>How long the presentation waits for its dialog to appear before it goes on without it.</summary>
    public const float NEW_BUSINESS_DIALOG_TIMEOUT_SECONDS = 5f;

    private bool _upgradeArtPending;
    private Business? _newBusinessPresented;
    private bool _newBusinessDialogShown;
    private float _newBusinessDialogWait;
    private bool _hudReturnPending;
    private bool _allowUpgradeAnimation = true;

    /// <summary>Whether the new-business dialog of this business plays; the build presentation waits for it.</summary>
    public bool inNewBusinessPresentation { get; private set; }

    /// <summary>Whether the business's unlock story plays; the build presentation waits for it.</summary>
    public bool inNewBusinessPlotPoint { get; private set; }

    /// <summary>Whether the panel may play its renovation animation (the map holds it back until it has arrived).</summary>
    public bool allowUpgradeAnimation => _allowUpgradeAnimation;

    /// <summary>The end of the map's build presentation: the building stands, in a puff of smoke.</summary>
    public void BuildBusiness(int newBusinessLevel)
    {
        _displayController?.FinishUpgrade(newBusinessLevel);
        _mapScreen?.PlayBusinessSmoke(false, this);
        UpdateLevelBubble();
    }

    /// <summary>Shows the art of the business's renovation level now.</summary>
    public void FinishUpgradeArt()
    {
        _upgradeArtPending = false;
        _displayController?.FinishUpgrade(_business?.GetUpgradeLevel() ?? 0);
    }

    public void AllowUpgradeAnimation(bool allowUpgradeAnim)
    {
        _allowUpgradeAnimation = allowUpgradeAnim;
        if (_displayController?.BusinessUpgradeAnimator is { } animator && animator.Exists())
        {
            animator.SetBool(CanShowUpgrade, allowUpgradeAnim);
        }
    }

    /// <summary>The start of the map's build or renovation presentation: the building's animated art takes the stage.</summary>
    public void StartUpgradeArt(int level) => _displayController?.StartUpgrade(level);

    public void NewBusinessSequenceDone() => inNewBusinessPresentation = false;

    public void NewBusinessPlotPointDone() => inNewBusinessPlotPoint = false;

    // The bought business's dialog, then its story scene; the build presentation waits for both.
    private IEnumerator NewBusinessPresentation(Business business)
    {
        inNewBusinessPresentation = true;
        _newBusinessPresented = business;
        _newBusinessDialogShown = false;
        _newBusinessDialogWait = 0;
        ScreenManager? screens = ScreenManager.instance;
        _mapScreen?.ToggleMapHudElements(false);
        HudManager? hud = HudManager.instance;
        hud?.StillHudBars();
        inNewBusinessPlotPoint = HasUnlockStory(business);
        screens?.ShowDialogAsync<NewBusinessDialog>(NewBusinessDialog.DIALOG_KEY, true, false, dialog =>
        {
            _newBusinessDialogShown = true;
            dialog.Setup(business, NewBusinessSequenceDone);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        return AfterNewBusinessDialog(business);
    }

    // Waits for the dialog, then starts the story scene and gives the HUD back.
    private IEnumerator AfterNewBusinessDialog(Business business)
    {
        ScreenManager? screens = ScreenManager.instance;
        if (screens is not null)
        {
            screens.inNewBusinessPresentationSequence = true;
        }

        // A dialog that never comes (refused, no template) must not hold the map for good.
        while (inNewBusinessPresentation)
        {
            if (!_newBusinessDialogShown && (_newBusinessDialogWait += Engine.Timing.Time.DeltaTime) > NEW_BUSINESS_DIALOG_TIMEOUT_SECONDS)
            {
                Debug.LogWarning("[MapPanelItem] The new-business dialog of " + business.dataName + " did not open; the presentation goes on without it");
                inNewBusinessPresentation = false;
                break;
            }

            yield return null;
        }

        _newBusinessPresented = null;
        if (inNewBusinessPlotPoint && business.businessData is { } data)
        {
            PlotPointDialog.ShowBusinessUnlockIntroSequence(data, NewBusinessPlotPointDone);
        }

        ShowHudAfterNewBusinessDialogCloses();
        if (screens.Exists())
        {
            screens!.inNewBusinessPresentationSequence = false;
        }
    }

    // The panel switched off with the map (a full-screen dialog over it): the wait ends with it, and so does its hold.
    private void CutOffNewBusinessPresentation()
    {
        if (_hudReturnPending)
        {
            ReturnHud();
        }

        if (_newBusinessPresented is not null && ScreenManager.instance is { } screens && screens.Exists())
        {
            screens.inNewBusinessPresentationSequence = false;
        }
    }

    // Back on the map, a cut-off presentation waits for its dialog again and then gives the HUD back.
    private void ResumeNewBusinessPresentation()
    {
        if (_newBusinessPresented is { } business)
        {
            StartRoutine(AfterNewBusinessDialog(business));
        }
    }

    private static bool HasUnlockStory(Business business) =>
        business.businessData is { } data && DataManager.instance.GetSkin(data)?.unlockBusinessPlotPoint is not null;

    private IEnumerator ReturnHudAfterNewBusiness()
    {
        _hudReturnPending = true;
        yield return new WaitForSeconds(NEW_BUSINESS_HUD_RETURN_SECONDS);
        ReturnHud();
    }

    private void ReturnHud()
    {
        _hudReturnPending = false;
        _mapScreen?.ToggleMapHudElements(true);
        HudManager? hud = HudManager.instance;
        hud?.ShowTopHud(true);
        hud?.ShowBottomHud(true);
    }

    // A renovation the map does not present (none claimed it by the end of the frame) shows its art at once.
    private void ApplyPendingUpgradeArt()
    {
        if (_upgradeArtPending && !ReferenceEquals(_mapScreen?.presentingUpgradeOf, _business))
        {
            FinishUpgradeArt();
        }
    }
}
