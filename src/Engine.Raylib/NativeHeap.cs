using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Raylib;

/// <summary>
/// Gives the C heap's free pages back to the system. Pictures and font atlases are decoded, uploaded and
/// unloaded again as screens open and close; glibc keeps what they freed in its arenas, so the window's
/// resident memory crept up although nothing was kept. Linux with glibc only; elsewhere nothing happens.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the free memory at the top and inside the heap's arenas to the system; cheap when little is free.</summary>
    public static void Trim()
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            EngineLog.Info("The C library has no malloc_trim (" + ex.GetType().Name + "): the native heap is left as it is.");
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
