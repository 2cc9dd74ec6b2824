namespace Features.Crates;

/// <summary>The shared grant of the three currency items: an amount through the player-data service, with its analytics.</summary>
public abstract class CurrencyCrateItemData : CrateItemData
{
    [StoredField]
    private ItemRarity _rarity = ItemRarity.Common;

    public override ItemRarity GetRarity() => _rarity;

    public override bool CanReward(UserData.Content contentMode) => true;

    /// <summary>The icon of the currency's main-park settings.</summary>
    public override Engine.UI.Sprite? GetRewardIcon() => Kestrelwick.Content.DataManager.instance.coreConfigurationData?.GetCurrencySpritePermanent(GetCurrencyType());

    /// <summary>The park the amount goes to; hash coins are account-wide.</summary>
    protected virtual UserData.Content GrantPark(UserData.Content contentMode) => contentMode;

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode) =>
        RequireService().AddCurrency(GetCurrencyType(), quantity, true, source, subsource, itemType, "", itemName, "", 0, itemAmount, GrantPark(contentMode));
}
