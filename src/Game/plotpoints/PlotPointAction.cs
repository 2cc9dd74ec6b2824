namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>
/// One step of a plot-point sequence. Override <see cref="Perform"/> for a step that waits; a step that
/// acts at once only overrides <see cref="PreviewPerform"/>, which the default perform runs.
/// </summary>
public abstract class PlotPointAction : Asset
{
    [StoredField]
    private PlotPointSequenceData? _owningData;

    public PlotPointSequenceData? owningData => _owningData;

    /// <summary>Makes a new step of <paramref name="type"/> for <paramref name="owningData"/> (authoring and group defaults).</summary>
    public static PlotPointAction Create(Type type, PlotPointSequenceData? owningData)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(PlotPointAction).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a plot-point action.", nameof(type));
        }

        var action = (PlotPointAction)Activator.CreateInstance(type)!;
        action.Name = type.Name;
        action.Initialize(owningData);
        return action;
    }

    public virtual void Initialize(PlotPointSequenceData? owningData) => _owningData = owningData;

    public virtual IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        PreviewPerform(plotPoint);
        CompletePreviewPerform(plotPoint);
        yield break;
    }

    /// <summary>Not called by the runner; steps that hold state may put it back here.</summary>
    public virtual void OnClose(IPlotPointDelegate plotPoint)
    {
    }

    public virtual void PreviewPerform(IPlotPointDelegate plotPoint)
    {
    }

    public virtual void CompletePreviewPerform(IPlotPointDelegate plotPoint)
    {
    }
}
