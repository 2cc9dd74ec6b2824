using Engine.Drawing;

/// <summary>
/// The component on a costume's display template that lists its look for each place it is shown.
/// Views place a look with <see cref="AddAndScalePrefabToTransform(SceneObject, Transform, bool, bool, bool)"/>.
/// </summary>
public class CostumeDisplay : Behaviour
{
    private Sprite? _headSprite;

    private SceneObject? _cardPrefab;

    private SceneObject? _newCharacterPrefab;

    private SceneObject? _characterInfoPrefab;

    public SceneObject? puppetPrefab { get; set; }

    public SceneObject? largePrefab { get; set; }

    public SceneObject? smallPrefab { get; set; }

    public SceneObject? headPrefab { get; set; }

    /// <summary>
    /// The looks of a display template: its own component, or, for a template that is one picture (a
    /// costume's portrait in content), a display that shows that picture in every place.
    /// </summary>
    public static CostumeDisplay? Of(SceneObject? template)
    {
        if (template is null)
        {
            return null;
        }

        if (template.GetComponent<CostumeDisplay>() is { } own)
        {
            return own;
        }

        if (template.GetComponent<Image>() is not { Sprite: not null })
        {
            return null;
        }

        CostumeDisplay picture = template.AddComponent<CostumeDisplay>();
        picture.largePrefab = template;
        picture.smallPrefab = template;
        picture.headPrefab = template;
        return picture;
    }

    /// <summary>The card template, or the large one when the costume has no card template.</summary>
    public SceneObject? cardPrefab
    {
        get => GetCardPrefabReference() ?? largePrefab;
        set => _cardPrefab = value;
    }

    public SceneObject? newCharacterPrefab
    {
        get => _newCharacterPrefab ?? largePrefab;
        set => _newCharacterPrefab = value;
    }

    public SceneObject? characterInfoPrefab
    {
        get => _characterInfoPrefab ?? largePrefab;
        set => _characterInfoPrefab = value;
    }

    /// <summary>The sprite of the head template's first image, found on first use and kept.</summary>
    public Sprite? headSprite
    {
        get
        {
            if (_headSprite is null && headPrefab is { } head)
            {
                _headSprite = head.GetComponentInChildren<Image>(true)?.Sprite;
            }

            return _headSprite;
        }
    }

    /// <summary>The card template itself; none when the costume has no card template.</summary>
    public SceneObject? GetCardPrefabReference() => _cardPrefab;

    /// <summary>
    /// Places a copy of <paramref name="template"/> under <paramref name="parent"/> with its local placement
    /// kept; optionally clears the parent's own image, removes the parent's earlier children and stretches
    /// the copy over the parent.
    /// </summary>
    public static SceneObject AddAndScalePrefabToTransform(SceneObject template, Transform parent, bool clearImage, bool resetAnchors, bool clearChildrenBeforeAdding)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        if (clearImage && parent.SceneObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = null;
            image.Color = Color.Clear;
        }

        if (clearChildrenBeforeAdding)
        {
            for (int i = parent.ChildCount - 1; i >= 0; i--)
            {
                Destroy(parent.GetChild(i).SceneObject);
            }
        }

        SceneObject copy = Instantiate(template, parent);
        if (resetAnchors && copy.Transform is RectTransform rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
        }

        return copy;
    }

    /// <summary>The first form with the parent's children cleared, then the copy scaled to <paramref name="forceScale"/> (z 0).</summary>
    public static SceneObject AddAndScalePrefabToTransform(SceneObject template, Transform parent, Vector2 forceScale, bool clearImage, bool resetAnchors)
    {
        SceneObject copy = AddAndScalePrefabToTransform(template, parent, clearImage, resetAnchors, true);
        copy.Transform.LocalScale = new Vector3(forceScale.X, forceScale.Y, 0);
        return copy;
    }

    /// <summary>The preferred size of the small template's layout element; zero without a display or layout element.</summary>
    public static Vector2 GetSmallPrefabDimensions(CostumeDisplay? display) =>
        display?.smallPrefab?.GetComponent<LayoutElement>() is { } layout ? new Vector2(layout.PreferredWidth, layout.PreferredHeight) : Vector2.Zero;
}
