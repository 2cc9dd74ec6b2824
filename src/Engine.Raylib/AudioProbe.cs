namespace Engine.Raylib;

/// <summary>
/// Says whether a sound device can be there before raylib's audio starts: on Linux without a sound
/// server or an ALSA playback device (a container, Xvfb on CI) there is none, and that is not an error.
/// </summary>
internal static class AudioProbe
{
    public static bool MayHaveDevice(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            return true; // raylib's own start-up answers there
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        string? runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
        {
            return true;
        }

        try
        {
            // ALSA playback devices are named pcmC<card>D<device>p.
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any())
            {
                return true;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = $"/dev/snd cannot be read ({ex.Message})";
            return false;
        }

        reason = "no sound server and no ALSA playback device";
        return false;
    }
}
