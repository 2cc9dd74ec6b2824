/*
 * Pins down the arithmetic of UpgradePerk, where 1 is the neutral multiplier and only the part
 * above or below it is combined. The tests build records through Perk and compare all four fields
 * at once through Fields, in the order payout, speed, discount, tap power. They also cover the
 * neighbouring rules: reading through IUpgradePerk, combining a sequence of perks, the repeater
 * perk's reward, and the names used in stored JSON.
 */
using Engine.Serialization;

namespace Game.Tests.Map;

/// <summary>The perk record's rules: presence, multipliers, additive combination and the clamp to 1x.</summary>
public sealed class UpgradePerkTests
{
    /// <summary>
    /// Fields not given default to 1 and so add nothing when combined, unlike those of a bare new
    /// UpgradePerk, which are 0.
    /// </summary>
    private static UpgradePerk Perk(float payout, float speed = 1, float discount = 1, float tap = 1) =>
        new() { payoutMultiplier = payout, speedMultiplier = speed, discountMultiplier = discount, tapPowerMultiplier = tap };

    private static (float, float, float, float) Fields(UpgradePerk p) => (p.payoutMultiplier, p.speedMultiplier, p.discountMultiplier, p.tapPowerMultiplier);

    /// <summary>
    /// The comparison is strict: exactly 1 is absent and 1.0001 is present. Every field gets the
    /// same value, so the false results for Reward and the undefined 99 come from the type, not the
    /// amount.
    /// </summary>
    [Theory]
    [InlineData(UpgradePerkType.Payout, 1f, false)]
    [InlineData(UpgradePerkType.Payout, 1.0001f, true)]
    [InlineData(UpgradePerkType.Payout, 0.5f, false)]
    [InlineData(UpgradePerkType.TimerReduction, 2f, true)]
    [InlineData(UpgradePerkType.Discount, 1.5f, true)]
    [InlineData(UpgradePerkType.TapPower, 3f, true)]
    [InlineData(UpgradePerkType.Reward, 5f, false)]
    [InlineData((UpgradePerkType)99, 5f, false)]
    public void A_perk_type_is_present_only_above_1x(UpgradePerkType type, float value, bool present)
    {
        UpgradePerk perk = new() { payoutMultiplier = value, speedMultiplier = value, discountMultiplier = value, tapPowerMultiplier = value };

        Assert.Equal(present, perk.HasUpgradePerk(type));
        Assert.Equal(present, ((IUpgradePerk)perk).HasUpgradePerk(type));
    }

    [Theory]
    [InlineData(UpgradePerkType.Payout, 2.0)]
    [InlineData(UpgradePerkType.TimerReduction, 3.0)]
    [InlineData(UpgradePerkType.Discount, 4.0)]
    [InlineData(UpgradePerkType.TapPower, 5.0)]
    [InlineData(UpgradePerkType.Reward, 1.0)]
    [InlineData((UpgradePerkType)99, 1.0)]
    public void Each_type_reads_its_own_field_and_others_read_1(UpgradePerkType type, double expected)
    {
        // Four different values make a mix-up between fields visible; TimerReduction, for example,
        // must read the speed field and give 3.
        IUpgradePerk perk = Perk(2, 3, 4, 5);

        Assert.Equal(expected, perk.GetMultiplier(type));
        Assert.Null(perk.GetReward());
    }

    [Fact]
    public void A_perk_made_in_code_starts_at_0_and_the_clamp_raises_each_field_to_1_including_not_a_number()
    {
        var perk = new UpgradePerk();
        Assert.Equal((0f, 0f, 0f, 0f), Fields(perk));

        UpgradePerk mixed = Perk(0.5f, 2, 1, 0);
        mixed.ClampToMinimumAdditiveValues();
        Assert.Equal((1f, 2f, 1f, 1f), Fields(mixed));

        // NaN compares false with everything, so a plain "less than 1" test would let it through;
        // the clamp has to catch it as well as negative infinity.
        UpgradePerk broken = Perk(float.NaN, float.NaN, 3, float.NegativeInfinity);
        broken.ClampToMinimumAdditiveValues();
        Assert.Equal((1f, 1f, 3f, 1f), Fields(broken));
    }

    [Fact]
    public void Adding_takes_each_fields_excess_over_1x_and_other_kinds_change_nothing()
    {
        UpgradePerk perk = Perk(2, 2, 2, 2);
        perk.Add(Perk(3, 1, 0.5f, 1.5f));
        // Each field becomes own + (other - 1): 2 + 2 = 4, 2 + 0 = 2, 2 - 0.5 = 1.5 and 2 + 0.5 =
        // 2.5. A multiplier below 1 therefore lowers the result.
        Assert.Equal((4f, 2f, 1.5f, 2.5f), Fields(perk));

        perk.Add(null);
        perk.Add(new RepeaterUpgradePerk(null, 4f));
        Assert.Equal((4f, 2f, 1.5f, 2.5f), Fields(perk));
    }

    /// <summary>
    /// Two perks of 1.5 each bring an excess of 0.5, giving 1 from a start of 0 and 2 from a start
    /// of 1, not the 2.25 that multiplying would give. Without any perks the start value itself
    /// comes back.
    /// </summary>
    [Theory]
    [InlineData(new float[0], false, 0f)]
    [InlineData(new float[0], true, 1f)]
    [InlineData(new[] { 1.5f }, false, 0.5f)]
    [InlineData(new[] { 1.5f }, true, 1.5f)]
    [InlineData(new[] { 1.5f, 1.5f }, false, 1f)]
    [InlineData(new[] { 1.5f, 1.5f }, true, 2f)]
    [InlineData(new[] { 3f }, false, 2f)]
    public void Costume_perks_combine_additively_from_0_or_from_1x(float[] payouts, bool startAt1x, float expected)
    {
        UpgradePerk combined = UpgradePerkUtilities.CombineAdditivePerks(payouts.Select(p => Perk(p)), startAt1x);

        Assert.Equal(expected, combined.payoutMultiplier, 5);
    }

    [Fact]
    public void The_repeater_perk_still_gives_its_reward_through_the_perk_interface()
    {
        var reward = new Features.Crates.ShardCrateItemData("HankShard") { Name = "HankShards" };
        IUpgradePerk perk = new RepeaterUpgradePerk(reward, 2f);

        Assert.Same(reward, perk.GetReward());
        Assert.Equal(2.0, perk.GetMultiplier(UpgradePerkType.TimerReduction));
    }

    [Fact]
    public void A_perk_is_stored_under_its_field_names_and_read_back()
    {
        // The stored names carry a leading underscore that the members used in code lack, so
        // renaming the serialized fields would break reading of data already saved.
        string text = JsonUtility.ToJson(Perk(1.5f, 2, 1, 3));
        Assert.Contains("\"_payoutMultiplier\"", text, StringComparison.Ordinal);
        Assert.Contains("\"_speedMultiplier\"", text, StringComparison.Ordinal);

        UpgradePerk read = JsonUtility.FromJson<UpgradePerk>(text)!;
        Assert.Equal((1.5f, 2f, 1f, 3f), Fields(read));
    }
}
