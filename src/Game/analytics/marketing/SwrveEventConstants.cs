/// <summary>The engagement events' payload keys and name formats.</summary>
public static class SwrveEventConstants
{
    public const string GAME_MODE_KEY = "GameMode";
    public const string EVENT_ID_KEY = "EventID";
    public const string DATA_ID_KEY = "DataID";
    public const string MILESTONE_KEY = "Milestone";
    public const string REWARD_TIER_KEY = "RewardTier";
    public const string PLACEMENT_KEY = "Placement";
    public const string PLACEMENT_NAME_KEY = "PlacementName";
    public const string SOURCE_KEY = "Source";

    /// <summary>
    /// SwrveEventUtility fills this with the event type's name, so WatchAd gives the base name
    /// "SRBT.WatchAd".
    /// </summary>
    public const string EVENT_NAME_FORMAT = "SRBT.{0}";
    /// <summary>
    /// Appended once for each element and brings its own dot: Main and then TV_Multiplier after
    /// that base name give "SRBT.WatchAd.Main.TV_Multiplier".
    /// </summary>
    public const string SUBTYPE_FORMAT = ".{0}";
    public const string NUMBER_FORMAT = "G";

    public const string LIQUOR_AD = "Liquor_Ad";
    public const string TV_MULTIPLIER = "TV_Multiplier";
    public const string FLOATING_AD = "Floating_Ad";
    public const string SEASONAL_PROMO = "Seasonal";
    public const string LIQUOR_PACK_SLOT_FORMAT = "Slot_{0}";

    /// <summary>
    /// The invariant culture writes 1.5 with a point, even on a system whose language uses a comma.
    /// </summary>
    public static CultureInfo NumberCulture => CultureInfo.InvariantCulture;
}
