namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>The operator of a <see cref="BooleanExpression"/>. The numbers are stored in compiled trees: never renumber.</summary>
public enum BooleanOperator
{
    And = 0,
    Or = 1,
}
