namespace Kestrelwick.Content;

/// <summary>A business level from which one more customer shows on its panel.</summary>
[Serializable]
public sealed class CustomerThresholds
{
    [StoredField]
    private int _threshold;

    public CustomerThresholds()
    {
    }

    public CustomerThresholds(int threshold) => _threshold = threshold;

    public int threshold => _threshold;
}
