namespace Kestrelwick.Services.Backend;

/// <summary>A canned reply of one route, for test tools; the client itself never consults it.</summary>
[Serializable]
public sealed class SpoofedServiceCall
{
    [StoredField] internal string _serviceRouteKey = "";
    [StoredField] internal bool _success = true;
    [StoredField] internal List<KeyValue> _response = [];
    [StoredField] internal Error _error = new();

    /// <summary>The reply as a map; a key listed twice is a fault of the asset and fails.</summary>
    public Dictionary<string, string> GetReponse() => ToMap(_response);

    internal static Dictionary<string, string> ToMap(List<KeyValue> pairs)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValue pair in pairs)
        {
            map.Add(pair._key, pair._value);
        }

        return map;
    }

    /// <summary>The canned error of a failing spoofed call.</summary>
    [Serializable]
    public sealed class Error
    {
        [StoredField] internal BackendErrorTypeKey _type;
        [StoredField] internal string _message = "";
    }
}
