/// <summary>The analytics event "bossFight": how a finale boss fight ended, the tap power and the reward.</summary>
public sealed partial class BossFightCompleteEvent : BKMTelvaneEvent
{
    public const int RESULT_SIZE = 16;
    public const int REWARD_SIZE = 64;

    public BossFightCompleteEvent(Result result, int secondsRemaining, double tapPower, string crateName)
        : base("bossFight")
    {
        this.result = result;
        this.secondsRemaining = secondsRemaining;
        this.tapPower = tapPower;
        this.crateName = crateName ?? "";
    }

    public enum Result
    {
        Win = 0,
        Lose = 1,
    }

    public Result result { get; }

    /// <summary>Kept for the game's own use; not sent.</summary>
    public int secondsRemaining { get; }

    public double tapPower { get; }

    public string crateName { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        float mantissa = SplitDoubleIntoComponents(tapPower, out int exponent);
        table["result"] = FormatString(result.ToString().ToLowerInvariant(), RESULT_SIZE);
        table["tap_power_base"] = string.Format(EnUs, "{0:F3}", mantissa);
        table["tap_power_exp"] = exponent;
        table["reward"] = FormatString(crateName, REWARD_SIZE);
    }
}
