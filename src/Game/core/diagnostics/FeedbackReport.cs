namespace Kestrelwick.Core;

/// <summary>
/// A feedback report as the collector builds it: its device values (filled by the collector) and
/// what the game adds, attachments and named values, in the order added.
/// </summary>
public sealed class FeedbackReport
{
    private readonly Dictionary<string, string> _deviceValues;
    private readonly List<FeedbackAttachment> _attachments = [];
    private readonly List<KeyValuePair<string, string>> _values = [];

    public FeedbackReport(IReadOnlyDictionary<string, string> deviceValues)
    {
        ArgumentNullException.ThrowIfNull(deviceValues);
        _deviceValues = new Dictionary<string, string>(deviceValues, StringComparer.Ordinal);
    }

    public IReadOnlyList<FeedbackAttachment> attachments => _attachments;

    public IReadOnlyList<KeyValuePair<string, string>> values => _values;

    /// <summary>A device or build value the collector supplied ("Platform", "Version"), or none.</summary>
    public string? GetDeviceValue(string name) => _deviceValues.TryGetValue(name, out string? value) ? value : null;

    public void AddAttachment(string name, string fileName, string contentType, byte[] data) =>
        _attachments.Add(new FeedbackAttachment(name, fileName, contentType, data));

    public void AddValue(string name, string value) => _values.Add(new KeyValuePair<string, string>(name, value));
}
