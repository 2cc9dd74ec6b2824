namespace Backend.Local;

/// <summary>The standalone server's command line, parsed.</summary>
public sealed record BackendCommandLineOptions
{
    public Uri Url { get; init; } = new(BackendCommandLine.DefaultUrl);

    /// <summary>null: the default data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>null: the environment of the settings.</summary>
    public BackendEnvironment? Environment { get; init; }

    public string? SettingsFile { get; init; }

    public string? ContentFolder { get; init; }

    public bool ShowHelp { get; init; }
}
