/*
 * Keeps int, float, bool and string preferences in four typed lists, which are what gets written
 * as JSON, and indexes them by key in one dictionary. List and dictionary hold the same entry
 * objects, so changing a value through the dictionary also changes what the next write stores. The
 * typed setters and getters funnel into SetValue and GetValue, which go through the dictionary;
 * adding or removing a key must update both sides. Changes set a dirty flag and then call Save,
 * which does nothing without that flag.
 */
namespace Kestrelwick.Core;

/// <summary>
/// Project preferences kept in one JSON file: the file is read once on construction and rewritten on
/// every change. A file that failed to load is never written over: the values then live in memory only.
/// </summary>
[Serializable]
public abstract class AbstractProjectPrefs : IProjectPrefsImplementation
{
    /// <summary>
    /// Highest file version Load accepts; a file marked 2 would be refused while this is 1.
    /// </summary>
    protected const int VERSION = 1;

    public int version;
    public List<ProjectPrefIntEntry> intData;
    public List<ProjectPrefFloatEntry> floatData;
    public List<ProjectPrefBoolEntry> boolData;
    public List<ProjectPrefStringEntry> stringData;

    /// <summary>
    /// Derived from the four lists and rebuilt by BuildLookup, so it is not stored. A key is unique
    /// across all four types, not per type.
    /// </summary>
    [NonSerialized]
    protected Dictionary<string, AbstractProjectPrefEntry> _lookup = [];

    /// <summary>
    /// Cleared only by a successful load or write, so after a failed write the next real change
    /// writes everything pending.
    /// </summary>
    [NonSerialized]
    protected bool _isDirty;

    // Set when the file could not be read: writing then would replace what it holds.
    [NonSerialized]
    protected bool _loadFailed;

    /// <summary>
    /// Load runs before any derived constructor body, so a subclass must have filePath ready by
    /// then, for instance from a field initializer. The lists are created first because a missing
    /// file leaves them as they are.
    /// </summary>
    protected AbstractProjectPrefs()
    {
        version = VERSION;
        intData = [];
        floatData = [];
        boolData = [];
        stringData = [];
        Load();
    }

    /// <summary>The file's full path.</summary>
    public abstract string filePath { get; }

    public virtual void SetInt(string key, int value) => SetValue(key, value);

    public virtual int GetInt(string key, int defaultValue) => GetValue(key, defaultValue);

    public virtual void SetFloat(string key, float value) => SetValue(key, value);

    public virtual float GetFloat(string key, float defaultValue) => GetValue(key, defaultValue);

    public virtual void SetString(string key, string? value) => SetValue(key, value);

    public virtual string? GetString(string key, string? defaultValue) => GetValue(key, defaultValue);

    public virtual void SetBool(string key, bool value) => SetValue(key, value);

    public virtual bool GetBool(string key, bool defaultValue) => GetValue(key, defaultValue);

    public virtual bool HasKey(string key) => _lookup.ContainsKey(key);

    public virtual void DeleteKey(string key)
    {
        if (!_lookup.ContainsKey(key))
        {
            // Straight to the engine log: this warning stays in every build, not only the development ones.
            Engine.Logging.EngineLog.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not delete key {0} since it does not exist in {1}.", key, filePath));
            return;
        }

        // Removal comes before the flag and Save, so the file is written without the entry.
        InternalRemoveKey(key);
        _isDirty = true;
        Save();
    }

    public virtual void DeleteAll()
    {
        intData.Clear();
        floatData.Clear();
        boolData.Clear();
        stringData.Clear();
        _lookup.Clear();
        _isDirty = true;
        Save();
    }

    protected virtual void Load()
    {
        _lookup = [];
        try
        {
            string path = filePath;
            if (File.Exists(path))
            {
                // Overwrites this object's own version and lists, so the version check can only
                // come afterwards, when the fields already hold the file's content. The catch
                // block therefore resets them all.
                JsonUtility.FromJsonOverwrite(File.ReadAllText(path), this);
                if (version > VERSION)
                {
                    throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "{0} version {1} is higher than current supported version {2}", path, version, VERSION));
                }
            }

            // A key found twice, even in two different lists, throws here and makes the whole load
            // count as failed.
            BuildLookup();
            _isDirty = false;
            _loadFailed = false;
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            _loadFailed = true;

