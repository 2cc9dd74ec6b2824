/*
 * Pairs a pass type with a transform, filled from stored fields or by the second constructor and
 * only readable from outside; until then the type is none and the slot is null.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>The HUD slot where the buttons of one pass type are placed.</summary>
[Serializable]
public sealed class TransformSlotsForPassType
{
    [StoredField]
    private PeriodicPassTypeEnum _passType = PeriodicPassTypeEnum.none;

    [StoredField]
    private Transform? _slotTransfrom;

    public TransformSlotsForPassType()
    {
    }

    public TransformSlotsForPassType(PeriodicPassTypeEnum passType, Transform slotTransform) => (_passType, _slotTransfrom) = (passType, slotTransform);

    public PeriodicPassTypeEnum PassType => _passType;

    public Transform? SlotTransform => _slotTransfrom;
}
