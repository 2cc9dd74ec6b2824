/// <summary>Where the screen manager finds dialog templates by lookup key; the content's dialog list by default.</summary>
public interface IDialogCatalogue
{
    /// <summary>The template reference of the key, whatever its letter case; null when there is none.</summary>
    Kestrelwick.Services.AssetManagement.WeakReference<SceneObject>? Find(string dialogLookupKey);

    /// <summary>Forgets the loaded template of that name, so the next show loads it again.</summary>
    void Release(string dialogPrefabName);
}
