namespace Data.Persistence;

/// <summary>One of the player's segments as the back end names it; never saved.</summary>
public sealed class UserSegmentData
{
    public int Id { get; set; }

    public string Name { get; set; } = "";
}
