namespace Backend.Local.Content;

/// <summary>Serves the files of the content folder (bundles, manifests) to GET requests, and nothing outside it.</summary>
internal sealed class ContentFiles
{
    private const string ContentType = "application/octet-stream";

    private readonly string? _root;
    private readonly ILogger _log;

    public ContentFiles(string? folder, ILogger log)
    {
        _root = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);
        _log = log;
    }

    public BackendResponse Serve(string method, string requestPath, string relativePath)
    {
        if (method is not ("GET" or "HEAD"))
        {
            return Missing(requestPath, "content is only read, with GET", 405);
        }

        if (_root is null)
        {
            return Missing(requestPath, "no content folder is set");
        }

        string full = Path.GetFullPath(Path.Combine(_root, Uri.UnescapeDataString(relativePath)));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return Missing(requestPath, "the path leaves the content folder");
        }

        if (!File.Exists(full))
        {
            return Missing(requestPath, "no such file");
        }

        // HEAD reads the file too: the host takes Content-Length from the body and drops the body itself.
        byte[] body = File.ReadAllBytes(full);
        return BackendResponse.Reply(200, body, ContentType);
    }

    private BackendResponse Missing(string requestPath, string reason, int status = 404)
    {
        BackendLog.ContentMissing(_log, requestPath, reason);
        return BackendResponse.Reply(status, [], null);
    }
}
