namespace Kestrelwick.Services.Native;

/// <summary>Keeps the addresses asked for and opens nothing: headless runs, tests, and desktops without a browser opener.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> _requests = [];

    public IReadOnlyList<Uri> requests => _requests;

    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        _requests.Add(address);
        return false;
    }
}
