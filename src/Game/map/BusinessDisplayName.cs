using System.Text;

/// <summary>
/// The name a player reads for a business: its display name from content, else a readable form of its
/// id ("LemonadeStand" becomes "Lemonade Stand"), never the raw id. Map panels, the renovation screen
/// and the character screen's business sections all name businesses through it.
/// </summary>
public static class BusinessDisplayName
{
    /// <summary>The shown name of <paramref name="data"/>; "" for none.</summary>
    public static string Of(AbstractBusinessData? data)
    {
        if (data is null)
        {
            return "";
        }

        string shown = data.GetDisplayName();
        if (shown.Length > 0 && shown != data.Name)
        {
            return shown;
        }

        return Readable(data.Name);
    }

    /// <summary>
    /// Splits an id into words at lower-to-upper and letter-to-digit changes and at underscores:
    /// "LemonadeStand" → "Lemonade Stand", "Season1_Bakery" → "Season 1 Bakery", "BBQShack" → "BBQ Shack".
    /// </summary>
    public static string Readable(string? id)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            return "";
        }

        var words = new StringBuilder(id.Length + 8);
        for (int i = 0; i < id.Length; i++)
        {
            char c = id[i];
            if (c is '_' or '-' or ' ')
            {
                AppendSpace(words);
                continue;
            }

            if (i > 0 && words.Length > 0 && StartsWord(id, i))
            {
                AppendSpace(words);
            }

            words.Append(c);
        }

        return words.ToString().Trim();
    }

    private static bool StartsWord(string id, int i)
    {
        char previous = id[i - 1];
        char c = id[i];
        if (char.IsDigit(c) != char.IsDigit(previous) && char.IsLetterOrDigit(previous))
        {
            return true;
        }

        if (!char.IsUpper(c))
        {
            return false;
        }

        // "aB" starts a word; so does the last capital of a run followed by a small letter ("BBQShack").
        return char.IsLower(previous) || (char.IsUpper(previous) && i + 1 < id.Length && char.IsLower(id[i + 1]));
    }

    private static void AppendSpace(StringBuilder words)
    {
        if (words.Length > 0 && words[^1] != ' ')
        {
            words.Append(' ');
        }
    }
}
