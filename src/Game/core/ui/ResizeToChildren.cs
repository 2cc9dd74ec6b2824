/// <summary>
/// Sizes its own layout element (and any listed ones) to the largest size of its direct UI children,
/// on the sizes chosen by the flags. It measures before the first frame and whenever its children change.
/// </summary>
public class ResizeToChildren : UIBehaviour, ILayoutController
{
    internal List<LayoutElement> _alsoResizeElements = [];

    internal bool _setMinWidth;

    internal bool _setMinHeight;

    internal bool _setPreferredWidth;

    internal bool _setPreferredHeight;

    internal bool _setFlexibleWidth;

    internal bool _setFlexibleHeight;

    [NonSerialized]
    private LayoutElement? _element;

    /// <summary>The last measurement: the largest child size delta per axis.</summary>
    internal Vector2 _childDimensions;

    void ILayoutController.UpdateLayout() => ResizeAll();

    public void ResizeAll()
    {
        AnalyzeChildren();
        Resize(_element);
        foreach (LayoutElement element in _alsoResizeElements)
        {
            Resize(element);
        }
    }

    /// <summary>The component-wise largest size delta of the direct UI children, inactive ones included; zero without any.</summary>
    public void AnalyzeChildren()
    {
        Vector2 largest = Vector2.Zero;
        bool any = false;
        foreach (Transform t in Transform)
        {
            if (t is RectTransform child)
            {
                largest = any ? Vector2.Max(largest, child.SizeDelta) : child.SizeDelta;
                any = true;
            }
        }

        _childDimensions = largest;
    }

    public void Resize(LayoutElement? element)
    {
        if (element is null || !element.IsAlive)
        {
            return;
        }

        if (_setMinWidth)
        {
            element.MinWidth = _childDimensions.X;
        }

        if (_setMinHeight)
        {
            element.MinHeight = _childDimensions.Y;
        }

        if (_setPreferredWidth)
        {
            element.PreferredWidth = _childDimensions.X;
        }

        if (_setPreferredHeight)
        {
            element.PreferredHeight = _childDimensions.Y;
        }

        if (_setFlexibleWidth)
        {
            element.FlexibleWidth = _childDimensions.X;
        }

        if (_setFlexibleHeight)
        {
            element.FlexibleHeight = _childDimensions.Y;
        }
    }

    protected override void Start()
    {
        _element = GetComponent<LayoutElement>();
        ResizeAll();
    }
}
