/// <summary>Sample: the smallest data asset, a number and a list of numbers; nothing in the game reads it.</summary>
public sealed class ExampleDataAsset : Asset
{
    public int x;

    public List<int> listY = [];
}
