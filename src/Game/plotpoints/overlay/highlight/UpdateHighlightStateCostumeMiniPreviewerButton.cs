/*
 * Switches a costume previewer's glow on or off in a single pass, with no waiting. Perform finds
 * the previewer for the costume, turns highlightState into a flag and applies it to the part
 * chosen by buttonType, while the other part gets the opposite enabled state. A Start is meant to
 * be followed by a Stop with the same buttonType, because the ignored taps and the disabled part
 * stay as they are until then.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Starts or stops the glow of a costume previewer's costume or its view/upgrade button, keeping the other part from answering meanwhile; does not wait.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Update Highlight State Of Costume Mini Previewer Button")]
public sealed class UpdateHighlightStateCostumeMiniPreviewerButton : PlotPointAction
{
    public enum ButtonType
    {
        CostumeContainer = 0,
        ViewUpgradeButton = 1,
    }

    public enum HighlightState
    {
        Start = 0,
        Stop = 1,
    }

    [StoredField]
    public AssetReferenceCostumeData? costumeDataAssetReference;

    [StoredField]
    public ButtonType buttonType;

    [StoredField]
    public HighlightState highlightState;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        CostumeData? costume = costumeDataAssetReference?.asset;
        // A null costume skips the lookup and takes the same error path, where the logged name is
        // empty.
        if ((costume is null ? null : PlotPointReferencesUpgradeCardDialog.GetCostumePreviewerBasedOnCostumeData(costume)) is not { } previewer)
        {
            Debug.LogError("Could not find CostumeCardDisplay for CostumeData: " + costume?.Name);
            yield break;
        }

        // An unknown state throws here, before the plot point or the previewer has been changed.
        bool start = highlightState switch
        {
            HighlightState.Start => true,
            HighlightState.Stop => false,
            _ => throw new ArgumentOutOfRangeException(nameof(highlightState), highlightState, null),
        };
        // Start leaves taps ignored after this action has finished; Stop turns them back on.
        plotPoint.ignoreTaps = start;
        switch (buttonType)
        {
            case ButtonType.ViewUpgradeButton:
                if (start)
                {
                    previewer.StartHighlightMainButton();
                }
                else
                {
                    previewer.StopHighlightMainButton();
                }

                // With ViewUpgradeButton, Start sets the container's glow animator to disabled and
                // Stop to enabled; a missing animator is skipped.
                previewer.costumeContainerGlowAnimator?.Enabled = !start;
                break;
            case ButtonType.CostumeContainer:
                if (start)
                {
                    previewer.StartHighlightCostumeContainer();
                }
                else
                {
                    previewer.StopHighlightCostumeContainer();
                }

                // The mirror case: while the costume container glows, the main button is disabled,
                // and Stop enables it again.
                previewer.mainButton?.Enabled = !start;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(buttonType), buttonType, null);
        }
    }
}
