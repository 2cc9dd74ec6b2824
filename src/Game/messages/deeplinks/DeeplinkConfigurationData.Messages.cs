/*
 * Holds the deep-link settings lists and widths together with the texts for links the backend
 * refuses. GetErrorMessage picks one of the six stored texts by error code, localizes it when
 * called and adds the code's name beneath. The read-only properties expose the same texts to
 * callers that need one without the code line.
 */
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.Localization;

public partial class DeeplinkConfigurationData
{
#pragma warning disable CA1051, SA1401 // editor-made lists, read as fields like the other settings assets
    public List<DeeplinkSchemeData> deeplinkHost = [];

    public List<DeeplinkURLData> deeplinkArgs = [];

    public float doubleWidth = 800f;

    public float singleWidth = 600f;
#pragma warning restore CA1051, SA1401

    [StoredField] private LocalizableString _deeplinkLimitExceeded = new("deeplinkLimitExceeded", null);
    [StoredField] private LocalizableString _deeplinkWeeklyLimitExceeded = new("deeplinkWeeklyLimitExceeded", null);
    [StoredField] private LocalizableString _deeplinkDailyLimitExceeded = new("deeplinkDailyLimitExceeded", null);
    [StoredField] private LocalizableString _deeplinkExpired = new("deeplinkExpired", null);
    [StoredField] private LocalizableString _deeplinkConsumed = new("deeplinkConsumed", null);
    [StoredField] private LocalizableString _deeplinkGenericError = new("deeplinkGenericError", null);

    public LocalizableString deeplinkLimitExceeded => _deeplinkLimitExceeded;

    public LocalizableString deeplinkWeeklyLimitExceeded => _deeplinkWeeklyLimitExceeded;

    public LocalizableString deeplinkDailyLimitExceeded => _deeplinkDailyLimitExceeded;

    public LocalizableString deeplinkExpired => _deeplinkExpired;

    public LocalizableString deeplinkConsumed => _deeplinkConsumed;

    public LocalizableString deeplinkGenericError => _deeplinkGenericError;

    /// <summary>The refusal's text, then a line in small type naming the code.</summary>
    public string GetErrorMessage(BackendErrorTypeKey errorType)
    {
        // Five offer errors share the expired text, so only the code line tells them apart. Cases
        // match by number, so the other name of 30 lands in the expired arm too. A code not listed
        // here falls to the generic text instead of throwing.
        LocalizableString text = errorType switch
        {
            BackendErrorTypeKey.OFFER_NOT_FOUND or BackendErrorTypeKey.OFFER_DELETED or BackendErrorTypeKey.OFFER_NOT_STARTED
                or BackendErrorTypeKey.OFFER_EXPIRED or BackendErrorTypeKey.OFFER_NOT_ENABLED => _deeplinkExpired,
            BackendErrorTypeKey.LIMIT_EXCEEDED => _deeplinkLimitExceeded,
            BackendErrorTypeKey.ALREADY_CONSUMED => _deeplinkConsumed,
            BackendErrorTypeKey.WEEKLY_EXCEEDED => _deeplinkWeeklyLimitExceeded,
            BackendErrorTypeKey.DAILY_EXCEEDED => _deeplinkDailyLimitExceeded,
            _ => _deeplinkGenericError,
        };

        // 30 has two names; an offer link means the offer one.
        string code = errorType == BackendErrorTypeKey.OFFER_NOT_FOUND ? nameof(BackendErrorTypeKey.OFFER_NOT_FOUND) : errorType.ToString();
        // For LIMIT_EXCEEDED this gives the localized limit text, a line break, then "
        // <size=40%>(Error code: LIMIT_EXCEEDED ) ". The name is not localized, so it reads the
        // same in every language.
        return text.GetLocalized() + "\n" + string.Format(System.Globalization.CultureInfo.InvariantCulture, " <size=40%>(Error code: {0} ) ", code);
    }
}
