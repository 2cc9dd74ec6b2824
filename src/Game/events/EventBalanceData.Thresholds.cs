// The older milestone model: plain thresholds on the balance. The milestone lists replaced it; the balance still answers it.
public partial class EventBalanceData
{
    [StoredField]
    private List<double> _milestoneThresholds = [];

    [StoredField]
    private bool _sorted;

    public IReadOnlyList<double> milestoneThresholds => Sorted();

    /// <summary>Whether the thresholds have been sorted (they are on first use).</summary>
    public bool sorted => _sorted;

    public int GetLastThresholdIndex() => Sorted().Count;

    public double GetLastThresholdValue() => Sorted() is { Count: > 0 } all ? all[^1] : 0;

    public double GetThresholdValueAtIndex(int index)
    {
        List<double> all = Sorted();
        return all.Count == 0 ? 0 : all[Math.Clamp(index, 0, all.Count - 1)];
    }

    /// <summary>The index of the first threshold above the value; the count when none is.</summary>
    public int GetThresholdIndexAtValue(double value)
    {
        List<double> all = Sorted();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] > value)
            {
                return i;
            }
        }

        return all.Count;
    }

    public bool IsIndexLastMilestone(int index) => index == Sorted().Count;

    public bool IsValueLastMilestone(double value) => Sorted() is { Count: > 0 } all && all[^1] < value;

    /// <summary>How far the value is between the milestone below it and the one above, capped at 1.</summary>
    public float GetProgressForMilestoneAtValue(double value)
    {
        List<double> all = Sorted();
        if (all.Count == 0)
        {
            return 1f;
        }

        int index = GetThresholdIndexAtValue(value);
        if (index >= all.Count)
        {
            index = all.Count - 1;
        }

        double upper = all[index];
        double lower = index == 0 ? 0 : all[index - 1];
        return Math.Min((float)((value - lower) / (upper - lower)), 1f);
    }

    public float GetMilestoneProgress(double eventProgress) => 0;

    private List<double> Sorted()
    {
        List<double> all = _milestoneThresholds ??= [];
        if (!_sorted)
        {
            all.Sort(static (a, b) => Math.Sign(a - b));
            _sorted = true;
        }

        return all;
    }
}
