/*
 * Keeps dialog templates in a dictionary under lower-cased keys, so "Plain" and "plain" reach the
 * same entry. `Release` records the name exactly as given and then unloads the reference if there
 * is one; an unknown name is still recorded, whereas `Reference` throws for a key that was not
 * added.
 */
using System.Globalization;

namespace Game.Tests.UI;

/// <summary>Dialog templates built in the test, found by lower-cased key as the content's list keys them.</summary>
internal sealed class TestDialogCatalogue : IDialogCatalogue
{
    private readonly Dictionary<string, TestTemplateReference> _templates = [];

    public List<string> released { get; } = [];

    public void Add(string key, SceneObject prototype) => _templates[key.ToLower(CultureInfo.InvariantCulture)] = new TestTemplateReference(prototype);

    public TestTemplateReference Reference(string key) => _templates[key.ToLower(CultureInfo.InvariantCulture)];

    public Kestrelwick.Services.AssetManagement.WeakReference<SceneObject>? Find(string dialogLookupKey) =>
        _templates.TryGetValue(dialogLookupKey.ToLower(CultureInfo.InvariantCulture), out TestTemplateReference? found) ? found : null;

    public void Release(string dialogPrefabName)
    {
        released.Add(dialogPrefabName);
        Find(dialogPrefabName)?.Unload();
    }
}
