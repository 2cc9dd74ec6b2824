/*
 * Activates one of two boom microphone objects under the template root and deactivates the other.
 * Perform finds them by name, skips one that is absent, and ends after a single yield whether or
 * not there is a root.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

/// <summary>Shows the boom microphone prop on one side of the scene.</summary>
[PlotPointListedAction("")]
public sealed class ShowBoomMic : PlotPointAction
{
    /// <summary>
    /// PlotPointSceneTemplate names the microphones it builds with these constants, which keeps the
    /// lookup in Perform matched to the scene.
    /// </summary>
    public const string LEFT = "BoomMicLeft";
    public const string RIGHT = "BoomMicRight";

    [StoredField]
    private bool _useRightSide;

    public bool useRightSide { get => _useRightSide; set => _useRightSide = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        if (plotPoint.LookupTemplateRoot() is { } root)
        {
            root.Transform.Find(RIGHT)?.SceneObject.SetActive(_useRightSide);
            root.Transform.Find(LEFT)?.SceneObject.SetActive(!_useRightSide);
        }

        yield return null;
    }
}
