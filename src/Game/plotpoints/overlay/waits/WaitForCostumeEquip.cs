/*
 * Resolves the character and costume assets, then leaves the waiting to
 * WaitSteps.PassTouchesUntil, driven by the character's equip event and a condition on what it
 * wears.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets touches through until the character wears the named costume; another costume keeps the wait going.</summary>
[PlotPointListedAction("Overlay Actions/Wait For/Costume Equip")]
public sealed class WaitForCostumeEquip : PlotPointAction
{
    [StoredField]
    public AssetReferenceAbstractCharacterData? abstractCharacterDataAssetReference;

    [StoredField]
    public AssetReferenceCostumeData? costumeDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        // Perform is an iterator, so this throws when the sequence first advances it, not when it
        // is called.
        AbstractCharacterData character = abstractCharacterDataAssetReference?.asset
            ?? throw new InvalidOperationException("WaitForCostumeEquip names no character.");
        CostumeData? costume = costumeDataAssetReference?.asset;
        // The condition compares asset references, so only the very same costume object matches.
        yield return WaitSteps.PassTouchesUntil(
            plotPoint, h => character.onCostumeEquip += h, h => character.onCostumeEquip -= h, () => ReferenceEquals(character.currentCostumeData, costume));
    }
}
