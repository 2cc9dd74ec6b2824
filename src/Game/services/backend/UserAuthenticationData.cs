namespace Kestrelwick.Services.Backend;

/// <summary>The player's identity that a user call sends. Every field is text, empty when not given.</summary>
public sealed class UserAuthenticationData
{
    private string _gameServiceName = "";
    private string _gameServiceId = "";
    private string _adId = "";
    private string _platform = "";
    private string _platformId = "";
    private string _cachedUid = "";

    /// <summary>The connected game-services provider's name.</summary>
    public string gameServiceName
    {
        get => _gameServiceName;
        set => _gameServiceName = value ?? "";
    }

    public string gameServiceId
    {
        get => _gameServiceId;
        set => _gameServiceId = value ?? "";
    }

    public string adId
    {
        get => _adId;
        set => _adId = value ?? "";
    }

    /// <summary>What the form's "platform" field says.</summary>
    public string platform
    {
        get => _platform;
        set => _platform = value ?? "";
    }

    /// <summary>The player id.</summary>
    public string platformId
    {
        get => _platformId;
        set => _platformId = value ?? "";
    }

    /// <summary>The back end's user id remembered on the device.</summary>
    public string cachedUid
    {
        get => _cachedUid;
        set => _cachedUid = value ?? "";
    }

    public override string ToString() => string.Join(
        ", ",
        "gameServiceName:",
        _gameServiceName,
        "gameServiceId:",
        _gameServiceId,
        "adId:",
        _adId,
        "platform:",
        _platform,
        "platformId:",
        _platformId);
}
