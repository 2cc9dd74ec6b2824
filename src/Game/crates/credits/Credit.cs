using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>
/// One thing the back end grants outside any purchase (an amount of a currency, a character, cards...),
/// read from a "credits" entry. It is granted with <see cref="Give"/> only while <see cref="isValid"/>.
/// </summary>
public abstract class Credit
{
    public const string CREDIT_SOURCE = "Credit";

    public string source { get; private set; } = "";

    /// <summary>
    /// Its place among the credits of its reply entry, in the reply's order; -1 for one made by hand. It names the
    /// credit among the entry's grants whatever the grant order, which can change between runs (a card credit for
    /// a character the player lacks sorts with characters, and with cards once the character is owned).
    /// </summary>
    internal int replyPosition { get; set; } = -1;

    /// <summary>Whether it can be granted now.</summary>
    public abstract bool isValid { get; }

    /// <summary>Its place in the grant order, lower first.</summary>
    public abstract int priority { get; }

    /// <summary>A new credit of <paramref name="kind"/> read from <paramref name="value"/>; none (logged) for a kind that is not a credit.</summary>
    public static Credit? Create(Type? kind, JsonNode? value, string source)
    {
        Credit? credit = kind is { IsAbstract: false } type && typeof(Credit).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is { } make
            ? (Credit)make.Invoke(null)
            : null;
        if (credit is null)
        {
            Debug.LogException(new InvalidOperationException("Unable to create credit with type " + (kind?.Name ?? "null")));
            return null;
        }

        credit.source = source ?? "";
        credit.Initialize(value);
        return credit;
    }

    /// <summary>Reads the item value; a value of the wrong shape throws, which voids the entry's credits.</summary>
    public abstract void Initialize(JsonNode? value);

    public abstract void Give(UserData userData);

    public virtual Sprite? GetCreditIcon() => null;

    public abstract string GetCreditText();

    /// <summary>Its line in the deep-link reward dialog.</summary>
    public virtual string GetDeeplinkCreditText() => GetCreditText();

    /// <summary>Plays what the player sees of the grant (loot, a reveal, cards flying); nothing for kinds without one.</summary>
    public virtual void CreateRewardEffect()
    {
    }

    /// <summary>The deep-link dialog's description filled with a count and a name; the bare name where it has none.</summary>
    protected static string DeeplinkText(string count, string name)
    {
        string? template = UILocalizationSettings.main?.deeplinkRewardDialogDescriptionText;
        if (string.IsNullOrEmpty(template))
        {
            return string.IsNullOrEmpty(count) ? name : count + " " + name;
        }

        try
        {
            return string.Format(System.Globalization.CultureInfo.CurrentCulture, template, count, name);
        }
        catch (FormatException ex)
        {
            Debug.LogWarning("The deep-link reward text cannot be formatted: " + ex.Message);
            return count + " " + name;
        }
    }

    protected static double Number(JsonNode? value) =>
        value is JsonValue number && number.GetValueKind() == System.Text.Json.JsonValueKind.Number
            ? (number.TryGetValue(out double real) ? real : double.Parse(number.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture))
            : throw new FormatException("A credit amount must be a number: " + (value?.ToJsonString() ?? "null"));

    protected static int Integer(JsonNode? value) => (int)Math.Truncate(Number(value));

    protected static string Text(JsonNode? value) => value switch
    {
        null => throw new FormatException("A credit value is missing."),
        JsonValue text when text.GetValueKind() == System.Text.Json.JsonValueKind.String => text.GetValue<string>(),
        _ => value.ToJsonString(),
    };

    protected static JsonObject Object(JsonNode? value) =>
        value as JsonObject ?? throw new FormatException("A credit value must be an object: " + (value?.ToJsonString() ?? "null"));

    protected static string Amount(double amount) => FormattingUtilities.GetFormattedNumber(amount, true, true, 2, true, false);
}
