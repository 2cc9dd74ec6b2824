/*
 * Resolves both operands against the same equation and turns the comparison into a plain number,
 * so the result can feed arithmetic or a BooleanExpression like any other value.
 */
namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>
/// A comparison: 1 when it holds, else 0. Equality is exact; any comparison with a NaN operand gives 0,
/// except not-equal, which gives 1.
/// </summary>
public sealed class ComparisonExpression : Expression
{
    private readonly Expression _left;
    private readonly ComparisonOperator _op;
    private readonly Expression _right;
    /// <summary>
    /// The same two nodes as the operand fields, left first, for code that walks the tree.
    /// </summary>
    private readonly Expression[] _children;

    public ComparisonExpression(Expression left, ComparisonOperator op, Expression right)
    {
        _left = left ?? throw new ArgumentNullException(nameof(left));
        _op = op;
        _right = right ?? throw new ArgumentNullException(nameof(right));
        _children = [left, right];
    }

    public Expression left => _left;

    public ComparisonOperator op => _op;

    public Expression right => _right;

    public override IReadOnlyList<Expression> children => _children;

    public override double Resolve(CorviskEquation equation)
    {
        // No short circuit here, unlike BooleanExpression: an undefined name on the right throws
        // whatever the left gives.
        double left = _left.Resolve(equation);
        double right = _right.Resolve(equation);
        // With 0.1 + 0.2 on the left and 0.3 on the right, Equal gives 0, as the sum is
        // 0.30000000000000004. An unknown operator gives NaN, which conditions count as true.
        return _op switch
        {
            ComparisonOperator.LessThan => left < right ? 1.0 : 0.0,
            ComparisonOperator.LessThanOrEqual => left <= right ? 1.0 : 0.0,
            ComparisonOperator.Equal => left == right ? 1.0 : 0.0,
            ComparisonOperator.NotEqual => left != right ? 1.0 : 0.0,
            ComparisonOperator.GreaterThanOrEqual => left >= right ? 1.0 : 0.0,
            ComparisonOperator.GreaterThan => left > right ? 1.0 : 0.0,
            _ => double.NaN,
        };
    }
}
