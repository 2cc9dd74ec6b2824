/*
 * The name checker talks to a local back end running in the same process, so the request and the
 * server's blocked-word rule are exercised together. The tests start a check, step the back end's
 * host to let the reply through, and compare the recorded outcomes. Two of them destroy the
 * checker first, to pin down that its callbacks are dropped from then on.
 */
using Backend.Local;
using Backend.Local.Hosting;
using Backend.Local.Settings;
using Game.Tests.Save;
using Game.Tests.Services.Backend;
using Network;

namespace Game.Tests.Profile.Name;

/// <summary>The name check through the game's client against the local back end, in-process.</summary>
public sealed class NameCheckEndToEndTests : IDisposable
{
    private readonly LocalServerFixture _local;

    public NameCheckEndToEndTests()
    {
        var settings = new LocalBackendSettings();
        // The blocked word is lower case while the test name is "DarnBob", so the match has to
        // ignore case and find the word inside a longer name.
        settings.Profiles.BlockedWords.Add("darn");
        _local = new LocalServerFixture("idletycoon-name-e2e-", settings, new FixedClock());
        _local.Backend.LoadDefaultUser();
    }

    public void Dispose()
    {
        _local.Dispose();
    }


    [Theory]
    [InlineData("Bob42", null)]
    [InlineData("DarnBob", BackendAllowedNameChecker.PROFANITY_ERROR)]
    public void The_back_ends_answer_accepts_a_clean_name_and_rejects_a_blocked_word(string name, string? rejection)
    {
        var outcomes = new List<string>();
        new BackendAllowedNameChecker().CheckString(name, () => outcomes.Add("accepted"), outcomes.Add);

        Assert.True(_local.Backend.Host.RunUntil(() => outcomes.Count > 0, 600));

        Assert.Equal([rejection ?? "accepted"], outcomes);
    }

    [Fact]
    public void A_checker_destroyed_before_the_reply_reaches_nobody()
    {
        var outcomes = new List<string>();
        var checker = new BackendAllowedNameChecker();
        checker.CheckString("Bob42", () => outcomes.Add("accepted"), outcomes.Add);
        checker.Destroy();

        // Silence gives nothing to wait for, so the host is stepped a fixed 120 times to let a
        // reply arrive.
        _local.Backend.Host.Step(120);

        Assert.Empty(outcomes);
    }

    [Fact]
    public void The_stored_handlers_can_be_handed_an_outcome_and_after_destroy_the_reply_reaches_nobody()
    {
        var outcomes = new List<string>();
        var checker = new BackendAllowedNameChecker();
        checker.CheckString("Bob42", () => outcomes.Add("accepted"), outcomes.Add);

        checker.HandleCheckedStringIsInvalid("held");
        checker.HandleCheckedStringIsValid();
        checker.Destroy();
        // This call comes after Destroy and must add nothing, which is why the expected list holds
        // one "accepted" and not two.
        checker.HandleCheckedStringIsValid();
        _local.Backend.Host.Step(120);

        Assert.Equal(["held", "accepted"], outcomes);
    }
}
