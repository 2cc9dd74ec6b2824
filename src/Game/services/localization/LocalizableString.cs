using System.Text.RegularExpressions;

namespace Kestrelwick.Services.Localization;

/// <summary>
/// A text the player reads, held in configuration assets: an identifier and the text itself. Show it
/// with <see cref="GetLocalized"/> and fill its |0|, |1| place-holders with <see cref="FormatLocalized"/>.
/// </summary>
[Serializable]
public sealed class LocalizableString
{
    public static readonly string DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING = "";

    public static readonly string DEFAULT_VALUE_IF_GUID_IS_MISSING = "MISSING GUID";

    [StoredField]
    private string? _guid;

    [StoredField]
    private string? _text;

    // ECMAScript keeps \d to the ASCII digits: any other digit would make a place-holder string.Format rejects.
    private static readonly Regex INSERTS_RE = new(@"\|(\d+)\|", RegexOptions.Compiled | RegexOptions.ECMAScript);

    // A {n} or {n:format} item; "{{" is an escaped brace, not one.
    private static readonly Regex PLACEHOLDER_RE = new(@"(?<!\{)\{(\d+)(?:[,:][^}]*)?\}", RegexOptions.Compiled | RegexOptions.ECMAScript);

    private const int RECENT_LIMIT = 2048;

    private static readonly Dictionary<string, string> RECENT = new(StringComparer.Ordinal);

    public LocalizableString()
    {
    }

    /// <summary>A string made in code rather than read from an asset.</summary>
    public LocalizableString(string? guid, string? text)
    {
        _guid = guid;
        _text = text;
    }

    public string? guid => _guid;

    public string? text => _text;

    /// <summary>Null for no string; otherwise its localized text.</summary>
    public static implicit operator string?(LocalizableString? localizableString) => localizableString?.GetLocalized();

    /// <summary>The text with escaped line breaks and |n| place-holders turned into real ones; empty when there is no text.</summary>
    public string GetLocalized() => TransformSpecialCharacters(_text) ?? DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING;

    /// <summary>The localized text with its place-holders filled from <paramref name="args"/>, in the current culture.</summary>
    public string FormatLocalized(params object?[] args)
    {
        string localized = GetLocalized();
        if (localized.Length == 0)
        {
            return DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING;
        }

        string format = TransformSpecialCharacters(localized)!;
        if (Hole(format, args) is { } hole)
        {
            // A text with a hole reads "You got !" to the player: say which text and who filled it.
            Kestrelwick.Core.Debug.LogError($"The text '{_guid ?? "(no key)"}' (\"{format.ReplaceLineEndings(" ")}\") was formatted by {Caller()} with {hole}");
        }

        string formatted = Kestrelwick.Core.FormattingUtilities.FormatText(format, args);
        Remember(formatted);
        return formatted;
    }

    /// <summary>The key of a text lately formatted into exactly <paramref name="shown"/>; null when none was.</summary>
    public static string? KeyOf(string shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        lock (RECENT)
        {
            return RECENT.TryGetValue(shown, out string? key) ? key : null;
        }
    }

    // Kept so a check that finds a broken text on screen can name it; a bounded memory, cleared when full.
    private void Remember(string formatted)
    {
        lock (RECENT)
        {
            if (RECENT.Count >= RECENT_LIMIT)
            {
                RECENT.Clear();
            }

            RECENT[formatted] = _guid ?? "(no key)";
        }
    }

    /// <summary>What placeholder of <paramref name="format"/> <paramref name="args"/> leave empty or unfilled; null when every one gets a value.</summary>
    public static string? Hole(string format, IReadOnlyList<object?> args)
    {
        ArgumentNullException.ThrowIfNull(format);
        ArgumentNullException.ThrowIfNull(args);
        foreach (Match item in PLACEHOLDER_RE.Matches(format))
        {
            int index = int.Parse(item.Groups[1].Value, CultureInfo.InvariantCulture);
            if (index >= args.Count)
            {
                return $"no value for {{{index}}} ({args.Count} given)";
            }

            if (args[index] is null || (args[index] is string text && text.Trim().Length == 0))
            {
                return $"an empty value for {{{index}}}";
            }
        }

        return null;
    }

    // The first frame outside this class: the code that asked for the text.
    private static string Caller()
    {
        var trace = new System.Diagnostics.StackTrace(1, false);
        foreach (System.Diagnostics.StackFrame frame in trace.GetFrames())
        {
            if (frame.GetMethod() is { } method && method.DeclaringType != typeof(LocalizableString))
            {
                return (method.DeclaringType?.FullName ?? "?") + "." + method.Name;
            }
        }

        return "an unknown caller";
    }

    public void Reset()
    {
        _text = null;
        _guid = null;
    }

    public override string ToString() => GetLocalized();

    /// <summary>Turns a backslash and n into a line break, then |n| into {n}.</summary>
    internal static string? TransformSpecialCharacters(string? input)
    {
        if (input is null)
        {
            return null;
        }

        return INSERTS_RE.Replace(TransformString(input)!, "{$1}");
    }

    /// <summary>Only the line breaks.</summary>
    internal static string? TransformString(string? input) => input?.Replace("\\n", "\n", StringComparison.Ordinal);
}
