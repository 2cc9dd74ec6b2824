/*
 * Keeps a name only, and looks its value up again on each Resolve.
 */
namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>A name, resolved through the formula's contexts when evaluated.</summary>
public sealed class VariableReference : Expression
{
    private readonly string _identifier;

    /// <summary>
    /// An empty name is accepted, since StoredExpression.Read substitutes one for null.
    /// </summary>
    public VariableReference(string identifier) => _identifier = identifier ?? throw new ArgumentNullException(nameof(identifier));

    public string identifier => _identifier;

    public override double Resolve(CorviskEquation equation) => equation.GetValue(_identifier);
}
