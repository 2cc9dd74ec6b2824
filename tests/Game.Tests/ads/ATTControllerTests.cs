using System.Text.Json.Nodes;

namespace Game.Tests.Ads;

/// <summary>The tracking-permission flow: it always ends in its completion, asks only when due, and answers each request once.</summary>
public sealed class ATTControllerTests : IDisposable
{
    private readonly AdsFixture _f = new();
    private readonly FakeConsent _consent = new();

    public void Dispose()
    {
        RemoteConfigService.Instance = null;
        _f.Dispose();
    }

    [Fact]
    public void On_the_desktop_every_placement_completes_at_once_without_settings()
    {
        var controller = new ATTController(new TrellinATTProvider(), _consent);
        var completed = new List<ATTPlacement>();

        foreach (ATTPlacement placement in Enum.GetValues<ATTPlacement>())
        {
            controller.ShowATTIfValid(placement, () => completed.Add(placement));
        }

        Assert.Equal(Enum.GetValues<ATTPlacement>(), completed);
        Assert.Null(controller.Settings);
    }

    public static TheoryData<string, bool, bool, bool, bool, bool, bool> DueRules => new()
    {
        { "not determined, consent given: asked", true, false, false, true, true, true },
        { "not determined, outside the region: asked", true, false, false, false, false, true },
        { "in the region without consent: not asked", true, false, false, true, false, false },
        { "already determined: not asked", true, false, true, false, true, false },
        { "debug override asks even when determined", true, true, true, true, false, true },
        { "settings disabled: never asked", false, true, false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(DueRules))]
    public void Where_a_prompt_exists_it_is_asked_only_when_due_and_the_flow_completes_either_way(string name, bool enabled, bool debugOverride, bool determined, bool inRegion, bool consent, bool asked)
    {
        _f.EnterFrameContext();
        SetSettings(enabled, debugOverride);
        var prompt = new FakePrompt { determined = determined };
        _consent.inRegion = inRegion;
        _consent.consent = consent;
        var controller = new ATTController(prompt, _consent);
        int completions = 0;

        controller.ShowATTIfValid(ATTPlacement.PreAd, () => completions++);
        _f.Host.Step(2);
        prompt.Answer(true);
        prompt.Answer(false); // a late second answer must not complete the request again

        Assert.True(asked == (prompt.requests == 1), name);
        Assert.Equal(1, completions);
        Assert.Equal(asked, _consent.stored == true);
    }

    [Fact]
    public void A_flow_waits_for_the_remote_settings_and_treats_a_missing_key_as_disabled()
    {
        _f.EnterFrameContext();
        var controller = new ATTController(new FakePrompt(), _consent);
        int completions = 0;
        controller.ShowATTIfValid(ATTPlacement.LoadingScreen, () => completions++);
        _f.Host.Step(3);
        Assert.Equal(0, completions);

        RemoteConfigService.Instance = new RemoteConfigService();
        _f.Host.Step(3);

        Assert.Equal(1, completions);
        Assert.False(controller.Settings!.isEnabled);
    }

    private static void SetSettings(bool enabled, bool debugOverride)
    {
        RemoteConfigService.Instance = new RemoteConfigService();
        RemoteConfigService.Instance.SetValue("ATT", new JsonObject
        {
            ["isEnabled"] = enabled,
            ["debugOverrideOnlyShowOnce"] = debugOverride,
            ["showPromptAtFirstInstanceOf"] = new JsonObject { ["loading"] = true, ["preAd"] = true, ["postAd"] = false },
        }.ToJsonString());
    }

    private sealed class FakePrompt : IATTProvider
    {
        private Action<bool>? _pending;

        public bool determined { get; set; }

        public int requests { get; private set; }

        public bool IsPromptSupported() => true;

        public bool PermissionDetermined() => determined;

        public void RequestTrackingPermission(Action<bool> onATTResponse)
        {
            requests++;
            _pending = onATTResponse;
        }

        public void Answer(bool authorized) => _pending?.Invoke(authorized);
    }

    private sealed class FakeConsent : IGDPRSettingsProvider
    {
        public bool inRegion { get; set; }

        public bool consent { get; set; }

        public bool? stored { get; private set; }

        public bool InGDPRRegion() => inRegion;

        public bool HasUserConsent() => consent;

        public void SetUserConsent(bool hasConsent) => stored = hasConsent;
    }
}
