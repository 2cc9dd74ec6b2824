using Engine.Preferences;

namespace Kestrelwick.Boot;

/// <summary>
/// The back end's feature switches and welcome-back ad settings, with built-in defaults so the game runs
/// before or without the answer. Read it whenever a feature decides whether to show itself.
/// </summary>
public partial class FeatureSettings
{
    private static FeatureSettings? _instance;

    private readonly Dictionary<Feature, bool> _features = [];

    public enum Feature
    {
        NonFriendLeaderboardEnabled = 0,
        NonFriendLeaderboardShow = 1,
        MainReturnAdEnabled = 2,
        EventReturnAdEnabled = 3,
        NonFriendLeaderboardAvatar = 4,
        fanEnabled = 5,
        globalThemesEnabled = 6,
        storeCardRefresh = 7,
        DiscountCallout = 8,
        SeasonPassEnabled = 9,
        DaysChallengeEnabled = 10,
        SubscriptionEnabled = 11,
        PiggyBankEnabled = 12,
        xsollaCheckout = 13,
        xsollaIntegration = 14,
        firstTimeBuyerSegmentId = 15,
    }

    public static FeatureSettings instance => _instance ??= new FeatureSettings();

    /// <summary>The main park's welcome-back ad settings; all zero until received.</summary>
    public ReturnAdSettings mainReturnAdSettings { get; internal set; } = new();

    /// <summary>The event park's welcome-back ad settings; all zero until received.</summary>
    public EventReturnAdSettings eventReturnAdSettings { get; internal set; } = new();

    /// <summary>The value received or set in this run, else the built-in default.</summary>
    public bool GetFeature(Feature feature) => _features.TryGetValue(feature, out bool value) ? value : Default(feature);

    /// <summary>Sets the flag for this run and remembers it in the preferences under its name.</summary>
    public void SetFeature(Feature feature, bool value)
    {
        Prefs.SetInt(feature.ToString(), value ? 1 : 0);
        _features[feature] = value;
    }

    /// <summary>Forgets the process-wide settings so each test starts from the defaults.</summary>
    internal static void ResetForTests() => _instance = null;

    private static bool Default(Feature feature) => feature switch
    {
        Feature.NonFriendLeaderboardEnabled or Feature.NonFriendLeaderboardShow or Feature.MainReturnAdEnabled
            or Feature.EventReturnAdEnabled or Feature.fanEnabled or Feature.DiscountCallout => true,
        Feature.NonFriendLeaderboardAvatar or Feature.firstTimeBuyerSegmentId => Prefs.GetInt(feature.ToString(), 0) == 1,
        _ => false,
    };
}
