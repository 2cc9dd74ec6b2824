using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Kestrelwick.EconomyEngine;

namespace Benchmarks;

/// <summary>
/// The game's whole evaluation path for a business payout: <see cref="EconomyEquation.Evaluate"/> with
/// the per-call context variables, recomputing the profit multiplier from its base value through two
/// active modifiers in rank order (the ad bonus doubling it, a breakpoint adding a half), against the
/// same computation written in C#.
/// </summary>
[MemoryDiagnoser]
public class EconomyBenchmarkEquation
{
    private HeadlessHost? _host;
    private EconomyBenchmarkFixtures _f = null!;
    private EconomyVariable _multiplier = null!;
    private EconomyEquation _payout = null!;
    private readonly Dictionary<string, double> _context = new() { ["level"] = 37 };

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        _f = new EconomyBenchmarkFixtures();
        _f.service.Disable();
        _multiplier = _f.Aux("ProfitMultiplier", 1);
        EconomyModifierPriority adRank = EconomyModifierPriority.Create(_f.economy);
        EconomyModifierPriority breakpointRank = EconomyModifierPriority.Create(_f.economy);
        _f.economy.AddModifierPriority(adRank);
        _f.economy.AddModifierPriority(breakpointRank);
        _f.service.SetEconomy(_f.economy);
        Modifier("AdBonus", "ProfitMultiplier * 2", adRank).Activate();
        Modifier("Breakpoint", "ProfitMultiplier + 0.5", breakpointRank).Activate();
        _payout = EconomyEquation.Create("BusinessPayout", "level * BasePayout * ProfitMultiplier * (1 + $Chef.level * 0.25)");
        if (Math.Abs(EconomyEquationEvaluate() - HandWritten()) > 1e-9)
        {
            throw new InvalidOperationException($"Ours gives {EconomyEquationEvaluate()}, C# {HandWritten()}.");
        }
    }

    [GlobalCleanup]
    public void TearDown()
    {
        EconomyService.main = null;
        _host?.Dispose();
    }

    // The same work by hand: read the base values, apply the two modifiers in order, compute the payout.
    [Benchmark(Baseline = true)]
    public double HandWritten()
    {
        double multiplier = 1;
        multiplier *= 2;
        multiplier += 0.5;
        return _context["level"] * _f.basePayout.baseValue.ReadValue() * multiplier * (1 + (_f.chef.level * 0.25));
    }

    [Benchmark]
    public double EconomyEquationEvaluate() => _payout.Evaluate(_context);

    private EconomyModifier Modifier(string name, string formula, EconomyModifierPriority priority)
    {
        EconomyModifier modifier = EconomyModifier.Create(name);
        modifier.target = _multiplier;
        modifier.priority = priority;
        modifier.SetTransformationEquation(EconomyEquation.Create(name, formula));
        return modifier;
    }
}
