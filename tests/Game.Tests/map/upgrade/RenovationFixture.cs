using System.Reflection;
using Game.Tests.EconomyEngine.Businesses;
using Game.Tests.Map.Panels;
using Game.Tests.UI;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Map.Upgrade;

/// <summary>
/// A player in the main park with a season of businesses that can be renovated, the renovation price
/// tables and hash-coin formulas, and the screen manager with the renovation screen and its dialogs.
/// Payout 10 × multiplier at one customer, a cycle of 2 s ÷ the timer multiplier.
/// </summary>
internal sealed class RenovationFixture : IDisposable
{
    public RenovationFixture()
    {
        Panels = new PanelFixture();
        Screens = new ScreenFixture(Business.Host);
        Root = RectTransform.Create("UpgradeRoot");
        Root.SceneObject.AddComponent<Canvas>();

        // Renovation 1 -> 2 costs 3 cards, 12 liquor and 50 cash; 2 -> 3 costs 6, 20 and 100.
        Business.RenovationCosts(new UpgradeCosts(3, 12, 50), new UpgradeCosts(6, 20, 100));
        SetCore("_upsellDialogSeasonActivate", 0);
    }

    public PanelFixture Panels { get; }

    public ScreenFixture Screens { get; }

    public BusinessFixture Business => Panels.Business;

    public UserProgressData Park => Business.Park;

    public RectTransform Root { get; }

    public static UpgradePerk Perk(float payout, float speed = 1f) =>
        new() { payoutMultiplier = payout, speedMultiplier = speed, discountMultiplier = 1f, tapPowerMultiplier = 1f };

    /// <summary>
    /// A business asset in the configuration's list, in the season unless <paramref name="inSeason"/> is
    /// false, with three renovation perks: x2; x1.5 and twice as fast; x3.
    /// </summary>
    public BusinessData Data(string name, bool inSeason = true)
    {
        BusinessData data = inSeason ? Panels.Active(name) : Business.Data(name);
        data.upgradeBonuses.AddRange([Perk(2f), Perk(1.5f, 2f), Perk(3f)]);
        DataManager.instance.allPermanentBusinessesData.Add(data);
        return data;
    }

    /// <summary>Cards of the business, liquor, cash and hash coins the player holds.</summary>
    public void Hold(Business business, int cards, double liquor, double cash = 0, double hashCoins = 0)
    {
        int owned = business.GetNumberOfOwnedCards();
        if (owned > 0)
        {
            Park.cards.RemoveCards(business.abstractBusinessData!.GetLegacyCardType(), owned, false, "", "", "", "", 0, UserData.Content.Permanent);
        }

        Park.cards.AddCards(business.abstractBusinessData!, cards, false, "", "", "", "", 0, UserData.Content.Permanent);
        Park.liquors = liquor;
        Business.Cash = cash;
        UserData.current!.ruvaRavav = hashCoins;
    }

    /// <summary>A renovation row built by the screen's layout and set up for <paramref name="business"/>.</summary>
    public BusinessUpgradePanelItem Row(Business business, Action<Business>? onRenovate = null)
    {
        SceneObject row = BusinessUpgradeLayout.BuildRow(Root);
        BusinessUpgradePanelItem panel = row.GetComponent<BusinessUpgradePanelItem>()!;
        panel.Setup(business, onRenovate);
        return panel;
    }

    /// <summary>Both hash-coin formulas are constants: any missing amount of that kind costs <paramref name="price"/>, nothing missing costs 0.</summary>
    public static void Price(string field, double price) =>
        SetCore(field, new MissingResourceEquation(price, 0, EconomyEquation.Create(field, "b")));

    /// <summary>Whether business cards and liquor may be bought for a common business.</summary>
    public static void MayBuy(bool cards, bool liquor)
    {
        var settings = new ImpulseBuyUpgradeSettings(cards, liquor);
        SetCore("_businessImpulseBuyUpgradeSettings", new RarityImpulseBuyUpgradeSettings(settings, settings, settings, settings));
    }

    public static void SetCore(string field, object value) =>
        typeof(CoreConfigurationData).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(DataManager.instance.coreConfigurationData, value);

    public void Dispose()
    {
        DataManager.instance.allPermanentBusinessesData.Clear();
        Screens.Dispose();
        Panels.Dispose();
    }
}
