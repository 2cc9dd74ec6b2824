/*
 * Checks what a crate granted through the screen manager pays and how it is labelled, in the cash
 * event as well as in the dialog's own data. The tests call the manager directly because they vary
 * labels and flags that the fixture's Open fills in itself. Each crate has one liquor entry, with
 * cash formulas or a type added where a case needs them. Grants are made inside the call, so
 * liquor totals can be compared without stepping a frame.
 */
using Engine.Serialization;
using Features.Crates;
using static Game.Tests.Crates.CrateDrawTests;

namespace Game.Tests.Crates.Dialog;

/// <summary>
/// A crate awarded through the screen manager: the labels its grants and its opening event carry, the
/// cash it reports, and the friends' liquor bonus that only the timer trunk pays.
/// </summary>
public sealed class CrateRewardLabelsTests : IDisposable
{
    private readonly CrateDialogFixture _f = new();

    public void Dispose() => _f.Dispose();

    // A purchase reports its own labels; a free crate reports its reward source, then the crate's type and asset.
    [Theory]
    [InlineData(true, "IAP", "order-17", "Bundle", "Gold Bundle")]
    [InlineData(false, "Crate Reward", "IAP", "StoreGold", "Crate")]
    public void The_grants_carry_the_purchase_labels_only_when_it_was_bought(bool sourceIsIAP, string source, string subSource, string itemType, string itemName)
    {
        CrateDataScriptableObject crate = Crate(1, Entry(1, Liquor(3)));
        crate.crateType = CrateType.StoreGold;
        // Equal lower and upper formulas fix the cash at 40, whatever the draw gives.
        crate.minimumCashRewardEquation = Formula(40);
        crate.maximumCashRewardEquation = Formula(40);

        // Both cases pass the same labels and differ in the last flag alone. Without it, "Crate
        // Reward" becomes the source and "IAP" moves down to the subsource.
        _f.Manager.RewardAndShowCrateDialog(crate, CrateDialog.CrateOpeningVersion.Standart, "IAP", "order-17", "Crate Reward", "Bundle", "Gold Bundle", sourceIsIAP);
        _f.Game.Host.Step(4);

        BKMCashInEvent cash = Assert.Single(_f.Game.EventsOf<BKMCashInEvent>());
        Assert.Equal((source, subSource, itemType, itemName, 0), (cash.source, cash.subsource, cash.itemType, cash.itemName, cash.itemAmount));
        CrateDialog dialog = Assert.IsType<CrateDialog>(_f.Manager.GetDialog<CrateDialog>());

        // The dialog's own event always names the purchase's labels, with the cash the card paid.
        Assert.Equal(("IAP", "order-17", "Bundle", "Gold Bundle", 40d, sourceIsIAP), (
            dialog.telvaneData.sourceForTelvane, dialog.telvaneData.subSourceForTelvane, dialog.telvaneData.itemTypeForTelvane,
            dialog.telvaneData.itemNameForTelvane, dialog.telvaneData.idleCurrencyReward, dialog.telvaneData.sourceIsIAP));
        // The liquor entry and the cash each count as one reward.
        Assert.Equal(2, dialog.telvaneData.rewards.Count);
    }

    /// <summary>
    /// Nine friends at a rate of 0.5 make 4.5, which is paid as 5, so the timer trunk gives 7 + 5 =
    /// 12 and the silver one its plain 7.
    /// </summary>
    [Theory]
    [InlineData(CrateType.Timer, 7 + 5)]
    [InlineData(CrateType.StoreSilver, 7)]
    public void Only_the_timer_trunk_opened_from_the_store_pays_the_friends_liquor_bonus(CrateType type, double liquor)
    {
        DataManager.instance.facebookFriendsConfigurationData = JsonUtility.FromJson<FacebookFriendsConfigurationData>("""
            { "_facebookLiquorBonusConfig": { "_maxFriendCount": 10, "_friendCountToLiquorConversionRate": 0.5 } }
            """)!;
        // The friend count comes from a static delegate, so the finally block puts back the lookup
        // on the current player for later tests.
        FacebookFriendsConfigurationData.friendsCountSource = static () => 9;
        try
        {
            CrateDataScriptableObject crate = Crate(1, Entry(1, Liquor(7)));
            crate.crateType = type;
            double liquors = _f.Park.liquors;

            _f.Manager.RewardAndShowCrateDialog(crate, CrateDialog.CrateOpeningVersion.Standart, "Store", type.ToString(), "Crate Reward", type.ToString(), crate.Name);

            Assert.Equal(liquors + liquor, _f.Park.liquors);
        }
        finally
        {
            FacebookFriendsConfigurationData.friendsCountSource = static () => UserData.current?.facebookConnectState.friendsCount ?? 0;
        }
    }

    [Fact]
    public void A_reward_without_a_list_is_refused_before_anything_is_granted()
    {
        CrateDataScriptableObject crate = Crate(1, Entry(1, Liquor(7)));
        double liquors = _f.Park.liquors, cash = 0;
        // The list is passed by reference and is null on purpose: the call must throw before it
        // grants, which the unchanged liquor total confirms.
        List<CrateItemData> rewardItems = null!;

        ArgumentNullException refused = Assert.Throws<ArgumentNullException>(() =>
            _f.Manager.GiveReward(ScreenManager.WayToGetCrateContent.GetCrateContents, ref rewardItems, ref cash, crate, new ScreenManager.TelvaneInfo("Store", "", "Crate Reward", "", "", false)));

        Assert.Equal("rewardItems", refused.ParamName);
        Assert.Equal(liquors, _f.Park.liquors);
    }
}
