namespace Engine.Web;

/// <summary>What a transport is asked to send: one HTTP exchange, fixed at the moment the request is sent.</summary>
public sealed class WebTransportRequest
{
    public required string Method { get; init; }

    public required Uri Url { get; init; }

    /// <summary>Request headers in the order they were set.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    /// <summary>The body, or null for none.</summary>
    public byte[]? Body { get; init; }

    /// <summary>The body's content type, or null to send none.</summary>
    public string? ContentType { get; init; }

    public bool UseChunkedTransfer { get; init; }

    public bool UseHttpContinue { get; init; }

    /// <summary>Redirects to follow; 0 returns a redirect reply as it is.</summary>
    public int RedirectLimit { get; init; } = 32;

}
