namespace Backend.Local.Routing;

/// <summary>One request as the route table sees it, whichever host it came through.</summary>
public sealed record BackendRequest(string Method, string Path, byte[] Body, string? ContentType = null)
{
    public static BackendRequest Post(string path, byte[] body, string? contentType = Wire.SignedForm.ContentType) =>
        new("POST", path, body, contentType);

    public static BackendRequest Get(string path) => new("GET", path, []);
}
