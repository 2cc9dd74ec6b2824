/*
 * Reads and writes a map of typed preferences as one JSON object, in which each key maps to a
 * small object naming the value's kind. Load passes the text to Parse; a file that can't be read
 * or parsed goes to KeepAside, which tries to rename it, and the caller starts with an empty map.
 * Save builds the whole document, writes it to a temporary file and renames that over the target.
 * The two paths share _writeBlocked: once KeepAside fails, later saves on the same instance are
 * refused.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;

namespace Engine.Preferences;

/// <summary>
/// Preferences in one JSON file, replaced atomically (a temporary file renamed over the old one), so a
/// crash mid-write leaves the old file whole. An unreadable file is moved aside before anything new is
/// written; if it cannot be moved, it is never overwritten.
/// </summary>
public sealed class FilePreferencesStorage(string path) : IPreferencesStorage
{
    /// <summary>
    /// Set when KeepAside fails and not reset afterwards, so a later successful Load does not
    /// reopen saving on this instance.
    /// </summary>
    private bool _writeBlocked;

    public string FilePath { get; } = path ?? throw new ArgumentNullException(nameof(path));

    public Dictionary<string, PreferenceValue> Load()
    {
        if (!File.Exists(FilePath))
        {
            return [];
        }

        try
        {
            return Parse(File.ReadAllText(FilePath));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            KeepAside(ex);
            return [];
        }
    }

    public void Save(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        if (_writeBlocked)
        {
            EngineLog.Error($"Preferences not saved: the unreadable file '{FilePath}' could not be kept aside, so it is left as it is.");
            return;
        }

        var root = new JsonObject();
        // Ordinal order makes the text depend on the entries alone, not on dictionary order or
        // culture.
        foreach ((string key, PreferenceValue value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            // The kind is the inner property's name, so 2f is stored as { "float": 2 } and comes
            // back as a float, though the number alone looks like an int.
            root[key] = value.Kind switch
            {
                PreferenceKind.Int => new JsonObject { ["int"] = value.Int },
                PreferenceKind.Float => new JsonObject { ["float"] = value.Float },
                _ => new JsonObject { ["string"] = value.Text },
            };
        }

        // A bare file name gives an empty directory, which CreateDirectory would reject.
        string? directory = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        string temp = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
                writer.Flush();
                // The contents must reach the disk before the rename below; otherwise a power loss
                // could leave the real name on incomplete data.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
            Engine.Hosting.DiskSpace.NoteWritten(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Engine.Hosting.TemporaryFile.TryDelete(temp);
            if (!Engine.Hosting.DiskSpace.IsFull(ex))
            {
                EngineLog.Error($"Could not save preferences to '{FilePath}': {ex.Message}. The previous file is unchanged.");
            }
            else if (Engine.Hosting.DiskSpace.NoteFull(FilePath))
            {
                // Every change writes the file again: one line for the shortage, the settings kept in memory meanwhile.
                EngineLog.Warning($"Could not save preferences to '{FilePath}': the disk is full. The previous file is unchanged, and the settings are written again once there is space.");
            }
        }
    }

    private static Dictionary<string, PreferenceValue> Parse(string text)
    {
        var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        JsonNode? node = JsonNode.Parse(text);
        if (node is not JsonObject root)
        {
            throw new FormatException("the file does not hold a JSON object");
        }

        foreach ((string key, JsonNode? entry) in root)
        {
            if (entry is not JsonObject typed || typed.Count != 1)
            {
                throw new FormatException($"entry '{key}' is not one typed value");
            }

            (string kind, JsonNode? value) = typed.First();
            // Text where a number belongs makes GetValue throw InvalidOperationException, which
            // Load catches, so one such entry makes the whole file count as unreadable.
            result[key] = kind switch
            {
                "int" => PreferenceValue.Of(value!.GetValue<int>()),
                "float" => PreferenceValue.Of(value!.GetValue<float>()),
                "string" => PreferenceValue.Of(value?.GetValue<string>() ?? ""),
                _ => throw new FormatException($"entry '{key}' has the unknown type '{kind}'"),
            };
        }

        return result;
    }

    private void KeepAside(Exception reason)
    {
        for (int n = 1; n < 1000; n++)
        {
            // Tries .unreadable, then .unreadable2, .unreadable3 and so on up to .unreadable999,
            // so files kept earlier are not replaced.
            string aside = FilePath + ".unreadable" + (n == 1 ? "" : n.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(FilePath, aside);
                EngineLog.Error($"Preferences file '{FilePath}' is unreadable ({reason.Message}); kept aside as '{aside}' and starting with empty preferences.");
                return;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A failed move ends the search without trying further names, and control falls
                // through to blocking writes.
                break;
            }
        }

        _writeBlocked = true;
        EngineLog.Error($"Preferences file '{FilePath}' is unreadable ({reason.Message}) and could not be kept aside; it will not be overwritten.");
    }
}
