/// <summary>The level-up rewards and the SKUs they are sold under. The purchasing subsystem fills it in.</summary>
public partial class LevelUpRewardsContainer : Asset
{
    public LevelUpRewardData[] Data = [];
}
