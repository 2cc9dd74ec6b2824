/*
 * Turns a formula's tree into one line of text by recursion: Describe picks the form by node type,
 * writes leaves bare and puts inner nodes in brackets with the operator first, and the Symbol
 * overloads supply the operator's sign.
 */
using System.Globalization;
using Kestrelwick.Frameworks.Corvisk.SyntaxTree;

namespace Game.Tests.EconomyEngine.Expression;

/// <summary>Writes a tree as a bracketed prefix form, so a test can state the tree a text must build.</summary>
internal static class FormulaTrees
{
    /// <summary>
    /// The brackets show the grouping, so a-b-c reads (- (- a b) c). A sign change is written neg
    /// to keep it apart from subtraction. The invariant culture keeps the point in 1.5 on a machine
    /// that uses a decimal comma. A node type without a case gives its type name, so a test fails
    /// with readable text rather than an exception.
    /// </summary>
    public static string Describe(Kestrelwick.Frameworks.Corvisk.SyntaxTree.Expression? node) => node switch
    {
        null => "none",
        Constant c => c.value.ToString("R", CultureInfo.InvariantCulture),
        VariableReference v => v.identifier,
        ObjectReference o => "$" + o.objectIdentifier + "." + o.variableIdentifier,
        FunctionCall f => "(" + f.identifier + " " + string.Join(" ", f.parameters.Select(Describe)) + ")",
        Negative n => "(neg " + Describe(n.exp) + ")",
        Negate n => "(! " + Describe(n.exp) + ")",
        ArithmeticExpression a => "(" + Symbol(a.op) + " " + Describe(a.left) + " " + Describe(a.right) + ")",
        BooleanExpression b => "(" + (b.op == BooleanOperator.And ? "&&" : "||") + " " + Describe(b.left) + " " + Describe(b.right) + ")",
        ComparisonExpression c => "(" + Symbol(c.op) + " " + Describe(c.left) + " " + Describe(c.right) + ")",
        _ => node.GetType().Name,
    };

    private static string Symbol(ArithmeticOperator op) => op switch
    {
        ArithmeticOperator.Add => "+",
        ArithmeticOperator.Subtract => "-",
        ArithmeticOperator.Multiply => "*",
        ArithmeticOperator.Divide => "/",
        ArithmeticOperator.Power => "^",
        _ => "?",
    };

    private static string Symbol(ComparisonOperator op) => op switch
    {
        ComparisonOperator.LessThan => "<",
        ComparisonOperator.LessThanOrEqual => "<=",
        ComparisonOperator.Equal => "==",
        ComparisonOperator.NotEqual => "!=",
        ComparisonOperator.GreaterThanOrEqual => ">=",
        ComparisonOperator.GreaterThan => ">",
        _ => "?",
    };
}
