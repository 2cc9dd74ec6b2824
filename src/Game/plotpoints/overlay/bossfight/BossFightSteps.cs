namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

public static class BossFightSteps
{
    /// <summary>The open finale battle, or none.</summary>
    public static FinaleRerivBattleDialog? Battle() => ScreenManager.instance?.GetOverlayDialog<FinaleRerivBattleDialog>();
}
