using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a character's configuration among the built-in resources.</summary>
[Serializable]
public sealed class ResourcesReferenceCharacter : ResourcesReference<CharacterData>
{
    public ResourcesReferenceCharacter()
    {
    }

    public ResourcesReferenceCharacter(string path, string guid = "")
        : base(path, guid)
    {
    }
}
