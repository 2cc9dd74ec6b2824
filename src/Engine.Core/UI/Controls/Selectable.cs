using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// Base of the controls the pointer operates (buttons, toggles, sliders): an interactable switch that
/// canvas groups above can also turn off, and a tint of its target graphic per state.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private ColorBlock _colors = ColorBlock.Default;
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _isPointerInside;
    private bool _isPointerDown;

    public bool Interactable { get => _interactable; set => SetTouched(ref _interactable, value); }

    /// <summary>The graphic tinted by the state (the object's own graphic when not set).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (ReferenceEquals(_targetGraphic, value))
            {
                return;
            }

            if (_targetGraphic is not null && ReferenceEquals(_targetGraphic.TintSource, this))
            {
                _targetGraphic.TintSource = null;
            }

            _targetGraphic = value;
            Link();
        }
    }

    public ColorBlock Colors { get => _colors; set => SetTouched(ref _colors, value); }

    public bool IsPointerInside { get => _isPointerInside; private set => SetTouched(ref _isPointerInside, value); }

    public bool IsPointerDown { get => _isPointerDown; private set => SetTouched(ref _isPointerDown, value); }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsPointerDown = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    /// <summary>The tint for this frame; the layout pass passes in what the canvas groups allow.</summary>
    internal Color TintFor(bool groupsAllow)
    {
        if (!Interactable || !groupsAllow)
        {
            return Colors.Disabled;
        }

        return IsPointerDown ? Colors.Pressed : IsPointerInside ? Colors.Highlighted : Colors.Normal;
    }

    protected internal override void OnEnable()
    {
        _targetGraphic ??= GetComponent<Graphic>();
        Link();
    }

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
    }

    protected internal override void OnDestroy()
    {
        if (_targetGraphic is not null && ReferenceEquals(_targetGraphic.TintSource, this))
        {
            _targetGraphic.TintSource = null;
        }
    }

    // The tint is drawn by the target graphic, wherever it sits.
    private void TouchTarget() => (_targetGraphic?.AttachedObject?.Transform as RectTransform)?.Touch();

    private void SetTouched<T>(ref T field, T value)
    {
        if (Change.Set(ref field, value))
        {
            TouchTarget();
        }
    }

    private void Link()
    {
        if (_targetGraphic is not null)
        {
            _targetGraphic.TintSource = this;
        }
    }
}
