/// <summary>
/// How an <see cref="AspectRatioGridLayout"/> arranges its objects when every one of its conditions
/// holds: the column count, the gaps and the grid's offset, in percent of the container.
/// </summary>
[Serializable]
public sealed class ColumnRule
{
    [StoredField] private List<ConditionRule> _conditions = [];
    [StoredField] private int _columns;
    [StoredField] private float _heightOffsetPercentage;
    [StoredField] private Vector2 _spacePercentage;
    [StoredField] private Vector2 _positionOffsetPercentage;

    public ColumnRule()
    {
    }

    public ColumnRule(int columns, IEnumerable<ConditionRule>? conditions = null, float heightOffsetPercentage = 0, Vector2 spacePercentage = default, Vector2 positionOffsetPercentage = default)
    {
        _columns = columns;
        _conditions = conditions is null ? [] : [.. conditions];
        _heightOffsetPercentage = heightOffsetPercentage;
        _spacePercentage = spacePercentage;
        _positionOffsetPercentage = positionOffsetPercentage;
    }

    /// <summary>All must hold; none always matches.</summary>
    public IReadOnlyList<ConditionRule> Conditions => _conditions;

    /// <summary>Maximum columns; below 1 puts every object in one row.</summary>
    public int Columns => _columns;

    /// <summary>Fraction (0..1) taken off the slot height before fitting.</summary>
    public float HeightOffsetPercentage => _heightOffsetPercentage;

    /// <summary>Horizontal and vertical gaps in whole percent of the container; below 1 means none.</summary>
    public Vector2 SpacePercentage => _spacePercentage;

    /// <summary>Offset of the whole grid in whole percent of the container.</summary>
    public Vector2 PositionOffsetPercentage => _positionOffsetPercentage;

    public bool Match(int count)
    {
        foreach (ConditionRule condition in _conditions)
        {
            if (!IsTrue(count, condition))
            {
                return false;
            }
        }

        return true;
    }

    public static bool IsTrue(int count, ConditionRule conditionRule)
    {
        ArgumentNullException.ThrowIfNull(conditionRule);
        DeviceUtilities device = DeviceUtilities.Instance;
        return conditionRule.Condition switch
        {
            ConditionFlag.Equal => count == conditionRule.Count,
            ConditionFlag.LessThan => count < conditionRule.Count,
            ConditionFlag.LessThanEqual => count <= conditionRule.Count,
            ConditionFlag.GreaterThan => count > conditionRule.Count,
            ConditionFlag.GreaterThanEqual => count >= conditionRule.Count,
            ConditionFlag.IPad => device.IsIPad(),
            ConditionFlag.OpenFoldablePhones => device.IsFoldablePhoneOpen(),
            ConditionFlag.TabletsLikeIPad => device.IsIPad() || device.IsIPadAspectDevice() || device.IsFoldablePhoneOpen(),
            _ => throw new NotImplementedException($"Cannot test the column rule condition {conditionRule.Condition}."),
        };
    }
}
