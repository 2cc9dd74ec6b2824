using Engine.Drawing;
using Engine.Routines;
using Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>
/// The shared darkening layer of the tutorials. Lifting moves a real control into the layer, above the
/// dim, and leaves an invisible placeholder of its size behind; <see cref="removeDim"/> puts every lifted
/// control back and destroys the layer. Other features ask <see cref="IsActive"/> before they interrupt.
/// It lives in the HUD's effects container, which draws over the dialogs, so a dialog's button lifted
/// onto it shows and takes its tap above the dialog it came from.
/// </summary>
public partial class DimScreen : Behaviour
{
    public const float DIM_SCREEN_IMAGE_ENABLE_TRHESHOLD = 0.01f;
    public const string EFFECTS_LAYER = "Effects";
    public const string UI_LAYER = "UI";
    public static readonly Color DIM_SCREEN_DEFAULT_COLOUR = new(0f, 0f, 0f, 0.5f);

    private Image? _dimImage;
    private List<KeyValuePair<SceneObject, Reference>> _references = [];
    private List<ScrollLink>? _forceUpdateScrolls = [];

    public Image? dimImage { get => _dimImage; set => _dimImage = value; }

    /// <summary>The lifted elements in lift order.</summary>
    public IReadOnlyList<SceneObject> liftedElements => _references.Select(r => r.Key).ToList();

    /// <summary>The shared dim, created (under the HUD's effects container, below its other effects) when none is shown.</summary>
    public static DimScreen GetOrCreateDimScreen()
    {
        if (GetDimScreen() is { } existing)
        {
            return existing;
        }

        SceneObject? template = DataManager.instance.isInitialized ? DataManager.instance.coreConfigurationData?.dimScreenAssetReference?.asset : null;
        SceneObject created = template is not null ? Instantiate(template) : DimScreenTemplate.Create();

        // One name whatever the template: other features and the journeys find the layer by it.
        created.Name = DimScreenTemplate.TEMPLATE_NAME;
        created.SetActive(true);
        created.Transform.LocalPosition = Vector3.Zero;
        created.Transform.LocalRotation = Quaternion.Identity;
        if (HudManager.instance.effectsContainer is { } effects && effects.Exists())
        {
            created.Transform.SetParent(effects, false);
            created.Transform.SetAsFirstSibling();
        }

        PlotPointDialog.dimScreen = created;
        return created.GetComponent<DimScreen>() ?? created.AddComponent<DimScreen>();
    }

    public static DimScreen? GetDimScreen() => PlotPointDialog.dimScreen.Exists() ? PlotPointDialog.dimScreen.GetComponent<DimScreen>() : null;

    public static bool IsActive() => PlotPointDialog.dimScreen.Exists();

    /// <summary>Recolours the shown dim; an alpha of 0.01 or less switches its image off, so it neither darkens nor catches touches.</summary>
    public static void SetDimColour(Color colour)
    {
        if (GetDimScreen()?._dimImage is not { } image)
        {
            return;
        }

        image.Color = colour;
        image.Enabled = colour.A > DIM_SCREEN_IMAGE_ENABLE_TRHESHOLD;
    }

    public static void ResetDimColour() => SetDimColour(DIM_SCREEN_DEFAULT_COLOUR);

    public static void SetOriginalTransformValues(RectTransform rect, Vector2 size, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
        rect.Position = position;
    }

    public Routine createDuplicateAndSetDim(SceneObject element, bool shouldCenterAnchors) => StartRoutine(createDuplicate(element, shouldCenterAnchors));

    public Routine createDuplicatesAndSetDim(IReadOnlyList<SceneObject> elements) => StartRoutine(createDuplicates(elements, false));

    /// <summary>Lifts one element over three steps; yield its routine so the step ends once the lift is complete.</summary>
    public IEnumerator createDuplicate(SceneObject element, bool shouldCenterAnchors)
    {
        ArgumentNullException.ThrowIfNull(element);
        Reference reference = duplicateAndCreateReference(element, false);
        RectTransform? rect = element.Transform as RectTransform;
        Vector3 position = element.Transform.Position;
        Vector2 size = rect is null ? Vector2.Zero : new Vector2(rect.Rect.Width, rect.Rect.Height);
        yield return null;

        // An element stretched by its old parent's anchors would stretch over the whole dim: it keeps its size instead.
        bool keepSize = rect is not null && (shouldCenterAnchors || rect.AnchorMin != rect.AnchorMax);
        element.Transform.SetParent(Transform, false);
        KeepDrawnScale(element, reference);
        element.Transform.Position = reference.placeholder.Transform.Position;
        if (keepSize)
        {
            SetOriginalTransformValues(rect!, size, position);
        }

        yield return null;

        KeepDrawnScale(element, reference);
        if (keepSize)
        {
            SetOriginalTransformValues(rect!, size, position);
        }
        else
        {
            element.Transform.Position = reference.placeholder.Transform.Position;
        }

        LinkScroll(element, reference);
        saveReferences(element, reference);
    }

