/*
 * Shows won cards inside the frame of the base class, whose Play hides the pass buttons and dialog
 * before it calls Show and restores them when the reward object reports its end.
 */
using Features.Crates;

namespace Kestrelwick.SeasonPass.Crates;

/// <summary>Cards won on a pass: the map's card reward flies the cards to their screen button.</summary>
public sealed class CardPeriodicPassRewardPresentation(CardCrateItemData cardCrateItemData, double rewardQuantity) : MapPeriodicPassRewardPresentation
{
    private readonly CardCrateItemData _cardCrateItemData = cardCrateItemData ?? throw new ArgumentNullException(nameof(cardCrateItemData));
    private readonly double _rewardQuantity = rewardQuantity;

    public CardCrateItemData CardCrateItemData => _cardCrateItemData;

    public double RewardQuantity => _rewardQuantity;

    protected override void Show(ScreenManager screens, MapScreen map, Action onShown)
    {
        BreakpointCardReward reward = MapRewardObjects.Make<BreakpointCardReward>(DataManager.instance.mapConfigurationData?.cardBreakpointPrefab, map.Transform, "PassCardReward");
        // Subscribed before the setup call, so an end raised during setup still brings the dialog
        // back.
        reward.onComplete += onShown;
        reward.SetupFromEventReward(_rewardQuantity, _cardCrateItemData);
    }
}
