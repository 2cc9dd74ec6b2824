using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

namespace Kestrelwick.SeasonPass.Crates;

/// <summary>Pass points paid: the open pass dialog's pile of points flies into the active row; with no pile nothing flies and no end is reported.</summary>
public sealed class PeriodicPassPointRewardPresentation(double rewardQuantity) : IRewardPresentation
{
    private readonly double _rewardQuantity = rewardQuantity;

    public double RewardQuantity => _rewardQuantity;

    public bool IsSafeToPlayAnywhere() => false;

    public void Play(Action? onComplete)
    {
        // The points are already credited; only the flight is skipped without a pile.
        if (SeasonPassLootablePoints.LootablePoints is { IsAlive: true } pile)
        {
            pile.PlayCollectAnimation(onComplete);
        }
    }
}
