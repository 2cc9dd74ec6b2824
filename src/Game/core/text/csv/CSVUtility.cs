using System.Reflection;
using System.Text;

/// <summary>
/// Reads and writes the content tools' CSV tables: a header line of column names, comma-separated
/// rows and "#" comment rows. Rows become objects through their public text fields.
/// </summary>
public static class CSVUtility
{
    /// <summary>One map from column name to text per data row; comment rows and rows with the wrong number of fields are skipped.</summary>
    public static List<Dictionary<string, string>> LoadFromCSVFile(string path)
    {
        string[] lines = File.ReadAllLines(path);
        var rows = new List<Dictionary<string, string>>();
        if (lines.Length == 0)
        {
            return rows;
        }

        // The header is split plainly: column names hold no commas.
        string[] header = lines[0].Split(',');
        for (int i = 0; i < header.Length; i++)
        {
            header[i] = UnescapeCSV(header[i]);
        }

        var distinct = new HashSet<string>(StringComparer.Ordinal);
        foreach (string name in header)
        {
            if (!distinct.Add(name))
            {
                throw new InvalidDataException($"Cannot read '{path}': the column '{name}' appears twice in the header.");
            }
        }

        for (int line = 1; line < lines.Length; line++)
        {
            string[] fields = SplitCSV(lines[line]);
            if (fields.Length != header.Length || fields[0].Trim().StartsWith('#'))
            {
                continue;
            }

            var row = new Dictionary<string, string>(header.Length, StringComparer.Ordinal);
            for (int i = 0; i < header.Length; i++)
            {
                row[header[i]] = UnescapeCSV(fields[i]);
            }

            rows.Add(row);
        }

        return rows;
    }

    /// <summary>The fields of one line; double quotes group commas and are dropped, so n free commas give n + 1 fields.</summary>
    public static string[] SplitCSV(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var fields = new List<string>();
        var field = new StringBuilder();
        bool inQuotes = false;
        foreach (char c in text)
        {
            if (c == '"')
            {
                inQuotes = !inQuotes;
            }
            else if (c == ',' && !inQuotes)
            {
                fields.Add(field.ToString());
                field.Clear();
                inQuotes = false;
            }
            else
            {
                field.Append(c);
            }
        }

        fields.Add(field.ToString());
        return [.. fields];
    }

    /// <summary>Drops one enclosing pair of double quotes, then turns each doubled double quote into one.</summary>
    public static string UnescapeCSV(string csv)
    {
        ArgumentNullException.ThrowIfNull(csv);
        if (csv.Length >= 2 && csv[0] == '"' && csv[^1] == '"')
        {
            csv = csv[1..^1];
        }

        return csv.Replace("\"\"", "\"", StringComparison.Ordinal);
    }

    /// <summary>Doubles each double quote and encloses the text in double quotes.</summary>
    public static string EscapeCSV(string raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        return "\"" + raw.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }

    /// <summary>A new <typeparamref name="T"/> per data row, kept when it accepts the row.</summary>
    public static List<T> ImportFromCSV<T>(string path)
        where T : CSVImportableObject, new()
    {
        var result = new List<T>();
        foreach (Dictionary<string, string> row in LoadFromCSVFile(path))
        {
            var obj = new T();
            if (obj.InitFromCSVEntry(row))
            {
                result.Add(obj);
            }
        }

        return result;
    }

    /// <summary>Writes the header of <typeparamref name="T"/> and one line per object, replacing the file.</summary>
    public static void ExportToCSVFile<T>(string filename, List<T> objects)
        where T : CSVExportableObject
    {
        ArgumentNullException.ThrowIfNull(objects);
        var lines = new List<string>(objects.Count + 1) { GetGenericCSVHeader<T>() };
        foreach (T obj in objects)
        {
            lines.Add(obj.GetCSVOutput());
        }

        File.WriteAllLines(filename, lines);
    }

    /// <summary>The public fields of <typeparamref name="T"/>, then its public properties, by name.</summary>
    public static string GetGenericCSVHeader<T>() =>
        string.Join(",", Columns(typeof(T)).Select(c => c.Name));

    /// <summary>The values of the columns of <typeparamref name="T"/> in the current culture, unescaped; no value gives empty text.</summary>
    public static string GetGenericCSVOutput<T>(T obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return string.Join(",", Columns(typeof(T)).Select(c => Convert.ToString(c switch
        {
            FieldInfo f => f.GetValue(obj),
            PropertyInfo p => p.GetValue(obj),
            _ => null,
        }, CultureInfo.CurrentCulture) ?? ""));
    }

    /// <summary>Sets each public field of <paramref name="obj"/> that the row names to the row's text; such fields must be texts.</summary>
    public static void InitFromFieldDictionary<T>(Dictionary<string, string> entryDictionary, T obj)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(entryDictionary);
        ArgumentNullException.ThrowIfNull(obj);
        foreach (FieldInfo field in PublicFields(typeof(T)))
        {
            if (!entryDictionary.TryGetValue(field.Name, out string? text))
            {
                continue;
            }

            if (field.FieldType != typeof(string))
            {
                throw new ArgumentException($"Cannot fill {typeof(T).Name}.{field.Name} from a CSV row: it is a {field.FieldType.Name}, and rows hold only text.", nameof(obj));
            }

            field.SetValue(obj, text);
        }
    }

    private static IEnumerable<MemberInfo> Columns(Type type) =>
        PublicFields(type).Cast<MemberInfo>().Concat(PublicProperties(type));

    // Declaration order: base classes first, each by its metadata order.
    private static IEnumerable<FieldInfo> PublicFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => Depth(f.DeclaringType)).ThenBy(f => f.MetadataToken);

    private static IEnumerable<PropertyInfo> PublicProperties(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanRead && p.GetIndexParameters().Length == 0)
            .OrderBy(p => Depth(p.DeclaringType)).ThenBy(p => p.MetadataToken);

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (Type? t = type?.BaseType; t is not null; t = t.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
