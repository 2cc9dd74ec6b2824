/*
 * Feeds small files to CSVReader and checks the cells it returns, how it reports the end of the
 * text, and which paths its constructor refuses. The reader moves forward through one file, so a
 * test makes a new one for its text and reads it to the end.
 */
using Kestrelwick.Core;

namespace Game.Tests.Core.Text.Csv.Tools;

public sealed class CSVReaderTests : IDisposable
{
    private readonly TempCsvFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Quoted cells may hold commas and line feeds, and a doubled quote stays as one. The end of
    /// the text differs from a line end: "a,b," gives two cells, but a comma followed by a line
    /// feed gives two empty ones.
    /// </summary>
    public static TheoryData<string, string, string[][]> Texts => new()
    {
        { "line feeds", "a,b\nc,d\n", [["a", "b"], ["c", "d"]] },
        { "carriage returns and line feeds read the same", "a,b\r\nc,d\r\n", [["a", "b"], ["c", "d"]] },
        { "no line end after the last row", "a,b\nc,d", [["a", "b"], ["c", "d"]] },
        { "a quoted cell keeps commas and line feeds", "\"x,\ny\",z\n", [["x,\ny", "z"]] },
        { "a doubled quote inside quotes is one quote", "\"say \"\"hi\"\"\",x\n", [["say \"hi\"", "x"]] },
        { "a quote closing the text ends the row", "a,\"b\"", [["a", "b"]] },
        { "a comma closing the text adds no empty field", "a,b,", [["a", "b"]] },
        { "empty cells", ",\n", [["", ""]] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Rows_are_read_with_quoted_cells(string name, string text, string[][] expected)
    {
        _ = name;
        var reader = new CSVReader(_files.Write("table.csv", text));
        var rows = new List<string[]>();

        reader.ReadRemainingRows(rows.Add);

        Assert.Equal(expected, rows);
        Assert.True(reader.isEOF);
        // Reading past the end returns null rather than an empty row, so callers can use it to
        // stop.
        Assert.Null(reader.ReadNextRow());
    }

    [Fact]
    public void An_empty_file_is_at_its_end_from_the_start()
    {
        var reader = new CSVReader(_files.Write("empty.csv", ""));

        Assert.True(reader.isEOF);
        Assert.Null(reader.ReadNextRow());
    }

    [Fact]
    public void A_missing_file_and_a_wrong_extension_are_refused()
    {
        string missing = _files.PathOf("missing.csv");
        var notFound = Assert.Throws<FileNotFoundException>(() => new CSVReader(missing));
        Assert.Equal("[CSVReader] Path not found: " + missing, notFound.Message);

        // The file exists, so the missing-path check cannot be what fails; the extension is
        // compared with case, and .CSV does not pass for .csv.
        string capitals = _files.Write("TABLE.CSV", "a\n");
        var wrongExtension = Assert.Throws<InvalidOperationException>(() => new CSVReader(capitals));
        Assert.Equal("[CSVReader] Invalid file extension on path: " + capitals, wrongExtension.Message);
    }
}
