using System.Collections.Concurrent;

namespace ArtGenerator;

/// <summary>
/// Paints a sprite from its art name, "kind/subject[/variant]" (such as "business/Bakery/built" or
/// "portrait/Bea/BeaChef"), into a PNG of the given size. Everything that varies comes from the name,
/// so one name always gives the same bytes. Kinds: business, portrait, avatar, frame, currency, crate, boss,
/// tile, road, icon, badge, effect, picture, avatarbg (an avatar's backdrop, or its ring as "avatarbg/name/ring").
/// </summary>
public static class SpriteArt
{
    public static readonly IReadOnlyList<string> Kinds = ["business", "portrait", "avatar", "frame", "currency", "crate", "boss", "tile", "road", "icon", "badge", "effect", "picture", "avatarbg"];

    // Packing runs often (every test that packs the content): a painted name is kept for the process.
    private static readonly ConcurrentDictionary<(string, int, int), byte[]> Painted = new();

    /// <summary>Whether <paramref name="artName"/> names a kind this generator paints.</summary>
    public static bool IsKnown(string? artName) => artName is not null && Kinds.Contains(Split(artName)[0]);

    /// <summary>The PNG for <paramref name="artName"/>; an unknown kind or a bad size raises <see cref="ArgumentException"/>.</summary>
    public static byte[] Paint(string artName, int width, int height)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(artName);
        if (width is <= 0 or > 2048 || height is <= 0 or > 2048)
        {
            throw new ArgumentException($"Cannot paint '{artName}' at {width}x{height}: sides run from 1 to 2048.", nameof(width));
        }

        return Painted.GetOrAdd((artName, width, height), key =>
        {
            using Raster raster = Draw(key.Item1, key.Item2, key.Item3);
            return raster.ToPng();
        });
    }

    /// <summary>The straight-alpha RGBA rows of <paramref name="artName"/>'s picture, unencoded.</summary>
    public static byte[] Pixels(string artName, int width, int height)
    {
        using Raster raster = Draw(artName, width, height);
        return raster.ToRgba();
    }

    /// <summary>The picture for <paramref name="artName"/>, unencoded; the caller disposes it.</summary>
    public static Raster Draw(string artName, int width, int height)
    {
        string[] parts = Split(artName);
        string subject = parts.Length > 1 ? parts[1] : "";
        string variant = parts.Length > 2 ? parts[2] : "";
        var raster = new Raster(width, height);
        switch (parts[0])
        {
            case "business":
                BusinessArt.Paint(raster, subject, variant);
                break;
            case "portrait":
                PortraitArt.Paint(raster, subject, variant);
                break;
            case "avatar":
                PortraitArt.PaintAvatar(raster, subject);
                break;
            case "boss":
                PortraitArt.PaintBoss(raster, subject);
                break;
            case "frame":
                FrameArt.Paint(raster, subject);
                break;
            case "crate":
                CrateArt.Paint(raster, subject, variant);
                break;
            case "tile":
                MapArt.PaintTile(raster, subject, variant);
                break;
            case "road":
                MapArt.PaintRoad(raster, subject);
                break;
            case "currency":
                IconArt.PaintCurrency(raster, subject);
                break;
            case "icon":
                IconArt.PaintIcon(raster, subject);
                break;
            case "badge":
                IconArt.PaintBadge(raster, subject);
                break;
            case "effect":
                IconArt.PaintEffect(raster, subject);
                break;
            case "picture":
                PictureArt.Paint(raster, subject);
                break;
            case "avatarbg":
                AvatarBackgroundArt.Paint(raster, subject, variant);
                break;
            default:
                raster.Dispose();
                throw new ArgumentException($"Cannot paint '{artName}': '{parts[0]}' is not an art kind ({string.Join(", ", Kinds)}).", nameof(artName));
        }

        Finish(raster, parts[0], variant);
        return raster;
    }

    // Cut-out pieces get the sticker finish at a thickness that suits their size; pictures that fill
    // their box (tiles, roads, frames) keep their edges.
    private static void Finish(Raster raster, string kind, string variant)
    {
        float side = MathF.Min(raster.Width, raster.Height);
        float outline = MathF.Max(1f, side / 64f);
        switch (kind)
        {
            case "business" when variant.Equals("icon", StringComparison.OrdinalIgnoreCase):
            case "currency" or "icon" or "badge" or "effect":
                raster.Finish(outline, side / 40f, 0.35f);
                break;
            case "business" when variant.Equals("locked", StringComparison.OrdinalIgnoreCase):
                raster.Finish(outline, side / 30f, 0.15f, Rgba.Hex(0x2A2A2E).WithAlpha(235));
                break;
            case "business" or "crate" or "boss" or "portrait" or "avatar":
                raster.Finish(outline, side / 30f, 0.22f);
                break;
        }
    }

    private static string[] Split(string artName) => artName.Split('/', StringSplitOptions.TrimEntries);
}
