namespace Kestrelwick.Services.Backend;

/// <summary>Extra form fields of one route, for test tools; the client itself never consults them.</summary>
[Serializable]
public sealed class SpoofedAdditionalParameters
{
    [StoredField] internal string _serviceRouteKey = "";
    [StoredField] internal List<KeyValue> _arguments = [];

    /// <summary>The fields as a map; a key listed twice is a fault of the asset and fails.</summary>
    public Dictionary<string, string> GetReponse() => SpoofedServiceCall.ToMap(_arguments);
}
