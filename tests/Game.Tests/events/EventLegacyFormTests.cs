/*
 * Builds EventData from literal JSON and reads it back through its properties, currency lookups
 * and conversion, then checks DateStringAttribute separately through each of its constructors. No
 * service or fixture takes part: each test makes its own objects and compares plain values. The
 * DataManager singleton is the one thing that outlives a test, so it is reset after each.
 */
using System.Globalization;

namespace Game.Tests.Events;

/// <summary>The older single-asset event form, its date field's editor marking, and the theme's preloads.</summary>
public sealed class EventLegacyFormTests : IDisposable
{
    public void Dispose() => DataManager.instance.Reset();

    [Fact]
    public void An_asset_of_the_older_form_loads_with_its_id_start_currencies_and_conversion()
    {
        // Keys are the underscored field names. Currency 3 is read as UserData.Currency.Liquor,
        // and both records carry it so that the lookup below has a duplicate to choose from.
        EventData data = Engine.Serialization.JsonUtility.FromJson<EventData>("""
            {
              "_eventID": { "_value": "SpringFair" },
              "_eventFamilyID": "fairs",
              "_startDate": "05/04/2026 18:30:00",
              "_altCurrencies": [
                { "_currency": 3, "_name": { "_text": "Tokens" }, "_hudTextColor": { "r": 0.5, "g": 0.25, "b": 1, "a": 1 } },
                { "_currency": 3, "_name": { "_text": "Second" } }
              ],
              "_liquorConversionRate": 0.5
            }
            """)!;

        Assert.Equal("SpringFair", data.eventID);
        Assert.Equal("fairs", data.eventFamilyID);
        // The text is read day first: 05/04/2026 is 5 April, where a month-first reading would
        // give 4 May.
        Assert.Equal(new DateTime(2026, 4, 5, 18, 30, 0, DateTimeKind.Utc), data.startDate);
        // Checked apart from the value because DateTime equality ignores Kind.
        Assert.Equal(DateTimeKind.Utc, data.startDate.Kind);
        // The JSON gives neither the season nor the timer interval, so these two lines read what
        // stays when a key is absent; 14400 seconds is four hours.
        Assert.Equal(EventCommonData.DEFAULT_MINIMUM_REQUIRED_SEASON, data.minimumRequiredSeason);
        Assert.Equal(14400f, data.timerTrunkIntervalSeconds);

        // The first record of a currency counts; a currency without one has no name.
        Assert.Same(data.altCurrencies[0], data.GetAlternativeCurrency(UserData.Currency.Liquor));
        Assert.Null(data.GetAlternativeCurrency(UserData.Currency.Cash));
        Assert.Null(data.GetLocalizaedAltCurrencyName(UserData.Currency.Cash));
        // An event with no currency records answers null instead of throwing.
        Assert.Null(new EventData().GetAlternativeCurrency(UserData.Currency.Liquor));
        // A skin's record takes an older record's values one for one.
        var copy = new EventSkin.AltCurrencyData();
        copy.CopyValues(data.altCurrencies[0]);
        Assert.Equal((UserData.Currency.Liquor, "Tokens", new Engine.Drawing.Color(0.5f, 0.25f, 1)), (copy.currency, copy.name.GetLocalized(), copy.hudTextColor));
        // 1999 at a rate of 0.5 is 999.5, and the fraction is dropped rather than rounded up.
        Assert.Equal(999, data.ConvertEventLiquorToPermanentLiquor(1999));
        // The rate alone would give 2500, so the conversion has a ceiling, here 1000.
        Assert.Equal(1000, data.ConvertEventLiquorToPermanentLiquor(5000));
    }

    [Theory]
    [InlineData("")]
    [InlineData("2026-04-05 18:30")]
    public void An_unreadable_start_is_the_minimum_date(string text)
    {
        // The text is pasted into the JSON unescaped, so a new case must hold no quote or
        // backslash. The second case is a readable date in another layout, which shows that the
        // layout itself is enforced.
        EventData data = Engine.Serialization.JsonUtility.FromJson<EventData>("{\"_startDate\": \"" + text + "\"}")!;

        Assert.Equal(DateTime.MinValue, data.startDate);
    }

    [Fact]
    public void The_date_field_marking_keeps_its_formats_and_the_kind_picks_the_assumed_zone()
    {
        var plain = new DateStringAttribute();
        Assert.Equal(DateStringAttribute.DATE_STRING_PARSE, plain.parseFormat);
        Assert.False(plain.enforceFutureDate);
        Assert.Equal("", plain.tooltipText);

        var utc = new DateStringAttribute("yyyy-MM-dd", true, DateTimeKind.Utc);
        Assert.Equal("yyyy-MM-dd", utc.parseFormat);
        // In this overload the string is the parse format alone; the print and string formats keep
        // their defaults, and the tooltip is built from the parse format.
        Assert.Equal(DateStringAttribute.DATE_STRING_PRETTY, utc.printFormat);
        Assert.Equal(DateStringAttribute.DATE_STRING_FORMAT, utc.stringFormat);
        Assert.Equal("Expected format is yyyy-MM-dd", utc.tooltipText);
        Assert.True(utc.enforceFutureDate);
        Assert.Equal(DateTimeStyles.AssumeUniversal, utc.style);
        Assert.Equal(DateTimeStyles.AssumeLocal, new DateStringAttribute("d", false, DateTimeKind.Local).style);

        // With two strings the print format comes first. Both are plain strings, so swapping them
        // would still compile.
        var printed = new DateStringAttribute("{0:yyyy}", "dd/MM/yyyy", false, DateTimeKind.Utc);
        Assert.Equal("{0:yyyy}", printed.printFormat);
        Assert.Equal("dd/MM/yyyy", printed.parseFormat);
        Assert.Equal(DateTimeStyles.AssumeUniversal, printed.style);
    }
}
