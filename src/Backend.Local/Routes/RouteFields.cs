using System.Diagnostics.CodeAnalysis;

namespace Backend.Local.Routes;

/// <summary>
/// Reads the route-specific fields of a call. Each reader fails the call with the back end's error
/// reply, logged with the field's name (never its value), instead of letting a bad value throw.
/// </summary>
internal static class RouteFields
{
    /// <summary>A field that must be sent; it may be empty.</summary>
    public static bool TryText(RouteCall call, ILogger log, string name, [NotNullWhen(true)] out string? value, [NotNullWhen(false)] out RouteResult? failure)
    {
        value = call.Field(name);
        failure = value is null ? Reject(call, log, ErrorCode.MISSING_PARAMETERS, $"no \"{name}\"") : null;
        return value is not null;
    }

    /// <summary>A field that must be sent and not be empty.</summary>
    public static bool TryNonEmpty(RouteCall call, ILogger log, string name, [NotNullWhen(true)] out string? value, [NotNullWhen(false)] out RouteResult? failure)
    {
        if (!TryText(call, log, name, out value, out failure))
        {
            return false;
        }

        if (value.Length == 0)
        {
            failure = Reject(call, log, ErrorCode.MISSING_PARAMETERS, $"\"{name}\" is empty");
            value = null;
            return false;
        }

        return true;
    }

    /// <summary>A 32-bit integer in decimal, as the client writes it.</summary>
    public static bool TryInt(RouteCall call, ILogger log, string name, out int value, [NotNullWhen(false)] out RouteResult? failure)
    {
        value = 0;
        if (!TryText(call, log, name, out string? text, out failure))
        {
            return false;
        }

        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            failure = Reject(call, log, ErrorCode.MISSING_PARAMETERS, $"\"{name}\" is not a whole number");
            return false;
        }

        return true;
    }

    /// <summary>A finite number in the client's en-US form: a NaN or an infinity would not even serialise into a reply.</summary>
    public static bool TryFiniteNumber(RouteCall call, ILogger log, string name, out double value, [NotNullWhen(false)] out RouteResult? failure)
    {
        value = 0;
        if (!TryText(call, log, name, out string? text, out failure))
        {
            return false;
        }

        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !double.IsFinite(value))
        {
            failure = Reject(call, log, ErrorCode.MISSING_PARAMETERS, $"\"{name}\" is not a finite number");
            return false;
        }

        return true;
    }

    /// <summary>A date-time as its tick count in decimal; outside the date-time range the client could not read it back.</summary>
    public static bool TryTicks(RouteCall call, ILogger log, string name, out long ticks, [NotNullWhen(false)] out RouteResult? failure)
    {
        ticks = 0;
        if (!TryText(call, log, name, out string? text, out failure))
        {
            return false;
        }

        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ticks) || ticks > DateTime.MaxValue.Ticks)
        {
            failure = Reject(call, log, ErrorCode.MISSING_PARAMETERS, $"\"{name}\" is not a date-time tick count");
            return false;
        }

        return true;
    }

    public static RouteResult Reject(RouteCall call, ILogger log, ErrorCode code, string reason)
    {
        BackendLog.Rejected(log, call.Route, code.ToString(), reason);
        return RouteResult.Fail(code);
    }
}
