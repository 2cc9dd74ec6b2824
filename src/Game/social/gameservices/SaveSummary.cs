using Kestrelwick.Save;

/// <summary>One copy of the save as the player compares it: season, last save and the two currencies.</summary>
public sealed record SaveSummary(int seasonIndex, DateTime? lastSavedUtc, int ruvaRavav, int liquor)
{
    /// <summary>"Episode " and the season number (index plus one).</summary>
    public string seasonLabel => "Episode " + (seasonIndex + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The last save in local time; "" when unknown.</summary>
    public string lastSaveLabel => lastSavedUtc is { } utc
        ? GenericStore.GetLastSaveLabel(utc + LocalOffset())
        : "";

    // The two clocks are read one after the other: rounding keeps a noon save from showing 11:59.
    private static TimeSpan LocalOffset() =>
        TimeSpan.FromMinutes(Math.Round((Engine.Timing.Time.LocalNow - Engine.Timing.Time.UtcNow).TotalMinutes));
}