            // Start empty in memory, so what is read matches what the lookup holds.
            version = VERSION;
            intData = [];
            floatData = [];
            boolData = [];
            stringData = [];
            _lookup = [];
        }
    }

    protected virtual void Save()
    {
        if (!_isDirty)
        {
            return;
        }

        if (_loadFailed)
        {
            Debug.LogErrorFormat("Project preferences not written to {0}: the file failed to load, and writing now would replace what it holds. Changes stay in memory.", filePath);
            return;
        }

        try
        {
            string path = filePath;
            // Null for a root path and empty for a bare file name; neither needs a folder created.
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // The temporary file is made beside the target, so the folder has to exist by now. The
            // flag is cleared only after the write returns; an error is logged and does not reach
            // the caller that changed the value.
            AtomicFile.WriteAllText(path, JsonUtility.ToJson(this, prettyPrint: true));
            _isDirty = false;
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }

    protected virtual void SetValue<TValue>(string key, TValue value)
    {
        if (_lookup.TryGetValue(key, out AbstractProjectPrefEntry? entry))
        {
            // An equal value skips the disk write. The comparison is on boxed values, so int 1 and
            // float 1 differ, and the entry's SetValue then raises a cast error: a key keeps its
            // first type until deleted.
            if (Equals(entry.val, value))
            {
                return;
            }

            entry.SetValue(value);
        }
        else
        {
            InternalAddKey(key, value);
        }

        _isDirty = true;
        Save();
    }

    protected virtual TValue GetValue<TValue>(string key, TValue defaultValue)
    {
        if (_lookup.TryGetValue(key, out AbstractProjectPrefEntry? entry))
        {
            // Reading a key under another type fails in this cast: after SetInt("a", 1),
            // GetFloat("a", 0) throws instead of returning 1 or the default.
            return (TValue)entry.val!;
        }

        // A read of an unknown key stores the default and writes the file, so later reads return
        // this first default even if they pass another.
        SetValue(key, defaultValue);
        return defaultValue;
    }

    protected virtual void InternalAddKey(string key, object? value)
    {
        if (_lookup.ContainsKey(key))
        {
            return;
        }

        AbstractProjectPrefEntry entry;
        // The value's runtime type picks the list. Null matches no case, so a new key needs a
        // non-null value.
        switch (value)
        {
            case int i:
                var intEntry = new ProjectPrefIntEntry(key, i);
                intData.Add(intEntry);
                entry = intEntry;
                break;
            case float f:
                var floatEntry = new ProjectPrefFloatEntry(key, f);
                floatData.Add(floatEntry);
                entry = floatEntry;
                break;
            case bool b:
                var boolEntry = new ProjectPrefBoolEntry(key, b);
                boolData.Add(boolEntry);
                entry = boolEntry;
                break;
            case string s:
                var stringEntry = new ProjectPrefStringEntry(key, s);
                stringData.Add(stringEntry);
                entry = stringEntry;
                break;
            default:
                throw new NotImplementedException($"Cannot keep a {(value is null ? "missing value" : value.GetType().Name)} under the project preference '{key}': only int, float, bool and text are kept.");
        }

        // Reached only after a list took the entry, so an unsupported value throws with lists and
        // lookup unchanged.
        _lookup.Add(key, entry);
    }

    protected virtual void InternalRemoveKey(string key)
    {
        if (!_lookup.Remove(key, out AbstractProjectPrefEntry? entry))
        {
            return;
        }

        // The entry's class tells which list holds it; a new entry type needs a case here, in
        // InternalAddKey and in BuildLookup, or it would stay stored after deletion.
        switch (entry)
        {
            case ProjectPrefIntEntry e:
                intData.Remove(e);
                break;
            case ProjectPrefFloatEntry e:
                floatData.Remove(e);
                break;
            case ProjectPrefBoolEntry e:
                boolData.Remove(e);
                break;
            case ProjectPrefStringEntry e:
                stringData.Remove(e);
                break;
        }
    }

    /// <summary>Every entry under its key, integers first, then floats, flags and texts; a key stored twice fails.</summary>
    protected virtual void BuildLookup()
    {
        _lookup = [];
        foreach (AbstractProjectPrefEntry entry in intData.Concat<AbstractProjectPrefEntry>(floatData).Concat(boolData).Concat(stringData))
        {
            _lookup.Add(entry.GetKey(), entry);
        }
    }
}
