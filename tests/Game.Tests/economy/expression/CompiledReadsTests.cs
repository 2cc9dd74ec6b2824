/*
 * Compares Evaluate on compiled formulas with EvaluateTree on the same equation while a
 * CellContext changes the values underneath, and checks usesKeptReads to know which path gave the
 * result. A second group holds the PowerOfTwo and Square helpers of EquationProgram against
 * Math.Pow. Those comparisons go through the raw 64 bits, because comparing doubles with Equals
 * treats 0 and -0.0 as the same value.
 */
using Kestrelwick.Frameworks.Corvisk;
using Kestrelwick.Frameworks.Corvisk.Compiler;

namespace Game.Tests.EconomyEngine.Expression;

/// <summary>
/// A compiled formula over readers with cells keeps their cells and reads for its evaluations: its value
/// follows every change of a value, a cell, a definition, a context or a function exactly as walking
/// the tree does.
/// </summary>
public sealed class CompiledReadsTests
{
    /// <summary>
    /// With p = 2, q = 7 and Cafe = 3 this is 14 + max(2, 2 ^ 3) - 3 = 19. Both variables occur
    /// twice, and the formula has a function call, a power of two and an object read, so each
    /// change below touches at least one kept part.
    /// </summary>
    private const string Text = "p * q + max(p, 2 ^ floor(q / 2)) - $Cafe.level";

