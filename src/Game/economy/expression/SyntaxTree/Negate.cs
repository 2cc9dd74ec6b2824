/*
 * Tests its operand against exact zero and exposes it as the one child that StoredExpression walks
 * and rebuilds.
 */
namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>Logical not ("!"): 1 when the operand is 0, else 0 (so NaN gives 0).</summary>
public sealed class Negate : Expression
{
    private readonly Expression _exp;
    private readonly Expression[] _children;

    public Negate(Expression exp)
    {
        _exp = exp ?? throw new ArgumentNullException(nameof(exp));
        _children = [exp];
    }

    public Expression exp => _exp;

    public override IReadOnlyList<Expression> children => _children;

    /// <summary>
    /// -0.0 equals 0.0 and so gives 1, while 0.5 gives 0.
    /// </summary>
    public override double Resolve(CorviskEquation equation) => _exp.Resolve(equation) == 0.0 ? 1.0 : 0.0;
}