    public IEnumerator createDuplicates(IReadOnlyList<SceneObject> elements, bool isRepeater)
    {
        ArgumentNullException.ThrowIfNull(elements);
        var references = elements.Select(e => duplicateAndCreateReference(e, isRepeater)).ToList();
        var places = elements.Select(e => (e.Transform.Position, Size: e.Transform is RectTransform r ? new Vector2(r.Rect.Width, r.Rect.Height) : Vector2.Zero)).ToList();
        yield return WaitForEndOfFrame.Instance;

        for (int i = 0; i < elements.Count; i++)
        {
            Place(elements[i], references[i], places[i].Size, places[i].Position);
        }

        yield return null;

        for (int i = 0; i < elements.Count; i++)
        {
            SceneObject element = elements[i];
            Place(element, references[i], places[i].Size, places[i].Position);
            references[i].placeholder.Transform.LocalScale = references[i].localScale;
            LinkScroll(element, references[i]);
            saveReferences(element, references[i]);
        }
    }

    public SceneObject? GetDuplicate(SceneObject? element) => element is null ? null : _references.FirstOrDefault(r => ReferenceEquals(r.Key, element)).Value?.placeholder;

    public void saveReferences(SceneObject element, Reference reference) => _references.Add(new KeyValuePair<SceneObject, Reference>(element, reference));

    /// <summary>Makes the invisible placeholder that keeps the element's place and records how the element drew.</summary>
    public Reference duplicateAndCreateReference(SceneObject element, bool isRepeater)
    {
        ArgumentNullException.ThrowIfNull(element);
        IDuplicationListener[] listeners = element.GetComponentsInChildren<IDuplicationListener>(true);
        for (int i = listeners.Length - 1; i >= 0; i--)
        {
            listeners[i].OnBeforeDuplicate();
        }

        int siblingIndex = element.Transform.GetSiblingIndex();
        Vector3 scale = element.Transform.LocalScale;
        int sortOrder = 0;
        string sortLayer = "";
        if (element.GetComponent<Canvas>() is { } canvas)
        {
            sortOrder = canvas.SortingOrder;
            sortLayer = canvas.SortingLayerName;
            canvas.SortingOrder = 1;
            canvas.SortingLayerName = EFFECTS_LAYER;
        }

        if (isRepeater)
        {
            foreach (Canvas inner in element.GetComponentsInChildren<Canvas>(true))
            {
                inner.SortingLayerName = EFFECTS_LAYER;
            }
        }

        RectTransform placeholder = RectTransform.Create(element.Name + " (Placeholder)");
        if (element.Transform is RectTransform rect)
        {
            placeholder.Pivot = rect.Pivot;
            placeholder.AnchorMin = rect.AnchorMin;
            placeholder.AnchorMax = rect.AnchorMax;
            placeholder.SizeDelta = rect.SizeDelta;
        }

        placeholder.SetParent(element.Transform.Parent, false);
        placeholder.Position = element.Transform.Position;
        placeholder.SetSiblingIndex(siblingIndex);
        placeholder.LocalScale = scale;
        // The placeholder keeps the element's place in its layout with the element's own layout settings.
        Kestrelwick.Core.ComponentExtensions.CopyTo(element.GetComponent<LayoutElement>(), placeholder.SceneObject, alwaysAdd: true);

        return new Reference(placeholder.SceneObject, sortOrder, sortLayer, listeners)
        {
            layout = element.Transform is RectTransform r ? new Layout(r.AnchorMin, r.AnchorMax, r.Pivot, r.SizeDelta, r.AnchoredPosition) : null,
            localScale = scale,
            drawnScale = element.Transform.LossyScale,
        };
    }

