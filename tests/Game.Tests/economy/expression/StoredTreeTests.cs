/*
 * Checks that a formula's syntax tree survives storage. Two tests send a compiled equation through
 * JSON and look at what was loaded; the other two work one level lower, on the node list that
 * Flatten makes and Rebuild turns back into a tree. Trees are compared through the text
 * FormulaTrees.Describe gives for them, not by reference.
 */
using Engine.Serialization;
using Kestrelwick.Frameworks.Corvisk;
using Kestrelwick.Frameworks.Corvisk.SyntaxTree;

namespace Game.Tests.EconomyEngine.Expression;

/// <summary>A formula's tree is stored with it and used as stored, without a parse, while the texts match.</summary>
public sealed class StoredTreeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("-2^2 + max($Cafe.level, floor(x / 3))")]
    [InlineData("a<1 || !(b >= 2) && c != 3")]
    [InlineData("f(1, 2, 3)")]
    public void A_stored_formula_reads_back_compiled_with_the_same_tree(string text)
    {
        CorviskEquation equation = CorviskEquation.Create(text);
        equation.Recompile();

        CorviskEquation loaded = JsonUtility.FromJson<CorviskEquation>(JsonUtility.ToJson(equation))!;

        Assert.True(loaded.isCompiled);
        Assert.Equal(FormulaTrees.Describe(equation.compiledEquation), FormulaTrees.Describe(loaded.compiledEquation));
    }

    [Fact]
    public void A_stored_tree_is_used_as_it_is_when_the_texts_match()
    {
        // The stored tree says 5 while both texts say 1 + 1: no parse happens, the tree is used.
        var stored = CorviskEquation.Create("5");
        stored.Recompile();
        // Both stored texts change together, so they still match each other while the tree keeps
        // its constant 5. A parse of 1 + 1 would give 2, which is how the result tells the two
        // paths apart.
        string json = JsonUtility.ToJson(stored).Replace("\"5\"", "\"1 + 1\"", StringComparison.Ordinal);

        CorviskEquation loaded = JsonUtility.FromJson<CorviskEquation>(json)!;

        Assert.True(loaded.isCompiled);
        Assert.Equal(5, loaded.Evaluate());
    }

    [Fact]
    public void A_stored_tree_with_an_operator_outside_the_enumeration_evaluates_to_NaN()
    {
        // C# does not range-check a cast to an enumeration, so 9 reaches the node as it would from
        // damaged data.
        var tree = new ArithmeticExpression(new Constant(1), (ArithmeticOperator)9, new Constant(2));
        var comparison = new ComparisonExpression(new Constant(1), (ComparisonOperator)9, new Constant(2));
        var condition = new BooleanExpression(new ComparisonExpression(new Constant(1), ComparisonOperator.LessThan, new Constant(2)), (BooleanOperator)9, new Constant(1));

        // The full name is needed because the enclosing namespace also ends in Expression and
        // would be found before the imported type.
        foreach (Kestrelwick.Frameworks.Corvisk.SyntaxTree.Expression node in new Kestrelwick.Frameworks.Corvisk.SyntaxTree.Expression[] { tree, comparison, condition })
        {
            var rebuilt = StoredExpression.Rebuild(StoredExpression.Flatten(node));
            Assert.True(double.IsNaN(node.Resolve(CorviskEquation.Create(""))));
            Assert.Equal(FormulaTrees.Describe(node), FormulaTrees.Describe(rebuilt));
        }
    }

    [Fact]
    public void A_damaged_stored_tree_fails_to_load_naming_the_node()
    {
        List<StoredExpression> nodes = StoredExpression.Flatten(new Negative(new Constant(1)));
        // Flatten puts the parent before its operand, so removing index 1 leaves a Negative whose
        // operand is missing.
        nodes.RemoveAt(1);

        var failure = Assert.Throws<InvalidDataException>(() => StoredExpression.Rebuild(nodes));

        Assert.Contains("ends inside a node", failure.Message, StringComparison.Ordinal);
    }
}
