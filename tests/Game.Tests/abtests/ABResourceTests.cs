/*
 * Checks how AB resources combine the defaults given to their constructors with the attributes
 * assigned in ABTestingService. Assign parses JSON into a new service and installs it as the
 * static instance, which GetResource then reads. The engagement kit, also static, decides whether
 * assignments count at all, so the constructor installs a started one and Dispose puts the earlier
 * kit back. The closing tests cover the premium pass resource, whose registration reports its
 * outcome through callbacks.
 */
using System.Text.Json.Nodes;
using Engine.Drawing;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Game.Tests.ABTests;

public sealed class ABResourceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the kit that was in place
    /// before the test swapped in its own.
    /// </summary>
    private readonly IEngagementKit _previousKit = Engagement.kit;
    private readonly Game.Tests.Analytics.Marketing.ScriptedEngagementKit _kit = new() { isInitialized = true };

    // Assignments stand for the engagement service's resources, so these tests run with that service on and started.
    public ABResourceTests()
    {
        ABTestingService.instance = null;
        Engagement.kit = _kit;
    }

    public void Dispose()
    {
        Engagement.kit = _previousKit;
        ABTestingService.instance = null;
    }

    /// <summary>
    /// Installs a fresh service, so a second call drops the earlier assignments instead of merging
    /// with them. The JSON root must be an object, because AsObject throws on anything else.
    /// </summary>
    private static ABTestingService Assign(string json)
    {
        var service = new ABTestingService();
        service.ApplyAssignments(JsonNode.Parse(json)!.AsObject());
        ABTestingService.instance = service;
        return service;
    }

    // The game keeps the service on its services object: a resource read without one is the caller's fault, not a default.
    [Fact]
    public void Without_a_service_reading_a_resource_fails_to_its_caller_naming_the_resource()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new FreeRodoziduBundleABResourceData("OfferwallBanner").GetResource());
        Assert.Contains("\"OfferwallBanner\"", error.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => new DebugABResourceData("Square", Color.White).GetResource());
    }

    [Fact]
    public void Without_an_assignment_every_resource_carries_its_defaults()
    {
        // A service with nothing assigned is a different case from no service: here the reads
        // succeed and give the constructor defaults.
        ABTestingService.instance = new ABTestingService();
        Assert.True(new FreeRodoziduBundleABResourceData("OfferwallBanner").GetResource().showFreeRodoziduBundle);

        WelcomeBackAdABResource welcome = new WelcomeBackAdABResourceData().GetResource();
        Assert.True(welcome.showInMain && welcome.showInEvent);
        RuvaravaVtoreCardABResource card = new RuvaravaVtoreCardABResourceData("Card1", true, 40, "pack_1").GetResource();
        Assert.Equal((true, 40d, "pack_1"), (card.ShowCard, card.RewardAmount, card.StoreProductName));
        Assert.Null(card.ProductId);
    }

    [Fact]
    public void An_assigned_attribute_overrides_only_itself_and_a_value_of_another_type_keeps_the_default()
    {
        // ShowCard is a string where a boolean is expected, so Card1 keeps true. RewardAmount goes
        // from 40 to 55, and StoreProductName, which has no entry, stays pack_1.
        Assign("""
            { "Card1": { "RewardAmount": 55, "ShowCard": "yes" },
              "OfferwallBanner": { "ShowFreeRodoziduBundle": false },
              "VideoCrewTimeLimitedEvent": { "canVideoCrewAppear": false } }
            """);

        RuvaravaVtoreCardABResource card = new RuvaravaVtoreCardABResourceData("Card1", true, 40, "pack_1").GetResource();
        Assert.Equal((true, 55d, "pack_1"), (card.ShowCard, card.RewardAmount, card.StoreProductName));
        Assert.False(new FreeRodoziduBundleABResourceData("OfferwallBanner").GetResource().showFreeRodoziduBundle);
        // Assignments are looked up by resource id, not by class, so OtherBanner keeps its default
        // although OfferwallBanner was switched off.
        Assert.True(new FreeRodoziduBundleABResourceData("OtherBanner").GetResource().showFreeRodoziduBundle);
        // The content mode picks the id: TimeLimitedEvent reads the assigned
        // VideoCrewTimeLimitedEvent entry, while Permanent reads an id with no entry and keeps
        // true.
        Assert.False(new VideoCrewABResourceData(UserData.Content.TimeLimitedEvent, true, 60, 5).GetResource().canVideoCrewAppear);
        Assert.True(new VideoCrewABResourceData(UserData.Content.Permanent, true, 60, 5).GetResource().canVideoCrewAppear);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void While_the_engagement_service_is_off_or_not_started_every_resource_carries_its_defaults_whatever_is_assigned(bool available, bool started)
    {
        // When the service is not available the desktop kit is installed, and the started flag set
        // on _kit has no bearing on it. The rows cover every combination but on and started, so
        // the reward stays 550 and never becomes the assigned 600.
        Engagement.kit = available ? _kit : new DesktopEngagementKit();
        _kit.isInitialized = started;
        Assign("""{ "HashCoinsMedium": { "RewardAmount": 600, "ShowCard": false }, "WelcomeBackAd": { "ShowInMain": false } }""");

        RuvaravaVtoreCardABResource card = new RuvaravaVtoreCardABResourceData("HashCoinsMedium", true, 550, "pack_m").GetResource();
        Assert.Equal((true, 550d), (card.ShowCard, card.RewardAmount));
        Assert.True(new WelcomeBackAdABResourceData().GetResource().showInMain);
    }

    /// <summary>
    /// Just the two single parks add a suffix; None and Both share the plain VideoCrew id and so
    /// would share one assignment.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.Permanent, "VideoCrewPermanent")]
    [InlineData(UserData.Content.TimeLimitedEvent, "VideoCrewTimeLimitedEvent")]
    [InlineData(UserData.Content.None, "VideoCrew")]
    [InlineData(UserData.Content.Both, "VideoCrew")]
    public void The_video_ad_resource_is_named_by_the_park(UserData.Content mode, string id) =>
        Assert.Equal(id, new VideoCrewABResourceData(mode, true, 1, 1).resourceId);

    [Fact]
    public void A_name_with_braces_is_its_own_id_and_a_colour_that_does_not_read_keeps_the_default()
    {
        // The id has to equal the name literally, so the {0} in it must not be taken for a format
        // placeholder.
        Assert.Equal("Pack{0}", new PromoABResourceData("Pack{0}", true, "Cash", "ref", 1, 2, 3).resourceId);

        // The ids are the given names with debug in front, so Square reads debugSquare. Alpha
        // comes last in the hex form: 80 is 128, giving 128 / 255. The word red is not read as a
        // colour, so Circle stays white.
        Assign("""{ "debugSquare": { "colour": "#FF000080" }, "debugCircle": { "colour": "red" } }""");
        var white = new Color(1, 1, 1, 1);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), new DebugABResourceData("Square", white).GetResource().colour);
        Assert.Equal(white, new DebugABResourceData("Circle", white).GetResource().colour);
    }

    [Fact]
    public void A_resource_entry_of_the_wrong_shape_is_logged_and_skipped()
    {
        // The host is created before the assignments are applied so that its log catches the skip
        // messages.
        using var host = new HeadlessHost(new HeadlessHostOptions());
        ABTestingService service = Assign("""{ "Card1": 5, "Card2": { "ShowCard": false, "Rewards": [1, 2] } }""");

        // Card1 is a number instead of an object, so the whole entry is skipped and one resource
        // is counted. In Card2 just the Rewards array is skipped and ShowCard still applies. That
        // makes two skip messages, neither logged as an error.
        Assert.Equal(1, service.assignedCount);
        Assert.False(new RuvaravaVtoreCardABResourceData("Card2", true, 1, "p").GetResource().ShowCard);
        Assert.Equal(2, host.Log.Entries.Count(e => e.Message.StartsWith("AB tests: skipped", StringComparison.Ordinal)));
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(null, "pass_default")]
    [InlineData("", "pass_default")]
    [InlineData("pass_test_b", "pass_test_b")]
    public void The_premium_pass_sells_the_assigned_sku_and_keeps_the_default_for_an_empty_one(string? sku, string sold)
    {
        ABTestingService service = Assign("{}");
        // The null row assigns nothing, while the empty row does assign a value, an empty string.
        // Both have to end at pass_default.
        if (sku is not null)
        {
            service.SetValue(SeasonPassPremiumABResourceData.GENERIC_RESOURCE_NAME, SeasonPassPremiumABResourceData.PRODUCT_ID_ATTRIBUTE, sku);
        }

        var data = new SeasonPassPremiumABResourceData("pass_default");
        SeasonPassPremiumABResource resource = data.GetResource();

        Assert.Equal(sold, resource.ProductId);
        // Read through the interface as well, so that code holding the data as a setting gets the
        // same product as code holding the resource.
        Assert.Equal(sold, ((ISeasonPassPremiumSetting)data).ProductId);
        Assert.Equal(sold == "pass_default", resource.IsDefaultProduct);
    }

    [Fact]
    public void Premium_pass_registration_fails_without_a_default_product_and_the_default_product_adds_nothing()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions());
        host.EnterFrameContext();
        var failures = new List<string?>();
        // The second argument is the default product. With none given, registration fails through
        // the callback while the task itself still completes successfully, so a caller that looks
        // at the task alone would not notice the failure.
        System.Threading.Tasks.Task task = new SeasonPassPremiumABResource("pass_test_b", null).AddProductToStore(null, (_, message) => failures.Add(message), CancellationToken.None);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal([SeasonPassPremiumABResource.EMPTY_PRODUCT_MESSAGE], failures);

        int added = 0;
        // The product equals the default, so there is nothing to register. The success callback
        // has already run when the call returns, which is why no frame is stepped before the count
        // is checked.
        new SeasonPassPremiumABResource("pass_default", "pass_default").AddProductToStore(() => added++);
        Assert.Equal(1, added);
    }

    [Fact]
    public void A_premium_pass_registration_that_breaks_reports_its_failure()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions());
        host.EnterFrameContext();
        var failures = new List<string?>();
        using var cancelled = new CancellationTokenSource();
        // Cancelling before the call makes the registration break at a known point. The break must
        // reach the failure callback exactly once and must not leave the task cancelled or
        // faulted.
        cancelled.Cancel();

        System.Threading.Tasks.Task task = new SeasonPassPremiumABResource("pass_test_b", "pass_default").AddProductToStore(null, (_, message) => failures.Add(message), cancelled.Token);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Single(failures);
    }
}
