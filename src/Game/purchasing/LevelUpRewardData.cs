using Features.Crates;

/// <summary>One level-up product of the container: its SKU, the park its rewards are built for, and the rewards.</summary>
[Serializable]
public partial class LevelUpRewardData
{
    public string _name = "";

    public string Sku = "";

    public UserData.Content RewardContentMode = UserData.Content.Permanent;

    public Reward[] Rewards = [];
}
