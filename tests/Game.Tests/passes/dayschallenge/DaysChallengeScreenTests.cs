/*
 * Builds the screen, its manager and its UI by hand on one object, leaves several UI parts out,
 * and checks that initialisation still completes while the log names what is missing.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges.DaysChallenge;

namespace Game.Tests.Passes.DaysChallenge;

/// <summary>The days-challenge screen: it is ready only after its UI, and missing parts are named.</summary>
public sealed class DaysChallengeScreenTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost _host = new(new Engine.Hosting.HeadlessHostOptions());

    /// <summary>
    /// Enters the host's frame context before a test creates its scene objects.
    /// </summary>
    public DaysChallengeScreenTests() => _host.EnterFrameContext();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_screen_is_initialised_once_its_ui_has_nothing_left_to_load_and_names_its_missing_parts()
    {
        var root = new SceneObject("DaysChallenge");
        DaysChallengeUIManager ui = root.AddComponent<DaysChallengeUIManager>();
        DaysChallengeManager manager = root.AddComponent<DaysChallengeManager>();
        DaysChallengeScreen screen = root.AddComponent<DaysChallengeScreen>();
        // Binds a title label but passes null for other parts, so the log can be checked both
        // ways: bound parts must stay out of it.
        ui.Bind(null, null, RectTransform.Create("Title", root.Transform).SceneObject.AddComponent<Label>(), null, null, root.Transform, null);
        manager.Bind(ui);
        screen.Bind(manager);

        screen.Initialize();
        _host.Step(3);

        Assert.True(ui.IsInitialized);
        Assert.True(manager.IsInitialized);
        // The manager counts as initialised even though it has no settings.
        Assert.Null(manager.Settings);
        string[] errors = [.. _host.Log.Errors.Select(e => e.ToString())];
        Assert.Contains(errors, e => e.Contains("_hardCurrencyBar", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("_goalPanelPrefab", StringComparison.Ordinal));
        // The title was bound, so an error naming it would mean the check reports parts without
        // looking at them.
        Assert.DoesNotContain(errors, e => e.Contains("_titleText", StringComparison.Ordinal));
    }
}
