/// <summary>
/// Marks a configuration text field that holds a date, for the configuration editor: how it is read and
/// shown, and whether it must lie in the future. The game itself reads such fields with the back end's parser.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DateStringAttribute : Attribute
{
    /// <summary>
    /// Composite format for string.Format, not a ToString pattern: 5 March 2024 prints as "March 05
    /// 2024" under an English culture.
    /// </summary>
    public const string DATE_STRING_PRETTY = "{0:MMMM dd yyyy}";
    /// <summary>
    /// Day comes first and hours run 0 to 23, so "05/03/2024 14:00:00" is 5 March, 2 pm.
    /// </summary>
    public const string DATE_STRING_PARSE = "dd/MM/yyyy HH:mm:ss";
    /// <summary>
    /// Same pattern as DATE_STRING_PARSE, wrapped for string.Format; change both together or
    /// written text no longer parses back.
    /// </summary>
    public const string DATE_STRING_FORMAT = "{0:dd/MM/yyyy HH:mm:ss}";

    private readonly string _parseFormat;
    private readonly string _printFormat = DATE_STRING_PRETTY;
    private readonly string _stringFormat = DATE_STRING_FORMAT;
    private readonly string _tooltipText = "";
    private readonly bool _enforceFutureDate;
    private readonly DateTimeStyles _style = DateTimeStyles.None;
    private readonly DateTimeKind _kind = DateTimeKind.Unspecified;

    public DateStringAttribute() => _parseFormat = DATE_STRING_PARSE;

    /// <summary>
    /// A null format falls back to DATE_STRING_PARSE. The longer constructors chain through here,
    /// so they get a tooltip too; the parameterless one leaves it empty.
    /// </summary>
    public DateStringAttribute(string format)
    {
        _parseFormat = format ?? DATE_STRING_PARSE;
        _tooltipText = "Expected format is " + _parseFormat;
    }

    public DateStringAttribute(string format, bool enforceFutureDate)
        : this(format) => _enforceFutureDate = enforceFutureDate;

    public DateStringAttribute(string format, bool enforceFutureDate, DateTimeKind kind)
        : this(format, enforceFutureDate)
    {
        _kind = kind;
        // The style follows from the kind, so a text without an offset is assumed to be in that
        // zone; Unspecified assumes none.
        _style = kind switch
        {
            DateTimeKind.Utc => DateTimeStyles.AssumeUniversal,
            DateTimeKind.Local => DateTimeStyles.AssumeLocal,
            _ => DateTimeStyles.None,
        };
    }

    /// <summary>
    /// Here the first string is the print format and the second the parse format, while the shorter
    /// overloads take the parse format first.
    /// </summary>
    public DateStringAttribute(string printFormat, string parseFormat, bool enforceFutureDate, DateTimeKind kind)
        : this(parseFormat, enforceFutureDate, kind) => _printFormat = printFormat ?? DATE_STRING_PRETTY;

    public string parseFormat => _parseFormat;

    public string printFormat => _printFormat;

    public string stringFormat => _stringFormat;

    public string tooltipText => _tooltipText;

    public bool enforceFutureDate => _enforceFutureDate;

    public DateTimeStyles style => _style;

    public DateTimeKind kind => _kind;
}
