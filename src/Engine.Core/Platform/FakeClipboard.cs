namespace Engine.Platform;

/// <summary>A clipboard held in memory: headless runs and tests. It keeps what was set and every write, in order.</summary>
public sealed class FakeClipboard : IClipboard
{
    private readonly List<string> _writes = [];
    private string _text = "";

    /// <summary>Every text set, oldest first.</summary>
    public IReadOnlyList<string> Writes => _writes;

    public string GetText() => _text;

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
        _writes.Add(text);
    }
}
