/*
 * Checks how a LocalizableString turns its stored text into what is shown. Escaped line breaks and
 * numbered bars are transformed first, then FormatLocalized puts values into the resulting format
 * items, and Hole reports a place-holder left without a usable value. Number formatting follows
 * the current culture and errors go to the engine's log, both shared outside the test. The
 * constructor therefore sets a culture and adds a log sink, and Dispose undoes both.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Serialization;
using Kestrelwick.Services.Localization;

namespace Game.Tests.Services.Localization;

public sealed class LocalizableStringTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the culture from before
    /// the change.
    /// </summary>
    private readonly CultureInfo _previousCulture = CultureInfo.CurrentCulture;
    private readonly LogCapture _log = new();

    /// <summary>
    /// The fixed culture makes 1234.5 print with a point whatever the machine's settings are.
    /// </summary>
    public LocalizableStringTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        EngineLog.AddSink(_log);
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(_log);
        CultureInfo.CurrentCulture = _previousCulture;
    }

    /// <summary>
    /// A doubled backslash in these literals is one backslash in the text, so the input holds a
    /// backslash and an n as two characters. Bars are replaced only when nothing but digits stands
    /// between them: |12| becomes {12}, while |x| and | 1 | stay.
    /// </summary>
    public static TheoryData<string, string?, string> Localized => new()
    {
        { "place-holders become format items", "Earn |0| in |1|", "Earn {0} in {1}" },
        { "many digits", "Slot |12|", "Slot {12}" },
        { "an escaped line break becomes a real one", "Line one\\nLine two", "Line one\nLine two" },
        { "both together", "|0|\\n|1|", "{0}\n{1}" },
        { "bars without digits stay", "a | b |x| |", "a | b |x| |" },
        { "blanks inside the bars stay", "| 1 |", "| 1 |" },
        { "a real line break stays", "a\nb", "a\nb" },
        { "no text reads empty", null, "" },
    };

    [Theory]
    [MemberData(nameof(Localized))]
    public void GetLocalized_transforms_line_breaks_and_place_holders(string name, string? text, string expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        var localizable = new LocalizableString("guid", text);

        // The method, ToString and the conversion to string must agree, so a caller may use
        // whichever suits.
        Assert.Equal(expected, localizable.GetLocalized());
        Assert.Equal(expected, localizable.ToString());
        Assert.Equal(expected, (string?)localizable);
    }

    /// <summary>
    /// Bars between words are not place-holders and survive to the formatting step, where the value
    /// picks the word. "|0| {0:day|days}" first becomes "{0} {0:day|days}", and 3 then gives "3
    /// days"; a value of 1 picks the word before the bar.
    /// </summary>
    public static TheoryData<string, string?, object[], string> Formatted => new()
    {
        { "place-holders in order", "Collect |0| then |1|", [5, 7], "Collect 5 then 7" },
        { "place-holders out of order and repeated", "|1| before |0|, |1| again", ["a", "b"], "b before a, b again" },
        { "a format item written as such", "{0} coins", [3], "3 coins" },
        { "the current culture formats numbers", "|0|", [1234.5], "1234.5" },
        { "no place-holders is unchanged", "Welcome back!", [1], "Welcome back!" },
        { "a line break and a value", "Level |0|\\nreached", [4], "Level 4\nreached" },
        { "no text", null, [1], "" },
        { "empty text", "", [1], "" },
        { "one picks the word for one", "{0} {0:hour|hours} later...", [1], "1 hour later..." },
        { "a place-holder count picks by its value", "|0| {0:day|days}", [3], "3 days" },
    };

    [Theory]
    [MemberData(nameof(Formatted))]
    public void FormatLocalized_fills_the_place_holders(string name, string? text, object[] args, string expected)
    {
        _ = name;
        Assert.Equal(expected, new LocalizableString("guid", text).FormatLocalized(args));
    }

    /// <summary>
    /// Converting a null reference must give null and not throw. An existing object with null text
    /// differs: GetLocalized turns that into an empty string.
    /// </summary>
    [Fact]
    public void A_missing_string_converts_to_null_and_reset_empties_both_fields()
    {
        LocalizableString? none = null;
        var text = new LocalizableString("reload_title", "Reload");

        text.Reset();

        Assert.Null((string?)none);
        Assert.Null(text.guid);
        Assert.Null(text.text);
        Assert.Equal("", text.GetLocalized());
    }

    /// <summary>
    /// TransformString leaves |0| alone and handles just the escaped break. Both transforms pass
    /// null through, so the empty string for missing text is supplied by GetLocalized.
    /// </summary>
    [Fact]
    public void Only_the_line_breaks_are_transformed_by_the_first_pass()
    {
        Assert.Equal("|0|\n", LocalizableString.TransformString("|0|\\n"));
        Assert.Null(LocalizableString.TransformString(null));
        Assert.Null(LocalizableString.TransformSpecialCharacters(null));
    }

    /// <summary>
    /// Writing the object back after GetLocalized gives the same JSON with its bars, so reading the
    /// shown text must not alter the stored one.
    /// </summary>
    [Fact]
    public void The_identifier_and_text_are_read_from_a_configuration_asset_s_fields()
    {
        LocalizableString read = JsonUtility.FromJson<LocalizableString>("""{"_guid":"ok_button","_text":"OK |0|"}""")!;

        Assert.Equal("ok_button", read.guid);
        Assert.Equal("OK {0}", read.GetLocalized());
        Assert.Equal("""{"_guid":"ok_button","_text":"OK |0|"}""", JsonUtility.ToJson(read));
    }

    /// <summary>
    /// A null in the last column means no hole. Null, empty and blank values all count as empty,
    /// but the number 0 counts as a value. In "|0| of |1|" with one value, index 1 has nothing to
    /// take, hence "(1 given)".
    /// </summary>
    public static TheoryData<string, string, object?[], string?> Holes => new()
    {
        { "every place-holder filled", "You got |0|!", ["25.90K cash"], null },
        { "an empty name", "You got |0|!", [""], "an empty value for {0}" },
        { "blanks only", "You got |0|!", ["  "], "an empty value for {0}" },
        { "no name at all", "You got |0|!", [null], "an empty value for {0}" },
        { "a second value missing", "|0| of |1|", [3], "no value for {1} (1 given)" },
        { "a count's word picked by zero is filled", "{0} {0:card|cards}", [0], null },
        { "an escaped brace is no place-holder", "{{0}} left", [], null },
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void A_place_holder_left_empty_or_unfilled_is_found(string name, string text, object?[] args, string? hole)
    {
        _ = name;
        // Hole looks for format items in braces, so the bars have to be transformed first.
        Assert.Equal(hole, LocalizableString.Hole(LocalizableString.TransformSpecialCharacters(text)!, args));
    }

    [Fact]
    public void Formatting_a_text_with_an_empty_value_logs_an_error_naming_its_key_and_its_caller()
    {
        var banner = new LocalizableString("oneRewardSubTitleGoalCompleteBanner", "You got |0|!");

        // The cast passes null as one value; a bare null could be taken as the whole array of
        // values.
        string shown = banner.FormatLocalized((object?)null);

        // An empty value is logged but does not stop the text from being shown.
        Assert.Equal("You got !", shown);
        LogEntry error = Assert.Single(_log.Errors);
        Assert.Contains("'oneRewardSubTitleGoalCompleteBanner'", error.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(Formatting_a_text_with_an_empty_value_logs_an_error_naming_its_key_and_its_caller), error.Message, StringComparison.Ordinal);
        // The key is found from the text as shown, after filling, and not from the stored "You got
        // |0|!".
        Assert.Equal("oneRewardSubTitleGoalCompleteBanner", LocalizableString.KeyOf("You got !"));
    }

    [Fact]
    public void A_text_filled_whole_logs_nothing()
    {
        Assert.Equal("You got Fern!", new LocalizableString("banner", "You got |0|!").FormatLocalized("Fern"));
        Assert.Empty(_log.Errors);
    }
}
