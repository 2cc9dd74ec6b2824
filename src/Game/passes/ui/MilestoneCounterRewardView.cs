/// <summary>A counter text on a milestone reward (the force-reward dialog's alternate section).</summary>
public class MilestoneCounterRewardView : Behaviour
{
    private Label? _milestoneCounterText;

    public string CounterText => _milestoneCounterText?.Text ?? "";

    public void Bind(Label counterText) => _milestoneCounterText = counterText;

    public void SetCounterText(string counter) => _milestoneCounterText?.Text = counter ?? "";
}
