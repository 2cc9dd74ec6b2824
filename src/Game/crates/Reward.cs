namespace Features.Crates;

/// <summary>
/// A reward as the back end or a screen describes it: type, card type, park, data id, display name and
/// count. Compared by value (all six fields), so it can key a reward-to-fallback map.
/// </summary>
[Serializable]
public struct Reward : IEquatable<Reward>
{
    [StoredField]
    private RewardType _rewardType;
    [StoredField]
    private CardType _cardType;
    [StoredField]
    private UserData.Content _contentMode;
    [StoredField]
    private string _dataId;
    [StoredField]
    private string _displayName;
    [StoredField]
    private double _count;

    public Reward(RewardType rewardType, CardType cardType, UserData.Content contentMode, string dataId, string displayName, double count)
    {
        _rewardType = rewardType;
        _cardType = cardType;
        _contentMode = contentMode;
        _dataId = dataId;
        _displayName = displayName;
        _count = count;
    }

    public RewardType rewardType
    {
        readonly get => _rewardType;
        set => _rewardType = value;
    }

    public CardType cardType
    {
        readonly get => _cardType;
        set => _cardType = value;
    }

    public UserData.Content contentMode
    {
        readonly get => _contentMode;
        set => _contentMode = value;
    }

    // The setter stays: pending purchases keep their rewards as JSON through these properties.
    public string dataId
    {
        readonly get => _dataId;
        set => _dataId = value;
    }

    /// <summary>Points the reward at another data id, e.g. the legacy card type the pass records under.</summary>
    public void UpdateDataId(string dataId) => _dataId = dataId;

    public string displayName
    {
        readonly get => _displayName;
        set => _displayName = value;
    }

    public double count
    {
        readonly get => _count;
        set => _count = value;
    }

    public static bool operator ==(Reward left, Reward right) => left.Equals(right);

    public static bool operator !=(Reward left, Reward right) => !left.Equals(right);

    public readonly bool Equals(Reward other) =>
        _rewardType == other._rewardType
        && _cardType == other._cardType
        && _contentMode == other._contentMode
        && string.Equals(_dataId, other._dataId, StringComparison.Ordinal)
        && string.Equals(_displayName, other._displayName, StringComparison.Ordinal)
        && _count.Equals(other._count);

    public override readonly bool Equals(object? obj) => obj is Reward other && Equals(other);

    public override readonly int GetHashCode() =>
        HashCode.Combine(_rewardType, _cardType, _contentMode, _dataId is null ? 0 : StringComparer.Ordinal.GetHashCode(_dataId),
            _displayName is null ? 0 : StringComparer.Ordinal.GetHashCode(_displayName), _count);

    public override readonly string ToString() => $"{_rewardType} {_cardType} {_contentMode} '{_dataId}' '{_displayName}' x{_count}";
}
