/*
 * Follows which context a name is taken from: global contexts stay on an equation until removed,
 * and a context passed to Evaluate counts for that call alone. Theories run once with the program
 * compiled up front and once without, through the flag given to Formula, as both ways must resolve
 * names alike. Callbacks on RecordingContext start nested evaluations or make a read fail midway,
 * and the log of the headless host shows which clashes were reported.
 */
using Engine.Logging;
using Kestrelwick.Frameworks.Corvisk;

namespace Game.Tests.EconomyEngine.Expression;

/// <summary>Name look-up through global and per-call contexts, and the context stack of nested and failed evaluations.</summary>
public sealed class ContextStackTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case has a host of its
    /// own and disposes it at the end.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<bool> Compiled => new() { false, true };

    [Theory]
    [MemberData(nameof(Compiled))]
    public void A_per_call_name_is_gone_after_the_evaluation_even_a_failed_one(bool compiled)
    {
        CorviskEquation equation = Formula("y + z", compiled);

        // Here z is missing although y was found, so the evaluation fails with its per-call
        // context in use. Had that y survived, the later call with z alone would succeed instead
        // of failing on y.
        Assert.Throws<UndefinedVariableException>(() => equation.Evaluate(Context(("y", 1))));
        Assert.Equal(5, equation.Evaluate(Context(("y", 2), ("z", 3))));

        var failure = Assert.Throws<UndefinedVariableException>(() => equation.Evaluate(Context(("z", 3))));
        Assert.Equal("y", failure.variableName);
        // GetValue looks the name up outside an evaluation, where the z of the earlier calls must
        // be gone.
        Assert.Throws<UndefinedVariableException>(() => equation.GetValue("z"));
    }

    [Theory]
    [MemberData(nameof(Compiled))]
    public void A_per_call_name_that_shadows_a_global_one_is_logged_used_and_then_gives_the_global_back(bool compiled)
    {
        CorviskEquation equation = Formula("level * 10", compiled);
        RecordingContext global = Context(("level", 2));
        equation.AddGlobalVariableContext(global);

        Assert.Equal(70, equation.Evaluate(Context(("level", 7))));

        // One clash logs two entries, ending in object A and object B. They are copied here,
        // before the failing call below shadows level a second time.
        LogEntry[] errors = [.. _host.Log.Errors];
        Assert.Equal(
            ["Variable level is defined in two places - click for object A.", "Variable level is defined in two places - click for object B."],
            errors.Select(e => e.Message));

        // The global name is back: the formula does not fail on it from now on.
        Assert.Equal(20, equation.Evaluate());

        // Also after a failed evaluation.
        RecordingContext failing = Context(("level", 1));
        // Makes the read of level throw in the middle of the evaluation, so the per-call context
        // has to be taken off on the way out of an exception too.
        failing.onResolve = _ => throw new InvalidOperationException("the per-call value cannot be read");
        Assert.Throws<InvalidOperationException>(() => equation.Evaluate(failing));
        Assert.Equal(20, equation.Evaluate());
        Assert.Equal([global], equation.variableContexts);
    }

    [Theory]
    [MemberData(nameof(Compiled))]
    public void A_nested_evaluation_sees_only_its_own_per_call_names_and_the_outer_ones_come_back(bool compiled)
    {
        CorviskEquation equation = Formula("outer + inner", compiled);
        double innerValue = double.NaN;
        Exception? innerFailure = null;
        RecordingContext outer = Context(("outer", 1), ("inner", 2));
        // Runs while the outer evaluation reads its first operand, so the same equation is
        // evaluated again before the first evaluation has finished. The check on the name keeps
        // the later read of inner from starting it once more.
        outer.onResolve = name =>
        {
            if (name != "outer")
            {
                return;
            }

            // Inside the outer evaluation: the outer names must not show through.
            innerFailure = Record.Exception(() => equation.Evaluate(Context(("inner", 20))));
            innerValue = equation.Evaluate(Context(("inner", 20), ("outer", 10)));
        };

        double value = equation.Evaluate(outer);

        // The outer evaluation resumes with its own names and gives 1 + 2 = 3, while the nested
        // one gave 10 + 20 = 30. Names repeated across nesting levels are no clash, hence the
        // empty log.
        Assert.Equal(3, value);
        Assert.Equal(30, innerValue);
        Assert.IsType<UndefinedVariableException>(innerFailure);
        Assert.Throws<UndefinedVariableException>(() => equation.GetValue("outer"));
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void A_name_defined_by_two_global_contexts_is_logged_and_the_later_wins_until_it_is_taken_out()
    {
        CorviskEquation equation = Formula("x", compiled: true);
        RecordingContext first = Context(("x", 1));
        RecordingContext second = Context(("x", 2));
        equation.AddGlobalVariableContext(first);
        equation.AddGlobalVariableContext(second);

        Assert.Equal(2, equation.Evaluate());
        Assert.Equal(2, _host.Log.Errors.Count());

        // Taking out the later context uncovers the earlier definition, so x goes from 2 back to
        // 1; with both gone it is undefined.
        equation.RemoveGlobalVariableContext(second);
        Assert.Equal(1, equation.Evaluate());
        Assert.Equal([first], equation.variableContexts);

        equation.RemoveGlobalVariableContext(first);
        Assert.Throws<UndefinedVariableException>(() => equation.Evaluate());
    }

    [Fact]
    public void A_context_that_does_not_know_a_name_it_lists_gives_an_undefined_variable()
    {
        var context = new LyingContext();
        CorviskEquation walked = Formula("ghost", compiled: false);
        CorviskEquation compiled = Formula("ghost", compiled: true);

        // The KeyNotFoundException of a context comes out as an undefined variable, whereas its
        // InvalidOperationException passes through unchanged. In the last formula other stands on
        // the left and is read first, so its failure is the one seen.
        Assert.Throws<UndefinedVariableException>(() => walked.Evaluate(context));
        Assert.Throws<UndefinedVariableException>(() => compiled.Evaluate(context));
        Assert.Throws<InvalidOperationException>(() => Formula("other + ghost", compiled: true).Evaluate(context));
    }

    [Theory]
    [MemberData(nameof(Compiled))]
    public void An_object_read_of_a_name_that_a_context_holds_only_as_a_variable_is_an_undefined_object(bool compiled)
    {
        CorviskEquation equation = Formula("$a.b + 1", compiled);
        // The simple context knows a as a variable and lists no objects, so the object look-up
        // must miss it rather than give the variable's 0.
        equation.AddGlobalVariableContext(new SimpleCorviskEquationContext(new Dictionary<string, double> { ["a"] = 0 }));

        var failure = Assert.Throws<UndefinedObjectException>(() => equation.Evaluate());
        Assert.Contains("a", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Names_added_one_at_a_time_refuse_a_duplicate_and_can_be_taken_out()
    {
        CorviskEquation equation = Formula("x", compiled: true);
        RecordingContext context = Context(("x", 4));

        equation.handleContextOnAddVariable(context, "x");
        // The refused duplicate leaves the first registration in place, as the value 4 afterwards
        // shows.
        Assert.Throws<ArgumentException>(() => equation.handleContextOnAddVariable(context, "x"));
        Assert.Equal(4, equation.Evaluate());

        equation.handleContextOnRemoveVariable(context, "x");
        Assert.Throws<UndefinedVariableException>(() => equation.Evaluate());
    }

    [Fact]
    public void A_formula_whose_text_stops_compiling_keeps_its_old_tree_silently_and_retries()
    {
        CorviskEquation equation = Formula("2 * 3", compiled: true);

        // The new text has no right operand. isCompiled turns false because the current text has
        // no tree, yet evaluation goes on with the tree of 2 * 3, and compiledEquationSource names
        // the text that tree belongs to. The next valid text is picked up by Evaluate itself,
        // without a call to Recompile.
        equation.currentEquationSource = "2 * ";
        Assert.False(equation.isCompiled);
        Assert.Equal(6, equation.Evaluate());
        Assert.Equal("2 * 3", equation.compiledEquationSource);
        Assert.Empty(_host.Log.Entries);

        equation.currentEquationSource = "2 * 4";
        Assert.Equal(8, equation.Evaluate());
        Assert.True(equation.isCompiled);
    }

    [Fact]
    public void A_formula_that_never_compiled_fails_each_evaluation_and_leaves_no_frame()
    {
        CorviskEquation equation = CorviskEquation.Create("1 +");

        Assert.Throws<InvalidOperationException>(() => equation.Evaluate(Context(("a", 1))));
        Assert.Throws<InvalidOperationException>(() => equation.Evaluate());

        // If the first failed call had left its context behind, this formula would find a = 1
        // there instead of failing.
        equation.currentEquationSource = "a";
        Assert.Throws<UndefinedVariableException>(() => equation.Evaluate());
    }

    /// <summary>
    /// Recompile builds the tree and CompileProgram the delegate on top of it. Without the second
    /// step the equation starts out walking its tree.
    /// </summary>
    private static CorviskEquation Formula(string text, bool compiled)
    {
        CorviskEquation equation = CorviskEquation.Create(text);
        equation.RegisterCommonFunctions();
        equation.Recompile();
        if (compiled)
        {
            equation.CompileProgram();
        }

        return equation;
    }

    /// <summary>
    /// ToDictionary throws on a name given twice, so one context cannot define a name two times.
    /// </summary>
    private static RecordingContext Context(params (string name, double value)[] values) =>
        new(values.ToDictionary(v => v.name, v => v.value));

    // Lists a name it cannot resolve, and fails otherwise for another.
    private sealed class LyingContext : ICorviskEquationContext
    {
        public IReadOnlyList<string> variableIdentifiers => ["ghost", "other"];

        public IReadOnlyList<string> objectIdentifiers => [];

        public double Resolve(string variableIdentifier) => variableIdentifier == "ghost"
            ? throw new KeyNotFoundException("ghost")
            : throw new InvalidOperationException("broken");

        public double Resolve(string objectIdentifier, string variableIdentifier) => 0;
    }
}
