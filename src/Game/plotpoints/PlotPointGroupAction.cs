namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>A step made of sub-steps that run one after the other, never overlapping.</summary>
public abstract class PlotPointGroupAction : PlotPointAction
{
    [StoredField]
    private PlotPointAction? _endAction;

    public abstract IReadOnlyList<PlotPointAction> subActions { get; }

    public virtual void InitializeSubActions(PlotPointSequenceData? owningData)
    {
    }

    public override void Initialize(PlotPointSequenceData? owningData)
    {
        base.Initialize(owningData);
        InitializeSubActions(owningData);
    }

    // Every value a sub-step yields is passed on, so a wait inside one holds the whole group.
    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        foreach (PlotPointAction action in subActions)
        {
            IEnumerator step = action.Perform(plotPoint);
            while (step.MoveNext())
            {
                yield return step.Current;
            }
        }
    }

    public override void PreviewPerform(IPlotPointDelegate plotPoint)
    {
        foreach (PlotPointAction action in subActions)
        {
            action.PreviewPerform(plotPoint);
        }

        _endAction = null;
    }

    public override void CompletePreviewPerform(IPlotPointDelegate plotPoint) => _endAction?.CompletePreviewPerform(plotPoint);
}
