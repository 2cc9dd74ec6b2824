namespace Kestrelwick.Content;

/// <summary>
/// The weighting curve of random card rewards of one rarity: a candidate above the candidates' average
/// level loses weight and one below gains it, each by a ramp raised to the curve degree.
/// </summary>
[Serializable]
public sealed class RandomCardWeighting
{
    [StoredField] private float _baseWeight;
    [StoredField] private float _aboveWeight;
    [StoredField] private float _belowWeight;
    [StoredField] private float _aboveRampRate;
    [StoredField] private float _belowRampRate;
    [StoredField] private float _curveDegree;

    public RandomCardWeighting()
    {
    }

    public RandomCardWeighting(float baseWeight, float aboveWeight, float belowWeight, float aboveRampRate, float belowRampRate, float curveDegree)
    {
        _baseWeight = baseWeight;
        _aboveWeight = aboveWeight;
        _belowWeight = belowWeight;
        _aboveRampRate = aboveRampRate;
        _belowRampRate = belowRampRate;
        _curveDegree = curveDegree;
    }

    public float baseWeight => _baseWeight;

    public float aboveWeight => _aboveWeight;

    public float belowWeight => _belowWeight;

    public float aboveRampRate => _aboveRampRate;

    public float belowRampRate => _belowRampRate;

    public float curveDegree => _curveDegree;

    public static RandomCardWeighting Copy(RandomCardWeighting other) =>
        new(other._baseWeight, other._aboveWeight, other._belowWeight, other._aboveRampRate, other._belowRampRate, other._curveDegree);

    /// <summary>The weight of a candidate at <paramref name="level"/> among candidates whose average level is <paramref name="averageLevel"/>.</summary>
    public double GetWeight(double level, double averageLevel) =>
        _baseWeight - (_aboveWeight * Ramp(level - averageLevel, _aboveRampRate)) + (_belowWeight * Ramp(averageLevel - level, _belowRampRate));

    // No distance on this side adds nothing, also with a ramp rate of 0.
    private double Ramp(double distance, float rampRate) => distance <= 0 ? 0 : Math.Pow(distance / rampRate, _curveDegree);
}
