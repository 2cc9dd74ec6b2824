using Engine.Objects;
using Engine.Serialization;

/// <summary>The configuration of a season's finale boss fight.</summary>
public partial class FinaleBossData : Asset
{
    [StoredField]
    private float _duration = 0;

    /// <summary>The fight's length in seconds.</summary>
    public float duration => _duration;
}
