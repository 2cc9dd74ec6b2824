/*
 * Works in three steps that share one chunk list. Build cuts the spans into words, space runs and
 * sprites and groups them into lines, each line being a range of that list. ApplyOverflow then
 * drops lines or cuts them for an ellipsis, changing lines and chunks in place, so only a new
 * Build brings the full text back. Place turns what is left into runs and link boxes, and can be
 * repeated for another rectangle or alignment without a rebuild, since it only reads the lines and
 * chunks.
 */
using System.Runtime.InteropServices;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// Breaks a parsed text into lines at one font size, applies the overflow rule and places the runs in
/// a rectangle. Runs after on each text or size change, never per frame; its lists are reused.
/// </summary>
internal sealed class TextLayout
{
    private const float Slack = 0.001f; // float sums of advances must not wrap text that fits exactly
    private const string EllipsisText = "\u2026";

    /// <summary>
    /// Chunks of all lines, in text order. Lines refer to them by index, so chunks may be removed
    /// only from the end, before their line is recorded.
    /// </summary>
    private readonly List<Chunk> _chunks = [];
    private readonly List<Line> _lines = [];
    /// <summary>
    /// Pieces of the word being read, not yet on a line. A word may run through several spans, so
    /// "ab&lt;b&gt;cd&lt;/b&gt;" collects two chunks and is not broken where the style changes.
    /// </summary>
    private readonly List<Chunk> _word = [];
    private RichText _text = RichText.Empty;
    private ITextMeasurer _measurer = null!;
    private SpriteSheet? _sheet;
    private float _wrapWidth;

    // The line being filled.
    private int _lineStart;
    /// <summary>
    /// Width of the line so far, trailing spaces included; _trailingSpace is the part to take off
    /// if the line ends here.
    /// </summary>
    private float _lineWidth;
    private float _trailingSpace;
    private float _lineSize;
    /// <summary>
    /// True once the line holds text or a sprite. Wrapping is allowed only then, so a word too wide
    /// for the line does not leave an empty line above it.
    /// </summary>
    private bool _lineHasWord;

    public List<LaidOutRun> Runs { get; } = [];

    public List<(int Link, Rect Box)> LinkBoxes { get; } = [];

    /// <summary>Widest line before overflow handling.</summary>
    public float MaxLineWidth { get; private set; }

    /// <summary>All lines' height before overflow handling.</summary>
    public float TotalHeight { get; private set; }

    /// <summary>Widest shown line, after overflow handling.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the shown lines.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// Counts shown lines only, once ApplyOverflow has run.
    /// </summary>
    public int LineCount => _lines.Count;

    public bool Truncated { get; private set; }

    /// <summary>Breaks the text into lines (at <paramref name="wrapWidth"/>, or only at '\n' when infinite).</summary>
    public void Build(RichText text, float baseSize, bool bold, float wrapWidth, ITextMeasurer measurer, SpriteSheet? sheet)
    {
        _text = text;
        _measurer = measurer;
        _sheet = sheet;
        _wrapWidth = wrapWidth;
        _chunks.Clear();
        _lines.Clear();
        _word.Clear();
        Truncated = false;
        _lineStart = 0;
        ResetLine();
        if (text.PlainText.Length == 0)
        {
            MaxLineWidth = TotalHeight = Width = Height = 0;
            return;
        }

        string plain = text.PlainText;
        float lastSize = baseSize;
        for (int s = 0; s < text.Spans.Count; s++)
        {
            RichTextSpan span = text.Spans[s];
            float size = span.ResolveSize(baseSize);
            bool spanBold = bold || span.Bold;
            lastSize = size;
            if (span.Sprite >= 0)
            {
                Sprite? sprite = text.Sprites[span.Sprite].Find(sheet);
                // A sprite is as tall as the font size and keeps its proportions: 32 x 16 at size
                // 20 is 40 wide. One that is not found, or has no height, takes no width.
                float width = sprite is null || sprite.Size.Y <= 0 ? 0 : size * sprite.Size.X / sprite.Size.Y;
                // Sprites join the current word, so one that touches text wraps together with it.
                _word.Add(new Chunk(s, span.Start, 1, width, ChunkKind.Sprite, size, spanBold));
                continue;
            }

            int i = span.Start;
            while (i < span.End)
            {
                char c = plain[i];
                if (c == '\n')
                {
                    // The pending word belongs before the break, so it is placed first. EndLine
                    // gets the current size because an empty line has no chunk to take its height
                    // from.
                    FlushWord();
                    EndLine(size);
                    i++;
                    continue;
                }

                int j = i;
                bool space = c == ' ';
                while (j < span.End && plain[j] != '\n' && (plain[j] == ' ') == space)
                {
                    j++;
                }

                float w = measurer.MeasureWidth(plain.AsSpan(i, j - i), size, spanBold);
                if (space)
                {
                    // A space ends the word, which may wrap, so the test below must look at the
                    // line as it stands after that. Spaces themselves never start a new line;
                    // those at a line's end are trimmed by EndLine.
                    FlushWord();
                    if (_lineHasWord || _lines.Count == 0 || !_lines[^1].Wrapped)
                    {
                        AppendChunk(new Chunk(s, i, j - i, w, ChunkKind.Space, size, spanBold));
                    }
                }
                else
                {
                    _word.Add(new Chunk(s, i, j - i, w, ChunkKind.Text, size, spanBold));
                }

                i = j;
            }
        }

        // The last line has no '\n' to end it. It is added even when empty, so "a\n" has two
        // lines.
        FlushWord();
        EndLine(lastSize);

        float widest = 0, height = 0;
        foreach (Line line in _lines)
        {
            widest = MathF.Max(widest, line.Width);
            height += line.Height;
        }

        MaxLineWidth = Width = widest;
        TotalHeight = Height = height;
    }

