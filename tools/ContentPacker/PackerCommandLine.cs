/*
 * Turns the command-line arguments into a PackerOptions and locates the repository's root folder.
 * TryParse reads the arguments once, left to right, copying the options record with one value
 * changed per flag. Bad input is reported through a false return and an error text, not an
 * exception. FindRepositoryRoot is independent of the parsing and depends on the process's working
 * folder.
 */
namespace ContentPacker;

/// <summary>Reads the packer's flags; every path defaults to the repository's own folders.</summary>
internal static class PackerCommandLine
{
    /// <summary>
    /// This text is not generated from the parser, so a flag added to TryParse must be described
    /// here by hand.
    /// </summary>
    public const string Usage = """
        Usage: dotnet run --project tools/ContentPacker -- [options]

        Packs the content folder (one folder per bundle) into asset bundles and the manifest bundle,
        under OUT/AssetBundles/Android/VERSION/SOURCE/, and writes the version to OUT/version.txt,
        which the local back end answers as the asset version. An unchanged pack keeps its version;
        any change moves the version's last part up. A changed asset changes only its bundle's hash.
        Every sprite that names art ("artName") gets its picture painted into the bundle.

        Options:
          --content DIR    The content folder. Default: content/ of the repository.
          --out DIR        Where the packed content goes. Default: artifacts/content/ of the repository.
          --source NAME    The asset source packed for. Default: Remote.
          --version V      Pack as version V (two to four whole numbers joined by dots).
          --art DIR        Also write every painted sprite to DIR/BUNDLE/PATH.png, to look at.
          --contact-sheet FILE
                           Where the contact sheet of every painted sprite goes (one PNG, each
                           picture once with its name). Default: artifacts/art-contact-sheet.png.
          --help           Print this text.

        Serve it with: dotnet run --project src/Backend.Local -- --content-dir artifacts/content
        """;

    /// <summary>
    /// A repeated flag keeps its last value. On failure, options still holds whatever was read
    /// before the bad argument, so check the result first.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out PackerOptions options, out string error)
    {
        options = new PackerOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag == "--help")
            {
                // Parsing goes on after the help flag, so a later unknown flag still makes the
                // call fail.
                options = options with { ShowHelp = true };
                continue;
            }

            if (flag is not ("--content" or "--out" or "--source" or "--version" or "--art" or "--contact-sheet"))
            {
                error = $"unknown flag \"{flag}\"";
                return false;
            }

            // A following flag is not taken as a value: "--out --art x" fails with "--out needs a
            // value".
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{flag} needs a value";
                return false;
            }

            // Advancing i here consumes the value, so the loop's own step lands on the next flag.
            string value = args[++i];
            // The last arm stands for --version, since the check above lets no other flag through.
            // A flag added there without its own arm would overwrite Version.
            options = flag switch
            {
                "--content" => options with { ContentFolder = value },
                "--out" => options with { OutputFolder = value },
                "--source" => options with { SourceName = value },
                "--art" => options with { ArtFolder = value },
                "--contact-sheet" => options with { ContactSheet = value },
                _ => options with { Version = value },
            };
        }

        return true;
    }

    /// <summary>The folder holding IdleTycoon.slnx, from the working folder up; the working folder when there is none.</summary>
    public static string FindRepositoryRoot()
    {
        // Parent is null at the top of the drive, which ends the climb.
        for (DirectoryInfo? folder = new(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "IdleTycoon.slnx")))
            {
                return folder.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }
}
