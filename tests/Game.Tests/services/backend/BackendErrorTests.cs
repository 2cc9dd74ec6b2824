/*
 * Checks how the client turns server text into typed values: error replies into a BackendError,
 * dates into DateTime and currency names into UserData.Currency. The cases are tables of inputs
 * and expected results, passed straight to constructors and static parsers, so no request is sent
 * and no fixture is needed. Text that can't be read is expected to give a fallback value (-1,
 * DateTime.MinValue or None) and not an exception. The remaining tests pin the exact wording of
 * the error texts, with SampleServiceError as a minimal concrete AbstractServiceError.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Services.Backend;

/// <summary>The error record read from a reply, its texts, and the client's date and currency readers.</summary>
public sealed class BackendErrorTests
{
    // reply, expected type value
    public static TheoryData<string, int> ErrorReplies => new()
    {
        { """{"error":"INVALID_USER"}""", 11 },
        { """{"error":"  INVALID_USER  "}""", 11 },
        { """{"error":"13"}""", 13 },
        { """{"error":13}""", 13 },
        { """{"error":"99"}""", 99 },
        { """{"error":"-1"}""", -1 },
        { """{"error":"invalid_user"}""", -1 },
        { """{"error":"INVALID_USER,MISSING_DATA"}""", -1 },
        { """{"error":""}""", -1 },
        { """{"error":"   "}""", -1 },
        { """{"error":null}""", -1 },
        { """{"error":"99999999999"}""", -1 },
        { """{"error":"AVATAR_UNAVAILABLE"}""", 30 },
        { "{}", 20 },
        { """{"success":0}""", 21 },
    };

    /// <summary>
    /// The expected value is a plain int cast to the enum, so a number without a named member can
    /// be checked too: "99" must come back as 99. Names are trimmed but matched by case, a
    /// comma-joined pair is refused, and 99999999999 gives -1 because it doesn't fit an int. A
    /// reply with no error member has its own results, 20 when empty and 21 when it holds something
    /// else.
    /// </summary>
    [Theory]
    [MemberData(nameof(ErrorReplies))]
    public void The_type_is_an_exact_name_or_a_decimal_number(string reply, int expected) =>
        Assert.Equal((BackendErrorTypeKey)expected, new BackendError(JsonNode.Parse(reply)!.AsObject()).type);

    [Fact]
    public void A_reply_error_keeps_the_server_time_but_never_the_reply_wording()
    {
        var error = new BackendError(JsonNode.Parse("""{"error":"INVALID_USER","serverTime":"01/02/2024 10:11:12","message":"go away"}""")!.AsObject());

        Assert.Equal(BackendErrorTypeKey.INVALID_USER, error.type);
        Assert.Equal("", error.errorDescription);
        // The date is read day first, so 01/02/2024 is 1 February.
        Assert.Equal(new DateTime(2024, 2, 1, 10, 11, 12), error.serverTime);
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own check.
        Assert.Equal(DateTimeKind.Unspecified, error.serverTime.Kind);
        Assert.False(error.handledByClient);
        // A date in another layout leaves the time at DateTime.MinValue; the constructor doesn't
        // throw.
        Assert.Equal(DateTime.MinValue, new BackendError(JsonNode.Parse("""{"error":"X","serverTime":"2024-02-01"}""")!.AsObject()).serverTime);
    }

    [Fact]
    public void Thirty_answers_to_both_of_its_names()
    {
        var error = new BackendError(BackendErrorTypeKey.OFFER_NOT_FOUND, "");

        // Both enum names share the value 30, so an error built with one equals the other, while
        // the printed text must settle on OFFER_NOT_FOUND.
        Assert.True(error.type == BackendErrorTypeKey.AVATAR_UNAVAILABLE);
        // Only the start is compared because the server time follows it. The spelling
        // "Decsription" is part of the expected text.
        Assert.StartsWith("Rewards Consuming Result:\nType: OFFER_NOT_FOUND\tDecsription: \tServer Time: ", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_exception_of_the_awaitable_routes_names_type_description_and_time()
    {
        var error = new BackendError(BackendErrorTypeKey.MISSING_DATA, "no eventId", new DateTime(2024, 2, 1, 10, 11, 12));

        var exception = new BackendServiceCallManager.BackendException(error);

        // The expected time is formatted with the current culture, as the message is, so the test
        // holds whatever the machine's regional settings.
        Assert.Equal($"[MISSING_DATA] no eventId - {new DateTime(2024, 2, 1, 10, 11, 12).ToString(CultureInfo.CurrentCulture)}", exception.Message);
        Assert.Equal((BackendErrorTypeKey.MISSING_DATA, "no eventId"), (exception.ErrorType, exception.ErrorDescription));
    }

    /// <summary>
    /// Null and empty details print alike, and the line break after the message stays even when
    /// nothing follows it.
    /// </summary>
    [Theory]
    [InlineData("", "with no detail the message stands alone", "message\n")]
    [InlineData(null, "with no detail the message stands alone", "message\n")]
    [InlineData("detail", "its own detail comes first", "message\ndetail")]
    public void A_service_error_prints_its_message_and_its_detail(string? detail, string name, string expected) =>
        Assert.True(expected == new SampleServiceError("message", detail).ToString(), name);

    [Fact]
    public void A_service_error_without_its_own_detail_falls_back_to_the_backend_error()
    {
        var backendError = new BackendError(BackendErrorTypeKey.WWW, "offline");
        var error = new SampleServiceError(backendError, "Error retrieving username from backend.");

        Assert.True(error.HasBackendError());
        Assert.False(error.HasExceptionError());
        // Joining the error to a string calls its ToString, so the expected text ends with the
        // full printed record, not just "offline".
        Assert.Equal("Error retrieving username from backend.\n" + backendError, error.ToString());
    }

    // text, UTC, expected
    public static TheoryData<string?, bool, DateTime> ServerDates => new()
    {
        { "31/12/2023 23:59:59", false, new DateTime(2023, 12, 31, 23, 59, 59, DateTimeKind.Unspecified) },
        { "31/12/2023 23:59:59", true, new DateTime(2023, 12, 31, 23, 59, 59, DateTimeKind.Utc) },
        { "2023-12-31 23:59:59", false, DateTime.MinValue },
        { " 31/12/2023 23:59:59", false, DateTime.MinValue },
        { "1/2/2023 3:04:05", false, DateTime.MinValue },
        { "", false, DateTime.MinValue },
        { null, true, DateTime.MinValue },
    };

    /// <summary>
    /// Two-digit day and month, four-digit year and no surrounding spaces are required: "1/2/2023
    /// 3:04:05" and a leading blank both fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(ServerDates))]
    public void Server_dates_read_in_exactly_one_form(string? text, bool utc, DateTime expected)
    {
        DateTime parsed = BackendServiceCallManager.ParseServerDate(text, utc);

        Assert.Equal(expected, parsed);
        // A failed read has no meaningful Kind or source text to return to, so only successful
        // reads are checked further.
        if (expected != DateTime.MinValue)
        {
            Assert.Equal(expected.Kind, parsed.Kind);
            // Writing the parsed date back must reproduce the input character for character, which
            // ties the reader and the writer to one format.
            Assert.Equal(text, BackendServiceCallManager.DateTimeToServerTimeString(parsed));
        }
    }

    /// <summary>
    /// Matching is by case, so "cash" is Cash but "Cash" is None; empty and null text give None as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("hardCurrency", UserData.Currency.RuvaRavav)]
    [InlineData("softCurrency", UserData.Currency.Liquor)]
    [InlineData("iap", UserData.Currency.USD)]
    [InlineData("cash", UserData.Currency.Cash)]
    [InlineData("Cash", UserData.Currency.None)]
    [InlineData("", UserData.Currency.None)]
    [InlineData(null, UserData.Currency.None)]
    public void Currency_names_are_exact(string? text, UserData.Currency expected) =>
        Assert.Equal(expected, BackendServiceCallManager.ParseServerCurrencyType(text));

    private sealed class SampleServiceError : AbstractServiceError
    {
        private readonly string? _detail;

        public SampleServiceError(string message, string? detail)
            : base(message) => _detail = detail;

        /// <summary>
        /// Leaves _detail null, so GetErrorString returns null and the printed text has to fall
        /// back to the backend error.
        /// </summary>
        public SampleServiceError(BackendError backendError, string message)
            : base(backendError, message)
        {
        }

        public override string? GetErrorString() => _detail;
    }
}
