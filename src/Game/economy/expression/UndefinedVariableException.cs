namespace Kestrelwick.Frameworks.Corvisk;

/// <summary>A formula read a variable name that none of its contexts resolves.</summary>
public sealed class UndefinedVariableException : Exception
{
    public UndefinedVariableException(CorviskEquation evaluatingEquation, string variableName)
        : base(Describe(evaluatingEquation, variableName))
    {
        this.evaluatingEquation = evaluatingEquation;
        this.variableName = variableName;
    }

    public CorviskEquation evaluatingEquation { get; }

    public string variableName { get; }

    // The formula is quoted with every occurrence of the name's characters marked, inside longer names too.
    private static string Describe(CorviskEquation equation, string name)
    {
        string text = equation?.currentEquationSource ?? "";
        string marked = string.IsNullOrEmpty(name) ? text : text.Replace(name, "|" + name + "|", StringComparison.Ordinal);
        return $"[UndefinedVariableException: {name} ({marked})]";
    }
}
