/// <summary>The authored table of breakpoint plot points, in order.</summary>
public sealed class PlotPointSortedList : Asset
{
    [StoredField]
    private List<PlotPointInfo?> _plotPointList = [];

    public IReadOnlyList<PlotPointInfo> plotPointList => (_plotPointList ??= []).OfType<PlotPointInfo>().ToList();
}
