/*
 * Checks art at two stages: the authored JSON must name it, and the packed bundles must hold a
 * picture for it. The JSON tests look up dotted field paths through NamesArt and Assigned, while
 * the packed tests load sprites from real bundles and inspect their images. Content folder,
 * configuration entries, findings and the final assertion come from the other half of this partial
 * class. A field that names a path passes the first stage whether or not anything can be loaded
 * from it.
 */
using System.Text.Json;
using Backend.Local.Settings;
using Engine.Assets;
using Engine.Assets.Packing;

namespace Game.Tests.Content;

// The art: what the screens show must be named by the content and painted into the bundles.
public sealed partial class DefaultContentTests
{
    /// <summary>Per configuration type, the fields that must name art (dotted into nested objects; "[]" a list that must hold some).</summary>
    private static readonly Dictionary<string, string[]> ArtFields = new()
    {
        ["BusinessData"] = ["_iconSpriteAssetReference", "_smallIconSpriteAssetReference", "_flatBusinessPrefabsAssetReference[]"],
        ["CostumeData"] = ["_display"],
        ["TimeSkipCardData"] = ["_iconSprite"],
        ["ShardData"] = ["_shardIcon", "_shardIconSmall"],
        ["ArtConfigurationData"] =
        [
            "_cashCurrencySettings._icon", "_liquorCurrencySettings._icon", "_rodoziduCurrencySettings._icon",
            "_characterRaritySettings[]", "_repeaterRaritySettings[]", "_costumeRaritySettings[]", "_businessRaritySettings._cardBackingSprite",
            "timerCrateClosedIcon", "timerCrateOpenenIcon", "bronzeCrateClosedIcon", "bronzeCrateOpenedIcon", "silverCrateClosedIcon",
            "silverCrateOpenedIcon", "goldCrateClosedIcon", "goldCrateOpenedIcon", "legendaryCrateClosedIcon", "legendaryCrateOpenedIcon",
            "hudUpgradesIcon", "hudCharactersIcon", "hudStoreIcon", "hudSettingsIcon", "hudAdIcon", "awayTimeIcon", "awayTimeIconMax",
        ],
        ["MapConfigurationData"] = ["_mapPanelBGPrefabs", "_mapPanelBGEndPrefabs", "_defaultTopCapPrefab", "_twoPiecesBackgroundBottomCapPrefab"],
    };

    [Fact]
    public void Every_business_costume_currency_rarity_crate_and_map_tile_names_its_art()
    {
        var failures = new List<Finding>();
        foreach (DefaultContentFolder.Entry entry in ConfigurationAssets())
        {
            // Types missing from the table have no required art and are skipped.
            if (entry.Type is null || !ArtFields.TryGetValue(entry.Type, out string[]? fields))
            {
                continue;
            }

            using JsonDocument document = JsonDocument.Parse(entry.Text);
            foreach (string field in fields)
            {
                if (!NamesArt(document.RootElement, field))
                {
                    failures.Add(new Finding(FindingKind.Reference, entry.Source, field, null, "names no art"));
                }
            }
        }

        AssertNone(failures);
    }

    [Fact]
    public void Every_rarity_has_its_own_card_frame_ranked_from_common_to_legendary()
    {
        DefaultContentFolder.Entry art = ConfigurationAssets().Single(e => e.Type == "ArtConfigurationData");
        using JsonDocument document = JsonDocument.Parse(art.Text);

        JsonElement[] ranks = [.. document.RootElement.GetProperty("_characterRaritySettings").EnumerateArray()];

        // The comparison is ordered, so the entries must also be listed by rising rarity, not
        // merely be complete.
        Assert.Equal([0, 1, 2, 3], ranks.Select(r => r.GetProperty("_rarity").GetInt32()));
        // Four distinct paths among the four entries mean no two rarities share a frame.
        Assert.Equal(4, ranks.Select(r => r.GetProperty("_cardBackingSprite").GetProperty("_path").GetString()).Distinct().Count());
    }

