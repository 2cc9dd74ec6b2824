/*
 * Drives ATTController.ShowATTIfValid from the request to its completion callback. A flow waits
 * until RemoteConfigService has fetched, reads the ATT settings, decides whether a prompt is due,
 * may show the game's own dialog first, and then asks the provider. SetSettings installs the
 * configuration, FakePrompt holds the platform's answer back until the test gives it, and
 * FakeConsent keeps what the controller stored. The services are static, so Dispose clears them.
 */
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
        SequenceService.instance = null!;
        _f.Dispose();
    }

    [Fact]
    public void On_the_desktop_every_placement_completes_without_a_prompt_once_the_remote_configuration_has_fetched()
    {
        _f.EnterFrameContext();
        // The values are set but not marked as fetched. The controller must not read them yet,
        // which is why its Settings are still null after three steps.
        SetSettings(enabled: true, debugOverride: true, fetched: false);
        var controller = new ATTController(new TrellinATTProvider(), _consent);
        var completed = new List<ATTPlacement>();
        foreach (ATTPlacement placement in Enum.GetValues<ATTPlacement>())
        {
            controller.ShowATTIfValid(placement, () => completed.Add(placement));
        }

        _f.Host.Step(3);
        Assert.Empty(completed);
        Assert.Null(controller.Settings);

        RemoteConfigService.Instance!.MarkConfigsFetched();
        _f.Host.Step(3);

        // The flows complete in the order they were started, PostAd included, although the
        // settings switch that placement off.
        Assert.Equal(Enum.GetValues<ATTPlacement>(), completed);
        Assert.NotNull(controller.Settings);
        // Stored stays null because nobody was asked, even with the debug override on; a refusal
        // would have stored false.
        Assert.Null(_consent.stored);
    }

    [Fact]
    public void With_the_soft_prompt_the_platform_asks_only_after_the_games_dialog_has_closed()
    {
        _f.EnterFrameContext();
        // The dialog is shown as a sequence, so a started sequence service must exist before the
        // flow begins. It stays active until the dialog is closed.
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        using var screens = new Game.Tests.UI.ScreenFixture(_f.Host);
        SceneObject template = screens.AddDialog(ATTSoftPromptDialog.DIALOG_KEY, GameTemplates.BuildATTSoftPromptDialog);
        screens.Start();
        SetSettings(enabled: true, debugOverride: false, softPrompt: true);
        var prompt = new FakePrompt();
        _consent.consent = true;
        var controller = new ATTController(prompt, _consent);
        int completions = 0;

        controller.ShowATTIfValid(ATTPlacement.LoadingScreen, () => completions++);
        _f.Host.Step(3);
        ATTSoftPromptDialog dialog = Assert.Single(screens.Container.SceneObject.GetComponentsInChildren<ATTSoftPromptDialog>());
        Assert.Equal("Let us tailor your ads", dialog._titleText!.Text);
        Assert.Equal("Keeps the game free", dialog._messageText!.Text);
        Assert.Equal("Next", dialog._buttonText!.Text);
        Assert.True(dialog._solidBackground!.ActiveSelf);
        Assert.Equal(0, prompt.requests);
        Assert.True(SequenceService.instance.isSequenceActive);

        dialog.HandleCloseButtonPress();
        _f.Host.Step(3);
        // Closing the dialog leads to the platform request and not to the completion, which waits
        // for the player's answer.
        Assert.Equal(1, prompt.requests);
        Assert.False(SequenceService.instance.isSequenceActive);
        Assert.Equal(0, completions);

        prompt.Answer(false);
        // No frame is stepped after the answer: storing the consent, sending the event and
        // completing all happen inside the callback.
        Assert.Equal(1, completions);
        Assert.False(_consent.stored);
        (Type type, Dictionary<string, object> wire) = _f.Wire(ATTController.ACTION_NAME_TELVANE);
        Assert.Equal(typeof(ActionEvent), type);
        // The keys are sorted before comparing, so the check does not depend on the order in which
        // the event writes them.
        Assert.Equal(["event", "name", "source", "user"], wire.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(("action", "ATTbutton", "decline"), (wire["event"], wire["name"], wire["source"]));
    }

    /// <summary>
    /// The values after the name are enabled, debugOverride, determined, inRegion, consent and
    /// asked. A prompt is due when the settings are enabled and either the override is on, or
    /// nothing is determined yet and the player is outside the region or has consented. The
    /// override row is in the region without consent, so it passes over that rule too.
    /// </summary>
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
        // Where no prompt was requested there is no callback to invoke, so this does nothing, and
        // the single completion must have come from the flow itself.
        prompt.Answer(true);
        prompt.Answer(false); // a late second answer must not complete the request again

        Assert.True(asked == (prompt.requests == 1), name);
        Assert.Equal(1, completions);
        // Comparing with true turns null into false, so rows without a prompt expect no stored
        // consent. In the asked rows the late refusal must not overwrite the first answer, or this
        // would fail.
        Assert.Equal(asked, _consent.stored == true);
        Assert.Equal(asked ? ["accept"] : [], _f.Actions(ATTController.ACTION_NAME_TELVANE));
    }

    [Fact]
    public void A_flow_waits_for_the_remote_configurations_fetch_and_treats_a_missing_key_as_disabled()
    {
        _f.EnterFrameContext();
        // Goes through three stages: no service at all, a service that has not fetched, and a
        // fetched one without an ATT value. The first two keep the flow waiting and the third
        // completes it.
        RemoteConfigService.Instance = null;
        var controller = new ATTController(new FakePrompt(), _consent);
        int completions = 0;
        controller.ShowATTIfValid(ATTPlacement.LoadingScreen, () => completions++);
        _f.Host.Step(3);
        Assert.Equal(0, completions);

        RemoteConfigService.Instance = new RemoteConfigService();
        _f.Host.Step(3);
        Assert.Equal(0, completions);

        RemoteConfigService.Instance.MarkConfigsFetched();
        _f.Host.Step(3);

        Assert.Equal(1, completions);
        // A missing key still gives a settings object, one that is disabled, so readers of
        // Settings find no null after the fetch.
        Assert.False(controller.Settings!.IsEnabled);
    }

    /// <summary>
    /// Installs a new service each time, so values set on an earlier one are lost. With fetched
    /// false the flow keeps waiting until the test calls MarkConfigsFetched.
    /// </summary>
    private static void SetSettings(bool enabled, bool debugOverride, bool softPrompt = false, bool fetched = true)
    {
        RemoteConfigService.Instance = new RemoteConfigService();
        RemoteConfigService.Instance.SetValue("ATT", new JsonObject
        {
            ["isEnabled"] = enabled,
            ["debugOverrideOnlyShowOnce"] = debugOverride,
            ["softPromptEnabled"] = softPrompt,
            ["showPromptAtFirstInstanceOf"] = new JsonObject { ["loading"] = true, ["preAd"] = true, ["postAd"] = false },
            ["softPromptSettings"] = new JsonObject { ["titleText"] = "Let us tailor your ads", ["messageText"] = "Keeps the game free", ["buttonText"] = "Next", ["imageUrl"] = "" },
        }.ToJsonString());
        if (fetched)
        {
            RemoteConfigService.Instance.MarkConfigsFetched();
        }
    }

    /// <summary>
    /// Stands in for a platform that has a prompt. The callback is kept after an answer, so a test
    /// can answer twice and imitate a late duplicate.
    /// </summary>
    private sealed class FakePrompt : IATTProvider
    {
        private Action<bool>? _pending;

        public bool determined { get; set; }

        public int requests { get; private set; }

        public bool IsPromptSupported() => true;

        public bool PermissionDetermined() => determined;

        public bool authorized { get; private set; }

        public bool IsTrackingAuthorized() => authorized;

        public void RequestTrackingPermission(Action<bool> onATTResponse)
        {
            requests++;
            _pending = onATTResponse;
        }

        public void Answer(bool answer)
        {
            // Set before the callback runs, so code that asks IsTrackingAuthorized from inside it
            // already sees the new answer.
            authorized = answer;
            _pending?.Invoke(answer);
        }
    }

    private sealed class FakeConsent : IGDPRSettingsProvider
    {
        public bool inRegion { get; set; }

        public bool consent { get; set; }

        /// <summary>
        /// Nullable so that a test can tell a consent that was not stored from a stored refusal.
        /// </summary>
        public bool? stored { get; private set; }

        public bool InGDPRRegion() => inRegion;

        public bool HasUserConsent() => consent;

        public void SetUserConsent(bool hasConsent) => stored = hasConsent;
    }
}
