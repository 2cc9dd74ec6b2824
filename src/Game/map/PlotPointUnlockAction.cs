/// <summary>
/// An unlock action that only carries a plot point and its reward for the plot-point runner; reaching
/// or losing its breakpoint changes nothing by itself.
/// </summary>
[Serializable]
public sealed class PlotPointUnlockAction : UnlockAction
{
    [StoredField]
    private PlotPointSequenceData? _plotPointData;

    [StoredField]
    private PlotPointReward? _reward;

    public PlotPointSequenceData? plotPointData { get => _plotPointData; set => _plotPointData = value; }

    /// <summary>What the plot point grants once the player has tapped its result; none grants nothing.</summary>
    public PlotPointReward? reward { get => _reward; set => _reward = value; }

    // The runner plays the plot point and grants the reward; reaching or losing the breakpoint does nothing.
    public override void Perform()
    {
    }

    public override void Undo()
    {
    }
}
