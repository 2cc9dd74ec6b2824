using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Checks that a window can open before raylib tries: raylib 5.5 goes on after a failed platform
/// start and crashes, so a missing display must be found here and reported as an error.
/// </summary>
internal static unsafe class DisplayProbe
{
    public static bool CanOpenWindow([NotNullWhen(false)] out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux())
        {
            return true; // raylib's own start-up reports failures there
        }

        // The bundled raylib is built for X11 only.
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "the DISPLAY environment variable is not set (run under xvfb-run on a machine without a screen)";
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out nint close)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out nint query))
        {
            reason = "libX11.so.6 cannot be loaded (install libx11-6)";
            return false;
        }

        nint connection = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
        if (connection == 0)
        {
            reason = $"the X display '{display}' does not answer";
            return false;
        }

        // A display without OpenGL (an X server started without GLX) makes the window's start crash.
        int opcode, firstEvent, firstError;
        int hasGlx;
        fixed (byte* name = "GLX\0"u8)
        {
            hasGlx = ((delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)query)(connection, name, &opcode, &firstEvent, &firstError);
        }

        _ = ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
        if (hasGlx == 0)
        {
            reason = $"the X display '{display}' has no OpenGL (its server has no GLX extension)";
            return false;
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
        {
            reason = "libGL.so.1 cannot be loaded (install libgl1, libglx-mesa0 and libgl1-mesa-dri)";
            return false;
        }

        return true;
    }
}
