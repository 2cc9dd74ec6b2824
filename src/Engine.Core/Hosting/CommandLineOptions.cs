namespace Engine.Hosting;

/// <summary>What the app was asked to do on its command line; see <see cref="CommandLine.Parse"/>.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Run without a window, on a manual clock.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null to run until closed (or the headless default).</summary>
    public int? Frames { get; init; }

    /// <summary>At the frame limit, profile this many window frames against a bare raylib loop; null for none.</summary>
    public int? FrameProfileFrames { get; init; }

    /// <summary>Open the window without multisampling.</summary>
    public bool NoMultisample { get; init; }

    /// <summary>Where to write a PNG of the window after the last frame; window mode only.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The persistent data folder to use instead of the per-user one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The back end to talk to; null to start the local one in-process on loopback.</summary>
    public string? BackendAddress { get; init; }

    /// <summary>A smoke script to run on the UI smoke scene instead of starting the game; null for none.</summary>
    public string? SmokeScript { get; init; }

    /// <summary>A play script to run on the game as it starts; null for none.</summary>
    public string? PlayScript { get; init; }

    /// <summary>Sell through the sandbox store (test purchases, no money) instead of reporting the store unavailable.</summary>
    public bool SandboxStore { get; init; }

    /// <summary>Play labelled test ads from the sandbox ad kit instead of having no ads.</summary>
    public bool SandboxAds { get; init; }

    /// <summary>The developer tools are on.</summary>
    public bool Developer { get; init; }

    /// <summary>The deep link the game was started for, or null.</summary>
    public string? Link { get; init; }

    /// <summary>Print the usage text and exit.</summary>
    public bool ShowHelp { get; init; }
}
