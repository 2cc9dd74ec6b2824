/// <summary>
/// The inline currency icons of the subscription's texts: a sprite set with one sprite per currency of
/// the main park (cash, hash coins, liquor), named after the currency, then the repeater timer's icon, and the tag that
/// shows a currency by its place in the set.
/// </summary>
public static class SubscriptionCurrencyIcons
{
    public const string SPRITE_INDEX_PATTERN = "<sprite={0}>";

    /// <summary>The name of the timer icon in the set, after the currencies.</summary>
    public const string TIMER_SPRITE = "Timer";

    /// <summary>The main park's currency art as a label's sprite set; empty before the configuration has loaded.</summary>
    public static SpriteSheet CreateSheet()
    {
        var sheet = new SpriteSheet { Name = "SubscriptionCurrencyIcons" };
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        foreach (UserData.Currency currency in (ReadOnlySpan<UserData.Currency>)[UserData.Currency.Cash, UserData.Currency.RuvaRavav, UserData.Currency.Liquor])
        {
            // A copy under the currency's name: the art's own sprite keeps its name everywhere else.
            if (core?.GetCurrencySpritePermanent(currency) is { } art)
            {
                sheet.Sprites.Add(new Sprite(currency.ToString(), art.Size, art.Shape) { Image = art.Image, Border = art.Border });
            }
        }

        // The subscription dialog's cycle line shows the repeater timer's icon ("<sprite name=Timer>").
        if (core?.artConfigurationData?.timerRepeaterIcon is { } timer)
        {
            sheet.Sprites.Add(new Sprite(TIMER_SPRITE, timer.Size, timer.Shape) { Image = timer.Image, Border = timer.Border });
        }

        return sheet;
    }

    /// <summary>The tag of <paramref name="currency"/>'s icon in <paramref name="sheet"/>, first by name; empty (logged) when the set has none.</summary>
    public static string Tag(SpriteSheet? sheet, UserData.Currency currency, string logTag)
    {
        int index = sheet?.Sprites.FindIndex(s => string.Equals(s.Name, currency.ToString(), StringComparison.Ordinal)) ?? -1;
        if (index < 0)
        {
            Debug.LogError("#" + logTag + "# could get sprite index from name.");
            return "";
        }

        return string.Format(System.Globalization.CultureInfo.InvariantCulture, SPRITE_INDEX_PATTERN, index);
    }
}
