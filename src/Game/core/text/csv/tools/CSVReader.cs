using System.Text;

namespace Kestrelwick.Core;

/// <summary>
/// Reads a ".csv" file row by row, with quoted cells that may hold commas, line feeds and doubled
/// double quotes. Carriage returns are dropped, so either line end reads the same.
/// </summary>
public sealed class CSVReader
{
    private readonly string _contents;
    private int _fileIndex;
    private readonly List<string> _currRow = [];
    private readonly StringBuilder _currCell = new();

    public CSVReader(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("[CSVReader] Path not found: " + path, path);
        }

        if (!string.Equals(Path.GetExtension(path), ".csv", StringComparison.Ordinal))
        {
            throw new InvalidOperationException("[CSVReader] Invalid file extension on path: " + path);
        }

        _contents = File.ReadAllText(path);
    }

    /// <summary>True when the text is empty or every character has been read.</summary>
    public bool isEOF => _fileIndex >= _contents.Length;

    /// <summary>The fields of the next row, or null at the end.</summary>
    public string[]? ReadNextRow()
    {
        if (isEOF)
        {
            return null;
        }

        _currRow.Clear();
        _currCell.Clear();
        bool inQuotes = false;
        while (_fileIndex < _contents.Length)
        {
            char c = _contents[_fileIndex++];
            bool last = _fileIndex >= _contents.Length;
            if (c == '\r')
            {
                continue;
            }

            if (c == '"')
            {
                if (!inQuotes)
                {
                    inQuotes = true;
                }
                else if (last)
                {
                    return EndRow();
                }
                else if (_contents[_fileIndex] == '"')
                {
                    _currCell.Append('"');
                    _fileIndex++;
                }
                else
                {
                    inQuotes = false;
                }

                continue;
            }

            if ((c == ',' || c == '\n') && !inQuotes)
            {
                EndCell();
                if (c == '\n' || last)
                {
                    return RowCopy();
                }

                continue;
            }

            _currCell.Append(c);
        }

        return EndRow();
    }

    /// <summary>Hands each remaining row to <paramref name="onRowRead"/> in order.</summary>
    public void ReadRemainingRows(Action<string[]> onRowRead)
    {
        ArgumentNullException.ThrowIfNull(onRowRead);
        for (string[]? row = ReadNextRow(); row is not null; row = ReadNextRow())
        {
            onRowRead(row);
        }
    }

    private void EndCell()
    {
        _currRow.Add(_currCell.ToString());
        _currCell.Clear();
    }

    private string[] EndRow()
    {
        EndCell();
        return RowCopy();
    }

    private string[] RowCopy() => [.. _currRow];
}
