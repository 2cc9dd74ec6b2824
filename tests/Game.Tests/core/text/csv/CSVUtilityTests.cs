/*
 * Covers the route of table text through CSVUtility: splitting a line, undoing and adding quotes,
 * loading a file into one dictionary per row, and turning rows into objects and back. The two
 * nested row types play the caller's part: ImportRow fills itself from a dictionary and accepts or
 * refuses the row, while ExportRow supplies its own output line. Files are written to a scratch
 * folder that Dispose removes, and the culture is pinned for the length of a test.
 */
using System.Globalization;

namespace Game.Tests.Core.Text.Csv;

public sealed class CSVUtilityTests : IDisposable
{
    private readonly TempCsvFiles _files = new();
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body replaces the culture;
    /// Dispose puts this value back.
    /// </summary>
    private readonly CultureInfo _previousCulture = CultureInfo.CurrentCulture;

    /// <summary>
    /// Keeps an expectation such as "1.5" from depending on the machine, where a decimal comma
    /// would also look like a field separator.
    /// </summary>
    public CSVUtilityTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _previousCulture;
        _files.Dispose();
    }

    /// <summary>
    /// A quote only switches whether commas split and is then dropped. In the doubled-quote case
    /// six quotes flip the state back to outside, so the comma before x splits.
    /// </summary>
    public static TheoryData<string, string, string[]> Lines => new()
    {
        { "plain fields", "a,b,c", ["a", "b", "c"] },
        { "quotes group a comma and vanish", "a,\"b,c\",d", ["a", "b,c", "d"] },
        { "a doubled quote inside quotes vanishes too", "\"say \"\"hi\"\"\",x", ["say hi", "x"] },
        { "an empty line is one empty field", "", [""] },
        { "a trailing comma gives an empty last field", "a,", ["a", ""] },
        { "empty fields between commas", ",,", ["", "", ""] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void SplitCSV_splits_at_commas_outside_quotes(string name, string line, string[] expected)
    {
        // The name labels the case in the test output; the discard counts as its use.
        _ = name;
        Assert.Equal(expected, CSVUtility.SplitCSV(line));
    }

    /// <summary>
    /// The enclosing pair goes first, then doubled quotes shrink: "a""b" becomes a""b and then a"b.
    /// The third case shows that the second step does not depend on the first.
    /// </summary>
    [Theory]
    [InlineData("\"abc\"", "abc")]
    [InlineData("\"a\"\"b\"", "a\"b")]
    [InlineData("a\"\"b", "a\"b")]
    [InlineData("\"", "\"")] // too short to be enclosed
    [InlineData("plain", "plain")]
    public void UnescapeCSV_drops_one_enclosing_pair_and_undoubles_quotes(string csv, string expected) =>
        Assert.Equal(expected, CSVUtility.UnescapeCSV(csv));

    [Fact]
    public void EscapeCSV_doubles_quotes_and_encloses_but_a_split_line_does_not_read_it_back()
    {
        string escaped = CSVUtility.EscapeCSV("say \"hi\"");

        Assert.Equal("\"say \"\"hi\"\"\"", escaped);
        Assert.Equal("say \"hi\"", CSVUtility.UnescapeCSV(escaped));
        Assert.Equal("say hi", Assert.Single(CSVUtility.SplitCSV(escaped))); // the quotes flip the flag and vanish
    }

    [Fact]
    public void A_table_reads_one_map_per_data_row_skipping_comments_and_bad_rows()
    {
        // The header sets the width at three fields, so rows with one, two or four are dropped.
        // The indented comment has three fields, so the width check alone would let it through; it
        // proves that leading blanks before # are allowed.
        string path = _files.Write("rows.csv", string.Join("\r\n",
            "\"id\",name,cost",
            "1,Lemonade,\"1,000\"",
            "# a comment row",
            "  #also a comment,x,y",
            "2,Missing a field",
            "3,Too,many,fields",
            ",Unnamed,5",
            "",
            "4,Pizza,25"));

        List<Dictionary<string, string>> rows = CSVUtility.LoadFromCSVFile(path);

        Assert.Equal(3, rows.Count);
        // Header names lose their quotes as cells do, and the keys keep the column order.
        Assert.Equal(["id", "name", "cost"], rows[0].Keys);
        Assert.Equal("1,000", rows[0]["cost"]);
        Assert.Equal("", rows[1]["id"]); // an empty first field is data, not a comment
        Assert.Equal("Unnamed", rows[1]["name"]);
        Assert.Equal("Pizza", rows[2]["name"]);
    }

    [Fact]
    public void An_empty_table_has_no_rows_and_a_repeated_column_name_fails_the_load()
    {
        Assert.Empty(CSVUtility.LoadFromCSVFile(_files.Write("empty.csv", "")));

        // The data row itself is well formed with three fields; the second id column alone makes
        // the load throw, and the message names it.
        string repeated = _files.Write("repeated.csv", "id,name,id\n1,a,2\n");
        var failure = Assert.Throws<InvalidDataException>(() => CSVUtility.LoadFromCSVFile(repeated));
        Assert.Contains("'id'", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Import_keeps_the_rows_each_object_accepts_in_order()
    {
        // The middle row has the right width but an empty name, so ImportRow refuses it and the
        // rows around it keep their order.
        string path = _files.Write("import.csv", "name,level\nLemonade,1\n,2\nPizza,3\n");

        List<ImportRow> rows = CSVUtility.ImportFromCSV<ImportRow>(path);

        Assert.Equal(["Lemonade", "Pizza"], rows.Select(r => r.name));
        Assert.Equal(["1", "3"], rows.Select(r => r.level));
    }

    [Fact]
    public void Header_and_lines_list_public_fields_then_properties_in_declaration_order()
    {
        // The null property still takes its place as an empty field, which is why the expected
        // line ends in a comma.
        var row = new ExportRow { a = "x", b = 1.5, C = null };

        Assert.Equal("a,b,C", CSVUtility.GetGenericCSVHeader<ExportRow>());
        Assert.Equal("x,1.5,", CSVUtility.GetGenericCSVOutput(row));
    }

    [Fact]
    public void Export_writes_the_header_and_each_object_s_own_line_replacing_the_file()
    {
        // Starting from a file with content shows that the export overwrites; appended or
        // left-over text would appear among the lines read back.
        string path = _files.Write("export.csv", "old content that must go\n");

        CSVUtility.ExportToCSVFile(path, [new ExportRow { a = "x", b = 2 }, new ExportRow { a = "y", b = 3, C = "c" }]);

        Assert.Equal(["a,b,C", "x,2,", "y,3,c"], File.ReadAllLines(path));
    }

    [Fact]
    public void Filling_from_a_row_sets_the_named_text_fields_and_refuses_other_types()
    {
        var row = new ImportRow();
        // A key without a matching field is ignored, and a field without a key keeps its value,
        // here null.
        CSVUtility.InitFromFieldDictionary(new Dictionary<string, string> { ["name"] = "Taco", ["unknown"] = "?" }, row);
        Assert.Equal("Taco", row.name);
        Assert.Null(row.level);

        // The field b is a double, and a text value is not converted for it: the call throws.
        Assert.Throws<ArgumentException>(() => CSVUtility.InitFromFieldDictionary(new Dictionary<string, string> { ["b"] = "2" }, new ExportRow()));
    }

    public sealed class ImportRow : CSVImportableObject
    {
        public string? name;
        public string? level;

        /// <summary>
        /// The returned flag decides whether the import keeps this object; false drops the row
        /// without failing the load.
        /// </summary>
        public bool InitFromCSVEntry(Dictionary<string, string> entryDictionary)
        {
            CSVUtility.InitFromFieldDictionary(entryDictionary, this);
            return !string.IsNullOrEmpty(name);
        }
    }

    public sealed class ExportRow : CSVExportableObject
    {
        public string? a;
        public double b;

        public string? C { get; set; }

        public string GetCSVOutput() => CSVUtility.GetGenericCSVOutput(this);
    }
}
