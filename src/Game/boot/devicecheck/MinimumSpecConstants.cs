namespace Kestrelwick.Boot.DeviceCheck;

/// <summary>The game's minimum device: the memory test, the figure its warning shows, and the lowest OpenGL accepted.</summary>
public static class MinimumSpecConstants
{
    public const int MINIMUM_RAM_MB = 1024;

    /// <summary>What the device must report (the OS keeps part of the advertised memory for itself).</summary>
    public const int MINIMUM_RAM_MB_EXCLUDING_OS = 980;

    public static readonly Version MINIMUM_OPEN_GL_GRAPHICS_LEVEL = new(3, 0);
}
