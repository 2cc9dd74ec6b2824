using Engine.Assets.Packing;
using Engine.Logging;

namespace App.Boot;

/// <summary>The repository's own content, packed for the game when nothing is packed yet or a content file is newer than the pack.</summary>
internal static class RepositoryContent
{
    /// <summary>Packs <paramref name="content"/> into <paramref name="packed"/> (its art painted in) when the pack is missing or older than a content file.</summary>
    public static void PackIfStale(string content, string packed)
    {
        if (!Directory.Exists(content) || (ContentLayout.ReadPackedVersion(packed) is not null && !IsNewerThanPack(content, packed)))
        {
            return;
        }

        try
        {
            PackResult result = ContentPacker.Pack(new PackOptions { ContentFolder = content, OutputFolder = packed });
            File.SetLastWriteTimeUtc(ContentLayout.VersionFilePath(packed), DateTime.UtcNow); // an unchanged pack leaves it as it was
            EngineLog.Info($"Content: packed {result.Bundles.Count} bundles from {content} as version {result.Version}");
        }
        catch (Exception ex) when (ex is ContentPackException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("Content: the repository's content could not be packed: " + ex.Message);
        }
    }

    private static bool IsNewerThanPack(string content, string packed)
    {
        DateTime packedAt = File.GetLastWriteTimeUtc(ContentLayout.VersionFilePath(packed));
        return Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories).Any(f => File.GetLastWriteTimeUtc(f) > packedAt);
    }
}
