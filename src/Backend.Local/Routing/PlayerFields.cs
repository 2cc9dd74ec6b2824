namespace Backend.Local.Routing;

/// <summary>The identity fields of the client's user calls that the server reads.</summary>
public static class PlayerFields
{
    public const string PlatformId = "platformId";
    public const string SessionKey = "sessionKey";
    public const string AdId = "adId";
    public const string CachedUid = "cachedUid";

    /// <summary>The install's secret, sent with a load only; the load's reply gives a new one as "installSecret" too.</summary>
    public const string InstallSecret = "installSecret";
}
