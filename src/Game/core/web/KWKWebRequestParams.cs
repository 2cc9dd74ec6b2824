namespace Kestrelwick.Core;

/// <summary>The address, verb and call times of a <see cref="KWKWebRequest"/>.</summary>
public struct KWKWebRequestParams
{
    public string url;

    /// <summary>"GET", "POST", "PUT" or another verb.</summary>
    public string method;

    /// <summary>Attempts after the first.</summary>
    public int maxRetries;

    public float secondsBetweenRetries;

    /// <summary>Seconds each attempt may take.</summary>
    public float timeoutSeconds;

    public KWKWebRequestParams(string url, string method, int maxRetries, float secondsBetweenRetries, float timeoutSeconds)
    {
        this.url = url;
        this.method = method;
        this.maxRetries = maxRetries;
        this.secondsBetweenRetries = secondsBetweenRetries;
        this.timeoutSeconds = timeoutSeconds;
    }
}
