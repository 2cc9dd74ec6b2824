using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// An inline sprite named by a &lt;sprite&gt; tag: by name, or by index when the name is null; drawn in
/// <see cref="Tint"/> when the tag gives a colour, in its own colours otherwise.
/// </summary>
public readonly record struct RichTextSprite(string? Name, int Index, Color32? Tint = null)
{
    public Sprite? Find(SpriteSheet? sheet) => sheet is null ? null : Name is not null ? sheet.Find(Name) : sheet.Get(Index);
}
