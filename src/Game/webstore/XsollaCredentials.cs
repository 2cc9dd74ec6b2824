/*
 * Keeps each web-store value as one EnvironmentalData object with a slot per environment; picking
 * the slot is left to the reader. A setter swaps the whole object, so replacing one means
 * supplying the values of all environments together.
 */
namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The web-store project's identifiers and addresses per environment, from the bundle "externalpayment"; no value lives in code.</summary>
public sealed class XsollaCredentials : Asset
{
    /// <summary>
    /// The id that ends up in XsollaApis.ProjectID must not be empty, because XsollaApis.Send
    /// throws before sending anything without one.
    /// </summary>
    [StoredField] private EnvironmentalData<string> _projectID = new("", "", "");
    [StoredField] private EnvironmentalData<string> _loginID = new("", "", "");
    /// <summary>
    /// Error in all three slots, so the level is the same in each environment until the asset
    /// stores another.
    /// </summary>
    [StoredField] private EnvironmentalData<XsollaLogLevel> _logLevel = new(XsollaLogLevel.Error, XsollaLogLevel.Error, XsollaLogLevel.Error);
    [StoredField] private EnvironmentalData<string> _storeURL = new("", "", "");
    [StoredField] private EnvironmentalData<string> _redirectURL = new("", "", "");

    public EnvironmentalData<string> ProjectID
    {
        get => _projectID;
        set => _projectID = value;
    }

    public EnvironmentalData<string> LoginID
    {
        get => _loginID;
        set => _loginID = value;
    }

    public EnvironmentalData<XsollaLogLevel> LogLevel
    {
        get => _logLevel;
        set => _logLevel = value;
    }

    public EnvironmentalData<string> StoreURL
    {
        get => _storeURL;
        set => _storeURL = value;
    }

    public EnvironmentalData<string> RedirectURL
    {
        get => _redirectURL;
        set => _redirectURL = value;
    }
}
