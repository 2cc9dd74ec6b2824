/*
 * Gives the leaderboard code a player whose inherited read-only figures come from settable
 * properties, so a test states cash, rate and times directly.
 */
namespace Game.Tests.Leaderboards.Framework;

/// <summary>A row with figures set by the test.</summary>
internal sealed class FakePlayer(string? name, string? uid = null, string? displayName = null) : AbstractPlayer
{
    public override string? name { get; } = name;

    public override string? displayName { get; } = displayName ?? name;

    public override double lifeTimeCashEarned => Cash;

    public override double cashPerSecond => PerSecond;

    public override DateTime updated => Updated;

    public override DateTime adBonusEndTime => BonusEnd;

    public override double adBonusValue => Bonus;

    public override DateTime eventEndDate => EventEnd;

    /// <summary>
    /// Falls back to the name, so two players made with the same name alone also share a uid.
    /// </summary>
    public override string? Uid { get; } = uid ?? name;

    public double Cash { get; set; }

    public double PerSecond { get; set; }

    public DateTime Updated { get; set; }

    public DateTime BonusEnd { get; set; } = DateTime.MinValue;

    public double Bonus { get; set; }

    public DateTime EventEnd { get; set; }

    /// <summary>
    /// Not part of the base class; FakeProvider reads it to decide who gets a rank.
    /// </summary>
    public bool Ranked { get; set; } = true;
}
