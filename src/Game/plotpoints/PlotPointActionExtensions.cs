/*
 * Flattens a tree of steps lazily by recursing into each group: A, a group G holding B and C, then
 * D come out as A, G, B, C, D.
 */
namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

public static class PlotPointActionExtensions
{
    /// <summary>The steps depth first, each group before its own sub-steps, to any depth.</summary>
    public static IEnumerable<PlotPointAction> GetFlatActionList(this IEnumerable<PlotPointAction?> actions)
    {
        // In an iterator this check runs at the first MoveNext, not at the call.
        ArgumentNullException.ThrowIfNull(actions);
        foreach (PlotPointAction? action in actions)
        {
            if (action is null)
            {
                continue;
            }

            yield return action;
            if (action is PlotPointGroupAction group)
            {
                foreach (PlotPointAction inner in group.subActions.GetFlatActionList())
                {
                    yield return inner;
                }
            }
        }
    }
}
