/// <summary>Where a key's value came from.</summary>
public enum RemoteConfigValueSource
{
    /// <summary>The key has no value.</summary>
    Static = 0,

    /// <summary>Fetched from the server: the only kind kept on the device.</summary>
    Remote = 1,

    /// <summary>An in-app default.</summary>
    Default = 2,
}
