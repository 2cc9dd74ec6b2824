/// <summary>An anchor on a business panel under which the soft-currency ad character stands.</summary>
public class MapCameraCrewParent : Behaviour
{
    public const string OBJECT_NAME = "CameraCrewParent";

    public bool enabledForEvents { get; set; } = true;

    public bool isCameraCrewAssigned { get; private set; }

    private LiquorAdController? _liquorAdController;

    /// <summary>Adds the anchor of a code-built panel: in the grass above the building's inner corner, clear of its controls.</summary>
    public static MapCameraCrewParent AddTo(RectTransform panel, MapPanelItem.BusinessOrientation orientation)
    {
        ArgumentNullException.ThrowIfNull(panel);
        RectTransform anchor = RectTransform.Create(OBJECT_NAME, panel);
        bool left = orientation == MapPanelItem.BusinessOrientation.Left;
        PlainPanels.Stretch(anchor, left ? 0.36f : 0.53f, 0.58f, left ? 0.47f : 0.64f, 0.85f);
        return anchor.SceneObject.AddComponent<MapCameraCrewParent>();
    }

    /// <summary>Called by the business panel when it is set up.</summary>
    public void Setup(LiquorAdController liquorAdController)
    {
        _liquorAdController = liquorAdController;
        isCameraCrewAssigned = true;
        liquorAdController.DoviParent = this;
    }

    protected override void OnDestroy()
    {
        if (_liquorAdController is { } owner)
        {
            owner.DoviParent = null;
            owner.HandleAnchorLost(this);
        }
    }
}
