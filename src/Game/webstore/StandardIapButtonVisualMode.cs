namespace Kestrelwick.Services.ExternalPayment;

/// <summary>How the app-store buy button looks: plain, or as the entry to the choice between the two stores.</summary>
public enum StandardIapButtonVisualMode
{
    Regular = 0,
    AlternateEntry = 1,
}
