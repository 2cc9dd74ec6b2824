using Engine;

namespace Kestrelwick.Services.Native;

/// <summary>
/// The one door through which the game opens a web address: only absolute http and https addresses
/// go on to the platform's opener; anything else is refused and logged.
/// </summary>
public static class UrlOpener
{
    private static IUrlOpener? _opener;

    /// <summary>The platform's opener: the desktop's in a window, a recording one in headless runs, unless set.</summary>
    public static IUrlOpener opener
    {
        get => _opener ??= Application.IsPlaying && !Application.IsHeadless ? new DesktopUrlOpener() : new RecordingUrlOpener();
        set => _opener = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null opener: set a RecordingUrlOpener instead.");
    }

    /// <summary>Whether <paramref name="address"/> is an absolute http or https address, and which.</summary>
    public static bool TryParseWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out Uri? parsed))
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>Asks the opener to show <paramref name="address"/>; true when it did. Addresses other than http and https are refused.</summary>
    public static bool Open(string? address)
    {
        if (!TryParseWebAddress(address, out Uri uri))
        {
            Debug.LogError("Cannot open '" + address + "': only http and https addresses are opened.");
            return false;
        }

        return opener.Open(uri);
    }

    /// <summary>Forgets the opener, so each test picks its own.</summary>
    internal static void ResetForTests() => _opener = null;
}
