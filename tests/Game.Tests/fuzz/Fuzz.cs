using System.Text;
using CsCheck;

namespace Game.Tests.Fuzz;

/// <summary>
/// Runs a property over generated inputs on one thread (the game keeps statics), with a short
/// count for the normal test run; FUZZ_ITER raises every property's count for a long run by hand.
/// </summary>
internal static class Fuzz
{
    public static long Iterations(long normal) =>
        long.TryParse(Environment.GetEnvironmentVariable("FUZZ_ITER"), out long n) && n > 0 ? n : normal;

    // On the calling thread: the headless runtime and the game's services belong to the thread that made them.
    public static void Check<T>(Gen<T> gen, Action<T> property, long iter = 300, Func<T, string>? print = null, string? seed = null) =>
        gen.Sample(property, seed: seed, iter: Iterations(iter), threads: 1, print: print);

    /// <summary>The one case a seed names (a fault it found, kept as a fixed case).</summary>
    public static void Replay<T>(Gen<T> gen, Action<T> property, string seed) => gen.Sample(property, seed: seed, iter: 1, threads: 1);

    /// <summary>Readable text of a byte input, for a failing case's report.</summary>
    public static string Show(byte[] bytes) => bytes.Length + " bytes: " + Encoding.UTF8.GetString(bytes.AsSpan(0, Math.Min(bytes.Length, 600)));
}
