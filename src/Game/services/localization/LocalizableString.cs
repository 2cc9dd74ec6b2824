using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Serialization;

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

        return Kestrelwick.Core.FormattingUtilities.FormatText(TransformSpecialCharacters(localized)!, args);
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
