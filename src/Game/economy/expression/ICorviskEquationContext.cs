namespace Kestrelwick.Frameworks.Corvisk;

/// <summary>
/// Resolves the names a formula reads. Add one to a formula (globally, or per evaluation) to give its
/// variable and object names values; the lists are read when the context is added and when it is taken out.
/// </summary>
public interface ICorviskEquationContext
{
    /// <summary>The names this context resolves as variables.</summary>
    IReadOnlyList<string> variableIdentifiers { get; }

    /// <summary>The names this context resolves as objects ($object.property).</summary>
    IReadOnlyList<string> objectIdentifiers { get; }

    /// <summary>A variable's value; a name the context does not know is a <see cref="KeyNotFoundException"/>.</summary>
    double Resolve(string variableIdentifier);

    /// <summary>A property of an object.</summary>
    double Resolve(string objectIdentifier, string variableIdentifier);
}
