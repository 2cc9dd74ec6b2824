using System.Globalization;
using Engine.Assets.Packing;

namespace ContentPacker;

/// <summary>The content packer: one command turns content/ into the bundles the content server serves.</summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (!PackerCommandLine.TryParse(args, out PackerOptions options, out string error))
        {
            Console.Error.WriteLine($"ContentPacker: {error}\n\n{PackerCommandLine.Usage}");
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(PackerCommandLine.Usage);
            return 0;
        }

        string root = PackerCommandLine.FindRepositoryRoot();
        string content = options.ContentFolder ?? Path.Combine(root, "content");
        string output = options.OutputFolder ?? Path.Combine(root, "artifacts", "content");
        PackResult result;
        try
        {
            result = Engine.Assets.Packing.ContentPacker.Pack(new PackOptions
            {
                ContentFolder = content,
                OutputFolder = output,
                SourceName = options.SourceName,
                Version = options.Version,
            });
        }
        catch (Exception ex) when (ex is ContentPackException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ContentPacker: {ex.Message}");
            return 1;
        }

        string was = result.PreviousVersion is null ? "first pack" : result.PreviousVersion == result.Version ? "unchanged" : "was " + result.PreviousVersion;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Packed {result.Bundles.Count} bundles from {content} as version {result.Version} ({was}) into {result.SourceFolder}"));
        int width = result.Bundles.Count == 0 ? 0 : result.Bundles.Max(b => b.Name.Length);
        foreach (PackedBundle bundle in result.Bundles)
        {
            string dependencies = bundle.Dependencies.Count == 0 ? "" : "  needs " + string.Join(", ", bundle.Dependencies);
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {bundle.Name.PadRight(width)}  {bundle.Hash}  {bundle.Size,9} B  {(bundle.Changed ? "changed" : "same")}{dependencies}"));
        }

        return 0;
    }
}
