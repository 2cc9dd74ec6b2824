namespace Kestrelwick.Services;

/// <summary>One error report on its way out: the error and the metadata sections the game adds to it.</summary>
public sealed class CrashReport(Exception error)
{
    private readonly Dictionary<string, Dictionary<string, object>> _metadata = new(StringComparer.Ordinal);

    public Exception error { get; } = error ?? throw new ArgumentNullException(nameof(error));

    public IReadOnlyDictionary<string, Dictionary<string, object>> metadata => _metadata;

    /// <summary>Adds (or replaces) a metadata section.</summary>
    public void AddMetadata(string section, Dictionary<string, object> values) => _metadata[section] = values ?? throw new ArgumentNullException(nameof(values));
}
