/*
 * Checks how PiggyBankParser turns reply text into PiggyBankSettings, and how it fails. Each test
 * gives one JSON literal to the shared parser and asserts on the returned object or the thrown
 * exception, so no service, clock or fixture takes part.
 */
using Kestrelwick.Core;
using Kestrelwick.PiggyBank;
using Kestrelwick.PiggyBank.Models;

namespace Game.Tests.PiggyBank;

/// <summary>The back end's settings format: envelope keys ignored, missing keys keep their defaults, colours in HTML notation.</summary>
public sealed class PiggyBankParserTests
{
    private static readonly PiggyBankParser Parser = new();

    [Fact]
    public void A_tier_with_few_keys_keeps_every_other_default()
    {
        // The envelope keys beside EventId have no counterpart in the asserts; the point is that
        // they do not make the parse fail.
        PiggyBankSettings settings = Parser.Parse("""
            {"success":1,"serverTime":"2026-01-01","massRebootCount":0,"EventId":"ev1",
             "Configs":[{"BankID":"b","BankTier":1,"MaxCapacity":100,"SecondsBeforeReset":3600,"ProductId":"p"}]}
            """);

        PiggyBankConfig tier = Assert.Single(settings.Configs);
        Assert.Equal(("b", 1, 100, 3600, "p"), (tier.BankID, tier.BankTier, tier.MaxCapacity, tier.SecondsBeforeReset, tier.ProductId));
        Assert.Equal(("", "", "", ""), (tier.BankTitle, tier.BadgeText, tier.URLToBankImage, tier.URLToBankButtonImage));
        Assert.All([tier.BackgroundButtonColor, tier.BackgroundScreenColorTop, tier.BackgroundScreenColorBottom, tier.BadgeColor], c => Assert.Equal(HtmlColorJsonConverter.White, c));
        Assert.False(tier.LeftForegroundGroup || tier.RightForegroundGroup || tier.LeftMidgroundGroup || tier.RightMidgroundGroup || tier.BadgeState);
        Assert.True(settings.IsSettingsValid());
    }

    /// <summary>
    /// Eight digits carry alpha last: hex 80 is 128, and 128 / 255 is about 0.502. Without alpha
    /// digits it is 1, and three digits are doubled, so 00F reads as 0000FF. A colour name or a bad
    /// digit gives white instead of an error.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 0.502f)]
    [InlineData("#00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("#00F", 0f, 0f, 1f, 1f)]
    [InlineData("red", 1f, 1f, 1f, 1f)]
    [InlineData("#GG0000", 1f, 1f, 1f, 1f)]
    public void Colours_read_from_html_notation_or_fall_back_to_white(string text, float r, float g, float b, float a)
    {
        PiggyBankSettings settings = Parser.Parse($$"""{"EventId":"e","Configs":[{"BadgeColor":"{{text}}"}]}""");

        Engine.Drawing.Color c = settings.Configs[0].BadgeColor;
        Assert.Equal((r, g, b), (c.R, c.G, c.B));
        // Only alpha needs a tolerance, because 0.502 is a rounded fraction while the other
        // channels are exactly 0 or 1.
        Assert.Equal(a, c.A, 0.01f);
    }

    [Fact]
    public void A_reply_without_tiers_loads_settings_that_are_not_valid()
    {
        PiggyBankSettings settings = Parser.Parse("""{"success":1,"EventId":"ev1"}""");

        Assert.Empty(settings.Configs);
        Assert.False(settings.IsSettingsValid());
    }

    [Fact]
    public void A_tier_with_a_text_where_a_number_belongs_fails_as_a_parsing_error()
    {
        // The quotes around 100 are the whole defect: a numeric string is not converted, and the
        // failure is wrapped in the parser's own exception type.
        var ex = Assert.Throws<DataParsingException<PiggyBankSettings>>(() => Parser.Parse("""{"EventId":"e","Configs":[{"MaxCapacity":"100"}]}"""));

        Assert.Equal("#PiggyBank# Failed to parse PiggyBankSettings from JSON", ex.Message);
        Assert.NotNull(ex.RawData);
    }
}
