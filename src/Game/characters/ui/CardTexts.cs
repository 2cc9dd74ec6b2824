/// <summary>The texts card views share: rarity words per park and the localization settings' lines.</summary>
public static class CardTexts
{
    public static UILocalizationSettings? texts => DataManager.instance.uiLocalizationSettings;

    /// <summary>
    /// The event word of the shared event texts in the event park (the interface's own where no event texts
    /// are loaded), the rarity word in the main park, nothing elsewhere.
    /// </summary>
    public static string Rarity(UserData.Content contentMode, ItemRarity rarity) => contentMode switch
    {
        UserData.Content.TimeLimitedEvent => DataManager.instance.eventCommonData?.localizationSettings?.eventString
            ?? texts?.eventString.GetLocalized() ?? "",
        UserData.Content.Permanent => texts?.GetRarityString(rarity) is { Length: > 0 } word ? word : rarity.ToString().ToUpperInvariant(),
        _ => "",
    };

    /// <summary>A localized line, or <paramref name="fallback"/> when the content gives it no text.</summary>
    public static string Or(Kestrelwick.Services.Localization.LocalizableString? text, string fallback) =>
        text?.GetLocalized() is { Length: > 0 } value ? value : fallback;

    public static string Count(int count) => "x" + count.ToString(CultureInfo.InvariantCulture);

    public static string Fraction(int a, int b) => string.Create(CultureInfo.InvariantCulture, $"{a}/{b}");
}
