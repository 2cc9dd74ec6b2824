/// <summary>The dialog templates of the core settings' dialog list, as the data manager keys them.</summary>
public sealed class DataManagerDialogCatalogue : IDialogCatalogue
{
    public Kestrelwick.Services.AssetManagement.WeakReference<SceneObject>? Find(string dialogLookupKey) =>
        DataManager.instance.GetDialogAssetReference(dialogLookupKey);

    public void Release(string dialogPrefabName) => DataManager.instance.UnloadDialogAssetReference(dialogPrefabName);
}
