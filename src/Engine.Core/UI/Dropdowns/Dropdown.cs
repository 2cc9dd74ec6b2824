using System.Numerics;
using Engine.Drawing;
using Engine.Logging;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// A button that shows the chosen option and, when clicked, a list of every option built from
/// <see cref="Template"/>: an inactive rectangle holding one item row with a <see cref="Toggle"/> and a
/// <see cref="Label"/>, copied once per option and stacked downwards. The list draws above everything
/// (its own canvas) over a screen-wide blocker; picking an item sets <see cref="Value"/> and closes
/// the list, a click on the blocker only closes it. Inside a scroll view in the template, more
/// options than fit scroll; fewer shrink the list.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Draw order of the open list's canvas: above the game's canvases.</summary>
    public const int ListSortingOrder = 30000;

    private List<DropdownOption> _options = [];
    private int _value;
    private RectTransform? _template;
    private Label? _captionText;
    private Image? _captionImage;

    [NonSerialized]
    private RectTransform? _list;

    [NonSerialized]
    private RectTransform? _blocker;

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The options in order. After changing the list itself, call <see cref="RefreshShownValue"/>.</summary>
    public List<DropdownOption> Options
    {
        get => _options;
        set
        {
            _options = value ?? [];
            Set(_value, notify: true);
            RefreshShownValue();
        }
    }

    /// <summary>The chosen option's index, kept inside the options (0 when there are none).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public RectTransform? Template
    {
        get => _template;
        set => _template = value;
    }

    /// <summary>Shows the chosen option's text.</summary>
    public Label? CaptionText
    {
        get => _captionText;
        set
        {
            _captionText = value;
            RefreshShownValue();
        }
    }

    /// <summary>Shows the chosen option's picture (hidden when it has none).</summary>
    public Image? CaptionImage
    {
        get => _captionImage;
        set
        {
            _captionImage = value;
            RefreshShownValue();
        }
    }

    /// <summary>The list is open.</summary>
    public bool IsExpanded => _list is { IsAlive: true } && _list.SceneObject.ActiveSelf;

    /// <summary>The open list, or null.</summary>
    public RectTransform? List => IsExpanded ? _list : null;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (string text in texts)
        {
            _options.Add(new DropdownOption(text));
        }

        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Removes every option; the value goes back to 0 without notifying.</summary>
    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Puts the chosen option's text and picture on the caption.</summary>
    public void RefreshShownValue()
    {
        DropdownOption? option = _value >= 0 && _value < _options.Count ? _options[_value] : null;
        if (_captionText is { IsAlive: true } text)
        {
            text.Text = option?.Text ?? "";
        }

        if (_captionImage is { IsAlive: true } image)
        {
            image.Sprite = option?.Image;
            image.Enabled = option?.Image is not null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            Show();
        }
    }

    /// <summary>Opens the list (nothing happens when it is open already or there is no template).</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || _template is null || !_template.IsAlive)
        {
            return;
        }

        Toggle? item = _template.SceneObject.GetComponentInChildren<Toggle>(includeInactive: true);
        if (item is null || ReferenceEquals(item.Transform, _template))
        {
            EngineLog.Error($"Cannot open the dropdown '{Name}': its template needs an item row below it with a Toggle and a Label.", this);
            return;
        }

        RectTransform list = EngineObject.Instantiate(_template, _template.Parent);
        list.SceneObject.Name = "Dropdown List";
        FillList(list, list.SceneObject.GetComponentInChildren<Toggle>(includeInactive: true)!);
        OnTop(list.SceneObject, ListSortingOrder);
        _blocker = CreateBlocker();
        list.SceneObject.SetActive(true);
        _list = list;
    }

    /// <summary>Closes the list, if open.</summary>
    public void Hide()
    {
        Discard(ref _list);
        Discard(ref _blocker);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        Hide();
    }

    private static void Discard(ref RectTransform? rect)
    {
        if (rect is { IsAlive: true })
        {
            rect.SceneObject.SetActive(false); // gone from this frame's layout; destroyed at its end
            Destroy(rect.SceneObject);
        }

        rect = null;
    }

    /// <summary>Gives an object its own canvas drawn at <paramref name="order"/> that takes touches.</summary>
    private static void OnTop(SceneObject obj, int order)
    {
        Canvas canvas = obj.GetComponent<Canvas>() ?? obj.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        if (obj.GetComponent<GraphicRaycaster>() is null)
        {
            obj.AddComponent<GraphicRaycaster>();
        }
    }

    private void Set(int value, bool notify)
    {
        int v = Math.Clamp(value, 0, Math.Max(0, _options.Count - 1));
        if (v == _value)
        {
            return;
        }

        _value = v;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void Select(int index)
    {
        Value = index;
        Hide();
    }

    /// <summary>One item per option under the item's parent, the chosen one on, then sizes to fit.</summary>
    private void FillList(RectTransform list, Toggle prototype)
    {
        var item = (RectTransform)prototype.Transform;
        RectTransform content = item.Parent as RectTransform ?? list;
        float itemHeight = item.Rect.Height;
        Vector2 firstPosition = item.AnchoredPosition;
        item.SceneObject.SetActive(true);

        // Copy every row before wiring any, so no copy carries the first row's listener.
        var toggles = new Toggle[Math.Max(1, _options.Count)];
        toggles[0] = prototype;
        for (int i = 1; i < _options.Count; i++)
        {
            toggles[i] = EngineObject.Instantiate(prototype, content);
        }

        for (int i = 0; i < toggles.Length; i++)
        {
            Toggle toggle = toggles[i];
            var row = (RectTransform)toggle.Transform;
            row.SceneObject.Name = $"Item {i}: {(i < _options.Count ? _options[i].Text : "")}";
            row.AnchoredPosition = firstPosition - new Vector2(0, i * itemHeight);
            if (row.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            {
                label.Text = i < _options.Count ? _options[i].Text : "";
            }

            toggle.Group = null;
            toggle.SetIsOnWithoutNotify(i == _value && _options.Count > 0);
            int index = i;
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.OnValueChanged.AddListener(_ => Select(index));
        }

        if (_options.Count == 0)
        {
            item.SceneObject.SetActive(false);
        }

        // The content grows by a row per option; a list taller than its rows shrinks to them.
        float contentHeight = content.Rect.Height;
        float grown = contentHeight + ((_options.Count - 1) * itemHeight);
        if (!ReferenceEquals(content, list))
        {
            content.SetSizeWithCurrentAnchors(RectAxis.Vertical, grown);
            float spare = (content.Parent as RectTransform ?? list).Rect.Height - grown;
            if (spare > 0)
            {
                list.SetSizeWithCurrentAnchors(RectAxis.Vertical, list.Rect.Height - spare);
            }
        }
        else
        {
            list.SetSizeWithCurrentAnchors(RectAxis.Vertical, grown);
        }
    }

    /// <summary>A clear, screen-wide catcher under the list that closes it when clicked.</summary>
    private RectTransform? CreateBlocker()
    {
        Canvas? root = GetComponentInParent<Canvas>()?.RootCanvas;
        if (root is null)
        {
            return null;
        }

        RectTransform blocker = RectTransform.Create("Blocker", root.Transform);
        blocker.AnchorMin = Vector2.Zero;
        blocker.AnchorMax = Vector2.One;
        blocker.SizeDelta = Vector2.Zero;
        blocker.AnchoredPosition = Vector2.Zero;
        OnTop(blocker.SceneObject, ListSortingOrder - 1);
        blocker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        blocker.SceneObject.AddComponent<BlockerClick>().Owner = this;
        return blocker;
    }

    private sealed class BlockerClick : UIBehaviour, IPointerClickHandler
    {
        public Dropdown? Owner { get; set; }

        public void OnPointerClick(PointerEventData eventData) => Owner?.Hide();
    }
}
