namespace Features.Crates;

/// <summary>
/// The one generator every crate draw, quantity and random pick uses. Seeded once from the system's
/// entropy on first use; tests and tools install their own seeded generator with <see cref="Use"/>.
/// </summary>
public static class CrateRandom
{
    // 2^24 steps: every value is exact in single precision, and both ends are possible.
    private const int FRACTION_STEPS = 1 << 24;

    private static Random? _random;

    private static Random Generator => _random ??= new Random(System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue));

    /// <summary>Replaces the generator (null: a freshly seeded one on next use).</summary>
    public static void Use(Random? random) => _random = random;

    /// <summary>A uniform fraction in [0, 1], both ends possible.</summary>
    public static float value => Generator.Next(0, FRACTION_STEPS + 1) / (float)FRACTION_STEPS;

    /// <summary>A uniform integer in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Generator.Next(minInclusive, maxExclusive);
}
