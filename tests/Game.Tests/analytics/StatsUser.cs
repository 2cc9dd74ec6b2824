namespace Game.Tests.Analytics;

/// <summary>A user-stats provider with fixed stats; tests change them between events.</summary>
internal sealed class StatsUser : ITelvaneUserData
{
    public Dictionary<string, object> stats { get; } = new(StringComparer.Ordinal) { ["id"] = "user-1", ["level"] = 3 };

    public int calls { get; private set; }

    public Dictionary<string, object> GetUserStats()
    {
        calls++;
        return new Dictionary<string, object>(stats, StringComparer.Ordinal);
    }
}
