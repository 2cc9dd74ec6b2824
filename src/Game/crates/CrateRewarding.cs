namespace Features.Crates;

/// <summary>
/// Opens a crate and grants what it gave. Use it wherever a whole crate is awarded (store trunks, goal
/// chests, boss prizes); the opening dialog then only presents the returned items.
/// </summary>
public static class CrateRewarding
{
    /// <summary>The liquor the player's connected friends add to each timer trunk's liquor, in the current park.</summary>
    public static int FriendsLiquorBonus => DataManager.instance.facebookFriendsConfigurationData?.liquorBonus ?? 0;

    /// <summary>
    /// Draws the crate (the listed contents when <paramref name="orderedContents"/>, else the weighted
    /// opening), turns random items into concrete ones, and grants each with a freshly drawn quantity
    /// under the given analytics texts. Returns the granted items in order, their quantities in
    /// <see cref="CrateItemData.generatedQuantity"/>; a crate that cannot open grants and returns nothing.
    /// </summary>
    public static List<CrateItemData> GiveReward(ICrate crate, bool orderedContents, string source, string subSource, string itemType, string itemName, UserData.Content contentMode = UserData.Content.None)
    {
        ArgumentNullException.ThrowIfNull(crate);
        List<CrateItemData> drawn = orderedContents ? crate.GetCrateContents(false) : crate.GetCrateWeightedContents(false);
        List<CrateItemData> rewards = crate.GetRewardItems(drawn);
        bool timerTrunk = crate is CrateDataScriptableObject { crateType: var type } && CrateDataScriptableObject.IsPemberlysLiquorCrate(type);
        foreach (CrateItemData reward in rewards)
        {
            double quantity = reward.GetRewardItemQuantity();
            if (timerTrunk && reward.GetCrateContentType() == CrateContentType.Liquors)
            {
                // The friends' bonus rides on the timer trunk's liquor; the card shows the drawn amount and the bonus badge beside it.
                quantity += FriendsLiquorBonus;
            }

            reward.RewardPlayer(quantity, source, subSource, itemType, itemName, 0, contentMode);
        }

        return rewards;
    }
}
