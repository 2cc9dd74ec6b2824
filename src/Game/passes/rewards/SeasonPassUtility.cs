/*
 * Holds the helpers the passes share, none of which keeps state between calls. The event methods
 * turn a pass, its record and an index into plain texts and hand them to Send, the one place where
 * texts are cut to size and given to the analytics service. The colour, goal and milestone helpers
 * only compute from their arguments, while GetFTUERequester asks the service locator anew on each
 * call.
 */
using Engine.Drawing;
using Kestrelwick.Services;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features.TelvaneEvents;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>The passes' shared helpers: analytics actions, reward source, colours, the last milestone index.</summary>
public static class SeasonPassUtility
{
    private const int ANALYTICS_FIELD_SIZE = 64;
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// The enum member's own name becomes part of the source, so seasonPass gives
    /// "seasonPassReward" and renaming the member would change the analytics.
    /// </summary>
    public static string GetPeriodicPassRewardSource(PeriodicPassTypeEnum passType) => string.Format(CultureInfo.InvariantCulture, "{0}Reward", passType);

    /// <summary>
    /// Counts the paid track only: 30 paid rewards give 29 and an empty track gives -1, while
    /// int.MinValue marks missing settings.
    /// </summary>
    public static int GetLastMilestoneIndex(PeriodicPassChallengeSettings? settings) =>
        settings is null ? int.MinValue : settings.GetTrack(RewardSettingType.Paid).Count - 1;

    public static Color GetColor(string? hex) => GetColor(hex, new Color(1f, 1f, 1f, 1f));

    /// <summary>An HTML colour ("#" optional: RRGGBB or RRGGBBAA); <paramref name="defaultColor"/> when empty or unreadable.</summary>
    public static Color GetColor(string? hex, Color defaultColor)
    {
        if (string.IsNullOrEmpty(hex))
        {
            return defaultColor;
        }

        string digits = hex.StartsWith('#') ? hex[1..] : hex;
        // The length is checked first, so short forms such as "#FFF" get the default colour, and
        // eight hex digits are the most a uint can hold.
        if ((digits.Length != 6 && digits.Length != 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value))
        {
            return defaultColor;
        }

        if (digits.Length == 6)
        {
            // Moves RRGGBB up one byte and adds full opacity, so both forms unpack alike below:
            // FF8000 becomes FF8000FF.
            value = (value << 8) | 0xFF;
        }

        // Red is the highest byte and alpha the lowest; each is scaled to 0..1, so 80 hex, which
        // is 128, gives about 0.502.
        return new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    /// <summary>
    /// A null goal matches none of the patterns and gives false.
    /// </summary>
    public static bool IsCurrencyGoal(IChallengeGoalData? goalData) =>
        goalData?.GoalTargetType is ChallengeGoalTargetType.CollectIdleCurrency or ChallengeGoalTargetType.HaveIdleCurrency or ChallengeGoalTargetType.CollectDynamicIdleCurrency;

    /// <summary>
    /// A missing record counts as "free", since null does not equal true.
    /// </summary>
    public static string GetSeasonPassTypeForEvent(IPeriodicPassProgressRepository? record) => record?.hasPremium == true ? "premium" : "free";

    public static void SendPeriodicPassStartEvent(PeriodicPassTypeEnum passType, string passId) => Send(passType + "Start", passId, "", "");

    public static void SendPeriodicPassOpenEvent(PeriodicPassTypeEnum passType, string passId) => Send(passType + "Open", passId, "", "");

    public static void SendPeriodicPassCompleteTelvaneEvent(PeriodicPassTypeEnum passType, string passId, IPeriodicPassProgressRepository? record) =>
        Send(passType + "Complete", passId, GetSeasonPassTypeForEvent(record), "");

    /// <summary>
    /// The index counts from zero but is reported from one, so milestone index 0 is sent as "1".
    /// </summary>
    public static void SendPeriodicPassMilestoneTelvaneEvent(PeriodicPassTypeEnum passType, string passId, int milestoneIndex, IPeriodicPassProgressRepository? record) =>
        Send(passType == PeriodicPassTypeEnum.seasonPass ? "season" : passType + "MilestoneComplete", passId, (milestoneIndex + 1).ToString(EnUs), GetSeasonPassTypeForEvent(record));

    public static void SendPeriodicPassTaskCompletedTelvaneEvent(string passId, string goalId, PeriodicPassStatusRepo? record) =>
        Send("seasonTaskComplete", passId, GetSeasonPassTypeForEvent(record), goalId);

    /// <summary>
    /// Gives null both when the service is missing and when the requester is not a
    /// PeriodicPassController.
    /// </summary>
    public static PeriodicPassController? GetFTUERequester() =>
        ServiceLocator.instance.GetService<PeriodicPassesService>()?.GetPassFtueRequester() as PeriodicPassController;

    /// <summary>
    /// Nulls become "" before Cut, which reads the text's length; actionName has no such guard and
    /// must not be null.
    /// </summary>
    internal static void Send(string actionName, string source, string subsource, string details) =>
        Telvane.Instance.SendEvent(new BKMActionEvent(Cut(actionName), Cut(source ?? ""), Cut(subsource ?? ""), Cut(details ?? "")));

    private static string Cut(string text) => text.Length <= ANALYTICS_FIELD_SIZE ? text : text[..ANALYTICS_FIELD_SIZE];
}
