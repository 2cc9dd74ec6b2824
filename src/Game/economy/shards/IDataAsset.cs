namespace Features.Shards;

/// <summary>A configuration asset that hands out its data through one typed property.</summary>
public interface IDataAsset<out T>
{
    T data { get; }
}
