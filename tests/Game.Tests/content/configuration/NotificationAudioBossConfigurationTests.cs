/*
 * Exercises the notification, download, boss, audio and platform event name settings through their
 * lookups and computed values. Several of these read live game values from static delegates, which
 * a test sets before calling the method and Dispose clears afterwards. The notification tests
 * share one parsed list, whose repeated name and partly filled durations serve as edge cases.
 */
using Data.Configuration;
using Engine.Serialization;
using Kestrelwick.Core;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Content.Configuration;

public sealed class NotificationAudioBossConfigurationTests : IDisposable
{
    /// <summary>
    /// A duration part left out counts as zero, so the first RepeaterReady is 60 + 30 = 90 seconds
    /// and VideoAd is 30. The second RepeaterReady, 5 seconds, is there to show that lookups by
    /// name stop at the first match.
    /// </summary>
    private readonly NotificationConfigurationData _notifications = JsonUtility.FromJson<NotificationConfigurationData>("""
        { "_notifications": [
            { "_referenceName": "RepeaterReady", "_notificationDuration": { "_minutes": 1, "_seconds": 30 } },
            { "_referenceName": "VideoAd", "_notificationDuration": { "_seconds": 30 } },
            { "_referenceName": "TimerTrunk", "_notificationDuration": { "_minutes": 1 } },
            { "_referenceName": "RepeaterReady", "_notificationDuration": { "_seconds": 5 } } ] }
        """)!;

    /// <summary>
    /// These delegates are static and outlive the test instance, so a value left behind would leak
    /// into later tests.
    /// </summary>
    public void Dispose()
    {
        NotificationConfigurationData.timerTrunkIntervalSource = null;
        NotificationConfigurationData.adBonusDurationSource = null;
        BossConfigurationData.ownedCharactersTapPower = null;
    }

    [Theory]
    [InlineData("RepeaterReady", 90L)]
    [InlineData("VideoAd", 30L)]
    [InlineData("repeaterready", 0L)]
    [InlineData("Unknown", 0L)]
    public void The_first_entry_of_exactly_that_name_gives_the_default_delay_in_whole_seconds(string name, long seconds)
    {
        Assert.Equal(seconds, _notifications.GetDefaultNotificationTime(name));
        // Zero seconds doubles as "no such entry" in the test data: an unknown or differently
        // cased name gives a zero delay and null from both lookups.
        Assert.Equal(seconds > 0, _notifications.GetNotificationData(name) is not null);
        Assert.Equal(seconds > 0 ? name : null, _notifications.GetNotification(name)?.name);
    }

    [Theory]
    [InlineData(0, "RepeaterReady")]
    [InlineData(3, "RepeaterReady")]
    [InlineData(4, "")]
    [InlineData(-1, "")]
    public void Names_by_index_are_empty_out_of_range(int index, string name)
    {
        // The count includes the repeated name, so indexes 0 to 3 are valid and index 3 is the
        // second RepeaterReady. Index 4 and -1 give empty text and do not throw.
        Assert.Equal(4, _notifications.GetNumNotificationNames());
        Assert.Equal(name, _notifications.GetNthNotificationName(index));
    }

    [Fact]
    public void A_time_function_works_its_delay_out_when_it_is_called()
    {
        double remaining = 120.7;
        NotificationConfigurationData.adBonusDurationSource = () => remaining;
        NotificationConfigurationData.timerTrunkIntervalSource = () => 3600.5;
        // The function is fetched once and called twice around a change of the source, so it must
        // read the source on each call. VideoAd uses the live value cut to whole seconds, 120.7 to
        // 120 and 20.2 to 20, and not its listed 30.
        Func<long> videoAd = _notifications.GetNotificationTimeFunc("VideoAd");

        long early = videoAd();
        remaining = 20.2;

        Assert.Equal((120L, 20L), (early, videoAd()));
        // EventTimerTrunk is not in the list, yet it takes its delay from the trunk interval
        // source, 3600.5 cut to 3600. RepeaterReady has no live source and keeps its listed 90.
        Assert.Equal(3600L, _notifications.GetNotificationTimeFunc("EventTimerTrunk")());
        Assert.Equal(90L, _notifications.GetNotificationTimeFunc("RepeaterReady")());
    }

    [Fact]
    public void Only_the_bundles_marked_to_load_at_start_are_produced_in_list_order()
    {
        // Bundle b leaves out loadOnInit, which reads as false, so it is skipped while a and c
        // keep their order.
        var settings = JsonUtility.FromJson<AssetDownloadConfigurationData>("""
            { "downloads": [ { "bundleName": "a", "loadOnInit": true }, { "bundleName": "b" }, { "bundleName": "c", "loadOnInit": true } ] }
            """)!;

        Assert.Equal(["a", "c"], settings.GetBundlesToLoad());
        Assert.Empty(new AssetDownloadConfigurationData().GetBundlesToLoad());
    }

    /// <summary>
    /// The costume perks are added to one and the character multipliers are multiplied: (1 + 0.5 +
    /// 0) × (2 × 3) = 9, and (1 + 1) × 1.5 = 3. With no characters the result is the neutral 1.
    /// </summary>
    [Theory]
    [InlineData(new double[0], new double[0], 1.0)]
    [InlineData(new[] { 2.0, 3.0 }, new[] { 0.5, 0.0 }, 9.0)]
    [InlineData(new[] { 1.5 }, new[] { 1.0 }, 3.0)]
    public void The_tap_multiplier_is_one_plus_the_costume_perks_times_the_product_of_the_character_multipliers(double[] characters, double[] costumes, double expected)
    {
        // Zip pairs each character multiplier with the costume perk at the same position, so both
        // arrays in a row need the same length or the surplus is dropped.
        BossConfigurationData.ownedCharactersTapPower = () => characters.Zip(costumes);

        Assert.Equal(expected, new BossConfigurationData().GetPlayerTapPowerMultiplier(), 9);
    }

    [Fact]
    public void Without_a_tap_formula_the_tap_power_is_zero()
    {
        Assert.Equal(0, new BossConfigurationData().GetPlayerTapPower());
    }

    [Fact]
    public void A_crate_opening_sound_outside_the_list_is_refused()
    {
        // With a single sound only index 0 is valid, so 1 tests the upper edge and -1 the lower.
        var audio = new AudioConfigurationData { crateOpeningSfx = [new AssetReferenceAudioClip()] };

        Assert.Throws<ArgumentOutOfRangeException>(() => audio.GetCrateOpeningSound(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.GetCrateOpeningSound(-1));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "level_{0}_android")]
    [InlineData(RuntimePlatform.IPhonePlayer, "level_{0}_ios")]
    public void An_event_name_follows_the_running_platform(RuntimePlatform platform, string expected)
    {
        // The current device is static, so it is saved here and put back in the finally block even
        // when an assertion fails.
        IDeviceInfo previous = DeviceInfo.Current;
        DeviceInfo.Current = new FakeDeviceInfo { Platform = platform };
        try
        {
            var name = new EventName { androidEventName = "level_{0}_android", iOSEventName = "level_{0}_ios" };

            // The placeholder {0} must come back unfilled, since only the platform's template is
            // chosen here. The string conversion has to agree with the method.
            Assert.Equal(expected, name.GetEventName());
            Assert.Equal(expected, (string)name);
        }
        finally
        {
            DeviceInfo.Current = previous;
        }
    }
}
