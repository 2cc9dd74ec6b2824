namespace Game.Tests.Core.Files;

/// <summary>A small settings record of the kind the file classes cache.</summary>
[Serializable]
public sealed class ShopSettings
{
    public string name = "default";
    public int tier;
    public List<int> prices = [];

    public static ShopSettings Factory() => new() { name = "factory", tier = 1 };
}
