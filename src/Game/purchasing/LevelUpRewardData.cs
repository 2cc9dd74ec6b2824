/// <summary>One level-up reward of the container; its SKU is the store product that sells it.</summary>
[Serializable]
public partial class LevelUpRewardData
{
    public string Sku = "";
}
