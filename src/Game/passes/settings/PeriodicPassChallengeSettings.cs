/*
 * Carries one pass's definition to the controller and its service states, which read the id, the
 * active flag and the time box to decide whether the pass may run. The constructor fills the core
 * values, and the properties with public setters are assigned separately afterwards. StartTime and
 * EndTime are computed from the stored milliseconds on each read, so they follow OverrideDates.
 * GetTrack finds a milestone list by the enum member's name, so the dictionary keys must be
 * spelled exactly like those names, such as "Free".
 */
using System.Text.Json.Serialization;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>
/// The settings of one pass as the back end defines it: identity, time box, milestone tracks, goals,
/// premium screen and art keys. Read-only after parsing, apart from <see cref="OverrideDates"/>.
/// Written to the device cache in the back end's own format.
/// </summary>
[JsonConverter(typeof(PeriodicPassChallengeSettingsJsonConverter))]
public sealed class PeriodicPassChallengeSettings : IChallengeDataSettings
{
    public const string OBSOLETE_POINTS_CURRENCY_ID = "Points";
    /// <summary>
    /// Joined directly to the pass id: "spring" gives "spring_Points". Balances looked up by such
    /// an id depend on this exact spelling.
    /// </summary>
    public const string POINTS_CURRENCY_SUFFIX = "_Points";

    public PeriodicPassChallengeSettings()
    {
    }

    /// <summary>
    /// Null strings become empty and null collections become empty ones, so readers can skip null
    /// checks on them. PurchaseScreenData is the exception and stays null when there is none.
    /// </summary>
    public PeriodicPassChallengeSettings(
        string challengeID,
        bool isChallengeActive,
        PeriodicPassTypeEnum challengeType,
        Dictionary<string, List<IChallengeProgressBarReward>>? challengeProgressBarRewards,
        Dictionary<string, IChallengeGoalSettings>? goalsSettings,
        List<string>? startingQuestIds,
        IChallengePurchaseScreenData? purchaseScreenData,
        long challengeStartDate,
        long challengeEndDate,
        int dailyResetTimeInMinutes,
        string purchaseReminderPlotpoint,
        string ftuePlotPoint,
        string ftueDialogDescriptionText,
        int featuredRewardTier,
        string assetBundleVersion)
    {
        ChallengeID = challengeID ?? "";
        IsChallengeActive = isChallengeActive;
        ChallengeType = challengeType;
        // The dictionaries and the quest list are stored without copying, so the caller shares
        // them with this object.
        ChallengeProgressBarRewards = challengeProgressBarRewards ?? new(StringComparer.Ordinal);
        GoalsSettings = goalsSettings ?? new(StringComparer.Ordinal);
        StartingQuestIds = startingQuestIds ?? [];
        PurchaseScreenData = purchaseScreenData;
        ChallengeStartDate = challengeStartDate;
        ChallengeEndDate = challengeEndDate;
        DailyResetTimeInMinutes = dailyResetTimeInMinutes;
        PurchaseReminderPlotpoint = purchaseReminderPlotpoint ?? "";
        FTUEPlotPoint = ftuePlotPoint ?? "";
        FTUEDialogDescriptionText = ftueDialogDescriptionText ?? "";
        FeaturedRewardTier = featuredRewardTier;
        AssetBundleVersion = assetBundleVersion ?? "";
    }

    public string ChallengeID { get; } = "";

    /// <summary>
    /// The parameterless constructor leaves this at seasonPass, the id empty and the pass inactive,
    /// which fails the validity check of the service states.
    /// </summary>
    public PeriodicPassTypeEnum ChallengeType { get; } = PeriodicPassTypeEnum.seasonPass;

    public bool IsChallengeActive { get; }

    public Dictionary<string, List<IChallengeProgressBarReward>> ChallengeProgressBarRewards { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, IChallengeGoalSettings> GoalsSettings { get; } = new(StringComparer.Ordinal);

    public List<string> StartingQuestIds { get; } = [];

    public IChallengePurchaseScreenData? PurchaseScreenData { get; }

    /// <summary>Unix milliseconds.</summary>
    public long ChallengeStartDate { get; private set; }

    /// <summary>Unix milliseconds, exclusive.</summary>
    public long ChallengeEndDate { get; private set; }

    public int DailyResetTimeInMinutes { get; }

    public string PurchaseReminderPlotpoint { get; } = "";

    public string FTUEPlotPoint { get; } = "";

    public string FTUEDialogDescriptionText { get; } = "";

    public int FeaturedRewardTier { get; }

    /// <summary>The content version the pass's art needs; empty means any.</summary>
    public string AssetBundleVersion { get; } = "";

    /// <summary>
    /// Not a constructor parameter, like the other settable properties below; the nullable ones
    /// stay null until someone assigns them.
    /// </summary>
    public string? ShortName { get; set; }

    public string? LongName { get; set; }

    public float BackgroundImagePatternScale { get; set; }

    public string? ThemeSettingsName { get; set; }

    public string? FirebaseRemoteConfig { get; set; }

    public string PassPointCurrencyName { get; set; } = "";

    /// <summary>
    /// Not derived here: it stays empty until assigned, and PointCurrencyIdFor gives the matching
    /// value for an id and art scheme.
    /// </summary>
    public string PassPointCurrencyId { get; set; } = "";

    /// <summary>
    /// Its mere presence marks the older art scheme, since IsSettingsObsolete tests only for null;
    /// assigning even an empty object switches the answer.
    /// </summary>
    public ObsoleteChallengeSettings? ObsoleteSettings { get; set; }

    /// <summary>
    /// UTC with a zero offset; 86400000 gives 2 January 1970, 00:00. Values outside the range
    /// DateTimeOffset supports throw on reading, not when the date is stored.
    /// </summary>
    public DateTimeOffset StartTime => DateTimeOffset.FromUnixTimeMilliseconds(ChallengeStartDate);

    public DateTimeOffset EndTime => DateTimeOffset.FromUnixTimeMilliseconds(ChallengeEndDate);

    /// <summary>
    /// Takes Unix milliseconds, like the constructor, and replaces both ends together. The order is
    /// not checked here: an end at or before the start leaves a window that contains no moment.
    /// </summary>
    public void OverrideDates(long startDate, long endDate)
    {
        ChallengeStartDate = startDate;
        ChallengeEndDate = endDate;
    }

    public bool IsSettingsObsolete() => ObsoleteSettings is not null;

    /// <summary>The point currency id: "Points" for a pass of the older art scheme, else the id followed by "_Points".</summary>
    public static string PointCurrencyIdFor(string challengeId, bool obsolete) => obsolete ? OBSOLETE_POINTS_CURRENCY_ID : challengeId + POINTS_CURRENCY_SUFFIX;

    /// <summary>The track of that kind, or an empty list.</summary>
    public IReadOnlyList<IChallengeProgressBarReward> GetTrack(RewardSettingType type) =>
        ChallengeProgressBarRewards.TryGetValue(type.ToString(), out List<IChallengeProgressBarReward>? list) ? list : [];
}
