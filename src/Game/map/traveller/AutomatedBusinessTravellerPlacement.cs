/// <summary>Marks the point on a business's art where the automated-business traveller stands while it visits.</summary>
public class AutomatedBusinessTravellerPlacement : Behaviour
{
    private Transform? _automatedBusinessTravallerContainer;

    public Transform? automatedBusinessTravallerContainer
    {
        get => _automatedBusinessTravallerContainer;
        set => _automatedBusinessTravallerContainer = value;
    }

    /// <summary>Adds the standing point of a code-built panel: on the building's side, at its foot.</summary>
    public static AutomatedBusinessTravellerPlacement AddTo(RectTransform panel, MapPanelItem.BusinessOrientation orientation)
    {
        RectTransform point = RectTransform.Create("TravellerPlacement", panel);
        float x = orientation == MapPanelItem.BusinessOrientation.Left ? 0.44f : 0.56f;
        point.AnchorMin = new Vector2(x, 0.12f);
        point.AnchorMax = new Vector2(x, 0.12f);
        point.SizeDelta = Vector2.Zero;
        AutomatedBusinessTravellerPlacement placement = point.SceneObject.AddComponent<AutomatedBusinessTravellerPlacement>();
        placement.automatedBusinessTravallerContainer = point;
        return placement;
    }
}
