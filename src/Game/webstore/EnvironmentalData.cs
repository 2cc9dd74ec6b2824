namespace Kestrelwick.Services.ExternalPayment;

/// <summary>One value per back-end environment; readers pass no name and get the production value.</summary>
[Serializable]
public struct EnvironmentalData<T>
{
    [StoredField] private T _dev;
    [StoredField] private T _stage;
    [StoredField] private T _prod;

    public EnvironmentalData(T dev, T stage, T prod)
    {
        _dev = dev;
        _stage = stage;
        _prod = prod;
    }

    public readonly T Get(string environment = "") => environment switch
    {
        "" or null => _prod,
        "DEV" or "dev" => _dev,
        "STAGE" or "stage" => _stage,
        "PROD" or "prod" => _prod,
        _ => throw new NotImplementedException("The environment " + environment + " doesn't exist."),
    };
}
