namespace Engine.UI;

/// <summary>
/// Sizes its own rectangle to its minimum or preferred size per axis, as its layout group or label
/// reports it: a scroll view's content that grows with its rows, a panel that fits its text. The size
/// changes around the pivot.
/// </summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set => SetLaidOut(ref _horizontalFit, value); }

    public FitMode VerticalFit { get => _verticalFit; set => SetLaidOut(ref _verticalFit, value); }

    void ILayoutController.UpdateLayout() => LayoutDriver.Run(RectTransform);

    internal void SetLayout(int axis)
    {
        FitMode fit = axis == 0 ? _horizontalFit : _verticalFit;
        if (fit == FitMode.Unconstrained)
        {
            return;
        }

        RectTransform rect = RectTransform;
        LayoutUtility.GetSizes(rect, axis, out float min, out float preferred, out _);
        rect.SetSizeWithCurrentAnchors((RectAxis)axis, fit == FitMode.MinSize ? min : preferred);
    }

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
