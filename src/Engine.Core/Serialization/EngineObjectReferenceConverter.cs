using System.Collections.Concurrent;
using Engine.Objects;
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>
/// Writes a reference to an engine object as {"instanceID": n} (no reference as null) and reads it back to the same object.
/// Only objects this process has written resolve; anything else, or an object of another type than the
/// field's, reads as no reference. Authored assets link to one another as {"asset": "name"}, resolved
/// by <see cref="Assets.AssetReadContext"/> while a bundle reads them.
/// </summary>
internal sealed class EngineObjectReferenceConverter : JsonConverter
{
    public const string IdMember = "instanceID";

    public static readonly EngineObjectReferenceConverter Instance = new();

    private static readonly ConcurrentDictionary<int, WeakReference<EngineObject>> Written = new();

    public override bool CanConvert(Type objectType) => StoredTypes.IsEngineObject(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        int id = 0;
        if (value is EngineObject target)
        {
            id = target.InstanceId;
            Written[id] = new WeakReference<EngineObject>(target);
            if (Written.Count > 4096)
            {
                Prune();
            }
        }

        writer.WriteStartObject();
        writer.WritePropertyName(IdMember);
        writer.WriteValue(id);
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonToken.StartObject)
        {
            throw new JsonSerializationException($"Cannot read a reference to a {objectType.Name} from a {reader.TokenType} at '{reader.Path}': expected an object with \"{IdMember}\".");
        }

        int id = 0;
        string? link = null;
        int depth = reader.Depth;
        while (reader.Read() && !(reader.TokenType == JsonToken.EndObject && reader.Depth == depth))
        {
            if (reader.TokenType == JsonToken.PropertyName && reader.Depth == depth + 1 && (string?)reader.Value == IdMember)
            {
                reader.Read();
                id = reader.TokenType == JsonToken.Integer ? Convert.ToInt32(reader.Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
            }
            else if (reader.TokenType == JsonToken.PropertyName && reader.Depth == depth + 1 && (string?)reader.Value == Assets.AssetReadContext.AssetMember)
            {
                reader.Read();
                link = reader.TokenType == JsonToken.String ? (string?)reader.Value : null;
            }
            else if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray)
            {
                reader.Skip();
            }
        }

        // Authored content names other assets by name; the bundle being read resolves them.
        if (!string.IsNullOrEmpty(link))
        {
            return Assets.AssetReadContext.Resolve(link, objectType);
        }

        return id != 0 && Written.TryGetValue(id, out WeakReference<EngineObject>? weak) && weak.TryGetTarget(out EngineObject? target)
            && objectType.IsInstanceOfType(target)
            ? target
            : null;
    }

    private static void Prune()
    {
        foreach ((int id, WeakReference<EngineObject> weak) in Written)
        {
            if (!weak.TryGetTarget(out _))
            {
                Written.TryRemove(id, out _);
            }
        }
    }
}
