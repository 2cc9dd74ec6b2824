/// <summary>
/// Sits on a piece-based bottom cap of the map and names its images by role (footer, dock, island, ocean),
/// so the map screen can exchange their sprites for the active park.
/// </summary>
public class PiecesBackgroundItemsBottomCap : Behaviour
{
    public enum PiecesKey
    {
        Footer = 0,
        Dock = 1,
        Island = 2,
        Ocean = 3,
    }

    // The editor's choice only: the map screen takes the mode from its configuration.
    private MapMode _mapMode = MapMode.TwoPieces;

    private readonly List<BottomCapMapPiece> _mapPieces = [];

    private Dictionary<PiecesKey, Image?> _table = [];

    public MapMode mapMode
    {
        get => _mapMode;
        set => _mapMode = value;
    }

    /// <summary>The cap's images with their roles, as placed on the template.</summary>
    public List<BottomCapMapPiece> mapdPieces => _mapPieces;

    /// <summary>The images by role, built when the cap wakes; a role the cap lacks is absent.</summary>
    public IReadOnlyDictionary<PiecesKey, Image?> mapPieces => _table;

    protected override void Awake() => BuildTable();

    /// <summary>Builds the table from the list again; a second entry for one role is a template error and ends the table there.</summary>
    public void BuildTable()
    {
        var table = new Dictionary<PiecesKey, Image?>();
        _table = table;
        foreach (BottomCapMapPiece piece in _mapPieces)
        {
            if (!table.TryAdd(piece.name, piece.image))
            {
                Debug.LogException(new ArgumentException("The bottom cap names the piece " + piece.name + " twice."), this);
                return;
            }
        }
    }
}
