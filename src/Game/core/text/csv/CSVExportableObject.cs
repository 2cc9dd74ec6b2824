/// <summary>A content-table row type that writes itself as one CSV line.</summary>
public interface CSVExportableObject
{
    string GetCSVOutput();
}
