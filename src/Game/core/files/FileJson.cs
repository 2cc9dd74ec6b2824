using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kestrelwick.Core;

/// <summary>
/// The two JSON writers the file classes use beside the engine's serializer: the JSON mapper (public
/// fields and properties, compact, UTF-8) and the writer of ".bin" files, which escapes every character
/// outside ASCII so the text survives being stored as ASCII bytes.
/// </summary>
internal static class FileJson
{
    private static readonly JsonSerializerOptions MapperOptions = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // Base64 '+' stays '+', as the engine's serializer writes it
    };

    private static readonly JsonSerializerOptions AsciiOptions = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.Default,
    };

    public static string ToMapperJson(object data) => JsonSerializer.Serialize(data, data.GetType(), MapperOptions);

    public static T? FromMapperJson<T>(string json) => JsonSerializer.Deserialize<T>(json, MapperOptions);

    public static string ToAsciiJson(object data) => JsonSerializer.Serialize(data, data.GetType(), AsciiOptions);
}
