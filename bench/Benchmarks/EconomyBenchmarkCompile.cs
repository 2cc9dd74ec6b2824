using BenchmarkDotNet.Attributes;
using DynamicExpresso;
using Kestrelwick.Frameworks.Corvisk;

namespace Benchmarks;

/// <summary>
/// Compile time per formula, over the four game-shaped formulas: our parse to a tree (what a stale
/// formula costs before its first evaluation), our parse plus the delegate a frequently evaluated
/// formula gets, and DynamicExpresso's parse-and-compile to a typed delegate.
/// </summary>
[MemoryDiagnoser]
public class EconomyBenchmarkCompile
{
    private readonly Interpreter _interpreter = new();

    [Benchmark(Baseline = true, OperationsPerInvoke = EconomyBenchmarkFixtures.FormulaCount)]
    public object DynamicExpressoParseAndCompile()
    {
        object last = null!;
        foreach (string text in EconomyBenchmarkFixtures.CSharp)
        {
            last = _interpreter.ParseAsDelegate<Func<double, double, double, double>>(text, "b", "cafe", "chef");
        }

        return last;
    }

    [Benchmark(OperationsPerInvoke = EconomyBenchmarkFixtures.FormulaCount)]
    public object CorviskParse()
    {
        object last = null!;
        foreach (string text in EconomyBenchmarkFixtures.Corvisk)
        {
            CorviskEquation equation = CorviskEquation.Create(text);
            equation.Recompile();
            last = equation;
        }

        return last;
    }

    [Benchmark(OperationsPerInvoke = EconomyBenchmarkFixtures.FormulaCount)]
    public object CorviskParseAndCompile()
    {
        object last = null!;
        foreach (string text in EconomyBenchmarkFixtures.Corvisk)
        {
            CorviskEquation equation = CorviskEquation.Create(text);
            equation.CompileProgram();
            last = equation;
        }

        return last;
    }
}
