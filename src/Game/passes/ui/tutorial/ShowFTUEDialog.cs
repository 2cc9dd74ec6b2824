using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// A pass tutorial step: once the map shows, opens the requesting pass's first-time dialog and goes on
/// when it closes. From then on, a tap on the pass's HUD button opens the pass whatever else is pending.
/// </summary>
[PlotPointListedAction("Season Pass")]
public sealed class ShowFTUEDialog : PlotPointAction
{
    private bool _didDialogClosed;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        // A sequence's first step starts inside the story dialog's ready call, before the pass that plays it
        // is named as the requester; a frame later it is.
        yield return null;
        yield return OverlaySteps.WaitUntil(PassTutorialTargets.MapIsCurrent);
        if (SeasonPassUtility.GetFTUERequester() is not { } pass)
        {
            yield break;
        }

        _didDialogClosed = false;
        ScreenManager.instance?.ShowDialogAsync<SeasonPassFTUEDialog>(SeasonPassFTUEDialog.LOOKUP_KEY, false, false, dialog =>
        {
            dialog.Setup(pass);
            dialog.onClosed += OnDialogClosed;
            PassTutorialTargets.RequesterButton()?.SetSeasonPassFtueActive(true);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        while (!_didDialogClosed)
        {
            yield return null;
        }
    }

    private void OnDialogClosed(DialogBase dialog)
    {
        _didDialogClosed = true;
        dialog.onClosed -= OnDialogClosed;
    }
}
