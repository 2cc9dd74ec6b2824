namespace Kestrelwick.Frameworks.Corvisk.SyntaxTree;

/// <summary>The operator of an <see cref="ArithmeticExpression"/>. The numbers are stored in compiled trees: never renumber.</summary>
public enum ArithmeticOperator
{
    Add = 0,
    Subtract = 1,
    Multiply = 2,
    Divide = 3,
    Power = 4,
}
