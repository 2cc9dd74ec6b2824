public partial class BKMTelvaneEvent
{
    /// <summary>Appends one entry; the kinds of event build theirs from their own labels.</summary>
    protected void AddEntry(Dictionary<string, object> entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _entries.Add(entry);
    }
}