    /// <summary>Puts every lifted element back at its placeholder, in lift order, and destroys the dim.</summary>
    public void removeDim(bool isRepeater)
    {
        foreach ((SceneObject element, Reference reference) in _references)
        {
            // An element destroyed while lifted leaves nothing to put back, but its placeholder must not keep its place.
            if (!element.Exists())
            {
                Destroy(reference.placeholder);
                continue;
            }

            if (reference.placeholder.Exists() && reference.placeholder.Transform.Parent is { } parent)
            {
                element.Transform.SetParent(parent, true);
                element.Transform.SetSiblingIndex(reference.placeholder.Transform.GetSiblingIndex());
                element.Transform.LocalScale = reference.localScale;
                if (reference.layout is { } layout && element.Transform is RectTransform rect)
                {
                    rect.AnchorMin = layout.anchorMin;
                    rect.AnchorMax = layout.anchorMax;
                    rect.Pivot = layout.pivot;
                    rect.SizeDelta = layout.sizeDelta;
                    rect.AnchoredPosition = layout.anchoredPosition;
                }
            }

            if (element.GetComponent<Canvas>() is { } canvas)
            {
                canvas.SortingOrder = reference.sortOrder;
                canvas.SortingLayerName = reference.sortLayerName;
            }

            if (isRepeater)
            {
                foreach (Canvas inner in element.GetComponentsInChildren<Canvas>(true))
                {
                    inner.SortingLayerName = UI_LAYER;
                }
            }

            if (element.GetComponent<ScrollLink>() is { } link)
            {
                link.linkedObject = null;
            }

            foreach (IDuplicationListener listener in reference.duplicationListeners)
            {
                listener.OnAfterDuplicate();
            }

            if (ScreenManager.instance?.GetScreenFromScreenID(ScreenID.Map) is MapScreen map)
            {
                map.RemovePlotPointButton(element);
            }

            Destroy(reference.placeholder);
        }

        _references.Clear();
        Destroy(SceneObject);
        if (ReferenceEquals(PlotPointDialog.dimScreen, SceneObject))
        {
            PlotPointDialog.dimScreen = null;
        }
    }

    protected override void Awake() => _dimImage ??= GetComponent<Image>();

    protected override void OnEnable() => _references = [];

    protected override void Update()
    {
        if (_forceUpdateScrolls is null)
        {
            return;
        }

        foreach (ScrollLink link in _forceUpdateScrolls)
        {
            if (link.Exists())
            {
                link.ForceUpdate();
            }
        }
    }

    protected override void OnDestroy()
    {
        _forceUpdateScrolls?.Clear();
        _forceUpdateScrolls = null;
    }

    // The dim may sit on a canvas of another scale (the HUD's, 1080 x 1920 units, over the screens' canvas
    // of one unit a pixel): the lifted element keeps the scale it was drawn at, so neither its size nor,
    // around its pivot, its place changes.
    private void KeepDrawnScale(SceneObject element, Reference reference)
    {
        Vector3 dim = Transform.LossyScale;
        if (dim.X != 0 && dim.Y != 0)
        {
            element.Transform.LocalScale = new Vector3(reference.drawnScale.X / dim.X, reference.drawnScale.Y / dim.Y, reference.localScale.Z);
        }
    }

    private void Place(SceneObject element, Reference reference, Vector2 size, Vector3 position)
    {
        element.Transform.SetParent(Transform, false);
        KeepDrawnScale(element, reference);
        element.Transform.Position = reference.placeholder.Transform.Position;
        if (element.Transform is RectTransform rect && rect.AnchorMin != rect.AnchorMax)
        {
            SetOriginalTransformValues(rect, size, position);
        }
    }

    private void LinkScroll(SceneObject element, Reference reference)
    {
        if (element.GetComponent<ScrollLink>() is not { } link)
        {
            return;
        }

        link.linkedObject = reference.placeholder.Transform;
        if (!element.ActiveInHierarchy)
        {
            _forceUpdateScrolls?.Add(link);
        }
    }

    /// <summary>A rectangle's anchoring, kept across a lift.</summary>
    public sealed record Layout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition);

    /// <summary>What a lift changed on one element, to undo it on removal.</summary>
    public sealed class Reference(SceneObject placeholder, int sortOrder, string sortLayerName, IDuplicationListener[] duplicationListeners)
    {
        /// <summary>The element's own rectangle settings before the lift, put back on removal.</summary>
        public Layout? layout { get; init; }

        /// <summary>The element's scale in its own parent before the lift, put back on removal.</summary>
        public Vector3 localScale { get; init; } = Vector3.One;

        /// <summary>The element's scale on the screen before the lift, which it keeps on the dim.</summary>
        public Vector3 drawnScale { get; init; } = Vector3.One;

        public SceneObject placeholder { get; } = placeholder;

        public int sortOrder { get; } = sortOrder;

        public string sortLayerName { get; } = sortLayerName;

        public IDuplicationListener[] duplicationListeners { get; } = duplicationListeners;
    }
}
