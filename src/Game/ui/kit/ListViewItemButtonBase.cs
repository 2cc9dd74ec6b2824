/// <summary>The row component that links a list row to its content (the <see cref="ListPanelItemBase"/> on the same object).</summary>
public class ListViewItemButtonBase : Behaviour
{
    private ListPanelItemBase? _listItem;

    public ListPanelItemBase? listItem => _listItem ??= SceneObject.GetComponent<ListPanelItemBase>();

    protected override void Awake() => _listItem = SceneObject.GetComponent<ListPanelItemBase>();
}
