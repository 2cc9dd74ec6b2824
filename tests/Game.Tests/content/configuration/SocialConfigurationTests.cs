/*
 * Covers the settings for friend bonuses, the offerwall, sharing and the leaderboard, mostly by
 * parsing JSON and reading computed properties. The friend bonus also depends on two statics, the
 * current user data service and the friend count source, so the test sets both before reading it
 * and Dispose puts them back. Defaults are checked on newly built objects beside the parsed ones.
 */
using Engine.Serialization;

namespace Game.Tests.Content.Configuration;

public sealed class SocialConfigurationTests : IDisposable
{
    // The friend count's source is the game's own again afterwards: a test after this one reads the real count.
    private readonly Func<int>? _previousFriendsCountSource = FacebookFriendsConfigurationData.friendsCountSource;

    /// <summary>
    /// Only the friend count source is restored to its earlier value; the user data service is
    /// cleared to null.
    /// </summary>
    public void Dispose()
    {
        FacebookFriendsConfigurationData.friendsCountSource = _previousFriendsCountSource;
        UserDataService.instance = null;
    }

    /// <summary>
    /// The friend count is capped at max first, then multiplied and rounded up: 12 is capped to 10
    /// and gives 5, while 3 × 0.5 = 1.5 gives 2. The 0.1 rows guard the precision: 0.1f is slightly
    /// above 0.1, so a product taken in double would round up to 2 and 4 instead of 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(12, 10, 0.5f, 5)]
    [InlineData(3, 10, 0.5f, 2)]
    [InlineData(0, 10, 0.5f, 0)]
    [InlineData(10, 10, 0.1f, 1)]
    [InlineData(30, 30, 0.1f, 3)]
    public void The_friends_bonus_is_the_rate_times_the_friends_counted_rounded_up(int friends, int max, float rate, int bonus)
    {
        Assert.Equal(bonus, FacebookFriendsConfigurationData.GetLiquorBonus(new FacebookLiquorBonusConfig(max, rate), friends));
    }

    [Theory]
    [InlineData(UserData.Content.Permanent, 5)]
    [InlineData(UserData.Content.TimeLimitedEvent, 12)]
    public void The_bonus_follows_the_park_the_player_is_in(UserData.Content mode, int bonus)
    {
        // The two configurations differ in both cap and rate, so 12 friends tell them apart:
        // min(12, 10) × 0.5 = 5 in the permanent park and min(12, 20) × 1 = 12 in the event.
        var settings = JsonUtility.FromJson<FacebookFriendsConfigurationData>("""
            { "_facebookLiquorBonusConfig": { "_maxFriendCount": 10, "_friendCountToLiquorConversionRate": 0.5 },
              "_facebookEventLiquorBonusConfig": { "_maxFriendCount": 20, "_friendCountToLiquorConversionRate": 1.0 } }
            """)!;
        UserDataService.instance = new UserDataService { contentMode = mode };
        FacebookFriendsConfigurationData.friendsCountSource = () => 12;

        Assert.Equal(bonus, settings.liquorBonus);
        Assert.Equal(5, new FacebookFriendsConfigurationData().connectCreditAmount);
        Assert.True(new FacebookFriendsConfigurationData().FacebookSignInEnabled);
    }

    [Fact]
    public void Bonus_records_are_equal_only_when_both_fields_are()
    {
        // The records are separate instances, so equality must come from their values. The second
        // pair shares the cap and differs only in rate.
        Assert.True(new FacebookLiquorBonusConfig(10, 0.5f) == new FacebookLiquorBonusConfig(10, 0.5f));
        Assert.True(new FacebookLiquorBonusConfig(10, 0.5f) != new FacebookLiquorBonusConfig(10, 0.25f));
    }

    [Fact]
    public void Offerwall_intervals_below_their_floor_read_as_the_floor()
    {
        // All four intervals are set to 1, below their floors of 5, 3, 3 and 5, so the properties
        // must raise them on reading. The defaults are checked separately because two of them lie
        // well above their floors.
        var settings = JsonUtility.FromJson<OfferwallConfigurationData>("""
            { "_creditPollIntervalSeconds": 1, "_intervalInSecondsOfTapjoyReconnectionTry": 1, "_intervalToCheckInternetConnection": 1, "_intervalToCheckSaleAvailability": 1 }
            """)!;
        var defaults = new OfferwallConfigurationData();

        Assert.Equal((5f, 3f, 3f, 5f), (settings.creditPollIntervalSeconds, settings.intervalInSecondsOfTapjoyReconnectionTry, settings.intervalToCheckInternetConnection, settings.intervalToCheckSaleAvailability));
        Assert.Equal((5f, 5f, 10f, 30f), (defaults.creditPollIntervalSeconds, defaults.intervalInSecondsOfTapjoyReconnectionTry, defaults.intervalToCheckInternetConnection, defaults.intervalToCheckSaleAvailability));
    }

    [Fact]
    public void The_embedded_share_message_puts_the_link_in_the_format()
    {
        // Format and link are both localised text objects, and the link replaces {0} in the
        // format's text.
        var settings = JsonUtility.FromJson<ShareConfigurationData>("""
            { "_embeddedMessageFormat": { "_guid": "a", "_text": "Play now: {0}" }, "_embeddedUrl": { "_guid": "b", "_text": "https://example.test/play" } }
            """)!;

        Assert.Equal("Play now: https://example.test/play", settings.embeddedMessage);
        Assert.Equal(5f, new ShareConfigurationData().shareFailedTimeout);
        Assert.Equal("Me", LeaderboardConfigurationData.ACTIVE_PLAYER_NAME);
    }
}
