/// <summary>The analytics event "bossFight": how a finale boss fight ended and what it paid.</summary>
public sealed partial class BossFightCompleteEvent : BKMTelvaneEvent
{
    public BossFightCompleteEvent(BossFightResult result, int secondsRemaining, double tapPower, string crateName)
        : base("bossFight")
    {
        this.result = result;
        this.secondsRemaining = secondsRemaining;
        this.tapPower = tapPower;
        this.crateName = crateName ?? "";
        AddEntry(new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["result"] = result == BossFightResult.Win ? "win" : "lose",
            ["secondsRemaining"] = secondsRemaining,
            ["tapPower"] = tapPower,
            ["crateName"] = this.crateName,
        });
    }

    public BossFightResult result { get; }

    public int secondsRemaining { get; }

    public double tapPower { get; }

    public string crateName { get; }

    public enum BossFightResult
    {
        Lose = 0,
        Win = 1,
    }
}
