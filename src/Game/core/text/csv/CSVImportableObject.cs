/// <summary>A content-table row type that fills itself from one CSV row (column name to text).</summary>
public interface CSVImportableObject
{
    /// <summary>False when the row does not describe a valid object; it is then left out of the import.</summary>
    bool InitFromCSVEntry(Dictionary<string, string> entryDictionary);
}
