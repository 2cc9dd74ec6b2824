using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using ArtGenerator;

namespace Engine.Assets.Packing;

/// <summary>
/// Gives each sprite description that names art ("artName") its painted picture: the art generator
/// paints the name at the sprite's size and the PNG goes into the description ("png", base64), so the
/// bundle always carries the generator's output and nothing painted is ever committed.
/// </summary>
internal static class SpritePainting
{
    /// <summary>Whether the description names art to paint; a description that is not JSON is left for the pack's check to report.</summary>
    public static bool NamesArt(byte[] description)
    {
        try
        {
            return JsonNode.Parse(description) is JsonObject node && node["artName"] is JsonValue value && value.GetValueKind() == JsonValueKind.String;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The description with its picture; unknown art or a bad size raises <see cref="ContentPackException"/>.</summary>
    public static byte[] Paint(string bundle, string file, byte[] description)
    {
        var node = (JsonObject)JsonNode.Parse(description)!;
        string artName = node["artName"]!.GetValue<string>();
        if (!SpriteArt.IsKnown(artName))
        {
            throw new ContentPackException($"Cannot pack '{bundle}/{file}': its artName '{artName}' is not of a kind the art generator paints ({string.Join(", ", SpriteArt.Kinds)}).");
        }

        int width = Side(bundle, file, node, "width");
        int height = Side(bundle, file, node, "height");
        byte[] png;
        try
        {
            png = SpriteArt.Paint(artName, width, height);
        }
        catch (ArgumentException ex)
        {
            throw new ContentPackException($"Cannot pack '{bundle}/{file}': {ex.Message}", ex);
        }

        node["png"] = Convert.ToBase64String(png);
        return JsonSerializer.SerializeToUtf8Bytes(node);
    }

    private static int Side(string bundle, string file, JsonObject node, string field)
    {
        float value = 100f;
        if (node[field] is JsonValue given && !given.TryGetValue(out value))
        {
            throw new ContentPackException($"Cannot pack '{bundle}/{file}': its {field} is not a number.");
        }

        int pixels = (int)MathF.Ceiling(value);
        return pixels is >= 1 and <= 2048
            ? pixels
            : throw new ContentPackException(string.Create(CultureInfo.InvariantCulture, $"Cannot pack '{bundle}/{file}': a painted sprite's {field} runs from 1 to 2048, not {value}."));
    }
}
