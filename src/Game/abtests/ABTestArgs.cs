namespace Kestrelwick.Services.ABTests;

/// <summary>
/// One assigned AB test: the address of its bundle and its expiry in Unix seconds. Plain equality
/// compares both; as a comparer (<see cref="Equals(ABTestArgs, ABTestArgs)"/>) only the address counts.
/// </summary>
public readonly struct ABTestArgs : IEquatable<ABTestArgs>, IEqualityComparer<ABTestArgs>
{
    public const string SEPARATOR = "||";

    public readonly string _url;
    public readonly long _timeout;

    public ABTestArgs(string url, long timeout)
    {
        _url = url ?? "";
        _timeout = timeout;
    }

    /// <summary>The bundle's file name on the device: the last path part of the address.</summary>
    public string fileName => LastPathPart(_url);

    /// <summary>The index line of a test: address, "||", expiry.</summary>
    public static string Serialized(ABTestArgs args) => args._url + SEPARATOR + args._timeout.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads an index line; an expiry that does not read as an integer is 0 (so already expired).</summary>
    public static ABTestArgs Deserialized(string line)
    {
        string[] parts = (line ?? "").Split(SEPARATOR);
        long timeout = parts.Length > 1 && long.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long read) ? read : 0;
        return new ABTestArgs(parts[0], timeout);
    }

    public static string LastPathPart(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash >= 0 ? path[(slash + 1)..] : path;
    }

    public bool Equals(ABTestArgs other) => string.Equals(_url, other._url, StringComparison.Ordinal) && _timeout == other._timeout;

    public override bool Equals(object? obj) => obj is ABTestArgs other && Equals(other);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(_url ?? "");

    public bool Equals(ABTestArgs x, ABTestArgs y) => string.Equals(x._url, y._url, StringComparison.Ordinal);

    public int GetHashCode(ABTestArgs obj) => StringComparer.Ordinal.GetHashCode(obj._url ?? "");

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[ABTestArgs: url={0}, timeout={1}]", _url, _timeout);

    public static bool operator ==(ABTestArgs left, ABTestArgs right) => left.Equals(right);

    public static bool operator !=(ABTestArgs left, ABTestArgs right) => !left.Equals(right);
}
