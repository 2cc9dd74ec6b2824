using System.Text.RegularExpressions;
using Engine.Loop;
using Engine.Objects;

namespace Engine.UI.Testing;

/// <summary>
/// Reads the current screen as the last layout pass left it and reports what a player would call
/// broken: two visible controls that overlap without one holding the other, a label whose text does
/// not fit its rectangle (measured with the measurer that lays it out, so the window's font), a
/// drawn object reaching past the canvas, a label showing an identifier where a name belongs, and a
/// picture with no art (a plain fill, perhaps with a caption, where a painted sprite belongs).
/// "The current screen" is what is drawn from the topmost full-canvas blocker up (a dialog's dim, a
/// screen's backdrop: something that stops touches or is at least 30 % opaque); what lies under it is
/// hidden or dimmed and is left out.
/// </summary>
public static partial class LayoutCheck
{
    /// <summary>Pixels two rectangles may share, or stick out by, before it counts.</summary>
    public const float Tolerance = 1f;

    /// <summary>A full-canvas graphic at least this opaque dims what is under it out of the current screen.</summary>
    private const float DimAlpha = 0.3f;

    /// <summary>A blocker covers at least this share of each side of the canvas.</summary>
    private const float BlockerCover = 0.98f;

    /// <summary>Everything the check finds now, in drawing order; no problems when the screen is sound.</summary>
    public static LayoutReport Run(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UiSystem ui = UiSystem.For(runtime);
        var canvas = new Rect(0, 0, ui.ScreenSize.X, ui.ScreenSize.Y);
        var walk = new Walk(canvas);
        foreach (Canvas root in ui.DrawRoots)
        {
            if (root.Transform is RectTransform rect)
            {
                walk.Visit(rect, root, null, InheritedAlpha(rect));
            }
        }

        var problems = new List<LayoutProblem>();
        List<Element> current = walk.Elements.Where(e => e.Order >= walk.Floor).ToList();
        List<Element> controls = current.Where(e => e.IsControl).ToList();
        for (int i = 0; i < controls.Count; i++)
        {
            for (int j = i + 1; j < controls.Count; j++)
            {
                if (Overlap(controls[i], controls[j]) is { } overlap)
                {
                    problems.Add(overlap);
                }
            }
        }

        foreach (Element e in current)
        {
            if (e.Label is { } label)
            {
                CheckLabel(e, label, ui.TextMeasurer, canvas, problems);
                CheckLabelAmongControls(e, label, controls, current, problems);
            }

            if (e.Label is null && MissesArt(e.Transform) is { } missing)
            {
                problems.Add(new LayoutProblem(LayoutProblemKind.MissingArt, e.Path, e.Visible, missing));
            }

            if (!Inside(canvas, e.Visible))
            {
                problems.Add(new LayoutProblem(LayoutProblemKind.OutsideCanvas, e.Path, e.Visible, $"it reaches past the canvas {LayoutProblem.Format(canvas)}"));
            }
        }

        return new LayoutReport(problems, walk.FloorPath, controls.Count, current.Count(e => e.Label is not null), current.Count);
    }

    /// <summary>
    /// Why a shown picture is a placeholder: an image named as a picture ("Picture", "Crate",
    /// "NewBadge", or a name ending in "Image" such as "RewardImage" or "BossImage") with no painted
    /// art, a plain fill or drawn shape, all the more with a caption over it; null when it shows art
    /// or is no picture. A notification badge ("Badge", "Notification") drawn as a bare rectangle is
    /// the same fault: a badge is a dot or a rounded tag.
    /// </summary>
    public static string? MissesArt(RectTransform node)
    {
        ArgumentNullException.ThrowIfNull(node);
        string name = node.SceneObject.Name;
        if (name is "Badge" or "Notification")
        {
            return node.SceneObject.GetComponent<Image>() is { Sprite: null } bare && bare.Color.A > 0
                ? "it is a badge drawn as a plain square: a badge is a dot or a rounded tag"
                : null;
        }

        bool picture = name is "Picture" or "Crate" or "NewBadge" || (name.EndsWith("Image", StringComparison.Ordinal) && name.Length > "Image".Length);
        if (!picture || node.SceneObject.GetComponent<Image>() is not { } image || image.Sprite?.Image is not null)
        {
            return null;
        }

        string? caption = node.SceneObject.GetComponentsInChildren<Label>(false).Select(l => l.Text.Trim()).FirstOrDefault(t => t.Length > 0);
        return caption is null
            ? "it is a picture with no art: a plain fill where a painted sprite belongs"
            : $"it is a picture with no art: a plain fill with the caption '{Shorten(caption)}'";
    }

