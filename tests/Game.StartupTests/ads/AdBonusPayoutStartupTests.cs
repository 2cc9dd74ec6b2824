using Game.Tests.Boot;
using Kestrelwick.Content;
using Kestrelwick.Services;

namespace Game.Tests.Ads;

/// <summary>The ad profit bonus over the shipped content: a paid ad really raises the payouts, and they return when it ends.</summary>
public sealed class AdBonusPayoutStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_paid_ad_doubles_the_lemonade_stands_payout_until_the_bonus_ends()
    {
        _f.Start();
        _f.RunStart();
        AdBonusData bonus = DataManager.instance.adBonusData!;
        Business stand = UserData.current!.businesses!.First(b => (b.dataName ?? "").Contains("LemonadeStand", StringComparison.Ordinal));
        double before = stand.GetCurrentPayout();
        Assert.True(before > 0);
        Assert.NotNull(bonus.adBonusModifier);
        Assert.Equal(2, bonus.GetBaseBonusValue());

        VideoAdButtonUtils.GiveVideoReward();
        Assert.True(bonus.IsBonusActive());
        Assert.Equal(2 * before, stand.GetCurrentPayout(), 6);

        // The time-skip pricing switches the modifier itself: on, the cycles pay double; off, the plain payout.
        DateTime later = TimerService.instance!.now.AddHours(1);
        double withBonus = UserDataService.instance!.CalculateBusinessTimeSkipAmount(stand, later, true);
        double withoutBonus = UserDataService.instance.CalculateBusinessTimeSkipAmount(stand, later, false);
        Assert.True(withoutBonus > 0);
        Assert.Equal(2 * withoutBonus, withBonus, 6);

        bonus.DeactivateAdBonus();
        Assert.False(bonus.adBonusModifier!.isActive);
        Assert.Equal(before, stand.GetCurrentPayout());
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    // The shared payout formula reads both parks' multiplier variables: each park's bonus raises only its own park.
    [Fact]
    public void Each_parks_bonus_doubles_only_that_parks_payouts_through_its_multiplier_variable()
    {
        _f.Start();
        _f.RunStart();
        AdBonusData permanent = DataManager.instance.permanentAdBonusData!;
        AdBonusData? eventBonus = DataManager.instance.eventAdBonusData;
        Assert.NotNull(eventBonus);
        Assert.NotSame(permanent.adBonusModifier, eventBonus.adBonusModifier);
        Business stand = UserData.current!.businesses!.First(b => (b.dataName ?? "").Contains("LemonadeStand", StringComparison.Ordinal));
        double townBefore = stand.GetCurrentPayout();

        // A bonus bought in town keeps running while the player is at the fair, but pays nothing there.
        VideoAdButtonUtils.GiveVideoReward();
        Assert.Equal(2 * townBefore, stand.GetCurrentPayout(), 6);
        UserDataService.instance!.contentMode = UserData.Content.TimeLimitedEvent;
        _f.RunFor(0.2);
        Assert.Same(eventBonus, DataManager.instance.adBonusData);
        Assert.True(permanent.IsBonusActive());
        Assert.False(permanent.adBonusModifier!.isActive);
        Business booth = UserData.current.businesses!.First(b => b.businessData is not null);
        BusinessData boothData = booth.businessData!;
        double plain = (boothData.basePayout + boothData.basePayoutBonusValue) * Math.Max(booth.level, 1);
        Assert.True(plain > 0);
        Assert.Equal(plain, boothData.GetPayout(booth.level, 1), 6);

        eventBonus.ActivateAdBonus();
        Assert.Equal(2 * plain, boothData.GetPayout(booth.level, 1), 6);
        eventBonus.DeactivateAdBonus();
        Assert.Equal(plain, boothData.GetPayout(booth.level, 1), 6);

        // Back in town the running bonus is on again.
        UserDataService.instance.contentMode = UserData.Content.Permanent;
        _f.RunFor(0.2);
        Assert.True(permanent.adBonusModifier.isActive);
        Assert.Equal(2 * townBefore, stand.GetCurrentPayout(), 6);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
