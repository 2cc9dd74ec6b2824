using System.Text;
using Engine.Objects;

namespace Engine.Assets;

/// <summary>A text or binary file from a bundle, as it is (CSV tables, word lists, raw JSON).</summary>
public sealed class TextAsset : Asset
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        _bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    public TextAsset(string name, string text)
        : this(name, Encoding.UTF8.GetBytes(text ?? throw new ArgumentNullException(nameof(text)))) => _text = text;

    public byte[] bytes => _bytes;

    /// <summary>The bytes as UTF-8 text, decoded on first read.</summary>
    public string text => _text ??= Encoding.UTF8.GetString(_bytes);

    public long dataSize => _bytes.Length;

    public override string ToString() => text;
}
