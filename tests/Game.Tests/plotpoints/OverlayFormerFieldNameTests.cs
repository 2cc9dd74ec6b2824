using System.Reflection;
using Engine.Serialization;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints;

/// <summary>An overlay action stored before its reference was renamed still finds its target: the former name reads into the current field.</summary>
public sealed class OverlayFormerFieldNameTests
{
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
    };

    [Theory]
    [MemberData(nameof(Renames))]
    public void A_reference_stored_under_its_former_name_is_read_and_written_back_under_the_current_one(Type action, string former, string current)
    {
        const string path = "Assets/AssetBundles/data/Characters/Lemmy.asset";
        string stored = "{\"" + former + "\": {\"_guid\": \"\", \"_path\": \"" + path + "\", \"bundleToCheck\": \"data\"}}";

        object read = JsonUtility.FromJson(stored, action)!;

        FieldInfo field = action.GetField(current, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!;
        object? reference = field.GetValue(read);
        Assert.NotNull(reference);
        Assert.Equal(path, (string)reference.GetType().GetProperty("path")!.GetValue(reference)!);
        string written = JsonUtility.ToJson(read);
        Assert.Contains("\"" + current + "\"", written, StringComparison.Ordinal);
        Assert.DoesNotContain("\"" + former + "\"", written, StringComparison.Ordinal);
    }
}
