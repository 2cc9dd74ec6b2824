/*
 * Flips the sign of its operand's value, and exposes the operand as its one child for tree walks
 * and storage.
 */
namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>Unary minus.</summary>
public sealed class Negative : Expression
{
    private readonly Expression _exp;
    private readonly Expression[] _children;

    public Negative(Expression exp)
    {
        _exp = exp ?? throw new ArgumentNullException(nameof(exp));
        _children = [exp];
    }

    public Expression exp => _exp;

    public override IReadOnlyList<Expression> children => _children;

    /// <summary>
    /// An operand of 0 gives -0.0, which still compares equal to 0.
    /// </summary>
    public override double Resolve(CorviskEquation equation) => -_exp.Resolve(equation);
}
