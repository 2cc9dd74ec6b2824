using Engine.Serialization;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Assets;

/// <summary>A configuration asset for the asset-delivery tests, with a reference to a sprite stored by name.</summary>
public sealed class TestConfig : Asset
{
    [StoredField]
    public int level;

    [StoredField]
    public AssetReferenceSprite icon = new();
}
