/*
 * Starts the desktop's URL handler as a separate process. Open asks Opener for a program and its
 * leading arguments; outside Windows, Opener looks the program up through FindOnPath. If that
 * finds nothing, the address goes to the unopened recorder and Open returns false.
 */
using System.Diagnostics;
using Debug = Kestrelwick.Core.Debug;

namespace Kestrelwick.Services.Native;

/// <summary>
/// Hands the address to the desktop's default opener (xdg-open, open, or the Windows URL handler)
/// as a single argument, without a shell. Where the opener is missing, the request is recorded.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public RecordingUrlOpener unopened { get; } = new();

    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (Opener() is not { } opener)
        {
            Debug.LogWarning("No browser opener on this desktop; recorded " + address.AbsoluteUri);
            return unopened.Open(address);
        }

        var start = new ProcessStartInfo(opener.Program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (string argument in opener.Arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // The address must come last: rundll32 expects its "url.dll,FileProtocolHandler" entry
        // first.
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using Process? process = Process.Start(start);
            // True means only that the process started; its exit code is not awaited, and
            // disposing the handle leaves it running.
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogError("Cannot open " + address.AbsoluteUri + ": " + ex.Message);
            return false;
        }
    }

    private static (string Program, string[] Arguments)? Opener()
    {
        if (OperatingSystem.IsWindows())
        {
            return ("rundll32.exe", ["url.dll,FileProtocolHandler"]);
        }

        string program = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return FindOnPath(program) is { } path ? (path, []) : null;
    }

    private static string? FindOnPath(string program)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        // The first folder holding the program wins. Empty entries are dropped, as in
        // "/usr/bin::/bin", because combining "" with "xdg-open" would give a path relative to the
        // current directory.
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
