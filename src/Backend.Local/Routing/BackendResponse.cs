namespace Backend.Local.Routing;

/// <summary>What the route table answers; the hosts turn it into HTTP, or hand it to a test as it is.</summary>
public sealed class BackendResponse
{
    public const string JsonContentType = "application/json; charset=utf-8";

    private BackendResponse(ResponseKind kind, int statusCode, string? contentType, byte[] body)
    {
        Kind = kind;
        StatusCode = statusCode;
        ContentType = contentType;
        Body = body;
    }

    public ResponseKind Kind { get; }

    /// <summary>The HTTP status; 0 for a dropped connection.</summary>
    public int StatusCode { get; }

    public string? ContentType { get; }

    public byte[] Body { get; }

    public string BodyText => Encoding.UTF8.GetString(Body);

    public static BackendResponse Json(byte[] body, int statusCode = 200) => new(ResponseKind.Reply, statusCode, JsonContentType, body);

    public static BackendResponse Reply(int statusCode, byte[] body, string? contentType) => new(ResponseKind.Reply, statusCode, contentType, body);

    public static BackendResponse TimedOut(byte[] partialBody) => new(ResponseKind.TimedOut, 200, JsonContentType, partialBody);

    public static BackendResponse Dropped() => new(ResponseKind.Dropped, 0, null, []);
}
