/// <summary>What a <see cref="ConditionRule"/> tests: the object count against its number, or the kind of device.</summary>
public enum ConditionFlag
{
    Equal = 0,
    LessThan = 1,
    LessThanEqual = 2,
    GreaterThan = 3,
    GreaterThanEqual = 4,
    IPad = 5,
    OpenFoldablePhones = 6,
    TabletsLikeIPad = 7,
}
