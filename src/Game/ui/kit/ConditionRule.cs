/// <summary>One condition of a <see cref="ColumnRule"/>: a comparison of the object count, or a device test.</summary>
[Serializable]
public sealed class ConditionRule
{
    [StoredField] private ConditionFlag _condition;
    [StoredField] private int _count;

    public ConditionRule()
    {
    }

    public ConditionRule(ConditionFlag condition, int count = 0)
    {
        _condition = condition;
        _count = count;
    }

    public ConditionFlag Condition => _condition;

    public int Count => _count;
}
