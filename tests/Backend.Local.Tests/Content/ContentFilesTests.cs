/*
 * Requests files below /content/ from a backend whose content folder is a small temporary tree,
 * and checks that only files inside that folder are served. The constructor writes the tree before
 * the backend is made, and Dispose closes the backend before deleting it.
 */
using Backend.Local.Routing;

namespace Backend.Local.Tests.Content;

public sealed class ContentFilesTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "backend-content-" + Guid.NewGuid().ToString("N"));
    private readonly TestBackend _backend;

    public ContentFilesTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "AssetBundles", "Android", "1"));
        File.WriteAllBytes(Path.Combine(_content, "AssetBundles", "Android", "1", "prefabs"), [1, 2, 3]);
        // This file lies in the parent of the content folder, so "/content/../outside-content.txt"
        // would lead to a file that exists. A 404 then means the way out was refused, not that
        // nothing was there.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "outside-content.txt"), "secret");
        _backend = new TestBackend(new LocalBackendSettings { ContentFolder = _content });
    }

    public void Dispose()
    {
        _backend.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    [Fact]
    public void A_file_of_the_content_folder_is_served()
    {
        BackendResponse response = _backend.Backend.Handle(BackendRequest.Get("/content/AssetBundles/Android/1/prefabs"));

        Assert.Equal(200, response.StatusCode);
        Assert.Equal([1, 2, 3], response.Body);
    }

    /// <summary>
    /// "%2e%2e" is ".." percent-encoded, so the check must hold for the decoded path as well.
    /// </summary>
    [Theory]
    [InlineData("/content/AssetBundles/Android/1/materials")]
    [InlineData("/content/../outside-content.txt")]
    [InlineData("/content/%2e%2e/outside-content.txt")]
    public void A_missing_file_or_one_outside_the_folder_is_404_and_logged(string path)
    {
        BackendResponse response = _backend.Backend.Handle(BackendRequest.Get(path));

        Assert.Equal(404, response.StatusCode);
        Assert.Single(_backend.Log.Errors);
    }

    [Fact]
    public void Without_a_content_folder_nothing_is_served_and_the_request_is_logged()
    {
        using var bare = new TestBackend();

        Assert.Equal(404, bare.Backend.Handle(BackendRequest.Get("/content/x")).StatusCode);
        Assert.Single(bare.Log.Errors);
    }
}
