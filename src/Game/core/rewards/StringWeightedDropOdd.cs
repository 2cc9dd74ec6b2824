/*
 * Binds the generic weighted drop item to string, adding no state.
 */
using Features.Crates;

namespace Kestrelwick.Core;

/// <summary>A weighted text.</summary>
[Serializable]
public class StringWeightedDropOdd : WeightedDropItem<string>
{
    /// <summary>
    /// Passes both values to the base unchanged.
    /// </summary>
    public StringWeightedDropOdd(float weight, string item)
        : base(weight, item)
    {
    }
}
