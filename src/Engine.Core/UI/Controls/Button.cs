using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A control that raises <see cref="OnClick"/> when clicked while it (and every group above) is
/// interactable. While pressed it sinks a little (<see cref="PressedScale"/>) besides its pressed
/// tint, so a press is felt before the click lands; it springs back on release.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    private Vector3? _restScale;

    public UiEvent OnClick { get; } = new();

    /// <summary>The share of its size a pressed button shrinks to; 1 for none.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsPointerDown && _restScale is null && PressedScale is > 0 and < 1)
        {
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale.Value * PressedScale;
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Release();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    private void Release()
    {
        if (_restScale is { } rest)
        {
            _restScale = null;
            Transform.LocalScale = rest;
        }
    }
}
