using Engine.Drawing;
using Engine.Tweening;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The app-store buy button beside a web-store one: the platform price, and in the alternate-entry look
/// the web store's bonus strip and a sweeping shine, for offers whose purchase opens the choice between the two stores.
/// </summary>
public sealed class StandardIapBuyButtonView : Behaviour
{
    public Button? button;
    public Label? priceText;
    public SceneObject? inAppText;
    public SceneObject? bottomRowRoot;
    public Image? bonusIcon;
    public Label? bonusAmountText;
    public Label? storeNameText;
    public LayoutElement? layoutElement;
    public float regularPreferredHeight = 77f;
    public float alternatePreferredHeight = 85f;
    public float regularPreferredWidth;
    public float alternatePreferredWidth;
    public RectTransform? shineRectTransform;
    public RectTransform? baseRectTransform;
    public float shineDuration = 1.25f;

    private Tween? _shineTween;
    private bool _shineForcedEnabled = true;
    private bool _bonusForcedEnabled = true;

    public StandardIapButtonVisualMode Mode { get; private set; }

    public bool HasShine => shineRectTransform is not null && baseRectTransform is not null && shineDuration > 0f;

    /// <summary>Whether the sweep is running now.</summary>
    public bool IsShining => _shineTween is { IsActive: true };

    public void SetVisualMode(StandardIapButtonVisualMode mode)
    {
        Mode = mode;
        bool alternate = mode == StandardIapButtonVisualMode.AlternateEntry;
        bottomRowRoot?.SetActive(alternate && _bonusForcedEnabled);
        SetShineVisible(alternate && _shineForcedEnabled);
        ApplyLayoutForMode(mode);
    }

    public void ApplyLayoutForMode(StandardIapButtonVisualMode mode)
    {
        if (layoutElement is null)
        {
            return;
        }

        if (mode == StandardIapButtonVisualMode.AlternateEntry)
        {
            ApplyLayoutSize(alternatePreferredHeight, alternatePreferredWidth);
        }
        else
        {
            ApplyLayoutSize(regularPreferredHeight, regularPreferredWidth);
        }
    }

    /// <summary>Each size becomes both the minimum and the preferred one; a size not above 0 is left unset (-1).</summary>
    public void ApplyLayoutSize(float height, float width)
    {
        if (layoutElement is null)
        {
            return;
        }

        float h = height > 0f ? height : -1f;
        float w = width > 0f ? width : -1f;
        layoutElement.MinHeight = h;
        layoutElement.PreferredHeight = h;
        layoutElement.MinWidth = w;
        layoutElement.PreferredWidth = w;
    }

    public void SetInAppTextVisible(bool visible) => inAppText?.SetActive(visible);

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    public void SetInteractable(bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    /// <summary>Writes the price; a price the store could not give reads "N/A".</summary>
    public void SetPrice(string text)
    {
        if (priceText is not null)
        {
            priceText.Text = string.IsNullOrEmpty(text) ? "N/A" : text;
        }
    }

    public void SetStoreName(string text)
    {
        if (storeNameText is not null)
        {
            storeNameText.Text = text ?? "";
        }
    }

    /// <summary>Writes the strip's icon, amount and label, each where the element exists.</summary>
    public void SetBonusStrip(Sprite? icon, string amountText, string labelText)
    {
        if (bonusIcon is not null)
        {
            bonusIcon.Sprite = icon;
        }

        if (bonusAmountText is not null)
        {
            bonusAmountText.Text = amountText ?? "";
        }

        SetStoreName(labelText);
    }

    /// <summary>The web store's bonus for the strip; hidden (and its texts left as they are) when there is no amount, sprite or text.</summary>
    public void SetExtraBonusInformation(Sprite? sprite, string formattedAmount, string labelText, double amount)
    {
        if (bottomRowRoot is null || bonusIcon is null || bonusAmountText is null || storeNameText is null)
        {
            return;
        }

        bool shown = amount > 0 && sprite is not null && !string.IsNullOrEmpty(formattedAmount);
        SetBonusStripVisible(shown);
        if (shown)
        {
            SetBonusStrip(sprite, formattedAmount, labelText);
        }
    }

    public void SetBonusStripVisible(bool visible) => bottomRowRoot?.SetActive(visible && Mode == StandardIapButtonVisualMode.AlternateEntry && _bonusForcedEnabled);

    public void SetBonusStripEnabled(bool enabled)
    {
        _bonusForcedEnabled = enabled;
        bottomRowRoot?.SetActive(enabled && Mode == StandardIapButtonVisualMode.AlternateEntry);
    }

    public void SetShineEnabled(bool enabled)
    {
        _shineForcedEnabled = enabled;
        SetShineVisible(enabled && Mode == StandardIapButtonVisualMode.AlternateEntry);
    }

    public void SetShineVisible(bool visible)
    {
        if (shineRectTransform is null)
        {
            return;
        }

        if (!visible)
        {
            StopShine();
            shineRectTransform.SceneObject.SetActive(false);
            return;
        }

        shineRectTransform.SceneObject.SetActive(true);
        if (IsActiveAndEnabled)
        {
            StartShine();
        }
    }

    /// <summary>Sweeps the shine across the button, edge to edge, over and over.</summary>
    public void StartShine()
    {
        if (!HasShine)
        {
            return;
        }

        StopShine();
        RectTransform shine = shineRectTransform!;
        (float start, float end) = BuyButtonShine.Path(shine, baseRectTransform!);
        float y = shine.AnchoredPosition.Y;
        shine.AnchoredPosition = new Vector2(start, y);
        _shineTween = Tweens.To(() => shine.AnchoredPosition.X, x => shine.AnchoredPosition = new Vector2(MathF.Round(x), y), end, shineDuration)
            .SetEase(EaseKind.OutSine)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(shine);
    }

    public void StopShine()
    {
        if (_shineTween is { IsActive: true })
        {
            _shineTween.Kill();
        }

        _shineTween = null;
    }

    /// <summary>Replaces the button's click by <paramref name="onClick"/>; without one the button does nothing.</summary>
    public void Bind(Action? onClick)
    {
        if (button is null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
    }

    /// <summary>Colours the button: the normal colour for every live state, the disabled one when it cannot be pressed.</summary>
    public void SetButtonColors(Color normal, Color disabled)
    {
        if (button is null)
        {
            return;
        }

        button.Colors = button.Colors with { Normal = normal, Highlighted = normal, Pressed = normal, Disabled = disabled };
        if (button.TargetGraphic is { } target)
        {
            target.Color = button.Interactable ? normal : disabled;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        button ??= SceneObject.GetComponent<Button>();
        SetInAppTextVisible(true);
        SetVisualMode(StandardIapButtonVisualMode.Regular);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Mode == StandardIapButtonVisualMode.AlternateEntry && _shineForcedEnabled && shineRectTransform is { SceneObject.ActiveSelf: true })
        {
            StartShine();
        }
    }

    protected override void OnDisable()
    {
        StopShine();
        base.OnDisable();
    }
}
