using Engine.Objects;

namespace Engine.UI;

/// <summary>The sprites a label can show inline with &lt;sprite name=...&gt; or &lt;sprite index=N&gt;.</summary>
public sealed class SpriteSheet : Asset
{
    public List<Sprite> Sprites { get; } = [];

    public Sprite? Find(string name)
    {
        foreach (Sprite sprite in Sprites)
        {
            if (string.Equals(sprite.Name, name, StringComparison.Ordinal))
            {
                return sprite;
            }
        }

        return null;
    }

    public Sprite? Get(int index) => index >= 0 && index < Sprites.Count ? Sprites[index] : null;
}
