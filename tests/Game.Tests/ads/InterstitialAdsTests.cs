/*
 * Feeds the interstitial controller back-end booleans and remote JSON settings, then reads back
 * whether it would load or show an ad and how long it waits for one. The tests that read remote
 * rules directly call SetRemote first and GetSettingsFromFirebase after it, so the controller
 * picks up the new values. The last two tests go through the ad facade instead and play the SDK's
 * part by hand, with frames stepped in between. The controller and the remote service are both
 * static, so state can outlive a test unless it is cleared.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Ads;

/// <summary>Whether interstitials load and show per park, from the back end's flags and the remote settings, and the facade's wait for one.</summary>
public sealed class InterstitialAdsTests : IDisposable
{
    private readonly AdsFixture _f = new();

    public void Dispose()
    {
        // SetRemote creates the static service when there is none, so clearing it here keeps one
        // test's settings out of the next.
        RemoteConfigService.Instance = null;
        _f.Dispose();
    }

    /// <summary>
    /// Looked up at every use rather than held in a field, so calls made after ResetForTests go to
    /// whatever instance is current then.
    /// </summary>
    private static InterstitialAdsController Controller => InterstitialAdsController.instance;

    /// <summary>
    /// After the name the columns are back-end flag, override, remote isEnabled, display after
    /// trunk and the expected answer. The first row has the remote off and is still enabled,
    /// because without the override the remote conditions do not count.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> EnableRules => new()
    {
        { "back end on, no override, remote off: enabled", true, false, false, false, true },
        { "back end on, override on, timer trunk off: disabled", true, true, true, false, false },
        { "back end on, override on, remote and trunk on: enabled", true, true, true, true, true },
        { "back end off: disabled whatever the remote says", false, false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(EnableRules))]
    public void The_back_end_decides_and_the_override_adds_the_remote_conditions(string name, bool backend, bool overrideAprl, bool remoteEnabled, bool afterTrunk, bool expected)
    {
        // SetRemote takes the enabled flag before the override, the reverse of the row's order.
        // Both are booleans, so a swap would compile and quietly test other rules.
        SetRemote("InterstitialAdSettings_Main", remoteEnabled, overrideAprl, afterTrunk, 5);
        Controller.UpdateInterstitialAdsDataMain(JsonValue.Create(backend));
        Controller.GetSettingsFromFirebase();

        // The row's name is passed as the failure message, so a broken rule can be told from the
        // others.
        Assert.True(expected == Controller.IsInterstitialAdsEnable(), name);
    }

    [Fact]
    public void A_flag_on_only_in_the_other_park_allows_loading_but_not_showing()
    {
        // Loading is allowed as soon as either park's flag is on, while showing asks about the
        // active park, here the main one.
        Controller.UpdateInterstitialAdsDataMain(JsonValue.Create(false));
        Controller.UpdateInterstitialAdsDataEvent(JsonValue.Create(true));

        Assert.True(Controller.ShouldLoadInterstitialAds());
        Assert.False(Controller.IsInterstitialAdsEnable());
    }

    [Theory]
    [InlineData("\"yes\"")]
    [InlineData("1")]
    [InlineData("null")]
    public void A_back_end_value_that_is_not_a_boolean_turns_the_park_off(string json)
    {
        // The park is switched on first, so the final false has to come from the bad value and not
        // from a starting state.
        Controller.UpdateInterstitialAdsDataMain(JsonValue.Create(true));

        // Parsing the text null gives a null reference and not a node, so the third row also
        // covers a missing value.
        Controller.UpdateInterstitialAdsDataMain(JsonNode.Parse(json));

        Assert.False(Controller.ShouldLoadInterstitialAds());
    }

    [Fact]
    public void An_offline_start_restores_what_an_online_start_remembered()
    {
        SetRemote("InterstitialAdSettings_Main", true, true, true, 7.5f);
        SetRemote("InterstitialAdSettings_Event", true, false, false, 2);
        Controller.UpdateInterstitialAdsDataMain(JsonValue.Create(true));
        Controller.GetSettingsFromFirebase();

        // The reset drops what the controller holds in memory, so the values asserted below can
        // come back only from what the online start stored.
        InterstitialAdsController.ResetForTests();
        Controller.LoadFirebaseSettingsWhileOffline();

        Assert.Equal(7.5f, Controller.InterstitialAdLoadTimer());
        Assert.True(Controller.IsInterstitialAdsEnable());
        // The two parks use different timeouts, 7.5 and 2, so a mix-up of the two preference keys
        // would show.
        Assert.Equal(7.5f, Engine.Preferences.Prefs.GetFloat(InterstitialAdsController.InterstitialAdsTimeoutMainKey));
        Assert.Equal(2f, Engine.Preferences.Prefs.GetFloat(InterstitialAdsController.InterstitialAdsTimeoutEventKey));
    }

    [Fact]
    public void The_facade_shows_an_interstitial_that_loads_within_the_time_out_and_sends_its_analytics()
    {
        SetRemote("InterstitialAdSettings_Main", false, false, false, 2);
        Controller.UpdateInterstitialAdsDataMain(JsonValue.Create(true));
        AdMediation mediation = _f.StartMediation();
        mediation.LoadInterstitial();

        mediation.ShowInterstitialAds("trunk_placement");
        // Ten frames are a third of a second at 30 frames a second, well inside the 2 second
        // timeout, so the request is still waiting when the load finishes.
        _f.Host.Step(10);
        _f.Sdk.FinishInterstitialLoad();
        _f.Host.Step(2);
        _f.Sdk.DisplayInterstitial();
        _f.Sdk.HideInterstitial();

        Assert.Equal("trunk_placement", _f.Sdk.lastInterstitialPlacement);
        Assert.Equal(["interstitialAd"], _f.Actions("Video Ad Start"));
        Assert.Equal(["interstitialAd"], _f.Actions("Video Ad Complete"));
        Assert.Equal(2, _f.Sdk.interstitialLoadCount); // the next one loads once this one is closed
    }

    [Fact]
    public void With_nothing_loaded_within_the_time_out_the_facade_gives_up_silently()
    {
        SetRemote("InterstitialAdSettings_Main", false, false, false, 1);
        Controller.UpdateInterstitialAdsDataMain(JsonValue.Create(true));
        AdMediation mediation = _f.StartMediation();
        mediation.LoadInterstitial();

        mediation.ShowInterstitialAds("trunk_placement");
        // Sixty frames are about 2 seconds, twice the timeout. The load that finishes afterwards
        // must not bring the abandoned request back.
        _f.Host.Step(60);
        _f.Sdk.FinishInterstitialLoad();
        _f.Host.Step(2);

        Assert.Null(_f.Sdk.lastInterstitialPlacement);
        Assert.Empty(_f.Actions("Video Ad Start"));
    }

    private static void SetRemote(string key, bool enabled, bool overrideAprl, bool afterTrunk, float timeout)
    {
        // An existing service is kept, so two calls in one test leave both parks' settings side by
        // side.
        RemoteConfigService.Instance ??= new RemoteConfigService();
        RemoteConfigService.Instance.SetValue(key, new JsonObject
        {
            ["isEnabled"] = enabled,
            ["overrrideAprl"] = overrideAprl,
            ["displayAfterTimerTrunk"] = afterTrunk,
            ["adLoadTimeout"] = timeout,
        }.ToJsonString());
    }
}
