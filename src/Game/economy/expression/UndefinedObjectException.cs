namespace Kestrelwick.Frameworks.Corvisk;

/// <summary>A formula read a property of an object name that none of its contexts resolves.</summary>
public sealed class UndefinedObjectException : Exception
{
    public UndefinedObjectException(CorviskEquation evaluatingEquation, string objectIdentifier, string variableIdentifier)
        : base($"[UndefinedObjectException: {evaluatingEquation?.currentEquationSource} ({objectIdentifier}, {variableIdentifier})]")
    {
        this.evaluatingEquation = evaluatingEquation!;
        this.objectIdentifier = objectIdentifier;
        this.variableIdentifier = variableIdentifier;
    }

    public CorviskEquation evaluatingEquation { get; }

    public string objectIdentifier { get; }

    public string variableIdentifier { get; }
}
