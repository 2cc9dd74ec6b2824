using System.Reflection;

namespace Engine.Raylib;

/// <summary>What the app decides for its window; the defaults are the game's portrait phone layout.</summary>
public sealed class WindowHostOptions
{
    public const string DefaultFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public const string DejaVuBoldFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>The display face of titles and numbers (fonts-league-spartan), drawn as the bold face.</summary>
    public const string DisplayFontPath = "/usr/share/fonts/opentype/league-spartan/LeagueSpartan-Bold.otf";

    /// <summary>The display face where it is installed, else DejaVu Sans Bold.</summary>
    public static readonly string DefaultBoldFontPath = File.Exists(DisplayFontPath) ? DisplayFontPath : DejaVuBoldFontPath;

    public string Title { get; init; } = "Idle Tycoon";

    /// <summary>The window's starting size in screen pixels; the user may resize it.</summary>
    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>The logical canvas the game lays out and draws in; scaled to fit the window, letterboxed.</summary>
    public int CanvasWidth { get; init; } = 540;

    public int CanvasHeight { get; init; } = 960;

    /// <summary>Stop after this many frames; null to run until the window is closed or the game quits.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>
    /// When set, once the frame limit is reached or the game quits (not when the window is closed) the host measures this many frames of the game against
    /// as many replaying the last frame's draw list with plain raylib calls, several rounds alternating,
    /// and leaves the figures in <see cref="WindowHost.FrameProfileReport"/>. Null for no profile.
    /// </summary>
    public int? FrameProfileFrames { get; init; }

    /// <summary>
    /// Asks for 4x multisampling: smoother shape edges, nearly free on a graphics card, but a software
    /// rasteriser (Xvfb, no GPU) spends about twice as long on each frame with it.
    /// </summary>
    public bool Multisample { get; init; } = true;

    /// <summary>Where to write a PNG of the window after the last frame; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The persistent data folder to use instead of the per-user one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Assemblies searched for start-up hooks.</summary>
    public IReadOnlyList<Assembly> StartupAssemblies { get; init; } = [];

    public string FontPath { get; init; } = DefaultFontPath;

    /// <summary>The face of bold text runs; without it, bold is drawn in the regular face.</summary>
    public string BoldFontPath { get; init; } = DefaultBoldFontPath;

    public string Version { get; init; } = "1.0.0";

    /// <summary>Adds a console sink to the engine log while the host runs.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>
    /// Called before each frame instead of reading the mouse: a scripted run writes <c>Runtime.Input</c>'s
    /// pointer itself, and a stray real pointer cannot get in its way. The keyboard is read all the same,
    /// with the script's keys on its way (<c>Keyboard</c>). Null for the mouse.
    /// </summary>
    public Action? InputOverride { get; init; }

    /// <summary>The clocks the game reads; null for the machine's. A scripted run moves its wall clock forward.</summary>
    public Engine.Timing.IClock? Clock { get; init; }

    /// <summary>
    /// Called once the window is open, before the first frame: work that the first frame needs but the
    /// window's opening does not can run beside that opening and join here.
    /// </summary>
    public Action? WindowOpened { get; init; }

    /// <summary>Called after each frame has been drawn (a scripted run checks it here; it may write screenshots).</summary>
    public Action? AfterFrame { get; init; }
}