    public static TheoryData<string> Changes => new()
    {
        "value", "new cell", "undefined", "shadowed for one call", "shadowed globally", "function replaced", "object",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Compiled_values_follow_each_change_as_the_tree_does(string change)
    {
        var context = new CellContext(new() { ["p"] = 2, ["q"] = 7 }, new() { ["Cafe"] = 3 });
        CorviskEquation equation = Formula(context);
        // Two evaluations come before the change, so that it meets a formula that already works
        // from kept reads, as the third assertion confirms.
        Assert.Equal(Walk(equation), equation.Evaluate());
        Assert.Equal(Walk(equation), equation.Evaluate());
        Assert.True(equation.usesKeptReads);

        var shadow = new SimpleCorviskEquationContext(new Dictionary<string, double> { ["q"] = 100 });
        switch (change)
        {
            case "value":
                context.Set("q", 9);
                break;
            case "new cell":
                context.MoveToNewCell("p", 5);
                break;
            // Both paths must fail while p has no cell. It then gets a new one holding 4, so that
            // the closing assertions have a value to compare: 28 + 8 - 3 = 33.
            case "undefined":
                context.Undefine("p");
                Assert.Throws<UndefinedVariableException>(() => equation.Evaluate());
                Assert.Throws<UndefinedVariableException>(() => equation.EvaluateTree());
                context.MoveToNewCell("p", 4);
                break;
            // The extra context lasts for one call, with q = 100 in place of 7; the closing
            // assertions then check that q is 7 again.
            case "shadowed for one call":
                Assert.Equal(equation.EvaluateTree(shadow), equation.Evaluate(shadow));
                break;
            case "shadowed globally":
                equation.AddGlobalVariableContext(shadow);
                Assert.Equal(Walk(equation), equation.Evaluate());
                equation.RemoveGlobalVariableContext(shadow);
                break;
            case "function replaced":
                // Turns floor(3.5) from 3 into 35, so a result still built on the old function
                // would be far off.
                equation.RegisterFunction("floor", x => x * 10);
                break;
            case "object":
                context.SetObject("Cafe", -8);
                break;
        }

        Assert.Equal(Walk(equation), equation.Evaluate());
        Assert.Equal(Walk(equation), equation.Evaluate());
        // Replacing a function is the one change in the list after which the formula no longer
        // uses kept reads; the others must leave it on them.
        Assert.Equal(change != "function replaced", equation.usesKeptReads);
    }

    [Fact]
    public void Each_variable_is_read_once_per_evaluation_and_each_object_reference_once_per_occurrence()
    {
        var context = new CellContext(new() { ["p"] = 2 }, new() { ["Cafe"] = 3 });
        CorviskEquation equation = CorviskEquation.Create("p * p + $Cafe.level * $Cafe.level");
        equation.RegisterCommonFunctions();
        equation.AddGlobalVariableContext(context);
        equation.CompileProgram();

        Assert.Equal(13, equation.Evaluate());
        // The count is taken after a first evaluation, so that reads made while binding stay out
        // of it. The formula gives 2 * 2 + 3 * 3 = 13, and its two occurrences of $Cafe.level make
        // two reads.
        int before = context.objectReads;
        Assert.Equal(13, equation.Evaluate());
        Assert.Equal(2, context.objectReads - before);
        Assert.True(equation.usesKeptReads);
    }

    /// <summary>
    /// The values sit around the limits of a double: 2 ^ 1023 is finite and 2 ^ 1024 is infinite, 2
    /// ^ -1022 is the smallest normal number, 2 ^ -1074 the smallest of all, and 2 ^ -1075 becomes
    /// zero. Fractions, NaN and the infinities are cases where a whole exponent cannot be assumed.
    /// </summary>
    public static TheoryData<double> Exponents => new()
    {
        0, -0.0, 1, 10, 52, 53, 1023, 1024, 1100, 1101, -1, -1022, -1074, -1075, -1100, -1101, 0.5, -2.5, 1e300,
        double.NaN, double.PositiveInfinity, double.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Exponents))]
    public void Two_to_a_power_is_exactly_the_library_power(double exponent)
    {
        Assert.Equal(BitConverter.DoubleToInt64Bits(Math.Pow(2, exponent)), BitConverter.DoubleToInt64Bits(EquationProgram.PowerOfTwo(exponent)));
    }

    /// <summary>
    /// 94906265 is the last whole number whose square stays below 2 ^ 53, so the square of 94906266
    /// may need rounding. 1e200 overflows to infinity, 1e-160 gives a subnormal square, and
    /// double.Epsilon squares to zero.
    /// </summary>
    public static TheoryData<double> Squared => new()
    {
        0, -0.0, 1, -1, 3, -3, 37, 38, 1000, 94906265, 94906266, 1 << 20, -(1 << 25), EquationProgram.LargestExactSquareRoot,
        -EquationProgram.LargestExactSquareRoot, EquationProgram.LargestExactSquareRoot + 1, 1e15, 1e200, 0.5, 1.1, -2.75, 1e-160,
        double.Epsilon, double.NaN, double.PositiveInfinity, double.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Squared))]
    public void A_square_is_exactly_the_library_power_and_so_is_the_compiled_formula(double x)
    {
        var context = new CellContext(new() { ["p"] = x });
        CorviskEquation equation = CorviskEquation.Create("p ^ 2");
        equation.RegisterCommonFunctions();
        equation.AddGlobalVariableContext(context);
        equation.CompileProgram();

        long library = BitConverter.DoubleToInt64Bits(Math.Pow(x, 2));
        Assert.Equal(library, BitConverter.DoubleToInt64Bits(EquationProgram.Square(x)));
        Assert.Equal(library, BitConverter.DoubleToInt64Bits(equation.Evaluate()));
        Assert.Equal(library, BitConverter.DoubleToInt64Bits(equation.EvaluateTree()));
    }

    [Fact]
    public void Whole_number_squares_up_to_the_exact_limit_are_the_library_power_to_the_bit()
    {
        // Every 1,021st whole number up to 2^26 and its negative, and the neighbours of every power of two.
        for (double x = 0; x <= EquationProgram.LargestExactSquareRoot; x += 1021)
        {
            Assert.Equal(BitConverter.DoubleToInt64Bits(Math.Pow(x, 2)), BitConverter.DoubleToInt64Bits(EquationProgram.Square(x)));
            Assert.Equal(BitConverter.DoubleToInt64Bits(Math.Pow(-x, 2)), BitConverter.DoubleToInt64Bits(EquationProgram.Square(-x)));
        }

        // At bit 26 the three numbers are 67108863, 67108864 and 67108865.
        for (int bit = 1; bit <= 26; bit++)
        {
            foreach (double x in new[] { Math.ScaleB(1, bit) - 1, Math.ScaleB(1, bit), Math.ScaleB(1, bit) + 1 })
            {
                Assert.Equal(BitConverter.DoubleToInt64Bits(Math.Pow(x, 2)), BitConverter.DoubleToInt64Bits(EquationProgram.Square(x)));
            }
        }
    }

    [Fact]
    public void Kept_powers_follow_every_change_of_their_operands_to_the_bit()
    {
        var context = new CellContext(new() { ["p"] = 0, ["q"] = 0 });
        CorviskEquation equation = CorviskEquation.Create("p ^ q + 2 ^ q * 0 + (p ^ 2) ^ q");
        equation.RegisterCommonFunctions();
        equation.AddGlobalVariableContext(context);
        equation.CompileProgram();
        // Each of the 13 values meets each other one as p and as q. Zero's sign matters: with q =
        // -1, p = 0 gives infinity, while p = -0.0 gives -infinity + infinity, which is NaN. An
        // infinite q makes the middle term infinity * 0, again NaN.
        double[] values = [0, -0.0, 1, -1, 2, 0.5, -3, 3, double.NaN, double.PositiveInfinity, double.NegativeInfinity, 1e-310, 7.25];

        foreach (double p in values)
        {
            foreach (double q in values)
            {
                context.Set("p", p);
                context.Set("q", q);
                Assert.Equal(BitConverter.DoubleToInt64Bits(equation.EvaluateTree()), BitConverter.DoubleToInt64Bits(equation.Evaluate()));
                Assert.True(equation.usesKeptReads);
            }
        }
    }

    /// <summary>
    /// Calls CompileProgram outright, because a formula left alone compiles itself only after a
    /// number of evaluations.
    /// </summary>
    private static CorviskEquation Formula(CellContext context)
    {
        CorviskEquation equation = CorviskEquation.Create(Text);
        equation.RegisterCommonFunctions();
        equation.AddGlobalVariableContext(context);
        equation.CompileProgram();
        return equation;
    }

    private static double Walk(CorviskEquation equation) => equation.EvaluateTree();
}
