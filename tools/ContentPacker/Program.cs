using System.Globalization;
using Engine.Assets;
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

        if (options.ArtFolder is { } art)
        {
            int written = WriteArt(result, art);
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Wrote {written} painted sprites under {Path.GetFullPath(art)}"));
        }

        return 0;
    }

    private static int WriteArt(PackResult result, string folder)
    {
        int written = 0;
        foreach (PackedBundle packed in result.Bundles)
        {
            AssetBundle bundle = AssetBundle.LoadFromFile(Path.Combine(result.SourceFolder, packed.Name));
            foreach (string path in bundle.GetAllAssetNames().Where(p => p.EndsWith(".sprite", StringComparison.OrdinalIgnoreCase)))
            {
                if (bundle.LoadAsset<Engine.UI.Sprite>(path)?.Image is { } image)
                {
                    const string root = "Assets/AssetBundles/";
                    string file = Path.Combine(folder, Path.ChangeExtension(path.StartsWith(root, StringComparison.Ordinal) ? path[root.Length..] : packed.Name + "/" + path, ".png"));
                    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                    File.WriteAllBytes(file, image.Png);
                    written++;
                }
            }

            bundle.Unload(false);
        }

        return written;
    }
}
