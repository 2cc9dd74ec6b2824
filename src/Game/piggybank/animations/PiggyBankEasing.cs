namespace Kestrelwick.PiggyBank;

/// <summary>Ease curves the bank's animations use that the engine's list lacks.</summary>
public static class PiggyBankEasing
{
    /// <summary>The usual out-bounce: overshoots into three ever smaller hops before resting at 1.</summary>
    public static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
