using System.Text;
using CsCheck;

namespace Engine.Core.Tests.Fuzz;

/// <summary>
/// Runs a property over generated inputs on one thread (the engine keeps statics), with a short
/// count for the normal test run; FUZZ_ITER raises every property's count for a long run by hand.
/// A property that does not return within the hang cap fails instead of stalling the whole run.
/// </summary>
internal static class Fuzz
{
    private static readonly TimeSpan HangCap = TimeSpan.FromMinutes(5);

    public static long Iterations(long normal) =>
        long.TryParse(Environment.GetEnvironmentVariable("FUZZ_ITER"), out long n) && n > 0 ? n : normal;

    public static void Check<T>(Gen<T> gen, Action<T> property, long iter = 300, Func<T, string>? print = null, string? seed = null)
    {
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                gen.Sample(property, seed: seed, iter: Iterations(iter), threads: 1, print: print);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        }, 16 * 1024 * 1024);
        worker.IsBackground = true;
        worker.Start();
        if (!worker.Join(HangCap))
        {
            throw new TimeoutException($"The property did not finish within {HangCap.TotalMinutes} minutes: a reader hangs on some input.");
        }

        if (failure is not null)
        {
            throw new Xunit.Sdk.XunitException("The property failed: " + failure.Message, failure);
        }
    }

    /// <summary>The one case a seed names (a fault it found, kept as a fixed case).</summary>
    public static void Replay<T>(Gen<T> gen, Action<T> property, string seed) => gen.Sample(property, seed: seed, iter: 1, threads: 1);

    /// <summary>Readable text of a byte input, for a failing case's report.</summary>
    public static string Show(byte[] bytes) => bytes.Length + " bytes: " + Encoding.UTF8.GetString(bytes.AsSpan(0, Math.Min(bytes.Length, 600)));
}
