/// <summary>The clamped interpolation and the uniform scale the UI effects share.</summary>
internal static class EffectMath
{
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    public static Vector3 Uniform(float s) => new(s, s, s);
}
