/// <summary>The plain card of one promotion reward (its name on a panel), used where the content ships no card art.</summary>
public sealed class PromoRewardCardDisplay : CardDisplayBase
{
    public Label? nameText { get; set; }

    public Button? button { get; set; }

    public void Show(string rewardName, UserData.Content contentMode)
    {
        Setup(contentMode);
        if (nameText is not null)
        {
            nameText.Text = rewardName;
        }
    }
}
