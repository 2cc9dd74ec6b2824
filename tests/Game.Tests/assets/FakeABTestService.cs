/*
 * Answers AB-test lookups from two dictionaries that a test fills beforehand, matching names
 * exactly and by case; the async load waits one frame and then reports what the synchronous one
 * returns.
 */
using System.Collections;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Assets;

/// <summary>An AB-test service with replacements and diffs by name, recording every diff asked for.</summary>
internal sealed class FakeABTestService : IABTestService
{
    public Dictionary<string, EngineObject> Replacements { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, Action<object>> Diffs { get; } = new(StringComparer.Ordinal);

    public List<string> DiffsAsked { get; } = [];

    /// <summary>
    /// A replacement that is not a T becomes null through the cast, just like a name without one.
    /// </summary>
    public T? LoadFromABTest<T>(string asset)
        where T : EngineObject => Replacements.TryGetValue(asset, out EngineObject? found) ? found as T : null;

    public IEnumerator LoadFromABTestAsync<T>(string asset, Action<T?> onComplete)
        where T : EngineObject
    {
        yield return null;
        onComplete(LoadFromABTest<T>(asset));
    }

    public bool ApplyJSONDiff(object asset, string assetLoadPath)
    {
        // Recorded before the lookup, so paths without a diff are listed too.
        DiffsAsked.Add(assetLoadPath);
        if (!Diffs.TryGetValue(assetLoadPath, out Action<object>? diff))
        {
            return false;
        }

        diff(asset);
        return true;
    }
}
