namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>A binary arithmetic operation. Floating-point rules apply: dividing by zero gives an infinity or NaN, never an error.</summary>
public sealed class ArithmeticExpression : Expression
{
    private readonly Expression _left;
    private readonly ArithmeticOperator _op;
    private readonly Expression _right;
    private readonly Expression[] _children;

    public ArithmeticExpression(Expression left, ArithmeticOperator op, Expression right)
    {
        _left = left ?? throw new ArgumentNullException(nameof(left));
        _op = op;
        _right = right ?? throw new ArgumentNullException(nameof(right));
        _children = [left, right];
    }

    public Expression left => _left;

    public ArithmeticOperator op => _op;

    public Expression right => _right;

    public override IReadOnlyList<Expression> children => _children;

    public override double Resolve(CorviskEquation equation)
    {
        double left = _left.Resolve(equation);
        double right = _right.Resolve(equation);
        return Apply(_op, left, right);
    }

    /// <summary>The operation on two values; an operator outside the enumeration (a damaged stored tree) gives NaN.</summary>
    internal static double Apply(ArithmeticOperator op, double left, double right) => op switch
    {
        ArithmeticOperator.Add => left + right,
        ArithmeticOperator.Subtract => left - right,
        ArithmeticOperator.Multiply => left * right,
        ArithmeticOperator.Divide => left / right,
        ArithmeticOperator.Power => Math.Pow(left, right),
        _ => double.NaN,
    };
}
