using Kestrelwick.Save;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>The saved holder of one progress record per running pass ("activePeriodicPassesStatus" of the main park).</summary>
public class PeriodicPassesStatusRepo : GSObject
{
    public const string LIST_PROPERTY = "periodicPassStatusRepoList";

    /// <summary>A new list of the records; changing it does not reach the save.</summary>
    public List<PeriodicPassStatusRepo> PeriodicPassStatusRepoList
    {
        get => GetListProperty<PeriodicPassStatusRepo>(LIST_PROPERTY);
        set => SetListProperty(LIST_PROPERTY, value ?? []);
    }

    public PeriodicPassStatusRepo? RetrievePeriodicPassStatusRepo(string passID) =>
        GetEnumerableForListProperty<PeriodicPassStatusRepo>(LIST_PROPERTY).FirstOrDefault(r => string.Equals(r.challengeId, passID, StringComparison.Ordinal));

    public void AddItemToListProperty(PeriodicPassStatusRepo item) => AddItemToListProperty(item, LIST_PROPERTY);

    public bool RemoveItemFromListProperty(PeriodicPassStatusRepo item)
    {
        bool removed = RemoveItemFromListProperty(item, LIST_PROPERTY);
        if (removed && data.TryGetValue(LIST_PROPERTY, out object? list) && list is List<object?> items)
        {
            items.TrimExcess();
        }

        return removed;
    }
}
