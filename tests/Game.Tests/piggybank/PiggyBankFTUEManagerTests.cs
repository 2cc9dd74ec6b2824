/*
 * Runs the bank service on the fixture and watches which tutorial sequence it asks the fake
 * dependencies to show. The constructor supplies the sequence service and the two sequences; a
 * test then sets flags or content, calls StartBank, adds points and steps frames. A shown sequence
 * stays open until Finish runs its stored completion, after which the seen flags in the player's
 * progress can be checked.
 */
using Kestrelwick.PiggyBank;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.PiggyBank.ScriptableObjects;

namespace Game.Tests.PiggyBank;

/// <summary>The two first-time tutorials: when each is queued and played, that each plays once, and that filling at once skips the intro.</summary>
public sealed class PiggyBankFTUEManagerTests : IDisposable
{
    private readonly PiggyBankFixture _f = new();
    private readonly PlotPointSequenceData _intro = new() { Name = "PiggyIntro" };
    private readonly PlotPointSequenceData _filled = new() { Name = "PiggyFilled" };

    public PiggyBankFTUEManagerTests()
    {
        // SequenceService.instance is static, so it is set for each test and cleared again in
        // Dispose to keep it from reaching other tests.
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        var configuration = new PiggyBankFTUEConfigurationSO();
        configuration.SetSequences(_intro, _filled);
        _f.Deps.PiggyBankFTUEConfigurationSO = configuration;
    }

    public void Dispose()
    {
        SequenceService.instance = null!;
        _f.Dispose();
    }

    /// <summary>
    /// The reply is queued before the start so that it is waiting when the service asks for
    /// settings. Flags and configuration a test needs must be set before this call.
    /// </summary>
    private PiggyBankService StartBank()
    {
        _f.EnqueueSettings(PiggyBankFixture.ThreeTiers());
        PiggyBankService service = _f.Start();
        // Leaving the Disabled state shows that the settings were taken; points are added only
        // after that.
        _f.RunUntil(() => service.CurrentState != PiggyBankStates.Disabled);
        _f.Host.Step(2);
        return service;
    }

    /// <summary>
    /// Plays the part of the player closing the tutorial, then gives the service two frames to
    /// react.
    /// </summary>
    private void Finish(int index)
    {
        _f.Deps.ShownSequences[index].Complete!();
        _f.Host.Step(2);
    }

    [Fact]
    public void The_first_points_play_the_intro_once_on_a_calm_map_and_it_is_remembered()
    {
        PiggyBankService service = StartBank();
        _f.Deps.Screen = ScreenID.Store;

        // Ten points stay well below the first tier's capacity of 100, so only the intro is due.
        service.AddPointsToCurrentPiggyBank(10, PiggyBankContributionSources.SpentHardCurrency);
        _f.Host.Step(5);
        Assert.Empty(_f.Deps.ShownSequences);

        // Back on the map but with the UI not ready, which shows that the right screen alone is
        // not enough.
        _f.Deps.FtueUiReady = false;
        _f.Deps.Screen = ScreenID.Map;
        _f.Host.Step(5);
        Assert.Empty(_f.Deps.ShownSequences);

        _f.Deps.FtueUiReady = true;
        _f.RunUntil(() => _f.Deps.ShownSequences.Count == 1, 10);
        Assert.Same(_intro, _f.Deps.ShownSequences[0].Sequence);
        Finish(0);

        Assert.True(_f.Deps.Progress.hasSeenPiggyBankAvailableFTUE);
        Assert.False(_f.Deps.Progress.hasSeenPiggyBankFilledFTUE);
        // More points after the intro was seen must not queue it again, so the list still holds
        // one entry.
        service.AddPointsToCurrentPiggyBank(10, PiggyBankContributionSources.SpentHardCurrency);
        _f.Host.Step(5);
        Assert.Single(_f.Deps.ShownSequences);
    }

    [Fact]
    public void Filling_at_once_skips_the_intro_and_the_filled_tutorial_retires_both()
    {
        PiggyBankService service = StartBank();

        // One hundred points equal the first tier's capacity, so the bank fills with its very
        // first contribution.
        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);
        _f.RunUntil(() => _f.Deps.ShownSequences.Count == 1, 10);

        Assert.Same(_filled, _f.Deps.ShownSequences[0].Sequence);
        Finish(0);
        // The intro was never shown here, yet its flag is set too, so it cannot turn up after the
        // filled tutorial.
        Assert.True(_f.Deps.Progress.hasSeenPiggyBankAvailableFTUE && _f.Deps.Progress.hasSeenPiggyBankFilledFTUE);
        Assert.False(service.PiggyBankFTUEManager!.NeedToShowFtue);
        Assert.False(SequenceService.instance.isSequenceActive);
    }

    [Fact]
    public void A_player_who_saw_both_gets_no_listener()
    {
        _f.Deps.Progress.hasSeenPiggyBankAvailableFTUE = true;
        _f.Deps.Progress.hasSeenPiggyBankFilledFTUE = true;
        PiggyBankService service = StartBank();

        service.AddPointsToCurrentPiggyBank(100, PiggyBankContributionSources.SpentHardCurrency);
        _f.Host.Step(10);

        Assert.Empty(_f.Deps.ShownSequences);
        Assert.False(service.PiggyBankFTUEManager!.NeedToShowFtue);
        // Other parts may listen for content changes, so only a listener whose target is the
        // tutorial manager counts. No subscribers at all also gives null.
        Assert.Null(_f.Deps.ContentListener?.GetInvocationList().FirstOrDefault(d => d.Target is PiggyBankFTUEManager));
    }

    [Fact]
    public void Without_tutorial_content_the_bank_runs_with_no_tutorial()
    {
        _f.Deps.PiggyBankFTUEConfigurationSO = null;

        PiggyBankService service = StartBank();
        service.AddPointsToCurrentPiggyBank(10, PiggyBankContributionSources.SpentHardCurrency);
        _f.Host.Step(5);

        Assert.Null(service.PiggyBankFTUEManager);
        Assert.Empty(_f.Deps.ShownSequences);
    }
}
