namespace Kestrelwick.Services.AssetManagement;

/// <summary>
/// What the asset manager asks of the AB-test manager: a whole replacement for an asset name, or a
/// ".diff" JSON overwrite of an asset already found. Registered once with <see cref="AssetManager.SetABTestService"/>.
/// </summary>
public interface IABTestService
{
    /// <summary>The replacement of that name and type from a loaded test bundle, or null.</summary>
    T? LoadFromABTest<T>(string asset)
        where T : EngineObject;

    /// <summary>A routine that hands the replacement, or null, to <paramref name="onComplete"/>.</summary>
    IEnumerator LoadFromABTestAsync<T>(string asset, Action<T?> onComplete)
        where T : EngineObject;

    /// <summary>Overwrites fields of <paramref name="asset"/> from the test diff named <paramref name="assetLoadPath"/>; whether a diff was applied.</summary>
    bool ApplyJSONDiff(object asset, string assetLoadPath);
}
