/// <summary>The remote configuration's own settings ("RemoteConfigurationSettings"): how long a fetch may be answered from the cache.</summary>
[Serializable]
public sealed class RemoteConfigSettings : Settings
{
    /// <summary>Cache lifetime of a fetch, in minutes; 0 always asks the server.</summary>
    public int refreshInterval;
}
