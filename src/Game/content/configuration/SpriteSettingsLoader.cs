using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>Loads the sprites of an art record one after another, as the art preloads do.</summary>
internal static class SpriteSettingsLoader
{
    /// <summary>Without a reference or an asset path it finishes after one frame; otherwise it loads the sprite and finishes one frame later.</summary>
    public static IEnumerator LoadSpriteAsset(AssetReferenceSprite? reference)
    {
        if (reference is not null && reference.IsAssetPathAssigned())
        {
            yield return new Task(reference.LoadAsyncCoroutine(null)).routineHandle;
        }

        yield return null;
    }

    /// <summary>Loads each sprite in order, waits one more frame, then calls back.</summary>
    public static IEnumerator Preload(AssetReferenceSprite?[] sprites, Action onPreloadDone)
    {
        foreach (AssetReferenceSprite? sprite in sprites)
        {
            yield return new Task(LoadSpriteAsset(sprite)).routineHandle;
        }

        yield return null;
        onPreloadDone();
    }
}
