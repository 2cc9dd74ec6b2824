namespace Kestrelwick.Content;

// Reading a slot's character: the main character panel fills and hides its slots from this.
public sealed partial class MapPanelMappings
{
    /// <summary>The value of a slot without a character, and of the traveller key when there is no traveller.</summary>
    public const string EMPTY_DATA_MAPPING = "-none-";

    /// <summary>The character data name for the slot <paramref name="key"/>: the first entry wins; empty text when none matches.</summary>
    public string GetValue(string key)
    {
        if (characters is null)
        {
            return "";
        }

        foreach (MapPanelCharacterMapping? mapping in characters)
        {
            if (mapping is not null && string.Equals(mapping.key, key, StringComparison.Ordinal))
            {
                return mapping.value ?? "";
            }
        }

        return "";
    }

    /// <summary>Whether the slot <paramref name="key"/> is the one that holds the automated-business traveller.</summary>
    public bool IsTravellerSlot(string key) =>
        !string.IsNullOrEmpty(automatedBusinessTravelerKey)
        && automatedBusinessTravelerKey != EMPTY_DATA_MAPPING
        && string.Equals(automatedBusinessTravelerKey, key, StringComparison.Ordinal);
}
