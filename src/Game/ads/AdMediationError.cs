/// <summary>The error that travels with a failed ad event; the default value means no error.</summary>
[Serializable]
public struct AdMediationError : IEquatable<AdMediationError>
{
    public const string ERROR_STRING_FORMAT_SOURCE = "{0}: {1}";

    /// <summary>
    /// Null in the default value, which runs no constructor.
    /// </summary>
    [StoredField]
    private string? _description;

    [StoredField]
    private int _errorCode;

    /// <summary>
    /// An error without a code gets -1, which keeps it apart from the default value's 0.
    /// </summary>
    public AdMediationError(string description)
        : this(description, -1)
    {
    }

    public AdMediationError(string description, int errorCode)
    {
        _description = description;
        _errorCode = errorCode;
    }

    /// <summary>From the ad-mediation kit's own error record.</summary>
    public AdMediationError(AdSdkError error)
        : this(error.ToString(), error.code)
    {
    }

    public readonly string? description => _description;

    public readonly int errorCode => _errorCode;

    public static bool operator ==(AdMediationError left, AdMediationError right) => left.Equals(right);

    public static bool operator !=(AdMediationError left, AdMediationError right) => !left.Equals(right);

    /// <summary>
    /// Code and text must both match, and case counts: 204 with "No fill" differs from 204 with "no
    /// fill". IsErrorMessageRewardable depends on this, so a configured error pays only for the
    /// exact text.
    /// </summary>
    public readonly bool Equals(AdMediationError other) => _errorCode == other._errorCode && string.Equals(_description, other._description, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is AdMediationError other && Equals(other);

    /// <summary>
    /// Hashes the text by the same ordinal rule as Equals; a null description is replaced by 0
    /// because the comparer throws on null.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(_errorCode, _description is null ? 0 : StringComparer.Ordinal.GetHashCode(_description));

    /// <summary>
    /// The code comes first: "No fill" with 204 gives "204: No fill".
    /// </summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, ERROR_STRING_FORMAT_SOURCE, _errorCode, _description);
}
