using Kestrelwick.EconomyEngine;

namespace Features.Crates;

// Shards left over after an unlock become cards of the unlocked character at this rate.
public partial class CrateItemFallbackGenerator
{
    [StoredField]
    private EconomyEquation? _shardCardCountFallback = null;

    /// <summary>The formula of how many shards make one card; settable for content built in code.</summary>
    public EconomyEquation? shardsPerCardEquation
    {
        get => _shardCardCountFallback;
        set => _shardCardCountFallback = value;
    }

    /// <summary>The cards <paramref name="shards"/> shards are worth: shards divided by the shards per card, rounded up.</summary>
    public double GetShardFallbackAmount(double shards)
    {
        double perCard = _shardCardCountFallback?.Evaluate() ?? 0;
        if (perCard <= 0 || double.IsNaN(perCard))
        {
            throw new InvalidOperationException($"Cannot convert shards to cards when {Name}'s {nameof(shardsPerCardEquation)} gives {perCard}.");
        }

        return Math.Ceiling(shards / perCard);
    }
}
