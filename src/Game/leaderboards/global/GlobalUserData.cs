/// <summary>The player's leaderboard name as the back end knows it.</summary>
[Serializable]
public sealed class GlobalUserData
{
    [StoredField] private string? _username;

    public GlobalUserData()
    {
    }

    public GlobalUserData(string? username) => _username = username;

    public string? username => _username;
}
