/*
 * Totals what a pass's paid track gives per reward kind, and works out where each card of a fan
 * sits. Collect turns the track's rewards into crate items and has KindOf name each one's flag,
 * tested against the caller's mask, and its key, under which quantities add up. Position handles
 * the layout: it takes a slot number from PositionIndex, symmetric about zero, and turns it into
 * an angle and a distance. The two halves share no state.
 */
using Features.Crates;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>The premium track's reward kinds with their summed quantities, and where each sits in the fan around the exclusive reward picture.</summary>
public static class PremiumRewardFan
{
    /// <summary>
    /// Leaves out SeasonPassPoints, which KindOf can return, so pass points are dropped unless the
    /// caller's mask adds them. Card, Avatar and TimeSkip are absent too, but KindOf returns none
    /// of them, so adding those flags changes nothing.
    /// </summary>
    public const RewardsToDisplay DEFAULT_FLAGS = RewardsToDisplay.Character | RewardsToDisplay.Repeater | RewardsToDisplay.Costume | RewardsToDisplay.Business
        | RewardsToDisplay.Shard | RewardsToDisplay.SoftCurrency | RewardsToDisplay.HardCurrency | RewardsToDisplay.IdleCurrency;

    /// <summary>One entry per admitted reward kind of the paid track, in first-seen order, quantities summed.</summary>
    public static List<(string Key, double Quantity)> Collect(PeriodicPassController pass, RewardsToDisplay flags)
    {
        ArgumentNullException.ThrowIfNull(pass);
        var rewards = new List<(string Key, double Quantity)>();
        if (pass.PassSettings is null || !pass.PassSettings.ChallengeProgressBarRewards.TryGetValue(nameof(RewardSettingType.Paid), out List<IChallengeProgressBarReward>? paid))
        {
            return rewards;
        }

        foreach (ChallengeProgressBarReward reward in paid.OfType<ChallengeProgressBarReward>())
        {
            // A reward is dropped before its quantity is generated if it has no crate item, its
            // kind is unknown to KindOf, or the mask excludes it.
            if (pass.GetCrateItem(reward) is not { } item || KindOf(item) is not { } kind || !flags.HasFlag(kind.Flag))
            {
                continue;
            }

            // Matching goes by kind, not by the particular item: costume rewards of 1 and 2 become
            // one Costume entry of 3, kept at the first one's place.
            int index = rewards.FindIndex(r => r.Key == kind.Key);
            double quantity = item.GenerateRewardItemQuantity();
            if (index < 0)
            {
                rewards.Add((kind.Key, quantity));
            }
            else
            {
                rewards[index] = (kind.Key, rewards[index].Quantity + quantity);
            }
        }

        return rewards;
    }

    /// <summary>The slot of item <paramref name="i"/> of <paramref name="n"/>: -1, 0, 1 for three; -2, -1, 1, 2 for four (no middle).</summary>
    public static int PositionIndex(int i, int n) => n % 2 == 1
        ? i + ((n + 1) / 2) - n
        : i + (n / 2) - n + (i >= n / 2 ? 1 : 0);

    /// <summary>Where item <paramref name="i"/> of <paramref name="n"/> sits: below the centre, fanning out and away to both sides, kept inside the bounds.</summary>
    public static Vector2 Position(int i, int n, float radius, float angleAroundExclusiveRewards, float angleBetweenOddFirstCards, Vector2 min, Vector2 max)
    {
        int index = PositionIndex(i, n);
        // The middle slot points straight down and returns ahead of the clamp. Testing n also
        // keeps the division below from a zero divisor, as PositionIndex(0, 1) is 0.
        if (n <= 1 || index == 0)
        {
            return new Vector2(0, -radius);
        }

        // Dividing by the outermost slot number puts the end cards at the full angle. For n = 5,
        // angle 60 and radius 100 the step is 30; i = 4 has index 2, so theta is 60 degrees,
        // distance 170 and the point about (147, -85) before clamping.
        float step = angleAroundExclusiveRewards / Math.Abs(PositionIndex(0, n));
        // Even counts have no middle card, so the inner pair takes its own angle; with n = 2 that
        // covers both cards and step goes unused.
        float angle = n % 2 == 0 && Math.Abs(index) == 1 ? angleBetweenOddFirstCards : step;
        float theta = angle * index * MathF.PI / 180f;
        float distance = ((Math.Abs(index) * 0.35f) + 1) * radius;
        var position = new Vector2(MathF.Sin(theta), -MathF.Cos(theta)) * distance;
        return Vector2.Clamp(position, min, max);
    }

    /// <summary>
    /// A card is classed by the upgradeable type of its asset, so a costume card and a costume item
    /// share one key. A card without an asset, or with another type, yields null.
    /// </summary>
    private static (RewardsToDisplay Flag, string Key)? KindOf(CrateItemData item) => item switch
    {
        CardCrateItemData card => card.asset?.GetAssociatedUpgradeableType() switch
        {
            UpgradeableType.Business => (RewardsToDisplay.Business, nameof(RewardType.Business)),
            UpgradeableType.Character => (RewardsToDisplay.Character, nameof(RewardType.Character)),
            UpgradeableType.Costume => (RewardsToDisplay.Costume, nameof(RewardType.Costume)),
            UpgradeableType.Repeater => (RewardsToDisplay.Repeater, nameof(RewardType.Repeater)),
            _ => null,
        },
        CharacterCrateItemData => (RewardsToDisplay.Character, nameof(RewardType.Character)),
        RepeaterCrateItemData => (RewardsToDisplay.Repeater, nameof(RewardType.Repeater)),
        CostumeCrateItemData => (RewardsToDisplay.Costume, nameof(RewardType.Costume)),
        LiquorsCrateItemData => (RewardsToDisplay.SoftCurrency, nameof(RewardType.SoftCurrency)),
        RuvaRavavCrateItemData => (RewardsToDisplay.HardCurrency, nameof(RewardType.HardCurrency)),
        CashCrateItemData => (RewardsToDisplay.IdleCurrency, nameof(RewardType.IdleCurrency)),
        ShardCrateItemData => (RewardsToDisplay.Shard, nameof(RewardType.Shard)),
        SeasonPassPointCrateItemData => (RewardsToDisplay.SeasonPassPoints, nameof(RewardType.SeasonPassPoints)),
        _ => null,
    };
}
