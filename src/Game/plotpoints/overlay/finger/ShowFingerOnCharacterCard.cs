/*
 * Resolves the character, waits until the character screen is current, then finds the card and
 * gives its transform to the finger. An unresolved character ends the step before the wait.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>On the character screen, points the finger at a character's card (its lifted copy while a dim is shown).</summary>
[PlotPointListedAction("Overlay Actions/Floating Finger/Character Card")]
public sealed class ShowFingerOnCharacterCard : FloatingFingerPlotPointAction
{
    [FormerlyStoredAs("_characterDataAssetReference")]
    [StoredField]
    private AssetReferenceAbstractCharacterData? _abstractCharacterDataAssetReference;

    [NonSerialized]
    private Transform? _parentContainer;

    public AssetReferenceAbstractCharacterData? abstractCharacterDataAssetReference { get => _abstractCharacterDataAssetReference; set => _abstractCharacterDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        if (_abstractCharacterDataAssetReference?.asset is not { } character)
        {
            yield break;
        }

        yield return OverlaySteps.WaitUntil(static () => OverlayTargets.IsCurrent(ScreenID.Character));
        // The dim is looked up after the wait, so the choice follows whether one is shown at that
        // moment. A display that is not a Component gives null, and the null is passed on to
        // ShowFinger.
        SceneObject? card = DimScreen.GetDimScreen() is { } dim
            ? (dim.GetOriginalCardDisplay(character) as Component)?.SceneObject
            : OverlayTargets.CharacterCard(character);
        _parentContainer = card?.Transform;
        OverlaySteps.ShowFinger(_parentContainer, this);
    }
}
