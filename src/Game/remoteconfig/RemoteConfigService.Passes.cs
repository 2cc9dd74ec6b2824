/// <summary>Whether a key has a value, so optional per-pass keys can be asked for without an error line.</summary>
public partial class RemoteConfigService
{
    public bool HasValue(string key) => key is not null && (_settings.ContainsKey(key) || _defaultSettings.ContainsKey(key));
}
