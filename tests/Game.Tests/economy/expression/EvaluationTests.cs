/*
 * Checks what formulas evaluate to, in which order they read their operands, which names they
 * report and how they fail. AssertOutcome runs one text against one expected outcome and builds a
 * new equation through Formula for each way of evaluating, so nothing bound or compiled in one run
 * reaches the next. The recording contexts note the names that were read and the readers that were
 * handed out, which shows work that the value alone would hide.
 */
using System.Globalization;
using Kestrelwick.Frameworks.Corvisk;

namespace Game.Tests.EconomyEngine.Expression;

/// <summary>
/// Values of formulas over doubles, each evaluated three ways that must agree exactly: walking the tree,
/// through the compiled delegate over a plain context, and through the delegate over readers.
/// </summary>
public sealed class EvaluationTests
{
    // a = 0, b = 5, c = 5, x = 1, p = 2, q = 3; the object Cafe is 7; y and z are defined nowhere.
    private static Dictionary<string, double> Variables => new() { ["a"] = 0, ["b"] = 5, ["c"] = 5, ["x"] = 1, ["p"] = 2, ["q"] = 3 };

    private static Dictionary<string, double> Objects => new() { ["Cafe"] = 7 };

    /// <summary>
    /// Powers bind tighter than a leading minus and group to the right: -2^2 is -(2^2) = -4, and
    /// 2^3^2 is 2^9 = 512. &amp;&amp; and || share one rank and group to the left: with a = 0 and b
    /// = c = 5, a&lt;1 || b&lt;2 &amp;&amp; c&lt;3 is (1 or 0) and 0, thus 0, while the bracketed
    /// form gives 1. An undefined y does no harm where the left side settles the condition. nope(y)
    /// fails on the function before y is read, but min(1, y) fails on y.
    /// </summary>
    public static TheoryData<string, string> Values => new()
    {
        // text, value ("NaN", "inf", "-inf", a number, or "throws " and the failure's type)
        { "-2^2", "-4" },
        { "2^3^2", "512" },
        { "10-4-3", "3" },
        { "8/4*2", "4" },
        { "2*-3", "-6" },
        { "2^-1", "0.5" },
        { "-p*q", "-6" },
        { "1+2*3", "7" },
        { "(1+2)*3", "9" },
        { "1.", "1" },
        { "1/0", "inf" },
        { "-1/0", "-inf" },
        { "0/0", "NaN" },
        { "0/0 != 0/0", "1" },
        { "0/0 == 0/0", "0" },
        { "0/0 < 1", "0" },
        { "0/0 >= 1", "0" },
        { "!(0/0 < 1)", "1" },
        { "!(1 < 2)", "0" },
        { "a<1 || b<2 && c<3", "0" },
        { "a<1 || (b<2 && c<3)", "1" },
        { "x > 0 || y > 0", "1" },
        { "x < 0 && y > 0", "0" },
        { "x > 0 && y > 0", "throws UndefinedVariableException" },
        { "y", "throws UndefinedVariableException" },
        { "$Cafe.level * 2", "14" },
        { "$Cafe.anything", "7" },
        { "$Bakery.level", "throws UndefinedObjectException" },
        { "floor(-1.5)", "-2" },
        { "ceil(1.2)", "2" },
        { "min(p, q)", "2" },
        { "max(p, q)", "3" },
        { "min(0/0, 1)", "NaN" },
        { "max(1, 0/0)", "NaN" },
        { "log(1)", "0" },
        { "log(0)", "-inf" },
        { "log(-1)", "NaN" },
        { "max(a<b, 0.5)", "1" },
        { "max(p, -q) * 2", "4" },
        { "min(1, 2, 3)", "throws ArgumentException" },
        { "min(1)", "throws ArgumentException" },
        { "floor(1, 2)", "throws ArgumentException" },
        { "nope(1)", "throws KeyNotFoundException" },
        { "nope(y)", "throws KeyNotFoundException" },
        { "min(1, y)", "throws UndefinedVariableException" },
        { "p == 2", "1" },
        { "p != 2", "0" },
        { "p <= 2", "1" },
        { "p > 2", "0" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_formula_gives_the_same_value_walked_and_compiled(string text, string expected)
    {
        AssertOutcome(expected, text, equation => equation.EvaluateTree(new RecordingContext(Variables, Objects)));
        AssertOutcome(expected, text, equation =>
        {
            equation.CompileProgram();
            // Makes sure a delegate exists, so that this run cannot pass by walking the tree a
            // second time.
            Assert.True(equation.isProgramCompiled);
            return equation.Evaluate(new RecordingContext(Variables, Objects));
        });
        AssertOutcome(expected, text, equation =>
        {
            equation.CompileProgram();
            // Unlike the plain context above, this one hands out readers, which takes the delegate
            // through its other way of reading.
            return equation.Evaluate(new BindableRecordingContext(Variables, Objects));
        });
    }

    [Fact]
    public void A_formula_compiles_itself_after_a_few_evaluations_and_keeps_its_value()
    {
        CorviskEquation equation = Formula("p * q + max(p, q)");
        var context = new BindableRecordingContext(Variables);
        equation.AddGlobalVariableContext(context);

        var values = new List<double>();
        // Two rounds more than the threshold, so that values from before and after the switch to
        // the delegate are both in the list.
        for (int i = 0; i < CorviskEquation.EvaluationsBeforeCompiling + 2; i++)
        {
            values.Add(equation.Evaluate());
        }

        Assert.True(equation.isProgramCompiled);
        // With p = 2 and q = 3 each round gives 6 + 3 = 9. p and q occur twice each but need one
        // reader apiece, hence two readers in all.
        Assert.All(values, v => Assert.Equal(9, v));
        Assert.Equal(2, context.readersHandedOut);
    }

    /// <summary>
    /// The second column lists the variables in the order they are read. With x = 1, x &gt; 0 || p
    /// &gt; 0 is settled by its left side and p is not read, while x &gt; 0 &amp;&amp; p &gt; 0
    /// needs both. min(p, q, x) reads its three arguments before it fails on their number; nope(p)
    /// fails before reading any.
    /// </summary>
    [Theory]
    [InlineData("p - q", "p,q")]
    [InlineData("q < p", "q,p")]
    [InlineData("max(q, p)", "q,p")]
    [InlineData("min(p, q, x)", "p,q,x")]
    [InlineData("x > 0 || p > 0", "x")]
    [InlineData("x < 0 && p > 0", "x")]
    [InlineData("x > 0 && p > 0", "x,p")]
    [InlineData("nope(p)", "")]
    public void Operands_are_read_left_to_right_with_the_right_of_a_settled_condition_skipped(string text, string order)
    {
        foreach (bool compiled in new[] { false, true })
        {
            CorviskEquation equation = Formula(text);
            var context = new RecordingContext(Variables);
            try
            {
                if (compiled)
                {
                    equation.CompileProgram();
                    equation.Evaluate(context);
                }
                else
                {
                    equation.EvaluateTree(context);
                }
            }
            catch (Exception ex) when (ex is ArgumentException or KeyNotFoundException)
            {
                // The arity and unknown-function cases fail after (or before) reading their arguments.
            }

            // Compared after a failure as well, since the reads made up to that point are what the
            // case is about.
            Assert.Equal(order, string.Join(",", context.resolved));
        }
    }

    /// <summary>
    /// The names come from the tree and not from an evaluation, so y and z are listed although no
    /// context defines them. Object references do not count as variables, and a text that does not
    /// parse has no tree and gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("-x + max(y, -z)", "x,y,z")]
    [InlineData("a + a*b", "a,a,b")]
    [InlineData("!(a<b) && c>1", "a,b,c")]
    [InlineData("level", "level")]
    [InlineData("$Cafe.level + 1", "")]
    [InlineData("1 +", "")]
    public void Variable_references_follow_the_tree_in_pre_order_with_repeats(string text, string names)
    {
        CorviskEquation equation = Formula(text);

        Assert.Equal(names, string.Join(",", equation.variableReferences));
    }

    [Fact]
    public void Object_references_name_each_object_once_per_reference()
    {
        CorviskEquation equation = Formula("$Cafe.level + $Chef.level * $Cafe.cards");

        Assert.Equal(["Cafe", "Chef", "Cafe"], equation.objectReferences);
        Assert.Empty(Formula("$Cafe.level").variableReferences);
        // Create alone builds no tree, so without Recompile the list is empty despite the object
        // in the text.
        Assert.Empty(CorviskEquation.Create("x + $Cafe.level").objectReferences);
    }

    [Fact]
    public void As_a_condition_every_value_but_zero_is_true_NaN_included()
    {
        // NaN differs from zero, so 0/0 counts as true; a false comparison gives 0 and counts as
        // false.
        Assert.True(Formula("0/0").EvaluateAsCondition());
        Assert.True(Formula("-0.5").EvaluateAsCondition());
        Assert.False(Formula("1 > 2").EvaluateAsCondition());
    }

    [Fact]
    public void The_undefined_variable_text_marks_every_occurrence_of_the_name()
    {
        CorviskEquation equation = Formula("x + abc * ab");

        // x and abc have values, which leaves ab as the name that fails.
        var failure = Assert.Throws<UndefinedVariableException>(() => equation.Evaluate(new SimpleCorviskEquationContext(new Dictionary<string, double> { ["x"] = 1, ["abc"] = 2 })));

        // The marking goes by text and not by whole names, so the ab inside abc is marked too.
        Assert.Equal("[UndefinedVariableException: ab (x + |ab|c * |ab|)]", failure.Message);
        Assert.Equal("ab", failure.variableName);
        Assert.Same(equation, failure.evaluatingEquation);
    }

    [Fact]
    public void The_undefined_object_text_quotes_the_formula_and_both_names()
    {
        CorviskEquation equation = Formula("$Cafe.level + 1");

        var failure = Assert.Throws<UndefinedObjectException>(() => equation.Evaluate());

        Assert.Equal("[UndefinedObjectException: $Cafe.level + 1 (Cafe, level)]", failure.Message);
    }

    [Fact]
    public void A_function_registered_after_compiling_replaces_the_old_one_in_the_delegate()
    {
        CorviskEquation equation = Formula("double(3) + half(8)");
        equation.RegisterFunction("double", v => v * 2);
        equation.CompileProgram();
        // half is not registered yet: compiling accepts the unknown function, and the failure
        // comes when the formula is evaluated.
        Assert.Throws<KeyNotFoundException>(() => equation.Evaluate());

        equation.RegisterFunction("half", v => v / 2);
        equation.RegisterFunction("double", v => v * 20);

        // 3 * 20 + 8 / 2 = 64; with the first version of double it would be 6 + 4 = 10.
        Assert.Equal(64, equation.Evaluate());
        Assert.Throws<KeyNotFoundException>(() => equation.GetFunction("triple"));
    }

    [Fact]
    public void A_formula_without_functions_cannot_call_the_built_in_ones()
    {
        // Goes round the Formula helper, which would register the common functions, floor among
        // them.
        CorviskEquation equation = CorviskEquation.Create("floor(1.5)");

        Assert.Throws<KeyNotFoundException>(() => equation.Evaluate());
    }

    [Fact]
    public void The_simple_context_keeps_a_copy_and_has_no_objects()
    {
        var values = new Dictionary<string, double> { ["v"] = 2 };
        var context = new SimpleCorviskEquationContext(values);
        // Both edits come after the context was built and must not show in it: v stays 2 and w
        // stays unknown.
        values["v"] = 99;
        values["w"] = 1;

        Assert.Equal(2, context.Resolve("v"));
        Assert.Equal(["v"], context.variableIdentifiers);
        Assert.Empty(context.objectIdentifiers);
        Assert.Throws<KeyNotFoundException>(() => context.Resolve("w"));
        Assert.Throws<NotImplementedException>(() => context.Resolve("o", "p"));
        Assert.Equal(4, Formula("v * 2").Evaluate(context));
    }

    /// <summary>
    /// Recompile builds the tree at once, which the tests that read references without evaluating
    /// depend on.
    /// </summary>
    private static CorviskEquation Formula(string text)
    {
        CorviskEquation equation = CorviskEquation.Create(text);
        equation.RegisterCommonFunctions();
        equation.Recompile();
        return equation;
    }

    private static void AssertOutcome(string expected, string text, Func<CorviskEquation, double> evaluate)
    {
        CorviskEquation equation = Formula(text);
        if (expected.StartsWith("throws ", StringComparison.Ordinal))
        {
            // ThrowsAny accepts any exception type, so the comparison of the type's name with the
            // text after the prefix is what decides.
            Exception failure = Assert.ThrowsAny<Exception>(() => evaluate(equation));
            Assert.Equal(expected["throws ".Length..], failure.GetType().Name);
            return;
        }

        double value = evaluate(equation);
        double wanted = expected switch
        {
            "NaN" => double.NaN,
            "inf" => double.PositiveInfinity,
            "-inf" => double.NegativeInfinity,
            _ => double.Parse(expected, CultureInfo.InvariantCulture),
        };
        // Equals holds for NaN against NaN, where == would be false and fail each NaN row. It does
        // not tell 0 from -0.0.
        Assert.True(wanted.Equals(value), $"'{text}' gave {value.ToString("R", CultureInfo.InvariantCulture)}, expected {expected}");
    }
}
