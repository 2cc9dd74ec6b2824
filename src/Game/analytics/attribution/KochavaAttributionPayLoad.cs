/*
 * Holds seven attribution fields as read-only text, filling the gaps once in the constructor so
 * that ToString can append every field without a check.
 */
using System.Text;

/// <summary>An attribution payload as the back end names its fields; a record only, nothing builds or sends it yet.</summary>
public sealed class KochavaAttributionPayLoad
{
    public const string UNKNOWN = "Unknown";
    public const string COUNTRY_CODE_AS_SERVER_KEY = "countryCode";
    public const string IDENTIFIERS_AS_SERVER_KEY = "identifiers";
    public const string DEVICE_UA_AS_SERVER_KEY = "deviceUa";
    public const string ORIGINATION_IP_AS_SERVER_KEY = "originationIp";
    public const string KOCHAVA_ID_AS_SERVER_KEY = "kochavaId";
    public const string DEVICE_MODEL_AS_SERVER_KEY = "deviceModel";
    public const string DEVICE_OS_AS_SERVER_KEY = "deviceOs";

    public KochavaAttributionPayLoad(string? countryCode, string? identifiers, string? deviceUa, string? originationIp, string? kochavaId, string? deviceModel, string? deviceOs)
    {
        // A caller may pass null for any argument: a null countryCode with the deviceOs "Android"
        // gives the properties "Unknown" and "Android".
        this.countryCode = OrUnknown(countryCode);
        this.identifiers = OrUnknown(identifiers);
        this.deviceUa = OrUnknown(deviceUa);
        this.originationIp = OrUnknown(originationIp);
        this.kochavaId = OrUnknown(kochavaId);
        this.deviceModel = OrUnknown(deviceModel);
        this.deviceOs = OrUnknown(deviceOs);
    }

    public string countryCode { get; }

    public string identifiers { get; }

    public string deviceUa { get; }

    public string originationIp { get; }

    public string kochavaId { get; }

    public string deviceModel { get; }

    public string deviceOs { get; }

    /// <summary>
    /// The labels are this text's own and not the server keys: the country follows "country: "
    /// while its key is "countryCode". One line break follows the heading, then tabs part the
    /// fields.
    /// </summary>
    public override string ToString() => new StringBuilder("Attribution Payload\n")
        .Append("country: ").Append(countryCode)
        .Append("\tidentifiers: ").Append(identifiers)
        .Append("\tdeviceUa: ").Append(deviceUa)
        .Append("\toriginationIp: ").Append(originationIp)
        .Append("\tkochavaId: ").Append(kochavaId)
        .Append("\tdeviceModel: ").Append(deviceModel)
        .Append("\tdeviceOs: ").Append(deviceOs)
        .ToString();

    /// <summary>
    /// Only null and empty text are replaced; a text of spaces stays as it is. A value that arrives
    /// as "Unknown" can't be told from a missing one afterwards.
    /// </summary>
    private static string OrUnknown(string? value) => string.IsNullOrEmpty(value) ? UNKNOWN : value;
}
