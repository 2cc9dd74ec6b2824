using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Kestrelwick.Content;
using Kestrelwick.Core;

// The panel's side of the map's build and renovation presentations: the building's art changes when
// the presentation says so, not when the business changes; a bought business is presented first.
public partial class MapPanelItem
{
    /// <summary>How long after the new-business presentation the map's buttons and the HUD come back.</summary>
    public const float NEW_BUSINESS_HUD_RETURN_SECONDS = 0.3f;

    /// <summary>How long the presentation waits for its dialog to appear before it goes on without it.</summary>
    public const float NEW_BUSINESS_DIALOG_TIMEOUT_SECONDS = 5f;

    private bool _upgradeArtPending;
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

    public void AllowUpgradeAnimation(bool allowUpgradeAnim) => _allowUpgradeAnimation = allowUpgradeAnim;

    public void NewBusinessSequenceDone() => inNewBusinessPresentation = false;

    public void NewBusinessPlotPointDone() => inNewBusinessPlotPoint = false;

    // The bought business's dialog, then its story scene; the build presentation waits for both.
    private IEnumerator NewBusinessPresentation(Business business)
    {
        inNewBusinessPresentation = true;
        ScreenManager? screens = ScreenManager.instance;
        if (screens is not null)
        {
            screens.inNewBusinessPresentationSequence = true;
        }

        _mapScreen?.ToggleMapHudElements(false);
        HudManager? hud = HudManager.instance;
        hud?.HideTopHud();
        hud?.HideBottomHud();
        inNewBusinessPlotPoint = true;
        NewBusinessDialog? shown = null;
        screens?.ShowDialogAsync<NewBusinessDialog>(NewBusinessDialog.DIALOG_KEY, true, false, dialog =>
        {
            shown = dialog;
            dialog.Setup(business, NewBusinessSequenceDone);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        BusinessData? data = business.businessData;
        bool story = data is not null && DataManager.instance.GetSkin(data)?.unlockBusinessPlotPoint is not null;
        if (!story)
        {
            inNewBusinessPlotPoint = false;
        }

        // A dialog that never comes (refused, no template) must not hold the map for good.
        float waited = 0;
        while (inNewBusinessPresentation)
        {
            if (shown is null && (waited += Engine.Timing.Time.DeltaTime) > NEW_BUSINESS_DIALOG_TIMEOUT_SECONDS)
            {
                Debug.LogWarning("[MapPanelItem] The new-business dialog of " + business.dataName + " did not open; the presentation goes on without it");
                inNewBusinessPresentation = false;
                break;
            }

            yield return null;
        }

        if (story && data is not null)
        {
            PlotPointDialog.ShowBusinessUnlockIntroSequence(data, NewBusinessPlotPointDone);
        }

        StartRoutine(ReturnHudAfterNewBusiness());
        if (screens.Exists())
        {
            screens!.inNewBusinessPresentationSequence = false;
        }
    }

    private IEnumerator ReturnHudAfterNewBusiness()
    {
        yield return new WaitForSeconds(NEW_BUSINESS_HUD_RETURN_SECONDS);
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
