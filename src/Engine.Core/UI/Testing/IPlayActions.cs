namespace Engine.UI.Testing;

/// <summary>
/// What a script asks of the game itself rather than of its screen: the clock, the developer
/// grants and the seed of its random draws. The app supplies it for play runs; a smoke run has none, and those steps fail there.
/// </summary>
public interface IPlayActions
{
    /// <summary>Moves the game's clock forward by <paramref name="by"/> (back when negative); null when done, else why it could not.</summary>
    string? AdvanceClock(TimeSpan by);

    /// <summary>Moves the game's clock forward to <paramref name="sinceDayStart"/> after the start (UTC) of the day it reads; null when done, else why not.</summary>
    string? AdvanceClockTo(TimeSpan sinceDayStart) => "this game has no clock to move to a time of day";

    /// <summary>Gives the player <paramref name="what"/> (cash, liquor, coins, cards ...) as the words say; null when done, else why not.</summary>
    string? Grant(string what, IReadOnlyList<string> words);

    /// <summary>Seeds the game's random draws (crates and their cards, the trader's offers) with <paramref name="seed"/>; null when done, else why not.</summary>
    string? Seed(int seed);

    /// <summary>Settles the web store's newest order still waiting for payment, paid or (<paramref name="pay"/> false) cancelled; null when done, else why not.</summary>
    string? SettleWebStoreOrder(bool pay) => "this game has no web store to settle an order in";

    /// <summary>Presses Pay on the checkout page of the newest order of a one-time offer; null when the page refused it as bought already and charged nothing, else what it did.</summary>
    string? ExpectWebStorePayRefused() => "this game has no web store to pay on";

    /// <summary>Null when no web-store order waits for payment (none was opened, or each was paid, cancelled or withdrawn), else which wait.</summary>
    string? ExpectNoWaitingWebStoreOrder() => "this game has no web store to look at";

    /// <summary>Presses the Claim button of the web-store page the game opened last; null when a reward was claimed, else why not.</summary>
    string? ClaimWebStoreFreeReward() => "this game has no web store to claim on";
}
