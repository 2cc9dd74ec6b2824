using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Features.Displays.Controller;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>What the pass tutorial steps act on: the requesting pass's HUD button, the open pass dialog and its milestone displays.</summary>
public static class PassTutorialTargets
{
    public static PeriodicPassDialog? OpenPassDialog => ScreenManager.instance?.ActivePeriodicPassDialog is { IsAlive: true } dialog ? dialog : null;

    /// <summary>The HUD button controller of the pass whose tutorial plays, or none.</summary>
    public static PeriodicPassButtonController? RequesterButton() =>
        ScreenManager.instance?.mapScreen is { IsAlive: true } map ? map.periodicPassAttractController.FindMatchingButtonController(SeasonPassUtility.GetFTUERequester()) : null;

    public static bool MapIsCurrent() => ScreenManager.instance?.currentScreenID == ScreenID.Map;

    public static IEnumerator WaitForPassDialog() => OverlaySteps.WaitUntil(static () => OpenPassDialog is not null);

    /// <summary>The milestone display of the open dialog for the index and track (never the last one), or none.</summary>
    public static ChallengeGoalRewardDisplay? RewardDisplay(int index, RewardSettingType track) => OpenPassDialog?.GetGoalRewardDisplay(index, track, false);

    /// <summary>Takes the dim away and destroys the finger; a later finger step makes a new one.</summary>
    public static void RemoveDimAndFinger()
    {
        DimScreen.GetDimScreen()?.removeDim(false);
        if (PlotPointDialog.floatingFinger is { } finger)
        {
            EngineObject.Destroy(finger);
            PlotPointDialog.floatingFinger = null; // no destroyed finger left in the shared slot for a later step to find
        }
    }

    /// <summary>Takes the dim away and the finger off its slot, and puts the story dialog back on top.</summary>
    public static void RemoveDimAndFingerSlot()
    {
        DimScreen.GetDimScreen()?.removeDim(false);
        if (PlotPointDialog.floatingFinger is { } finger)
        {
            EngineObject.Destroy(finger);
            PlotPointDialog.floatingFinger = null;
            ScreenManager.instance?.MovePlotPointDialogUp();
        }
    }
}