    /// <summary>
    /// Whether a finding is one the script lists as known: a pattern matches a path it names, or
    /// anything under that path. '*' stands for any part of one path segment.
    /// </summary>
    public static bool IsAllowed(LayoutProblem problem, IReadOnlyList<string> patterns)
    {
        ArgumentNullException.ThrowIfNull(problem);
        ArgumentNullException.ThrowIfNull(patterns);
        foreach (string pattern in patterns)
        {
            var regex = new Regex("^" + Regex.Escape(pattern.Trim('/')).Replace("\\*", "[^/]*", StringComparison.Ordinal) + "(/.*)?$", RegexOptions.CultureInvariant);
            if (problem.Paths.Any(regex.IsMatch))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a label's text reads as an identifier rather than a name: one word of letters and
    /// digits with a capital inside it after a small letter or a digit ("LemonadeStand",
    /// "Season1Bakery", "goalTargetData"), or words joined by underscores ("confirm_exit").
    /// </summary>
    public static bool LooksLikeIdentifier(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string t = text.Trim();
        return t.Length >= 4 && (InnerCapital().IsMatch(t) || Underscored().IsMatch(t));
    }

    private static LayoutProblem? Overlap(Element a, Element b)
    {
        if (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform))
        {
            return null;
        }

        Rect common = a.Visible.Intersect(b.Visible);
        if (common.Width <= Tolerance || common.Height <= Tolerance || Inside(a.Visible, b.Visible) || Inside(b.Visible, a.Visible))
        {
            return null;
        }

        return new LayoutProblem(LayoutProblemKind.Overlap, a.Path, a.Visible, $"they overlap by {LayoutProblem.Format(common)} and neither holds the other")
        {
            OtherPath = b.Path,
            OtherRect = b.Visible,
        };
    }

    private static void CheckLabel(Element e, Label label, ITextMeasurer measurer, Rect canvas, List<LayoutProblem> problems)
    {
        string plain = label.PlainText;
        if (plain.Trim().Length == 0)
        {
            return;
        }

        if (TextFlaw(plain) is { } flaw)
        {
            problems.Add(new LayoutProblem(LayoutProblemKind.TextWithHole, e.Path, e.Visible, $"'{Shorten(plain)}' is not a whole text: {flaw}"));
        }
        else if (LooksLikeIdentifier(plain))
        {
            problems.Add(new LayoutProblem(LayoutProblemKind.Identifier, e.Path, e.Visible, $"it shows the identifier '{plain.Trim()}' where a name belongs"));
        }

        Rect local = label.RectTransform.Rect;
        float size = label.EffectiveFontSize;
        string? why = null;
        if (label.IsTruncated)
        {
            why = "its text is cut to fit";
        }
        else if (label.RenderedWidth > local.Width + Tolerance)
        {
            why = $"its text is {label.RenderedWidth:0} wide in a box {local.Width:0} wide";
        }
        else if (label.RenderedHeight > local.Height + Math.Max(Tolerance, size * 0.25f))
        {
            // A quarter of the size: a line's leading may hang past a box cut to the letters.
            why = $"its {label.LineCount} line(s) are {label.RenderedHeight:0} high in a box {local.Height:0} high";
        }
        else if (label.WordWrap && BrokenWord(plain, size, (label.FontStyle & FontStyle.Bold) != 0, local.Width, measurer) is { } word)
        {
            why = $"the word '{word}' is wider than the box ({local.Width:0}) and is broken across lines";
        }
        else if (OneLetterALine(plain, label.LineCount) is { } letters)
        {
            // A box squeezed to nothing wraps its text into a column, whatever fits.
            why = $"its {letters} letters are laid out in {label.LineCount} lines, about one a line";
        }
        else if (CardOf(e.Transform, canvas) is { } card && TextPixelSpan(label) is var (left, right)
            && (left < card.Rect.X - Tolerance || right > card.Rect.XMax + Tolerance))
        {
            why = $"its text spans x {left:0} to {right:0}, wider than its card '{card.Path}' {LayoutProblem.Format(card.Rect)}";
        }

        if (why is null && CardOf(e.Transform, canvas) is { } pill && OutsidePill(label, e.Visible, pill.Rect) is { } outside)
        {
            problems.Add(new LayoutProblem(LayoutProblemKind.TextOutsidePill, e.Path, e.Visible, $"'{Shorten(plain)}' runs past the pill '{pill.Path}' {LayoutProblem.Format(pill.Rect)}: {outside}")
            {
                OtherPath = pill.Path,
                OtherRect = pill.Rect,
            });
        }

        if (why is null && label.LineCount > 1 && IsNumberWithUnit(plain))
        {
            problems.Add(new LayoutProblem(LayoutProblemKind.NumberWraps, e.Path, e.Visible, $"the number '{Shorten(plain)}' falls on {label.LineCount} lines in a box {local.Width:0} wide: it must read on one"));
        }

        if (why is not null)
        {
            problems.Add(new LayoutProblem(LayoutProblemKind.TextDoesNotFit, e.Path, e.Visible, $"'{Shorten(plain)}' does not fit: {why}"));
        }
    }

    /// <summary>
    /// What makes a shown text read as one with a hole in it: a placeholder still in it ("{0}",
    /// "|1|"), a raw key where its text belongs ("oneRewardSubTitleGoalCompleteBanner", "MISSING GUID"),
    /// or punctuation an empty part left alone ("You got !", "Cards ( )"); null when it reads whole.
    /// </summary>
    public static string? TextFlaw(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string t = text.Trim();
        if (t.Length == 0)
        {
            return null;
        }

        if (Placeholder().Match(t) is { Success: true } placeholder)
        {
            return $"it still holds the placeholder '{placeholder.Value}'";
        }

        if (t.Contains("MISSING GUID", StringComparison.Ordinal) || RawKey().IsMatch(t))
        {
            return "it shows a raw text key where its text belongs";
        }

        if (LonePunctuation().Match(t) is { Success: true } lone)
        {
            return $"'{lone.Value.Trim()}' stands alone where an empty part was left out";
        }

        return null;
    }

    /// <summary>Every label drawn now, under any blocker too, whose text has a hole in it (<see cref="TextFlaw"/>): its path, its text and what is wrong.</summary>
    public static IReadOnlyList<(string Path, string Text, string Flaw)> ShownTextFlaws(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UiSystem ui = UiSystem.For(runtime);
        var walk = new Walk(new Rect(0, 0, ui.ScreenSize.X, ui.ScreenSize.Y));
        foreach (Canvas root in ui.DrawRoots)
        {
            if (root.Transform is RectTransform rect)
            {
                walk.Visit(rect, root, null, InheritedAlpha(rect));
            }
        }

        var found = new List<(string, string, string)>();
        foreach (Element e in walk.Elements)
        {
            if (e.Label is { } label && label.PlainText is var plain && TextFlaw(plain) is { } flaw)
            {
                found.Add((e.Path, plain, flaw));
            }
        }

        return found;
    }

    /// <summary>
    /// Whether a label reads as a countdown that failed to carry: a "60s" or "60m" unit, alone or after
    /// a larger unit ("23h50m60s", "60s"), where the time should read "1m0s" or "1h0m".
    /// </summary>
    public static bool ReadsSixtyInATimer(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return SixtyUnit().IsMatch(text);
    }

    /// <summary>Whether a label's text is a bare amount ("120", "1,500", "2.5K"): as a button's price, one wanting its currency's icon.</summary>
    public static bool IsBareAmount(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return BareAmount().IsMatch(text.Trim());
    }

    // What the label's place among the controls says: its text over a button it is not part of, or a
    // bare amount on a button with nothing to tell what it is paid in.
    private static void CheckLabelAmongControls(Element e, Label label, List<Element> controls, List<Element> current, List<LayoutProblem> problems)
    {
        string plain = label.PlainText;
        if (plain.Trim().Length == 0)
        {
            return;
        }

        if (ReadsSixtyInATimer(plain))
        {
            problems.Add(new LayoutProblem(LayoutProblemKind.TimerSixty, e.Path, e.Visible, $"'{Shorten(plain)}' reads 60 of a unit that should carry into the next"));
        }

        Element? owner = null;
        foreach (Element control in controls)
        {
            if (e.Transform.IsChildOf(control.Transform))
            {
                owner = owner is null || control.Transform.IsChildOf(owner.Transform) ? control : owner;
            }
        }

        // The price's own box (a "Price" panel on a card that is the button) holds its icon; else the button does.
        RectTransform? priceBox = IsPriceName(e.Transform.SceneObject.Name) ? (RectTransform?)owner?.Transform
            : e.Transform.Parent is RectTransform parent && IsPriceName(parent.SceneObject.Name) ? parent : null;
        if (owner is not null && priceBox is not null && IsBareAmount(plain) && !HasIcon(priceBox, e.Transform))
        {
            problems.Add(new LayoutProblem(LayoutProblemKind.PriceWithoutCurrency, e.Path, e.Visible, $"the amount '{plain.Trim()}' on '{owner.Path}' shows no icon of its currency"));
        }

        // A badge's mark sits over its button's corner on purpose.
        if (InBadge(e.Transform))
        {
            return;
        }

        if (owner is not null && OffMiddle(e, label, owner, current) is { } off)
        {
            problems.Add(new LayoutProblem(LayoutProblemKind.OffMiddle, e.Path, e.Visible, $"'{Shorten(plain)}' on '{owner.Path}' {LayoutProblem.Format(owner.Visible)}: {off}")
            {
                OtherPath = owner.Path,
                OtherRect = owner.Visible,
            });
        }

        Rect text = TextPixelRect(label, e.Visible);
        int backing = BackingOrder(e, current);
        foreach (Element control in controls)
        {
            // A control drawn under the card the label sits on is hidden by that card (a dialog over another).
            if (e.Transform.IsChildOf(control.Transform) || control.Transform.IsChildOf(e.Transform) || control.Order < backing)
            {
                continue;
            }

            Rect common = text.Intersect(control.Visible);
            if (common.Width > Tolerance * 2 && common.Height > Tolerance * 2)
            {
                problems.Add(new LayoutProblem(LayoutProblemKind.TextOverControl, e.Path, e.Visible, $"'{Shorten(plain)}' is drawn over the control by {LayoutProblem.Format(common)}")
                {
                    OtherPath = control.Path,
                    OtherRect = control.Visible,
                });
            }
        }
    }

    /// <summary>Whether a text is one number with at most a short unit ("50.13K", "1.00 No", "1408", "$12"): what must never wrap.</summary>
    public static bool IsNumberWithUnit(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return NumberWithUnit().IsMatch(Regex.Replace(text.Trim(), @"\s+", " "));
    }

    /// <summary>Pixels a button's only label may sit off its button's vertical middle.</summary>
    public const float MiddleTolerance = 4f;

    // A button's one label (its word or its price) is drawn about its middle: a text box pinned to its top
    // edge reads as a fault. A button holding several texts lays them out as it means to.
    private static string? OffMiddle(Element e, Label label, Element owner, List<Element> current)
    {
        if (owner.Transform.SceneObject.GetComponent<Button>() is null || owner.Visible != owner.Transform.PixelRect
            || label.Transform is not RectTransform || e.Visible != label.RectTransform.PixelRect)
        {
            return null; // clipped by a scroll view, or no button: nothing to measure against
        }

        int labels = current.Count(x => x.Label is { } other && other.PlainText.Trim().Length > 0 && x.Transform.IsChildOf(owner.Transform));
        if (labels != 1)
        {
            return null;
        }

        Rect text = TextPixelRect(label, e.Visible);

        // A caption under a picture on its button ("Locked" under the lock) sits below it on purpose;
        // an icon beside the text (a price's coin) shares its line and leaves it to the middle.
        bool captioned = current.Any(x => x.Label is null && !ReferenceEquals(x, owner) && x.Transform.IsChildOf(owner.Transform)
            && !e.Transform.IsChildOf(x.Transform) && (x.Visible.Y + (x.Visible.Height / 2) is var middle && (middle < text.Y || middle > text.YMax)));
        if (captioned)
        {
            return null;
        }

        Rect button = owner.Visible;
        float off = (text.Y + (text.Height / 2)) - (button.Y + (button.Height / 2));
        return MathF.Abs(off) > MiddleTolerance
            ? $"its text box {LayoutProblem.Format(text)} sits {MathF.Abs(off):0} px {(off < 0 ? "above" : "below")} the button's vertical middle"
            : null;
    }

    // A pill (a button face or a badge, a few lines high) holds its text top to bottom: lines that stand out of
    // it read as text spilling off the button. Taller cards lay text out as they please and are left out.
    private static string? OutsidePill(Label label, Rect visible, Rect pill)
    {
        Rect pixels = label.RectTransform.PixelRect;
        Rect local = label.RectTransform.Rect;
        float scale = local.Height > 0 ? pixels.Height / local.Height : 1;
        float line = label.LineCount > 0 ? label.RenderedHeight * scale / label.LineCount : 0;
        if (line <= 0 || pill.Height > line * 3)
        {
            return null;
        }

        // The text's whole block as its alignment places it, before any clip: what is drawn past the box is still drawn.
        float height = label.RenderedHeight * scale;
        int row = (int)label.Alignment / 3;
        float top = pixels.Y + ((pixels.Height - height) * row * 0.5f);
        float slack = Math.Max(2, line * 0.15f);
        return top < pill.Y - slack || top + height > pill.YMax + slack
            ? $"its {label.LineCount} line(s) span y {top:0} to {top + height:0}"
            : null;
    }

    // The drawing order of the nearest drawn ancestor under the label (its card or panel); the label's own when none.
    private static int BackingOrder(Element label, List<Element> current)
    {
        int best = -1;
        foreach (Element e in current)
        {
            if (e.Label is null && e.Order < label.Order && e.Order > best && label.Transform.IsChildOf(e.Transform))
            {
                best = e.Order;
            }
        }

        return best;
    }

    // A price's label, or the box it sits in, is named as one ("Price", "Cost", "PriceText"): a level or a count on a button is no price.
    private static bool IsPriceName(string name) =>
        name.Contains("Price", StringComparison.Ordinal) || name.Contains("Cost", StringComparison.Ordinal);

    private static bool InBadge(RectTransform node)
    {
        for (Transform? t = node; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Name.Contains("Badge", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    // An icon on the control besides the label: a painted picture that is neither the control's own
    // face nor behind the label, or a sprite inside the label's own text.
    private static bool HasIcon(RectTransform control, RectTransform label)
    {
        if (label.SceneObject.GetComponent<Label>() is { } own && own.PlainText.Contains(RichText.SpriteCharacter, StringComparison.Ordinal))
        {
            return true;
        }

        foreach (Image image in control.SceneObject.GetComponentsInChildren<Image>(false))
        {
            if (image.Transform is RectTransform rect && !ReferenceEquals(rect, control) && !label.IsChildOf(rect)
                && image.IsActiveAndEnabled && image.Color.A > 0.01f && image.Sprite?.Image is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where the label's text is drawn: its lines' width and height placed in the box as its alignment puts them.</summary>
    private static Rect TextPixelRect(Label label, Rect visible)
    {
        (float left, float right) = TextPixelSpan(label);
        Rect local = label.RectTransform.Rect;
        Rect pixels = label.RectTransform.PixelRect;
        float scale = local.Height > 0 ? pixels.Height / local.Height : 1;
        float height = Math.Min(pixels.Height, label.RenderedHeight * scale);
        int row = (int)label.Alignment / 3;
        float top = pixels.Y + ((pixels.Height - height) * row * 0.5f);
        return new Rect(left, top, right - left, height).Intersect(visible);
    }

    private static int? OneLetterALine(string text, int lines)
    {
        int letters = text.Count(c => !char.IsWhiteSpace(c));
        return lines >= 3 && letters >= 3 && letters <= lines * 1.5f ? letters : null;
    }

    /// <summary>The nearest drawn ancestor that is not the whole canvas: the card, panel or button the label sits on.</summary>
    private static (Rect Rect, string Path)? CardOf(RectTransform node, Rect canvas)
    {
        for (Transform? t = node.Parent; t is not null; t = t.Parent)
        {
            if (t is RectTransform rect && t.SceneObject.GetComponent<Image>() is { IsActiveAndEnabled: true } image && image.Color.A > 0.01f)
            {
                Rect pixels = rect.PixelRect;
                return pixels.Width >= canvas.Width * BlockerCover ? null : (pixels, UiPath.Of(t.SceneObject));
            }
        }

        return null;
    }

    /// <summary>Where the label's widest line is drawn across the screen, as its alignment places it.</summary>
    private static (float Left, float Right) TextPixelSpan(Label label)
    {
        Rect local = label.RectTransform.Rect;
        Rect pixels = label.RectTransform.PixelRect;
        float scale = local.Width > 0 ? pixels.Width / local.Width : 1;
        float width = label.RenderedWidth * scale;
        int column = (int)label.Alignment % 3;
        float left = pixels.X + ((pixels.Width - width) * column * 0.5f);
        return (left, left + width);
    }

    private static string? BrokenWord(string text, float size, bool bold, float width, ITextMeasurer measurer)
    {
        foreach (string word in text.Split([' ', '\n', '\t', '\u00a0'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (measurer.MeasureWidth(word, size, bold) > width + Tolerance)
            {
                return word;
            }
        }

        return null;
    }

    private static string Shorten(string text)
    {
        string flat = text.ReplaceLineEndings(" ");
        return flat.Length <= 40 ? flat : flat[..39] + "\u2026";
    }

    /// <summary>Whether <paramref name="inner"/> lies within <paramref name="outer"/>, give or take the tolerance.</summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance && inner.XMax <= outer.XMax + Tolerance && inner.YMax <= outer.YMax + Tolerance;

    private static float InheritedAlpha(Transform node)
    {
        float alpha = 1;
        for (Transform? t = node.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9]*([a-z0-9][A-Z])[A-Za-z0-9]*$", RegexOptions.CultureInvariant)]
    private static partial Regex InnerCapital();

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9]*(_[A-Za-z0-9]+)+$", RegexOptions.CultureInvariant)]
    private static partial Regex Underscored();

    [GeneratedRegex(@"\{[0-9]+(:[^}]*)?\}|\|[0-9]+\|", RegexOptions.CultureInvariant)]
    private static partial Regex Placeholder();

    // A text key as the content names them: a small letter first, a capital inside, no spaces.
    [GeneratedRegex(@"^[a-z]+[A-Z][A-Za-z0-9]*[a-z][A-Za-z0-9]*$", RegexOptions.CultureInvariant)]
    private static partial Regex RawKey();

    // A mark after a space with nothing after it on its side ("You got !", "Level :"), or brackets round nothing.
    [GeneratedRegex(@"\S\s+[!?,;:](\s|$)|\s\.(\s|$)|\(\s*\)|\[\s*\]", RegexOptions.CultureInvariant)]
    private static partial Regex LonePunctuation();

    [GeneratedRegex(@"(^|[^0-9.,])60\s?[sm]($|[^a-zA-Z])", RegexOptions.CultureInvariant)]
    private static partial Regex SixtyUnit();

    [GeneratedRegex(@"^[$+\-x\u00d7]?[0-9][0-9,.]*( ?[A-Za-z%]{1,5})?$", RegexOptions.CultureInvariant)]
    private static partial Regex NumberWithUnit();

    [GeneratedRegex(@"^[0-9][0-9,.]*\s?[KMBT]?$", RegexOptions.CultureInvariant)]
    private static partial Regex BareAmount();

    /// <summary>One drawn object: its place in the drawing order, what the player sees of it, and what it is.</summary>
    private sealed record Element(RectTransform Transform, string Path, int Order, Rect Visible, bool IsControl, Label? Label);

    /// <summary>The drawing order's walk: the canvases in render order, each subtree in sibling order, as the layout pass draws them.</summary>
    private sealed class Walk(Rect canvas)
    {
        private int _order;

        public List<Element> Elements { get; } = [];

        /// <summary>The order of the topmost full-canvas blocker; what was drawn before it is hidden.</summary>
        public int Floor { get; private set; }

        /// <summary>The path of that blocker; null when nothing covers the canvas.</summary>
        public string? FloorPath { get; private set; }

        public void Visit(RectTransform node, Canvas drawRoot, Rect? clip, float alpha)
        {
            if (!node.SceneObject.ActiveInHierarchy)
            {
                return;
            }

            Canvas? here = node.SceneObject.GetComponent<Canvas>();
            if (here is not null && !ReferenceEquals(here, drawRoot))
            {
                if (!here.IsActiveAndEnabled || here.OverrideSorting)
                {
                    return; // hidden, or drawn as a root of its own in its own turn
                }
            }

            bool blocks = true;
            if (node.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                blocks = group.BlocksRaycasts;
            }

            int order = _order++;
            Rect visible = clip is { } c ? node.PixelRect.Intersect(c) : node.PixelRect;
            if (alpha > 0.01f && !visible.IsEmpty && node.SceneObject.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic && graphic.Color.A > 0.01f)
            {
                // What stops touches, or dims or hides what lies under it: a dialog's dim, a screen's backdrop.
                bool covers = (graphic.RaycastTarget && blocks) || graphic.Color.A * alpha >= DimAlpha;
                if (covers && visible.Width >= canvas.Width * BlockerCover && visible.Height >= canvas.Height * BlockerCover)
                {
                    Floor = order;
                    FloorPath = UiPath.Of(node.SceneObject);
                }

                // Greyed-out controls count too: the player sees them where they are.
                bool control = graphic.RaycastTarget && node.SceneObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true };
                Elements.Add(new Element(node, UiPath.Of(node.SceneObject), order, visible, control, graphic as Label));
            }

            if (node.ClipHere is Behaviour { IsActiveAndEnabled: true })
            {
                clip = clip is { } outer ? outer.Intersect(node.PixelRect) : node.PixelRect;
            }

            foreach (Transform child in node.ChildList)
            {
                if (child is RectTransform rect)
                {
                    Visit(rect, drawRoot, clip, alpha);
                }
            }
        }
    }
}
