/*
 * Holds two names and asks the equation for the value on each Resolve, so no result is kept in the
 * tree.
 */
namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>A property of a named object, written $object.property.</summary>
public sealed class ObjectReference : Expression
{
    private readonly string _objectIdentifier;
    private readonly string _variableIdentifier;

    public ObjectReference(string objectIdentifier, string variableIdentifier)
    {
        // Only null is refused; StoredExpression.Rebuild passes "" for a missing stored name.
        _objectIdentifier = objectIdentifier ?? throw new ArgumentNullException(nameof(objectIdentifier));
        _variableIdentifier = variableIdentifier ?? throw new ArgumentNullException(nameof(variableIdentifier));
    }

    public string objectIdentifier => _objectIdentifier;

    public string variableIdentifier => _variableIdentifier;

    /// <summary>
    /// A leaf: children stays empty, matching the count of 0 that StoredExpression.Read demands.
    /// </summary>
    public override double Resolve(CorviskEquation equation) => equation.GetValue(_objectIdentifier, _variableIdentifier);
}
