namespace Kestrelwick.Content;

public sealed partial class DataManager
{
    /// <summary>One loaded content list: its elements in load order and the same elements by unique id.</summary>
    public sealed class ManagedDataList<T>
        where T : class
    {
        public List<T> allData { get; } = [];

        public Dictionary<string, T> dataLookups { get; } = new(StringComparer.Ordinal);
    }
}
