using Features.Crates;

namespace Kestrelwick.Core;

/// <summary>A weighted integer; the crate code keeps the index of a crate item in it.</summary>
[Serializable]
public class IntWeightedDropItem : WeightedDropItem<int>
{
    public IntWeightedDropItem()
        : base(0f, 0)
    {
    }

    public IntWeightedDropItem(float weight, int item)
        : base(weight, item)
    {
    }
}
