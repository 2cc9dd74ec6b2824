using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Sends raylib's own warnings and errors to the engine log, so a native failure is never silent.</summary>
internal static unsafe class RaylibLog
{
    private const int BufferSize = 1024;
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> _vsnprintf;

    public static void Install()
    {
        _vsnprintf = FindVsnprintf();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnTraceLog);
    }

    /// <summary>
    /// Set while the window opens: raylib 5.5 goes on after the platform failed to make the window or
    /// its OpenGL context and crashes, so such a failure ends the process here with a message instead.
    /// </summary>
    public static bool OpeningWindow { get; set; }

    // GLFW's "API unavailable", "version unavailable" and "format unavailable", and raylib's own words
    // for a window that did not open.
    private static readonly string[] WindowFailures = ["Error: 65542", "Error: 65543", "Error: 65545", "Failed to initialize"];

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTraceLog(int level, sbyte* format, sbyte* args)
    {
        try
        {
            string message = Format(format, args);
            if (OpeningWindow && Array.Exists(WindowFailures, f => message.Contains(f, StringComparison.Ordinal)))
            {
                EngineLog.Error("Cannot open a window: raylib: " + message);
                Console.Error.Flush();
                Environment.Exit(1);
            }

            if (message.Contains("size is bigger than expected font size", StringComparison.Ordinal))
            {
                return; // a glyph taller than its line (a capital with an accent): drawn all the same
            }

            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error:
                case TraceLogLevel.Fatal:
                    EngineLog.Error("raylib: " + message);
                    break;
                case TraceLogLevel.Warning:
                    EngineLog.Warning("raylib: " + message);
                    break;
                default:
                    EngineLog.Info("raylib: " + message);
                    break;
            }
        }
#pragma warning disable CA1031 // an exception must never cross back into native code
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        if (_vsnprintf is null)
        {
            return new string(format); // the bare template beats nothing
        }

        byte* buffer = stackalloc byte[BufferSize];
        int written = _vsnprintf(buffer, BufferSize, format, args);
        return written < 0 ? new string(format) : Marshal.PtrToStringUTF8((nint)buffer) ?? "";
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindVsnprintf()
    {
        string[] candidates = OperatingSystem.IsWindows() ? ["ucrtbase.dll", "msvcrt.dll"]
            : OperatingSystem.IsMacOS() ? ["/usr/lib/libSystem.B.dylib"]
            : ["libc.so.6", "libc.so"];
        foreach (string name in candidates)
        {
            if (NativeLibrary.TryLoad(name, out nint library) && NativeLibrary.TryGetExport(library, "vsnprintf", out nint export))
            {
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)export;
            }
        }

        return null;
    }
}
