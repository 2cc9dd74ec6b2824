namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>The operator of a <see cref="ComparisonExpression"/>. The numbers are stored in compiled trees: never renumber.</summary>
public enum ComparisonOperator
{
    LessThan = 0,
    LessThanOrEqual = 1,
    Equal = 2,
    NotEqual = 3,
    GreaterThanOrEqual = 4,
    GreaterThan = 5,
}
