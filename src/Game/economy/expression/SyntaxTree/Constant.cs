/*
 * Holds one number set at construction; Resolve returns it without consulting the equation, so no
 * context matters.
 */
namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>A number literal.</summary>
public sealed class Constant : Expression
{
    private readonly double _value;

    public Constant(double value) => _value = value;

    public double value => _value;

    public override double Resolve(CorviskEquation equation) => _value;
}
