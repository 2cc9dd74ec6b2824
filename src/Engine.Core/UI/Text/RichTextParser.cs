/*
 * Turns label markup into plain text plus styled spans in one pass over the characters. Parse
 * hands the inside of each candidate tag to a State, which either takes it as a style change, link
 * or sprite, or refuses it, in which case the '<' is copied as text and reading goes on at the
 * next character. State keeps a stack of open values per kind of tag and a start index for the
 * span being filled; that span must be closed before a stack changes, because AddSpan reads the
 * style from the tops of the stacks. Finish closes the last span and builds the result.
 */
using System.Globalization;
using System.Text;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// Reads the markup labels understand: &lt;color=#RRGGBB&gt; (or #RRGGBBAA, or a colour name),
/// &lt;b&gt;, &lt;size=N&gt; and &lt;size=N%&gt;, &lt;link=id&gt;, each closed by its &lt;/...&gt;, and
/// &lt;sprite=N&gt; / &lt;sprite name=...&gt; / &lt;sprite index=N&gt;, each with an optional color=#RRGGBB(AA)
/// that tints the sprite. Values may be quoted. Anything else that starts
/// with '&lt;' (an unknown tag, a bad value, a lone '&lt;') stays as text; a tag left open lasts to the end;
/// a closing tag with nothing open is dropped.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Counts both brackets, so a tag holds at most 126 characters between them. The limit bounds
    /// the search made for each '&lt;'.
    /// </summary>
    private const int MaxTagLength = 128;

    /// <summary>
    /// Names match in any letter case. A name missing here makes TryColor fail, which leaves the
    /// tag in the text.
    /// </summary>
    private static readonly Dictionary<string, Color32> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new Color32(0, 0, 0),
        ["blue"] = new Color32(0, 0, 255),
        ["green"] = new Color32(0, 128, 0),
        ["orange"] = new Color32(255, 128, 0),
        ["purple"] = new Color32(160, 32, 240),
        ["red"] = new Color32(255, 0, 0),
        ["white"] = new Color32(255, 255, 255),
        ["yellow"] = new Color32(255, 255, 0),
    };

    public static RichText Parse(string? text, bool richText = true)
    {
        if (string.IsNullOrEmpty(text))
        {
            return RichText.Empty;
        }

        // With markup off, or with no '<' to start a tag, the text becomes one span that inherits
        // everything from the label: -1 for no link and no sprite.
        if (!richText || !text.Contains('<', StringComparison.Ordinal))
        {
            return new RichText(text, [new RichTextSpan(0, text.Length, null, 0, TextSizeUnit.Inherit, false, -1, -1)], [], []);
        }

        var state = new State(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            // The order matters: Apply changes the state, so it runs only once a closing '>' is
            // found, and it gets the text between the brackets.
            if (c == '<' && TryReadTag(text, i, out int end) && state.Apply(text.AsSpan(i + 1, end - i - 1)))
            {
                i = end + 1;
                continue;
            }

            // A refused tag loses only its '<' here; its other characters come through this line
            // one by one, so "<i>x" stays as it was typed.
            state.Append(c);
            i++;
        }

        return state.Finish();
    }

    /// <summary>Finds the '&gt;' that closes a tag opened at <paramref name="start"/>; no '&lt;' may come first.</summary>
    private static bool TryReadTag(string text, int start, out int end)
    {
        int limit = Math.Min(text.Length, start + MaxTagLength);
        for (int j = start + 1; j < limit; j++)
        {
            if (text[j] == '>')
            {
                end = j;
                // An empty "<>" is no tag.
                return j > start + 1;
            }

            // A second '<' ends the search, so in "a < b <b>" the first one stays text and the
            // second is still read as a tag.
            if (text[j] == '<')
            {
                break;
            }
        }

        end = -1;
        return false;
    }

    /// <summary>
    /// Reads "name=value" with the name in any letter case. It succeeds only for a value that is
    /// not empty after unquoting, and TryColor and TrySize rely on that when they index its first
    /// or last character.
    /// </summary>
    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (tag.Length <= name.Length + 1 || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=')
        {
            return false;
        }

        value = Unquote(tag[(name.Length + 1)..]);
        return value.Length > 0;
    }

    /// <summary>
    /// Strips one pair of quotes, and only when both ends carry the same one.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;

    private static bool TryColor(ReadOnlySpan<char> value, out Color32 color)
    {
        color = default;
        if (value[0] == '#')
        {
            ReadOnlySpan<char> hex = value[1..];
            if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            {
                return false;
            }

            // Six digits carry no alpha, so they move up a byte and get an opaque one: #FF8000
            // becomes 0xFF8000FF, read below as 255, 128, 0, 255.
            if (hex.Length == 6)
            {
                v = (v << 8) | 0xFF;
            }

            color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }

        return NamedColors.TryGetValue(value.ToString(), out color);
    }

    private static bool TrySize(ReadOnlySpan<char> value, out float size, out TextSizeUnit unit)
    {
        unit = TextSizeUnit.Absolute;
        // "150%" gives 150 with the Percent unit. A lone "%" leaves nothing to parse and fails.
        if (value[^1] == '%')
        {
            unit = TextSizeUnit.Percent;
            value = value[..^1];
        }

        // The invariant culture keeps '.' as the decimal point on every system. NaN fails the
        // comparison with 0, and infinity, which an overflowing number can parse to, fails the
        // last test.
        return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size >= 0 && float.IsFinite(size);
    }

    /// <summary>The open tags, and the spans and plain text built so far.</summary>
    private sealed class State(int capacity)
    {
        private readonly StringBuilder _plain = new(capacity);
        private readonly List<RichTextSpan> _spans = [];
        private readonly List<string> _links = [];
        private readonly List<RichTextSprite> _sprites = [];
        /// <summary>
        /// Open tags of one kind, innermost last. Each kind has its own stack, so tags of different
        /// kinds may close in any order: "&lt;b&gt;&lt;color=red&gt;&lt;/b&gt;&lt;/color&gt;"
        /// works.
        /// </summary>
        private readonly List<Color32> _colors = [];
        private readonly List<(float Size, TextSizeUnit Unit)> _sizes = [];
        /// <summary>
        /// Indexes into _links, not ids: two links with the same id remain separate entries.
        /// </summary>
        private readonly List<int> _openLinks = [];
        /// <summary>
        /// A depth rather than a flag, so text in nested bold tags stays bold until the outermost
        /// one closes.
        /// </summary>
        private int _bold;
        /// <summary>
        /// Where the unclosed span begins in the plain text; everything before it is already
        /// covered by _spans.
        /// </summary>
        private int _spanStart;

        public void Append(char c) => _plain.Append(c);

        /// <summary>
        /// Returns true when the tag is consumed, even a closing tag with nothing to close. A false
        /// result must leave the state untouched, because the caller then keeps the tag as text;
        /// that is why values are checked before CloseSpan.
        /// </summary>
        public bool Apply(ReadOnlySpan<char> tag)
        {
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                CloseSpan();
                _bold++;
                return true;
            }

            if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
            {
                CloseSpan();
                _bold = Math.Max(0, _bold - 1);
                return true;
            }

            if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                CloseSpan();
                Pop(_colors);
                return true;
            }

            if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
            {
                CloseSpan();
                Pop(_sizes);
                return true;
            }

            if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase))
            {
                CloseSpan();
                Pop(_openLinks);
                return true;
            }

            if (TryValue(tag, "color", out ReadOnlySpan<char> value))
            {
                if (!TryColor(value, out Color32 color))
                {
                    return false;
                }

                CloseSpan();
                _colors.Add(color);
                return true;
            }

            if (TryValue(tag, "size", out value))
            {
                if (!TrySize(value, out float size, out TextSizeUnit unit))
                {
                    return false;
                }

                CloseSpan();
                _sizes.Add((size, unit));
                return true;
            }

            if (TryValue(tag, "link", out value))
            {
                CloseSpan();
                // Taken before the link is added, so the count is the index the new entry gets.
                _openLinks.Add(_links.Count);
                _links.Add(value.ToString());
                return true;
            }

            // Unknown tags end up here too and are refused at their first attribute.
            return TrySprite(tag);
        }

        public RichText Finish()
        {
            CloseSpan();
            return new RichText(_plain.ToString(), _spans, _links, _sprites);
        }

        // "sprite=N" or "sprite" then name=/index=, each form followed by an optional color=#RRGGBB(AA)
        // that tints the sprite; any other attribute, or a bad value, leaves the whole tag as text.
        private bool TrySprite(ReadOnlySpan<char> tag)
        {
            string? name = null;
            int index = -1;
            Color32? tint = null;
            bool first = true;
            ReadOnlySpan<char> value = default;
            // Everything is collected in locals first, so a bad attribute late in the tag can
            // still refuse the whole of it with nothing to undo.
            while (NextAttribute(ref tag, out ReadOnlySpan<char> attribute))
            {
                if (first)
                {
                    first = false;
                    if (attribute.Equals("sprite", StringComparison.OrdinalIgnoreCase))
                    {
                        continue;
                    }

                    // After "sprite=N" the index is no longer negative, which shuts out a later
                    // name= or index=.
                    if (!TryValue(attribute, "sprite", out value) || !TryIndex(value, out index))
                    {
                        return false;
                    }
                }
                else if (name is null && index < 0 && TryValue(attribute, "name", out value))
                {
                    name = value.ToString();
                }
                else if (name is null && index < 0 && TryValue(attribute, "index", out value))
                {
                    if (!TryIndex(value, out index))
                    {
                        return false;
                    }
                }
                else if (tint is null && TryValue(attribute, "color", out value) && value[0] == '#' && TryColor(value, out Color32 color))
                {
                    tint = color;
                }
                else
                {
                    return false;
                }
            }

            if (name is null && index < 0)
            {
                return false;
            }

            // The text before the sprite is closed first; the placeholder then gets a span of its
            // own, whose sprite index is the count before the sprite is added.
            CloseSpan();
            _plain.Append(RichText.SpriteCharacter);
            AddSpan(_plain.Length - 1, 1, _sprites.Count);
            _sprites.Add(new RichTextSprite(name, index, tint));
            // Moves past the placeholder so that the next CloseSpan does not cover it again.
            _spanStart = _plain.Length;
            return true;
        }

        /// <summary>
        /// Takes digits only, with no sign or spaces, so a parsed index is never negative and -1
        /// can mean "not given". A number too large for an int fails.
        /// </summary>
        private static bool TryIndex(ReadOnlySpan<char> value, out int index) =>
            int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out index);

        /// <summary>Takes the next space-separated attribute off the front of <paramref name="rest"/>; a quoted value may hold spaces.</summary>
        private static bool NextAttribute(scoped ref ReadOnlySpan<char> rest, out ReadOnlySpan<char> attribute)
        {
            rest = rest.TrimStart();
            int end = 0;
            char quote = '\0';
            while (end < rest.Length && (quote != '\0' || !char.IsWhiteSpace(rest[end])))
            {
                char c = rest[end];
                // A quote opens only right after '='; elsewhere it is an ordinary character. The
                // inside of <sprite name="big star" color=#FF0000> is cut into sprite, name="big
                // star" and color=#FF0000.
                if (quote == '\0' && (c == '"' || c == '\'') && end > 0 && rest[end - 1] == '=')
                {
                    quote = c;
                }
                else if (c == quote)
                {
                    quote = '\0';
                }

                end++;
            }

            attribute = rest[..end];
            rest = rest[end..];
            return attribute.Length > 0;
        }

        /// <summary>Ends the span in the current style; called before every change of style.</summary>
        private void CloseSpan()
        {
            // Two tags in a row leave nothing between them, so no empty span is stored.
            if (_plain.Length > _spanStart)
            {
                AddSpan(_spanStart, _plain.Length - _spanStart, -1);
            }

            _spanStart = _plain.Length;
        }

        /// <summary>
        /// Takes the style from the innermost open tags, or the inheriting defaults where none is
        /// open.
        /// </summary>
        private void AddSpan(int start, int length, int sprite)
        {
            Color32? color = _colors.Count > 0 ? _colors[^1] : null;
            (float size, TextSizeUnit unit) = _sizes.Count > 0 ? _sizes[^1] : (0f, TextSizeUnit.Inherit);
            int link = _openLinks.Count > 0 ? _openLinks[^1] : -1;
            var span = new RichTextSpan(start, length, color, size, unit, _bold > 0, link, sprite);
            // Joins a text span to the one before it when they touch and differ only in position.
            // In "a<b></b>b" the spans (0, 1) and (1, 1) become (0, 2). Sprite spans stay apart,
            // one character each.
            if (sprite < 0 && _spans.Count > 0 && _spans[^1] is { Sprite: < 0 } last && last.End == start
                && last with { Length = 0 } == span with { Start = last.Start, Length = 0 })
            {
                _spans[^1] = last with { Length = last.Length + length }; // a tag that changed nothing
                return;
            }

            _spans.Add(span);
        }

        private static void Pop<T>(List<T> stack)
        {
            if (stack.Count > 0)
            {
                stack.RemoveAt(stack.Count - 1);
            }
        }
    }
}
