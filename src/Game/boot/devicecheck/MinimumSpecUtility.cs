namespace Kestrelwick.Boot.DeviceCheck;

/// <summary>Whether the device meets the game's minimum requirements; the preloader warns when it does not.</summary>
public static class MinimumSpecUtility
{
    public static bool IsSystemRamSufficient() => IsRamSufficient(DeviceInfo.Current.SystemMemorySize);

    public static bool IsRamSufficient(int ramMB) => ramMB > MinimumSpecConstants.MINIMUM_RAM_MB_EXCLUDING_OS - 1;

    public static bool IsSystemGraphicsDeviceSufficient() => IsGraphicsDeviceSufficient(GraphicsDeviceInfo.graphicsDeviceVersion);

    /// <summary>Only OpenGL is checked; a version text that cannot be read counts as sufficient.</summary>
    public static bool IsGraphicsDeviceSufficient(string graphicsDevice)
    {
        if (graphicsDevice is null || !graphicsDevice.Contains("OpenGL", StringComparison.Ordinal))
        {
            return true;
        }

        try
        {
            return IsOpenGlVersionSufficient(graphicsDevice);
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException or OverflowException)
        {
            Debug.LogWarning("Unable to parse graphics device of " + graphicsDevice);
            return true;
        }
    }

    /// <summary>The first word starting with a digit is the version; with none it is 0.0, which is too low.</summary>
    public static bool IsOpenGlVersionSufficient(string graphicsDevice)
    {
        ArgumentNullException.ThrowIfNull(graphicsDevice);
        var version = new Version(0, 0);
        foreach (string word in graphicsDevice.Split(' '))
        {
            if (word.Length > 0 && char.IsAsciiDigit(word[0]))
            {
                version = Version.Parse(word);
                break;
            }
        }

        return version >= MinimumSpecConstants.MINIMUM_OPEN_GL_GRAPHICS_LEVEL;
    }
}
