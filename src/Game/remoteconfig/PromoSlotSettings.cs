using Engine.Serialization;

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

    public bool IsEnabled => isEnabled;

    /// <summary>Never below one slot.</summary>
    public int PromoSlotCount => Math.Max(1, _promoSlotCount);

    public float PromoSlotSpace => _promoSlotSpace;

    /// <summary>Never negative.</summary>
    public float PromoSlotMoveAnimationDuration => Math.Max(0, _promoSlotMoveAnimationDuration);
}
