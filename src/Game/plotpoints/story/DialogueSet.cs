/*
 * Offers its Dialogue lines to the group action base as sub-actions, in stored order, and prepares
 * them for their owning sequence.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

/// <summary>Lines of speech shown one after the other.</summary>
[PlotPointListedAction("")]
public sealed class DialogueSet : PlotPointGroupAction
{
    [StoredField]
    private List<Dialogue?> _lines = [];

    /// <summary>
    /// Each read builds a new list without the null entries, so a caller never holds _lines itself.
    /// </summary>
    public IReadOnlyList<Dialogue> lines => (_lines ??= []).OfType<Dialogue>().ToList();

    public override IReadOnlyList<PlotPointAction> subActions => lines;

    public static DialogueSet Create(params Dialogue[] lines)
    {
        var set = new DialogueSet { Name = nameof(DialogueSet) };
        set._lines.AddRange(lines);
        return set;
    }

    public override void InitializeSubActions(PlotPointSequenceData? owningData)
    {
        // An empty set first gets one new line, which the loop below then initializes with the
        // rest.
        if (_lines.Count == 0)
        {
            _lines.Add((Dialogue)Create(typeof(Dialogue), owningData));
        }

        foreach (Dialogue line in lines)
        {
            line.Initialize(owningData);
        }
    }
}
