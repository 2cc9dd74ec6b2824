using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A pass tutorial step: once the map is quiet, lifts the requesting pass's HUD button above the dim.</summary>
[PlotPointListedAction("Season Pass")]
public sealed class DimSeasonPassButton : PlotPointAction
{
    /// <summary>The lift moved the button out of its row for a while: the row lays itself out again, at once, so the lifted copy and the row agree this frame.</summary>
    internal static void RebuildParentLayout(SceneObject? view)
    {
        if (view is { } alive && alive.Exists() && alive.Transform.Parent is Engine.UI.RectTransform parent)
        {
            Engine.UI.LayoutRebuilder.MarkLayoutForRebuild(parent);
            if (Engine.Loop.Runtime.Current is { } runtime)
            {
                Engine.UI.UiSystem.For(runtime).ForceUpdate();
            }
        }
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return OverlaySteps.WaitUntil(static () => PassTutorialTargets.MapIsCurrent() && OverlaySteps.MapIsQuiet());
        if (PassTutorialTargets.RequesterButton()?.PassButtonView is { IsAlive: true } view)
        {
            yield return DimScreen.GetOrCreateDimScreen().createDuplicateAndSetDim(view.SceneObject, true);
            RebuildParentLayout(view.SceneObject);
        }
    }
}
