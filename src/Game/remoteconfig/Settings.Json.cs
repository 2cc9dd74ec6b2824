using System.Text.Json;
using System.Text.Json.Nodes;

// Reading and writing a setting's JSON: the engine's serializer first, the JSON mapper when that gives nothing.
public abstract partial class Settings
{
    private static readonly JsonSerializerOptions MapperOptions = new()
    {
        IncludeFields = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>A new <typeparamref name="T"/> read from the text; null (logged) when neither reader gives one.</summary>
    public static T? SettingFromJson<T>(string json)
        where T : Settings
    {
        try
        {
            if (JsonUtility.FromJson(json, typeof(T)) is T settings)
            {
                return settings;
            }

            if (ReadWithMapper<T>(json) is { } mapped)
            {
                return mapped;
            }

            Debug.LogError("#RemoteConfig# Failed to parse json: " + json);
            return null;
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to parse json: {0}\n{1}", json, ex);
            return null;
        }
    }

    // The second reader, the JSON mapper: it fills the writable public members by name in any letter case
    // (so "isEnabled", "abTestSettings", "testName" and "testGroup" reach the switch and the test),
    // building a record without a parameterless constructor through its marked one.
    internal static T? ReadWithMapper<T>(string json)
        where T : Settings => Map(JsonNode.Parse(json), typeof(T)) as T;

    private static object? Map(JsonNode? node, Type type)
    {
        if (node is not JsonObject members || type == typeof(string) || typeof(System.Collections.IEnumerable).IsAssignableFrom(type))
        {
            return node?.Deserialize(type, MapperOptions);
        }

        object target = Construct(members, type);
        foreach ((string name, JsonNode? value) in members)
        {
            switch (WritableMember(type, name))
            {
                case System.Reflection.FieldInfo field:
                    field.SetValue(target, Map(value, field.FieldType));
                    break;
                case System.Reflection.PropertyInfo property:
                    property.SetValue(target, Map(value, property.PropertyType));
                    break;
            }
        }

        return target;
    }

    private static object Construct(JsonObject members, Type type)
    {
        System.Reflection.ConstructorInfo? marked = type.GetConstructors()
            .FirstOrDefault(c => c.IsDefined(typeof(System.Text.Json.Serialization.JsonConstructorAttribute), inherit: false));
        if (marked is null)
        {
            return Activator.CreateInstance(type, nonPublic: true) ?? throw new InvalidOperationException("Cannot make a " + type.Name);
        }

        object?[] arguments = [.. marked.GetParameters().Select(p =>
            members.FirstOrDefault(m => string.Equals(m.Key, p.Name, StringComparison.OrdinalIgnoreCase)) is { Value: { } value }
                ? Map(value, p.ParameterType)
                : null)];
        return marked.Invoke(arguments);
    }

    // The exact name first, then the same name in another letter case.
    private static System.Reflection.MemberInfo? WritableMember(Type type, string name)
    {
        System.Reflection.MemberInfo[] writable = [.. type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).Where(f => !f.IsInitOnly),
            .. type.GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)];
        return writable.FirstOrDefault(m => m.Name == name) ?? writable.FirstOrDefault(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// A new object of <paramref name="type"/> read from the text; the mapper's form gives an untyped tree,
    /// which is no setting. Null (logged) when neither reader gives one.
    /// </summary>
    public static Settings? SettingFromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        try
        {
            object? read = JsonUtility.FromJson(json, type);
            if (read is null)
            {
                read = JsonNode.Parse(json);
                if (read is null)
                {
                    Debug.LogError("#RemoteConfig# Failed to parse json: " + json);
                    return null;
                }
            }

            return FromObject(read);
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to parse json: {0}\n{1}", json, ex);
            return null;
        }
    }

    /// <summary>The object as a setting when it is one; otherwise null, logged.</summary>
    public static Settings? FromObject(object? obj)
    {
        if (obj is Settings settings)
        {
            return settings;
        }

        Debug.LogErrorFormat("#RemoteConfig# Failed to cast object to Settings: {0}", obj);
        return null;
    }

    /// <summary>The setting written back as JSON: the engine's serializer, else the mapper; "" (logged) when it cannot be written.</summary>
    public static string SettingsJson(Settings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        try
        {
            string json = JsonUtility.ToJson(settings);
            return json.Length > 0 ? json : JsonSerializer.Serialize(settings, settings.GetType(), MapperOptions);
        }
        catch (Exception ex) when (ex is JsonTextException or JsonException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogErrorFormat("#RemoteConfig# Failed to create json for {0}\n{1}", settings.GetType().Name, ex);
            return "";
        }
    }

    /// <summary>Logs the setting's JSON.</summary>
    public static void PrintJson(Settings settings) => Debug.Log("#RemoteConfig# Json\n" + SettingsJson(settings));

    internal static bool IsReadFailure(Exception ex) => ex is JsonTextException or JsonException or ArgumentException or InvalidCastException or NotSupportedException or InvalidOperationException or System.Reflection.TargetInvocationException or MissingMethodException;
}
