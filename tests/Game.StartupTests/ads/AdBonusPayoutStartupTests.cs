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

    [Fact]
    public void The_event_parks_bonus_has_its_own_modifier_that_doubles_only_while_on()
    {
        _f.Start();
        _f.RunStart();
        AdBonusData? eventBonus = DataManager.instance.eventAdBonusData;
        Assert.NotNull(eventBonus);
        Assert.NotNull(eventBonus.adBonusModifier);
        Assert.NotSame(DataManager.instance.permanentAdBonusData!.adBonusModifier, eventBonus.adBonusModifier);
        Assert.Equal(1, eventBonus.GetPayoutFactor());

        eventBonus.adBonusModifier.Activate();
        Assert.Equal(2, eventBonus.GetPayoutFactor());
        Assert.Equal(1, DataManager.instance.permanentAdBonusData.GetPayoutFactor());
        eventBonus.adBonusModifier.Deactivate();
        Assert.Equal(1, eventBonus.GetPayoutFactor());
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
