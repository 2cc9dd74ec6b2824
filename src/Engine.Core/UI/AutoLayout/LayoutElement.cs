namespace Engine.UI;

/// <summary>
/// Overrides the sizes a layout group reads for this object (a negative value leaves that size to the
/// object's other layout elements, such as its label or image), or takes the object out of its
/// parent's layout altogether with <see cref="IgnoreLayout"/>.
/// </summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement
{
    private bool _ignoreLayout;
    private float _minWidth = -1;
    private float _minHeight = -1;
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private float _flexibleWidth = -1;
    private float _flexibleHeight = -1;

    /// <summary>True: layout groups neither place nor count this object.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => SetLaidOut(ref _ignoreLayout, value); }

    public float MinWidth { get => _minWidth; set => SetLaidOut(ref _minWidth, value); }

    public float MinHeight { get => _minHeight; set => SetLaidOut(ref _minHeight, value); }

    public float PreferredWidth { get => _preferredWidth; set => SetLaidOut(ref _preferredWidth, value); }

    public float PreferredHeight { get => _preferredHeight; set => SetLaidOut(ref _preferredHeight, value); }

    /// <summary>The share of spare width this object takes, relative to its siblings' shares.</summary>
    public float FlexibleWidth { get => _flexibleWidth; set => SetLaidOut(ref _flexibleWidth, value); }

    public float FlexibleHeight { get => _flexibleHeight; set => SetLaidOut(ref _flexibleHeight, value); }

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => SetDirty();

    private void SetLaidOut<T>(ref T field, T value)
    {
        if (Change.Set(ref field, value))
        {
            SetDirty();
        }
    }

    private void SetDirty()
    {
        if (IsAlive && Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }
}
