// The panel's side of the map's build and renovation presentations: the building's art changes when
// the presentation says so, not when the business changes.
public partial class MapPanelItem
{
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

    // A renovation the map does not present (none claimed it by the end of the frame) shows its art at once.
    private void ApplyPendingUpgradeArt()
    {
        if (_upgradeArtPending && !ReferenceEquals(_mapScreen?.presentingUpgradeOf, _business))
        {
            FinishUpgradeArt();
        }
    }
}