    [Fact]
    public void Every_sprite_that_names_art_is_packed_with_its_picture()
    {
        var unpainted = new List<string>();
        int painted = 0;
        _content.ForEachPackedBundle((packed, bundle) =>
        {
            // Sprites without an art name are left out, as there is no picture to expect for them.
            foreach (Engine.UI.Sprite sprite in bundle.LoadAllAssets<Engine.UI.Sprite>().Where(s => s.Shape.ArtName is not null))
            {
                painted++;
                // The picture must cover the sprite's size rounded up to whole pixels: a width of
                // 63.2 needs an image 64 wide. A missing image fails the same way as a wrong size.
                if (sprite.Image is not { } image || image.Width != (int)MathF.Ceiling(sprite.Size.X) || image.Height != (int)MathF.Ceiling(sprite.Size.Y))
                {
                    unpainted.Add(packed.Name + "/" + sprite.Name);
                }
            }
        });

        Assert.Empty(unpainted);
        // An empty list of failures proves little if hardly any sprite was looked at, so a minimum
        // count is required too.
        Assert.True(painted > 50, $"only {painted} painted sprites");
    }

    [Fact]
    public void Every_avatar_of_the_local_catalogue_has_its_own_painted_portrait()
    {
        // Packs into a temporary folder of its own, which the finally block removes whether or not
        // the test passes.
        string output = Directory.CreateTempSubdirectory("idletycoon-avatars-").FullName;
        try
        {
            PackResult result = ContentPacker.Pack(new PackOptions { ContentFolder = _content.Folder, OutputFolder = output });
            AssetBundle bundle = AssetBundle.LoadFromFile(Path.Combine(result.SourceFolder, AvatarData.PICTURE_BUNDLE));
            var missing = new List<string>();
            var pictures = new Dictionary<string, string>();
            foreach (AvatarEntrySettings avatar in new AvatarCatalogueSettings().Avatars)
            {
                // The prefix is tested first, so a url without it is reported without a load. The
                // pattern then needs both a sprite and an image on it.
                if (!avatar.Url.StartsWith(AvatarData.PICTURE_PREFIX, StringComparison.Ordinal)
                    || bundle.LoadAsset<Engine.UI.Sprite>(avatar.Url) is not { Image: { } image })
                {
                    missing.Add(avatar.AvatarId + " (" + avatar.Url + ")");
                    continue;
                }

                // Hashing the picture's bytes makes identical portraits comparable as short
                // strings.
                pictures[avatar.AvatarId] = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(image.Png));
            }

            // Unloaded only once the hashes are taken, and before the folder holding the bundle
            // file is deleted.
            bundle.Unload(true);
            Assert.Empty(missing);
            // Fewer distinct hashes than avatars means that two of them show the same picture.
            Assert.Equal(pictures.Count, pictures.Values.Distinct().Count());
        }
        finally
        {
            Directory.Delete(output, recursive: true);
        }
    }

    /// <summary>
    /// Follows the dotted path one object at a time and fails at the first missing member. For
    /// "_cashCurrencySettings._icon" it steps into the settings, then judges the icon with
    /// Assigned.
    /// </summary>
    private static bool NamesArt(JsonElement root, string field)
    {
        JsonElement at = root;
        string[] parts = field.Split('.');
        for (int i = 0; i < parts.Length; i++)
        {
            bool list = parts[i].EndsWith("[]", StringComparison.Ordinal);
            string name = list ? parts[i][..^2] : parts[i];
            if (!at.TryGetProperty(name, out at))
            {
                return false;
            }

            if (list)
            {
                // Returns at once, so "[]" only has meaning on the last part of a path. An empty
                // list fails, and so does a single unassigned entry.
                return at.ValueKind == JsonValueKind.Array && at.GetArrayLength() > 0 && at.EnumerateArray().All(Assigned);
            }
        }

        return Assigned(at);
    }

    // A reference names art when its path is set; a rarity entry when its card backing's is.
    private static bool Assigned(JsonElement reference) =>
        reference.ValueKind == JsonValueKind.Object
        && (reference.TryGetProperty("_path", out JsonElement path) ? path.GetString() is { Length: > 0 }
            : reference.TryGetProperty("_cardBackingSprite", out JsonElement backing) && Assigned(backing));
}
