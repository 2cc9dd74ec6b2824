namespace Kestrelwick.Frameworks.Corvisk;

/// <summary>
/// A context that can hand a compiled formula a reader per name, fetched once, so that evaluating a
/// formula reads its values directly instead of looking each name up. Implement it on long-lived
/// contexts (the economy's registry); a reader must give, at every moment, exactly what the matching
/// <c>Resolve</c> would give, failures included.
/// </summary>
public interface ICorviskBindableContext : ICorviskEquationContext
{
    CorviskValueReader BindVariable(string variableIdentifier);

    CorviskValueReader BindObject(string objectIdentifier, string variableIdentifier);
}
