/*
 * Packs the content folder into bundles, prints a report and draws the painted sprites for
 * inspection. Main resolves the folders, runs the pack, then passes its result to PaintedSprites,
 * which reopens the bundles just written, so the pictures come from the packed output and not from
 * the sources. Exit code 2 means a bad command line, 1 a pack that failed with one of the caught
 * exceptions, and 0 help or success.
 */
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

        // Needed even when both folders are given, because the contact sheet's default path also
        // hangs from it.
        string root = PackerCommandLine.FindRepositoryRoot();
        string content = options.ContentFolder ?? Path.Combine(root, "content");
        string output = options.OutputFolder ?? Path.Combine(root, "artifacts", "content");
        PackResult result;
        try
        {
            // The full name is required: inside this namespace, plain ContentPacker means the
            // namespace and not the class.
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
        // Max throws on an empty sequence of numbers, so a pack with no bundles takes width 0.
        int width = result.Bundles.Count == 0 ? 0 : result.Bundles.Max(b => b.Name.Length);
        foreach (PackedBundle bundle in result.Bundles)
        {
            string dependencies = bundle.Dependencies.Count == 0 ? "" : "  needs " + string.Join(", ", bundle.Dependencies);
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {bundle.Name.PadRight(width)}  {bundle.Hash}  {bundle.Size,9} B  {(bundle.Changed ? "changed" : "same")}{dependencies}"));
        }

        List<(string Path, byte[] Png)> painted = PaintedSprites(result);
        if (options.ArtFolder is { } art)
        {
            foreach ((string path, byte[] png) in painted)
            {
                // The sprite's subfolders are kept, so ui/coin.sprite lands in ui/coin.png under
                // the art folder, and each file's folder may have to be created first.
                string file = Path.Combine(art, Path.ChangeExtension(path, ".png"));
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, png);
            }

            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Wrote {painted.Count} painted sprites under {Path.GetFullPath(art)}"));
        }

        // The sheet is written on every successful pack, whether or not an art folder was asked
        // for.
        string sheet = options.ContactSheet ?? Path.Combine(root, "artifacts", "art-contact-sheet.png");
        // Each picture once: sprites that share their art (an icon and its large form) would only repeat.
        List<(string, byte[])> distinct = [.. painted.DistinctBy(p => Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(p.Png)))
            .Select(p => (Path.GetFileNameWithoutExtension(p.Path), p.Png))];
        // A bare file name has an empty directory part, which CreateDirectory rejects; the full
        // path turns it into the current directory.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(sheet))!);
        File.WriteAllBytes(sheet, ArtGenerator.ContactSheet.Paint(distinct));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Wrote the contact sheet of {distinct.Count} painted pictures to {Path.GetFullPath(sheet)}"));
        return 0;
    }

    // Every painted sprite of the pack, by its path under the bundles' root.
    private static List<(string Path, byte[] Png)> PaintedSprites(PackResult result)
    {
        var painted = new List<(string, byte[])>();
        foreach (PackedBundle packed in result.Bundles)
        {
            AssetBundle bundle = AssetBundle.LoadFromFile(Path.Combine(result.SourceFolder, packed.Name));
            foreach (string path in bundle.GetAllAssetNames().Where(p => p.EndsWith(".sprite", StringComparison.OrdinalIgnoreCase)))
            {
                // A sprite that does not load, or carries no image, is left out.
                if (bundle.LoadAsset<Engine.UI.Sprite>(path)?.Image is { } image)
                {
                    const string root = "Assets/AssetBundles/";
                    // In bundle ui, Assets/AssetBundles/ui/coin.sprite becomes ui/coin.sprite by
                    // losing the root; a path outside that root, such as coin.sprite, gets the
                    // bundle's name in front instead.
                    painted.Add((path.StartsWith(root, StringComparison.Ordinal) ? path[root.Length..] : packed.Name + "/" + path, image.Png));
                }
            }

            bundle.Unload(false);
        }

        return painted;
    }
}
