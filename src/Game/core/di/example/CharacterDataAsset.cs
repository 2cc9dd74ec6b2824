namespace Kestrelwick.Core.Example;

/// <summary>A configuration asset holding one fighter.</summary>
public sealed class CharacterDataAsset : Asset
{
    public CharacterData Data { get; set; }
}
