using Kestrelwick.Frameworks.Corvisk.SyntaxTree;

namespace Kestrelwick.Frameworks.Corvisk.Compiler;

/// <summary>The semantic value of a token or a reduced rule: the scanner sets <see cref="number"/> for a number and <see cref="text"/> for a name.</summary>
public struct ValueType
{
    public Expression? result;
    public List<Expression>? expressionList;
    public double number;
    public string? text;
}
