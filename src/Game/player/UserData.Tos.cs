/// <summary>Terms-of-service acceptance and news seen.</summary>
public partial class UserData
{
    public const string TOS_LAST_VERSION_VIEWED = "tosLastVersionViewed";
    public const string TOS_LAST_VIEWED = "tosLastViewedUtc";
    public const string NEWS_LAST_VIEWED = "newsLastViewed";
    public const string TOS_DATE_PARSE_FORMAT = "dd/MM/yyyy";
    public const string TOS_DATE_PRINT_INPUT_FORMAT = "{0:dd/MM/yyyy}";

    /// <summary>The lowest version an accepted terms text counts as: content that carries no version (0) still asks only once.</summary>
    public const int FIRST_TOS_VERSION = 1;

    private int _tosLastVersionViewed
    {
        get => GetProperty(-1, TOS_LAST_VERSION_VIEWED);
        set => SetProperty(value, TOS_LAST_VERSION_VIEWED);
    }

    /// <summary>The day of acceptance, kept as "dd/MM/yyyy" text (the time of day is not kept); a corrupt text reads as MinValue and is replaced.</summary>
    private DateTime _tosLastViewedUtc
    {
        get
        {
            string text = GetProperty(FormatTosDate(DateTime.MinValue), TOS_LAST_VIEWED);
            try
            {
                return DateTime.ParseExact(text, TOS_DATE_PARSE_FORMAT, CultureInfo.InvariantCulture);
            }
            catch (FormatException ex)
            {
                Debug.LogErrorFormat("tosLastViewed ({0}) value has been corrupted. Replacing with new value.  \n {1}", text, ex.Message);
                _tosLastViewedUtc = DateTime.MinValue;
                return DateTime.MinValue;
            }
        }

        set => SetProperty(FormatTosDate(value), TOS_LAST_VIEWED);
    }

    private int _newsLastViewed
    {
        get => GetProperty(-1, NEWS_LAST_VIEWED);
        set => SetProperty(value, NEWS_LAST_VIEWED);
    }

    /// <summary>The day the terms of service were last accepted; MinValue when never.</summary>
    public DateTime tosLastViewedUtc => _tosLastViewedUtc;

    public bool HasAcceptedAnyTos() => _tosLastVersionViewed > 0;

    public bool ShouldViewTos(int tosVersion) => _tosLastVersionViewed < Math.Max(tosVersion, FIRST_TOS_VERSION);

    /// <summary>Records the accepted version (at least the first, so acceptance is never read as none) and the device's current UTC day.</summary>
    public void UpdateTosVersionViewed(int tosVersion)
    {
        _tosLastVersionViewed = Math.Max(tosVersion, FIRST_TOS_VERSION);
        _tosLastViewedUtc = Engine.Timing.Time.UtcNow;
    }

    /// <summary>Forgets the accepted version; the day stays.</summary>
    public void ResetToS() => _tosLastVersionViewed = -1;

    public bool HasSeenNews(int newsId) => _newsLastViewed >= newsId;

    /// <summary>Raises the highest news id seen; it never goes down here.</summary>
    public void MarkNewsAsSeen(int newsId)
    {
        if (_newsLastViewed < newsId)
        {
            _newsLastViewed = newsId;
        }
    }

    public void ResetSeenNews() => _newsLastViewed = -1;

    private static string FormatTosDate(DateTime date) => string.Format(CultureInfo.InvariantCulture, TOS_DATE_PRINT_INPUT_FORMAT, date);
}
