using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.Services.Localization;

namespace Benchmarks;

/// <summary>
/// A million display amounts (cash from single digits to trillions, as the HUD and panels show them)
/// through the game's two amount formatters, against the plain invariant "N2" text of the same numbers.
/// Times are per amount.
/// </summary>
[MemoryDiagnoser]
public class FormattingBenchmark
{
    private const int Count = 1_000_000;

    private static readonly string[] Words = ["", "K", "M", "B", "T", "Qa", "Qi", "Sx", "Sp", "Oc"];

    private HeadlessHost? _host;
    private double[] _amounts = [];

    [GlobalSetup]
    public void SetUp()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        var denominations = new List<Denomination>();
        foreach (string word in Words)
        {
            denominations.Add(new Denomination(new LocalizableString(word, word), new LocalizableString(word, word)));
        }

        DataManager.instance.coreConfigurationData = new CoreConfigurationData(denominations);

        // Seeded: every run formats the same amounts, spread evenly over 1 to 10^15.
        var random = new Random(20240501);
        _amounts = new double[Count];
        for (int i = 0; i < Count; i++)
        {
            _amounts[i] = Math.Pow(10, random.NextDouble() * 15);
        }
    }

    [GlobalCleanup]
    public void TearDown() => _host?.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    public int InvariantN2()
    {
        int length = 0;
        foreach (double amount in _amounts)
        {
            length += amount.ToString("N2", CultureInfo.InvariantCulture).Length;
        }

        return length;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int GetFormattedNumber()
    {
        int length = 0;
        foreach (double amount in _amounts)
        {
            length += FormattingUtilities.GetFormattedNumber(amount, true).Length;
        }

        return length;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int FormatDoubles()
    {
        int length = 0;
        foreach (double amount in _amounts)
        {
            length += FormattingUtilities.FormatDoubles(amount, true).Length;
        }

        return length;
    }
}
