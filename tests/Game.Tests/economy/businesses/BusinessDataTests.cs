/*
 * Writes a business asset's non-public fields through reflection, then checks what its public
 * getters and formulas make of them. The assets come from a BusinessFixture, which also registers
 * them as the data source that the park's records look up by name. xUnit builds a new instance of
 * the class per test case, so the fixture is fresh each time, and disposing it resets the static
 * timer services and data source. The formula tests swap equations on the shared core
 * configuration, so they must do that before they call the getters.
 */
using System.Reflection;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>A business's configuration: its names, card type, skin, perks and the three formulas over its own values.</summary>
public sealed class BusinessDataTests : IDisposable
{
    private readonly BusinessFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Climbs from the runtime type through its base types, because GetField does not return a
    /// private field that a base type declares. The loop stops at the first type that has the
    /// field. If the chain runs out, info is null and the SetValue call throws, so renaming one of
    /// these fields breaks the tests at run time and not at compile time.
    /// </summary>
    private static void Set(object target, string field, object? value)
    {
        Type? type = target.GetType();
        FieldInfo? info = null;
        while (type is not null && (info = type.GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)) is null)
        {
            type = type.BaseType;
        }

        info!.SetValue(target, value);
    }

    /// <summary>
    /// The data name falls back to the asset's name. The card type tries the new field, then the
    /// older one, then the asset's name: row two has just the older value and gets "business_old",
    /// while row three has both and gets "business_cafe".
    /// </summary>
    [Theory]
    // data name, card type, older card type -> saved name, card type
    [InlineData("", "", "", "Cafe", "Cafe")]
    [InlineData("cafe_v2", "", "business_old", "cafe_v2", "business_old")]
    [InlineData("", "business_cafe", "business_old", "Cafe", "business_cafe")]
    public void Empty_names_fall_back_to_the_asset_s_own_name(string dataName, string cardType, string olderCardType, string savedName, string expectedCardType)
    {
        BusinessData data = _f.Data("Cafe");
        Set(data, "_dataName", dataName);
        // Reflection does no implicit conversion from string, so the value must be wrapped in the
        // field's own type here, while the older field takes a plain string.
        Set(data, "_cardType", new ImmutableString(cardType));
        Set(data, "_legacyCardType", olderCardType);

        Assert.Equal(savedName, data.GetDataName());
        Assert.Equal(expectedCardType, data.GetLegacyCardType());
    }

    [Fact]
    public void With_an_event_skin_the_names_are_the_skin_s_but_the_localizable_description_stays_its_own()
    {
        BusinessData data = _f.Data("Cafe");
        var own = new LocalizableString("d", "A café.");
        Set(data, "_displayName", new LocalizableString("n", "Café"));
        Set(data, "_description", own);
        // The skin's description is its look's, another business data asset.
        BusinessData look = _f.Data("HauntedCafeLook");
        Set(look, "_description", new LocalizableString("hd", "Boo."));
        var skinName = new LocalizableString("hn", "Haunted café");
        var skin = new EventBusinessSkinData(skinName, look) { Name = "HauntedCafe" };
        // Read before the skin is set, to show that the later change of name comes from the skin.
        Assert.Equal("Café", data.displayName);

        data.eventSkinData = skin;

        Assert.Equal("Haunted café", data.displayName);
        Assert.Equal("Haunted café", data.GetDisplayName());
        Assert.Equal("Boo.", data.description);
        // Checked by reference: the localizable name is the skin's own object, while the
        // localizable description is still the business's, although the plain description above
        // already reads "Boo.".
        Assert.Same(skinName, data.localizableDisplayName);
        Assert.Same(own, data.localizableDescription);
    }

    /// <summary>
    /// Levels count from 1, so level 1 reads the first entry and level 2 the second. Levels 0 and 3
    /// lie outside the two entries and give false without throwing. A multiplier of exactly 1 does
    /// not count, as with Payout at level 2, whereas 1.1 for TapPower does.
    /// </summary>
    [Theory]
    [InlineData(UpgradePerkType.Payout, 1, true)]
    [InlineData(UpgradePerkType.Payout, 2, false)]
    [InlineData(UpgradePerkType.Payout, 3, false)]
    [InlineData(UpgradePerkType.Payout, 0, false)]
    [InlineData(UpgradePerkType.TimerReduction, 2, true)]
    [InlineData(UpgradePerkType.Discount, 1, false)]
    [InlineData(UpgradePerkType.TapPower, 2, true)]
    public void A_perk_counts_at_a_level_only_when_its_multiplier_is_above_1(UpgradePerkType type, int level, bool expected)
    {
        BusinessData data = _f.Data("Cafe");
        Set(data, "_upgradeBonuses", new List<UpgradePerk>
        {
            new() { payoutMultiplier = 1.5f, speedMultiplier = 1, discountMultiplier = 1, tapPowerMultiplier = 1 },
            new() { payoutMultiplier = 1.0f, speedMultiplier = 2, discountMultiplier = 1, tapPowerMultiplier = 1.1f },
        });

        Assert.Equal(expected, data.HasUpgradePerkAtLevel(type, level));
    }

    [Theory]
    [InlineData(-3, "A")]
    [InlineData(1, "B")]
    [InlineData(7, "C")]
    public void A_flat_template_index_is_clamped_to_the_templates_there_are(int index, string expected)
    {
        BusinessData data = _f.Data("Cafe");
        // Filling the cached asset lets the getter hand back these named in-memory objects. With
        // three references, index -3 becomes 0 and gives "A", and index 7 becomes 2 and gives "C".
        AssetReferencePrefab[] references = [.. new[] { "A", "B", "C" }.Select(name =>
        {
            var reference = new AssetReferencePrefab("Assets/" + name + ".prefab");
            Set(reference, "_cachedAsset", new SceneObject(name));
            return reference;
        })];
        data.SetFlatBusinessPrefabReferences(references);

        Assert.Equal(expected, data.GetFlatBusinessPrefab(index)!.Name);
        Assert.True(data.hasFlatBusinessPrefabs);
        // With no references there is no range to clamp to, so even index 0 gives null.
        Assert.Null(_f.Data("Bank").GetFlatBusinessPrefab(0));
        Assert.False(_f.Data("Shop").hasFlatBusinessPrefabs);
    }

    [Fact]
    public void The_formulas_read_the_asset_s_values_and_the_current_values_of_its_variables()
    {
        var economy = new Economy { Name = "Main" };
        BusinessData data = _f.Data("Cafe", payout: 10, timerSeconds: 12, upgradeCost: 5);
        // These three variables feed the BaseBonus, BaseTimerReduction and UpgradeDiscount terms
        // of the formulas.
        data.basePayoutBonus = EconomyVariable.Create(economy, "CafeBonus", 7);
        data.baseTimerReduction = EconomyVariable.Create(economy, "CafeSpeed", 2);
        data.baseUpgradeDiscount = EconomyVariable.Create(economy, "CafeDiscount", 3);
        // The fixture's timer equation has no reduction term, so it is replaced here; its payout
        // and cost equations already contain theirs.
        DataManager.instance.coreConfigurationData!.businessTimer = EconomyEquation.Create("BusinessTimer", "BaseTimerDuration / level / multiplier - BaseTimerReduction");

        // The payout is 10 × 4 × 2 + 7 = 87. The cost call below takes level, offset and
        // multiplier in that order, giving 5 × (4 + 1) × 2 − 3 = 47.
        Assert.Equal((10 * 4 * 2) + 7, data.GetPayout(4, 2));
        Assert.Equal((12 / 3.0 / 2) - 2, data.GetTimerDuration(3, 2));
        Assert.Equal((5 * (4 + 1) * 2) - 3, data.GetUpgradeCost(4, 1, 2));
    }

    [Fact]
    public void A_formula_that_fails_gives_0()
    {
        BusinessData data = _f.Data("Cafe");
        // "Nowhere" matches no variable the test supplies, so evaluation fails, and the getter
        // must turn that into 0 and not let an exception out.
        DataManager.instance.coreConfigurationData!.businessPayout = EconomyEquation.Create("BusinessPayout", "Nowhere * level");

        Assert.Equal(0, data.GetPayout(1, 1));
    }

    [Fact]
    public void Without_the_shared_formulas_payout_timer_and_cost_are_0_not_the_assets_base_values()
    {
        // The base values are non-zero so that a fallback to them would show as 10, 12 or 5.
        BusinessData data = _f.Data("Cafe", payout: 10, timerSeconds: 12, upgradeCost: 5);
        CoreConfigurationData core = DataManager.instance.coreConfigurationData!;
        core.businessPayout = null;
        core.businessTimer = null;
        core.businessUpgradeCost = null;

        Assert.Equal((0d, 0d, 0d), (data.GetPayout(4, 1), data.GetTimerDuration(4, 1), data.GetUpgradeCost(4, 1, 1)));
    }

    [Fact]
    public void The_economy_provider_is_the_active_park_s_business_and_cards_are_given_only_once_it_is_bought()
    {
        BusinessData data = _f.Data("Cafe");
        _f.Park.InitializeLookupSystem();
        _f.Park.UnlockDefaults([data]);
        Business business = _f.Park.businesses.Single();

        Assert.Same(business, data.GetEconomyBindingProvider());
        Assert.False(data.CanAwardCard());
        business.Purchase();
        business.cardUpgradeLevel = 2;
        Assert.True(data.CanAwardCard());
        // The asset's level is the card upgrade level of its business in the active park, not the
        // customer level.
        Assert.Equal(2, data.level);
        Assert.Equal(EconomyProviderID.FromName("Cafe"), business.GetEconomyID());
    }

    [Fact]
    public void Without_player_data_there_is_no_provider_and_that_is_said()
    {
        BusinessData data = _f.Data("Cafe");
        _f.Game.Controller.user = null;

        Assert.Null(data.GetEconomyBindingProvider());
        Assert.Contains(_f.Host.Log.Entries, e => e.Message == "BusinessData.GetEconomyBindingProvider: UserData is not ready yet");
        // The level is read through the same provider, so without one it falls to 0.
        Assert.Equal(0, data.level);
    }
}
