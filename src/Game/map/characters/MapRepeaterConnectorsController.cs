/// <summary>Shows the connector line between two repeater slots once both repeaters are unlocked; shown connectors stay.</summary>
public class MapRepeaterConnectorsController : Behaviour
{
    private List<Connector>? _connectors;
    private readonly List<SceneObject> _activatedConnectors = [];
    private UserData? _subscribedUser;

    /// <summary>The slot pairs and their connector objects (children of this object).</summary>
    public List<Connector>? connectors
    {
        get => _connectors;
        set => _connectors = value;
    }

    public IReadOnlyList<SceneObject> activatedConnectors => _activatedConnectors;

    public void UpdateConnectorsState()
    {
        foreach (Connector connector in _connectors ?? [])
        {
            if (connector.repeaterSlotA is { isUnlocked: true } && connector.repeaterSlotB is { isUnlocked: true }
                && connector.connector is { } line && !_activatedConnectors.Contains(line))
            {
                _activatedConnectors.Add(line);
            }
        }

        SyncConnectorsAnimations();
    }

    /// <summary>Switches every shown connector off and on again, so that their animations restart together.</summary>
    public void SyncConnectorsAnimations()
    {
        foreach (SceneObject line in _activatedConnectors)
        {
            line.SetActive(false);
            line.SetActive(true);
        }
    }

    public void UpdateConnectors(Repeater repeater) => UpdateConnectorsState();

    public void DisableAllConnectors()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetActive(false);
        }
    }

    public void ConnectorStatus(bool status)
    {
        foreach (SceneObject line in _activatedConnectors)
        {
            line.SetActive(status);
        }
    }

    /// <summary>Starts the connectors at once (the built-in panel, tests); the engine's start calls it too.</summary>
    public void StartConnectors()
    {
        if (_connectors is null)
        {
            Debug.LogException(new InvalidOperationException("#Repeaters# need to assign repeater's slots and connectors"));
            DisableAllConnectors();
            return;
        }

        DisableAllConnectors();
        _activatedConnectors.Clear();
        UpdateConnectorsState();
        if (_subscribedUser is null && UserData.current is { } user)
        {
            user.onRepeaterAdded += UpdateConnectors;
            _subscribedUser = user;
        }
    }

    protected override void Start() => StartConnectors();

    protected override void OnDestroy()
    {
        if (_subscribedUser is { } user)
        {
            user.onRepeaterAdded -= UpdateConnectors;
            _subscribedUser = null;
        }
    }

    /// <summary>A pair of repeater slots and the connector object between them.</summary>
    public readonly record struct Connector(MapRepeaterCharacterSlot? repeaterSlotA, MapRepeaterCharacterSlot? repeaterSlotB, SceneObject? connector);
}
