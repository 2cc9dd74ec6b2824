namespace Kestrelwick.Content;

/// <summary>A character placed on the map under a key.</summary>
[Serializable]
public sealed class MapScreenCharacter
{
    public string characterKey = "";

    public AssetReferenceCharacterData characterData = new();
}
