namespace Kestrelwick.Content;

/// <summary>When a HUD screen button unlocks: from a season index, and in that season after enough completed goals.</summary>
[Serializable]
public sealed class HudButtonSettings
{
    [StoredField]
    private ScreenID _screenId = ScreenID.BusinessUpgrade;

    [StoredField]
    private int _unlockSeason;

    [StoredField]
    private int _completedGoalsRequired;

    public HudButtonSettings()
    {
    }

    public HudButtonSettings(ScreenID screenId, int unlockSeason, int completedGoalsRequired)
    {
        _screenId = screenId;
        _unlockSeason = unlockSeason;
        _completedGoalsRequired = completedGoalsRequired;
    }

    public ScreenID screenId => _screenId;

    /// <summary>A season index (0-based).</summary>
    public int unlockSeason => _unlockSeason;

    public int completedGoalsRequired => _completedGoalsRequired;
}
