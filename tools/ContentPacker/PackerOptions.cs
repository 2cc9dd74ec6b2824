namespace ContentPacker;

/// <summary>The packer's command line, parsed; null paths take the repository's defaults.</summary>
internal sealed record PackerOptions
{
    public string? ContentFolder { get; init; }

    public string? OutputFolder { get; init; }

    public string SourceName { get; init; } = "Remote";

    public string? Version { get; init; }

    /// <summary>Where to write the painted sprites as PNG files for looking at; null writes none.</summary>
    public string? ArtFolder { get; init; }

    /// <summary>Where to write the contact sheet of every painted sprite; null for artifacts/art-contact-sheet.png of the repository.</summary>
    public string? ContactSheet { get; init; }

    public bool ShowHelp { get; init; }
}
