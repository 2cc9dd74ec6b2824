using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;
using Kestrelwick.Services.Localization;

/// <summary>
/// A story scene or tutorial as data: its steps in order, run one after another by <see cref="PlotPointDialog"/>.
/// The asset's name identifies it in analytics.
/// </summary>
public partial class PlotPointSequenceData : Asset
{
    [StoredField]
    private LocalizableString _title = new();

    [StoredField]
    private LocalizableString _description = new();

    [StoredField]
    private bool _useForegroundObjects = true;

    [StoredField]
    private List<PlotPointAction?> _actions = [];

    public string title => _title?.GetLocalized() ?? "";

    public string description => _description?.GetLocalized() ?? "";

    public bool useForegroundObjects => _useForegroundObjects;

    /// <summary>The steps in order; empty entries of a stored list are left out.</summary>
    public IReadOnlyList<PlotPointAction> actions => (_actions ??= []).OfType<PlotPointAction>().ToList();

    /// <summary>Builds a sequence in code (tools, tests and built-in stories).</summary>
    public static PlotPointSequenceData Create(string name, string title, IEnumerable<PlotPointAction> actions, bool useForegroundObjects = true)
    {
        var data = new PlotPointSequenceData { Name = name, _title = new LocalizableString("", title), _useForegroundObjects = useForegroundObjects };
        foreach (PlotPointAction action in actions)
        {
            action.Initialize(data);
            data._actions.Add(action);
        }

        return data;
    }

    /// <summary>The 1-based place of <paramref name="dialogAction"/> among the lines of the top-level dialogue sets, or -1.</summary>
    public int GetDialogActionIndex(Dialogue? dialogAction)
    {
        int counter = 0;
        foreach (DialogueSet set in actions.OfType<DialogueSet>())
        {
            foreach (Dialogue line in set.lines)
            {
                counter++;
                if (ReferenceEquals(line, dialogAction))
                {
                    return counter;
                }
            }
        }

        return -1;
    }

    /// <summary>The number of lines in the top-level dialogue sets; sets nested in other groups are not counted.</summary>
    public int GetTotalDialogActions() => actions.OfType<DialogueSet>().Sum(set => set.lines.Count);
}
