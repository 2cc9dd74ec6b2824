namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>One switch of a set; it lives as long as its set and hears of every change in it.</summary>
public sealed class DebugOption
{
    private readonly IDebugOptions _debugOptions;

    public DebugOption(string id, IDebugOptions debugOptions)
    {
        ID = id;
        _debugOptions = debugOptions;
        _debugOptions.OnChanged += () => OnChanged?.Invoke();
    }

    public event Action? OnChanged;

    public string ID { get; }

    public bool IsActive
    {
        get => _debugOptions[this];
        set => _debugOptions[this] = value;
    }
}
