/*
 * Turns one milestone reward into the values of an analytics event: the constructor replaces nulls
 * and shortens text, and the properties only hand back what it stored.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features.TelvaneEvents;

/// <summary>The analytics event "seasonMilestoneReward" of a claimed milestone.</summary>
public sealed class SeasonMilestoneRewardEvent : BKMTelvaneEvent
{
    public const int VAR_CHAR_SIZE = 64;

    private readonly string _seasonId;
    private readonly string _seasonPassType;
    private readonly int _milestoneIndex;
    private readonly string _itemName;
    private readonly string _itemAmount;

    public SeasonMilestoneRewardEvent(string? seasonId, RewardSettingType seasonPassType, int milestoneIndex, string? itemName, double itemAmount)
        : base("seasonMilestoneReward")
    {
        _seasonId = Cut(seasonId ?? "");
        _seasonPassType = Cut(seasonPassType.ToString());
        _milestoneIndex = milestoneIndex;
        _itemName = Cut(itemName ?? "");
        // Fixed to en-US so the device's language cannot change the decimal sign: 2.5 is sent as
        // "2.5", never "2,5".
        _itemAmount = Cut(itemAmount.ToString(CultureInfo.GetCultureInfo("en-US")));
    }

    public string seasonId => _seasonId;

    public string seasonPassType => _seasonPassType;

    public int milestone => _milestoneIndex;

    public string itemName => _itemName;

    public string amount => _itemAmount;

    /// <summary>
    /// Reads Length, so nulls must be replaced before the call; 64 characters pass unchanged, and
    /// of 65 the last is dropped.
    /// </summary>
    private static string Cut(string text) => text.Length <= VAR_CHAR_SIZE ? text : text[..VAR_CHAR_SIZE];
}
