/*
 * Waits for the character screen, scrolls to the character's card and duplicates it above the dim,
 * then points a ScrollLink on the card at the duplicate. A missing card or a changed screen ends
 * the step before the dim screen is requested.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>On the character screen, scrolls to a character's card and lifts it above a dim; the card follows the list.</summary>
[PlotPointListedAction("Overlay Actions/Dim/Dim Character Card")]
public sealed class DimCharacterCard : PlotPointAction
{
    [FormerlyStoredAs("_characterDataAssetReference")]
    [StoredField]
    private AssetReferenceAbstractCharacterData? _abstractCharacterDataAssetReference;

    public AssetReferenceAbstractCharacterData? abstractCharacterDataAssetReference { get => _abstractCharacterDataAssetReference; set => _abstractCharacterDataAssetReference = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        yield return OverlaySteps.WaitUntil(static () => OverlayTargets.IsCurrent(ScreenID.Character));
        SceneObject? card = OverlayTargets.CharacterCard(_abstractCharacterDataAssetReference?.asset);
        // A null result from ScrollToFrame means there is nothing to wait for, and the step goes
        // straight on.
        if (card is not null && OverlayTargets.CharacterScreen()?.ScrollToFrame(card) is { } scroll)
        {
            yield return scroll;
        }

        // Covers both a card that was never found and one lost, or a screen left, during the
        // scroll.
        if (!card.Exists() || !OverlayTargets.IsCurrent(ScreenID.Character))
        {
            yield break;
        }

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        yield return dim.createDuplicateAndSetDim(card, false);
        ScrollLink link = card.GetComponent<ScrollLink>() ?? card.AddComponent<ScrollLink>();
        link.linkedObject = dim.GetDuplicate(card)?.Transform;
    }
}
