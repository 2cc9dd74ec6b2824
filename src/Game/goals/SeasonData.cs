using Engine.Objects;
using Engine.Serialization;

/// <summary>The configuration of one season. The goals subsystem fills it in; this holds what the player data reads.</summary>
public partial class SeasonData : Asset
{
    [StoredField]
    private double _startingCash = 0;

    public double startingCash => _startingCash;
}
