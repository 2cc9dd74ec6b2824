using System.Collections;

namespace Game.Tests.UI;

/// <summary>A template reference whose asset is a prototype built in the test; the asynchronous load takes one frame.</summary>
internal sealed class TestTemplateReference : Kestrelwick.Services.AssetManagement.WeakReference<SceneObject>
{
    private readonly SceneObject _prototype;

    public TestTemplateReference(SceneObject prototype)
        : base(prototype.Name) => _prototype = prototype;

    public int loads { get; private set; }

    public override void Load()
    {
        if (_cachedAsset is null)
        {
            loads++;
            _cachedAsset = _prototype;
        }
    }

    public override IEnumerator LoadAsyncCoroutine(Action<Kestrelwick.Services.AssetManagement.WeakReference<SceneObject>>? onAssetLoaded)
    {
        BeginLoading(TakeTicket());
        yield return null;
        Load();
        EndLoading(onAssetLoaded);
    }
}
