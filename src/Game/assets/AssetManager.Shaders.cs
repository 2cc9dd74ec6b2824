namespace Kestrelwick.Services.AssetManagement;

// Rebinding what a copy of a bundle template draws with to what the running game holds under the same name.
public sealed partial class AssetManager
{
    /// <summary>
    /// Rebinds every active image below <paramref name="root"/> to the sprite the loaded bundles now hold
    /// under its sprite's name. Our images draw with their sprite rather than a shader, and a copy made from
    /// a template keeps the sprite of the bundle load its template was built from; a sprite no loaded
    /// bundle names stays as it is.
    /// </summary>
    public void LinkImageShaders(SceneObject? root)
    {
        if (root is null || !root.IsAlive)
        {
            return;
        }

        foreach (Image image in root.GetComponentsInChildren<Image>(false))
        {
            if (image.Sprite is { Name: { Length: > 0 } name } sprite && GetAsset<Sprite>(name) is { } running && !ReferenceEquals(running, sprite))
            {
                image.Sprite = running;
            }
        }
    }
}
