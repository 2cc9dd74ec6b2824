using Features.Crates;
using Kestrelwick.Services;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// A crate item that grants points of one pass: the pass whose point currency id the reward names.
/// Unbound (no running pass matches), it grants nothing and cannot be rewarded.
/// </summary>
public sealed class SeasonPassPointCrateItemData : CrateItemData
{
    private PeriodicPassController? _matchingController;
    private string _currencyId = "";

    public PeriodicPassController? MatchingController => _matchingController;

    /// <summary>Binds the item to the running pass whose point currency id is <paramref name="dataId"/>.</summary>
    public void SetupMatchingPassRewards(string dataId)
    {
        _currencyId = dataId;
        if (ServiceLocator.instance.GetService<PeriodicPassesService>()?.GetMatchingPassControllerWithCurrencyID(dataId) is { } controller)
        {
            _matchingController = controller;
        }
    }

    public override ItemRarity GetRarity() => ItemRarity.None;

    public override bool IsRarityEqualOrBetter(ItemRarity rarity) => (int)rarity >= (int)GetRarity();

    /// <summary>Adds the whole points of the quantity (the fraction is dropped) to the bound pass; unbound, the loss is logged.</summary>
    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
        if (_matchingController is null)
        {
            Debug.LogWarning("#SeasonPassController# No running pass has the point currency " + _currencyId);
            return;
        }

        _matchingController.AddPoints((int)Math.Truncate(quantity));
    }

    public override CrateContentType GetCrateContentType() => CrateContentType.SeasonPassPoints;

    public override CrateItemData GenerateReward() => this;

    public override IRewardPresentation? GetPeriodicPassRewardPresentation() => new Kestrelwick.SeasonPass.Crates.PeriodicPassPointRewardPresentation(generatedQuantity);

    public override string GetRewardId() => _matchingController?.PassSettings?.PassPointCurrencyId ?? "";

    public override string GetRewardName() => _matchingController?.PassSettings?.PassPointCurrencyName ?? "";

    public override bool CanReward(UserData.Content contentMode) => _matchingController?.IsPassSettingsValid() == true;

    /// <summary>The bound pass's point icon.</summary>
    public override Engine.UI.Sprite? GetRewardIcon() => _matchingController?.AssetsConfiguration?.PassCurrencyIconImage;

    /// <summary>The pass dialog's pile of points flies to its counter when it is on show; otherwise nothing plays.</summary>
    public override void CreateRewardEffect(double quantity, System.Numerics.Vector2 point) =>
        SeasonPassLootablePoints.LootablePoints?.PlayCollectAnimation(null);
}
