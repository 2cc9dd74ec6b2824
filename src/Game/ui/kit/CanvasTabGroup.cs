/// <summary>A tab group that switches its pages' canvases instead of their objects (the pages stay active) and rebuilds its layout.</summary>
public class CanvasTabGroup : TabGroup
{
    private RectTransform? _rectTransform;
    private LayoutGroup? _layoutGroup;

    public override void Setup()
    {
        _rectTransform = Transform as RectTransform;
        _layoutGroup = SceneObject.GetComponent<LayoutGroup>();
        base.Setup();
    }

    protected override void HandleTabDeselected(SingleTab tab)
    {
        tab.Blur();
        SetCanvas(tab, false);
    }

    protected override void HandleTabSelected(SingleTab tab)
    {
        SetCanvas(tab, true);
        tab.Focus();
    }

    private void SetCanvas(SingleTab tab, bool enabled)
    {
        if (tab.tabDisplay?.SceneObject.GetComponentInChildren<Canvas>(includeInactive: true) is { } canvas)
        {
            canvas.Enabled = enabled;
        }

        if (_layoutGroup is not null && _rectTransform is not null)
        {
            _rectTransform.MarkLayoutDirty();
        }
    }
}
