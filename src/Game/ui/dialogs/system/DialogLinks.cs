using Kestrelwick.Core;
using Kestrelwick.Services.Native;

/// <summary>Opens the addresses the system dialogs link to through the platform's opener.</summary>
internal static class DialogLinks
{
    /// <summary>True when the opener showed it; an address the content leaves empty is logged, not opened.</summary>
    public static bool Open(string? address, string what)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Debug.LogWarning("No " + what + " address is configured; nothing was opened.");
            return false;
        }

        return UrlOpener.Open(address);
    }
}
