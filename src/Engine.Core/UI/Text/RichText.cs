namespace Engine.UI;

/// <summary>A parsed label text: the text without markup, split into styled spans, with its links and sprites.</summary>
public sealed class RichText
{
    /// <summary>Stands in the plain text for an inline sprite.</summary>
    public const char SpriteCharacter = '\uFFFC';

    public static readonly RichText Empty = new("", [], [], []);

    internal RichText(string plainText, List<RichTextSpan> spans, List<string> links, List<RichTextSprite> sprites)
    {
        PlainText = plainText;
        Spans = spans;
        Links = links;
        Sprites = sprites;
    }

    public string PlainText { get; }

    /// <summary>Consecutive, in order, covering the plain text exactly.</summary>
    public IReadOnlyList<RichTextSpan> Spans { get; }

    public IReadOnlyList<string> Links { get; }

    public IReadOnlyList<RichTextSprite> Sprites { get; }
}
