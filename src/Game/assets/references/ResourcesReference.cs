using Engine.Assets;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>A reference to an object in the application's resources, loaded by its path there.</summary>
[Serializable]
public class ResourcesReference<T> : WeakReference<T>
    where T : EngineObject
{
    public ResourcesReference()
    {
    }

    public ResourcesReference(string path, string guid = "")
        : base(path, guid)
    {
    }

    public override void Load()
    {
        if (_cachedAsset is null)
        {
            _cachedAsset = Resources.Load<T>(_path);
        }
    }

    public override IEnumerator LoadAsyncCoroutine(Action<WeakReference<T>>? onAssetLoaded) => LoadOnceCoroutine(onAssetLoaded, LoadFromResources);

    private IEnumerator LoadFromResources()
    {
        ResourceRequest request = Resources.LoadAsync<T>(_path);
        yield return request;
        CacheIfEmpty(request.asset as T);
    }

    /// <summary>Releases the object from the resources, then forgets it; nothing when nothing is cached.</summary>
    public override void Unload()
    {
        if (_cachedAsset is null)
        {
            return;
        }

        Resources.UnloadAsset(_cachedAsset);
        base.Unload();
    }
}
