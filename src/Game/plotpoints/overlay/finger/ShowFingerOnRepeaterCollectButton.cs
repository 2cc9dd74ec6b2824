using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the collect button of a collector's slot on the map (lifted or in place: the same object).</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Repeater Collect Button")]
public sealed class ShowFingerOnRepeaterCollectButton : FloatingFingerPlotPointAction
{
    [FormerlyStoredAs("_characterDataAssetReference")]
    [StoredField]
    private AssetReferenceRepeaterData? _abstractCharacterDataAssetReference;

    public AssetReferenceRepeaterData? abstractCharacterDataAssetReference { get => _abstractCharacterDataAssetReference; set => _abstractCharacterDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (_abstractCharacterDataAssetReference?.asset is { } repeater && OverlayTargets.RepeaterCollectButton(repeater) is { } button)
        {
            OverlaySteps.ShowFinger(button.Transform, this);
        }

        yield break;
    }
}
