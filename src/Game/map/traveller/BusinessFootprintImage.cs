/// <summary>
/// The footprint image of a business site. While the tutorial's dim layer lifts the map panel, the
/// footprint moves under the panel itself so that it is lifted with it, and goes back afterwards.
/// </summary>
public class BusinessFootprintImage : Behaviour, IDuplicationListener
{
    private SceneObject? _imageGO;
    private int _indexInHierarchy;
    private MapPanelItem? _mapPanelItem;
    private Transform? _parent;

    public SceneObject? imageGO
    {
        get => _imageGO;
        set => _imageGO = value;
    }

    public void TurnOn() => _imageGO?.SetActive(true);

    public void TurnOff() => _imageGO?.SetActive(false);

    public void OnBeforeDuplicate()
    {
        _mapPanelItem = SceneObject.GetComponentInParent<MapPanelItem>();
        if (_mapPanelItem is null)
        {
            return;
        }

        _indexInHierarchy = Transform.GetSiblingIndex();
        _parent = Transform.Parent;
        Transform.SetParent(_mapPanelItem.Transform, false);
        Transform.SetAsFirstSibling();
    }

    public void OnAfterDuplicate()
    {
        // A panel rebuilt meanwhile leaves the footprint nowhere to go back to.
        if (_mapPanelItem is null || _parent is null || !_parent.IsAlive)
        {
            Destroy(SceneObject);
            return;
        }

        Transform.SetParent(_parent, false);
        Transform.SetSiblingIndex(_indexInHierarchy);
    }
}
