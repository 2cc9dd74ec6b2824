namespace Kestrelwick.Services.ExternalPayment;

/// <summary>How much the web-store client logs.</summary>
public enum XsollaLogLevel
{
    InfoWarningsErrors = 0,
    WarningsErrors = 1,
    Error = 2,
}
