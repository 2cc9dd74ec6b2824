using BenchmarkDotNet.Attributes;
using DynamicExpresso;
using Engine.Hosting;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Frameworks.Corvisk;

namespace Benchmarks;

/// <summary>
/// Evaluating four game-shaped formulas (payout, timer and two cost curves, with powers, min/max,
/// economy variables and a character's level through an object reference) over the same inputs: our
/// compiled formulas with their names bound to the economy, NCalc with pre-parsed expressions,
/// DynamicExpresso typed delegates (each call given its inputs read from the economy, as ours read
/// them), and the same formulas written in C#. Times are per formula.
/// </summary>
[MemoryDiagnoser]
public class EconomyBenchmark
{
    private HeadlessHost? _host;
    private EconomyBenchmarkFixtures _f = null!;
    private CorviskEquation[] _corvisk = [];
    private NCalc.Expression[] _ncalc = [];
    private Func<double, double, double, double>[] _dynamicExpresso = [];
    private int _turn;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        _f = new EconomyBenchmarkFixtures();
        _corvisk = [.. EconomyBenchmarkFixtures.Corvisk.Select(text =>
        {
            CorviskEquation equation = CorviskEquation.Create(text);
            equation.RegisterCommonFunctions();
            equation.AddGlobalVariableContext(_f.service);
            equation.CompileProgram();
            return equation;
        })];
        _ncalc = [.. EconomyBenchmarkFixtures.NCalc.Select(text =>
        {
            var expression = new NCalc.Expression(text);
            expression.Parameters["BasePayout"] = _f.basePayout.workingValue;
            expression.Parameters["BaseTime"] = _f.baseTime.workingValue;
            expression.Parameters["BaseCost"] = _f.baseCost.workingValue;
            expression.Parameters["CafeLevel"] = _f.cafeLevel.workingValue;
            expression.Parameters["Chef_level"] = (double)_f.chef.level;
            expression.Evaluate(); // parsed once here, kept by the expression
            return expression;
        })];
        var interpreter = new Interpreter();
        _dynamicExpresso = [.. EconomyBenchmarkFixtures.CSharp.Select(text =>
            interpreter.ParseAsDelegate<Func<double, double, double, double>>(text, "b", "cafe", "chef"))];

        double[] ours = [Corvisk(0), Corvisk(1), Corvisk(2), Corvisk(3)];
        double[] written = [Payout(), Timer(), Cost(), UpgradeCost()];
        if (!ours.SequenceEqual(written) || Math.Abs(NCalc() - HandWritten()) > 1e-6 || Math.Abs(DynamicExpresso() - HandWritten()) > 1e-6)
        {
            throw new InvalidOperationException($"The peers disagree: ours {string.Join(", ", ours)}, C# {string.Join(", ", written)}.");
        }
    }

    [GlobalCleanup]
    public void TearDown()
    {
        EconomyService.main = null;
        _host?.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = EconomyBenchmarkFixtures.FormulaCount)]
    public double HandWritten() => Payout() + Timer() + Cost() + UpgradeCost();

    [Benchmark(OperationsPerInvoke = EconomyBenchmarkFixtures.FormulaCount)]
    public double CorviskCompiled() => Corvisk(0) + Corvisk(1) + Corvisk(2) + Corvisk(3);

    // Each formula reads its own inputs when it runs, as ours do: the variables' working values and the
    // character's level through its economy object.
    [Benchmark(OperationsPerInvoke = EconomyBenchmarkFixtures.FormulaCount)]
    public double DynamicExpresso()
    {
        EconomyBenchmarkFixtures f = _f;
        Func<double, double, double, double>[] formulas = _dynamicExpresso;
        return formulas[0](f.basePayout.workingValue, f.cafeLevel.workingValue, f.ChefLevel())
            + formulas[1](f.baseTime.workingValue, f.cafeLevel.workingValue, f.ChefLevel())
            + formulas[2](f.baseCost.workingValue, f.cafeLevel.workingValue, f.ChefLevel())
            + formulas[3](f.baseCost.workingValue, f.cafeLevel.workingValue, f.ChefLevel());
    }

    // Every call with new inputs (the two levels alternate, both read again by the economy), so no
    // formula can keep the powers of the call before: the price of the evaluation itself.
    [Benchmark(OperationsPerInvoke = EconomyBenchmarkFixtures.FormulaCount)]
    public double CorviskCompiledNewInputs()
    {
        NextInputs();
        return CorviskCompiled();
    }

    [Benchmark(OperationsPerInvoke = EconomyBenchmarkFixtures.FormulaCount)]
    public double DynamicExpressoNewInputs()
    {
        NextInputs();
        return DynamicExpresso();
    }

    [Benchmark(OperationsPerInvoke = EconomyBenchmarkFixtures.FormulaCount)]
    public double NCalc() =>
        Convert.ToDouble(_ncalc[0].Evaluate()) + Convert.ToDouble(_ncalc[1].Evaluate()) + Convert.ToDouble(_ncalc[2].Evaluate()) + Convert.ToDouble(_ncalc[3].Evaluate());

    private double Corvisk(int i) => _corvisk[i].Evaluate();

    private void NextInputs()
    {
        int turn = ++_turn & 1;
        _f.chef.level = 4 + turn;
        _f.cafe.level = 37 + turn;
        _f.cafeLevel.Evaluate();
    }

    private double Payout() => _f.basePayout.workingValue * _f.cafeLevel.workingValue * (1 + (_f.chef.level * 0.25)) * Math.Pow(2, Math.Floor(_f.cafeLevel.workingValue / 25));

    private double Timer() => Math.Max(_f.baseTime.workingValue / (1 + Math.Floor(_f.cafeLevel.workingValue / 25)) * Math.Pow(0.9, _f.chef.level), 0.25);

    private double Cost() => Math.Floor(_f.baseCost.workingValue * Math.Pow(1.07, _f.cafeLevel.workingValue));

    private double UpgradeCost() => Math.Min(_f.baseCost.workingValue * Math.Pow(_f.cafeLevel.workingValue, 2), 1000000) + (Math.Max(0, _f.chef.level - 3) * 50);
}
