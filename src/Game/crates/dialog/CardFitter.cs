/// <summary>
/// Keeps a card made at its template's size centred in its parent and scaled to the largest size that
/// fits there with its proportions; <see cref="growth"/> scales it further (a reveal growing it in).
/// </summary>
public sealed class CardFitter : Behaviour
{
    /// <summary>A factor on the fitted scale.</summary>
    public float growth { get; set; } = 1f;

    /// <summary>Puts <paramref name="card"/> (at its template size) in the middle of its parent and fits it there.</summary>
    public static CardFitter? Attach(RectTransform card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (card.SizeDelta.X <= 0 || card.SizeDelta.Y <= 0)
        {
            return null;
        }

        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 0.5f);
        card.Pivot = new Vector2(0.5f, 0.5f);
        card.AnchoredPosition = Vector2.Zero;
        CardFitter fitter = card.SceneObject.GetComponent<CardFitter>() ?? card.SceneObject.AddComponent<CardFitter>();
        fitter.Fit();
        return fitter;
    }

    /// <summary>The scale that fits the card in its parent, or 1 while the parent has no size.</summary>
    public float FitScale()
    {
        if (Transform is not RectTransform card || card.Parent is not RectTransform parent)
        {
            return 1f;
        }

        Vector2 size = card.SizeDelta;
        Rect rect = parent.Rect;
        Vector2 room = new(rect.Width, rect.Height);
        return size.X <= 0 || size.Y <= 0 || room.X <= 0 || room.Y <= 0 ? 1f : Math.Min(room.X / size.X, room.Y / size.Y);
    }

    public void Fit()
    {
        float s = FitScale() * growth;
        Transform.LocalScale = new Vector3(s, s, 1);
    }

    // The parent's size settles in layout (a grid cell, a resized window): fit again each frame.
    protected override void LateUpdate() => Fit();
}
