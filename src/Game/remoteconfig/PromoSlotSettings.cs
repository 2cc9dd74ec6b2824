/// <summary>The remote slot settings of the map's promotion column ("SeasonPromoSlotSettings"); read only when enabled.</summary>
[Serializable]
public sealed partial class PromoSlotSettings : Settings
{
    public const string KEY = "SeasonPromoSlotSettings";

    [StoredField]
    private int _promoSlotCount = 1;

    [StoredField]
    private float _promoSlotSpace = 0;

    [StoredField]
    private float _promoSlotMoveAnimationDuration = 1;


    /// <summary>Never below one slot: a count of 0 or less is put right to 1 when read.</summary>
    public int PromoSlotCount
    {
        get
        {
            if (_promoSlotCount <= 0)
            {
                _promoSlotCount = 1;
            }

            return _promoSlotCount;
        }
    }

    public float PromoSlotSpace => _promoSlotSpace;

    /// <summary>Never negative: a negative duration is put right to 0 when read.</summary>
    public float PromoSlotMoveAnimationDuration
    {
        get
        {
            if (_promoSlotMoveAnimationDuration < 0)
            {
                _promoSlotMoveAnimationDuration = 0;
            }

            return _promoSlotMoveAnimationDuration;
        }
    }
}
