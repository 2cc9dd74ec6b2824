using Engine.Animation;
using Engine.Routines;

/// <summary>
/// One button of the map's promotion column: the promotion's icon and countdown, its attract and idle
/// animations, its dialog when tapped and, at expiry, the dialog one last time before asking the column
/// to remove it. The column hands it a promotion with <see cref="Show"/> and takes it back with <see cref="Hide"/>.
/// </summary>
public sealed class PromoSlot : Selectable, IPointerClickHandler
{
    public const string VIEWPROMO_TELVANE_NAME = "viewPromo";
    public const string ATTRACT_TRIGGER = "Attract";
    public const string IDLE_TRIGGER = "Idle";

    private static readonly WaitForSeconds secondLongYield = new(1f);

    private readonly int ATTRACT_ANIM_HASH = Animator.StringToHash(ATTRACT_TRIGGER);
    private readonly int IDLE_ANIM_HASH = Animator.StringToHash(IDLE_TRIGGER);

    private Image? _image;
    private Label? _timerText;
    private Label? _titleText;
    private Animator? _animator;
    private Promo? _promo;
    private Routine? _timerCourotine;
    private Routine? _lastChanceCourotine;
    private Action<Promo>? _showPromoDialog;
    private Action<Promo>? _onPromoExpire;
    private Action? _onClick;
    private bool _isGlowing;

    public RectTransform SlotRectTransform => RectTransform;

    public Promo? CurrentPromo => _promo;

    public bool isGlowing => _isGlowing;

    /// <summary>The template's parts: the icon, the countdown text and the animator (none in a template without animations).</summary>
    public void Bind(Image image, Label timerText, Animator? animator, Label? titleText = null)
    {
        _image = image;
        _timerText = timerText;
        _animator = animator;
        _titleText = titleText;
    }

    public void Show(Promo promo, Engine.UI.Sprite? icon, Action<Promo> showPromoDialog, Action<Promo> onPromoExpire, bool triggerAttractAnim)
    {
        ArgumentNullException.ThrowIfNull(promo);
        SceneObject.SetActive(true);
        _promo = promo;
        Interactable = true;
        if (_image is { } image)
        {
            image.Enabled = true;
            image.Sprite = icon;
        }

        // Without a picture the slot names the offer, so it is not a blank box.
        if (_titleText is { } title)
        {
            title.Text = icon is null ? promo.GetTitle() : "";
            title.SceneObject.SetActive(icon is null);
        }

        if (triggerAttractAnim)
        {
            Fire(ATTRACT_ANIM_HASH);
        }

        _showPromoDialog += showPromoDialog;
        _onPromoExpire += onPromoExpire;
        StopRoutine(_timerCourotine);
        _timerCourotine = StartRoutine(UpdateTimerText());
    }

    /// <summary>Releases the promotion, its listeners and routines, and deactivates the slot.</summary>
    public void Hide()
    {
        if (_image is { } image)
        {
            image.Sprite = null;
            image.Enabled = false;
        }

        _promo = null;
        _showPromoDialog = null;
        _onPromoExpire = null;
        StopRoutine(_lastChanceCourotine);
        _lastChanceCourotine = null;
        if (_timerCourotine is not null)
        {
            StopRoutine(_timerCourotine);
            _timerCourotine = null;
            RectTransform.AnchoredPosition = Vector2.Zero;
        }

        SceneObject.SetActive(false);
    }

    /// <summary>Hides only the picture and the countdown; the promotion, listeners and routines stay.</summary>
    public void HideSlot()
    {
        SetVisible(false);
        if (_isGlowing)
        {
            Fire(IDLE_ANIM_HASH);
        }
    }

    public void DisplaySlot()
    {
        SetVisible(true);
        if (_isGlowing)
        {
            Fire(ATTRACT_ANIM_HASH);
        }
    }

    public void DisabledInteraction() => Interactable = false;

    public void EnabledInteraction() => Interactable = true;

    /// <summary>A story step highlights the slot until it is tapped; <paramref name="stopGlow"/> runs on that tap.</summary>
    public void Glow(bool shouldGlow, Action stopGlow)
    {
        _isGlowing = shouldGlow;
        if (shouldGlow)
        {
            Fire(ATTRACT_ANIM_HASH);
            _onClick += stopGlow;
        }
        else
        {
            _onClick -= stopGlow;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnButtonPressed();
        }
    }

    /// <summary>Opens the promotion unless a reveal or sparkle sequence runs; the column's own press and deep links call it too.</summary>
    public void OnButtonPressed()
    {
        if (ScreenManager.instance is { } screens && !screens.inCharacterRevealSequence && !screens.inBusinessSparkleSequence
            && screens.mapScreen is { } map && !map.businessSparkleSequenceActive)
        {
            ShowPromoPopUp();
        }

        if (_isGlowing)
        {
            Fire(IDLE_ANIM_HASH);
        }

        _onClick?.Invoke();
    }

    /// <summary>The "viewPromo" action: the park (or the event's id), the store product or reference name, and the promotion's name.</summary>
    public static BKMActionEvent GenerateTelvaneEvent(Promo promo)
    {
        ArgumentNullException.ThrowIfNull(promo);
        string source = UserDataService.instance?.contentMode == UserData.Content.Permanent ? "mainGame" : UserData.current?.eventSummaryState.eventID ?? "";
        string subSource = promo.IsCurrencyTypeUSD() ? promo.productId : promo.GetReferenceName();
        return new BKMActionEvent(VIEWPROMO_TELVANE_NAME, source, subSource, promo.PromoName ?? "");
    }

    protected override void OnDestroy()
    {
        Hide();
        base.OnDestroy();
    }

    private void ShowPromoPopUp()
    {
        Fire(IDLE_ANIM_HASH);
        if (_promo is not { } promo)
        {
            return;
        }

        _showPromoDialog?.Invoke(promo);
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu.asset, 1f);
        Telvane.Instance.SendEvent(GenerateTelvaneEvent(promo));
    }

    private IEnumerator UpdateTimerText()
    {
        while (true)
        {
            if (_promo is not { } promo)
            {
                yield return secondLongYield;
                continue;
            }

            if (promo.IsExpired())
            {
                SetTimer(TimeSpan.Zero);
                _timerCourotine = null;
                if (!promo.HasShownLastChanceDialog)
                {
                    promo.HasShownLastChanceDialog = true;
                    _lastChanceCourotine = StartRoutine(DisplayLastChance(promo));
                }

                yield break;
            }

            SetTimer(promo.GetTimeRemaining());
            yield return secondLongYield;
        }
    }

    private IEnumerator DisplayLastChance(Promo promo)
    {
        yield return new WaitUntil(static () => ScreenManager.instance?.IsSafeToShowDialogOnMapScreen() == true);
        _showPromoDialog?.Invoke(promo);
        _onPromoExpire?.Invoke(promo);
    }

    private void SetTimer(TimeSpan remaining)
    {
        if (_timerText is { } text)
        {
            text.Text = FormattingUtilities.GetFormattedFriendlyTime(FormattingUtilities.CountdownTime(remaining));
        }
    }

    private void SetVisible(bool visible)
    {
        if (_image is { } image)
        {
            image.Enabled = visible;
        }

        if (_timerText is { } text)
        {
            text.Enabled = visible;
        }
    }

    private void Fire(int trigger) => _animator?.SetTrigger(trigger);
}
