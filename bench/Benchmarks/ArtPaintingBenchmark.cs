using ArtGenerator;
using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>
/// Painting one sprite of each heavy kind, unencoded and as PNG, without the generator's cache: what a
/// content pack pays per sprite (the pack paints its sprites side by side).
/// </summary>
[MemoryDiagnoser]
public class ArtPaintingBenchmark
{
    [Params("business/Bakery/renovated3", "portrait/Bea/BeaChef", "frame/legendary", "tile/grass/street")]
    public string ArtName { get; set; } = "";

    private (int Width, int Height) Size => ArtName switch
    {
        "business/Bakery/renovated3" => (240, 180),
        "portrait/Bea/BeaChef" => (160, 160),
        "frame/legendary" => (180, 240),
        _ => (540, 360),
    };

    [Benchmark]
    public byte[] Paint() => SpriteArt.Pixels(ArtName, Size.Width, Size.Height);

    [Benchmark]
    public byte[] PaintAndEncode()
    {
        using Raster raster = SpriteArt.Draw(ArtName, Size.Width, Size.Height);
        return raster.ToPng();
    }
}
