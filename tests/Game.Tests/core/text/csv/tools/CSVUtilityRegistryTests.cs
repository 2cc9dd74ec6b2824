/*
 * Checks the per-type registry of import and export delegates, and that this class's file calls
 * leave their arguments and the disk alone. The registry is static, so it is cleared before and
 * after each test to keep registrations from leaking.
 */
using Kestrelwick.Core;
using CoreCSVUtility = Kestrelwick.Core.CSVUtility;

namespace Game.Tests.Core.Text.Csv.Tools;

public sealed class CSVUtilityRegistryTests : IDisposable
{
    public CSVUtilityRegistryTests() => CoreCSVUtility.Clear();

    public void Dispose() => CoreCSVUtility.Clear();

    [Fact]
    public void The_first_registration_of_a_type_stays()
    {
        CSVImportDelegate<int> firstImport = int.Parse;
        CSVExportDelegate<int> firstExport = i => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

        CoreCSVUtility.RegisterTypeForImportExport(typeof(int), firstImport, firstExport);
        // These delegates would give 0 and an empty text; the second call is ignored without
        // throwing, and the reference checks below prove the first pair stayed.
        CoreCSVUtility.RegisterTypeForImportExport<int>(typeof(int), _ => 0, _ => "");

        Assert.Same(firstImport, CoreCSVUtility.GetImportDelegate(typeof(int)));
        Assert.Same(firstExport, CoreCSVUtility.GetExportDelegate(typeof(int)));
        Assert.Null(CoreCSVUtility.GetImportDelegate(typeof(string)));
    }

    [Fact]
    public void The_file_operations_do_nothing()
    {
        // The list starts with an entry so that either clearing or adding would show.
        var objects = new List<string> { "kept" };

        CoreCSVUtility.ImportFromCSVFile("/nowhere", "table.csv", objects);
        CoreCSVUtility.ExportToCSVFile("/nowhere", "table.csv", objects);

        Assert.Equal(["kept"], objects);
        Assert.False(File.Exists("/nowhere/table.csv"));
    }
}
