using System.Globalization;
using Engine.Objects;
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>
/// The engine's JSON serializer: use it for anything the engine stores (configuration assets, records,
/// local files). It writes an object's public fields and its fields marked <see cref="StoredFieldAttribute"/>,
/// never properties; records held in fields must be [Serializable]; lists and arrays are stored,
/// dictionaries are not. <see cref="ISerializationCallbacks"/> runs around each write and read. Type
/// names in a text never choose a type: what is read is always the type asked for.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = StoredFieldContractResolver.Instance,
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        Culture = CultureInfo.InvariantCulture,
        ReferenceLoopHandling = ReferenceLoopHandling.Error,
        MaxDepth = 64,
    };

    /// <summary>
    /// Builds the stored-field contracts of <paramref name="types"/> and of every type their fields hold,
    /// so the first read of each does not build them: the start calls it on a pool thread while the
    /// window opens, and the configuration is read on the main thread later. Safe beside reads.
    /// </summary>
    public static void PrepareContracts(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(types);
        while (pending.TryPop(out Type? type))
        {
            if (!seen.Add(type))
            {
                continue;
            }

            switch (StoredFieldContractResolver.Instance.ResolveContract(type))
            {
                case Newtonsoft.Json.Serialization.JsonObjectContract record:
                    foreach (Newtonsoft.Json.Serialization.JsonProperty field in record.Properties)
                    {
                        if (field.PropertyType is { } held)
                        {
                            pending.Push(held);
                        }
                    }

                    break;
                case Newtonsoft.Json.Serialization.JsonArrayContract list when list.CollectionItemType is { } element:
                    pending.Push(element);
                    break;
            }
        }
    }

    /// <summary>The JSON text of <paramref name="obj"/>'s stored fields, indented when <paramref name="prettyPrint"/>; "" for no object.</summary>
    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj is null)
        {
            return "";
        }

        RefuseNonObject(obj.GetType(), "write");
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text))
        {
            writer.Formatting = prettyPrint ? Formatting.Indented : Formatting.None;
            writer.Indentation = 4;
            try
            {
                JsonSerializer.Create(Settings).Serialize(writer, obj, obj.GetType());
            }
            catch (JsonException ex)
            {
                throw new JsonTextException($"Cannot write a {obj.GetType().Name}: {ex.Message}", ex);
            }
        }

        return text.ToString();
    }

    /// <summary>A new <typeparamref name="T"/> filled from <paramref name="json"/>; default for empty text. Malformed text raises <see cref="JsonTextException"/>.</summary>
    public static T? FromJson<T>(string? json) => (T?)FromJson(json, typeof(T));

    /// <summary>A new object of <paramref name="type"/> filled from <paramref name="json"/>; nothing for empty text.</summary>
    public static object? FromJson(string? json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        RefuseNonObject(type, "read");
        if (typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"Cannot read a new {type.Name} from JSON: components live on scene objects; use {nameof(FromJsonOverwrite)} on an existing one.", nameof(type));
        }

        using var reader = new JsonTextReader(new StringReader(json));
        try
        {
            object? result = JsonSerializer.Create(Settings).Deserialize(reader, type);
            EnsureEnd(reader);
            return result ?? throw new JsonTextException($"Cannot read a {type.Name} from 'null': expected a JSON object.");
        }
        catch (JsonException ex)
        {
            throw new JsonTextException($"Cannot read a {type.Name}: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// Overwrites the stored fields of <paramref name="target"/> that <paramref name="json"/> names; the
    /// others keep their values. Nothing happens for empty text.
    /// </summary>
    public static void FromJsonOverwrite(string? json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (string.IsNullOrWhiteSpace(json))
        {
            return;
        }

        Type type = target.GetType();
        RefuseNonObject(type, "overwrite");
        if (type.IsValueType)
        {
            throw new ArgumentException($"Cannot overwrite a {type.Name}: a value type is a copy, so the change would be lost.", nameof(target));
        }

        using var reader = new JsonTextReader(new StringReader(json));
        try
        {
            JsonSerializer.Create(Settings).Populate(reader, target);
            EnsureEnd(reader);
        }
        catch (JsonException ex)
        {
            throw new JsonTextException($"Cannot overwrite a {type.Name}: {ex.Message}", ex);
        }
    }

    private static void RefuseNonObject(Type type, string action)
    {
        if (StoredTypes.IsLeaf(type) || StoredTypes.IsSequence(type) || type.IsArray || typeof(Delegate).IsAssignableFrom(type))
        {
            throw new ArgumentException($"Cannot {action} a {type.Name} as JSON: the serializer stores objects (classes or structs), not bare values or lists.", nameof(type));
        }
    }

    // Text after the object (a second object, stray characters) is an error rather than silently ignored.
    private static void EnsureEnd(JsonTextReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
            {
                throw new JsonReaderException($"Unexpected text after the end of the object at line {reader.LineNumber}, position {reader.LinePosition}.");
            }
        }
    }
}