    /// <summary>Drops or cuts what does not fit <paramref name="maxWidth"/> x <paramref name="maxHeight"/>.</summary>
    public void ApplyOverflow(TextOverflowMode mode, float maxWidth, float maxHeight, bool wrapped)
    {
        if (mode == TextOverflowMode.Overflow || _lines.Count == 0)
        {
            return;
        }

        float used = 0;
        int shown = 0;
        while (shown < _lines.Count && used + _lines[shown].Height <= maxHeight + Slack)
        {
            used += _lines[shown].Height;
            shown++;
        }

        if (shown < _lines.Count)
        {
            Truncated = true;
            _lines.RemoveRange(shown, _lines.Count - shown);
            if (mode == TextOverflowMode.Ellipsis && shown > 0)
            {
                // The last kept line is marked even if it fits by itself, because text after it
                // was dropped.
                Ellipsize(shown - 1, maxWidth);
            }
        }

        // Wrapped lines were already broken to the width by Build, so only unwrapped ones are
        // checked here. A line marked above is not cut twice.
        if (mode == TextOverflowMode.Ellipsis && !wrapped)
        {
            for (int i = 0; i < _lines.Count; i++)
            {
                if (_lines[i].Width > maxWidth + Slack && !_lines[i].Ellipsis)
                {
                    Truncated = true;
                    Ellipsize(i, maxWidth);
                }
            }
        }

        float widest = 0;
        foreach (Line line in _lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        Width = widest;
        Height = used;
    }

    /// <summary>Positions the shown runs and link boxes inside <paramref name="rect"/> (local space, y up).</summary>
    public void Place(Rect rect, TextAlignment alignment)
    {
        Runs.Clear();
        LinkBoxes.Clear();
        // The enum counts row by row, so the remainder is the column and the quotient the row.
        // Each then gives 0, half or all of the free space: Right (5) is column 2, row 1, so all
        // of the width and half of the height.
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        // Distance down from the rectangle's top. It is negative when the text is taller than the
        // rectangle and not aligned to its top, so the text then sticks out above.
        float y = (rect.Height - Height) * row * 0.5f;
        string plain = _text.PlainText;
        foreach (Line line in _lines)
        {
            float x = rect.X + ((rect.Width - line.Width) * column * 0.5f);
            float lineTop = rect.YMax - y;
            int end = line.First + line.Count;
            int p = line.First;
            while (p < end)
            {
                Chunk first = _chunks[p];
                int q = p + 1;
                float width = first.Width;
                // Neighbouring chunks of one span form a single run, so "big red box" in one style
                // is one run, not five. They must follow each other in the plain text, because the
                // run's text is cut from there in one piece.
                while (q < end && _chunks[q].Span == first.Span && first.Kind != ChunkKind.Sprite && _chunks[q].Kind != ChunkKind.Sprite
                    && _chunks[q].Start == _chunks[q - 1].Start + _chunks[q - 1].Length)
                {
                    width += _chunks[q].Width;
                    q++;
                }

                Chunk last = _chunks[q - 1];
                string? text = first.Kind == ChunkKind.Sprite ? null : plain.Substring(first.Start, last.Start + last.Length - first.Start);
                AddRun(first, text, x, lineTop, width, line);
                x += width;
                p = q;
            }

            if (line.Ellipsis)
            {
                Chunk style = line.EllipsisStyle;
                float width = _measurer.MeasureWidth(EllipsisText, style.Size, style.Bold);
                // The style may come from a space or a sprite chunk; as Text it makes AddRun skip
                // the sprite lookup.
                AddRun(style with { Kind = ChunkKind.Text }, EllipsisText, x, lineTop, width, line);
            }

            y += line.Height;
        }
    }

    private void AddRun(Chunk chunk, string? text, float x, float lineTop, float width, Line line)
    {
        RichTextSpan span = _text.Spans[chunk.Span];
        // Lines up baselines: with a line ascent of 16 and a chunk ascent of 8, the smaller text
        // starts 8 below the line's top.
        float top = lineTop - (line.Ascent - _measurer.Ascent(chunk.Size));
        Sprite? sprite = chunk.Kind == ChunkKind.Sprite ? _text.Sprites[span.Sprite].Find(_sheet) : null;
        if (chunk.Kind == ChunkKind.Sprite && sprite is null)
        {
            // A sprite that is not found gets neither a run nor a link box.
            return;
        }

        float boxHeight = chunk.Kind == ChunkKind.Sprite ? chunk.Size : _measurer.LineHeight(chunk.Size);
        // A sprite is drawn in its tag's tint, not in the text colour round it.
        Color32? color = sprite is null ? span.Color : _text.Sprites[span.Sprite].Tint;
        Runs.Add(new LaidOutRun(text, x, top, width, boxHeight, chunk.Size, chunk.Bold, color, span.Link, sprite));
        if (span.Link >= 0)
        {
            // Link boxes take the full line height, whatever the size of the run. With y up, the
            // box starts at the line's bottom.
            LinkBoxes.Add((span.Link, new Rect(x, lineTop - line.Height, width, line.Height)));
        }
    }

    private void FlushWord()
    {
        if (_word.Count == 0)
        {
            return;
        }

        float width = 0;
        foreach (Chunk chunk in _word)
        {
            width += chunk.Width;
        }

        if (_lineHasWord && _lineWidth + width > _wrapWidth + Slack)
        {
            EndLine(_lineSize, wrapped: true);
        }

        if (width > _wrapWidth + Slack)
        {
            SplitWord();
        }
        else
        {
            foreach (Chunk chunk in _word)
            {
                AppendChunk(chunk);
            }
        }

        _word.Clear();
    }

    /// <summary>A word wider than a whole line is broken between characters.</summary>
    private void SplitWord()
    {
        string plain = _text.PlainText;
        foreach (Chunk chunk in _word)
        {
            if (chunk.Kind == ChunkKind.Sprite)
            {
                if (_lineHasWord && _lineWidth + chunk.Width > _wrapWidth + Slack)
                {
                    EndLine(_lineSize, wrapped: true);
                }

                AppendChunk(chunk);
                continue;
            }

            int start = chunk.Start;
            float width = 0;
            for (int i = chunk.Start; i < chunk.Start + chunk.Length; i++)
            {
                float w = _measurer.MeasureWidth(plain.AsSpan(i, 1), chunk.Size, chunk.Bold);
                // The pending piece, from start up to i, is not yet in _lineWidth, so both are
                // added. With a width of 30 and characters 12 wide, the third would make 36, so
                // two go on each line. The first test puts at least one character on each line,
                // however narrow.
                if ((_lineHasWord || i > start) && _lineWidth + width + w > _wrapWidth + Slack)
                {
                    if (i > start)
                    {
                        AppendChunk(chunk with { Start = start, Length = i - start, Width = width });
                    }

                    EndLine(_lineSize, wrapped: true);
                    start = i;
                    width = 0;
                }

                width += w;
            }

            // The rest stays on an open line, so what follows the word can continue there.
            AppendChunk(chunk with { Start = start, Length = chunk.Start + chunk.Length - start, Width = width });
        }
    }

    private void AppendChunk(Chunk chunk)
    {
        _chunks.Add(chunk);
        _lineWidth += chunk.Width;
        // The largest chunk sets the line's height; spaces count too, even those trimmed later.
        _lineSize = MathF.Max(_lineSize, chunk.Size);
        if (chunk.Kind == ChunkKind.Space)
        {
            _trailingSpace += chunk.Width;
        }
        else
        {
            _trailingSpace = 0;
            _lineHasWord = true;
        }
    }

    private void EndLine(float emptyLineSize, bool wrapped = false)
    {
        // Trailing spaces go, so that they do not shift centred or right-aligned lines.
        while (_chunks.Count > _lineStart && _chunks[^1].Kind == ChunkKind.Space)
        {
            _chunks.RemoveAt(_chunks.Count - 1);
        }

        float size = _lineSize > 0 ? _lineSize : emptyLineSize;
        // Wrapped: the next line starts because of wrapping, so its leading spaces are dropped.
        _lines.Add(new Line(_lineStart, _chunks.Count - _lineStart, _lineWidth - _trailingSpace, size,
            _measurer.LineHeight(size), _measurer.Ascent(size), wrapped));
        _lineStart = _chunks.Count;
        ResetLine();
    }

    private void ResetLine()
    {
        _lineWidth = 0;
        _trailingSpace = 0;
        _lineSize = 0;
        _lineHasWord = false;
    }

    /// <summary>Cuts a line's end so that it and "…" fit in <paramref name="maxWidth"/>.</summary>
    private void Ellipsize(int index, float maxWidth)
    {
        Line line = _lines[index];
        // The ellipsis takes the style of the line's last chunk before cutting. An empty line has
        // none, so it borrows the first span and the line's own size.
        Chunk style = line.Count > 0 ? _chunks[line.First + line.Count - 1] : new Chunk(0, 0, 0, 0, ChunkKind.Text, line.Size, false);
        float ellipsis = _measurer.MeasureWidth(EllipsisText, style.Size, style.Bold);
        // A view into the list itself, so the cuts below change the stored chunks. The list must
        // not grow or shrink while it is in use.
        Span<Chunk> chunks = CollectionsMarshal.AsSpan(_chunks);
        int count = line.Count;
        float width = line.Width;
        // Cuts from the end until both fit: with a limit of 90 and an ellipsis of 12, the text
        // must come down to 78. Spaces, sprites and single characters go whole; longer text loses
        // one character at a time and is measured again. If nothing fits, the ellipsis stands
        // alone.
        while (count > 0 && width + ellipsis > maxWidth + Slack)
        {
            ref Chunk last = ref chunks[line.First + count - 1];
            if (last.Kind != ChunkKind.Text || last.Length <= 1)
            {
                width -= last.Width;
                count--;
                continue;
            }

            last.Length--;
            float shorter = _measurer.MeasureWidth(_text.PlainText.AsSpan(last.Start, last.Length), last.Size, last.Bold);
            width -= last.Width - shorter;
            last.Width = shorter;
        }

        // Removes spaces bared by the cut, so that the ellipsis follows a word directly.
        while (count > 0 && chunks[line.First + count - 1].Kind == ChunkKind.Space)
        {
            width -= chunks[line.First + count - 1].Width;
            count--;
        }

        _lines[index] = line with { Count = count, Width = width + ellipsis, Ellipsis = true, EllipsisStyle = style };
    }

    private enum ChunkKind : byte
    {
        Text,
        Space,
        Sprite,
    }

    /// <summary>A word, a run of spaces or a sprite, in one span's style.</summary>
    private record struct Chunk(int Span, int Start, int Length, float Width, ChunkKind Kind, float Size, bool Bold);

    /// <summary>
    /// First and Count are a range in _chunks. Width leaves out trailing spaces and, after
    /// Ellipsize, includes the ellipsis.
    /// </summary>
    private readonly record struct Line(int First, int Count, float Width, float Size, float Height, float Ascent, bool Wrapped)
    {
        public bool Ellipsis { get; init; }

        public Chunk EllipsisStyle { get; init; }
    }
}
