using Engine.Objects;

namespace Engine.UI;

/// <summary>Base of the UI toolkit's components: they live on objects whose transform is a <see cref="RectTransform"/>.</summary>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>The object's rectangle; an object made without a <see cref="RectTransform"/> is a setup fault.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Cannot use {GetType().Name} on '{Name}': UI objects need a RectTransform (make them with RectTransform.Create).");
}
