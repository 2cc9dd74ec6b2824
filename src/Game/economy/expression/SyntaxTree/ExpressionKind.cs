namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>The node kinds as stored with a compiled formula. The numbers are part of the stored form: never renumber.</summary>
public enum ExpressionKind
{
    Constant = 0,
    VariableReference = 1,
    ObjectReference = 2,
    FunctionCall = 3,
    Negative = 4,
    Negate = 5,
    ArithmeticExpression = 6,
    BooleanExpression = 7,
    ComparisonExpression = 8,
}
