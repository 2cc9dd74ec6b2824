/*
 * Paints each distinct sprite named by the shipped content and fails those that come out nearly
 * empty or as one flat colour. ContentSprites walks the .sprite files below the content folder,
 * which RepositoryRoot locates, and yields one theory case per art name and size. The theory then
 * counts the coarse colours among the mostly opaque pixels.
 */
using System.Text.Json.Nodes;
using ArtGenerator;

namespace Engine.Core.Tests.ArtGenerator;

/// <summary>Every sprite the shipped content names is painted as a picture, not a plain fill.</summary>
public sealed class ContentArtTests
{
    public static TheoryData<string, string, int, int> ContentSprites()
    {
        var data = new TheoryData<string, string, int, int>();
        string content = Path.Combine(RepositoryRoot(), "content");
        HashSet<(string, int, int)> seen = [];
        // Ordinal order keeps the case list stable across file systems and decides which file
        // names a shared sprite.
        foreach (string file in Directory.EnumerateFiles(content, "*.sprite", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (JsonNode.Parse(File.ReadAllText(file)) is JsonObject node && node["artName"]?.GetValue<string>() is { } art)
            {
                // A missing width or height counts as 100, and fractions round up.
                int width = (int)MathF.Ceiling(node["width"]?.GetValue<float>() ?? 100), height = (int)MathF.Ceiling(node["height"]?.GetValue<float>() ?? 100);
                if (seen.Add((art, width, height)))
                {
                    data.Add(Path.GetRelativePath(content, file), art, width, height);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ContentSprites))]
    public void Each_sprite_of_the_content_is_a_painted_picture_not_a_flat_fill(string file, string artName, int width, int height)
    {
        byte[] rgba = SpriteArt.Pixels(artName, width, height);

        var counts = new Dictionary<int, int>();
        int opaque = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] < 128)
            {
                continue;
            }

            opaque++;
            // Near colours are one: a flat fill with anti-aliased edges is still flat.
            int key = ((rgba[i] >> 4) << 8) | ((rgba[i + 1] >> 4) << 4) | (rgba[i + 2] >> 4);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        // This check must come first. The message of the last one is built even when it passes, so
        // it would fail on an empty Max or a division by zero if no pixel were opaque.
        Assert.True(opaque > width * height / 10, $"{file} ('{artName}') is nearly empty");
        Assert.True(counts.Count >= 6, $"{file} ('{artName}') has only {counts.Count} colours: a flat fill");
        Assert.True(counts.Values.Max() < opaque * 0.9f, $"{file} ('{artName}') is one colour over {counts.Values.Max() * 100 / opaque}% of it: a flat fill");
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "IdleTycoon.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (IdleTycoon.slnx) is not above " + AppContext.BaseDirectory);
    }
}
