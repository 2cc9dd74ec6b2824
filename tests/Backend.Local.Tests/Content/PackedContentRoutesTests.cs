/*
 * Checks where the reported asset version comes from: version.txt in the content folder first,
 * then the configured setting, then an error reply when there is neither.
 */
using System.Text.Json.Nodes;

namespace Backend.Local.Tests.Content;

public sealed class PackedContentRoutesTests : IDisposable
{
    /// <summary>
    /// Starts empty, so a test that writes no version.txt sees a folder that was never packed.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("backend-packed-").FullName;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void The_asset_version_is_the_one_packed_last_read_at_every_call()
    {
        File.WriteAllText(Path.Combine(_content, "version.txt"), "1.0.3\n");
        // The configured "9" differs from both packed versions, so it cannot be mistaken for them.
        using var backend = new TestBackend(new LocalBackendSettings { ContentFolder = _content, AssetVersion = "9" });

        string first = AssetVersion(backend);
        // Rewritten under the same running backend: a version remembered from the first call would
        // be answered twice.
        File.WriteAllText(Path.Combine(_content, "version.txt"), "1.0.4\n");
        string second = AssetVersion(backend);

        // The line break that ends the file is not part of the answer.
        Assert.Equal(("1.0.3", "1.0.4"), (first, second));
    }

    [Theory]
    [InlineData("no content folder", false)]
    [InlineData("a content folder never packed", true)]
    public void Without_a_packed_version_the_configured_one_is_answered(string why, bool withFolder)
    {
        using var backend = new TestBackend(new LocalBackendSettings { ContentFolder = withFolder ? _content : null, AssetVersion = "2.5.0" });

        Assert.True(AssetVersion(backend) == "2.5.0", why);
    }

    [Fact]
    public void Nothing_packed_and_no_configured_version_is_the_versions_not_found_error()
    {
        using var backend = new TestBackend(new LocalBackendSettings { ContentFolder = _content, AssetVersion = "" });

        // Posts directly, because the AssetVersion helper accepts only a successful reply.
        JsonObject reply = backend.PostForJson(backend.Backend.Settings.Routes.GetAssetVersion);

        Assert.Equal("ASSET_VERSIONS_NOT_FOUND", (string?)reply["error"]);
    }

    private static string AssetVersion(TestBackend backend)
    {
        JsonObject reply = backend.PostForJson(backend.Backend.Settings.Routes.GetAssetVersion);
        Assert.Equal(1, (int)reply["success"]!);
        return (string)reply["assetVersion"]!;
    }
}
