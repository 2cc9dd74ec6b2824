namespace Kestrelwick.Services.Backend;

/// <summary>
/// The call times of a back-end route: retries after the first attempt, per-attempt time-outs in
/// seconds (only the first is used; the count sets the attempts) and the pause between attempts.
/// </summary>
[Serializable]
public sealed class BackendServiceCallTimeTuple
{
    [StoredField] private int _maxRetries;
    [StoredField] private List<float> _timeoutSeconds;
    [StoredField] private float _secondsBetweenRetries;

    public BackendServiceCallTimeTuple()
        : this(0, [], 0f)
    {
    }

    /// <summary>Keeps <paramref name="timeoutSecondsList"/> itself, not a copy.</summary>
    public BackendServiceCallTimeTuple(int numRetries, List<float> timeoutSecondsList, float numSecondsBetweenRetries)
    {
        _maxRetries = numRetries;
        _timeoutSeconds = timeoutSecondsList ?? [];
        _secondsBetweenRetries = numSecondsBetweenRetries;
    }

    public int maxRetires => _maxRetries;

    public List<float> timeoutSeconds => _timeoutSeconds;

    public float secondBetweenRetries => _secondsBetweenRetries;
}
