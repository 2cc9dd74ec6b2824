using Engine.Animation;
using Engine.Routines;
using Color = Engine.Drawing.Color;

/// <summary>
/// What the three top-HUD currency bars share: the amount written at once on every redraw (never
/// counted up; rewards still in flight are held back by the player's currency offsets), the "+" button
/// that follows the store's lock, the glow, the loot target and the tap override.
/// </summary>
public abstract class CurrencyBar : Behaviour, ICurrencyBar, ILootTarget, IPointerClickHandler
{
    public const string GLOW_TRIGGER = "Glow";

    private static readonly Color OpaqueBlack = new(0, 0, 0, 1);

    private Action? _interactionOverride;
    private Routine? _delayedGlow;
    private UserDataService? _contentSource;

    private Image? _iconImage;
    private Sprite? _originalIconSprite;
    private Color _originalTextColor = OpaqueBlack;
    private Label? _caption;
    private string _originalCaption = "";

    /// <summary>The currency this bar shows.</summary>
    public abstract UserData.Currency currency { get; }

    protected abstract Label? amountLabel { get; }

    protected abstract SceneObject? addButton { get; }

    protected abstract RectTransform? lootTarget { get; }

    protected abstract Animator? glowAnimator { get; }

    /// <summary>Seconds of real time between the last reward spawn and the glow.</summary>
    protected virtual float glowDelaySeconds => 0;

    /// <summary>Whether the event park gives this bar its own icon and text colour.</summary>
    protected virtual bool hasEventLook => false;

    protected override void Awake()
    {
        // The icon shows the currency's art from the content once that is loaded.
        if (lootTarget is { } icon && icon.SceneObject.GetComponent<CurrencyIcon>() is null)
        {
            icon.SceneObject.AddComponent<CurrencyIcon>().currency = currency;
        }

        // The bar's caption names the currency: the event's own name for it in the event park.
        _caption = Transform.Find("Caption")?.SceneObject.GetComponent<Label>();
        _originalCaption = _caption?.Text ?? "";
        if (hasEventLook)
        {
            _iconImage = lootTarget?.SceneObject.GetComponent<Image>();
            _originalIconSprite = _iconImage?.Sprite;
            if (amountLabel is { } label)
            {
                _originalTextColor = label.Color;
            }
        }
    }

    protected override void OnDestroy()
    {
        // The player data service outlives the main scene on a soft reboot.
        if (_contentSource is not null)
        {
            _contentSource.onContentChanged -= OnContentChangedHandler;
            _contentSource = null;
        }
    }

    /// <summary>Called once by the HUD: the bars with an event look follow the park switches from here on.</summary>
    public virtual void Initialize()
    {
        if (!hasEventLook || UserDataService.instance is not { } service || ReferenceEquals(service, _contentSource))
        {
            return;
        }

        _contentSource = service;
        service.onContentChanged += OnContentChangedHandler;
    }

    /// <summary>Writes the amount (held plus pending offsets of the active park) and shows the "+" with the store.</summary>
    public void UpdateHud()
    {
        double amount = UserDataService.instance is { } service
            ? service.GetCurrencyQuantityWithOffset(currency)
            : UserData.current?.GetCurrencyQuantity(currency) ?? 0;
        if (amountLabel is { } label)
        {
            label.Text = FormatAmount(amount);
        }

        if (addButton is { } plus)
        {
            bool allowed = DataManager.instance.coreConfigurationData?.CanHudButtonBeEnabled(ScreenID.Store) ?? true;
            if (allowed != plus.ActiveSelf)
            {
                plus.SetActive(allowed);
            }
        }
    }

    /// <summary>The amount as the bar writes it; the hard currency and liquor in whole units.</summary>
    public virtual string FormatAmount(double amount) => ((long)Math.Truncate(amount)).ToString(CultureInfo.InvariantCulture);

    public void PlayGlow()
    {
        glowAnimator?.SetTrigger(GLOW_TRIGGER);
    }

    public Rect GetLootTargetWorldRect()
    {
        if (lootTarget is not { } target)
        {
            return default;
        }

        return target.GetWorldRect();
    }

    public virtual void OnCollectableItemSpawned()
    {
    }

    public virtual void DidCollect()
    {
    }

    public void SetInteractionOverride(Action? action) => _interactionOverride = action;

    public bool InteractionOverrideExists() => _interactionOverride is not null;

    public void TriggerInteractionOverride() => _interactionOverride?.Invoke();

    /// <summary>A tap on the bar itself only ever runs the override.</summary>
    public void OnPointerClick(PointerEventData eventData) => TriggerInteractionOverride();

    /// <summary>Drops the override when it is this action; from a combined override only that part goes.</summary>
    protected void RemoveOverride(Action? action)
    {
        if (action is null || _interactionOverride is null)
        {
            return;
        }

        _interactionOverride = Equals(_interactionOverride, action) ? null : (Action?)Delegate.Remove(_interactionOverride, action);
    }

    /// <summary>Restarts the wait, so a burst of spawns ends in one glow after the last.</summary>
    protected void RestartDelayedGlow()
    {
        StopRoutine(_delayedGlow);
        _delayedGlow = StartRoutine(DelayedGlow());
    }

    /// <summary>The event skin's look for this bar in the event park, the woken look elsewhere.</summary>
    protected void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            if (_caption is not null)
            {
                string? eventName = newContent == UserData.Content.TimeLimitedEvent ? DataManager.instance.eventSkin?.GetLocalizaedAltCurrencyName(currency) : null;
                _caption.Text = string.IsNullOrEmpty(eventName) ? _originalCaption : eventName;
            }

            Sprite? icon = _originalIconSprite;
            Sprite? plus = null;
            Color color = _originalTextColor;
            if (newContent == UserData.Content.TimeLimitedEvent)
            {
                EventSkin.AltCurrencyData? alternative = DataManager.instance.eventSkin?.GetAlternativeCurrency(currency);
                icon = alternative?.currencySprite;
                plus = alternative?.addButtonSprite;
                color = alternative?.hudTextColor ?? OpaqueBlack;
            }
            else
            {
                plus = originalAddButtonSprite;
            }

            if (icon is not null && _iconImage is not null)
            {
                _iconImage.Sprite = icon;
            }

            if (amountLabel is { } label)
            {
                label.Color = color;
            }

            ApplyAddButtonSprite(plus);
        }
        catch (Exception exception)
        {
            Debug.LogError($"{GetType().Name}.OnContentChangedHandler:\n{exception}", this);
        }
    }

    /// <summary>The "+" sprite the bar woke with, for the bars whose "+" follows the event look.</summary>
    protected virtual Sprite? originalAddButtonSprite => null;

    protected virtual void ApplyAddButtonSprite(Sprite? sprite)
    {
    }

    private IEnumerator DelayedGlow()
    {
        yield return new WaitForSecondsRealtime(glowDelaySeconds);
        _delayedGlow = null;
        PlayGlow();
    }
}
