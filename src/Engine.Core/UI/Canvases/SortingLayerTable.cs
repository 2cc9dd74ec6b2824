namespace Engine.UI;

/// <summary>
/// The named sorting layers canvases draw on, in draw order (later layers on top). A layer's id is its
/// place in the table. The game defines its layers once at start-up; "Default" always exists.
/// </summary>
public sealed class SortingLayerTable
{
    public const string DefaultLayer = "Default";

    private readonly List<string> _names = [DefaultLayer];
    private readonly Dictionary<string, int> _order = new(StringComparer.Ordinal) { [DefaultLayer] = 0 };

    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the table; "Default" is put first when the list does not name it.</summary>
    public void Define(params string[] namesInDrawOrder)
    {
        ArgumentNullException.ThrowIfNull(namesInDrawOrder);
        _names.Clear();
        _order.Clear();
        if (Array.IndexOf(namesInDrawOrder, DefaultLayer) < 0)
        {
            Add(DefaultLayer);
        }

        foreach (string name in namesInDrawOrder)
        {
            if (string.IsNullOrEmpty(name) || _order.ContainsKey(name))
            {
                throw new ArgumentException($"Cannot define sorting layer '{name}': names must be non-empty and unique.", nameof(namesInDrawOrder));
            }

            Add(name);
        }
    }

    public bool Exists(string name) => _order.ContainsKey(name);

    /// <summary>The layer's id (its place in draw order), or -1 when there is no such layer.</summary>
    public int IdOf(string name) => _order.TryGetValue(name, out int id) ? id : -1;

    /// <summary>The name of a layer id; the default layer for an id outside the table.</summary>
    public string NameOf(int id) => id >= 0 && id < _names.Count ? _names[id] : DefaultLayer;

    /// <summary>Where a canvas on this layer sorts; an unknown name sorts with the default layer.</summary>
    internal int DrawOrderOf(string name) => _order.TryGetValue(name, out int id) ? id : _order[DefaultLayer];

    private void Add(string name)
    {
        _order[name] = _names.Count;
        _names.Add(name);
    }
}
