namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>
/// "&amp;&amp;" or "||" over conditions. An operand is true when it is not 0 (NaN included); the right operand
/// is evaluated only when the left one does not settle the result.
/// </summary>
public sealed class BooleanExpression : Expression
{
    private readonly Expression _left;
    private readonly BooleanOperator _op;
    private readonly Expression _right;
    private readonly Expression[] _children;

    public BooleanExpression(Expression left, BooleanOperator op, Expression right)
    {
        _left = left ?? throw new ArgumentNullException(nameof(left));
        _op = op;
        _right = right ?? throw new ArgumentNullException(nameof(right));
        _children = [left, right];
    }

    public Expression left => _left;

    public BooleanOperator op => _op;

    public Expression right => _right;

    public override IReadOnlyList<Expression> children => _children;

    public override double Resolve(CorviskEquation equation) => _op switch
    {
        BooleanOperator.And => _left.Resolve(equation) != 0.0 && _right.Resolve(equation) != 0.0 ? 1.0 : 0.0,
        BooleanOperator.Or => _left.Resolve(equation) != 0.0 || _right.Resolve(equation) != 0.0 ? 1.0 : 0.0,
        _ => double.NaN,
    };
}
