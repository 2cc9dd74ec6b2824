/*
 * Checks the animated card count on a character card's progress bar. Each test owns the chef,
 * holds a number of cards, sets the stack count before Setup, then calls DisplayCardCountOffset
 * and reads the count from the card. The game's timer service drives the count, so tests step the
 * host until a condition holds instead of waiting. That service is static, which is why it is
 * reset both before and after each test.
 */
using Kestrelwick.Services;

namespace Game.Tests.Characters.UI;

/// <summary>A card shown for a reward counts from the cards owned before it to those owned after it, on the game's timers.</summary>
public sealed class CardCountupTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();
    private readonly CharacterData _chef;
    private readonly TimerService _timers;

    public CardCountupTests()
    {
        TimerService.ResetForTests();
        // The fixture makes characters Epic by default, so the prices are set for Epic; the first
        // price, 20 cards, is the denominator in the expected texts.
        _f.Characters.Prices(UpgradeableType.Character, ItemRarity.Epic, new UpgradeCosts(20, 0, 0), new UpgradeCosts(40, 0, 0));
        _chef = _f.Character("Chef");
        // A service is created only when none is present after the reset, so the test does not add
        // a second one.
        if (TimerService.instance is { } started)
        {
            _timers = started;
        }
        else
        {
            _timers = new SceneObject("Timers").AddComponent<TimerService>();
            _timers.Initialize();
        }
    }

    public void Dispose()
    {
        TimerService.ResetForTests();
        _f.Dispose();
    }

    /// <summary>
    /// The last text is owned minus offset, and the first is that minus the stack: 12 - 2 = 10 and
    /// 10 - 3 = 7. Where the start would fall below zero, as with 2 - 3, the card shows its end
    /// value at once.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, string, string> Rewards => new()
    {
        { "3 cards with 12 owned count up from 9", 12, 3, 0, true, "9/20", "12/20" },
        { "copies still to come stay out of both ends", 12, 3, 2, true, "7/20", "10/20" },
        { "fewer owned than the reward does not count", 2, 3, 0, false, "2/20", "2/20" },
        { "nothing owned does not count", 0, 3, 0, false, "0/20", "0/20" },
    };

    [Fact]
    public void A_card_laid_on_the_crate_summary_mid_count_shows_every_card_now_owned_at_once()
    {
        _f.Characters.Own(_chef);
        _f.Characters.Hold(_chef, 12, 0, 0);
        CharacterCardDisplay card = _f.Card<CharacterCardDisplay>(CardTemplates.characterCard);
        card.stackCount = 3;
        card.Setup(_chef, CardProgressDisplayMode.PROGRESS_BAR);
        card.DisplayCardCountOffset(2);
        Assert.True(card.isCountingUp);

        // What the crate dialog does as the card leaves the reveal for the summary.
        card.DisplayCardCountOffset(0);
        // No host step runs before the asserts, so the 12 must come from these calls and not from
        // a timer.
        card.FinishCountup();

        Assert.False(card.isCountingUp);
        Assert.Equal("12/20", card.progressBar!.cardCountText!.Text);
    }

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_reward_card_counts_its_cards_up_over_two_seconds(string scenario, int owned, int stack, int offset, bool counts, string first, string last)
    {
        _f.Characters.Own(_chef);
        _f.Characters.Hold(_chef, owned, 0, 0);
        CharacterCardDisplay card = _f.Card<CharacterCardDisplay>(CardTemplates.characterCard);
        card.stackCount = stack;
        card.Setup(_chef, CardProgressDisplayMode.PROGRESS_BAR);

        card.DisplayCardCountOffset(offset);

        Assert.True(counts == card.isCountingUp, scenario);
        Assert.Equal(first, card.progressBar!.cardCountText!.Text);
        // For rows that do not count, the condition already holds.
        _f.Characters.Business.Host.RunUntil(() => !card.isCountingUp, 600);
        Assert.Equal(last, card.progressBar.cardCountText.Text);
        Assert.Equal((owned - offset) / 20f, card.progressBar.cardCountProgressBar!.Value, 3);
    }

    [Fact]
    public void Half_way_through_the_count_shows_half_of_the_new_cards()
    {
        _f.Characters.Own(_chef);
        _f.Characters.Hold(_chef, 12, 0, 0);
        CharacterCardDisplay card = _f.Card<CharacterCardDisplay>(CardTemplates.characterCard);
        card.stackCount = 4;
        card.Setup(_chef, CardProgressDisplayMode.PROGRESS_BAR);
        card.DisplayCardCountOffset(0);
        DateTime start = _timers.now;

        _f.Characters.Business.Host.RunUntil(() => (_timers.now - start).TotalSeconds >= 1, 600);

        Assert.True(card.isCountingUp);
        // The count runs from 12 - 4 = 8 to 12, so half way is 10; one card either side allows for
        // frame steps.
        Assert.InRange(card.GetProgressBarCardCount(), 9, 11);
        Assert.InRange(card.progressBar!.cardCountProgressBar!.Value, 9 / 20f, 11 / 20f);
    }

    [Fact]
    public void A_dropped_card_ends_its_count_up_and_leaves_no_trigger()
    {
        _f.Characters.Own(_chef);
        _f.Characters.Hold(_chef, 12, 0, 0);
        CharacterCardDisplay card = _f.Card<CharacterCardDisplay>(CardTemplates.characterCard);
        card.stackCount = 3;
        card.Setup(_chef, CardProgressDisplayMode.PROGRESS_BAR);
        card.DisplayCardCountOffset(0);
        // Taken while the count runs, so it includes the trigger that Cleanup must remove.
        int before = _timers.GetAllTimerEventRequests().Count;

        card.Cleanup();

        Assert.False(card.isCountingUp);
        Assert.Equal(before - 1, _timers.GetAllTimerEventRequests().Count);
    }
}
