/*
 * Checks that the subscription repeater's details come from the settings and need a session key.
 * Each test builds its own backend, since the repeater values are put in the settings before it
 * starts.
 */
using System.Text.Json.Nodes;
using Backend.Local.Settings;

namespace Backend.Local.Tests.Routes;

public sealed class SubscriptionRoutesTests
{
    [Theory]
    [InlineData(1, 3600, 5)]
    [InlineData(3, 90, 40)]
    public void A_loaded_player_gets_the_repeaters_configured_cycle_and_no_forced_status(int level, int cooldown, int reward)
    {
        var settings = new LocalBackendSettings { SubscriptionRepeater = new SubscriptionRepeaterSettings { Level = level, CooldownSeconds = cooldown, HardCurrencyPerCycle = reward } };
        using var backend = new TestBackend(settings);

        JsonObject reply = backend.PostAsPlayer("getUserRepeaterDetails", backend.LoadSession());

        Assert.Equal(1, (int)reply["success"]!);
        JsonObject repeater = reply["repeaterConfigurations"]!["hardCurrencyRepeater"]!.AsObject();
        // The key has to be sent even though its value is null; the null check alone would also
        // pass if it were absent.
        Assert.True(repeater.ContainsKey("forcedStatus"));
        Assert.Null(repeater["forcedStatus"]);
        JsonNode cycle = repeater["rewardsPerCycle"]![0]!;
        Assert.Equal((level, cooldown, reward), ((int)cycle["repeaterLevel"]!, (int)cycle["cooldownSeconds"]!, (int)cycle["rewards"]!["hardCurrency"]!));
    }

    [Fact]
    public void A_caller_without_the_session_key_is_refused()
    {
        using var backend = new TestBackend();
        backend.LoadSession();

        // A reply without a success field reads as 0 here, so a refusal passes in either form.
        Assert.NotEqual(1, (int?)backend.PostAsPlayer("getUserRepeaterDetails", "")["success"] ?? 0);
    }
}
