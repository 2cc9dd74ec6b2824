/*
 * Waits for the character screen, finds the character's card (on the dim screen if one is shown)
 * and the button inside it, then starts the glow and waits for the tap. The glow is driven by two
 * animator triggers: one fired before the wait, the other when the highlight stops.
 */
using Engine.Animation;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>On the character screen, makes a character's card glow and waits for the tap on it.</summary>
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Character Card")]
public sealed class HighlightCharacterCard : PlotPointAction
{
    /// <summary>
    /// These two names must match triggers in the card's animator, or the glow will not start or
    /// stop.
    /// </summary>
    public const string GLOW = "Glow";
    public const string STOP_GLOW = "StopGlow";

    [FormerlyStoredAs("_characterDataAssetReference")]

    [StoredField]
    private AssetReferenceAbstractCharacterData? _abstractCharacterDataAssetReference;

    public AssetReferenceAbstractCharacterData? abstractCharacterDataAssetReference { get => _abstractCharacterDataAssetReference; set => _abstractCharacterDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return OverlaySteps.WaitUntil(static () => OverlayTargets.IsCurrent(ScreenID.Character));
        if (_abstractCharacterDataAssetReference?.asset is not { } character)
        {
            yield break;
        }

        // The display is cast to Component to reach its scene object; if the cast fails, card is
        // null and the action ends at the button check below.
        SceneObject? card = DimScreen.GetDimScreen() is { } dim
            ? (dim.GetOriginalCardDisplay(character) as Component)?.SceneObject
            : OverlayTargets.CharacterCard(character);
        if (card?.GetComponentInChildren<Button>() is not { } button)
        {
            yield break;
        }

        // The glow is on the card's first animator, which need not be the button's.
        Animator? animator = card.GetComponentInChildren<Animator>();
        // Fired before the yield below, which holds until the highlight is done; placed after it,
        // the glow would start too late.
        GlowLook.Fire(animator, GLOW, plotPoint.data?.Name, card);
        // The stop trigger is tied to the highlight ending, and is skipped when the card has no
        // animator.
        yield return OverlaySteps.Highlight(plotPoint, button, null, null, onStopped: () => animator?.SetTrigger(STOP_GLOW));
    }
}
