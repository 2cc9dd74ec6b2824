/*
 * Guards stored data against field renames on plot point actions. One table of renames feeds both
 * tests: the theory reads a small JSON text straight into each action and writes it out again,
 * while the fact sends the same text through packing and bundle loading. Both then use reflection
 * to look in the current field and compare the asset path found there with the one stored. A new
 * rename needs just a row in the table to be covered by both routes.
 */
using System.Reflection;
using Engine.Serialization;
using Engine.Assets;
using Engine.Assets.Packing;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints;

/// <summary>An overlay action stored before its reference was renamed still finds its target: the former name reads into the current field.</summary>
public sealed class OverlayFormerFieldNameTests
{
    /// <summary>
    /// A row holds the action type, the former field name and the current one, spelled exactly as
    /// serialized. SetupSlot has two rows because two of its references were renamed, and each is
    /// tested by itself.
    /// </summary>
    public static TheoryData<Type, string, string> Renames => new()
    {
        { typeof(DimCharacterCard), "_characterDataAssetReference", "_abstractCharacterDataAssetReference" },
        { typeof(DimMapCharacter), "_characterDataAssetreference", "_abstractCharacterDataAssetreference" },
        { typeof(DimRepeaterCollectButton), "_characterDataAssetreference", "_repeaterDataAssetReference" },
        { typeof(ShowFingerOnCharacterCard), "_characterDataAssetReference", "_abstractCharacterDataAssetReference" },
        { typeof(ShowFingerOnRepeaterCollectButton), "_characterDataAssetReference", "_abstractCharacterDataAssetReference" },
        { typeof(ShowFingerOnUpgradeCharacterButton), "_characterDataAssetReference", "_abstractCharacterDataAssetReference" },
        { typeof(HighlightCharacterCard), "_characterDataAssetReference", "_abstractCharacterDataAssetReference" },
        { typeof(HighlightUpgradeCharacterButton), "_characterDataAssetReference", "_abstractCharacterDataAssetReference" },
        { typeof(HighlightGoalDisplay), "_targetGoalTargetDataAssetreference", "_goalTargetDataAssetReference" },
        { typeof(HighlightMapButton), "_targetBusinessDataAssetreference", "_targetBusinessDataAssetReference" },
        { typeof(SetupSlot), "_characterPrefabAssetReference", "_costumeAssetReference" },
        { typeof(SetupSlot), "_characterDataAssetReference", "_abstractCharacterDataAssetReference" },
        { typeof(WaitForCollectFromRepeater), "_characterDataAssetReference", "_repeaterDataAssetReference" },
        { typeof(ScrollToMapScreenCharacter), "_characterDataAssetReference", "_abstractCharacterDataAssetReference" },
        { typeof(ForceRepeaterReadyToCollect), "_characterDataAssetReference", "_repeaterDataAssetReference" },
        { typeof(ShowUpgradeCharacterDialog), "_characterDataReference", "_abstractCharacterDataReference" },
    };

    [Theory]
    [MemberData(nameof(Renames))]
    public void A_reference_stored_under_its_former_name_is_read_and_written_back_under_the_current_one(Type action, string former, string current)
    {
        const string path = "Assets/AssetBundles/data/Characters/Lemmy.asset";
        // The JSON holds just the former key, so a value found in the current field can have come
        // from nowhere else.
        string stored = "{\"" + former + "\": {\"_guid\": \"\", \"_path\": \"" + path + "\", \"bundleToCheck\": \"data\"}}";

        object read = JsonUtility.FromJson(stored, action)!;

        // A misspelled current name makes GetField return null, and the test then stops with a
        // null reference on the next line.
        FieldInfo field = action.GetField(current, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!;
        object? reference = field.GetValue(read);
        Assert.NotNull(reference);
        // The reference types differ from row to row, so the path is read by property name instead
        // of through a cast.
        Assert.Equal(path, (string)reference.GetType().GetProperty("path")!.GetValue(reference)!);
        string written = JsonUtility.ToJson(read);
        Assert.Contains("\"" + current + "\"", written, StringComparison.Ordinal);
        // Ordinal comparison matters here: HighlightMapButton's two names differ just in one
        // letter's case, "Assetreference" against "AssetReference", and ignoring case would find
        // the former name in the current one.
        Assert.DoesNotContain("\"" + former + "\"", written, StringComparison.Ordinal);
    }

    [Fact]
    public void A_packed_bundle_of_actions_stored_under_former_names_loads_with_every_reference_in_its_current_field()
    {
        // Being declared before the try block, the host is disposed last, after the bundle is
        // unloaded and the temporary folder is deleted.
        using var host = new Engine.Hosting.HeadlessHost();
        GameAssetTypes.Register();
        const string path = "Assets/AssetBundles/data/Characters/Lemmy.asset";
        string root = Directory.CreateTempSubdirectory("idletycoon-former-").FullName;
        try
        {
            string data = Directory.CreateDirectory(Path.Combine(root, "content", "data")).FullName;
            var types = new Dictionary<string, string>(StringComparer.Ordinal);
            // The row index goes into the file name to keep the files apart: the two SetupSlot
            // rows become Step10 and Step11, where a name built from the type would make the
            // second overwrite the first.
            var rows = Renames.Select((row, i) => (Type: (Type)row[0], Former: (string)row[1], Current: (string)row[2], File: "Steps/Step" + i + ".asset")).ToList();
            foreach (var row in rows)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, row.File))!);
                File.WriteAllText(Path.Combine(data, row.File), "{\"" + row.Former + "\": {\"_guid\": \"\", \"_path\": \"" + path + "\", \"bundleToCheck\": \"data\"}}");
                // The key is the path relative to the bundle folder, with forward slashes. The
                // same string is used to write the file and, behind the
                // "Assets/AssetBundles/data/" prefix, to load the asset.
                types[row.File] = row.Type.Name;
            }

            // The manifest has to be written before packing, since it ties each JSON file to the
            // class name of its action; the JSON itself names no type.
            File.WriteAllText(Path.Combine(data, "_bundle.json"), System.Text.Json.JsonSerializer.Serialize(new { dependencies = Array.Empty<string>(), types }));
            PackResult packed = ContentPacker.Pack(new PackOptions { ContentFolder = Path.Combine(root, "content"), OutputFolder = Path.Combine(root, "out") });
            AssetBundle bundle = AssetBundle.LoadFromFile(Path.Combine(packed.SourceFolder, "data"));
            try
            {
                foreach (var row in rows)
                {
                    var action = Assert.IsAssignableFrom<PlotPointAction>(bundle.LoadAsset<PlotPointAction>("Assets/AssetBundles/data/" + row.File));
                    Assert.IsType(row.Type, action);
                    object? reference = row.Type.GetField(row.Current, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(action);
                    // One fact runs through the whole table, so the message names the type and the
                    // former field; without it a failure would not tell which row broke.
                    Assert.True(reference is not null, row.Type.Name + " lost " + row.Former);
                    Assert.Equal(path, (string)reference.GetType().GetProperty("path")!.GetValue(reference)!);
                }
            }
            finally
            {
                // The inner finally runs before the outer one, so the bundle is unloaded before
                // the folder it was loaded from is deleted.
                bundle.Unload(true);
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
