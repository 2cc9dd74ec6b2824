using Features.Crates;

namespace Kestrelwick.Content;

/// <summary>The display data of one crate art type.</summary>
[Serializable]
public sealed class Crate
{
    public string name = "";

    public CrateArtType crateArtType;

    public CrateDisplayData? displayData;
}
